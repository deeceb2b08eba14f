/*
 * Checks the rules for single pieces on the merge board by driving the real battle form through
 * BoardStage. A typical test builds pieces from table rows, offers them with StartCombine, moves
 * or taps them with pointer input, lets frames run with Settle, and then reads the views and the
 * board's lists. Game time moves on only when the stage steps, so an assertion made before Settle
 * sees a piece in mid-drag or mid-effect. Wait(0) gives whatever stands first in the wait area at
 * that moment, so a view needed after it has moved must be kept in a variable.
 */
using System.Numerics;
using Haversack.Engine;
using Haversack.Game.Tests.Frame;

namespace Haversack.Game.Tests.Board;

/// <summary>The start bag's outline, the piece view's turns, locks, effects and pool, and the option buff's upgrade.</summary>
[Collection(FrameCollection.Name)]
public sealed class BoardPieceTests : IDisposable
{
    /// <summary>
    /// Row ids for BoardStage.Piece, which throws when the table has no such row. The expected
    /// numbers below rest on the shapes in those rows: the dagger is two cells wide and one high,
    /// the sword one wide and three high, with cells 126 units across.
    /// </summary>
    private const int Dagger = 1;
    private const int Sword = 2;
    private const int Purse = 0;
    private const int Glove = 3;
    /// <summary>
    /// An id in the grid table, not the piece table, so it has to go through BoardStage.Grid.
    /// </summary>
    private const int UprightGrid = 5;
    private const int ThrowingAxe = 12;

    /// <summary>
    /// xUnit creates the class anew for each test case, so every InlineData row gets a freshly
    /// opened form.
    /// </summary>
    private readonly BoardStage mBoard = new();

    /// <summary>
    /// Also runs after a failed test. The stage sets the static BoardGuide.IsNewbieOverride and
    /// opens a form in the shared GameEntry, and both must be undone before the next test builds
    /// its stage.
    /// </summary>
    public void Dispose() => mBoard.Dispose();

    /// <summary>
    /// Only 1 to 3 granted cells add a fourth row; 0 and 4 both leave the plain three by three. The
    /// added row fills its middle cell first, then the left, then the right: 010, 110, 111.
    /// </summary>
    [Theory]
    [InlineData(0, 3, "111/111/111")]
    [InlineData(1, 4, "111/111/111/010")]
    [InlineData(2, 4, "111/111/111/110")]
    [InlineData(3, 4, "111/111/111/111")]
    [InlineData(4, 3, "111/111/111")]
    public void The_start_bag_grows_a_top_row_for_up_to_three_granted_cells(int granted, int height, string rows)
    {
        var states = CombineBagRealSpace.StartShapeStates(granted);
        Assert.Equal(3, states.GetLength(0));
        Assert.Equal(height, states.GetLength(1));
        // The array is indexed [x, y] from the bottom row up, so the granted top row is the last
        // group in the string.
        var drawn = string.Join('/', Enumerable.Range(0, height).Select(y => string.Concat(Enumerable.Range(0, 3).Select(x => states[x, y] ? '1' : '0'))));
        Assert.Equal(rows, drawn);
    }

