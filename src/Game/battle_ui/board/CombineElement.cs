/*
 * Wires the merge board to its nodes, carries it through opening, showing, hiding and closing, and
 * pools the piece views that the wait area and the bag display. OnFormInit must run first, because
 * it fills the node fields and the virtual cell array that the later calls read. OnFormOpen then
 * renews the cancellation source, subscribes to touch events and sizes the frame to the bag, and
 * OnShowUIElement restores or resets the round's counters and fills the wait area. OnFormClose
 * undoes the opening: it cancels pending work, unsubscribes and destroys the loose pieces. Views
 * come from DequeuePuzzleEntityPool and go back through the ReturnToPool callback set when they
 * are made.
 */
using System.Numerics;
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.BattleUi;

/// <summary>
/// The combine board of the merge phase: the bag, the 5 × 7 virtual space around it and the wait
/// area of offered pieces. It resolves every drop of a piece view, merges equal pieces, refreshes
/// the offer and saves the board into the level snapshot.
/// </summary>
public sealed partial class CombineElement : FightPhaseElement
{
    /// <summary>Margin of the frame around the bag or the unfolded virtual space.</summary>
    public static readonly Vector2 BagOffsetRectSize = new(80, 80);

    /// <summary>The virtual cell under the start bag's zero grid: a 3-column bag centred in 5 columns.</summary>
    public static readonly Vector2Int StartBagZeroGrid = new(1, 2);

    /// <summary>
    /// X is the number of columns and Y the number of rows; it sizes the cell array and turns a
    /// cell into a child index, so the children of the virtual space node must match it.
    /// </summary>
    private static readonly Vector2Int sVirtualShape = Constant.Variate.CombineMaxShapeArea;

    /// <summary>
    /// The part fields from here on stay null until WireParts has run, despite their non-null
    /// types.
    /// </summary>
    public Node ObjBtns1 = null!;
    public Node ObjBtns2 = null!;
    public Button BtnAdRefresh = null!;
    public Button BtnRefresh = null!;
    public Label TxtBtnRefreshCount = null!;
    public Button BtnStart = null!;
    public Button BtnSure = null!;
    public Button BtnGiveExtendGrid = null!;
    public Label TxtBtnGiveExtendGridCount = null!;
    public Node TrsPuzzleEntityPool = null!;
    public Node ObjPuzzleItemTemplate = null!;
    public Node WaitArea_TrsContent = null!;
    public CanvasGroup WaitArea_CanvasGroupRoot = null!;
    public Node TrsBagBorder = null!;
    public Node TrsBagVirtualSpace = null!;
    public Node TrsBagRealSpace = null!;
    public Node TrsBagRealSpaceGridWaitRoot = null!;
    public CombineBagRealSpace RealSpaceCtrl = null!;

    /// <summary>
    /// Idle views ready for reuse, taken out in the order they came back.
    /// </summary>
    private readonly Queue<DragPuzzleEntity> mPuzzleEntityPoolQueue = new();
    /// <summary>
    /// Views parked under the pool but not queued yet. They are in neither the queue nor use for
    /// one frame, and this set is what catches a second return during that frame.
    /// </summary>
    private readonly HashSet<DragPuzzleEntity> mReturning = [];
    /// <summary>
    /// Cancels work tied to one opening of the board. A cancelled source cannot be used again, so
    /// each opening makes a new one.
    /// </summary>
    private CancellationTokenSource mPending = new();
    /// <summary>
    /// Only gives new views distinct node names: the first is Puzzle1, the next Puzzle2. Reused
    /// views keep theirs.
    /// </summary>
    private int mViewCounter;

    public static CombineElement? Instance { get; private set; }

    /// <summary>
    /// Indexed [x, y], column first. Empty until OnFormInit builds it.
    /// </summary>
    public BagVirtualSpaceGridPosData[,] VirtualSpaceGridPosDataArray { get; private set; } = new BagVirtualSpaceGridPosData[0, 0];

    /// <summary>
    /// Kept in row order from left to right: the layout takes both a piece's place and its drawing
    /// order from its index here.
    /// </summary>
    public List<DragPuzzleEntity> WaitAreaPuzzleEntityList { get; } = [];

    public List<DragPuzzleEntity> ExtendGridDragItemList { get; } = [];

