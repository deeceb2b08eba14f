using System.Numerics;

namespace GameContent.Battle;

/// <summary>How the bag, the virtual space and every piece lay out their cells, in UI units.</summary>
public static class FightPhaseUtility
{
    private static Vector2 CombineGridSize => Constant.Variate.CombineGridSize;

    private static Vector2 CombineGridSpace => Constant.Variate.CombineGridSpace;

    /// <summary>Size of an area of cells: cell × count + gap × (count - 1) per axis.</summary>
    public static Vector2 GetSpaceRectSize(int countX, int countY) =>
        new((CombineGridSize.X * countX) + (CombineGridSpace.X * (countX - 1)),
            (CombineGridSize.Y * countY) + (CombineGridSpace.Y * (countY - 1)));

    public static Vector2 GetSpaceRectSize(Haversack.Framework.Vector2Int size) => GetSpaceRectSize(size.X, size.Y);

    /// <summary>Centre of a cell from the bottom-left corner of its area.</summary>
    public static Vector2 GetGridLocalPos(int indexX, int indexY) =>
        new((CombineGridSize.X / 2) + ((CombineGridSize.X + CombineGridSpace.X) * indexX),
            (CombineGridSize.Y / 2) + ((CombineGridSize.Y + CombineGridSpace.Y) * indexY));

    public static Vector2 GetGridLocalPos(Haversack.Framework.Vector2Int index) => GetGridLocalPos(index.X, index.Y);
}
