using System.Numerics;
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.BattleUi;

// While a piece is dragged over the bag, the cells it would cover turn green when it fits there and
// red when part of it would hang off the bag; a held extend grid does the same on the virtual cells
// around the bag. The tint is refreshed every few frames and cleared on the drop.
public sealed partial class CombineElement
{
    /// <summary>Tint of the cells a dropped piece would not fit.</summary>
    public static readonly Color HintColor3 = new(255 / 255f, 73 / 255f, 73 / 255f, 1f);

    private const int HintIntervalFrames = 3;

    private const int GlovePuzzleId = 3;
    private const int RingPuzzleId = 18;

    // The glove strengthens its neighbours from intensify level 1 or 4, the ring from level 2.
    private static readonly int[] GloveIntensifyLevels = [1, 4];
    private static readonly int[] RingIntensifyLevels = [2];

    // Only the four cells beside the zero grid are strengthened, as at the fight's start.
    private static readonly Vector2Int[] RangeOffsetPos = [new(0, 1), new(1, 0), new(0, -1), new(-1, 0)];

    /// <summary>Opacity of a virtual cell tinted under a held grid; its border takes the tint fully.</summary>
    public const float HintCellAlpha = 0.4f;

    /// <summary>Opacity of an extend grid while the finger holds it, so the tint of the cells under it shows.</summary>
    public const float HeldGridAlpha = 0.55f;

    private readonly List<Image> mCachedHintImageList = [];
    private readonly List<Image> mCachedHintImageAlphaList = [];
    private readonly Dictionary<Image, Color> mHintRestColors = [];

    /// <summary>The held grid's cells drawn in the refusing tint, until the next refresh or the drop.</summary>
    private readonly List<Image> mRefusedGridCells = [];
    private readonly List<DragPuzzleEntity> mIntensifyWeaponByGloveList = [];

    /// <summary>Tint of the cells under a piece whose drop would push bag pieces back to the wait area.</summary>
    public static readonly Color HintColorDisplace = new(255 / 255f, 178 / 255f, 46 / 255f, 1f);

    /// <summary>A bag piece the held piece would push out shows faded and reddened until the hint moves on.</summary>
    public static readonly Color DisplacedIconColor = new(1f, 0.55f, 0.5f, 0.5f);

    private readonly List<DragPuzzleEntity> mDisplacedHintPieces = [];

    /// <summary>The bag pieces marked as about to go back to the wait area.</summary>
    public IReadOnlyList<DragPuzzleEntity> DisplacedHintPieces => mDisplacedHintPieces;
    private int mUpdateIntervalFrame = HintIntervalFrames;
    private Vector2? mLastHintPointerPos;

    /// <summary>Whether a piece's intensify level is unlocked this level; the option-buff manager by default.</summary>
    public Func<int, int, bool> IntensifyUnlocked { get; set; } = static (puzzleId, lv) => OptionBuffMgr.Instance.GetEquipmentSkillUpgradeState(puzzleId, lv);

    /// <summary>The bag weapons a held or just placed glove or ring would strengthen.</summary>
    public IReadOnlyList<DragPuzzleEntity> IntensifyHintPieces => mIntensifyWeaponByGloveList;

    /// <summary>The bag cells, or the virtual cells' borders, tinted for the piece being dragged.</summary>
    public IReadOnlyList<Image> HintImages => mCachedHintImageList;

    /// <summary>The virtual cells tinted faintly under a held extend grid.</summary>
    public IReadOnlyList<Image> HintFaintImages => mCachedHintImageAlphaList;

    private void UpdateDragHints(DragPuzzleEntity piece)
    {
        if (--mUpdateIntervalFrame > 0)
        {
            return;
        }

        mUpdateIntervalFrame = HintIntervalFrames;

        // The piece follows the pointer, so a piece that has not moved since the last refresh is resting.
        var at = piece.TrsSelf.WorldPosition;
        var isHover = mLastHintPointerPos == at;
        mLastHintPointerPos = at;
        InnerSpaceRefreshHints(piece, isHover);
    }

    private void InnerSpaceRefreshHints(DragPuzzleEntity piece, bool isHover)
    {
        InnerSpaceClearGridHints();
        InnerSpaceClearIntensifyHints();
        if (!piece.IsEquipment)
        {
            RefreshExtendGridHints(piece);
            return;
        }

        if (!RealSpaceCtrl.CalDragItemZeroGridInRealSpaceGridPos(piece, out var zero))
        {
            return;
        }

        if (isHover)
        {
            ShowIntensifyEffectHint(piece, zero);
        }

        // One tint for the whole placement: green only when every cell lands on a bag cell. Cells
        // holding a piece count as fitting, since the drop may merge with or replace that piece;
        // a drop that would push pieces back to the wait area says so in its own tint.
        var fits = true;
        foreach (var cell in piece.GridPosDataArray)
        {
            if (!cell.IsFill)
            {
                continue;
            }

            if (RealSpaceCtrl.GetGridPosData(new Vector2Int(zero.X + cell.GridPos.X, zero.Y + cell.GridPos.Y)) is { IsFill: true, ImgGrid: { } image })
            {
                mCachedHintImageList.Add(image);
            }
            else
            {
                fits = false;
            }
        }

        var displaced = fits ? PiecesTheDropWouldPushOut(piece, zero) : [];
        foreach (var image in mCachedHintImageList)
        {
            image.Color = !fits ? HintColor3 : displaced.Count > 0 ? HintColorDisplace : HintColor2;
        }

        foreach (var pushed in displaced)
        {
            pushed.ImgEquipmentIcon.Color = DisplacedIconColor;
            mDisplacedHintPieces.Add(pushed);
        }
    }