    /// <summary>
    /// A stored result, refreshed only by OuterSpaceFitInnerSpace, so it goes stale if the bag's
    /// shape changes without that call.
    /// </summary>
    public Vector2 RealBagBgRectSize { get; private set; }

    public static Vector2 VirtualSpaceRectSize => FightPhaseUtility.GetSpaceRectSize(sVirtualShape);

    public static Vector2 BagBgMaxRectSize => VirtualSpaceRectSize + BagOffsetRectSize;

    public bool IsExpand { get; private set; }

    /// <summary>Free refreshes left in this merge phase.</summary>
    public int BuffFreeRefreshCount { get; set; }

    /// <summary>The pieces of a refresh; the fight controller's offer by default.</summary>
    public Func<bool, bool, DragPieceData[]> RefreshSource { get; set; } = (silver, ad) => FightPhaseMgr.Instance.GetRefreshPuzzles2(silver, ad);

    /// <summary>Told the virtual cells after their cover changed, so the offers know what still fits outside the bag; the fight controller by default.</summary>
    public Action<IBagGridCell[,]> VirtualSpaceChanged { get; set; } = cells => FightPhaseMgr.Instance.UpdateVirualSpaceGridFillState(cells);

    /// <summary>Bag pieces the option buffs raise one level at the start of the next merge phase.</summary>
    public int UpgradePuzzleMergeLvCountAfterRound
    {
        // Reads and writes go straight to the option buffs; the board holds no copy that could
        // drift from them.
        get => OptionBuffs.UpgradePuzzleMergeLvCountAfterRound;
        set => OptionBuffs.UpgradePuzzleMergeLvCountAfterRound = value;
    }

    /// <summary>Free refreshes the option buffs grant in every merge phase.</summary>
    public int EachRoundFreeRefreshCount
    {
        get => OptionBuffs.EachRoundFreeRefreshCount;
        set => OptionBuffs.EachRoundFreeRefreshCount = value;
    }

    /// <summary>The option buffs of the level, whose counters the board spends.</summary>
    public Func<OptionBuffMgr> OptionBuffSource { get; set; } = static () => OptionBuffMgr.Instance;

    /// <summary>
    /// Asks the source on every access, so replacing OptionBuffSource takes effect at once.
    /// </summary>
    private OptionBuffMgr OptionBuffs => OptionBuffSource();

    /// <summary>Whether this board writes the level snapshot (a gallery board does not).</summary>
    public bool SavesArchive { get; set; } = true;

    /// <summary>True from a drop until it is resolved: presses and board buttons are ignored meanwhile.</summary>
    public bool IsResolvingDrop => mResolvingCount > 0;

    /// <summary>Finds the board's parts under its own node.</summary>
    public void WireParts()
    {
        ObjBtns1 = BoardParts.Find(Node, "Btns1");
        ObjBtns2 = BoardParts.Find(Node, "Btns2");
        BtnRefresh = BoardParts.Get<Button>(Node, "Btns1/BtnRefresh");
        TxtBtnRefreshCount = BoardParts.Get<Label>(Node, "Btns1/BtnRefresh/Price");
        BtnAdRefresh = BoardParts.Get<Button>(Node, "Btns1/BtnAdRefresh");
        BtnStart = BoardParts.Get<Button>(Node, "Btns1/BtnStart");
        BtnSure = BoardParts.Get<Button>(Node, "Btns2/BtnSure");
        BtnGiveExtendGrid = BoardParts.Get<Button>(Node, "BtnGiveExtendGrid");
        TxtBtnGiveExtendGridCount = BoardParts.Get<Label>(Node, "BtnGiveExtendGrid/Count");
        TrsPuzzleEntityPool = BoardParts.Find(Node, "PuzzlePool");
        ObjPuzzleItemTemplate = BoardParts.Find(Node, "PuzzlePool/PuzzleItemTemplate");
        WaitArea_TrsContent = BoardParts.Find(Node, "WaitArea/Content");
        WaitArea_CanvasGroupRoot = BoardParts.Get<CanvasGroup>(Node, "WaitArea");
        TrsBagBorder = BoardParts.Find(Node, "BagRoot/BagBorder");
        TrsBagVirtualSpace = BoardParts.Find(Node, "BagRoot/VirtualSpace");
        // The layout nodes act as measurements: the lift is the height difference between the
        // unfolded and the home position, so nodes at 250 and 100 give 150. Moving either node in
        // the layout changes it.
        mUnfoldLift = BoardParts.Find(Node, "BagRootUnfolded").AnchoredPosition.Y - BoardParts.Find(Node, "BagRoot").AnchoredPosition.Y;
        mWaitAreaGap = BoardParts.Find(Node, "WaitArea/PieceGap").SizeDelta.X;
        TrsBagRealSpace = BoardParts.Find(Node, "BagRoot/RealSpace");
        TrsBagRealSpaceGridWaitRoot = BoardParts.Find(Node, "BagRoot/GridWaitRoot");
        RealSpaceCtrl = BoardParts.Get<CombineBagRealSpace>(Node, "BagRoot/RealSpace");
        RealSpaceCtrl.WireParts();
        // The template is only ever cloned, never shown; each clone is switched on when it is
        // made.
        ObjPuzzleItemTemplate.SetActive(false);
    }