    /// <summary>
    /// A finger lands at an offset from a piece's centre, in the row or in the bag, and moves on:
    /// the piece is dragged exactly when the finger was on its shape. The dagger's two cells meet
    /// in a seam at its middle; the throwing axe has an empty top-right corner that in the bag
    /// belongs to whatever lies there (in the row its picture covers it).
    /// </summary>
    [Theory]
    [InlineData(Dagger, false, 0f, 0f, true)]
    [InlineData(Dagger, false, 0f, 60f, true)]
    [InlineData(Dagger, false, -125f, -60f, true)]
    [InlineData(Dagger, true, 0f, 0f, true)]
    [InlineData(Dagger, true, 1f, -60f, true)]
    [InlineData(Dagger, true, 125f, 60f, true)]
    [InlineData(ThrowingAxe, true, 0f, 0f, true)]
    [InlineData(ThrowingAxe, true, -66f, 66f, true)]
    [InlineData(ThrowingAxe, true, 66f, 66f, false)]
    [InlineData(Purse, true, 70f, 0f, false)]
    public void A_finger_anywhere_on_a_pieces_shape_grabs_it_and_off_it_does_not(int id, bool inBag, float dx, float dy, bool grabs)
    {
        mBoard.StartCombine(BoardStage.Piece(id));
        var piece = mBoard.Wait(0);
        if (inBag)
        {
            mBoard.Drag(piece, mBoard.BagCell(0, 0));
            mBoard.Settle();
            Assert.Equal(DragPieceDragStateEnum.InEquip, piece.DragState);
        }

        // Offsets are measured against 126-unit cells. The dagger reaches 126 to each side and 63
        // up and down, so (125, 60) is just inside it, while the purse is one cell wide and ends
        // at 63, so 70 misses it.
        var at = piece.TrsSelf.WorldPosition + new Vector2(dx, dy);
        mBoard.Push(PointerAction.Down, at);
        mBoard.Push(PointerAction.Move, at + new Vector2(0, 40));
        mBoard.Push(PointerAction.Move, at + new Vector2(0, 80));
        // Read before the finger lifts, because the release ends the drag and would hide the
        // difference between the cases.
        Assert.Equal(grabs, piece.DragState == DragPieceDragStateEnum.InDrag);
        mBoard.Push(PointerAction.Up, at + new Vector2(0, 80));
        mBoard.Settle();
    }

    [Fact]
    public void Four_turns_bring_a_piece_and_its_icon_back_and_a_locked_piece_cannot_be_dragged()
    {
        var locked = BoardStage.Piece(Dagger);
        locked.IsLockByAd = true;
        mBoard.StartCombine(BoardStage.Piece(Sword), locked);
        var sword = mBoard.Wait(0);
        for (var turn = 1; turn <= 4; turn++)
        {
            mBoard.Tap(sword);
            mBoard.Settle();
            // The sword starts as 1 by 3, so odd turns lay it flat and even turns stand it up
            // again.
            Assert.Equal(turn % 2 == 1 ? new(3, 1) : new Haversack.Framework.Vector2Int(1, 3), sword.DragData!.ShapeSize);
        }

        // The count wraps: after the fourth turn it is 0, not 4, and the icon's angle is back at 0
        // as well.
        Assert.Equal(0, sword.DragData!.ClockwiseRotateCount);
        Assert.Equal(0f, sword.ImgEquipmentIcon.Node.LocalRotation, 2);

        var dagger = mBoard.Wait(1);
        var home = dagger.TrsSelf.WorldPosition;
        // The same drag installs an unlocked dagger in other tests, so the lock is what keeps this
        // one in the row.
        mBoard.Drag(dagger, mBoard.BagCell(0, 0));
        mBoard.Settle();
        Assert.Equal(DragPieceDragStateEnum.InWait, dagger.DragState);
        Assert.Equal(home, dagger.TrsSelf.WorldPosition);
        Assert.Empty(mBoard.Board.RealSpaceCtrl.EquipPuzzlePosDataList);
    }

