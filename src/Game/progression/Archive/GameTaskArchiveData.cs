using System.Text.Json.Serialization;

namespace GameContent.Progression;

/// <summary>Task states: flags, one at a time.</summary>
public enum GameTaskStateEnum : byte
{
    IsWait = 2,
    IsCompletion = 4,
    IsClaimed = 8,
}

/// <summary>The tasks' lasting state: the main chain, today's dailies, achievements and counters.</summary>
public sealed class GameTaskArchiveData
{
    public GameTaskStateData? MainTaskState;
    public List<GameTaskStateData>? DailyTaskDetailList;
    public List<bool>? DailyTaskRewardClaimedStateList;
    public int TodayClaimedDailyExpCount;
    public Dictionary<int, GameTaskStateData> AchievementStatesDic = [];
    public TaskPlayerStatistics PlayerStatistics = new();
}

/// <summary>
/// One task's progress. A daily task also keeps its counter's value at the moment the day's list
/// was made, so a counter that never resets still counts only today's events.
/// </summary>
public sealed class GameTaskStateData
{
    // Not public, so never written on their own: the text holds them as TaskId and State.
    internal int mId;
    internal GameTaskStateEnum mState;

    public long CurProgress;
    public long MaxProgress;
    public long CounterBaseValue;

    [JsonConstructor]
    public GameTaskStateData(int taskId, GameTaskStateEnum state, long curProgress, long maxProgress)
    {
        mId = taskId;
        mState = state;
        CurProgress = curProgress;
        MaxProgress = maxProgress;
    }

    [JsonPropertyOrder(1)]
    public int TaskId
    {
        get => mId;
        private set => mId = value;
    }

    [JsonPropertyOrder(1)]
    public GameTaskStateEnum State
    {
        get => mState;
        set => mState = value;
    }
}

/// <summary>The task counters by task type.</summary>
public sealed class TaskPlayerStatistics
{
    public Dictionary<int, TaskPlayerData> DataDic = [];
}

/// <summary>One task type's counter.</summary>
public sealed class TaskPlayerData
{
    public int TaskType;
    public int SaveCode;
    public long Value;

    [JsonConstructor]
    public TaskPlayerData(int taskType, int saveCode, long value)
    {
        TaskType = taskType;
        SaveCode = saveCode;
        Value = value;
    }
}
