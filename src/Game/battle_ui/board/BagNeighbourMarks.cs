using Haversack.Framework;

namespace GameContent.BattleUi;

/// <summary>
/// Before a fight, a glove or a ring in the bag lends its bonus to the pieces on the four cells
/// beside its zero grid; only those four count, whatever the neighbour's shape.
/// </summary>
public static class BagNeighbourMarks
{
    public const int GloveId = 3;
    public const int RingId = 18;

    private static readonly Vector2Int[] NeighbourOffsets = [new(0, 1), new(0, -1), new(1, 0), new(-1, 0)];

    /// <summary>Clears the marks of every worn piece, then marks the neighbours of each glove and ring.</summary>
    public static void Mark(IReadOnlyList<(DragPieceData Piece, Vector2Int ZeroGrid)> placed, Func<Vector2Int, DragPieceData?> pieceAt)
    {
        foreach (var (piece, _) in placed)
        {
            piece.IsRoundGlove = false;
            piece.IsRoundRing = false;
        }

        foreach (var (piece, zeroGrid) in placed)
        {
            if (piece.ConfigId != GloveId && piece.ConfigId != RingId)
            {
                continue;
            }

            foreach (var offset in NeighbourOffsets)
            {
                if (pieceAt(new Vector2Int(zeroGrid.X + offset.X, zeroGrid.Y + offset.Y)) is not { } neighbour)
                {
                    continue;
                }

                if (piece.ConfigId == GloveId)
                {
                    neighbour.IsRoundGlove = true;
                }
                else
                {
                    neighbour.IsRoundRing = true;
                }
            }
        }
    }
}
