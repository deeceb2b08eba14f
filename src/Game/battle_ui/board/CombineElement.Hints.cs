using Haversack.Engine;
using Haversack.Framework;

namespace GameContent;

// While a piece is dragged over the bag, the cells it would cover turn green when it fits there and
// red when part of it would hang off the bag; the tint is refreshed every few frames and cleared on the drop.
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

    private void InnerSpaceClearGridHints()
    {
        foreach (var image in mCachedHintImageList)
        {
            image.Color = Color.White;
        }

        mCachedHintImageList.Clear();
    }
}
