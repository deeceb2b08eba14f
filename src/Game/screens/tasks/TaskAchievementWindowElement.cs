namespace GameContent.Screens;

/// <summary>The achievement tab: one cell per chain, claimable ones first; every redraw, a tab switch too, keeps the scroll position.</summary>
public sealed class TaskAchievementWindowElement : TaskWindowElement<TaskAchievementDetailGridItem>
{
    protected override int RowCount => GameTaskMgr.Instance.AchievementTypeList.Count;

    public override void OnShow(object? userData)
    {
        mNode.SetActive(true);
        GameTaskMgr.Instance.UpdateAchievementStateDataProgress(true);
        List.Refresh(false);
    }

    protected override void Fill(TaskAchievementDetailGridItem cell, int dataIndex, int cellIndex) =>
        cell.SetData(GameTaskMgr.Instance.AchievementTypeList[dataIndex]);
}