    /// <summary>
    /// The bag pieces a drop at this cell would send back to the wait area, judged as the drop
    /// judges it: none when the cells are free or an equal piece under it takes a merge.
    /// </summary>
    private List<DragPuzzleEntity> PiecesTheDropWouldPushOut(DragPuzzleEntity piece, Vector2Int zero)
    {
        if (RealSpaceCtrl.TryInstallDragItem2EmptyRealSpace(piece, zero) || WouldMergeInBag(piece, zero)
            || !RealSpaceCtrl.TryReplaceDragItemInRealSpace(piece, zero, out var covered) || covered == null)
        {
            return [];
        }

        return [.. covered.Select(p => p.EquipPuzzleEntity)];
    }

    /// <summary>A filled cell lies on an equal bag piece and the held piece is below the top level.</summary>
    private bool WouldMergeInBag(DragPuzzleEntity piece, Vector2Int zero)
    {
        if (piece.DragData is not { } data || piece.CombineLvIsMax())
        {
            return false;
        }

        foreach (var cell in piece.GridPosDataArray)
        {
            if (cell.IsFill && RealSpaceCtrl.GetGridPosData(zero.X + cell.GridPos.X, zero.Y + cell.GridPos.Y) is { EquipPuzzleEntity.DragData: { } other } && other.IsSameLvPuzzle(data))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// A grid held over the virtual space tints the cells it would take: green when every one is
    /// inside the space and off the bag, red otherwise. The cells are tinted faintly and their
    /// borders fully, so the free cells' own look still shows through.
    /// </summary>
    private void RefreshExtendGridHints(DragPuzzleEntity grid)
    {
        if (!WorldPosToVirtualGridPos(grid.GetZeroGridWorldPos(), out var zero))
        {
            return;
        }

        var fits = true;
        foreach (var cell in grid.GridPosDataArray)
        {
            if (!cell.IsFill)
            {
                continue;
            }

            if (VirtualCell(zero.X + cell.GridPos.X, zero.Y + cell.GridPos.Y) is { IsFill: false } free)
            {
                TintLater(mCachedHintImageAlphaList, free.ImgGrid);
                TintLater(mCachedHintImageList, free.ImgBorder);
            }
            else
            {
                fits = false;
            }
        }

        var tint = fits ? HintColor2 : HintColor3;

        // The grid itself blushes where it would be refused: the cells under it barely show.
        if (!fits)
        {
            _ = grid.CanvasGroupGrids.Node.GetComponentsInChildren(results: mRefusedGridCells);
            foreach (var image in mRefusedGridCells)
            {
                image.Color = HintColor3;
            }
        }

        foreach (var image in mCachedHintImageList)
        {
            image.Color = tint;
        }

        foreach (var image in mCachedHintImageAlphaList)
        {
            image.Color = tint with { A = HintCellAlpha };
        }
    }

    /// <summary>Remembers an image's own colour before it is tinted, so the clear gives it back.</summary>
    private void TintLater(List<Image> list, Image? image)
    {
        if (image != null)
        {
            mHintRestColors[image] = image.Color;
            list.Add(image);
        }
    }

    /// <summary>A glove or ring with its neighbour skill unlocked makes the bag weapons beside the cell glow.</summary>
    private void ShowIntensifyEffectHint(DragPuzzleEntity dragItem, Vector2Int zeroGridPosInRealSpace)
    {
        var levels = dragItem.DragData?.ConfigId switch
        {
            GlovePuzzleId => GloveIntensifyLevels,
            RingPuzzleId => RingIntensifyLevels,
            _ => [],
        };
        if (!levels.Any(lv => IntensifyUnlocked(dragItem.DragData!.ConfigId, lv)))
        {
            return;
        }

        foreach (var offset in RangeOffsetPos)
        {
            var cell = RealSpaceCtrl.GetGridPosData(zeroGridPosInRealSpace.X + offset.X, zeroGridPosInRealSpace.Y + offset.Y);
            if (cell?.EquipPuzzleEntity is { DragData: { } data } weapon && IsWeapon(data))
            {
                mIntensifyWeaponByGloveList.Add(weapon);
                weapon.PlayEffect(PuzzleEntityEffectEnum.OnBeStrengthened);
            }
        }
    }

    private void InnerSpaceClearIntensifyHints()
    {
        foreach (var piece in mIntensifyWeaponByGloveList)
        {
            piece.CloseEffect();
        }

        mIntensifyWeaponByGloveList.Clear();
    }

    private void InnerSpaceClearGridHints()
    {
        foreach (var image in mCachedHintImageList.Concat(mCachedHintImageAlphaList))
        {
            image.Color = mHintRestColors.Remove(image, out var rest) ? rest : Color.White;
        }

        mCachedHintImageList.Clear();
        mCachedHintImageAlphaList.Clear();
        foreach (var image in mRefusedGridCells)
        {
            image.Color = Color.White;
        }

        mRefusedGridCells.Clear();
        foreach (var pushed in mDisplacedHintPieces)
        {
            pushed.ImgEquipmentIcon.Color = Color.White;
        }

        mDisplacedHintPieces.Clear();
    }
}
