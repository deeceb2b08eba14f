/*
 * Plays the merge board by touch and checks where pieces end up: in the wait area, installed on
 * bag cells, merged or pushed out. A test starts a merge phase with a chosen offer, sends pointer
 * events through BoardStage, lets frames run, and compares a piece's DragState, the wait list and
 * the bag's install records, which have to agree. Drag holds a piece by its zero cell, so the
 * target is where that cell lands, and the rest of the shape extends right and up from it. Push
 * steps the game as well as sending the event, which matters in the tests that count frames.
 */
using Haversack.Engine;
using Haversack.Game.Tests.Frame;

namespace Haversack.Game.Tests.Board;

/// <summary>
/// Classes in one xUnit collection do not run in parallel. That is needed here because the stage
/// works on static state such as GameEntry and BoardGuide.
/// </summary>
[Collection(FrameCollection.Name)]
public sealed class BoardTouchTests : IDisposable
{
    /// <summary>
    /// Table row ids. The tests count cells by the shapes of these rows: the dagger covers two
    /// cells side by side, the sword three in a column, and the glove and the purse are one column
    /// wide.
    /// </summary>
    private const int Dagger = 1;
    private const int Sword = 2;
    private const int Glove = 3;
    private const int Purse = 0;

    /// <summary>
    /// Built anew for each test case, so silver, tasks and queued offers start empty.
    /// </summary>
    private readonly BoardStage mBoard = new();

    /// <summary>
    /// Closes the form and clears the static guide override even when an assertion has failed, so
    /// the next test starts from a clean game.
    /// </summary>
    public void Dispose() => mBoard.Dispose();

    [Fact]
    public void A_new_level_lays_a_three_by_three_bag_over_the_middle_of_the_virtual_space()
    {
        // An empty offer is enough, since only the bag's layout is examined.
        mBoard.StartCombine();
        var bag = mBoard.Board.RealSpaceCtrl;
        Assert.Equal(new(3, 3), bag.CurShapeGrids);
        // One column stays free to the left of the bag and two rows below it. As the bag is
        // centred, the same is free on the other sides, which fits a virtual space five cells wide
        // and seven high.
        Assert.Equal(new(1, 2), bag.ZeroGridOverlopVirtualGrid!.GridPos);
        Assert.Equal(bag.CurShapeRectSize + CombineElement.BagOffsetRectSize, mBoard.Board.TrsBagBorder.SizeDelta);

        // The bag's centre is the virtual space's centre, and its cell (0, 0) lies on virtual cell (1, 2).
        Assert.Equal(mBoard.Board.TrsBagVirtualSpace.WorldPosition, bag.TrsSelf.WorldPosition);
        var zero = bag.GetZeroGridTransform()!.WorldPosition;
        Assert.Equal(mBoard.Board.VirtualSpaceGridPosDataArray[1, 2].TrsGrid!.WorldPosition, zero);
    }

    [Fact]
    public void Dragging_the_sword_into_the_bag_installs_it_on_the_cells_under_it()
    {
        mBoard.StartCombine(BoardStage.Piece(Sword), BoardStage.Piece(Dagger));
        var sword = mBoard.Wait(0);
        // The zero cell lands on (2, 0) and the upright sword reaches up through (2, 1) and (2,
        // 2), the three cells read in the loop below.
        mBoard.Drag(sword, mBoard.BagCell(2, 0));
        mBoard.Settle();

        Assert.Equal(DragPieceDragStateEnum.InEquip, sword.DragState);
        Assert.DoesNotContain(sword, mBoard.Board.WaitAreaPuzzleEntityList);
        var record = Assert.Single(mBoard.Board.RealSpaceCtrl.EquipPuzzlePosDataList);
        Assert.Equal(new(2, 0), record.ZeroGridPosInRealSpace);
        for (var y = 0; y < 3; y++)
        {
            Assert.Same(sword, mBoard.Board.RealSpaceCtrl.GetGridPosData(2, y)!.EquipPuzzleEntity);
        }

        // It has snapped onto its cells.
        Assert.True(System.Numerics.Vector2.Distance(mBoard.BagCell(2, 0), sword.GetZeroGridWorldPos()) < 0.5f);
        Assert.Empty(mBoard.Errors);
    }

