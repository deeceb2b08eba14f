/*
 * Moves tasks from waiting to completed to claimed and keeps their state in the archive.
 * RecoredData only raises counters; UpdateTaskStateInfo later compares a counter, or a value
 * computed from other managers, with the task's target. OnUpdate runs that comparison for the main
 * and daily tasks, while achievements are compared when UpdateAchievementStateDataProgress is
 * called. Claiming pays the reward, and in the main and achievement chains it puts the task with
 * the next id in place. OnEnter must come first, because it builds the id lists and creates
 * missing counters and states.
 */
using System.Globalization;
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Progression;

/// <summary>
/// The main task chain, the daily tasks with their point boxes and the achievement chains, with
/// the task counters other parts raise. Descriptions and jumps are in <c>GameTaskMgr.Text.cs</c>.
/// </summary>
public sealed partial class GameTaskMgr : IMgr
{
    private const int AchievementGroup = 3;
    /// <summary>
    /// The first task id of a chain is this base plus its link times the factor below: link 2
    /// starts at 30020001, and later steps add 1 each.
    /// </summary>
    private const int AchievementFirstTaskBase = 30000001;
    private const int AchievementLinkFactor = 10000;
    /// <summary>
    /// Completed by UpdateTaskProgressOnVictory, not by reaching a counter value, so the progress
    /// code treats it apart.
    /// </summary>
    private const int EquipPieceTaskType = 604;
    private const int VipTaskType = 703;
    private const int DailyBoxTaskType = 702;
    private const float FirstCheckDelaySeconds = 1;
    private const float CheckIntervalSeconds = 10;
    private const int SecondsPerMinute = 60;

    /// <summary>
    /// Progress of these types is worked out in ComputeProgress, not counted, so a daily task
    /// subtracts no starting value. A type given its own case there must be added here too.
    /// </summary>
    private static readonly HashSet<int> sComputedTypes = [101, 202, 402, 403, 502, EquipPieceTaskType, 701, VipTaskType];
    /// <summary>
    /// These types read their target from the table at every update, not from the saved task, so an
    /// edited target also reaches tasks already in the archive.
    /// </summary>
    private static readonly HashSet<int> sTargetFromRowTypes = [101, 202, 402, 403, 502];
    private static GameTaskMgr? sInstance;

    /// <summary>
    /// Seconds left until the next check: one second for the first, then ten between checks.
    /// </summary>
    private float mCheckTaskStateIntervalSec = FirstCheckDelaySeconds;
    /// <summary>
    /// Before OnEnter the daily id list is empty, and a list made then would be saved as a day
    /// without tasks.
    /// </summary>
    private bool mEntered;

    public static GameTaskMgr Instance => sInstance ??= new GameTaskMgr();

    /// <summary>
    /// Main task ids must run from 1 without gaps, because the chain starts at 1 and moves on by
    /// adding 1.
    /// </summary>
    public int MaxMainTaskId { get; private set; }

    public bool AllMainTaskIIsClaimed { get; private set; }

    public List<int> DailyTaskIdList { get; } = [];

    public List<int> AchievementTypeList { get; private set; } = [];

    /// <summary>
    /// Reward rows run from 1 to this id, while the claimed flags and RewardBoxExpArray count from
    /// 0, so box 0 is row 1.
    /// </summary>
    public int TheLastDailyTaskRewardConfigId { get; } = 3;

    public int MaxDailyTaskExp { get; private set; }

    public int[]? RewardBoxExpArray { get; private set; }

    public GameTaskArchiveData ArchiveData => GameArchiveMgr.Instance.Data!.TaskData;

    private static DataTableManager Tables => ProgressionContext.Tables;

    /// <summary>
    /// Keyed by task type, not task id, so tasks of the same type read the same counter.
    /// </summary>
    private Dictionary<int, TaskPlayerData> Counters => ArchiveData.PlayerStatistics.DataDic;

    public void Awake()
    {
    }