    public override void OnFormInit()
    {
        Instance = this;
        // Must come before the click handlers and InitOuterSpaceUI, which use the fields it fills.
        WireParts();
        BtnAdRefresh.AddClickEvent(OnClickBtnAdRefresh);
        BtnRefresh.AddClickEvent(OnClickBtnRefresh);
        BtnStart.AddClickEvent(OnClickBtnStartFighting);
        BtnSure.AddClickEvent(OnClickBtnSureMergeExtendGrids);
        BtnGiveExtendGrid.AddClickEvent(OnClickBtnGiveExtendGrid);
        TxtBtnRefreshCount.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}", Constant.Variate.RefreshCostSilverCoinCount);
        InitOuterSpaceUI();
        TrsBagRealSpace.SetActive(true);
        TrsBagRealSpace.AnchoredPosition = Vector2.Zero;
        RealSpaceCtrl.OnFormInit();
        RealSpaceCtrl.SetDragCallBack(null, OnEndDragRealSpace);
    }

    public override void OnFormOpen()
    {
        Node.SetActive(true);
        mPending = new CancellationTokenSource();
        mUseAdRefreshInRound = false;
        // Provisional: OnShowUIElement sets the count again, from the snapshot when there is one.
        BuffFreeRefreshCount = EachRoundFreeRefreshCount;
        // Each subscription here has its match in OnFormClose; add or remove them in pairs, or a
        // closed board goes on receiving touches.
        GameEntry.Event?.Subscribe(OnClickDownDragPuzzleItemEventArgs.EventId, OnTouchDownPuzzleEntityEvent);
        GameEntry.Event?.Subscribe(OnClickUpDragPuzzleItemEventArgs.EventId, OnTouchUpPuzzleEntityEvent);
        GameEntry.Event?.Subscribe(OnStartDragPuzzleItemEventArgs.EventId, OnStartDraggingPuzzleEntityEvent);
        WaitAreaUpdateRootCanvasGroup(false, false);
        TrsBagRealSpace.AnchoredPosition = Vector2.Zero;
        RealSpaceCtrl.OnFormOpen();
        InnerSpaceAfterOpenForm();
        IsExpand = false;
        PutBagRootHome();
        TrsBagVirtualSpace.SetActive(false);
        UpdateOuterSpaceGridFillState();
        // Needs the real space opened above, since the frame's size is taken from its current
        // shape.
        OuterSpaceFitInnerSpace();
        WaitAreaPuzzleEntityList.Clear();
        ReportFreeCells();
    }

    public override void OnFormClose()
    {
        // Pending drops, merges and layouts must not run on views that go back to the pool now.
        mPending.Cancel();
        // A cancelled drop may not count itself down, and a count left above zero would keep
        // IsResolvingDrop true and the board deaf to presses at the next opening.
        mResolvingCount = 0;
        mNowSelectedPuzzleEntity = null;
        GameEntry.Event?.Unsubscribe(OnClickDownDragPuzzleItemEventArgs.EventId, OnTouchDownPuzzleEntityEvent);
        GameEntry.Event?.Unsubscribe(OnClickUpDragPuzzleItemEventArgs.EventId, OnTouchUpPuzzleEntityEvent);
        GameEntry.Event?.Unsubscribe(OnStartDragPuzzleItemEventArgs.EventId, OnStartDraggingPuzzleEntityEvent);
        CleanWaitAreaEntities();
        InnerSpaceClearGridHints();
        InnerSpaceClearIntensifyHints();
        RealSpaceCtrl.OnFormClose();
        // Walks a copy, so a piece may leave the list while it is being destroyed.
        foreach (var grid in ExtendGridDragItemList.ToList())
        {
            grid.DestroySelf();
        }

        ExtendGridDragItemList.Clear();
        Node.SetActive(false);
    }

    public override void OnShowUIElement(object? userData)
    {
        RealSpaceCtrl.OnShowUIElement(userData);
        var snapshot = ResumeSnapshot;
        // Without a snapshot the silver advert starts out available, and the else branch below
        // records that with the fight controller.
        CanReplenishSilverByAd = snapshot?.CanReplenishSilverByAd ?? true;
        if (snapshot != null)
        {
            BuffFreeRefreshCount = snapshot.ResidualFreeRefreshCount;
        }
        else
        {
            BuffFreeRefreshCount = EachRoundFreeRefreshCount;
            FightPhaseMgr.Instance.RecordCanReplenishSilverByAd(CanReplenishSilverByAd);
        }

        Node.SetActive(true);
        WaitAreaUpdateRootCanvasGroup(false, false);
        mUseAdRefreshInRound = false;
        UpdateBtn1States();
        FillWaitArea();
        mStartCombineTime = BoardAssets.UtcNow();
        RefreshCostSilver();
        RefreshAdGiveExtendGridCount();
        // Comes last because it may save the board, which by then has its counters restored and
        // its wait area filled.
        RandomUpgradePuzzleMergeLvByOptionBuff();
    }

    public override void OnHideUIElement(object? userData)
    {
        RealSpaceCtrl.OnHideUIElement(userData);
        Node.SetActive(false);
        StopRefreshShake();
    }

    /// <summary>Takes an idle view, or makes one from the template.</summary>
    public DragPuzzleEntity DequeuePuzzleEntityPool(Node trsParent)
    {
        DragPuzzleEntity entity;
        if (mPuzzleEntityPoolQueue.Count > 0)
        {
            entity = mPuzzleEntityPoolQueue.Dequeue();
        }
        else
        {
            // Reached whenever no idle view is queued, so the pool grows on demand and has no
            // upper limit.
            var node = ObjPuzzleItemTemplate.Clone();
            node.Name = "Puzzle" + (++mViewCounter).ToString(System.Globalization.CultureInfo.InvariantCulture);
            node.SetParent(TrsPuzzleEntityPool, worldPositionStays: false);
            node.SetActive(true);
            entity = node.GetComponent<DragPuzzleEntity>()!;
            entity.WireParts(ObjPuzzleItemTemplate);
            entity.ReturnToPool = EnqueuePuzzleEntityPool;
        }

        // The transform is reset after the parent changes, because local values are relative to
        // the parent and a reused view may still carry those of its last use.
        entity.Node.SetParent(trsParent, worldPositionStays: false);
        entity.Node.LocalScale = Vector2.One;
        entity.Node.LocalRotation = 0;
        entity.Node.LocalPosition = Vector2.Zero;
        return entity;
    }

    /// <summary>Parks a view under the pool and queues it one frame later, so it is not reused in the frame it left.</summary>
    public async void EnqueuePuzzleEntityPool(DragPuzzleEntity entity)
    {
        // Add runs only when the view is not queued, and returns false when it is already on its
        // way back. Either case is a double return, which would hand one view to two pieces later.
        if (mPuzzleEntityPoolQueue.Contains(entity) || !mReturning.Add(entity))
        {
            Log.Error("[合成阶段] 回到对象池 " + entity.Node.Name);
            return;
        }

        entity.ClearAllTween();
        entity.Node.SetParent(TrsPuzzleEntityPool, worldPositionStays: false);
        entity.Node.LocalPosition = Vector2.Zero;
        await GameTask.NextFrame();
        // Removed before the parent check, so a view that is dropped below does not stay marked as
        // returning.
        mReturning.Remove(entity);
        // A view that lost its parent during the wait is no longer under the pool and must not be
        // handed out again.
        if (entity.Node.Parent == null)
        {
            return;
        }

        entity.ResetAfterEnterPool();
        mPuzzleEntityPoolQueue.Enqueue(entity);
    }

    /// <summary>Makes a view for a piece under <paramref name="parent"/> (the board's own way to add pieces).</summary>
    public DragPuzzleEntity CreatePuzzleEntity(DragPieceData data, Node parent)
    {
        var view = DequeuePuzzleEntityPool(parent);
        view.SetData(data);
        return view;
    }

    public Node? GetLeftPuzzleItemWorldGridTrs() => WaitAreaPuzzleEntityList.Count > 0 ? WaitAreaPuzzleEntityList[0].Node : null;

    public Node? GetRealSpaceGridPosWorldGridTrs(Vector2Int gridPos) => RealSpaceCtrl.GetGridPosData(gridPos)?.TrsGrid;

    protected override void OnDestroy()
    {
        // Clears the reference only if it still points here, so destroying an old board does not
        // wipe out a newer one.
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private void InitOuterSpaceUI()
    {
        VirtualSpaceGridPosDataArray = new BagVirtualSpaceGridPosData[sVirtualShape.X, sVirtualShape.Y];
        for (var y = 0; y < sVirtualShape.Y; y++)
        {
            for (var x = 0; x < sVirtualShape.X; x++)
            {
                // Children run row by row: with 5 columns, cell (2, 1) is child 2 + 1 × 5 = 7. Too
                // few children would make the lookup below fail.
                var index = x + (y * sVirtualShape.X);
                var child = TrsBagVirtualSpace.Children[index];
                VirtualSpaceGridPosDataArray[x, y] = new BagVirtualSpaceGridPosData
                {
                    Index = index,
                    GridPos = new Vector2Int(x, y),
                    TrsGrid = child,
                    ImgGrid = child.GetComponent<Image>(),
                    ImgBorder = child.Children.Count > 0 ? child.Children[0].GetComponent<Image>() : null,
                };
            }
        }

        TrsBagVirtualSpace.SetActive(false);
    }

    private void OuterSpaceFitInnerSpace()
    {
        // The margin is the total over both sides: a 300 × 200 bag gets a 380 × 280 frame, 40
        // wider on each side when centred.
        RealBagBgRectSize = BagOffsetRectSize + RealSpaceCtrl.CurShapeRectSize;
        TrsBagBorder.SizeDelta = RealBagBgRectSize;
        TrsBagBorder.LocalPosition = TrsBagRealSpace.LocalPosition;
    }

    private void ReportFreeCells()
    {
        // An empty array means the bag has no cells yet, so nothing is reported.
        if (RealSpaceCtrl.RealSpaceGridPosDataArray.Length > 0)
        {
            FightPhaseMgr.Instance.UpdateRealSpaceGridFillState(ToCells(RealSpaceCtrl.RealSpaceGridPosDataArray));
        }
    }

    private void RandomUpgradePuzzleMergeLvByOptionBuff()
    {
        var mgr = FightPhaseMgr.Instance;
        // Returns without touching the counter, so the upgrades stay due for a later phase.
        if (mgr.IsReviveCombineRound || mgr.IsWaitRecoveryData)
        {
            return;
        }

        var count = UpgradePuzzleMergeLvCountAfterRound;
        if (count <= 0)
        {
            return;
        }

        foreach (var piece in RealSpaceCtrl.RandomUpgradePuzzleMergeLv(count))
        {
            piece.PlayEffect(PuzzleEntityEffectEnum.OnMergeUp);
        }

        // Cleared before the save and whatever number of pieces was raised, so the same grant is
        // not spent twice.
        UpgradePuzzleMergeLvCountAfterRound = 0;

        // The upgrade happens after the phase's first save; a resume does not replay it.
        SaveArchive();
    }

    private static T[,] ToCells<T, TSource>(TSource[,] source)
        where TSource : T
    {
        // Builds a new array with the same [x, y] layout, so replacing an entry in the result
        // leaves the board's own array unchanged.
        var cells = new T[source.GetLength(0), source.GetLength(1)];
        for (var x = 0; x < source.GetLength(0); x++)
        {
            for (var y = 0; y < source.GetLength(1); y++)
            {
                cells[x, y] = source[x, y];
            }
        }

        return cells;
    }

    /// <summary>
    /// Both type arguments are spelled out because the target cell type cannot be inferred from the
    /// argument.
    /// </summary>
    private static IBagRealGridCell[,] ToCells(BagRealSpaceGridPosData[,] source) => ToCells<IBagRealGridCell, BagRealSpaceGridPosData>(source);
}
