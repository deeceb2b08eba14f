using System.Numerics;
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.BattleUi;

// Extend grids: unfolding the virtual space, installing grids beside the bag, moving the bag and
// merging the installed grids into it. Every test works on virtual cell coordinates, never on the
// positions of views that may still be gliding.
public sealed partial class CombineElement
{
    private static readonly Vector2Int[] sDeviationDirList = [new(0, -1), new(1, 0), new(0, 1), new(-1, 0)];
    private static readonly float sCellStep = Constant.Variate.CombineGridSize.X + Constant.Variate.CombineGridSpace.X;

    public static readonly Color HintColor1 = new(229 / 255f, 207 / 255f, 189 / 255f, 1f);
    public static readonly Color HintColor2 = new(141 / 255f, 251 / 255f, 108 / 255f, 1f);

    private const float BagAnimTime = 0.2f;

    /// <summary>How far the bag rises while unfolded: from its place in the template to the unfolded mark.</summary>
    private float mUnfoldLift;

    /// <summary>The gap kept between the bag and the health bar above it, the tray below and the edges.</summary>
    private const float BagBandMargin = 12f;

    private Vector2 mBagRootHome;
    private bool mBagRootHomeKnown;

    private void LiftBagRoot(bool unfolded)
    {
        var root = TrsBagVirtualSpace.Parent!;
        RememberBagRootHome(root);
        Tweens.System.KillAll(root);
        var (at, scale) = BagRootPlace(unfolded);
        Tweens.Play(root.MoveAnchoredTo(at, BagAnimTime).WithTarget(root));
        Tweens.Play(root.ScaleTo(scale, BagAnimTime).WithTarget(root));
    }

    /// <summary>A board closed while unfolded opens again with its bag at home, not lifted over the health bar.</summary>
    private void PutBagRootHome()
    {
        if (!mBagRootHomeKnown)
        {
            return;
        }

        var root = TrsBagVirtualSpace.Parent!;
        Tweens.System.KillAll(root);
        var (at, scale) = BagRootPlace(unfolded: false);
        root.AnchoredPosition = at;
        root.LocalScale = new Vector2(scale);
        ShowHpBar(true);
    }

    /// <summary>The health bar above the board; it gives its room to the unfolded bag.</summary>
    private void ShowHpBar(bool shown) => Node.Parent?.Find("HpBar")?.SetActive(shown);

    /// <summary>The folded bag changed its shape: it is placed again so that it stays whole in view.</summary>
    private void RefitFoldedBagRoot()
    {
        if (IsExpand)
        {
            return;
        }

        var root = TrsBagVirtualSpace.Parent!;
        RememberBagRootHome(root);
        PutBagRootHome();
    }

    private void RememberBagRootHome(Node root)
    {
        if (!mBagRootHomeKnown)
        {
            mBagRootHome = root.AnchoredPosition;
            mBagRootHomeKnown = true;
        }
    }

    /// <summary>
    /// Where the bag root stands and how large. Unfolded: lifted to its mark at full size. Folded:
    /// at its place in the template when its border, handle included, lies whole between the
    /// health bar and the tray and clear of the bonus-cell button; otherwise moved and scaled
    /// down just enough.
    /// </summary>
    private (Vector2 At, float Scale) BagRootPlace(bool unfolded)
    {
        var root = TrsBagVirtualSpace.Parent!;
        var home = mBagRootHome + new Vector2(0, unfolded ? mUnfoldLift : 0);

        // Unfolded, the bag takes the health bar's room (the bar waits hidden): the whole space shows at full size.
        if (unfolded || root.Parent is not { } parent || !TryBagBand(parent, out var low, out var high, out var halfWidth))
        {
            return (home, 1f);
        }

        var centre = TrsBagRealSpace.LocalPosition;
        var size = BagOffsetRectSize + RealSpaceCtrl.CurShapeRectSize;
        var rise = BagHandleRise();
        var toLocal = root.LocalPosition - root.AnchoredPosition;
        var homeLocal = home + toLocal;
        var scale = MathF.Min(1f, MathF.Min((high - low) / (size.Y + rise), halfWidth * 2f / size.X));

        // The border keeps its centre's column; only its height decides where it stands.
        var x = homeLocal.X + (centre.X * (1f - scale));
        var bottom = homeLocal.Y + (scale * (centre.Y - (size.Y * 0.5f)));
        var top = homeLocal.Y + (scale * (centre.Y + (size.Y * 0.5f) + rise));
        var y = homeLocal.Y;
        if (top > high)
        {
            y -= top - high;
        }
        else if (bottom < low)
        {
            y += low - bottom;
        }

        return (new Vector2(x, y) - toLocal, scale);
    }

