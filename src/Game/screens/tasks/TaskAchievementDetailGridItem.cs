/*
 * Draws the current step of one achievement chain. The cell is keyed by the chain's link id, not
 * by a task: RefreshGridInfo looks the step up again on each redraw. The base class redraws after
 * a claim, so the cell then shows whichever step the manager returns next.
 */
using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>An achievement chain in the list: its current step, reward and the claim button.</summary>
public sealed class TaskAchievementDetailGridItem : TaskGridItem
{
#pragma warning disable IDE1006 // the names the cell's template sets
    public Image ImgIcon { get; set; } = null!;

    public Label TxtRewardCount { get; set; } = null!;

    public Label TxtProgressDesc { get; set; } = null!;

    public Node ObjRedPoint { get; set; } = null!;
#pragma warning restore IDE1006

    public int mAchievementLinkId { get; private set; } = -1;

    public void SetData(int linkId)
    {
        mAchievementLinkId = linkId;
        RefreshGridInfo();
    }

    public override void RefreshGridInfo()
    {
        // Bind does nothing once it has hooked the button, so calling it on each redraw adds no
        // second click handler.
        Bind();
        var mgr = GameTaskMgr.Instance;
        mCachedTaskData = mgr.GetAchievementStateData(mAchievementLinkId);
        if (mCachedTaskData is not { } task)
        {
            return;
        }

        var (rewardId, rewardCount) = TaskReward.First(mgr.GetTaskDetailConfig(task.TaskId));
        TxtRewardCount.Text = MathUtility.FormatCurrency(rewardCount, 1);
        TxtProgressDesc.Text = MathUtility.FormatCurrency(task.CurProgress, 1) + "/" + MathUtility.FormatCurrency(task.MaxProgress, 1);
        ObjRedPoint.SetActive(task.State == GameTaskStateEnum.IsCompletion);
        TaskReward.ShowCurrencyIcon(ImgIcon, rewardId);
        TxtDesc.Color = TaskColors.InProgress;
        var finished = task.State is GameTaskStateEnum.IsCompletion or GameTaskStateEnum.IsClaimed;
        // A finished or claimed step gets a full bar whatever its counter holds; otherwise 30 of
        // 120 fills 0.25, and a maximum of zero fills nothing.
        ImgProgressValue.FillAmount = finished ? 1f : task.MaxProgress > 0 ? (float)task.CurProgress / task.MaxProgress : 0f;
        ShowState(task, GameEntry.Localization.GetString("任务界面4"));
    }

    protected override void Claim(GameTaskStateData task) => GameTaskMgr.Instance.ClaimedAchievementReward(mAchievementLinkId, 0);
}
