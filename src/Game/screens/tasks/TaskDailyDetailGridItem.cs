/*
 * Draws one daily task, handed in by SetData and kept for later redraws. RefreshGridInfo combines
 * that state with the task's config row and today's play time, and leaves the shared parts to
 * ShowState in the base class. The base class also checks that the task is finished before it
 * calls Claim.
 */
using System.Globalization;
using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>A daily task in the list: its points, progress and the claim button.</summary>
public sealed class TaskDailyDetailGridItem : TaskGridItem
{
    private const int PlayMinutesTaskType = 701;
    private const float ClaimRedrawDelay = 1f;

#pragma warning disable IDE1006 // the names the cell's template sets
    public Label TxtExpValue { get; set; } = null!;
#pragma warning restore IDE1006

    /// <summary>Minutes played today count for the play-time task, whatever its counter holds.</summary>
    public static long Progress(GameTaskStateData task, int taskType, long playedSecondsToday) =>
        taskType == PlayMinutesTaskType ? playedSecondsToday / 60 : task.CurProgress;

    public void SetData(GameTaskStateData data)
    {
        mCachedTaskData = data;
        RefreshGridInfo();
    }

    public override void RefreshGridInfo()
    {
        Bind();
        if (mCachedTaskData is not { } task)
        {
            return;
        }

        var row = GameTaskMgr.Instance.GetTaskDetailConfig(task.TaskId);
        // A missing row counts as type 0 and so uses the task's own counter. For the play-time
        // type only whole minutes count: 150 seconds played gives 2.
        var p = Progress(task, row?.TaskType ?? 0, GameArchiveMgr.Instance.Data!.TodayAccumulatedGamePlayTimeSec);
        TxtExpValue.Text = (row?.RewardCounts.FirstOrDefault() ?? 0).ToString(CultureInfo.InvariantCulture);
        ImgProgressValue.FillAmount = task.MaxProgress > 0 ? (float)p / task.MaxProgress : 0f;
        BtnReward.SetRedPoint(task.State == GameTaskStateEnum.IsCompletion);
        ShowState(task, string.Format(CultureInfo.InvariantCulture, "{0}/{1}", p, task.MaxProgress));
        // Both outcomes set the colour, because a cell is refilled with other tasks as the list
        // scrolls.
        TxtDesc.Color = task.State is GameTaskStateEnum.IsClaimed or GameTaskStateEnum.IsCompletion ? TaskColors.Done : TaskColors.InProgress;
    }

    protected override void Claim(GameTaskStateData task) => GameTaskMgr.Instance.ClaimDailyTaskExp(task, ClaimRedrawDelay);
}