    /// <summary>How far the bag's handle stands above its border.</summary>
    private float BagHandleRise() =>
        TrsBagBorder.Find("Handle") is { } handle ? MathF.Max(0f, handle.AnchoredPosition.Y + (handle.SizeDelta.Y * 0.5f)) : 0f;

    /// <summary>
    /// The band the bag may fill, in the board's own units: from just above the tray to just
    /// below the health bar, and as wide as the board (less the bonus-cell button while it shows).
    /// </summary>
    private bool TryBagBand(Node board, out float low, out float high, out float halfWidth)
    {
        low = high = halfWidth = 0f;
        var hpBar = board.Parent?.Find("HpBar/Anim/Track");
        var tray = board.Find("WaitArea/Tray");
        if (hpBar == null || tray == null)
        {
            return false;
        }

        Span<Vector2> corners = stackalloc Vector2[4];
        hpBar.GetWorldCorners(corners);
        var hpBottom = MathF.Min(MathF.Min(corners[0].Y, corners[1].Y), MathF.Min(corners[2].Y, corners[3].Y));
        tray.GetWorldCorners(corners);
        var trayTop = MathF.Max(MathF.Max(corners[0].Y, corners[1].Y), MathF.Max(corners[2].Y, corners[3].Y));
        // The health bar stands on the board's top edge; while the board slides in it is measured from that edge.
        var boardTop = board.Rect.Y + board.Rect.Height;
        high = MathF.Min(boardTop, board.InverseTransformPoint(new Vector2(0f, hpBottom)).Y) - BagBandMargin;
        low = board.InverseTransformPoint(new Vector2(0f, trayTop)).Y + BagBandMargin;
        halfWidth = (board.SizeDelta.X * 0.5f) - BagBandMargin;
        if (BtnGiveExtendGrid.Node.ActiveSelf)
        {
            var button = BtnGiveExtendGrid.Node;
            halfWidth = MathF.Min(halfWidth, MathF.Abs(button.LocalPosition.X) - (button.SizeDelta.X * 0.5f) - BagBandMargin);
        }

        return high > low && halfWidth > 0f;
    }

    public void UnfoldBagVirtualArea()
    {
        if (IsExpand)
        {
            return;
        }

        IsExpand = true;
        ShowHpBar(false);
        LiftBagRoot(unfolded: true);
        TrsBagVirtualSpace.SetActive(true);
        RealSpaceCtrl.SetDragState(true);
        Tweens.System.KillAll(TrsBagBorder);
        Tweens.Play(TrsBagBorder.SizeTo(BagBgMaxRectSize, BagAnimTime).WithTarget(TrsBagBorder));
        Tweens.Play(TrsBagBorder.MoveLocalTo(TrsBagVirtualSpace.LocalPosition, BagAnimTime).WithTarget(TrsBagBorder));
        if (RealSpaceCtrl.ZeroGridOverlopVirtualGrid?.TrsGrid is { } zeroCell)
        {
            Tweens.System.KillAll(TrsBagRealSpace);
            Tweens.Play(TrsBagRealSpace.MoveLocalTo(zeroCell.LocalPosition + RealSpaceCtrl.ZeroGird2CenterUIDis, BagAnimTime).WithTarget(TrsBagRealSpace));
        }

        ObjBtns1.SetActive(false);
        ObjBtns2.SetActive(true);
        BtnGiveExtendGrid.Node.SetActive(false);
        UpdateOuterSpaceGridFillState();
    }

