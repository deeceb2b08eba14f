/*
 * Tests the geometry and identity of DragPieceData. Shapes are written as strings of '#' and '.',
 * turned into the piece's flat cell list by Shape and back by Cells, so a rotation can be compared
 * as text.
 */
using Haversack.Framework;
using Xunit;

namespace Haversack.Game.Tests.Battle;

/// <summary>A board piece's shape, turns and merge partners.</summary>
public class DragPieceDataTests
{
    /// <summary>
    /// The string needs width × height characters, since the position of each one is its cell
    /// index.
    /// </summary>
    private static DragPieceData Shape(int width, int height, string cells, int id = 12, int level = 1) => new()
    {
        DragPieceType = DragPieceCategroyEnum.Equipment,
        ConfigId = id,
        CombineLv = level,
        ShapeSize = new Vector2Int(width, height),
        ShapeGridStates = [.. cells.Select(c => c == '#')],
    };

    private static string Cells(DragPieceData piece) => string.Concat(piece.ShapeGridStates.Select(s => s ? '#' : '.'));

    // Cells are listed x + y × width, bottom row first.
    [Theory]
    [InlineData(2, 2, "###.", 2, 2, "#.##")]
    [InlineData(2, 3, "##.#.#", 3, 2, "####..")]
    [InlineData(1, 3, "###", 3, 1, "###")]
    [InlineData(1, 1, "#", 1, 1, "#")]
    public void AQuarterTurnIsClockwiseWithYUp(int w, int h, string cells, int turnedW, int turnedH, string turned)
    {
        var piece = Shape(w, h, cells);

        // A cell (x, y) moves to (y, width - 1 - x) and the sides swap. In the 2 × 3 case, (0,0)
        // goes to (0,1) and (1,2) to (2,0), giving "####..".
        piece.ClockwiseRotateSelf();

        Assert.Equal(new Vector2Int(turnedW, turnedH), piece.ShapeSize);
        Assert.Equal(turned, Cells(piece));
        Assert.Equal(1, piece.ClockwiseRotateCount);
    }

    [Fact]
    public void TheOldBottomLeftCellBecomesTheNewTopLeft()
    {
        var piece = Shape(3, 2, "#.....");

        piece.ClockwiseRotateSelf();

        // The 3 × 2 piece is now 2 × 3, so y = 2 is its top row.
        Assert.True(piece.GetShapeGridState(0, 2));
        Assert.Equal(1, piece.ShapeGridStates.Count(s => s));
    }

    [Fact]
    public void FourTurnsGiveTheSameShapeBackWithCountZero()
    {
        var piece = Shape(2, 3, "##.#.#");

        // The count wraps: it is 1 after one turn and back to 0 after the fourth, together with
        // size and cells.
        for (var i = 0; i < 4; i++)
        {
            piece.ClockwiseRotateSelf();
        }

        Assert.Equal(new Vector2Int(2, 3), piece.ShapeSize);
        Assert.Equal("##.#.#", Cells(piece));
        Assert.Equal(0, piece.ClockwiseRotateCount);
    }

    [Fact]
    public void OnlyEquipmentOfOneIdAndOneLevelMerges()
    {
        // Both grids share id and level, so only their type can be what rules out the merge.
        var grid = new DragPieceData { DragPieceType = DragPieceCategroyEnum.ExtendGrid, ConfigId = 4, CombineLv = -1 };
        var otherGrid = new DragPieceData { DragPieceType = DragPieceCategroyEnum.ExtendGrid, ConfigId = 4, CombineLv = -1 };

        Assert.True(Shape(1, 1, "#", 3, 2).IsSameLvPuzzle(Shape(1, 1, "#", 3, 2)));
        Assert.True(Shape(1, 1, "#", 3, 4).IsSameLvPuzzle(Shape(1, 1, "#", 3, 4)));
        Assert.False(Shape(1, 1, "#", 3, 2).IsSameLvPuzzle(Shape(1, 1, "#", 3, 3)));
        Assert.False(Shape(1, 1, "#", 3, 2).IsSameLvPuzzle(Shape(1, 1, "#", 5, 2)));
        Assert.False(grid.IsSameLvPuzzle(otherGrid));
    }

    [Fact]
    public void ANewPieceIsLockedUntilTheFactoryFillsItAndPrintsItsIdAndLevel()
    {
        Assert.True(new DragPieceData().IsLockByAd);
        // The space before the comma is part of the expected text.
        Assert.Equal("(12 , 3)", Shape(1, 1, "#", 12, 3).ToString());
    }
}
