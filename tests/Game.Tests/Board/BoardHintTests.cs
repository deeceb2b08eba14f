/*
 * Checks the marks shown while a piece is held, and that the drop agrees with them. The tests
 * press and move without releasing, step a few frames so the hints are updated, and read colours,
 * effects and the board's hint lists. Then they release, settle and check the result, including
 * that borrowed colours and effects are put back. The glove test differs: it reads the hint left
 * by a finished drop.
 */
using System.Numerics;
using Haversack.Engine;
using Haversack.Game.Tests.Frame;

namespace Haversack.Game.Tests.Board;

/// <summary>What a held piece shows: the cells a grid would take, its equal pieces and the weapons a glove strengthens.</summary>
[Collection(FrameCollection.Name)]
public sealed class BoardHintTests : IDisposable
{
    private const int Dagger = 1;
    private const int Sword = 2;
    private const int Glove = 3;
    /// <summary>
    /// Shares its number with Glove without clashing: this one goes to BoardStage.Grid and the
    /// glove to BoardStage.Piece, which are separate kinds of offer.
    /// </summary>
    private const int TwoCellGrid = 3;
    private const int Purse = 0;

    private readonly BoardStage mBoard = new();

    public void Dispose() => mBoard.Dispose();

    private CombineElement Board => mBoard.Board;

    /// <summary>
    /// A cell of the space the bag lies in, counted from that space's corner and not from the
    /// bag's.
    /// </summary>
    private BagVirtualSpaceGridPosData Virtual(int x, int y) => Board.VirtualSpaceGridPosDataArray[x, y];

    /// <summary>
    /// The images of the held grid's own cells, which are coloured separately from the board cells
    /// beneath them.
    /// </summary>
    private static Image[] GridCells(DragPuzzleEntity grid) => grid.CanvasGroupGrids.Node.GetComponentsInChildren<Image>().ToArray();

    [Fact]
    public void A_held_grid_tints_the_free_cells_it_would_take_green_and_red_where_it_would_lie_on_the_bag()
    {
        mBoard.StartCombine(BoardStage.Grid(TwoCellGrid));
        var grid = mBoard.Wait(0);
        mBoard.Tap(grid);
        mBoard.Settle();
        // Colours are taken before the grid is lifted, as the reference for checking that hinted
        // cells are restored.
        var rest = Virtual(1, 5).ImgGrid!.Color;
        var restBorder = Virtual(1, 5).ImgBorder!.Color;

        // Over (1, 5) and (2, 5), right above the bag: both free.
        mBoard.Push(PointerAction.Down, grid.GetZeroGridWorldPos());
        mBoard.Push(PointerAction.Move, Virtual(1, 5).TrsGrid!.WorldPosition);
        mBoard.Game.Step(4);
        Assert.Equal(CombineElement.HeldGridAlpha, grid.CanvasGroupGrids.Alpha);
        // A hinted cell is coloured in two parts: its border in the full hint colour, listed in
        // HintImages, and its fill in the same colour with HintCellAlpha, listed in
        // HintFaintImages.
        Assert.Equal([Virtual(1, 5).ImgBorder!, Virtual(2, 5).ImgBorder!], Board.HintImages);
        Assert.Equal([Virtual(1, 5).ImgGrid!, Virtual(2, 5).ImgGrid!], Board.HintFaintImages);
        Assert.All(Board.HintImages, i => Assert.Equal(CombineElement.HintColor2, i.Color));
        Assert.All(Board.HintFaintImages, i => Assert.Equal(CombineElement.HintColor2 with { A = CombineElement.HintCellAlpha }, i.Color));
        Assert.All(GridCells(grid), i => Assert.Equal(Color.White, i.Color));

        // Over (0, 4) and (1, 4): the second lies on the bag's top row, so the free one turns red.
        mBoard.Push(PointerAction.Move, Virtual(0, 4).TrsGrid!.WorldPosition);
        mBoard.Game.Step(4);
        // The bag covers columns 1 to 3 and rows 2 to 4, so (1, 4) is its own cell and is left out
        // of the hint. The refusal shows on (0, 4) and on the held grid's own cells.
        Assert.Equal([Virtual(0, 4).ImgBorder!], Board.HintImages);
        Assert.Equal(CombineElement.HintColor3, Virtual(0, 4).ImgBorder!.Color);
        Assert.Equal(CombineElement.HintColor3 with { A = CombineElement.HintCellAlpha }, Virtual(0, 4).ImgGrid!.Color);
        Assert.All(GridCells(grid), i => Assert.Equal(CombineElement.HintColor3, i.Color));
        // Cells the grid has moved away from must get their old colours back while it is still
        // held, not just at the drop.
        Assert.Equal(rest, Virtual(1, 5).ImgGrid!.Color);
        Assert.Equal(restBorder, Virtual(1, 5).ImgBorder!.Color);

        // Dropped there it is refused, and every cell shows as before.
        mBoard.Push(PointerAction.Up, Virtual(0, 4).TrsGrid!.WorldPosition);
        mBoard.Settle();
        Assert.Empty(Board.HintImages);
        Assert.Empty(Board.HintFaintImages);
        Assert.Same(grid, Assert.Single(Board.WaitAreaPuzzleEntityList));
        Assert.Equal(1f, grid.CanvasGroupGrids.Alpha);
        Assert.All(GridCells(grid), i => Assert.Equal(Color.White, i.Color));
        Assert.Equal(rest, Virtual(0, 4).ImgGrid!.Color);
        Assert.Equal(restBorder, Virtual(0, 4).ImgBorder!.Color);
    }

