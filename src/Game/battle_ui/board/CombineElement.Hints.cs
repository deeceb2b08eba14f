using Haversack.Engine;
using Haversack.Framework;

namespace GameContent;

// While a piece is dragged over the bag, the cells it would cover turn green where it fits and red
// where it does not; the tint is refreshed every few frames and cleared on the drop.
public sealed partial class CombineElement
{
    /// <summary>Tint of the cells a dropped piece would not fit.</summary>
    public static readonly Color HintColor3 = new(255 / 255f, 73 / 255f, 73 / 255f, 1f);

    private const int HintIntervalFrames = 3;

    private readonly List<Image> mCachedHintImageList = [];
    private int mUpdateIntervalFrame = HintIntervalFrames;

    /// <summary>The bag cells tinted for the piece being dragged.</summary>
    public IReadOnlyList<Image> HintImages => mCachedHintImageList;

    private void UpdateDragHints(DragPuzzleEntity piece)
    {
        if (--mUpdateIntervalFrame > 0)
        {
            return;
        }

        mUpdateIntervalFrame = HintIntervalFrames;
        InnerSpaceRefreshHints(piece);
    }

    private void InnerSpaceRefreshHints(DragPuzzleEntity piece)
    {
        InnerSpaceClearGridHints();
        if (!piece.IsEquipment || !RealSpaceCtrl.CalDragItemZeroGridInRealSpaceGridPos(piece, out var zero))
        {
            return;
        }

        var fits = RealSpaceCtrl.TryInstallDragItem2EmptyRealSpace(piece, zero);
        foreach (var cell in piece.GridPosDataArray)
        {
            if (!cell.IsFill
                || RealSpaceCtrl.GetGridPosData(new Vector2Int(zero.X + cell.GridPos.X, zero.Y + cell.GridPos.Y)) is not { IsFill: true, ImgGrid: { } image } bagCell)
            {
                continue;
            }

            image.Color = fits || bagCell.EquipPuzzleEntity == null ? HintColor2 : HintColor3;
            mCachedHintImageList.Add(image);
        }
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