    public void OnEnter()
    {
        foreach (var type in Tables.GetRows<DRGameTaskType>())
        {
            // Types with code 1 or 2 count from the start, whether or not a task needs them. Code
            // 3 is left out because its counter is made together with a task. Existing totals are
            // kept.
            if (type.SaveCode is 1 or 2 && !Counters.ContainsKey(type.Id))
            {
                Counters[type.Id] = new TaskPlayerData(type.Id, type.SaveCode, 0);
            }
        }

        // The results of an earlier entry are cleared, or the daily ids would be added twice.
        DailyTaskIdList.Clear();
        MaxMainTaskId = 0;
        AllMainTaskIIsClaimed = false;
        // Many rows share one link, one for each step of a chain; the set keeps each link once and
        // in order.
        var links = new SortedSet<int>();
        foreach (var row in Tables.GetRows<DRGameTaskDetail>())
        {
            switch (row.Group)
            {
                case AchievementGroup:
                    links.Add(row.AchievementLink);
                    break;
                case (int)GameTaskGroupEnum.Daily:
                    DailyTaskIdList.Add(row.Id);
                    break;
                case (int)GameTaskGroupEnum.Main:
                    MaxMainTaskId = Math.Max(MaxMainTaskId, row.Id);
                    break;
            }
        }

        AchievementTypeList = links.ToList();
        var data = ArchiveData;
        if (data.MainTaskState == null)
        {
            data.MainTaskState = CreateNewGameTaskStateData(1);
        }
        else if (data.MainTaskState.TaskId < MaxMainTaskId && data.MainTaskState.State == GameTaskStateEnum.IsClaimed)
        {
            // Claiming normally moves the chain on at once, so a claimed task below the highest id
            // means tasks were added after the player reached the end.
            ToNextMainTask();
        }
        else if (data.MainTaskState.TaskId >= MaxMainTaskId)
        {
            // Standing on the last task is not enough: the chain is finished only when that task
            // has been claimed.
            AllMainTaskIIsClaimed = data.MainTaskState.State == GameTaskStateEnum.IsClaimed;
        }

        MaxDailyTaskExp = Tables.GetRow<DRGameTaskDailyReward>(TheLastDailyTaskRewardConfigId)?.Exp ?? 0;
        RewardBoxExpArray = Enumerable.Range(1, TheLastDailyTaskRewardConfigId).Select(id => Tables.GetRow<DRGameTaskDailyReward>(id)?.Exp ?? 0).ToArray();
        // Needs AchievementTypeList from above, as it creates a state for each link found there.
        InitTaskAchievementDatas();
        mEntered = true;

        // Today's list is made now, not at the next main screen, so a fight resumed first counts.
        GetDailyTaskDetailList(false);
        GameArchiveMgr.Instance.Save();
    }

    /// <summary>
    /// The day changed while playing: the new day's list is made at once, so what happens before
    /// the next main screen (the rest of a fight) counts for the new day's tasks.
    /// </summary>
    public void OnNewUtcDay()
    {
        if (mEntered)
        {
            GetDailyTaskDetailList(false);
        }
    }

    public void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        mCheckTaskStateIntervalSec -= realElapseSeconds;
        if (mCheckTaskStateIntervalSec > 0)
        {
            return;
        }

        mCheckTaskStateIntervalSec = CheckIntervalSeconds;
        var main = ArchiveData.MainTaskState;
        if (main is { State: GameTaskStateEnum.IsWait })
        {
            UpdateTaskStateInfo(main);
            // Fired even if the task is still waiting, since its progress number may have changed.
            ProgressionSeams.Fire(this, new ProgressionSignal.UpdateMainTaskState());
        }

        var changed = false;
        foreach (var task in GetDailyTaskDetailList(false))
        {
            // Noted before the update, which may end the waiting state. One waiting task is enough
            // to refresh the screens, completed or not.
            changed |= task.State == GameTaskStateEnum.IsWait;
            UpdateTaskStateInfo(task);
        }