    /// <summary>
    /// A purse held over a bag piece shows, before the finger lifts, what the drop will do: amber
    /// cells and the faded bag piece when that piece would go back to the wait area, green when the
    /// two merge. The drop then does what was shown, and the marks are gone.
    /// </summary>
    [Theory]
    [InlineData(Dagger, 1, 1, true)]
    [InlineData(Purse, 1, 1, false)]
    [InlineData(Purse, 4, 4, true)]
    [InlineData(Purse, 2, 1, true)]
    public void A_held_piece_says_before_the_drop_which_bag_pieces_it_would_push_back_to_the_wait_area(int bagId, int bagLv, int heldLv, bool pushesOut)
    {
        mBoard.StartCombine(BoardStage.Piece(bagId, bagLv), BoardStage.Piece(Purse, heldLv));
        var underneath = mBoard.Wait(0);
        mBoard.Drag(underneath, mBoard.BagCell(1, 1));
        mBoard.Settle();
        // Packing the first piece moved the purse up to index 0 of the wait area.
        var held = mBoard.Wait(0);

        mBoard.Push(PointerAction.Down, held.GetZeroGridWorldPos());
        // The first move stops 200 below the target, so the piece is already being dragged when it
        // comes over the bag cell.
        mBoard.Push(PointerAction.Move, mBoard.BagCell(1, 1) + new Vector2(0, -200));
        mBoard.Push(PointerAction.Move, mBoard.BagCell(1, 1));
        mBoard.Game.Step(4);
        var cell = Board.RealSpaceCtrl.GetGridPosData(1, 1)!.ImgGrid!;
        // Equal purses of level 1 merge, so the cell is green. A dagger is another piece, and
        // levels 2 and 1 differ. Two purses of level 4 are equal and still do not merge, so these
        // three rows push the bag piece out.
        Assert.Equal(pushesOut ? CombineElement.HintColorDisplace : CombineElement.HintColor2, cell.Color);
        Assert.Equal(pushesOut ? [underneath] : [], Board.DisplacedHintPieces);
        Assert.Equal(pushesOut ? CombineElement.DisplacedIconColor : Color.White, underneath.ImgEquipmentIcon.Color);

        mBoard.Push(PointerAction.Up, mBoard.BagCell(1, 1));
        mBoard.Settle();
        Assert.Empty(Board.DisplacedHintPieces);
        Assert.Equal(Color.White, underneath.ImgEquipmentIcon.Color);
        if (pushesOut)
        {
            Assert.Equal(DragPieceDragStateEnum.InWait, underneath.DragState);
            Assert.Equal(held, Board.RealSpaceCtrl.GetGridPosData(1, 1)!.EquipPuzzleEntity);
        }
        else
        {
            // In a merge the held piece is used up and the one in the bag grows, here from level 1
            // to 2.
            Assert.True(held.IsDestroyed);
            Assert.Equal(heldLv + 1, underneath.DragData!.CombineLv);
        }
    }

