/*
 * Exercises the board at awkward moments: during a merge, on closing while unfolded, when a drag
 * outruns its touch-down, and while extend grids are placed, glide or get merged into the bag.
 * Tests push pointer input through BoardStage, then call Settle, or leave it out where the
 * unfinished state is the point. Extend grids are addressed by cells of the virtual space, and the
 * bag by its own cells, which count from its zero grid at virtual (1, 2) at the start. The last
 * theory calls the adjacency rule directly, without pointer input.
 */
using System.Numerics;
using Haversack.Engine;
using Haversack.Game.Tests.Frame;

namespace Haversack.Game.Tests.Board;

/// <summary>Touches that arrive while the board is still busy, and extend grids around a gliding or unfolded bag.</summary>
[Collection(FrameCollection.Name)]
public sealed class BoardFaultTests : IDisposable
{
    private const int Dagger = 1;
    private const int Sword = 2;
    /// <summary>
    /// Covers the cell it is dropped on and the one to its right: dropped on (1, 5) it takes (1, 5)
    /// and (2, 5).
    /// </summary>
    private const int TwoCellGrid = 3;

    private readonly BoardStage mBoard = new();

    public void Dispose() => mBoard.Dispose();

    [Fact]
    public void During_a_merge_presses_and_board_buttons_are_ignored_and_no_piece_is_lost()
    {
        mBoard.StartCombine(BoardStage.Piece(Dagger), BoardStage.Piece(Dagger), BoardStage.Piece(Sword));
        mBoard.Silver = 100;
        var partner = mBoard.Wait(1);
        var sword = mBoard.Wait(2);
        // Dropping a dagger on its equal starts the merge. One step follows instead of a settle,
        // so the board is still resolving the drop when the next touches come.
        mBoard.Drag(mBoard.Wait(0), partner.TrsSelf.WorldPosition);
        mBoard.Game.Step();
        Assert.True(mBoard.Board.IsResolvingDrop);

        // Inside the 300 ms wait: a refresh would pool the partner, a second drag would lift it again.
        mBoard.QueueOffer(BoardStage.Piece(Sword));
        mBoard.Click(mBoard.Board.BtnRefresh);
        mBoard.Drag(partner, mBoard.BagCell(0, 0));
        mBoard.Settle(1.2f);

        // Unchanged silver shows that the refresh was not paid for. The partner survives the merge
        // at level 2 and keeps its place before the sword, so neither the click nor the second
        // drag had an effect.
        Assert.Equal(100, mBoard.Silver);
        Assert.Equal(2, partner.DragData!.CombineLv);
        Assert.Equal([partner, sword], mBoard.Board.WaitAreaPuzzleEntityList);
        Assert.Empty(mBoard.Board.RealSpaceCtrl.EquipPuzzlePosDataList);
        Assert.False(mBoard.Board.IsResolvingDrop);
        Assert.Empty(mBoard.Errors);
    }

    [Fact]
    public void Closing_the_form_during_a_merge_cancels_its_steps()
    {
        mBoard.StartCombine(BoardStage.Piece(Dagger), BoardStage.Piece(Dagger));
        var partner = mBoard.Wait(1);
        // Counts the merge events from here on; the handler has to be subscribed before the drop
        // that starts the merge.
        var merges = 0;
        GameEntry.Event.Subscribe(SuccessMergePuzzleEventArgs.EventId, (_, _) => merges++);
        mBoard.Drag(mBoard.Wait(0), partner.TrsSelf.WorldPosition);

        // Closed right after the drop with no settling between, while the merge steps are still
        // pending. The settle that follows gives them time to run if they were not cancelled.
        GameEntry.UI.CloseUIForm(mBoard.Form);
        mBoard.Settle(1.2f);

        Assert.Equal(0, merges);
        Assert.Empty(mBoard.Errors);
    }

    [Fact]
    public void A_board_closed_while_unfolded_opens_again_with_its_bag_back_in_place()
    {
        mBoard.StartCombine(BoardStage.Piece(Sword));
        var bagRoot = mBoard.Board.TrsBagVirtualSpace.Parent!;
        var home = bagRoot.WorldPosition;
        mBoard.Board.UnfoldBagVirtualArea();
        mBoard.Settle();
        // Guards the test itself: if unfolding did not move the bag root, finding it at home later
        // would prove nothing.
        Assert.NotEqual(home, bagRoot.WorldPosition);

        // Leaving the level from the pause menu closes the form as it stands.
        GameEntry.UI.CloseUIForm(mBoard.Form);
        mBoard.Settle();
        GameEntry.UI.OpenUIForm(UIFormId.FightPhaseForm);
        mBoard.Settle();
        // The form is asked from the UI again and its own Combine is checked, so the test holds
        // whether opening reuses the closed form or makes another.
        var form = Assert.IsType<FightPhaseForm>(GameEntry.UI.GetUIForm(UIFormId.FightPhaseForm));
        form.StartCombine();
        mBoard.Settle();
        var board = form.Combine;

        Assert.False(board.IsExpand);
        Assert.Equal(home, board.TrsBagVirtualSpace.Parent!.WorldPosition);
    }