        if (changed)
        {
            ProgressionSeams.Fire(this, new ProgressionSignal.UpdateDailyTaskState());
        }
    }

    public void OnLeave()
    {
    }

    public void RecoredData(int taskType, long increasedValue)
    {
        var type = Tables.GetRow<DRGameTaskType>(taskType);
        if (type == null)
        {
            Log.Error($"task type {taskType} has no GameTaskType row");
            return;
        }

        // Adds only to a counter that exists, so events of a code 3 type raised before such a task
        // is created are not counted.
        if (type.SaveCode is 1 or 2 or 3 && Counters.TryGetValue(taskType, out var counter))
        {
            counter.Value += increasedValue;
        }
    }

    public long GetTaskRecordData(int taskType) => Counters.TryGetValue(taskType, out var counter) ? counter.Value : 0;

    public DRGameTaskDetail? GetTaskDetailConfig(int taskId) => Tables.GetRow<DRGameTaskDetail>(taskId);

    public DRGameTaskType? GetTaskTypeConfig(int taskType) => Tables.GetRow<DRGameTaskType>(taskType);

    public GameTaskStateData CreateNewGameTaskStateData(int taskId)
    {
        var row = GetTaskDetailConfig(taskId);
        var taskType = row?.TaskType ?? 0;
        // The parameter of an equip task is a piece id, not an amount, so its target is one win;
        // other types take their first parameter as the target.
        long target = taskType == EquipPieceTaskType ? 1 : row?.TaskParams.FirstOrDefault() ?? 0;
        var type = GetTaskTypeConfig(taskType);
        // The per-task counter starts at 0 when the task is made. If one already exists for this
        // type, it is kept with its value.
        if (type?.SaveCode == 3 && !Counters.ContainsKey(taskType))
        {
            Counters[taskType] = new TaskPlayerData(taskType, 3, 0);
        }

        return new GameTaskStateData(taskId, GameTaskStateEnum.IsWait, 0, target);
    }

    /// <summary>Recomputes a waiting task; a daily task counts only what happened since its list was made.</summary>
    public void UpdateTaskStateInfo(GameTaskStateData taskData)
    {
        // Completed and claimed tasks are frozen, so a value that drops later cannot undo them.
        if (taskData.State != GameTaskStateEnum.IsWait)
        {
            return;
        }

        var row = GetTaskDetailConfig(taskData.TaskId);
        if (row == null)
        {
            return;
        }

        var v = ComputeProgress(row.TaskType);
        if (row.Group == (int)GameTaskGroupEnum.Daily && !sComputedTypes.Contains(row.TaskType))
        {
            // If the counter stood at 50 when the list was made and is now 53, progress is 3. The
            // floor of 0 covers a counter that was removed and started again from below the
            // starting value.
            v = Math.Max(0, v - taskData.CounterBaseValue);
        }

        if (row.TaskType == VipTaskType)
        {
            // Completed only while the card benefit is active at the moment of a check; no target
            // is compared.
            if (v == 1)
            {
                taskData.State = GameTaskStateEnum.IsCompletion;
            }
        }
        else
        {
            var target = sTargetFromRowTypes.Contains(row.TaskType) ? row.TaskParams.FirstOrDefault() : taskData.MaxProgress;
            // Equip tasks are left out because their computed progress is a fixed 0 and a win
            // completes them instead.
            if (row.TaskType != EquipPieceTaskType && v >= target)
            {
                taskData.State = GameTaskStateEnum.IsCompletion;
            }
        }

        // Equip tasks keep the progress set on victory, which the fixed 0 would otherwise
        // overwrite.
        taskData.CurProgress = row.TaskType == EquipPieceTaskType ? taskData.CurProgress : v;
    }

    public GameTaskStateData? GetMainTaskData => ArchiveData.MainTaskState;

    public void ClaimMainTaskReward()
    {
        var main = ArchiveData.MainTaskState;
        if (main is not { State: GameTaskStateEnum.IsCompletion })
        {
            return;
        }

        // Marked before paying, so a repeated call stops at the check above. This matters most on
        // the last task, which no new task replaces.
        main.State = GameTaskStateEnum.IsClaimed;
        var row = GetTaskDetailConfig(main.TaskId);
        if (row != null)
        {
            GrantTaskRewards(row);
            // Must run before the next task is made: a next task of the same type would otherwise
            // find the old counter and begin with its value.
            RemovePerTaskCounter(row.TaskType);
        }

        ToNextMainTask();
    }

    public void ToNextMainTask()
    {
        var main = ArchiveData.MainTaskState!;
        // The last task stays in place as claimed, which OnEnter relies on to recognise a finished
        // chain.
        if (main.TaskId + 1 > MaxMainTaskId)
        {
            AllMainTaskIIsClaimed = true;
        }
        else
        {
            ArchiveData.MainTaskState = CreateNewGameTaskStateData(main.TaskId + 1);
        }

        ProgressionSeams.Fire(this, new ProgressionSignal.UpdateMainTaskState());
    }

    /// <summary>Today's daily tasks, made on the first read of the day with each counter's value as its start.</summary>
    public List<GameTaskStateData> GetDailyTaskDetailList(bool isReorder)
    {
        var data = ArchiveData;
        // Null means that no list has been made for the day; an existing list is returned as it
        // is, with its starting values unchanged.
        if (data.DailyTaskDetailList == null)
        {
            data.DailyTaskDetailList = [];
            foreach (var id in DailyTaskIdList)
            {
                var task = CreateNewGameTaskStateData(id);
                var type = GetTaskDetailConfig(id)?.TaskType ?? 0;
                if (!sComputedTypes.Contains(type))
                {
                    task.CounterBaseValue = GetTaskRecordData(type);
                }

                data.DailyTaskDetailList.Add(task);
            }

            // Saved at once, because a list made again after a restart would take newer starting
            // values and lose the progress between.
            GameArchiveMgr.Instance.Save();
        }

        if (isReorder)
        {
            // States are refreshed before sorting, since the order depends on them.
            for (var i = data.DailyTaskDetailList.Count - 1; i >= 0; i--)
            {
                UpdateTaskStateInfo(data.DailyTaskDetailList[i]);
            }

            data.DailyTaskDetailList.Sort((a, b) =>
            {
                var byState = StateOrder(a.State).CompareTo(StateOrder(b.State));
                // The sort does not keep equal items in place, so the task id decides ties and
                // rows do not jump about. The archive's own list is sorted, not a copy.
                return byState != 0 ? byState : a.TaskId.CompareTo(b.TaskId);
            });
        }

        return data.DailyTaskDetailList;
    }

    /// <summary>Claims a completed daily task's points; a task not completed (or claimed already) gives nothing.</summary>
    public void ClaimDailyTaskExp(GameTaskStateData taskData, float delayFireEvent)
    {
        if (taskData.State != GameTaskStateEnum.IsCompletion)
        {
            return;
        }

        taskData.State = GameTaskStateEnum.IsClaimed;
        ArchiveData.TodayClaimedDailyExpCount += GetTaskDetailConfig(taskData.TaskId)?.RewardCounts.FirstOrDefault() ?? 0;
        // The claim and its points are stored at once; only the screen refresh waits for the
        // delay.
        ProgressionTimers.After(delayFireEvent, () => ProgressionSeams.Fire(this, new ProgressionSignal.UpdateDailyTaskState()));
    }

    public bool IsDailyTaskRewardClaimed(int index)
    {
        var list = ArchiveData.DailyTaskRewardClaimedStateList ??= [];
        // Fills up a new or short list with unclaimed flags, so indexes 0 to 2 can be read; others
        // throw.
        while (list.Count < TheLastDailyTaskRewardConfigId)
        {
            list.Add(false);
        }

        return list[index];
    }

    public void ClaimDailyTaskReward(int index)
    {
        if (IsDailyTaskRewardClaimed(index))
        {
            return;
        }

        // The check above has already created the list and filled it to length, so this index
        // exists.
        ArchiveData.DailyTaskRewardClaimedStateList![index] = true;
        var row = Tables.GetRow<DRGameTaskDailyReward>(index + 1);
        var rewards = new Dictionary<int, long>();
        if (row != null)
        {
            if (row.RewardIds.Count != row.RewardCounts.Count)
            {
                Log.Error($"日常任务的奖励配置数量不相等 id={row.Id}");
            }

            // When the two lists differ in length, only complete pairs are paid.
            for (var i = 0; i < Math.Min(row.RewardIds.Count, row.RewardCounts.Count); i++)
            {
                GameCurrencyDataMgr.Instance.AddCurrencyCount(row.RewardIds[i], row.RewardCounts[i], false);
                // A currency listed twice is added up, so the form shows its total and not just
                // the last amount.
                rewards[row.RewardIds[i]] = rewards.GetValueOrDefault(row.RewardIds[i]) + row.RewardCounts[i];
            }
        }

        ProgressionSeams.Forms.Open(UIFormId.GetRewardsForm, rewards);
        RecoredData(DailyBoxTaskType, 1);
        GameArchiveMgr.Instance.Save();
        ProgressionSeams.Fire(this, new ProgressionSignal.UpdateDailyTaskState());
    }

    public GameTaskStateData? GetAchievementStateData(int linkId) => ArchiveData.AchievementStatesDic.GetValueOrDefault(linkId);

    public void UpdateAchievementStateDataProgress(bool reorder)
    {
        foreach (var state in ArchiveData.AchievementStatesDic.Values)
        {
            UpdateTaskStateInfo(state);
        }

        if (reorder)
        {
            AchievementTypeList = AchievementTypeList
                .OrderBy(link => GetAchievementStateData(link) is { } s ? StateOrder(s.State) : int.MaxValue)
                .ThenBy(link => link)
                .ToList();
        }
    }

    public void ClaimedAchievementReward(int linkId, float delayFireEvent)
    {
        // Only a completed task pays: a second tap after the chain moved on must not pay its next task unearned.
        var state = GetAchievementStateData(linkId);
        if (state is not { State: GameTaskStateEnum.IsCompletion })
        {
            return;
        }

        state.State = GameTaskStateEnum.IsClaimed;
        var row = GetTaskDetailConfig(state.TaskId);
        if (row != null)
        {
            GrantTaskRewards(row);
            RemovePerTaskCounter(row.TaskType);
        }

        // At the end of a chain no next row exists and the task stays claimed;
        // InitTaskAchievementDatas continues from it if a further step is added.
        if (GetTaskDetailConfig(state.TaskId + 1) != null)
        {
            ArchiveData.AchievementStatesDic[linkId] = CreateNewGameTaskStateData(state.TaskId + 1);
        }

        ProgressionTimers.After(delayFireEvent, () => ProgressionSeams.Fire(this, new ProgressionSignal.UpdateArchievementTaskState()));
    }

    /// <summary>
    /// Reads stored states only, so progress made since the last update does not show until
    /// UpdateAchievementStateDataProgress has run.
    /// </summary>
    public bool CheckAchievementRedPoint => ArchiveData.AchievementStatesDic.Values.Any(s => s.State == GameTaskStateEnum.IsCompletion);

    public bool CheckDailyTaskRedPoint
    {
        get
        {
            var data = ArchiveData;
            if (data.DailyTaskDetailList?.Any(t => t.State == GameTaskStateEnum.IsCompletion) == true)
            {
                return true;
            }

            if (data.DailyTaskRewardClaimedStateList == null || RewardBoxExpArray == null)
            {
                return false;
            }

            for (var i = 0; i < TheLastDailyTaskRewardConfigId; i++)
            {
                // The saved list may be shorter than the number of boxes; a missing flag counts as
                // unclaimed.
                var claimed = i < data.DailyTaskRewardClaimedStateList.Count && data.DailyTaskRewardClaimedStateList[i];
                if (!claimed && data.TodayClaimedDailyExpCount >= RewardBoxExpArray[i])
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>A won level with the task's piece in the bag completes a main task of type 604.</summary>
    public void UpdateTaskProgressOnVictory()
    {
        var main = ArchiveData.MainTaskState;
        if (main is not { State: GameTaskStateEnum.IsWait })
        {
            return;
        }

        var row = GetTaskDetailConfig(main.TaskId);
        if (row?.TaskType != EquipPieceTaskType || row.TaskParams.Count == 0)
        {
            return;
        }

        // One win with the piece is enough: progress goes from 0 to 1, the target set when the
        // task was made.
        if (ProgressionSeams.GetEquipmentPuzzleConfigIds().Contains(row.TaskParams[0]))
        {
            main.CurProgress++;
            main.State = GameTaskStateEnum.IsCompletion;
        }
    }

    private void InitTaskAchievementDatas()
    {
        var states = ArchiveData.AchievementStatesDic;
        foreach (var link in states.Keys.ToList())
        {
            var state = states[link];
            if (state.State == GameTaskStateEnum.IsClaimed && GetTaskDetailConfig(state.TaskId + 1) != null)
            {
                // Continues a chain that was finished earlier and has since gained another step.
                states[link] = CreateNewGameTaskStateData(state.TaskId + 1);
            }
        }

        foreach (var link in AchievementTypeList)
        {
            if (!states.ContainsKey(link))
            {
                states[link] = CreateNewGameTaskStateData((link * AchievementLinkFactor) + AchievementFirstTaskBase);
            }
        }

        UpdateAchievementStateDataProgress(false);
    }

    private long ComputeProgress(int taskType)
    {
        var archive = GameArchiveMgr.Instance.Data!;
        switch (taskType)
        {
            case 101:
                var last = GameLevelDataMgr.GetMaxLevelId();
                // Counts cleared levels: with 8 unlocked the result is 7. The last level has no
                // next one to unlock, so its completion flag decides.
                return archive.MaxUnlockGameLevelId == last && GameArchiveMgr.Instance.GetGameLevelStateData(last).IsCompleted ? last : archive.MaxUnlockGameLevelId - 1;
            case 202:
                return EquipmentUpgradeDataMgr.Instance.GetMaxPuzzleId;
            case 402:
                return HeroHandbookMgr.Instance.GetMaxHeroLv;
            case 403:
                return HeroHandbookMgr.Instance.GetMaxHeroStar;
            case 502:
                return TalentDataMgr.GetMaxTalentLv();
            case EquipPieceTaskType:
                return 0;
            case 701:
                // Whole minutes only: 119 seconds count as 1.
                return archive.TodayAccumulatedGamePlayTimeSec / SecondsPerMinute;
            case VipTaskType:
                return StoreEventsDataMgr.InVipCardBenefit ? 1 : 0;
            default:
                return GetTaskRecordData(taskType);
        }
    }

    private static void GrantTaskRewards(DRGameTaskDetail row)
    {
        for (var i = 0; i < Math.Min(row.RewardIds.Count, row.RewardCounts.Count); i++)
        {
            GameCurrencyDataMgr.Instance.AddCurrencyCount(row.RewardIds[i], row.RewardCounts[i], true);
            ProgressionSeams.ShowCurrencyFly(row.RewardIds[i], row.RewardCounts[i]);
        }
    }

    private void RemovePerTaskCounter(int taskType)
    {
        // Counters with code 1 or 2 are kept, since they hold running totals that other tasks of
        // the type still read.
        if (Counters.TryGetValue(taskType, out var counter) && counter.SaveCode == 3)
        {
            Counters.Remove(taskType);
        }
    }

    /// <summary>
    /// Puts tasks ready to claim at the top and claimed ones at the bottom.
    /// </summary>
    private static int StateOrder(GameTaskStateEnum state) => state switch
    {
        GameTaskStateEnum.IsCompletion => 0,
        GameTaskStateEnum.IsWait => 1,
        _ => 2,
    };

    private static string Invariant(long value) => value.ToString(CultureInfo.InvariantCulture);
}
