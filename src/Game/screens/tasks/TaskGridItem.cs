using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>
/// A task cell of either tab: the background, description, bar, claim button and claimed mark it
/// shows the same way; each tab adds what it counts and how a claim is paid.
/// </summary>
public abstract class TaskGridItem : Component
{
#pragma warning disable IDE1006 // the names the cell's template sets
    public Image ImgBg { get; set; } = null!;

    public Image ImgProgressValue { get; set; } = null!;

    public Label TxtDesc { get; set; } = null!;

    public ScaleButton BtnReward { get; set; } = null!;

    public Label TxtBtnReward { get; set; } = null!;

    public Node ObjClaimedState { get; set; } = null!;
#pragma warning restore IDE1006

    [NotCloned]
    private bool mBound;

    public GameTaskStateData? mCachedTaskData { get; protected set; }

    public abstract void RefreshGridInfo();

    public void OnClickBtnReward()
    {
        if (mCachedTaskData is not { State: GameTaskStateEnum.IsCompletion } task)
        {
            return;
        }

        Claim(task);
        RefreshGridInfo();
    }

    /// <summary>Pays the finished task's reward.</summary>
    protected abstract void Claim(GameTaskStateData task);

    /// <summary>
    /// Shows what every task cell shows of its state; <paramref name="waitingLabel"/> is the button's
    /// text while the task is still under way.
    /// </summary>
    protected void ShowState(GameTaskStateData task, string waitingLabel)
    {
        var state = task.State;
        ObjClaimedState.SetActive(state == GameTaskStateEnum.IsClaimed);
        TxtDesc.Text = GameTaskMgr.Instance.GetTaskDesc(task.TaskId);
        BtnReward.ChangeBtnGrayState(state == GameTaskStateEnum.IsWait);
        var localization = GameEntry.Localization;
        switch (state)
        {
            case GameTaskStateEnum.IsClaimed:
                TxtBtnReward.Text = localization.GetString("任务界面3");
                FrameUiSeam.GetSprite("Task", "bg_task3", sprite => ImgBg.OverrideSprite = sprite);
                break;
            case GameTaskStateEnum.IsCompletion:
                TxtBtnReward.Text = localization.GetString("任务界面2");
                FrameUiSeam.GetSprite("Task", "bg_task3", sprite => ImgBg.OverrideSprite = sprite);
                break;
            default:
                TxtBtnReward.Text = waitingLabel;
                ImgBg.OverrideSprite = null;
                break;
        }
    }

    protected override void Awake() => Bind();

    protected void Bind()
    {
        if (mBound || BtnReward == null)
        {
            return;
        }

        mBound = true;
        BtnReward.AddClickEvent(OnClickBtnReward);
    }
}
