using Haversack.Engine;

namespace GameContent;

/// <summary>The achievement tab: one cell per chain, claimable ones first; every redraw, a tab switch too, keeps the scroll position.</summary>
public sealed class TaskAchievementWindowElement : UIElement
{
    private const float CellWidth = 930;
    private const float CellHeight = 220;
    private const float CellSpacing = 16;

    private Node mNode = null!;
    private ScrollRectSimpleEx ScrollRectIns = null!;
    private Node TrsScrollContent = null!;
    private TaskAchievementDetailGridItem[] mTaskDetailGridArray = [];

    public ScrollRectSimpleEx List => ScrollRectIns;

    public Node Content => TrsScrollContent;

    public void Bind(Node node)
    {
        mNode = node;
        ScrollRectIns = node.Find("List")?.GetComponent<ScrollRectSimpleEx>() ?? throw new InvalidDataException($"{node.Path} has no list");
        TrsScrollContent = ScrollRectIns.Content ?? throw new InvalidDataException($"{node.Path} has a list without content");
    }

    public void OnInit(object? userData) =>
        mTaskDetailGridArray = ScrollRectIns.InitScrollRect<TaskAchievementDetailGridItem>(
            GameTaskMgr.Instance.AchievementTypeList.Count, CellWidth, CellHeight, CellSpacing, new Padding(0, 0, 8, 8), OnScrollAction);

    public void OnShow(object? userData)
    {
        mNode.SetActive(true);
        GameTaskMgr.Instance.UpdateAchievementStateDataProgress(true);
        ScrollRectIns.Refresh(false);
    }

    public void OnHide(object? userData) => mNode.SetActive(false);

    public void OnScrollAction(int dataIndex, int cellIndex)
    {
        var links = GameTaskMgr.Instance.AchievementTypeList;
        if (dataIndex < links.Count && cellIndex < mTaskDetailGridArray.Length)
        {
            mTaskDetailGridArray[cellIndex].SetData(dataIndex, cellIndex, links[dataIndex]);
        }
    }
}