    [Fact]
    public void A_drag_that_starts_before_its_touch_down_is_handled_still_leaves_the_wait_area()
    {
        mBoard.StartCombine(BoardStage.Piece(Sword), BoardStage.Piece(Dagger));
        var sword = mBoard.Wait(0);
        var from = sword.GetZeroGridWorldPos();
        var to = mBoard.BagCell(1, 0);

        // Press and a long move in one frame: the drag begins before the queued touch-down is delivered.
        mBoard.Game.Stage.Input.Push(new PointerInput(PointerAction.Down, from));
        mBoard.Game.Stage.Input.Push(new PointerInput(PointerAction.Move, Vector2.Lerp(from, to, 0.5f)));
        // A single step takes in both the press and the half-way move, which is what lets the drag
        // begin ahead of the touch-down.
        mBoard.Game.Step();
        mBoard.Push(PointerAction.Move, to);
        // Checked while the finger is still down: a touch-down handled late must not put the sword
        // back into the wait list or reset its drag state.
        Assert.DoesNotContain(sword, mBoard.Board.WaitAreaPuzzleEntityList);
        Assert.Equal(DragPieceDragStateEnum.InDrag, sword.DragState);

        mBoard.Push(PointerAction.Up, to);
        mBoard.Settle();
        Assert.Equal(DragPieceDragStateEnum.InEquip, sword.DragState);
        Assert.DoesNotContain(sword, mBoard.Board.WaitAreaPuzzleEntityList);
        Assert.Single(mBoard.Board.RealSpaceCtrl.EquipPuzzlePosDataList);
    }

    [Fact]
    public void The_offers_learn_the_free_cells_around_the_bag_when_it_opens_and_when_it_grows()
    {
        // Without this the refreshes after the first never offer extend grids.
        mBoard.StartCombine(BoardStage.Grid(TwoCellGrid), BoardStage.Piece(Sword));
        var offers = FightPhaseMgr.Instance;
        // The space is 5 by 7 and the bag starts as 3 by 3, so 35 - 9 = 26 cells are free.
        var outside = mBoard.Board.VirtualSpaceGridPosDataArray.Length - (3 * 3);
        Assert.Equal(outside, offers.LockedExtendGridCount);
        Assert.NotEmpty(offers.SuitableExtendGridShapeTypeList);

        var grid = mBoard.Wait(0);
        mBoard.Tap(grid);
        mBoard.Settle();
        mBoard.Drag(grid, mBoard.Board.VirtualSpaceGridPosDataArray[1, 5].TrsGrid!.WorldPosition);
        mBoard.Settle();
        mBoard.Click(mBoard.Board.BtnSure);
        mBoard.Settle();

        // The joined grid takes two of the free cells, so the count falls from 26 to 24 once the
        // confirm has rebuilt the bag.
        Assert.Equal(outside - 2, offers.LockedExtendGridCount);
        Assert.Empty(mBoard.Errors);
    }

    [Fact]
    public void An_unfolded_board_always_offers_its_confirm_which_merges_the_grids_and_folds()
    {
        mBoard.StartCombine(BoardStage.Grid(TwoCellGrid), BoardStage.Piece(Sword));
        mBoard.Drag(mBoard.Wait(1), mBoard.BagCell(0, 0));
        mBoard.Settle();
        var grid = mBoard.Wait(0);
        mBoard.Tap(grid);
        mBoard.Settle();
        Assert.True(mBoard.Board.IsExpand);

        // Beside the bag's top row: virtual cells (1, 5) and (2, 5).
        mBoard.Drag(grid, mBoard.Board.VirtualSpaceGridPosDataArray[1, 5].TrsGrid!.WorldPosition);
        mBoard.Settle();
        Assert.True(mBoard.Board.IsExpand);
        Assert.Same(grid, Assert.Single(mBoard.Board.ExtendGridDragItemList));

        // Refresh and fight wait behind the confirm while the board is unfolded.
        Assert.False(mBoard.Board.BtnRefresh.Node.ActiveInHierarchy);
        Assert.True(mBoard.Board.BtnSure.Node.ActiveInHierarchy);
        mBoard.Click(mBoard.Board.BtnSure);
        mBoard.Settle();

        Assert.False(mBoard.Board.IsExpand);
        Assert.True(mBoard.Board.BtnRefresh.Node.ActiveInHierarchy);
        Assert.Empty(mBoard.Board.ExtendGridDragItemList);
        var bag = mBoard.Board.RealSpaceCtrl;
        // The bag's zero grid lies on virtual (1, 2), so virtual (1, 5) and (2, 5) become bag
        // cells (0, 3) and (1, 3). The bag's size is a full rectangle of 3 by 4; the cell (2, 3)
        // exists in it but stays unfilled.
        Assert.Equal(new(3, 4), bag.CurShapeGrids);
        Assert.True(bag.GetGridPosData(0, 3)!.IsFill);
        Assert.True(bag.GetGridPosData(1, 3)!.IsFill);
        Assert.False(bag.GetGridPosData(2, 3)!.IsFill);

        // The sword kept its cells in the rebuilt bag.
        var sword = Assert.Single(bag.EquipPuzzlePosDataList);
        Assert.Equal(new(0, 0), sword.ZeroGridPosInRealSpace);
        // Cell (0, 2) belongs to the sword as well as its zero grid (0, 0), so the rebuild has to
        // register the piece on its further cells too.
        Assert.Same(sword.EquipPuzzleEntity, bag.GetGridPosData(0, 2)!.EquipPuzzleEntity);
    }

