using System.Numerics;
using Haversack.Engine;

namespace GameContent.BattleUi;

// The wait area: the row of offered pieces under the bag, its layout and its touch blocking.
public sealed partial class CombineElement
{
    /// <summary>Opacity of the wait area while an extend grid is being placed.</summary>
    public const float WaitAreaDimAlpha = 0.3f;

    private readonly List<DragPuzzleEntity> mMergeUpHintList = [];

    /// <summary>Space between two wait-area pieces, as the template's gap node is wide.</summary>
    private float mWaitAreaGap;

    /// <summary>Adds a piece to the wait area: by its horizontal place, or at the end; laid out when asked.</summary>
    public async Task WaitAreaEnqueuePuzzleEntity(DragPuzzleEntity entity, bool byPosition, bool sort, CancellationToken cancel = default)
    {
        WaitAreaPuzzleEntityList.Remove(entity);
        entity.ChangeDragState(DragPieceDragStateEnum.InWait, WaitArea_TrsContent);
        entity.ZeroGridOverlopRealGrid = null;
        entity.ZeroGridOverlopVirtualGrid = null;
        if (!entity.IsEquipment)
        {
            entity.SetCanvasGroup(true);
        }

        var index = WaitAreaPuzzleEntityList.Count;
        if (byPosition)
        {
            var x = entity.TrsSelf.WorldPosition.X;
            index = WaitAreaPuzzleEntityList.FindIndex(p => p.TrsSelf.WorldPosition.X > x);
            if (index < 0)
            {
                index = WaitAreaPuzzleEntityList.Count;
            }
        }

        WaitAreaPuzzleEntityList.Insert(index, entity);
        if (sort)
        {
            await WaitAreaSortEntityPos(cancel);
        }
    }

    /// <summary>Puts a piece back at a given place in the wait area and lays the area out.</summary>
    public Task WaitAreaEnqueuePuzzleEntityAt(DragPuzzleEntity entity, int index, CancellationToken cancel = default)
    {
        _ = WaitAreaEnqueuePuzzleEntity(entity, byPosition: false, sort: false, cancel);
        WaitAreaPuzzleEntityList.Remove(entity);
        WaitAreaPuzzleEntityList.Insert(Math.Clamp(index, 0, WaitAreaPuzzleEntityList.Count), entity);
        return WaitAreaSortEntityPos(cancel);
    }

    /// <summary>Lays the wait area out left to right, centred; each piece glides to its place.</summary>
    public async Task WaitAreaSortEntityPos(CancellationToken cancel = default)
    {
        var targets = WaitAreaTargets();
        var moves = new List<Task>();
        for (var i = 0; i < WaitAreaPuzzleEntityList.Count; i++)
        {
            moves.Add(WaitAreaPuzzleEntityList[i].AnimMoveLocalPos(targets[i]));
        }

        if (moves.Count > 0)
        {
            await Task.WhenAll(moves).WaitAsync(cancel);
        }

        if (cancel.IsCancellationRequested)
        {
            return;
        }

        WaitAreaSettled?.Invoke();
        await PlayLuckyEffects(cancel);
    }

    /// <summary>Seconds after a layout before a lifted piece sparkles.</summary>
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

    /// <summary>The place of every wait-area piece in the area's own space.</summary>
    public List<Vector2> WaitAreaTargets()
    {
        // A locked piece's bubble may stand out on its left; it gets that room so it covers no neighbour.
        var spans = WaitAreaPuzzleEntityList.Select(p => (Lead: p.AdBubbleLeftReach, Width: p.TrsSelf.SizeDelta.X)).ToList();
        var total = spans.Sum(s => s.Lead + s.Width) + (mWaitAreaGap * Math.Max(0, spans.Count - 1));
        var x = -total / 2;
        var targets = new List<Vector2>();
        foreach (var (lead, w) in spans)
        {
            x += lead;
            targets.Add(new Vector2(x + (w / 2), 0));
            x += w + mWaitAreaGap;
        }

        return targets;
    }

    /// <summary>
    /// Blocks the wait area while a piece is held; in extend-grid mode it also dims and shows the
    /// confirm group instead of the normal buttons.
    /// </summary>
    public void WaitAreaUpdateRootCanvasGroup(bool isBlock, bool isExtendGridMode)
    {
        WaitArea_CanvasGroupRoot.BlocksRaycasts = !isBlock || isExtendGridMode;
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

    public void CleanWaitAreaEntities()
    {
        foreach (var piece in WaitAreaPuzzleEntityList.ToList())
        {
            piece.DestroySelf();
        }

        WaitAreaPuzzleEntityList.Clear();
        mMergeUpHintList.Clear();
    }

    /// <summary>Equal pieces in the bag and the wait area pulse while a piece is dragged.</summary>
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
            if (piece != dragItem && !piece.IsLocked && piece.DragData is { } other && other.IsSameLvPuzzle(data))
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
