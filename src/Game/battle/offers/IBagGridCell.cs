using Haversack.Framework;

namespace GameContent.Battle;

/// <summary>A cell of the virtual space or of the bag, as the board's geometry sees it.</summary>
public interface IBagGridCell
{
    /// <summary>The cell's index [x, y] in its area.</summary>
    Vector2Int GridPos { get; }

    /// <summary>Virtual space: a bag cell covers it. Bag: the cell is part of the bag.</summary>
    bool IsFill { get; }
}

/// <summary>A bag cell, which may hold a piece.</summary>
public interface IBagRealGridCell : IBagGridCell
{
    bool HasEquipPuzzle { get; }
}