    [Fact]
    public void A_tap_turns_a_wait_area_piece_and_a_drop_on_a_hole_sends_it_back()
    {
        mBoard.StartCombine(BoardStage.Piece(Sword));
        var sword = mBoard.Wait(0);
        mBoard.Tap(sword);
        mBoard.Settle();
        // One clockwise turn swaps width and height, 1 by 3 to 3 by 1, and a clockwise turn is a
        // negative angle on the icon.
        Assert.Equal(new(3, 1), sword.DragData!.ShapeSize);
        Assert.Equal(-90f, sword.ImgEquipmentIcon.Node.LocalRotation, 2);

        // Far off the bag and the other pieces: back into the wait area, none lost.
        mBoard.Drag(sword, new(900, 1700));
        mBoard.Settle();
        Assert.Equal(DragPieceDragStateEnum.InWait, sword.DragState);
        Assert.Same(sword, Assert.Single(mBoard.Board.WaitAreaPuzzleEntityList));
        Assert.Empty(mBoard.Board.RealSpaceCtrl.EquipPuzzlePosDataList);
    }

    [Fact]
    public void Dropping_a_piece_on_its_equal_in_the_bag_merges_them_into_the_next_level()
    {
        mBoard.StartCombine(BoardStage.Piece(Dagger), BoardStage.Piece(Dagger));
        mBoard.Drag(mBoard.Wait(0), mBoard.BagCell(0, 0));
        mBoard.Settle();
        // The piece already in the bag is the one that survives the merge, so its view is kept
        // here and its level read afterwards.
        var installed = mBoard.Board.RealSpaceCtrl.EquipPuzzlePosDataList[0].EquipPuzzleEntity;
        var merges = 0;
        // Subscribed after the first piece is installed, so only events from the second drop are
        // counted.
        GameEntry.Event.Subscribe(SuccessMergePuzzleEventArgs.EventId, (_, _) => merges++);

        mBoard.Drag(mBoard.Wait(0), mBoard.BagCell(0, 0));
        // A merge plays longer than a plain drop, so it gets more time than the default 0.8
        // seconds.
        mBoard.Settle(1.2f);

        Assert.Equal(2, installed.DragData!.CombineLv);
        Assert.Single(mBoard.Board.RealSpaceCtrl.EquipPuzzlePosDataList);
        Assert.Empty(mBoard.Board.WaitAreaPuzzleEntityList);
        Assert.Equal(1, merges);
        Assert.Equal([(601, 1L), (609, 1L)], mBoard.Tasks);
        Assert.Empty(mBoard.Errors);
    }

    [Fact]
    public void Two_equal_pieces_merge_in_the_wait_area_and_a_top_level_pair_does_not()
    {
        mBoard.StartCombine(BoardStage.Piece(Purse), BoardStage.Piece(Purse), BoardStage.Piece(Purse, 4), BoardStage.Piece(Purse, 4));
        mBoard.DragOnto(mBoard.Wait(0), mBoard.Wait(1));
        mBoard.Settle(1.2f);
        // The first pair becomes one level 2 piece at the front of the row, which moves the two
        // level 4 purses to places 1 and 2 for the next drag.
        Assert.Equal(3, mBoard.Board.WaitAreaPuzzleEntityList.Count);
        Assert.Equal(2, mBoard.Wait(0).DragData!.CombineLv);

        mBoard.DragOnto(mBoard.Wait(1), mBoard.Wait(2));
        mBoard.Settle(1.2f);
        Assert.Equal(3, mBoard.Board.WaitAreaPuzzleEntityList.Count);
        // Both top-level purses must still be there at level 4; Skip(1) leaves out the merged one.
        Assert.All(mBoard.Board.WaitAreaPuzzleEntityList.Skip(1), p => Assert.Equal(4, p.DragData!.CombineLv));
    }

