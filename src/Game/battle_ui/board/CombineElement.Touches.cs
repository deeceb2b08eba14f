using System.Numerics;
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.BattleUi;

// Touches on pieces: selecting, lifting out of the bag or the wait area, and resolving a drop
// (install, merge, replace, or back to the wait area), the merge itself and the bag's bookkeeping.
public sealed partial class CombineElement
{
    /// <summary>A wait-area piece is a merge partner within this squared distance: 0.8 × (126² + 126²).</summary>
    public const float SqrDistanceOfCheckMerge = 0.8f * ((126f * 126f) + (126f * 126f));

    /// <summary>Holding a wait-area piece this long shows its information.</summary>
    public const float PreviewEquipmentInfoSeconds = 0.8f;

    private const int MergeWaitMilliseconds = Constant.Variate.CombineTweenAnimTimeMillisecond;

    /// <summary>The pieces that give the hero a shield: the glove and the shield.</summary>
    private const int ShieldGivingGlove = 3;
    private const int ShieldGivingShield = 17;

    private DragPuzzleEntity? mNowSelectedPuzzleEntity;
    private float mPrivewEquipmentInfoInWaitAreaTouchTime = PreviewEquipmentInfoSeconds;
    private int mResolvingCount;

    /// <summary>Opens the piece information form; the form's owner sets it.</summary>
    public Action<DragPuzzleEntity>? PreviewEquipmentInfoAction { get; set; }

    /// <summary>Installs a piece at a bag cell; outside a resume it is heard landing and a glove or ring shows whom it strengthens.</summary>
    public void InnerSpaceEnqueueEquipPuzzleEntity(DragPuzzleEntity dragItem, Vector2Int zeroGridPosInRealSpace, bool playMoveAnim)
    {
        SeatBagPiece(dragItem, zeroGridPosInRealSpace, playMoveAnim);
        if (!FightPhaseMgr.Instance.IsWaitRecoveryData)
        {
            BoardAssets.PlaySound(UISoundId.EquipPutdown);
            ShowIntensifyEffectHint(dragItem, zeroGridPosInRealSpace);
        }
    }

    /// <summary>The bag's books for a piece on its cells: parent, cells, record and the cells' owner.</summary>
    private void SeatBagPiece(DragPuzzleEntity dragItem, Vector2Int zeroGridPosInRealSpace, bool playMoveAnim)
    {
        dragItem.ChangeDragState(DragPieceDragStateEnum.InEquip, RealSpaceCtrl.TrsEquips);
        dragItem.SetCanvasGroup(false);
        if (RealSpaceCtrl.ZeroGridOverlopVirtualGrid is { } bagZero)
        {
            var vx = bagZero.GridPos.X + zeroGridPosInRealSpace.X;
            var vy = bagZero.GridPos.Y + zeroGridPosInRealSpace.Y;
            dragItem.SetZeroGridOverlopVirtualArea(VirtualCell(vx, vy), autoAlignPos: false);
        }

        dragItem.SetZeroGridOverlopRealArea(RealSpaceCtrl.GetGridPosData(zeroGridPosInRealSpace), autoAlignPos: true, playMoveAnim);
        RealSpaceCtrl.EquipPuzzlePosDataList.Add(new BagEquipPuzzelPosData(dragItem, zeroGridPosInRealSpace));
        SetCellsOwner(dragItem, zeroGridPosInRealSpace, dragItem);
    }

    public void InnerSpaceDequeuePuzzleEntity(DragPuzzleEntity dragItem)
    {
        var record = RealSpaceCtrl.EquipPuzzlePosDataList.Find(p => p.EquipPuzzleEntity == dragItem);
        if (record == null)
        {
            Log.Error($"将背包里的装备移除时缺少数据? {dragItem.DragData?.ConfigId},{dragItem.DragData?.CombineLv}");
            return;
        }

        RealSpaceCtrl.EquipPuzzlePosDataList.Remove(record);
        SetCellsOwner(dragItem, record.ZeroGridPosInRealSpace, null);
    }

    public List<DragPuzzleEntity> RemoveBagEquipPuzzles(List<BagEquipPuzzelPosData> list)
    {
        var removed = new List<DragPuzzleEntity>();
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var record = list[i];
            RealSpaceCtrl.EquipPuzzlePosDataList.Remove(record);
            SetCellsOwner(record.EquipPuzzleEntity, record.ZeroGridPosInRealSpace, null);
            removed.Add(record.EquipPuzzleEntity);
        }

