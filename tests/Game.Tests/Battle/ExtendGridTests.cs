/*
 * Checks when a refresh of pieces offers grids that extend the bag, which shapes can be offered
 * and how cells are measured. Small helpers build the virtual space and the bag as arrays of Cell,
 * and Level prepares a FightPhaseMgr on fake services with a scripted random source. A test first
 * reports the fill state to the manager and then runs the normal rule, the forced rule or a whole
 * refresh. The scripted answers are used up in order, so an added or removed draw in the manager
 * shifts those after it.
 */
using System.Numerics;
using Haversack.Framework;
using Xunit;

namespace Haversack.Game.Tests.Battle;

/// <summary>When a refresh offers extend grids, which shapes still fit, and how cells are laid out.</summary>
[Collection(FightDataCollection.Name)]
public class ExtendGridTests
{
    /// <summary>
    /// One record serves both kinds of array: IsFill says that the bag covers the cell,
    /// HasEquipPuzzle that a piece lies on it.
    /// </summary>
    internal sealed record Cell(Vector2Int GridPos, bool IsFill, bool HasEquipPuzzle = false) : IBagRealGridCell;

    /// <summary>A virtual space whose bottom-left block of the given size is covered by the bag.</summary>
    internal static IBagGridCell[,] Space(int width, int height, int coveredWidth, int coveredHeight)
    {
        var cells = new IBagGridCell[width, height];
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
            {
                cells[x, y] = new Cell(new Vector2Int(x, y), x < coveredWidth && y < coveredHeight);
            }
        }

