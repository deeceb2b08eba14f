using System.Numerics;
using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>
/// The week's ranking: the top three on a podium, ranks 4 to 100 in a list that slides in row by
/// row, and the player's own row pinned below. Every rival is computer-made, and the form says so.
/// </summary>
public sealed class OneRoundDungeonRankingsForm : UIFormBase
{
    public const int PodiumCount = 3;
    public const int ListRows = ORDRankItem.ShownRanks - PodiumCount;

    private const float RowStagger = 0.15f;
    private const float PinSeconds = 0.3f;
    private const float PinnedScale = 1.08f;

    /// <summary>Where the pinned row rests above the window's bottom edge.</summary>
    private const float PinnedRestY = 80f;

    /// <summary>How far below its rest the pinned row waits while the list slides in.</summary>
    private const float PinnedStartDrop = 260f;

    private static readonly string[] sPodiumPlaces = ["First", "Second", "Third"];

#pragma warning disable IDE1006 // the names the form's template binds
    private Button closeBtn = null!;
    private Node podium = null!;
    private ScrollRectSimpleEx rankList = null!;
    private ORDRankItem myRankItem = null!;
#pragma warning restore IDE1006

    private readonly List<ORDRankItem> top3RankItems = [];
    private ORDRankItem[] mRankItemArray = [];
    private List<ORDRankingData> data = [];
    private List<ORDRankingData> rankListData = [];

    public ORDRankingData? myRankData { get; private set; }

    public IReadOnlyList<ORDRankingData> Ranking => data;

    public IReadOnlyList<ORDRankItem> Podium => top3RankItems;

    /// <summary>The list's row cells, in the list's order.</summary>
    public IReadOnlyList<ORDRankItem> Rows => mRankItemArray;

    public Sequence? sequence { get; private set; }

    public void RefreshyRankList()
    {
        data = DungeonDataMgr.Instance.GetRankingDataWithMyScore();
        for (var i = 0; i < top3RankItems.Count && i < data.Count; i++)
        {
            top3RankItems[i].SetData(data[i]);
        }

        rankListData = [.. data.Skip(PodiumCount).Take(ListRows)];
        rankList.Refresh(true);
        foreach (var cell in mRankItemArray)
        {
            if (cell.content != null)
            {
                cell.content.AnchoredPosition = cell.content.AnchoredPosition with { X = (-Stage.ScreenWidth - cell.Node.SizeDelta.X) * 0.5f };
            }
        }

        myRankData = data.FirstOrDefault(d => d.userID == GameArchiveMgr.Instance.UserId);
        if (myRankData != null)
        {
            myRankItem.SetData(myRankData);
        }

        myRankItem.Node.LocalScale = new Vector2(PinnedScale, PinnedScale);
        myRankItem.Node.AnchoredPosition = myRankItem.Node.AnchoredPosition with { Y = PinnedRestY - PinnedStartDrop };
    }

    public void OnScrollAction(int dataIndex, int cellIndex)
    {
        if (dataIndex < rankListData.Count && cellIndex < mRankItemArray.Length)
        {
            mRankItemArray[cellIndex].SetData(rankListData[dataIndex]);
        }
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        closeBtn.AddClickEvent(PlayCloseFormAnim);
        top3RankItems.Clear();
        // The podium stands second, first, third; the entries go to it by place.
        top3RankItems.AddRange(sPodiumPlaces.Select(name => podium.Find(name)?.GetComponent<ORDRankItem>()).OfType<ORDRankItem>());
        mRankItemArray = rankList.InitScrollRect<ORDRankItem>(ListRows, OnScrollAction);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        PlayOpenFormAnim();
        RefreshyRankList();
    }

    protected override void OnOpenAnimEnd()
    {
        base.OnOpenAnimEnd();
        PlayRankListAnim();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        Tweens.KillAll(this);
        base.OnClose(isShutdown, userData);
    }

    /// <summary>Rows slide in one after another, then the player's row rises into place; touches wait for it.</summary>
    private void PlayRankListAnim()
    {
        ChangeRootCanvasInteractable(false);
        var active = mRankItemArray.Where(c => c.Node.ActiveSelf).ToList();
        for (var i = 0; i < active.Count; i++)
        {
            var row = active[i];
            sequence = Tweens.Sequence().Wait(i * RowStagger).Call(() => row.PlayItemAnim()).UseRealTime().WithTarget(this);
        }

        // The player's row rises once the last row has slid in: its turn, then its slide.
        var lastRowLanded = (Math.Max(active.Count, 1) - 1) * RowStagger + ORDRankItem.SlideSeconds;
        var pin = Tweens.Sequence().Wait(lastRowLanded)
            .Then(myRankItem.Node.MoveAnchoredYTo(PinnedRestY, PinSeconds).WithEase(Ease.Linear))
            .Call(() => ChangeRootCanvasInteractable(true));
        pin.UseRealTime().WithTarget(this);
        sequence = pin;
    }
}