    [Fact]
    public void A_piece_dropped_on_the_bag_pieces_replaces_them_and_they_go_to_the_wait_area()
    {
        mBoard.StartCombine(BoardStage.Piece(Dagger), BoardStage.Piece(Sword));
        // The dagger covers (0, 1) and (1, 1). The sword dropped in column 0 meets it only at (0,
        // 1), yet the whole dagger has to leave.
        mBoard.Drag(mBoard.Wait(0), mBoard.BagCell(0, 1));
        mBoard.Settle();
        // Taken before the second drop, because afterwards the bag's records no longer lead to the
        // dagger.
        var dagger = mBoard.Board.RealSpaceCtrl.EquipPuzzlePosDataList[0].EquipPuzzleEntity;

        mBoard.Drag(mBoard.Wait(0), mBoard.BagCell(0, 0));
        mBoard.Settle();

        var sword = Assert.Single(mBoard.Board.RealSpaceCtrl.EquipPuzzlePosDataList).EquipPuzzleEntity;
        Assert.Equal(Sword, sword.DragData!.ConfigId);
        Assert.Same(dagger, Assert.Single(mBoard.Board.WaitAreaPuzzleEntityList));
        // The dagger's other cell, which the sword does not cover, must be emptied as well.
        Assert.Null(mBoard.Board.RealSpaceCtrl.GetGridPosData(1, 1)!.EquipPuzzleEntity);
    }

    [Fact]
    public void Refresh_pays_silver_or_refuses_and_start_needs_a_packed_weapon_then_saves_and_starts_the_fight()
    {
        mBoard.StartCombine(BoardStage.Piece(Dagger));
        // Exactly one refresh can be paid, so the balance ends at 0 and the second click has to be
        // refused.
        mBoard.Silver = Constant.Variate.RefreshCostSilverCoinCount;
        // Queued before the click, because the stage answers a refresh from this queue and gives
        // an empty offer when nothing is in it.
        mBoard.QueueOffer(BoardStage.Piece(Sword), BoardStage.Piece(Purse));
        mBoard.Click(mBoard.Board.BtnRefresh);
        mBoard.Settle();
        Assert.Equal(0, mBoard.Silver);
        Assert.Equal([Sword, Purse], mBoard.Board.WaitAreaPuzzleEntityList.Select(p => p.DragData!.ConfigId));

        // A paid refresh counts as silver spent (two task lines) and as a refresh.
        Assert.Equal([(602, 15L), (606, 15L), (608, 1L)], mBoard.Tasks);

        // Nothing left to pay with: the offer stays.
        mBoard.QueueOffer(BoardStage.Piece(Dagger));
        mBoard.Click(mBoard.Board.BtnRefresh);
        mBoard.Settle();
        Assert.Equal(2, mBoard.Board.WaitAreaPuzzleEntityList.Count);
        Assert.Equal(1, mBoard.SilverOffers);
        Assert.Equal(3, mBoard.Tasks.Count);

        // An empty bag cannot fight; with a weapon packed it can.
        mBoard.Click(mBoard.Board.BtnStart);
        Assert.Equal(0, mBoard.FightStarts);
        // Only the sword is packed. The purse stays in the wait area and does not hold up the
        // start.
        mBoard.Drag(mBoard.Wait(0), mBoard.BagCell(0, 0));
        mBoard.Settle();
        mBoard.Click(mBoard.Board.BtnStart);
        Assert.Equal(1, mBoard.FightStarts);
    }