    public void FoldBagVirtualArea()
    {
        IsExpand = false;
        ShowHpBar(true);
        LiftBagRoot(unfolded: false);
        TrsBagVirtualSpace.SetActive(false);
        RealSpaceCtrl.SetDragState(false);
        Tweens.System.KillAll(TrsBagBorder);
        RealBagBgRectSize = BagOffsetRectSize + RealSpaceCtrl.CurShapeRectSize;
        Tweens.Play(TrsBagBorder.SizeTo(RealBagBgRectSize, BagAnimTime).WithTarget(TrsBagBorder));

        // Folded, the bag sits in the middle of its frame wherever it lay over the virtual cells.
        Tweens.Play(TrsBagBorder.MoveLocalTo(FoldedBagLocalPos, BagAnimTime).WithTarget(TrsBagBorder));
        Tweens.System.KillAll(TrsBagRealSpace);
        Tweens.Play(TrsBagRealSpace.MoveAnchoredTo(Vector2.Zero, BagAnimTime).WithTarget(TrsBagRealSpace));
        ObjBtns1.SetActive(true);
        ObjBtns2.SetActive(false);
        RefreshAdGiveExtendGridCount();
    }

    /// <summary>The virtual cell under a world point, or none outside the virtual space.</summary>
    public BagVirtualSpaceGridPosData? VirtualCellAt(Vector2 worldPos) =>
        WorldPosToVirtualGridPos(worldPos, out var gridPos) ? VirtualCell(gridPos.X, gridPos.Y) : null;

    /// <summary>
    /// The virtual cell under a world point; false on or beyond the space's edge. The gap to the
    /// right of and above a cell belongs to that cell.
    /// </summary>
    public bool WorldPosToVirtualGridPos(Vector2 worldPos, out Vector2Int gridPos)
    {
        gridPos = new Vector2Int(0, 0);
        var local = TrsBagVirtualSpace.InverseTransformPoint(worldPos) + (VirtualSpaceRectSize * 0.5f);
        if (local.X <= 0 || local.Y <= 0 || local.X >= VirtualSpaceRectSize.X || local.Y >= VirtualSpaceRectSize.Y)
        {
            return false;
        }

        gridPos = new Vector2Int((int)MathF.Floor(local.X / sCellStep), (int)MathF.Floor(local.Y / sCellStep));
        return true;
    }

    /// <summary>An installed grid leaves the installed list: dragged again, pushed out by the bag, or handed back.</summary>
    public void InnerSpaceRemoveExtendGrid(DragPuzzleEntity dragItem) => ExtendGridDragItemList.Remove(dragItem);

    /// <summary>Installs an extend grid on free virtual cells beside the bag; false leaves it where it is.</summary>
    public bool InnerSpaceInstallExtendGrid(DragPuzzleEntity dragItem)
    {
        if (!IsExpand)
        {
            return false;
        }

        if (VirtualCellAt(dragItem.GetZeroGridWorldPos()) is not { } zero)
        {
            Log.ColorInfo(InstallLogColour, "安装扩展格失败   拖拽点不在虚拟空间范围内");
            return false;
        }

        Log.Info($"安装扩展格 位置({zero.GridPos.X}, {zero.GridPos.Y})");

        // Any free cells will do; a grid that touches neither the bag nor a grid joined to it goes back at the confirm.
        var underBag = BagVirtualCells().ToHashSet();
        var taken = TakenVirtualCells(except: dragItem);
        foreach (var cell in dragItem.GridPosDataArray)
        {
            if (!cell.IsFill)
            {
                continue;
            }

            var at = new Vector2Int(zero.GridPos.X + cell.GridPos.X, zero.GridPos.Y + cell.GridPos.Y);
            if (underBag.Contains(at))
            {
                Log.ColorInfo(InstallLogColour, "安装扩展格 与真实区域重叠");
                return false;
            }

            if (VirtualCell(at.X, at.Y) == null || taken.Contains(at))
            {
                return false;
            }
        }

        dragItem.ChangeDragState(DragPieceDragStateEnum.InEquip, TrsBagRealSpaceGridWaitRoot);
        dragItem.SetCanvasGroup(true);
        dragItem.SetZeroGridOverlopVirtualArea(zero, autoAlignPos: true);
        ExtendGridDragItemList.Add(dragItem);
        BoardAssets.PlaySound(UISoundId.EquipPutdown);
        UpdateOuterSpaceGridFillState();
        return true;
    }

