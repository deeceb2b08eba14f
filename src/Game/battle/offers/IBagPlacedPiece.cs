using Haversack.Framework;

namespace GameContent.Battle;

/// <summary>A piece installed in the bag, with the cells under its zero grid.</summary>
public interface IBagPlacedPiece
{
    /// <summary>The piece's data; a view without data is not saved.</summary>
    DragPieceData? PieceData { get; }

    /// <summary>The virtual-space cell under the piece's cell (0, 0).</summary>
    Vector2Int ZeroGridOverlopVirtualGrid { get; }

    /// <summary>The bag cell under the piece's cell (0, 0).</summary>
    Vector2Int ZeroGridOverlopRealGrid { get; }
}