    [Fact]
    public void Cells_under_a_dragged_piece_turn_green_where_it_fits_amber_over_a_piece_it_would_push_out_red_where_it_hangs_off_and_clear_on_the_drop()
    {
        mBoard.StartCombine(BoardStage.Piece(Dagger), BoardStage.Piece(Sword));
        // The dagger takes (0, 2) and (1, 2), which leaves column 2 free and blocks only the top
        // of column 1.
        mBoard.Drag(mBoard.Wait(0), mBoard.BagCell(0, 2));
        mBoard.Settle();
        var sword = mBoard.Wait(0);
        var from = sword.GetZeroGridWorldPos();

        mBoard.Push(PointerAction.Down, from);
        // The finger stays down from here to the release, so the three moves below test one drag
        // over three places.
        mBoard.Push(PointerAction.Move, mBoard.BagCell(2, 0));
        mBoard.Game.Step(4);
        Assert.Equal(3, mBoard.Board.HintImages.Count);
        Assert.All(mBoard.Board.HintImages, i => Assert.Equal(CombineElement.HintColor2, i.Color));

        // Over column 1, whose top cell holds the dagger: the drop would push the dagger out, and the
        // whole column says so in amber while the dagger shows faded.
        var dagger = mBoard.Board.RealSpaceCtrl.GetGridPosData(1, 2)!.EquipPuzzleEntity!;
        mBoard.Push(PointerAction.Move, mBoard.BagCell(1, 0));
        mBoard.Game.Step(4);
        Assert.Equal(3, mBoard.Board.HintImages.Count);
        Assert.Equal(CombineElement.HintColorDisplace, mBoard.Board.RealSpaceCtrl.GetGridPosData(1, 2)!.ImgGrid!.Color);
        Assert.Equal(CombineElement.HintColorDisplace, mBoard.Board.RealSpaceCtrl.GetGridPosData(1, 0)!.ImgGrid!.Color);
        Assert.Equal([dagger], mBoard.Board.DisplacedHintPieces);
        Assert.Equal(CombineElement.DisplacedIconColor, dagger.ImgEquipmentIcon.Color);

        // One row higher the sword's top cell hangs off the bag: its two cells inside turn red.
        mBoard.Push(PointerAction.Move, mBoard.BagCell(2, 1));
        mBoard.Game.Step(4);
        Assert.Equal(2, mBoard.Board.HintImages.Count);
        Assert.All(mBoard.Board.HintImages, i => Assert.Equal(CombineElement.HintColor3, i.Color));
        Assert.Empty(mBoard.Board.DisplacedHintPieces);
        Assert.Equal(Color.White, dagger.ImgEquipmentIcon.Color);

        // The release is over column 1, not over the last hovered cell, so this drop does push the
        // dagger out and the hints must clear all the same.
        mBoard.Push(PointerAction.Up, mBoard.BagCell(1, 0));
        mBoard.Settle();
        Assert.Empty(mBoard.Board.HintImages);
        Assert.Equal(Color.White, mBoard.Board.RealSpaceCtrl.GetGridPosData(1, 2)!.ImgGrid!.Color);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_resting_glove_with_its_neighbour_skill_makes_the_weapon_beside_it_glow_until_it_moves_on(bool unlocked)
    {
        // Stands in for the player's unlocked skills: only a level 1 glove counts, and only in the
        // unlocked case, so the locked case shows that position alone makes nothing glow.
        mBoard.Board.IntensifyUnlocked = (id, lv) => unlocked && id == Glove && lv == 1;
        mBoard.StartCombine(BoardStage.Piece(Sword), BoardStage.Piece(Glove));
        mBoard.Drag(mBoard.Wait(0), mBoard.BagCell(2, 0));
        mBoard.Settle();
        var sword = mBoard.Board.RealSpaceCtrl.GetGridPosData(2, 0)!.EquipPuzzleEntity;
        Assert.NotNull(sword);
        var glove = mBoard.Wait(0);

        // Moving, nothing glows; resting left of the sword, the sword does.
        mBoard.Push(PointerAction.Down, glove.GetZeroGridWorldPos());
        mBoard.Push(PointerAction.Move, mBoard.BagCell(1, 0));
        mBoard.Game.Step(3);
        Assert.Empty(mBoard.Board.IntensifyHintPieces);
        // The glow needs the finger to rest for some frames: there is none after the first three
        // steps, but there is one after three more.
        mBoard.Game.Step(3);
        Assert.Equal(unlocked ? [sword] : [], mBoard.Board.IntensifyHintPieces);

        // Two columns away nothing is beside it.
        mBoard.Push(PointerAction.Move, mBoard.BagCell(0, 0));
        // Six steps were enough to glow one column nearer, so an empty list here comes from the
        // gap at column 1 and not from too short a rest.
        mBoard.Game.Step(6);
        Assert.Empty(mBoard.Board.IntensifyHintPieces);

        // Placed beside the sword, the glow shows again.
        mBoard.Push(PointerAction.Move, mBoard.BagCell(1, 0));
        // Too few frames for the resting glow, so what is seen after the release comes from the
        // placing itself.
        mBoard.Game.Step(3);
        mBoard.Push(PointerAction.Up, mBoard.BagCell(1, 0));
        mBoard.Settle();
        Assert.Equal(unlocked ? [sword] : [], mBoard.Board.IntensifyHintPieces);
    }

    [Fact]
    public void Holding_a_wait_area_piece_shows_its_information_once_and_does_not_turn_it()
    {
        mBoard.StartCombine(BoardStage.Piece(Sword));
        var shown = new List<DragPuzzleEntity>();
        // The list records every call, so a repeat while the finger stays down, or another on
        // release, would fail Assert.Single.
        mBoard.Board.PreviewEquipmentInfoAction = shown.Add;
        var sword = mBoard.Wait(0);
        mBoard.Push(PointerAction.Down, sword.GetZeroGridWorldPos());
        // Held well past the time of a tap. The information must appear while the finger is still
        // down, and the release that follows must not count as a turn.
        mBoard.Settle(1f);
        Assert.Same(sword, Assert.Single(shown));

        mBoard.Push(PointerAction.Up, sword.GetZeroGridWorldPos());
        mBoard.Settle();
        Assert.Single(shown);
        Assert.Equal(new(1, 3), sword.DragData!.ShapeSize);
    }

    [Fact]
    public void Losing_focus_mid_drag_drops_the_piece_where_it_is()
    {
        mBoard.StartCombine(BoardStage.Piece(Dagger));
        var dagger = mBoard.Wait(0);
        var from = dagger.GetZeroGridWorldPos();
        mBoard.Push(PointerAction.Down, from);
        // A first move halfway starts the drag before the piece arrives over its cell, as a real
        // finger would.
        mBoard.Push(PointerAction.Move, System.Numerics.Vector2.Lerp(from, mBoard.BagCell(0, 1), 0.5f));
        mBoard.Push(PointerAction.Move, mBoard.BagCell(0, 1));

        // Losing focus has to end the touch like a release at the last position, (0, 1), without
        // any Up event.
        mBoard.Game.Stage.SetFocus(false);
        mBoard.Settle();
        mBoard.Game.Stage.SetFocus(true);

        Assert.Equal(DragPieceDragStateEnum.InEquip, dagger.DragState);
        Assert.Equal(new(0, 1), Assert.Single(mBoard.Board.RealSpaceCtrl.EquipPuzzlePosDataList).ZeroGridPosInRealSpace);

        // The release that follows belongs to the finished touch.
        mBoard.Push(PointerAction.Up, mBoard.BagCell(2, 2));
        mBoard.Settle();
        Assert.Equal(new(0, 1), Assert.Single(mBoard.Board.RealSpaceCtrl.EquipPuzzlePosDataList).ZeroGridPosInRealSpace);
    }

    [Fact]
    public void Two_pieces_tapped_in_quick_succession_both_turn()
    {
        mBoard.StartCombine(BoardStage.Piece(Sword), BoardStage.Piece(Dagger));
        // The dagger first: turned upright it grows into no neighbour while the row is laid out again.
        mBoard.Tap(mBoard.Wait(1));
        mBoard.Game.Step();
        // Sent with the dagger's turn still under way and no Settle between. Tap reads the sword's
        // position at this moment, so the touch hits it even if the row is moving.
        mBoard.Tap(mBoard.Wait(0));
        mBoard.Settle();
        // Both shapes must have swapped sides: the sword from 1 by 3 to 3 by 1, the dagger from 2
        // by 1 to 1 by 2.
        Assert.Equal(new(3, 1), mBoard.Wait(0).DragData!.ShapeSize);
        Assert.Equal(new(1, 2), mBoard.Wait(1).DragData!.ShapeSize);
    }
}
