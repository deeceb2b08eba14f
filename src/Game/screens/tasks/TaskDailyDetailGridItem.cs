using System.Globalization;
using Haversack.Engine;

namespace GameContent;

/// <summary>A daily task in the list: its points, progress and the claim button.</summary>
public sealed class TaskDailyDetailGridItem : Component
{
    private const int PlayMinutesTaskType = 701;
    private const float ClaimRedrawDelay = 1f;

#pragma warning disable IDE1006 // the names the cell's template sets
    public Image ImgBg { get; set; } = null!;

    public Label TxtExpValue { get; set; } = null!;

    public Image ImgProgressValue { get; set; } = null!;

    public Label TxtDesc { get; set; } = null!;

    public ScaleButton BtnReward { get; set; } = null!;

    public Label TxtBtnReward { get; set; } = null!;

    public Node ObjClaimedState { get; set; } = null!;
#pragma warning restore IDE1006

    [NotCloned]
    private bool mBound;

    public GameTaskStateData? mCachedTaskData { get; private set; }

    /// <summary>Minutes played today count for the play-time task, whatever its counter holds.</summary>
    public static long Progress(GameTaskStateData task, int taskType, long playedSecondsToday) =>
        taskType == PlayMinutesTaskType ? playedSecondsToday / 60 : task.CurProgress;

    public void SetData(int dataIndex, int cellIndex, GameTaskStateData data)
    {
        mCachedTaskData = data;
        RefreshGridInfo();
    }

    public void RefreshGridInfo()
    {
        Bind();
        if (mCachedTaskData is not { } task)
        {
            return;
        }

        var mgr = GameTaskMgr.Instance;
        var row = mgr.GetTaskDetailConfig(task.TaskId);
        var state = task.State;
        ObjClaimedState.SetActive(state == GameTaskStateEnum.IsClaimed);
        var p = Progress(task, row?.TaskType ?? 0, GameArchiveMgr.Instance.Data!.TodayAccumulatedGamePlayTimeSec);
        TxtExpValue.Text = (row?.RewardCounts.FirstOrDefault() ?? 0).ToString(CultureInfo.InvariantCulture);
        ImgProgressValue.FillAmount = task.MaxProgress > 0 ? (float)p / task.MaxProgress : 0f;
        TxtDesc.Text = mgr.GetTaskDesc(task.TaskId);
        BtnReward.SetRedPoint(state == GameTaskStateEnum.IsCompletion);
        BtnReward.ChangeBtnGrayState(state == GameTaskStateEnum.IsWait);
        var localization = GameEntry.Localization;
        switch (state)
        {
            case GameTaskStateEnum.IsClaimed:
                TxtBtnReward.Text = localization.GetString("任务界面3");
                FrameUiSeam.GetSprite("Task", "bg_task3", sprite => ImgBg.OverrideSprite = sprite);
                TxtDesc.Color = TaskColors.Done;
                break;
            case GameTaskStateEnum.IsCompletion:
                TxtBtnReward.Text = localization.GetString("任务界面2");
                FrameUiSeam.GetSprite("Task", "bg_task3", sprite => ImgBg.OverrideSprite = sprite);
                TxtDesc.Color = TaskColors.Done;
                break;
            default:
                TxtBtnReward.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", p, task.MaxProgress);
                ImgBg.OverrideSprite = null;
                TxtDesc.Color = TaskColors.InProgress;
                break;
        }
    }

    public void OnClickBtnReward()
    {
        if (mCachedTaskData is not { State: GameTaskStateEnum.IsCompletion } task)
        {
            return;
        }

        GameTaskMgr.Instance.ClaimDailyTaskExp(task, ClaimRedrawDelay);
        RefreshGridInfo();
    }

    protected override void Awake() => Bind();

    private void Bind()
    {
        if (mBound || BtnReward == null)
        {
            return;
        }

        mBound = true;
        BtnReward.AddClickEvent(OnClickBtnReward);
    }
}
