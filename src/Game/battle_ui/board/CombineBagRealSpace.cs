using System.Globalization;
using System.Numerics;
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.BattleUi;

/// <summary>
/// The hero's bag on the board: a rectangle of cells, some of them holes, laid over the virtual
/// space. It builds its cells, can be dragged whole while the board is unfolded, maps a dragged
/// piece onto its cells and answers the board's three drop questions (install, merge, replace).
/// </summary>
public sealed class CombineBagRealSpace : FightPhaseElement, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The widest start grant of extra cells; one more row holds at most this many.</summary>
    public const int MaxStartExtendGrids = 3;

    /// <summary>The drop test's margin around the bag, in cells.</summary>
    public const float CoverOffsetCells = 0.5f;

    /// <summary>A purse pays its silver with one coin flying off it, whatever its level.</summary>
    private const int PurseFlyCoinCount = 1;

    private static readonly float sCellStep = Constant.Variate.CombineGridSize.X + Constant.Variate.CombineGridSpace.X;
    private static readonly float sCellSize = Constant.Variate.CombineGridSize.X;

    public Node TrsSelf = null!;
    public CanvasGroup CanvasGroupSelf = null!;
    public Node ObjMask = null!;
    public Node TrsGrids = null!;
    public Node TrsEquips = null!;

    private Vector2 mTmpDragOffsetPos;

    public Vector2Int CurShapeGrids { get; private set; }

    public Vector2 CurShapeRectSize { get; private set; }

    public bool IsCanDrag { get; private set; }

    public Vector2 ZeroGird2CenterUIDis { get; private set; }

    /// <summary>World offset from the centre of cell (0, 0) to the bag's centre.</summary>
    public Vector2 ZeroGrid2CenterWorldDis { get; private set; }

    public Action? OnBeginDragRealSpaceAction { get; private set; }

    public Action? OnEndDragRealSpaceAction { get; private set; }

    public BagVirtualSpaceGridPosData? ZeroGridOverlopVirtualGrid { get; private set; }

    public BagRealSpaceGridPosData[,] RealSpaceGridPosDataArray { get; private set; } = new BagRealSpaceGridPosData[0, 0];

    public List<BagEquipPuzzelPosData> EquipPuzzlePosDataList { get; } = [];

    /// <summary>The grant of extra cells at the start of a level; read from the hero's strength bonuses.</summary>
    public Func<int> GiveExtendGridOnStart { get; set; } = () => FightPhaseMgr.Instance.PeripheralStrengthData?.GiveExtendGridOnStart ?? 0;

    /// <summary>Pays one purse of the given level at the start of a merge phase; the fight controller by default.</summary>
    public Action<int> PurseGiveSilver { get; set; } = mergeLv => FightPhaseMgr.Instance.OnePurseGiveSilver(mergeLv);

    /// <summary>Flies one silver coin from a paying purse's position to the silver counter.</summary>
    public Action<Vector2> PurseCoinFly { get; set; } = from =>
        CurrencyFlyAnimUtility.PlayFlyAnimFromUIScene(GameCurrencyType.SilverCoin, from, PurseFlyCoinCount, null, null);

    /// <summary>Draws a uniform index in [0, count); the fight's random source by default.</summary>
    public Func<int, int> RandomIndex { get; set; } = count => Random.Shared.Next(count);

    /// <summary>The cell states of the start bag for a grant of <paramref name="giveExtendGrid"/> extra cells.</summary>
    public static bool[,] StartShapeStates(int giveExtendGrid)
    {
        var w = Constant.Variate.CombineStartShapeArea.X;
        var h = Constant.Variate.CombineStartShapeArea.Y;
        if (giveExtendGrid > MaxStartExtendGrids)
        {
            Log.Error("初始给与的额外网格数量超过3个了？");
        }
        else if (giveExtendGrid >= 1)
        {
            h++;
        }

        var states = new bool[w, h];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var isTopRow = y == h - 1 && h > Constant.Variate.CombineStartShapeArea.Y;
                states[x, y] = !isTopRow || (giveExtendGrid == 1 ? x == Math.Clamp(w / 2, 0, w - 1) : x < giveExtendGrid);
            }
        }

        return states;
    }

    /// <summary>Finds the bag's parts under its own node.</summary>
    public void WireParts()
    {
        TrsSelf = Node;
        CanvasGroupSelf = Node.GetComponent<CanvasGroup>()!;
        ObjMask = BoardParts.Find(Node, "Mask");
        TrsGrids = BoardParts.Find(Node, "Grids");
        TrsEquips = BoardParts.Find(Node, "Equips");
    }

    public void SetDragState(bool canDrag)
    {
        ObjMask.SetActive(canDrag);
        CanvasGroupSelf.Enabled = canDrag;
        IsCanDrag = canDrag;
    }

    public void SetDragCallBack(Action? onBeginDrag, Action? onEndDrag)
    {
        OnBeginDragRealSpaceAction = onBeginDrag;
        OnEndDragRealSpaceAction = onEndDrag;
    }

    public void InitRealSpaceLayout(BagVirtualSpaceGridPosData pivotVirtualGridData)
    {
        var states = StartShapeStates(GiveExtendGridOnStart());
        RebuildSpaceGrids(new Vector2Int(states.GetLength(0), states.GetLength(1)), states, pivotVirtualGridData);
    }

    public void InitRealSpaceLayoutFromArchive(bool[,] gridStates, BagVirtualSpaceGridPosData pivotVirtualGridData) =>
        RebuildSpaceGrids(new Vector2Int(gridStates.GetLength(0), gridStates.GetLength(1)), gridStates, pivotVirtualGridData);

    /// <summary>Rebuilds the cells for a new outline; surplus cell views are destroyed at once.</summary>
    public void RebuildSpaceGrids(Vector2Int shapeGrids, bool[,] gridStates, BagVirtualSpaceGridPosData zeroGird2VirtualGridData)
    {
        var (w, h) = (shapeGrids.X, shapeGrids.Y);
        CurShapeGrids = shapeGrids;
        RealSpaceGridPosDataArray = new BagRealSpaceGridPosData[w, h];
        var size = FightPhaseUtility.GetSpaceRectSize(w, h);
        ZeroGridOverlopVirtualGrid = zeroGird2VirtualGridData;
        CurShapeRectSize = size;
        TrsSelf.SizeDelta = size;
        TrsGrids.SizeDelta = size;
        TrsEquips.SizeDelta = size;
        var template = TrsGrids.Children[0];
        while (TrsGrids.Children.Count < w * h)
        {
            template.Clone().SetParent(TrsGrids, worldPositionStays: false);
        }

        for (var i = TrsGrids.Children.Count - 1; i >= Math.Max(w * h, 1); i--)
        {
            TrsGrids.Children[i].Destroy();
        }

        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var view = TrsGrids.Children[x + (y * w)];
                view.LocalPosition = FightPhaseUtility.GetGridLocalPos(x, y) - (size * 0.5f);
                view.Name = string.Format(CultureInfo.InvariantCulture, "({0:00}_{1:00})", x, y);
                view.SetActive(gridStates[x, y]);
                RealSpaceGridPosDataArray[x, y] = new BagRealSpaceGridPosData
                {
                    Index = x + (y * w),
                    GridPos = new Vector2Int(x, y),
                    TrsGrid = view,
                    IsFill = gridStates[x, y],
                    ImgGrid = view.GetComponent<Image>(),
                };
            }
        }

        ZeroGird2CenterUIDis = -(FightPhaseUtility.GetGridLocalPos(0, 0) - (size * 0.5f));
        ZeroGrid2CenterWorldDis = GetGridPosData(0, 0)?.TrsGrid is { } zeroCell ? TrsSelf.WorldPosition - zeroCell.WorldPosition : Vector2.Zero;
    }

    public Node? GetZeroGridTransform() => GetGridPosData(0, 0)?.TrsGrid;

    /// <summary>Moves the bag so that its cell (0, 0) sits on the virtual cell.</summary>
    public void UpdateZeroGridPosInVirtualSpace(BagVirtualSpaceGridPosData virtualGridPosData)
    {
        if (virtualGridPosData.TrsGrid is { } cell)
        {
            TrsSelf.LocalPosition = cell.LocalPosition + ZeroGird2CenterUIDis;
            Log.Debug($"SetLeftBottomAnchorPos  {cell.LocalPosition}；  {ZeroGird2CenterUIDis}； {TrsSelf.LocalPosition}");
        }

        ZeroGridOverlopVirtualGrid = virtualGridPosData;
    }

    /// <summary>Within the bag's rectangle widened by <paramref name="offset"/> cells on every side.</summary>
    public bool PuzzleGridIsCoverRealSpaceShapeRect(Vector2 gridWorldPos, float offset)
    {
        var p = TrsSelf.InverseTransformPoint(gridWorldPos);
        var rect = TrsSelf.Rect;
        var margin = sCellSize * offset;
        return p.X >= rect.X - margin && p.X <= rect.X + rect.Width + margin
            && p.Y >= rect.Y - margin && p.Y <= rect.Y + rect.Height + margin;
    }

    /// <summary>The bag cell under the piece's zero grid, clamped into the bag; false when the piece is not over the bag.</summary>
    public bool CalDragItemZeroGridInRealSpaceGridPos(DragPuzzleEntity dragItem, out Vector2Int realSpaceGridPos)
    {
        realSpaceGridPos = new Vector2Int(0, 0);
        if (!PuzzleGridIsCoverRealSpaceShapeRect(dragItem.TrsSelf.WorldPosition, CoverOffsetCells))
        {
            return false;
        }

        foreach (var cell in ColumnOrder(dragItem))
        {
            if (!cell.IsFill || cell.TrsGrid is not { } view || !PuzzleGridIsCoverRealSpaceShapeRect(view.WorldPosition, CoverOffsetCells))
            {
                continue;
            }

            var rect = TrsSelf.Rect;
            var local = TrsSelf.InverseTransformPoint(dragItem.GetZeroGridWorldPos()) - new Vector2(rect.X, rect.Y);
            var x = Math.Clamp((int)MathF.Floor(local.X / sCellStep), 0, CurShapeGrids.X - 1);
            var y = Math.Clamp((int)MathF.Floor(local.Y / sCellStep), 0, CurShapeGrids.Y - 1);
            realSpaceGridPos = new Vector2Int(x, y);
            return true;
        }

        return false;
    }

    public BagRealSpaceGridPosData? GetGridPosData(int x, int y) =>
        x >= 0 && y >= 0 && x < RealSpaceGridPosDataArray.GetLength(0) && y < RealSpaceGridPosDataArray.GetLength(1)
            ? RealSpaceGridPosDataArray[x, y]
            : null;

    public BagRealSpaceGridPosData? GetGridPosData(Vector2Int gridPos) => GetGridPosData(gridPos.X, gridPos.Y);

    /// <summary>Every filled cell of the piece lands on an empty bag cell.</summary>
    public bool TryInstallDragItem2EmptyRealSpace(DragPuzzleEntity dragItem, Vector2Int puzzleZeroGridOverlopRealSpacePos)
    {
        foreach (var cell in ColumnOrder(dragItem))
        {
            if (cell.IsFill && GetGridPosData(Land(puzzleZeroGridOverlopRealSpacePos, cell)) is not { IsFill: true, EquipPuzzleEntity: null })
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>A filled cell lies on an equal piece below the top level.</summary>
    public bool TryCombineDragItemWithRealSpace(DragPuzzleEntity dragItem, Vector2Int zeroGridPos, out DragPuzzleEntity? bagEquipPuzzleEntity)
    {
        bagEquipPuzzleEntity = null;
        if (dragItem.DragData is not { } dragData)
        {
            return false;
        }

        foreach (var cell in ColumnOrder(dragItem))
        {
            if (!cell.IsFill
                || GetGridPosData(Land(zeroGridPos, cell)) is not { IsFill: true, EquipPuzzleEntity: { DragData: { } bagData } bagPiece }
                || !bagData.IsSameLvPuzzle(dragData))
            {
                continue;
            }

            if (!dragItem.CombineLvIsMax())
            {
                bagEquipPuzzleEntity = bagPiece;
                return true;
            }

            BoardAssets.ShowTip("Toast9");
        }

        Log.Warning("拖拽的装备拼图与背包里的装备拼图不满足合成条件");
        return false;
    }

    /// <summary>Every filled cell lands on a bag cell; lists the bag pieces the piece would push out.</summary>
    public bool TryReplaceDragItemInRealSpace(DragPuzzleEntity dragItem, Vector2Int zeroGridPos, out List<BagEquipPuzzelPosData>? bagEquipPuzzleEntitys)
    {
        bagEquipPuzzleEntitys = [];
        foreach (var cell in ColumnOrder(dragItem))
        {
            if (!cell.IsFill)
            {
                continue;
            }

            var target = GetGridPosData(Land(zeroGridPos, cell));
            if (target == null)
            {
                Log.Debug($"替换 拖拽块的{cell.GridPos}在真实空间之外");
                bagEquipPuzzleEntitys = null;
                return false;
            }

            if (!target.IsFill)
            {
                Log.Debug($"替换 拖拽块的{cell.GridPos}在真实空间的虚格上");
                bagEquipPuzzleEntitys = null;
                return false;
            }

            if (target.EquipPuzzleEntity is { } piece
                && EquipPuzzlePosDataList.Find(p => p.EquipPuzzleEntity == piece) is { } record
                && !bagEquipPuzzleEntitys.Contains(record))
            {
                bagEquipPuzzleEntitys.Add(record);
            }
        }

        return true;
    }

    /// <summary>Raises up to <paramref name="randomCount"/> random pieces below the top level by one level each.</summary>
    public DragPuzzleEntity[] RandomUpgradePuzzleMergeLv(int randomCount)
    {
        var candidates = EquipPuzzlePosDataList.Select(p => p.EquipPuzzleEntity).Where(e => e.IsEquipment && !e.CombineLvIsMax()).ToList();
        var picked = new List<DragPuzzleEntity>();
        while (picked.Count < randomCount && candidates.Count > 0)
        {
            var index = RandomIndex(candidates.Count);
            picked.Add(candidates[index]);
            candidates.RemoveAt(index);
        }

        foreach (var piece in picked)
        {
            piece.UpgradeCombineLv(piece.DragData!.CombineLv + 1);
        }

        return [.. picked];
    }

    public override void OnFormInit()
    {
        SetDragState(false);
        TrsGrids.Children[0].SizeDelta = Constant.Variate.CombineGridSize;
    }

    public override void OnFormOpen() => SetDragState(false);

    public override void OnFormClose()
    {
        foreach (var record in EquipPuzzlePosDataList.ToList())
        {
            record.EquipPuzzleEntity.DestroySelf();
        }

        RealSpaceGridPosDataArray = new BagRealSpaceGridPosData[0, 0];
        ZeroGridOverlopVirtualGrid = null;
        EquipPuzzlePosDataList.Clear();
    }

    public override void OnShowUIElement(object? userData)
    {
        if (FightPhaseMgr.Instance.IsWaitRecoveryData)
        {
            return;
        }

        foreach (var record in EquipPuzzlePosDataList)
        {
            if (record.EquipPuzzleEntity.DragData is { ConfigId: FightPhaseMgr.PursePuzzleId } purse)
            {
                PurseGiveSilver(purse.CombineLv);
                BoardAssets.PlaySound(UISoundId.GetSilvers);
                PurseCoinFly(record.EquipPuzzleEntity.TrsSelf.WorldPosition);
            }
        }
    }

    public override void OnHideUIElement(object? userData)
    {
    }

    public void OnBeginDrag(PointerEventData data)
    {
        if (!IsCanDrag)
        {
            return;
        }

        mTmpDragOffsetPos = TrsSelf.WorldPosition - data.Position;
        OnBeginDragRealSpaceAction?.Invoke();
    }

    public void OnDrag(PointerEventData data)
    {
        if (IsCanDrag)
        {
            TrsSelf.WorldPosition = data.Position + mTmpDragOffsetPos;
        }
    }

    public void OnEndDrag(PointerEventData data)
    {
        if (IsCanDrag)
        {
            OnEndDragRealSpaceAction?.Invoke();
        }
    }

    private static Vector2Int Land(Vector2Int zero, PuzzleGirdPosData cell) => new(zero.X + cell.GridPos.X, zero.Y + cell.GridPos.Y);

    /// <summary>A piece's cells column by column: x ascending, then y ascending.</summary>
    private static IEnumerable<PuzzleGirdPosData> ColumnOrder(DragPuzzleEntity dragItem)
    {
        var cells = dragItem.GridPosDataArray;
        for (var x = 0; x < cells.GetLength(0); x++)
        {
            for (var y = 0; y < cells.GetLength(1); y++)
            {
                yield return cells[x, y];
            }
        }
    }
}