    /// <summary>
    /// Bubble kind and turn come from the row (or the kind and turn given; "-" none, which falls back
    /// to the round bubble); the place is measured from the piece's centre: the shape's middle, or
    /// one cell left of it for a turned wide bubble.
    /// </summary>
    [Theory]
    [InlineData("piece", Sword, "", "ad_bubble2", 90, -123, 3)]
    [InlineData("piece", Dagger, "", "ad_bubble2", 0, 3, 3)]
    [InlineData("piece", Glove, "", "ad_bubble1", 0, 3, 3)]
    [InlineData("grid", UprightGrid, "", "ad_bubble2", 90, -123, 3)]
    [InlineData("piece", Sword, "1,0", "ad_bubble1", 0, 3, 3)]
    [InlineData("piece", Dagger, "2,90", "ad_bubble2", 90, -123, 3)]
    [InlineData("piece", Glove, "3,0", "ad_bubble3", 0, 3, 3)]
    [InlineData("piece", Sword, "-", "ad_bubble1", 0, 3, 3)]
    public void A_locked_piece_shows_the_bubble_its_row_asks_for(string kind, int id, string adBorder, string clip, float turn, float x, float y)
    {
        var piece = kind == "grid" ? BoardStage.Grid(id) : BoardStage.Piece(id, 3);
        piece.IsLockByAd = true;
        // A dash gives an empty array, a text such as "2,90" is split into kind 2 and turn 90, and
        // an empty text takes the value from the table row. The grid's row is looked up here
        // because BoardStage.Grid sets no PuzzleDefineConfig.
        piece.AdBorderParams = adBorder == "-" ? [] : adBorder.Length > 0
            ? [.. adBorder.Split(',').Select(int.Parse)]
            : kind == "grid" ? GameEntry.DataTable.GetRow<DRPuzzleGridDefine>(id)!.AdBorder : piece.PuzzleDefineConfig!.AdBorder;
        mBoard.StartCombine(piece);

        var view = mBoard.Wait(0);
        Assert.True(view.TrsAdBorder.ActiveInHierarchy);
        var playing = view.SkeletonAdBubble.Player.AnimationState?.GetCurrent(0);
        // With no animation state or no current track both values are null, so the test fails on
        // the comparison instead of throwing.
        Assert.Equal((clip, true), (playing?.Name, playing?.Loop));
        Assert.Equal(turn, view.TrsAd.LocalRotation, 3);
        // An unshifted bubble sits at (3, 3); one 126-unit cell to the left gives x = 3 - 126 =
        // -123.
        Assert.Equal(new Vector2(x, y), view.TrsAd.LocalPosition);
        Assert.True(view.SkeletonAdBubble.Player.MeasureBounds().Width > 0, "the bubble draws nothing");
    }

    [Fact]
    public void A_turned_bubble_beside_its_piece_gets_room_in_the_tray_and_an_unlocked_piece_shows_none()
    {
        var sword = BoardStage.Piece(Sword, 3);
        sword.IsLockByAd = true;
        sword.AdBorderParams = sword.PuzzleDefineConfig!.AdBorder;
        // The sword stands between two others, so a bubble sticking out to its left would cover
        // the glove if the row were spaced by the pieces' cells alone.
        mBoard.StartCombine(BoardStage.Piece(Glove), sword, BoardStage.Piece(Dagger));
        var (glove, lockedSword, dagger) = (mBoard.Wait(0), mBoard.Wait(1), mBoard.Wait(2));

        // Turned a quarter anticlockwise, the bubble's top points left.
        var box = lockedSword.SkeletonAdBubble.Player.MeasureBounds();
        // A quarter turn takes a point (x, y) to (-y, x), so the box's highest y becomes its
        // farthest reach to the left of the anchor.
        var bubbleLeft = lockedSword.TrsAd.WorldPosition.X - (box.Y + box.Height);
        var gloveRight = glove.TrsSelf.WorldPosition.X + (glove.TrsSelf.SizeDelta.X / 2);
        Assert.True(bubbleLeft > gloveRight, $"the bubble reaches {bubbleLeft} over the glove's edge {gloveRight}");
        // The anchor itself lies outside the piece: 123 left of the centre, where a one-cell-wide
        // sword ends at 63.
        Assert.True(lockedSword.TrsAd.WorldPosition.X < lockedSword.TrsSelf.WorldPosition.X - (lockedSword.TrsSelf.SizeDelta.X / 2));

        Assert.False(dagger.TrsAdBorder.ActiveInHierarchy);
        Assert.Null(dagger.SkeletonAdBubble.Player.AnimationState?.GetCurrent(0)?.Clip);
    }

    [Fact]
    public void A_stronger_effect_replaces_a_weaker_one_never_the_reverse()
    {
        mBoard.StartCombine(BoardStage.Piece(Sword));
        var sword = mBoard.Wait(0);
        // WaitMergeUp outranks WaitBeStrengthened, so the second call changes nothing, and
        // OnMergeUp below outranks them both.
        sword.PlayEffect(PuzzleEntityEffectEnum.WaitMergeUp);
        sword.PlayEffect(PuzzleEntityEffectEnum.WaitBeStrengthened);
        Assert.Equal(PuzzleEntityEffectEnum.WaitMergeUp, sword.NowPlayEffectType);

        sword.PlayEffect(PuzzleEntityEffectEnum.OnMergeUp);
        Assert.Equal(PuzzleEntityEffectEnum.OnMergeUp, sword.NowPlayEffectType);
        // No frame has run since the call, so the icon's parent has to be at scale one as soon as
        // the burst starts.
        Assert.Equal(Vector2.One, sword.ImgEquipmentIcon.Node.Parent!.LocalScale);

        // The burst ends by itself.
        mBoard.Settle(1f);
        Assert.Equal(PuzzleEntityEffectEnum.None, sword.NowPlayEffectType);
    }

