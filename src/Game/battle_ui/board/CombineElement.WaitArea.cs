using System.Numerics;
using Haversack.Engine;

namespace GameContent.BattleUi;

// The wait area: the row of offered pieces under the bag, its layout and its touch blocking.
public sealed partial class CombineElement
{
    /// <summary>Opacity of the wait area while an extend grid is being placed.</summary>
    public const float WaitAreaDimAlpha = 0.3f;

    /// <summary>The share of the wait area's width that the row of pieces is spread over.</summary>
    public const float WaitAreaRowShare = 0.8f;

    /// <summary>
    /// A piece another one lies over keeps at least this much of its width in sight (half a cell),
    /// so it can still be picked up; a crowded row gives up some of it before any piece leaves the area.
    /// </summary>
    private static readonly float sWaitAreaMinStrip = (Constant.Variate.CombineGridSize.X + Constant.Variate.CombineGridSpace.X) / 2;

    /// <summary>Room between a locked piece's bubble and its left neighbour: the bubble swells a little past its resting size.</summary>
    private const float WaitAreaBubbleClearance = 24f;

    private readonly List<DragPuzzleEntity> mMergeUpHintList = [];

    /// <summary>Adds a piece to the wait area: by its horizontal place, or at the end; laid out when asked.</summary>
    public Task WaitAreaEnqueuePuzzleEntity(DragPuzzleEntity entity, bool byPosition, bool sort, CancellationToken cancel = default)
    {
        var index = WaitAreaPuzzleEntityList.Count;
        if (byPosition && WaitAreaPuzzleEntityList.Count > 0)
        {
            var x = entity.TrsSelf.WorldPosition.X;
            index = WaitAreaPuzzleEntityList.FindIndex(p => p.TrsSelf.WorldPosition.X >= x);
            if (index < 0)
            {
                index = WaitAreaPuzzleEntityList.Count;
            }
        }

        return WaitAreaEnqueuePuzzleEntityAt(entity, index, sort, cancel);
    }

    /// <summary>
    /// Adds a piece at a place in the wait area's row. A piece already listed is a bookkeeping
    /// fault: it is logged and stays where it is, and the row is still laid out when asked.
    /// </summary>
    public async Task WaitAreaEnqueuePuzzleEntityAt(DragPuzzleEntity entity, int index, bool sort, CancellationToken cancel = default)
    {
        if (WaitAreaPuzzleEntityList.Contains(entity))
        {
            Log.Error("[合成阶段] 重复添加拼图实体？" + entity.Node.Name);
        }
        else
        {
            Log.Info("[合成阶段] 等待区域添加实体 " + entity.Node.Name);
            WaitAreaPuzzleEntityList.Insert(Math.Clamp(index, 0, WaitAreaPuzzleEntityList.Count), entity);
        }

        entity.ChangeDragState(DragPieceDragStateEnum.InWait, WaitArea_TrsContent);
        entity.ZeroGridOverlopRealGrid = null;
        entity.ZeroGridOverlopVirtualGrid = null;
        if (!entity.IsEquipment)
        {
            entity.SetCanvasGroup(true);
        }

        if (sort)
        {
            await WaitAreaSortEntityPos(cancel);
        }
        else
        {
            await GameTask.NextFrame(cancel);
        }
    }

    /// <summary>
    /// Seconds the row keeps the gap of a piece that left it once the pointer is up and away from
    /// the row and the bag, so the player's next reach still finds every piece where it was seen.
    /// </summary>
    public const float WaitAreaGapSettleSeconds = 0.4f;

    // A hundredth of a unit: a piece this close to its place is resting there.
    private const float WaitAreaRestingSqrDistance = 0.0001f;

    private bool mWaitAreaGapOpen;
    private float mWaitAreaGapQuietSeconds;

    /// <summary>A piece left the row and its gap is not closed yet.</summary>
    public bool IsWaitAreaGapOpen => mWaitAreaGapOpen;