        return removed;
    }

    /// <summary>The frame's per-step part: the hold that shows a wait-area piece's information.</summary>
    public void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        UpdateWaitAreaGap(realElapseSeconds);
        if (mNowSelectedPuzzleEntity is not { } piece)
        {
            return;
        }

        if (piece is { DragState: DragPieceDragStateEnum.InWait, IsEquipment: true, IsLocked: false, IsDragged: false })
        {
            mPrivewEquipmentInfoInWaitAreaTouchTime -= realElapseSeconds;
            if (mPrivewEquipmentInfoInWaitAreaTouchTime <= 0)
            {
                mPrivewEquipmentInfoInWaitAreaTouchTime = PreviewEquipmentInfoSeconds;
                piece.IsInterruptTouch = true;
                _ = AsynOnTouchUpPuzzleEntityEvent(false, true);
            }
        }
        else if (piece.DragState == DragPieceDragStateEnum.InDrag)
        {
            UpdateDragHints(piece);
        }
    }

    /// <summary>The window lost focus mid-touch: a dragged piece drops where it is.</summary>
    public void OnFocusLost()
    {
        if (mNowSelectedPuzzleEntity is { } piece)
        {
            piece.IsInterruptTouch = true;
            _ = AsynOnTouchUpPuzzleEntityEvent(piece.IsDragged, true);
        }
    }

    protected override void Update() => OnUpdate(Stage.Current.Time.DeltaTime, Stage.Current.Time.UnscaledDeltaTime);

    private void OnTouchDownPuzzleEntityEvent(object? sender, GameEventArgs e)
    {
        if (e is not OnClickDownDragPuzzleItemEventArgs { DragItem: DragPuzzleEntity item })
        {
            return;
        }

        // A drop still resolving owns the board: this touch is cancelled outright.
        if (IsResolvingDrop || item.IsDestroyed || item.DragData == null)
        {
            item.IsInterruptTouch = true;
            return;
        }

        mPrivewEquipmentInfoInWaitAreaTouchTime = PreviewEquipmentInfoSeconds;
        mNowSelectedPuzzleEntity = item;
        Log.Debug($"[合成阶段] 手指按下 {item.Node.Name}; {item.DragState}");
        if (item.DragState != DragPieceDragStateEnum.InEquip)
        {
            if (item.IsEquipment)
            {
                WaitAreaUpdateRootCanvasGroup(true, false);
            }
            else if (!item.IsLocked)
            {
                WaitAreaUpdateRootCanvasGroup(true, true);
                UnfoldBagVirtualArea();
            }
        }

        item.AcknowledgeTouchDown();
    }

    private void OnStartDraggingPuzzleEntityEvent(object? sender, GameEventArgs e)
    {
        if (e is not OnStartDragPuzzleItemEventArgs { DragItem: DragPuzzleEntity item })
        {
            return;
        }

        if (item != mNowSelectedPuzzleEntity)
        {
            Log.Error("[合成阶段] 拖拽开始时，已记录的实体与拖拽目标不一致？");
            mNowSelectedPuzzleEntity = null;
            item.IsInterruptTouch = true;
            return;
        }

        Log.Debug($"[合成阶段] 开始拖拽 {item.Node.Name}; {item.DragState}");
        if (item.DragState == DragPieceDragStateEnum.InEquip)
        {
            if (item.IsEquipment)
            {
                // Moving a bag piece while grids are placed leaves the wait area dimmed.
                WaitAreaUpdateRootCanvasGroup(true, IsExtendGridMode);
                InnerSpaceDequeuePuzzleEntity(item);
            }
            else
            {
                InnerSpaceRemoveExtendGrid(item);
                UpdateOuterSpaceGridFillState();
            }
        }

        var fromWaitArea = WaitAreaPuzzleEntityList.Remove(item);
        item.ChangeDragState(DragPieceDragStateEnum.InDrag, WaitArea_TrsContent);
        if (!item.IsEquipment)
        {
            // A held grid lets the green or red cells under it show through.
            item.CanvasGroupGrids.Alpha = HeldGridAlpha;
        }

        if (fromWaitArea)
        {
            // The row does not close up under the finger: the next piece stays where it was seen.
            WaitAreaKeepGap();
        }

        // A bag scaled to fit shows the dragged piece at its own cell size, so what the finger holds is what lands.
        var bagScale = TrsBagRealSpace.LossyScale.X;
        var trayScale = WaitArea_TrsContent.LossyScale.X;
        if (trayScale > 0f)
        {
            item.Node.LocalScale = new Vector2(bagScale / trayScale);
        }

        if (item.IsEquipment && !item.CombineLvIsMax())
        {
            ShowMergeUpHint(item);
        }
    }

    private void OnTouchUpPuzzleEntityEvent(object? sender, GameEventArgs e)
    {
        if (e is OnClickUpDragPuzzleItemEventArgs { DragItem: DragPuzzleEntity item } up && item == mNowSelectedPuzzleEntity)
        {
            _ = AsynOnTouchUpPuzzleEntityEvent(up.IsDragged, up.IsOverRotateTime);
        }
    }

    /// <summary>The end of a touch: a drop after a drag, else a tap (turn, information, unlock, unfold).</summary>
    private async Task AsynOnTouchUpPuzzleEntityEvent(bool isDragged, bool isOverRotateTime)
    {
        if (mNowSelectedPuzzleEntity is not { } piece)
        {
            return;
        }

        mNowSelectedPuzzleEntity = null;
        var cancel = mPending.Token;
        var resetWaitArea = false;

        // Only a drop owns the board until it is resolved; a turn or a tap leaves other pieces free to touch.
        var isDrop = isDragged || piece.DragState == DragPieceDragStateEnum.InDrag;
        if (isDrop)
        {
            mResolvingCount++;
        }

        try
        {
            if (piece.IsEquipment)
            {
                ClearMergeUpHint();

                // A tap frees the wait area at once, so the next piece can be tapped while this one turns.
                resetWaitArea = isDrop;
                if (!isDrop)
                {
                    WaitAreaAfterEquipmentTouch();
                }
            }

            Log.Debug($"[合成阶段] 手指抬起 {piece.Node.Name}; {piece.DragState}; IsDragged={isDragged} ; IsOverRotateTime={isOverRotateTime}");
            if (isDrop)
            {
                InnerSpaceClearGridHints();
                InnerSpaceClearIntensifyHints();
                mLastHintPointerPos = null;
                if (!piece.IsEquipment)
                {
                    piece.CanvasGroupGrids.Alpha = 1f;
                }

                await UpdateBeDraggedPuzzleEntityPosInfo(piece, cancel);
            }
            else if (piece.IsEquipment)
            {
                if (piece.DragState == DragPieceDragStateEnum.InEquip || (piece.DragState == DragPieceDragStateEnum.InWait && isOverRotateTime && !piece.IsLocked))
                {
                    PreviewEquipmentInfo(piece);
                }
                else if (piece.IsLocked)
                {
                    await piece.UnlockPuzzleByAd(cancel);
                }
                else if (piece.DragState == DragPieceDragStateEnum.InWait && BoardGuide.MayRotate)
                {
                    await piece.ClockwiseRotateSelf(cancel);
                    await WaitAreaSortEntityPos(cancel);
                }
            }
            else if (piece.DragState == DragPieceDragStateEnum.InWait)
            {
                if (piece.IsLocked)
                {
                    await piece.UnlockPuzzleByAd(cancel);
                }
                else
                {
                    resetWaitArea = true;
                    UnfoldBagVirtualArea();
                }
            }

            if (resetWaitArea)
            {
                await GameTask.NextFrame(cancel);
                if (piece.IsEquipment)
                {
                    WaitAreaAfterEquipmentTouch();
                }
                else
                {
                    WaitAreaUpdateRootCanvasGroup(false, false);
                }
            }

            ReportFreeCells();
            SaveArchive();
        }
        catch (OperationCanceledException)
        {
            // The form closed: its views are back in the pool and nothing more may touch them.
        }
        finally
        {
            if (isDrop && !cancel.IsCancellationRequested)
            {
                mResolvingCount--;
            }
        }
    }

    private Task UpdateBeDraggedPuzzleEntityPosInfo(DragPuzzleEntity dragItem, CancellationToken cancel) =>
        dragItem.IsEquipment
            ? UpdateBeDraggedPuzzleEntityPosInfo_PuzzleEntity(dragItem, cancel)
            : UpdateBeDraggedPuzzleEntityPosInfo_ExtendGrid(dragItem, cancel);

    private async Task UpdateBeDraggedPuzzleEntityPosInfo_ExtendGrid(DragPuzzleEntity dragItem, CancellationToken cancel)
    {
        if (InnerSpaceInstallExtendGrid(dragItem))
        {
            if (BoardGuide.Step == GuideStep.GuideDragGrid)
            {
                BoardGuide.GoNext();
            }
        }
        else
        {
            dragItem.SetCanvasGroup(true);
            await WaitAreaEnqueuePuzzleEntity(dragItem, byPosition: true, sort: true, cancel);
        }

        await GameTask.NextFrame(cancel);
    }

    private async Task UpdateBeDraggedPuzzleEntityPosInfo_PuzzleEntity(DragPuzzleEntity dragItem, CancellationToken cancel)
    {
        var overBag = RealSpaceCtrl.CalDragItemZeroGridInRealSpaceGridPos(dragItem, out var cell);
        dragItem.SetCanvasGroup(false);
        if (overBag)
        {
            if (RealSpaceCtrl.TryInstallDragItem2EmptyRealSpace(dragItem, cell))
            {
                if (!BoardGuide.AcceptsInstallAt(cell))
                {
                    _ = WaitAreaEnqueuePuzzleEntityAt(dragItem, 0, sort: true, cancel);
                }
                else
                {
                    InnerSpaceEnqueueEquipPuzzleEntity(dragItem, cell, playMoveAnim: true);
                    ReportEndDrag(dragItem, endToWait: false, merged: false);
                    await WaitAreaSortUnlessKeepingGap(cancel);
                    BoardGuide.GoNext();
                }
            }
            else if (RealSpaceCtrl.TryCombineDragItemWithRealSpace(dragItem, cell, out var partner) && partner != null)
            {
                await OnPuzzleEntityMergeUp(partner, dragItem, cancel);
            }
            else if (RealSpaceCtrl.TryReplaceDragItemInRealSpace(dragItem, cell, out var covered) && covered != null && BoardGuide.IsNewbie && !BoardGuide.IsFreeStep)
            {
                _ = WaitAreaEnqueuePuzzleEntityAt(dragItem, 0, sort: true, cancel);
            }
            else if (covered != null)
            {
                var pushed = RemoveBagEquipPuzzles(covered);
                foreach (var piece in pushed)
                {
                    _ = WaitAreaEnqueuePuzzleEntity(piece, byPosition: false, sort: false, cancel);
                }

                InnerSpaceEnqueueEquipPuzzleEntity(dragItem, cell, playMoveAnim: true);
                await WaitAreaSortEntityPos(cancel);
                ReportEndDrag(dragItem, endToWait: false, merged: false);
            }
            else if (BoardGuide.IsNewbie)
            {
                _ = WaitAreaEnqueuePuzzleEntityAt(dragItem, 0, sort: true, cancel);
            }
            else
            {
                _ = WaitAreaEnqueuePuzzleEntity(dragItem, byPosition: false, sort: true, cancel);
            }
        }
        else if (BoardGuide.IsNewbie && !BoardGuide.IsFreeStep)
        {
            await WaitAreaEnqueuePuzzleEntityAt(dragItem, 0, sort: true, cancel);
        }
        else if (FindWaitAreaMergePartner(dragItem) is { } partner)
        {
            await OnPuzzleEntityMergeUp(partner, dragItem, cancel);
        }
        else
        {
            // The piece is listed at once; its glide home does not hold the board, so the next
            // finger can take a neighbour that stayed where it was.
            ReportEndDrag(dragItem, endToWait: true, merged: false);
            _ = WaitAreaEnqueuePuzzleEntity(dragItem, byPosition: true, sort: true, cancel);
        }

        await GameTask.NextFrame(cancel);
        UpdateHeroFromBag();
    }

    /// <summary>The first equal wait-area piece within the merge distance; a top-level one refuses with a tip.</summary>
    private DragPuzzleEntity? FindWaitAreaMergePartner(DragPuzzleEntity dragItem)
    {
        foreach (var other in WaitAreaPuzzleEntityList)
        {
            if (other == dragItem || other.IsLocked || other.DragData is not { } data || dragItem.DragData is not { } dragData
                || !data.IsSameLvPuzzle(dragData)
                || Vector2.DistanceSquared(other.TrsSelf.WorldPosition, dragItem.TrsSelf.WorldPosition) > SqrDistanceOfCheckMerge)
            {
                continue;
            }

            if (other.CombineLvIsMax())
            {
                BoardAssets.ShowTip("Toast9");
                return null;
            }

            return other;
        }

        return null;
    }

    // Task kinds a merge counts towards.
    private const int MergeTask = 601;
    private const int MergeTask2 = 609;

    /// <summary>Tells analytics where a drag began and ended and whether it merged.</summary>
    private static void ReportEndDrag(DragPuzzleEntity dragItem, bool endToWait, bool merged)
    {
        var levels = GameLevelDataMgr.Instance;
        AnalyticsAdapter.activity_start_EndDragPuzzle(levels.CurGameLevel, levels.CurLevelRound, dragItem.DragData?.ConfigId ?? 0, dragItem.IsInWaitAreaOnStartDrag, endToWait, merged);
    }

    /// <summary>Glides the dragged piece onto its partner, then lifts the partner a level with a burst.</summary>
    private async Task OnPuzzleEntityMergeUp(DragPuzzleEntity mergeUpPuzzleEntity, DragPuzzleEntity dragItem, CancellationToken cancel)
    {
        _ = dragItem.AnimMoveWorldPos(mergeUpPuzzleEntity.TrsSelf.WorldPosition);
        await GameTask.Delay(MergeWaitMilliseconds / 1000f, realTime: false, cancel);
        mergeUpPuzzleEntity.PlayEffect(PuzzleEntityEffectEnum.OnMergeUp);
        mergeUpPuzzleEntity.UpgradeCombineLv(mergeUpPuzzleEntity.DragData!.CombineLv + 1);
        ReportEndDrag(dragItem, endToWait: mergeUpPuzzleEntity.DragState == DragPieceDragStateEnum.InWait, merged: true);
        dragItem.DestroySelf();
        RecordTask(MergeTask, 1);
        RecordTask(MergeTask2, 1);
        if (BoardGuide.Step is GuideStep.GuideCombine1 or GuideStep.GuideCombine2 && BoardGuide.IsNewbie)
        {
            await WaitAreaSortUnlessKeepingGap(cancel);
            BoardGuide.GoNext();
        }
    }

    private void PreviewEquipmentInfo(DragPuzzleEntity puzzleEntity)
    {
        if (!BoardGuide.IsNewbie || BoardGuide.IsFreeStep)
        {
            PreviewEquipmentInfoAction?.Invoke(puzzleEntity);
        }
    }

    private void UpdateHeroFromBag()
    {
        var worn = RealSpaceCtrl.EquipPuzzlePosDataList.Select(p => p.EquipPuzzleEntity.DragData).ToList();
        if (FightPhaseMgr.Instance.HeroFightData != null)
        {
            FightPhaseMgr.Instance.UpdateHeroMaxHp(worn);
        }

        // The health bar shows its shield while the bag holds a piece that gives one.
        BGHpElement.Instance?.CheckShieldIconState(worn.Any(d => d?.ConfigId is ShieldGivingGlove or ShieldGivingShield));
    }

    private void SetCellsOwner(DragPuzzleEntity piece, Vector2Int zero, DragPuzzleEntity? owner)
    {
        foreach (var cell in piece.GridPosDataArray)
        {
            if (cell.IsFill && RealSpaceCtrl.GetGridPosData(zero.X + cell.GridPos.X, zero.Y + cell.GridPos.Y) is { } bagCell)
            {
                bagCell.EquipPuzzleEntity = owner;
            }
        }
    }

    private BagVirtualSpaceGridPosData? VirtualCell(int x, int y) =>
        x >= 0 && y >= 0 && x < VirtualSpaceGridPosDataArray.GetLength(0) && y < VirtualSpaceGridPosDataArray.GetLength(1)
            ? VirtualSpaceGridPosDataArray[x, y]
            : null;
}