    [Fact]
    public void A_view_given_back_twice_is_pooled_once_and_not_reused_in_the_frame_it_left()
    {
        mBoard.StartCombine(BoardStage.Piece(Sword));
        var sword = mBoard.Wait(0);
        // The test takes the view off the wait list itself, so that the list does not go on
        // holding a view that is in the pool.
        mBoard.Board.WaitAreaPuzzleEntityList.Remove(sword);
        sword.DestroySelf();
        sword.DestroySelf();
        Assert.Single(mBoard.Errors);

        // Asked for in the same frame, the pool must hand out another view. Two steps later the
        // sword's data is cleared and the next request gets the sword's view.
        var fresh = mBoard.Board.DequeuePuzzleEntityPool(mBoard.Board.WaitArea_TrsContent);
        Assert.NotSame(sword, fresh);
        mBoard.Game.Step(2);
        Assert.Null(sword.DragData);
        Assert.Same(sword, mBoard.Board.DequeuePuzzleEntityPool(mBoard.Board.WaitArea_TrsContent));
    }

    [Fact]
    public void A_new_merge_phase_pays_the_purses_then_lifts_random_bag_pieces_below_the_top_level()
    {
        // Level 4 is the top, so the second purse can pay but cannot be lifted. Wait(0) is the
        // next piece after each drag because an installed piece leaves the wait list.
        mBoard.StartCombine(BoardStage.Piece(Purse), BoardStage.Piece(Purse, 4), BoardStage.Piece(Dagger));
        mBoard.Drag(mBoard.Wait(0), mBoard.BagCell(0, 0));
        mBoard.Settle();
        mBoard.Drag(mBoard.Wait(0), mBoard.BagCell(1, 0));
        mBoard.Settle();
        mBoard.Drag(mBoard.Wait(0), mBoard.BagCell(0, 2));
        mBoard.Settle();
        Assert.Equal(3, mBoard.Board.RealSpaceCtrl.EquipPuzzlePosDataList.Count);

        var paid = new List<int>();
        mBoard.Board.RealSpaceCtrl.PurseGiveSilver = paid.Add;
        // Each paying purse sends one coin off from where it lies at that moment.
        var purses = mBoard.Board.RealSpaceCtrl.EquipPuzzlePosDataList.Take(2).Select(p => p.EquipPuzzleEntity).ToList();
        var flights = new List<int>();
        // FindIndex gives -1 for a start point where no purse lies, so a coin sent from a wrong
        // place fails the comparison below.
        mBoard.Board.RealSpaceCtrl.PurseCoinFly = from => flights.Add(purses.FindIndex(p => p.TrsSelf.WorldPosition == from));
        // Three lifts for two pieces below the top level make the random choice predictable: both
        // are lifted once, [1, 4, 1] becomes [2, 4, 2], and the spare lift is dropped, since the
        // counter still ends at 0.
        mBoard.Board.UpgradePuzzleMergeLvCountAfterRound = 3;
        mBoard.Form.StartFighting(() => { });
        mBoard.Settle();
        mBoard.StartCombine();

        var levels = mBoard.Board.RealSpaceCtrl.EquipPuzzlePosDataList.Select(p => p.EquipPuzzleEntity.DragData!.CombineLv).ToList();
        Assert.Equal([2, 4, 2], levels);

        // The purses paid by the levels they had when the phase began.
        Assert.Equal([1, 4], paid);
        Assert.Equal([0, 1], flights);
        Assert.Equal(0, mBoard.Board.UpgradePuzzleMergeLvCountAfterRound);
    }

