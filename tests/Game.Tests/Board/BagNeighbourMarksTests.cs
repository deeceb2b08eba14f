/*
 * Checks which pieces BagNeighbourMarks.Mark flags as lying beside a glove or a ring. MarkAll
 * hands Mark the placed pieces together with a lookup from cell to piece. The assertions then read
 * IsRoundGlove and IsRoundRing, which Mark writes on the same piece objects the test holds.
 */
using Haversack.Framework;

namespace Haversack.Game.Tests.Board;

public sealed class BagNeighbourMarksTests
{
    private const int Sword = 2;
    private const int Bow = 7;
    private const int Dagger = 1;

    private static DragPieceData Piece(int id) => new() { DragPieceType = DragPieceCategroyEnum.Equipment, ConfigId = id, CombineLv = 1 };

    /// <summary>Lays the pieces on a cell map (each covering only its zero grid) and marks them.</summary>
    private static void MarkAll(params (DragPieceData Piece, Vector2Int Cell)[] placed)
    {
        // Two pieces on one cell would throw here; a cell without a piece answers null.
        var map = placed.ToDictionary(p => p.Cell, p => p.Piece);
        BagNeighbourMarks.Mark(placed, cell => map.GetValueOrDefault(cell));
    }

    [Fact]
    public void A_glove_and_a_ring_mark_only_the_four_cells_beside_their_zero_grid()
    {
        var glove = Piece(BagNeighbourMarks.GloveId);
        var ring = Piece(BagNeighbourMarks.RingId);
        var above = Piece(Sword);
        var right = Piece(Bow);
        var diagonal = Piece(Dagger);
        var beyondRing = Piece(Dagger);

        // The bow at (2, 1) lies between the glove at (1, 1) and the ring at (3, 1), so it gets
        // both marks, while (0, 0) touches the glove's cell at a corner and gets none.
        MarkAll((glove, new(1, 1)), (above, new(1, 2)), (right, new(2, 1)), (diagonal, new(0, 0)), (ring, new(3, 1)), (beyondRing, new(3, 0)));

        Assert.True(above.IsRoundGlove);
        Assert.False(above.IsRoundRing);
        Assert.True(right.IsRoundGlove);
        Assert.True(right.IsRoundRing);
        Assert.False(diagonal.IsRoundGlove || diagonal.IsRoundRing);
        Assert.True(beyondRing.IsRoundRing);
        Assert.False(beyondRing.IsRoundGlove);
    }

    [Fact]
    public void Marks_of_an_earlier_fight_are_cleared_when_the_glove_has_gone()
    {
        var sword = Piece(Sword);
        // Stale marks are set by hand, so the test fails if Mark sets flags without clearing them.
        sword.IsRoundGlove = true;
        sword.IsRoundRing = true;

        MarkAll((sword, new(0, 0)), (Piece(Bow), new(1, 0)));

        Assert.False(sword.IsRoundGlove || sword.IsRoundRing);
    }
}
