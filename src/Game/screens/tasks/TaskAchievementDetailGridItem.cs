using Haversack.Engine;

namespace GameContent;

/// <summary>An achievement chain in the list: its current step, reward and the claim button.</summary>
public sealed class TaskAchievementDetailGridItem : Component
{
#pragma warning disable IDE1006 // the names the cell's template sets
    public Image ImgBg { get; set; } = null!;

    public Image ImgIcon { get; set; } = null!;

    public Label TxtRewardCount { get; set; } = null!;

    public Image ImgProgressValue { get; set; } = null!;

    public Label TxtProgressDesc { get; set; } = null!;

    public Label TxtDesc { get; set; } = null!;

    public ScaleButton BtnReward { get; set; } = null!;

    public Label TxtBtnReward { get; set; } = null!;

    public Node ObjClaimedState { get; set; } = null!;

    public Node ObjRedPoint { get; set; } = null!;
#pragma warning restore IDE1006

    [NotCloned]
    private bool mBound;

    public int mAchievementLinkId { get; private set; } = -1;

    public GameTaskStateData? mCachedTaskData { get; private set; }

    public void SetData(int dataIndex, int cellIndex, int linkId)
    {
        mAchievementLinkId = linkId;
        RefreshGridInfo();
    }

    public void RefreshGridInfo()
    {
        Bind();
        var mgr = GameTaskMgr.Instance;
        mCachedTaskData = mgr.GetAchievementStateData(mAchievementLinkId);
        if (mCachedTaskData is not { } task)
        {
            return;
        }

        var row = mgr.GetTaskDetailConfig(task.TaskId);
        var state = task.State;
        var (rewardId, rewardCount) = TaskReward.First(row);
        ObjClaimedState.SetActive(state == GameTaskStateEnum.IsClaimed);
        TxtRewardCount.Text = MathUtility.FormatCurrency(rewardCount, 1);
        TxtDesc.Text = mgr.GetTaskDesc(task.TaskId);
        TxtProgressDesc.Text = MathUtility.FormatCurrency(task.CurProgress, 1) + "/" + MathUtility.FormatCurrency(task.MaxProgress, 1);
        ObjRedPoint.SetActive(state == GameTaskStateEnum.IsCompletion);
        BtnReward.ChangeBtnGrayState(state == GameTaskStateEnum.IsWait);
        TaskReward.ShowCurrencyIcon(ImgIcon, rewardId);
        TxtDesc.Color = TaskColors.InProgress;
        var localization = GameEntry.Localization;
        switch (state)
        {
            case GameTaskStateEnum.IsCompletion:
                TxtBtnReward.Text = localization.GetString("任务界面2");
                FrameUiSeam.GetSprite("Task", "bg_task3", sprite => ImgBg.OverrideSprite = sprite);
                ImgProgressValue.FillAmount = 1f;
                break;
            case GameTaskStateEnum.IsClaimed:
                TxtBtnReward.Text = localization.GetString("任务界面3");
                FrameUiSeam.GetSprite("Task", "bg_task3", sprite => ImgBg.OverrideSprite = sprite);
                ImgProgressValue.FillAmount = 1f;
                break;
            default:
                TxtBtnReward.Text = localization.GetString("任务界面4");
                ImgBg.OverrideSprite = null;
                ImgProgressValue.FillAmount = task.MaxProgress > 0 ? (float)task.CurProgress / task.MaxProgress : 0f;
                break;
        }
    }

    public void OnClickBtnReward()
    {
        if (mCachedTaskData is not { State: GameTaskStateEnum.IsCompletion })
        {
            return;
        }

        GameTaskMgr.Instance.ClaimedAchievementReward(mAchievementLinkId, 0);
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