    [Fact]
    public void A_locked_equal_piece_is_hinted_while_its_twin_is_held_but_not_merged_with()
    {
        var locked = BoardStage.Piece(Dagger);
        // Set on the data before it is offered, so the piece is locked from the moment it enters
        // the wait area.
        locked.IsLockByAd = true;
        mBoard.StartCombine(BoardStage.Piece(Dagger), BoardStage.Piece(Sword), locked);
        var (dagger, sword, lockedDagger) = (mBoard.Wait(0), mBoard.Wait(1), mBoard.Wait(2));

        mBoard.Push(PointerAction.Down, dagger.GetZeroGridWorldPos());
        mBoard.Push(PointerAction.Move, dagger.GetZeroGridWorldPos() + new Vector2(0, 80));
        mBoard.Game.Step(2);
        Assert.Equal(PuzzleEntityEffectEnum.WaitMergeUp, lockedDagger.NowPlayEffectType);
        Assert.Equal(PuzzleEntityEffectEnum.None, sword.NowPlayEffectType);

        // Let go on it: the locked twin is no partner, the held dagger goes back beside it.
        mBoard.Push(PointerAction.Move, lockedDagger.TrsSelf.WorldPosition);
        mBoard.Push(PointerAction.Up, lockedDagger.TrsSelf.WorldPosition);
        mBoard.Settle(1.2f);
        // Three pieces, each at level 1, show that the drop on the locked twin neither used up a
        // dagger nor raised one.
        Assert.Equal(3, Board.WaitAreaPuzzleEntityList.Count);
        Assert.All(Board.WaitAreaPuzzleEntityList, p => Assert.Equal(1, p.DragData!.CombineLv));
        Assert.Equal(PuzzleEntityEffectEnum.None, lockedDagger.NowPlayEffectType);
    }

    [Fact]
    public void A_glove_that_replaces_a_bag_piece_shows_the_weapon_it_strengthens_as_a_plain_install_does()
    {
        // Lets just a level 1 glove strengthen others, so the hint below can come from no other
        // piece in this setup.
        Board.IntensifyUnlocked = (id, lv) => id == Glove && lv == 1;
        mBoard.StartCombine(BoardStage.Piece(Sword), BoardStage.Piece(Dagger), BoardStage.Piece(Glove));
        mBoard.Drag(mBoard.Wait(0), mBoard.BagCell(2, 0));
        mBoard.Settle();
        mBoard.Drag(mBoard.Wait(0), mBoard.BagCell(0, 0));
        mBoard.Settle();
        var bag = Board.RealSpaceCtrl;
        var sword = bag.GetGridPosData(2, 0)!.EquipPuzzleEntity!;
        // The dagger was dropped with its zero grid on (0, 0) and is found through (1, 0), its
        // second cell, which is also the one beside the sword.
        var dagger = bag.GetGridPosData(1, 0)!.EquipPuzzleEntity!;

        // Dropped at once on the dagger's right cell, with no rest on the way.
        var glove = mBoard.Wait(0);
        // Two steps bring the glove over quickly, so the hint has to come from the drop itself and
        // not from an earlier pause over the cell.
        mBoard.Drag(glove, mBoard.BagCell(1, 0), steps: 2);
        mBoard.Settle();

        Assert.Same(glove, bag.GetGridPosData(1, 0)!.EquipPuzzleEntity);
        Assert.Same(dagger, Assert.Single(Board.WaitAreaPuzzleEntityList));
        // The glove now stands at (1, 0) beside the sword at (2, 0). The dagger it pushed out must
        // not be in the list, as it is back in the wait area.
        Assert.Equal([sword], Board.IntensifyHintPieces);
        Assert.Equal(PuzzleEntityEffectEnum.OnBeStrengthened, sword.NowPlayEffectType);
    }
}