    /// <summary>
    /// A piece has left the row: the others keep their places while a finger is down, while a drop
    /// resolves and while the pointer rests over the row or the bag (where a drop leaves it, and
    /// whence the hand comes back for the next piece), and close up only once it has been away.
    /// </summary>
    private void WaitAreaKeepGap()
    {
        mWaitAreaGapOpen = true;
        mWaitAreaGapQuietSeconds = 0f;
    }

    /// <summary>Lays the row out, unless it is keeping a gap; then the gap closes later by itself.</summary>
    private Task WaitAreaSortUnlessKeepingGap(CancellationToken cancel) =>
        mWaitAreaGapOpen ? Task.CompletedTask : WaitAreaSortEntityPos(cancel);

    private void UpdateWaitAreaGap(float realElapseSeconds)
    {
        if (!mWaitAreaGapOpen)
        {
            return;
        }

        var pointer = EventSystem.Of(Stage.Current);
        if (mNowSelectedPuzzleEntity != null || IsResolvingDrop || pointer.IsPointerDown || IsOverWaitArea(pointer.PointerPosition) || IsOverBag(pointer.PointerPosition))
        {
            mWaitAreaGapQuietSeconds = 0f;
            return;
        }

        mWaitAreaGapQuietSeconds += realElapseSeconds;
        if (mWaitAreaGapQuietSeconds >= WaitAreaGapSettleSeconds)
        {
            _ = WaitAreaSortEntityPos(mPending.Token);
        }
    }

    /// <summary>True when a screen point lies over the row's area.</summary>
    public bool IsOverWaitArea(Vector2 screenPoint) =>
        WaitArea_TrsContent.Rect.Contains(WaitArea_TrsContent.InverseTransformPoint(screenPoint));

    /// <summary>True when a screen point lies over the bag's whole space, the cells it may yet grow into included.</summary>
    public bool IsOverBag(Vector2 screenPoint) =>
        TrsBagVirtualSpace.Rect.Contains(TrsBagVirtualSpace.InverseTransformPoint(screenPoint));

    /// <summary>Lays the wait area out left to right; each piece glides to its place.</summary>
    public async Task WaitAreaSortEntityPos(CancellationToken cancel = default)
    {
        mWaitAreaGapOpen = false;
        var targets = WaitAreaTargets();
        var moves = new List<Task>();
        for (var i = 0; i < WaitAreaPuzzleEntityList.Count; i++)
        {
            // Drawn in row order, so each piece lies over its left neighbour and under its right one.
            var piece = WaitAreaPuzzleEntityList[i];
            piece.Node.SetSiblingIndex(i);

            // A piece already resting at its place is left alone: a glide would shut it to the finger.
            if (!piece.IsGliding && Vector2.DistanceSquared(piece.TrsSelf.LocalPosition, targets[i]) < WaitAreaRestingSqrDistance)
            {
                continue;
            }

            moves.Add(piece.AnimMoveLocalPos(targets[i]));
        }

        await PlayLuckyEffects(cancel);
        if (moves.Count > 0)
        {
            await Task.WhenAll(moves).WaitAsync(cancel);
        }

        if (cancel.IsCancellationRequested)
        {
            return;
        }

        WaitAreaSettled?.Invoke();
    }

    /// <summary>Seconds after a layout starts before a lifted piece sparkles.</summary>
    public const float LuckyEffectDelay = 0.3f;

    /// <summary>Pieces the strength bonus lifted a level sparkle once, after the first layout that shows them.</summary>
    private async Task PlayLuckyEffects(CancellationToken cancel)
    {
        if (!WaitAreaPuzzleEntityList.Any(p => p.DragData?.IsUpMergeLvByPeripheralStrengthData == true))
        {
            return;
        }

        await GameTask.Delay(LuckyEffectDelay, cancellation: cancel);
        foreach (var view in WaitAreaPuzzleEntityList)
        {
            if (view.DragData is { IsUpMergeLvByPeripheralStrengthData: true } data)
            {
                data.IsUpMergeLvByPeripheralStrengthData = false;
                WaitAreaLuckyEffectCtrl.Instance?.Play(view.TrsEffect);
            }
        }
    }