        return cells;
    }

    /// <summary>
    /// The listed cells are the ones the bag does not cover; the rest of the space counts as
    /// filled.
    /// </summary>
    private static IBagGridCell[,] SpaceWithLocked(int width, int height, params (int X, int Y)[] locked)
    {
        var cells = new IBagGridCell[width, height];
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
            {
                cells[x, y] = new Cell(new Vector2Int(x, y), !locked.Contains((x, y)));
            }
        }

        return cells;
    }

    /// <summary>
    /// Cells are counted column by column, and the first ones up to the vacant count stay free.
    /// With 3 x 3 and 2 vacant, (0, 0) and (0, 1) are free and seven are taken.
    /// </summary>
    private static IBagRealGridCell[,] Bag(int width, int height, int vacant)
    {
        var cells = new IBagRealGridCell[width, height];
        var index = 0;
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
            {
                cells[x, y] = new Cell(new Vector2Int(x, y), true, HasEquipPuzzle: index++ >= vacant);
            }
        }

        return cells;
    }

    /// <summary>
    /// The combine data is set up here once; a test that changes the services afterwards has to run
    /// OnInitCombineData again.
    /// </summary>
    private static (FightPhaseMgr Mgr, FakeFightPhaseServices Services) Level(Random random)
    {
        var services = new FakeFightPhaseServices { Random = random };
        var mgr = new FightPhaseMgr(services);
        mgr.OnInitCombineData(false);
        return (mgr, services);
    }

    /// <summary>
    /// Three cells in a row give shape 4, three in a column shape 5, and the corner pieces 6 to 9.
    /// A free 2 x 2 block has room for the four corners at once. Three separate cells fit none of
    /// them, and the list stays empty although a single cell would fit.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 1, 0, 2, 0 }, new[] { 4 })]
    [InlineData(new[] { 4, 0, 4, 1, 4, 2 }, new[] { 5 })]
    [InlineData(new[] { 0, 1, 1, 1, 1, 0 }, new[] { 6 })]
    [InlineData(new[] { 0, 1, 0, 0, 1, 1 }, new[] { 7 })]
    [InlineData(new[] { 0, 0, 1, 0, 1, 1 }, new[] { 8 })]
    [InlineData(new[] { 0, 0, 1, 0, 0, 1 }, new[] { 9 })]
    [InlineData(new[] { 0, 0, 1, 0, 0, 1, 1, 1 }, new[] { 6, 7, 8, 9 })]
    [InlineData(new[] { 0, 0, 2, 0, 4, 0 }, new int[0])]
    public void OnlyTheShapesWithRoomOutsideTheBagAreOffered(int[] lockedXy, int[] expectedShapes)
    {
        // The row holds x and y in turn, because attribute arguments cannot hold tuples: 0, 0, 1,
        // 0 becomes (0, 0) and (1, 0).
        var locked = Enumerable.Range(0, lockedXy.Length / 2).Select(i => (lockedXy[2 * i], lockedXy[(2 * i) + 1])).ToArray();
        var (mgr, _) = Level(new Random(1));

        mgr.UpdateVirualSpaceGridFillState(SpaceWithLocked(5, 7, locked));

        Assert.Equal(locked.Length, mgr.LockedExtendGridCount);
        Assert.Equal(expectedShapes, mgr.SuitableExtendGridShapeTypeList);
    }

    /// <summary>
    /// With no locked cell left, both rules must leave the list, the owed count and the chance as
    /// they found them.
    /// </summary>
    [Fact]
    public void AFullSpaceOffersNoGridAndLeavesTheChanceAlone()
    {
        var (mgr, _) = Level(new Random(3));
        mgr.UpdateVirualSpaceGridFillState(Space(5, 7, 5, 7));
        var chance = mgr.RefreshGridProbability;
        var pieces = new List<DragPieceData>();
        var owed = 3;

        mgr.CheckNormalRandomExtendGrids(pieces, ref owed);
        mgr.CheckSpecialRandomExtendGrids(pieces, ref owed);

        Assert.Empty(pieces);
        Assert.Equal(3, owed);
        Assert.Equal(chance, mgr.RefreshGridProbability);
    }

    /// <summary>
    /// The shapes 4 to 9 need three cells, so with two locked the forced rule adds nothing. The
    /// normal rule falls back to the single cell and lowers the owed count from 3 to 2.
    /// </summary>
    [Fact]
    public void TwoLockedCellsAllowOnlyTheSingleCellAndNoForcedOffer()
    {
        var random = new ScriptedRandom(ScriptedRandom.Real(0f), 0);
        var (mgr, _) = Level(random);
        mgr.UpdateVirualSpaceGridFillState(SpaceWithLocked(5, 7, (0, 0), (1, 0)));
        var pieces = new List<DragPieceData>();
        var owed = 3;

        mgr.CheckSpecialRandomExtendGrids(pieces, ref owed);
        Assert.Empty(pieces);

        mgr.CheckNormalRandomExtendGrids(pieces, ref owed);
        Assert.Equal(FightPhaseMgr.SingleCellExtendGridId, Assert.Single(pieces).ConfigId);
        Assert.Equal(2, owed);
    }

    [Fact]
    public void TheChanceClimbsWithEveryMissAndFallsBackOnAHit()
    {
        // Seven misses at the highest draw, then the eighth check cannot miss; the count draw 50 gives
        // one grid, the shape draw 0.5 picks from the fitting shapes.
        var answers = Enumerable.Repeat(ScriptedRandom.Real(1f), 8).Append(50).Append(ScriptedRandom.Real(0.5f)).Append(0).ToArray();
        var (mgr, _) = Level(new ScriptedRandom(answers));
        mgr.UpdateVirualSpaceGridFillState(Space(5, 7, 3, 3));
        var pieces = new List<DragPieceData>();
        var owed = 3;
        var seen = new List<float>();

        for (var i = 0; i < 7; i++)
        {
            seen.Add(mgr.RefreshGridProbability);
            mgr.CheckNormalRandomExtendGrids(pieces, ref owed);
        }

        Assert.Empty(pieces);
        // The chance starts at 0.142 and grows by as much with each miss, so after seven it is 8 x
        // 0.142 = 1.136, beyond the highest draw of 1.
        Assert.Equal(1.136f, mgr.RefreshGridProbability, 4);
        // The seven chances seen are 1 to 7 times 0.142, and 1 + 2 + ... + 7 = 28.
        Assert.Equal(0.142f * 28, seen.Sum(), 3);

        mgr.CheckNormalRandomExtendGrids(pieces, ref owed);

        var grid = Assert.Single(pieces);
        Assert.Equal(4, grid.ConfigId);
        Assert.Equal(FightPhaseMgr.RefreshGridProbabilityStep, mgr.RefreshGridProbability);
    }

    /// <summary>
    /// The draw of 0 is a sure hit and the count draw of 99 asks for two grids, but the owed count
    /// of 1 limits the offer and ends at 0, not below.
    /// </summary>
    [Fact]
    public void ATwoGridDrawWithOnePieceOwedYieldsOne()
    {
        var (mgr, _) = Level(new ScriptedRandom(ScriptedRandom.Real(0f), 99, ScriptedRandom.Real(0f)));
        mgr.UpdateVirualSpaceGridFillState(Space(5, 7, 3, 3));
        var pieces = new List<DragPieceData>();
        var owed = 1;

        mgr.CheckNormalRandomExtendGrids(pieces, ref owed);

        Assert.Single(pieces);
        Assert.Equal(0, owed);
    }

    [Fact]
    public void TheForcedOfferComesWhenTheCooldownHasRunOutAndTheBagIsNearlyFull()
    {
        // Every real draw is 1: the normal rule always misses, so only the forced rule can offer.
        var (mgr, services) = Level(new ScriptedRandom([.. Enumerable.Repeat(ScriptedRandom.Real(1f), 200)]));
        services.LoadoutIds = [1];
        // Run again because Level already did it before the loadout was changed. The fill states
        // are reported after it.
        mgr.OnInitCombineData(false);
        mgr.UpdateVirualSpaceGridFillState(Space(5, 7, 3, 3));
        // Two free cells count as nearly full here; the next test leaves five free and gets no
        // forced offer.
        mgr.UpdateRealSpaceGridFillState(Bag(3, 3, vacant: 2));
        Assert.Equal(2, mgr.RealSpaceVacantGridCount);
        mgr.GetRefreshPuzzles2(false, false);

        var grids = new List<int>();
        for (var refresh = 0; refresh < 3; refresh++)
        {
            grids.Add(mgr.GetRefreshPuzzles2(true, false).Count(p => p.DragPieceType == DragPieceCategroyEnum.ExtendGrid));
        }

        // The forced grid comes on the third refresh and not earlier, and the cooldown then stands
        // at 5 again.
        Assert.Equal([0, 0, 1], grids);
        Assert.Equal(5, mgr.ForceRefreshExtendGridCDValue);
    }

    [Fact]
    public void WithRoomInTheBagTheCooldownKeepsFalling()
    {
        var (mgr, _) = Level(new ScriptedRandom([.. Enumerable.Repeat(ScriptedRandom.Real(1f), 200)]));
        mgr.UpdateVirualSpaceGridFillState(Space(5, 7, 3, 3));
        mgr.UpdateRealSpaceGridFillState(Bag(3, 3, vacant: 5));

        for (var refresh = 0; refresh < 6; refresh++)
        {
            Assert.DoesNotContain(mgr.GetRefreshPuzzles2(true, false), p => p.DragPieceType == DragPieceCategroyEnum.ExtendGrid);
        }

        // The cooldown does not stop at zero, nor is it reset, while free cells hold the forced
        // offer back.
        Assert.Equal(-3, mgr.ForceRefreshExtendGridCDValue);
    }

    /// <summary>
    /// A cell is 126 wide and a gap 6, with gaps between cells but not at the rim: 3 x 126 + 2 x 6
    /// = 390, and 7 x 126 + 6 x 6 = 918.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 390, 390)]
    [InlineData(1, 1, 126, 126)]
    [InlineData(5, 7, 654, 918)]
    public void AnAreaOfCellsIsCellsAndGaps(int countX, int countY, float width, float height) =>
        Assert.Equal(new Vector2(width, height), FightPhaseUtility.GetSpaceRectSize(countX, countY));

    /// <summary>
    /// The first centre is half a cell in, at 63, and the next ones follow at 126 + 6 = 132, so x =
    /// 2 gives 63 + 264 = 327 and y = 1 gives 195.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 63, 63)]
    [InlineData(2, 1, 327, 195)]
    public void ACellCentreIsMeasuredFromTheBottomLeft(int x, int y, float cx, float cy) =>
        Assert.Equal(new Vector2(cx, cy), FightPhaseUtility.GetGridLocalPos(new Vector2Int(x, y)));
}