    /// <summary>Merges the installed extend grids into the bag, keeps every bag piece on its cells and folds the board.</summary>
    public void OnClickBtnSureMergeExtendGrids()
    {
        if (IsResolvingDrop || RealSpaceCtrl.ZeroGridOverlopVirtualGrid is not { } oldZero)
        {
            return;
        }

        var loose = InnerSpaceMergeExtendGrids(oldZero);
        for (var i = loose.Count - 1; i >= 0; i--)
        {
            InnerSpaceRemoveExtendGrid(loose[i]);
            _ = WaitAreaEnqueuePuzzleEntity(loose[i], byPosition: true, sort: false, mPending.Token);
        }

        FoldBagVirtualArea();
        WaitAreaUpdateRootCanvasGroup(false, false);
        UpdateOuterSpaceGridFillState();
        ReportFreeCells();
        SaveArchive();
        _ = WaitAreaSortEntityPos(mPending.Token);
    }

    /// <summary>
    /// Joins to the bag every installed grid that touches it, directly or through other joined
    /// grids, rebuilds the bag over their cells and keeps each bag piece where it lies on screen.
    /// Returns the grids that touch nothing joined; they stay installed for the caller to hand back.
    /// </summary>
    public List<DragPuzzleEntity> InnerSpaceMergeExtendGrids(BagVirtualSpaceGridPosData oldZero)
    {
        var valid = new bool[sVirtualShape.X, sVirtualShape.Y];
        foreach (var c in BagVirtualCells())
        {
            valid[c.X, c.Y] = true;
        }

        // One pass per grid attaches every chain, however the grids were installed.
        var installed = ExtendGridDragItemList.ToList();
        var attached = new List<DragPuzzleEntity>();
        for (var pass = 0; pass < ExtendGridDragItemList.Count; pass++)
        {
            for (var i = installed.Count - 1; i >= 0; i--)
            {
                var cells = GridVirtualCells(installed[i]).ToList();
                if (!cells.Any(c => CheckGridPosIsAdjacent(c, valid)))
                {
                    continue;
                }

                foreach (var c in cells)
                {
                    valid[c.X, c.Y] = true;
                }

                attached.Add(installed[i]);
                installed.RemoveAt(i);
            }
        }

        if (attached.Count == 0)
        {
            return installed;
        }

        var all = new List<Vector2Int>();
        for (var x = 0; x < sVirtualShape.X; x++)
        {
            for (var y = 0; y < sVirtualShape.Y; y++)
            {
                if (valid[x, y])
                {
                    all.Add(new Vector2Int(x, y));
                }
            }
        }

        var minX = all.Min(c => c.X);
        var minY = all.Min(c => c.Y);
        var w = all.Max(c => c.X) - minX + 1;
        var h = all.Max(c => c.Y) - minY + 1;
        var states = new bool[w, h];
        foreach (var c in all)
        {
            states[c.X - minX, c.Y - minY] = true;
        }

        var pieces = RealSpaceCtrl.EquipPuzzlePosDataList.ToList();
        RealSpaceCtrl.EquipPuzzlePosDataList.Clear();
        RealSpaceCtrl.RebuildSpaceGrids(new Vector2Int(w, h), states, VirtualSpaceGridPosDataArray[minX, minY]);
        RealSpaceCtrl.UpdateZeroGridPosInVirtualSpace(VirtualSpaceGridPosDataArray[minX, minY]);
        var shift = new Vector2Int(oldZero.GridPos.X - minX, oldZero.GridPos.Y - minY);
        foreach (var record in pieces)
        {
            var cell = new Vector2Int(record.ZeroGridPosInRealSpace.X + shift.X, record.ZeroGridPosInRealSpace.Y + shift.Y);
            // The piece stays where it lies: no landing to hear or glove to show again.
            SeatBagPiece(record.EquipPuzzleEntity, cell, playMoveAnim: false);
        }

        foreach (var grid in attached)
        {
            ExtendGridDragItemList.Remove(grid);
            grid.DestroySelf();
        }

        UpdateOuterSpaceGridFillState();
        return installed;
    }