    /// <summary>Raised when a layout of the wait area has finished and every piece rests at its place.</summary>
    public event Action? WaitAreaSettled;

    /// <summary>
    /// The place of every wait-area piece in the area's own space. The row is spread over the
    /// middle of the area, each piece given a share proportional to its width in cells and set at
    /// the middle of its share. Wide pieces may then lie over each other; the row is then moved
    /// only as far as needed for every piece to lie whole inside the area with half a cell of it
    /// in sight, and for a locked piece's bubble to stay off its left neighbour while there is room.
    /// </summary>
    public List<Vector2> WaitAreaTargets()
    {
        var pieces = WaitAreaPuzzleEntityList;
        var n = pieces.Count;
        var targets = new List<Vector2>(n);
        if (n == 0)
        {
            return targets;
        }

        var area = WaitArea_TrsContent.SizeDelta.X;
        var row = WaitAreaRowShare * area;
        var cells = pieces.Select(p => (float)Math.Max(1, p.CurShapeGrids.X)).ToArray();
        var total = cells.Sum();
        var widths = pieces.Select(p => p.TrsSelf.SizeDelta.X).ToArray();
        var leads = pieces.Select(p => p.AdBubbleLeftReach).ToArray();

        // Left edges (bubble included) of the proportional row.
        var left = new float[n];
        var before = 0f;
        for (var i = 0; i < n; i++)
        {
            var centre = (row / total * (before + (cells[i] / 2))) - (row / 2);
            left[i] = centre - (widths[i] / 2) - leads[i];
            before += cells[i];
        }

        var gaps = WaitAreaGaps(widths, leads, area);
        var (lo, hi) = (-area / 2, area / 2);
        for (var i = 0; i < n; i++)
        {
            var floor = i == 0 ? lo : left[i - 1] + gaps[i - 1];
            left[i] = Math.Max(left[i], Math.Max(floor, lo));
        }

        for (var i = n - 1; i >= 0; i--)
        {
            var ceiling = hi - leads[i] - widths[i];
            if (i < n - 1)
            {
                ceiling = Math.Min(ceiling, left[i + 1] - gaps[i]);
            }

            left[i] = Math.Min(left[i], ceiling);
        }

        for (var i = 0; i < n; i++)
        {
            targets.Add(new Vector2(left[i] + leads[i] + (widths[i] / 2), 0));
        }

        return targets;
    }

    /// <summary>
    /// The least distance from each piece's left edge to its right neighbour's: the piece's bubble
    /// and half a cell of it, or all of it when the neighbour has a bubble of its own. When the area
    /// cannot give every piece that much, the columns in sight narrow evenly until the row fits.
    /// </summary>
    private static float[] WaitAreaGaps(float[] widths, float[] leads, float area)
    {
        var n = widths.Length;
        float[] Gaps(float strip, bool bubblesClear)
        {
            var gaps = new float[Math.Max(0, n - 1)];
            for (var i = 0; i < n - 1; i++)
            {
                gaps[i] = leads[i] + (bubblesClear && leads[i + 1] > 0 ? widths[i] + WaitAreaBubbleClearance : Math.Min(widths[i], strip));
            }

            return gaps;
        }

        // Every piece must fit between the area's left edge, the pieces before it and the right edge.
        bool Fits(float[] gaps)
        {
            var from = 0f;
            for (var i = 0; i < n; i++)
            {
                if (from + leads[i] + widths[i] > area)
                {
                    return false;
                }

                if (i < n - 1)
                {
                    from += gaps[i];
                }
            }

            return true;
        }

        foreach (var bubblesClear in (bool[])[true, false])
        {
            var wanted = Gaps(sWaitAreaMinStrip, bubblesClear);
            if (Fits(wanted))
            {
                return wanted;
            }
        }

        var (low, high) = (0f, sWaitAreaMinStrip);
        for (var step = 0; step < 20; step++)
        {
            var mid = (low + high) / 2;
            (low, high) = Fits(Gaps(mid, false)) ? (mid, high) : (low, mid);
        }

        return Gaps(low, false);
    }