    [Fact]
    public void A_piece_whose_centre_is_over_half_a_cell_off_the_bag_is_not_mapped()
    {
        mBoard.StartCombine(BoardStage.Piece(Dagger));
        var dagger = mBoard.Wait(0);
        var bag = mBoard.Board.RealSpaceCtrl;
        var rightEdge = bag.TrsSelf.TransformPoint(new Vector2(bag.TrsSelf.Rect.X + bag.TrsSelf.Rect.Width, 0));

        // Its left cell still overlaps the bag, its centre lies 0.6 cells beyond the margin.
        dagger.TrsSelf.WorldPosition = rightEdge + new Vector2(126 * 1.1f, 0);
        Assert.False(bag.CalDragItemZeroGridInRealSpaceGridPos(dagger, out _));

        // At 0.4 cells out the centre is within the half-cell margin. The dagger's left cell is
        // centred half a cell further left, 0.1 cells inside the edge, which is column 2 of the
        // middle row. Its right cell hangs off the bag, so true means that a cell was found, not
        // that the piece fits.
        dagger.TrsSelf.WorldPosition = rightEdge + new Vector2(126 * 0.4f, 0);
        Assert.True(bag.CalDragItemZeroGridInRealSpaceGridPos(dagger, out var cell));
        Assert.Equal(new(2, 1), cell);
    }

    [Fact]
    public void A_piece_the_strength_bonus_lifted_sparkles_once_after_it_is_laid_out()
    {
        var lifted = BoardStage.Piece(Sword, 2);
        lifted.IsUpMergeLvByPeripheralStrengthData = true;
        var lucky = WaitAreaLuckyEffectCtrl.Instance!;
        // Counts are compared with this starting value, so the test does not depend on how many
        // emitters the pool holds.
        var idle = lucky.IdleCount;

        mBoard.StartCombine(BoardStage.Piece(Dagger), lifted, BoardStage.Piece(Dagger));
        Assert.False(lifted.IsUpMergeLvByPeripheralStrengthData);
        // StartCombine has already run its 0.8 seconds, so the burst must outlast that for the
        // emitter still to be out.
        Assert.Equal(idle - 1, lucky.IdleCount);

        // The burst gives its emitter back; a later layout does not sparkle again.
        mBoard.Settle(WaitAreaLuckyEffectCtrl.BurstSeconds + 0.2f);
        Assert.Equal(idle, lucky.IdleCount);
        // Turning a piece makes the row lay itself out again, this time with the lifted piece's
        // flag already cleared.
        mBoard.Tap(mBoard.Wait(0));
        mBoard.Settle();
        Assert.Equal(idle, lucky.IdleCount);
    }

    [Theory]
    [InlineData("twice", "listed in")]
    [InlineData("unlisted", "no list holds it")]
    [InlineData("shared", "show the same piece")]
    public void The_board_books_catch_a_piece_in_two_places_in_none_or_shown_twice(string fault, string told)
    {
        mBoard.StartCombine(BoardStage.Piece(Dagger), BoardStage.Piece(Sword), BoardStage.Piece(Purse));
        mBoard.Drag(mBoard.Wait(0), mBoard.BagCell(0, 0));
        mBoard.Settle();
        var board = mBoard.Board;
        // The books must be in order first, or a fault reported later could come from the drag and
        // not from the damage done below.
        Assert.Null(board.PieceBookFault());

        var inBag = board.RealSpaceCtrl.EquipPuzzlePosDataList[0].EquipPuzzleEntity;
        // At this point the dagger is in the bag and the wait list holds the sword and the purse.
        // The cases list the dagger in a second place, leave the sword's view in no list, or make
        // the purse's view show the sword's data.
        switch (fault)
        {
            case "twice":
                board.WaitAreaPuzzleEntityList.Add(inBag);
                break;
            case "unlisted":
                board.WaitAreaPuzzleEntityList.RemoveAt(0);
                break;
            case "shared":
                board.WaitAreaPuzzleEntityList[1].SetData(board.WaitAreaPuzzleEntityList[0].DragData!);
                break;
        }

        Assert.Contains(told, board.PieceBookFault(), StringComparison.Ordinal);
    }
}
