using System.Globalization;
using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>
/// The daily tab: today's points with the bar and three boxes, the time to the new day and the
/// task list. The list goes back to the top only when the window is first shown for an opening, a
/// tab switch or a new day; the task manager's periodic updates leave it where the player is.
/// </summary>
public sealed class TaskDailyWindowElement : TaskWindowElement<TaskDailyDetailGridItem>
{
    private const float TickSeconds = 1f;

    private readonly List<TaskDailyRewardItem> RewardItemArray = [];
    private Label TxtExpValue = null!;
    private Image ImgExpProgress = null!;
    private Label TxtRefreshTime = null!;
    private float mUpdateTimeDescInterval = TickSeconds;
    private List<GameTaskStateData> mCachedTaskDetailDataList = [];

    public int mRefreshResidualTime { get; private set; }

    public IReadOnlyList<TaskDailyRewardItem> Boxes => RewardItemArray;

    protected override int RowCount => mCachedTaskDetailDataList.Count;

    public override void Bind(Node node)
    {
        base.Bind(node);
        TxtExpValue = Part<Label>("Header/Points/Text");
        ImgExpProgress = Part<Image>("Header/Bar/Fill");
        TxtRefreshTime = Part<Label>("Header/Refresh/Text");
        var boxes = node.Find("Header/Boxes") ?? throw new InvalidDataException($"{node.Path} has no Header/Boxes");
        foreach (var box in boxes.Children)
        {
            RewardItemArray.Add(new TaskDailyRewardItem(box));
        }
    }

    public override void OnInit(object? userData)
    {
        mCachedTaskDetailDataList = GameTaskMgr.Instance.GetDailyTaskDetailList(false);
        base.OnInit(userData);
    }

    /// <summary>Shows today's state; a boxed true puts the list back at the top.</summary>
    public override void OnShow(object? userData)
    {
        mNode.SetActive(true);
        mRefreshResidualTime = (int)UtcTimeUtility.NextDayResidualSec();
        mUpdateTimeDescInterval = TickSeconds;
        UpdateRefreshTimeDesc();
        ShowRewardRect();
        UpdateTaskListState();
        List.Refresh(userData is true);
    }

    public void UpdateRefreshTimeDesc() => TxtRefreshTime.Text = UtcTimeUtility.FormatSec(mRefreshResidualTime, true);

    public void ShowRewardRect()
    {
        var mgr = GameTaskMgr.Instance;
        var points = mgr.ArchiveData.TodayClaimedDailyExpCount;
        TxtExpValue.Text = points.ToString(CultureInfo.InvariantCulture);
        ImgExpProgress.FillAmount = mgr.MaxDailyTaskExp > 0 ? (float)points / mgr.MaxDailyTaskExp : 0f;
        for (var i = 0; i < mgr.TheLastDailyTaskRewardConfigId && i < RewardItemArray.Count; i++)
        {
            if (GameEntry.DataTable.GetRow<DRGameTaskDailyReward>(i + 1) is { } row)
            {
                RewardItemArray[i].SetState(row);

                // Each box stands over the point of the bar its threshold reaches.
                var box = RewardItemArray[i].TrsSelf;
                var along = mgr.MaxDailyTaskExp > 0 ? (float)row.Exp / mgr.MaxDailyTaskExp : 1f;
                box.AnchoredPosition = box.AnchoredPosition with { X = box.Parent!.Size.X * along };
            }
        }
    }

    public void UpdateTaskListState() => mCachedTaskDetailDataList = GameTaskMgr.Instance.GetDailyTaskDetailList(true);

    public void OnUpdate(float elapse, float realElapse)
    {
        mUpdateTimeDescInterval -= realElapse;
        if (mUpdateTimeDescInterval > 0)
        {
            return;
        }

        mRefreshResidualTime--;
        if (mRefreshResidualTime < 0)
        {
            mRefreshResidualTime = (int)UtcTimeUtility.NextDayResidualSec();
        }

        UpdateRefreshTimeDesc();
        mUpdateTimeDescInterval = TickSeconds;
    }

    protected override void Fill(TaskDailyDetailGridItem cell, int dataIndex, int cellIndex) =>
        cell.SetData(mCachedTaskDetailDataList[dataIndex]);
}