    [Fact]
    public void A_grid_dropped_over_a_gliding_grid_is_refused_by_cell_not_by_position()
    {
        mBoard.StartCombine(BoardStage.Grid(TwoCellGrid), BoardStage.Grid(TwoCellGrid));
        var first = mBoard.Wait(0);
        var second = mBoard.Wait(1);
        mBoard.Tap(first);
        mBoard.Settle();
        var target = mBoard.Board.VirtualSpaceGridPosDataArray[1, 5].TrsGrid!.WorldPosition;
        // No settle after this drop: the first grid has its cells booked but is not yet drawn
        // there. A check by position would find the target free and accept the second grid.
        mBoard.Drag(first, target);

        // At once, while the first still glides onto its cells: onto the same cells.
        mBoard.Drag(second, target);
        mBoard.Settle();

        Assert.Same(first, Assert.Single(mBoard.Board.ExtendGridDragItemList));
        Assert.Contains(second, mBoard.Board.WaitAreaPuzzleEntityList);
    }

    [Fact]
    public void The_confirm_joins_grids_that_touch_the_bag_or_a_joined_grid_and_hands_back_a_loose_one()
    {
        mBoard.StartCombine(BoardStage.Grid(TwoCellGrid), BoardStage.Grid(TwoCellGrid), BoardStage.Grid(TwoCellGrid));
        var (chained, touching, loose) = (mBoard.Wait(0), mBoard.Wait(1), mBoard.Wait(2));
        mBoard.Tap(chained);
        mBoard.Settle();
        var space = mBoard.Board.VirtualSpaceGridPosDataArray;

        // The bag covers rows 2 to 4: one grid two rows above it, one right above it, one far below.
        foreach (var (grid, x, y) in new[] { (chained, 1, 6), (touching, 1, 5), (loose, 0, 0) })
        {
            // The chained grid is placed before the one that links it to the bag, so a single pass
            // over the grids in placing order would miss it.
            mBoard.Drag(grid, space[x, y].TrsGrid!.WorldPosition);
            mBoard.Settle();
        }

        Assert.Equal(3, mBoard.Board.ExtendGridDragItemList.Count);
        mBoard.Click(mBoard.Board.BtnSure);
        mBoard.Settle();

        var bag = mBoard.Board.RealSpaceCtrl;
        // The touching grid becomes bag row 3 and the chained one row 4, which gives 3 by 5. The
        // loose grid lies in virtual row 0, with row 1 empty between it and the bag, so it adds
        // nothing and the zero grid stays at (1, 2).
        Assert.Equal(new(3, 5), bag.CurShapeGrids);
        Assert.Equal(new(1, 2), bag.ZeroGridOverlopVirtualGrid!.GridPos);
        Assert.All((int[])[3, 4], row => Assert.True(bag.GetGridPosData(0, row)!.IsFill && bag.GetGridPosData(1, row)!.IsFill));
        Assert.False(bag.GetGridPosData(2, 4)!.IsFill);
        Assert.Empty(mBoard.Board.ExtendGridDragItemList);
        Assert.Same(loose, Assert.Single(mBoard.Board.WaitAreaPuzzleEntityList));
        Assert.Null(mBoard.Board.PieceBookFault());
    }

    /// <summary>
    /// (2, 2) lies above the taken (2, 1) and (3, 2) below the taken (3, 3), so both are adjacent.
    /// (0, 0) meets (1, 1) just at a corner, and (1, 3) has four free sides. (0, 0) and (4, 0) also
    /// sit in corners of the array, where two neighbours fall outside it and must not be read.
    /// </summary>
    [Theory]
    [InlineData(2, 2, true)]
    [InlineData(0, 0, false)]
    [InlineData(1, 3, false)]
    [InlineData(4, 0, false)]
    [InlineData(3, 2, true)]
    public void A_free_cell_is_adjacent_when_a_side_neighbour_is_taken(int x, int y, bool adjacent)
    {
        // Taken: (1, 1), (2, 1) and (3, 3); corners do not count and a taken cell is never adjacent.
        var taken = new bool[5, 7];
        taken[1, 1] = taken[2, 1] = taken[3, 3] = true;
        Assert.Equal(adjacent, CombineElement.CheckGridPosIsAdjacent(new(x, y), taken));
    }
}