    /// <summary>
    /// Blocks the wait area while a piece is held; in extend-grid mode it also dims and shows the
    /// confirm group instead of the normal buttons.
    /// </summary>
    public void WaitAreaUpdateRootCanvasGroup(bool isBlock, bool isExtendGridMode)
    {
        Log.Info($"[合成阶段] 设置等待区的CanvasGroup {isBlock}; {isExtendGridMode}");
        IsExtendGridMode = isExtendGridMode;

        // While a piece is held the area takes no touch; in extend-grid mode only its grids do,
        // through their own groups, which ignore the dimmed area's.
        WaitArea_CanvasGroupRoot.BlocksRaycasts = !isBlock;
        WaitArea_CanvasGroupRoot.Interactable = !isBlock;
        WaitArea_CanvasGroupRoot.Alpha = isExtendGridMode ? WaitAreaDimAlpha : 1f;
        foreach (var piece in WaitAreaPuzzleEntityList)
        {
            if (!piece.IsEquipment)
            {
                piece.SetCanvasGroup(true);
            }
        }

        if (isExtendGridMode)
        {
            ObjBtns1.SetActive(false);
            ObjBtns2.SetActive(true);
        }
        else if (!IsExpand)
        {
            ObjBtns1.SetActive(true);
            ObjBtns2.SetActive(false);
        }
    }

    /// <summary>Grids are being placed: the wait area is dimmed and only its grids take a touch, until the confirm.</summary>
    public bool IsExtendGridMode { get; private set; }

    /// <summary>
    /// A piece of equipment was let go: the wait area opens again, unless grids are being placed
    /// (only a bag piece can be held then), when it stays dimmed and shut to equipment until the confirm.
    /// </summary>
    private void WaitAreaAfterEquipmentTouch()
    {
        var gridMode = IsExtendGridMode && IsExpand;
        WaitAreaUpdateRootCanvasGroup(gridMode, gridMode);
    }

    public void CleanWaitAreaEntities()
    {
        foreach (var piece in WaitAreaPuzzleEntityList.ToList())
        {
            piece.DestroySelf();
        }

        WaitAreaPuzzleEntityList.Clear();
        mMergeUpHintList.Clear();
        mWaitAreaGapOpen = false;
    }

    /// <summary>
    /// Equal pieces in the bag and the wait area pulse while a piece is dragged; a locked one too,
    /// so the player sees the pair an unlock would give.
    /// </summary>
    private void ShowMergeUpHint(DragPuzzleEntity dragItem)
    {
        ClearMergeUpHint();
        if (dragItem.DragData is not { } data)
        {
            return;
        }

        var partners = RealSpaceCtrl.EquipPuzzlePosDataList.Select(p => p.EquipPuzzleEntity).Concat(WaitAreaPuzzleEntityList);
        foreach (var piece in partners)
        {
            if (piece != dragItem && piece.DragData is { } other && other.IsSameLvPuzzle(data))
            {
                piece.PlayEffect(PuzzleEntityEffectEnum.WaitMergeUp);
                mMergeUpHintList.Add(piece);
            }
        }
    }

    private void ClearMergeUpHint()
    {
        foreach (var piece in mMergeUpHintList)
        {
            if (piece.NowPlayEffectType == PuzzleEntityEffectEnum.WaitMergeUp)
            {
                piece.CloseEffect();
            }
        }

        mMergeUpHintList.Clear();
    }
}