    /// <summary>True when a cell not yet taken has a taken neighbour (down, right, up, left).</summary>
    public static bool CheckGridPosIsAdjacent(Vector2Int checkPoint, bool[,] validGridArray)
    {
        if (validGridArray[checkPoint.X, checkPoint.Y])
        {
            return false;
        }

        foreach (var d in sDeviationDirList)
        {
            int x = checkPoint.X + d.X, y = checkPoint.Y + d.Y;
            if (x >= 0 && y >= 0 && x < validGridArray.GetLength(0) && y < validGridArray.GetLength(1) && validGridArray[x, y])
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Marks the virtual cells that a bag cell covers and tints them.</summary>
    public void UpdateOuterSpaceGridFillState()
    {
        var bag = BagVirtualCells().ToHashSet();
        foreach (var cell in VirtualSpaceGridPosDataArray)
        {
            cell.IsFill = bag.Contains(cell.GridPos);
            if (cell.ImgGrid != null)
            {
                cell.ImgGrid.Color = HintColor1;
            }
        }

        foreach (var grid in ExtendGridDragItemList)
        {
            foreach (var at in GridVirtualCells(grid))
            {
                if (VirtualCell(at.X, at.Y)?.ImgGrid is { } image)
                {
                    image.Color = HintColor2;
                }
            }
        }

        VirtualSpaceChanged(ToCells<IBagGridCell, BagVirtualSpaceGridPosData>(VirtualSpaceGridPosDataArray));
    }

    /// <summary>
    /// The whole bag was dragged: it snaps onto the nearest virtual cells that keep it whole inside
    /// the virtual space, and every installed grid it now lies on goes back to the wait area.
    /// </summary>
    private void OnEndDragRealSpace()
    {
        if (RealSpaceCtrl.GetZeroGridTransform() is not { } zeroView)
        {
            return;
        }

        // Where the bag reaches past the virtual space it is first brought back inside.
        var bagRect = BagRectIn(TrsBagVirtualSpace);
        var half = VirtualSpaceRectSize * 0.5f;
        var correction = new Vector2(
            Math.Max(0, -half.X - bagRect.X) - Math.Max(0, bagRect.X + bagRect.Width - half.X),
            Math.Max(0, -half.Y - bagRect.Y) - Math.Max(0, bagRect.Y + bagRect.Height - half.Y));
        var fromCentre = TrsBagVirtualSpace.InverseTransformPoint(zeroView.WorldPosition) + correction;
        var offset = new Vector2Int((int)MathF.Round(fromCentre.X / sCellStep, MidpointRounding.AwayFromZero), (int)MathF.Round(fromCentre.Y / sCellStep, MidpointRounding.AwayFromZero));
        var centre = sVirtualShape;
        var target = new Vector2Int(
            Math.Clamp((centre.X / 2) + offset.X, 0, sVirtualShape.X - RealSpaceCtrl.CurShapeGrids.X),
            Math.Clamp((centre.Y / 2) + offset.Y, 0, sVirtualShape.Y - RealSpaceCtrl.CurShapeGrids.Y));
        Log.Info($"拖拽真实空间 ({offset.X};{offset.Y}); {target}; ");

        Tweens.System.KillAll(TrsBagRealSpace);
        var from = TrsBagRealSpace.LocalPosition;
        RealSpaceCtrl.UpdateZeroGridPosInVirtualSpace(VirtualSpaceGridPosDataArray[target.X, target.Y]);
        var to = TrsBagRealSpace.LocalPosition;
        TrsBagRealSpace.LocalPosition = from;
        Tweens.Play(TrsBagRealSpace.MoveLocalTo(to, BagAnimTime).WithEase(Ease.OutBack).WithTarget(TrsBagRealSpace));

        var bag = BagVirtualCells().ToHashSet();
        for (var i = ExtendGridDragItemList.Count - 1; i >= 0; i--)
        {
            var grid = ExtendGridDragItemList[i];
            if (GridVirtualCells(grid).Any(bag.Contains))
            {
                InnerSpaceRemoveExtendGrid(grid);
                _ = WaitAreaEnqueuePuzzleEntity(grid, byPosition: false, sort: true, mPending.Token);
            }
        }

        UpdateOuterSpaceGridFillState();
        SaveArchive();
    }

    /// <summary>Where the folded bag and its frame rest: the middle of the bag's root.</summary>
    private static Vector2 FoldedBagLocalPos => Vector2.Zero;

    /// <summary>The bag's rectangle in another node's space (both are unrotated and unscaled).</summary>
    private RectF BagRectIn(Node space)
    {
        var bag = RealSpaceCtrl.TrsSelf;
        var centre = space.InverseTransformPoint(bag.WorldPosition);
        var size = bag.SizeDelta;
        return new RectF(centre.X - (size.X / 2), centre.Y - (size.Y / 2), size.X, size.Y);
    }

    private IEnumerable<Vector2Int> BagVirtualCells()
    {
        if (RealSpaceCtrl.ZeroGridOverlopVirtualGrid is not { } zero)
        {
            yield break;
        }

        foreach (var cell in RealSpaceCtrl.RealSpaceGridPosDataArray)
        {
            if (cell.IsFill)
            {
                yield return new Vector2Int(zero.GridPos.X + cell.GridPos.X, zero.GridPos.Y + cell.GridPos.Y);
            }
        }
    }

    private static IEnumerable<Vector2Int> GridVirtualCells(DragPuzzleEntity grid)
    {
        if (grid.ZeroGridOverlopVirtualGrid is not { } zero)
        {
            yield break;
        }

        foreach (var cell in grid.GridPosDataArray)
        {
            if (cell.IsFill)
            {
                yield return new Vector2Int(zero.GridPos.X + cell.GridPos.X, zero.GridPos.Y + cell.GridPos.Y);
            }
        }
    }

    private HashSet<Vector2Int> TakenVirtualCells(DragPuzzleEntity except)
    {
        var taken = BagVirtualCells().ToHashSet();
        foreach (var grid in ExtendGridDragItemList)
        {
            if (grid != except)
            {
                taken.UnionWith(GridVirtualCells(grid));
            }
        }

        return taken;
    }

    /// <summary>The extend-grid bonus: a one-cell grid joins the wait area at the button, while the level still has some to give.</summary>
    public void OnClickBtnGiveExtendGrid()
    {
        if (GameArchiveMgr.Instance.CurGuideFlowType != GuideFlow.None || IsBoardBusy)
        {
            return;
        }

        BoardAssets.GrantBonus(GiveExtendGridSource, OnGiveExtendGridEarned);
    }

    /// <summary>"left/total" on the bonus button, which shows only outside the tutorial while gifts remain.</summary>
    public void RefreshAdGiveExtendGridCount()
    {
        var left = FightPhaseMgr.Instance.ResidualAdGiveExtendGridCount;
        TxtBtnGiveExtendGridCount.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", left, GiftExtendGridTotal());
        BtnGiveExtendGrid.Node.SetActive(!BoardGuide.IsNewbie && left > 0 && !IsExpand && HasRoomForAnotherCell());
    }

    /// <summary>
    /// True while the space around the bag has a cell left for one more extend grid: more free
    /// cells than the grids already waiting in the wait area will take. A bag that fills the whole
    /// space leaves none, and a gift cell could never be placed.
    /// </summary>
    public bool HasRoomForAnotherCell()
    {
        var free = VirtualSpaceGridPosDataArray.Length - BagVirtualCells().Distinct().Count();
        var waiting = 0;
        foreach (var piece in WaitAreaPuzzleEntityList)
        {
            if (piece.DragData is { DragPieceType: DragPieceCategroyEnum.ExtendGrid })
            {
                foreach (var cell in piece.GridPosDataArray)
                {
                    waiting += cell.IsFill ? 1 : 0;
                }
            }
        }

        return free > waiting;
    }

    /// <summary>The extend-grid gifts a level gives in all; the level's row by default.</summary>
    public Func<int> GiftExtendGridTotal { get; set; } = static () => GameLevelDataMgr.AdGiveExtendGridCount;

    private const string GiveExtendGridSource = "战斗-合成阶段-1格扩展格";

    /// <summary>The two refused installs are traced in the log's highlight colour.</summary>
    private const string InstallLogColour = "yellow";
    private const int GiftExtendGridId = 1;
    private const int GiftExtendGridMergeLv = -1;
    private const string HighValueKey1 = "HighValueUserCondition1";
    private const string HighValueKey2 = "HighValueUserCondition2";

    private void OnGiveExtendGridEarned()
    {
        if (!Node.ActiveSelf)
        {
            return;
        }

        var mgr = FightPhaseMgr.Instance;
        mgr.ResidualAdGiveExtendGridCount--;
        if (mgr.CreateDragPieceData(true, GiftExtendGridId, GiftExtendGridMergeLv) is not { } grid)
        {
            return;
        }

        AddPuzzleEntity2WaitArea(grid, WaitArea_TrsContent.InverseTransformPoint(BtnGiveExtendGrid.Node.WorldPosition));
        RefreshAdGiveExtendGridCount();
        SaveArchive();
        _ = WaitAreaSortEntityPos(mPending.Token);
        var prefs = ProgressionContext.Settings;
        if (prefs.GetInt(HighValueKey1, 0) == 1 && prefs.GetInt(HighValueKey2, 0) == 1)
        {
            AFManager.Instance.SendHighValueUser();
        }
    }

    /// <summary>
    /// The mark the tutorial's hand takes a grid to: where the piece's centre must go for its zero
    /// grid to land on the tutorial's virtual cell once the board has unfolded. It rides with the
    /// bag, so the hand finds it wherever the board has slid to when the step shows.
    /// </summary>
    public Node GuideGridTarget(DragPuzzleEntity? piece)
    {
        // The virtual cells are hidden while folded, so the mark is placed from the bag root's own frame.
        var at = Constant.Guide.GuideMergeExtendGridPos;
        var centre = new Vector2Int(sVirtualShape.X / 2, sVirtualShape.Y / 2);
        var root = TrsBagVirtualSpace.Parent!;
        var local = TrsBagVirtualSpace.LocalPosition + (new Vector2(at.X - centre.X, at.Y - centre.Y) * sCellStep);
        if (!IsExpand)
        {
            var home = mBagRootHomeKnown ? mBagRootHome : root.AnchoredPosition;
            local += home + new Vector2(0, mUnfoldLift) - root.AnchoredPosition;
        }

        if (piece != null)
        {
            local -= piece.ZeroGridLocalPos();
        }

        var mark = BoardParts.Find(root, "GuideGridTarget");
        mark.LocalPosition = local;
        return mark;
    }
}
