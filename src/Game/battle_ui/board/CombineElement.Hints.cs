using System.Numerics;
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.BattleUi;

// While a piece is dragged over the bag, the cells it would cover turn green when it fits there and
// red when part of it would hang off the bag; the tint is refreshed every few frames and cleared on the drop.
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

    private readonly List<Image> mCachedHintImageList = [];
    private readonly List<DragPuzzleEntity> mIntensifyWeaponByGloveList = [];
    private int mUpdateIntervalFrame = HintIntervalFrames;
    private Vector2? mLastHintPointerPos;

    /// <summary>Whether a piece's intensify level is unlocked this level; the option-buff manager by default.</summary>
    public Func<int, int, bool> IntensifyUnlocked { get; set; } = static (puzzleId, lv) => OptionBuffMgr.Instance.GetEquipmentSkillUpgradeState(puzzleId, lv);

    /// <summary>The bag weapons a held or just placed glove or ring would strengthen.</summary>
    public IReadOnlyList<DragPuzzleEntity> IntensifyHintPieces => mIntensifyWeaponByGloveList;

    /// <summary>The bag cells tinted for the piece being dragged.</summary>
    public IReadOnlyList<Image> HintImages => mCachedHintImageList;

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
        if (!piece.IsEquipment || !RealSpaceCtrl.CalDragItemZeroGridInRealSpaceGridPos(piece, out var zero))
        {
            return;
        }

        if (isHover)
        {
            ShowIntensifyEffectHint(piece, zero);
        }

        // One tint for the whole placement: green only when every cell lands on a bag cell. Cells
        // holding a piece count as fitting, since the drop may merge with or replace that piece.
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

        foreach (var image in mCachedHintImageList)
        {
            image.Color = fits ? HintColor2 : HintColor3;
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
        foreach (var image in mCachedHintImageList)
        {
            image.Color = Color.White;
        }

        mCachedHintImageList.Clear();
    }
}
