/*
 * Drives a board through BoardStage with offers, pointer events and stepped time, and checks the
 * row of waiting pieces: its spacing, whether a touch reaches its pieces, when the gap of a lifted
 * piece closes, and what a refresh or a repeated enqueue does. PieceOfWidth and Rows build the
 * offers, while PickPoint and Owner search for a touchable point through the stage's hit test. How
 * long a test waits between a gesture and its assertion is often part of the check: a few frames
 * catch a row that moves too early, a long settle one that moves at all.
 */
using System.Numerics;
using Haversack.Engine;
using Haversack.Framework;
using Haversack.Game.Tests.Frame;

namespace Haversack.Game.Tests.Board;

/// <summary>The wait area's row: where its pieces lie, that each can be picked up, and what a layout sets off.</summary>
[Collection(FrameCollection.Name)]
public sealed class BoardWaitAreaTests : IDisposable
{
    private const int Purse = 0;
    private const int Dagger = 1;
    private const int Sword = 2;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case, each InlineData
    /// row included, gets its own stage and disposes it afterwards.
    /// </summary>
    private readonly BoardStage mBoard = new();

    public void Dispose() => mBoard.Dispose();

    private CombineElement Board => mBoard.Board;

    /// <summary>A shipped piece for a width in cells: the purse (1), the dagger (2), the turned sword (3) and a turned piece four cells long.</summary>
    private static DragPieceData PieceOfWidth(int width)
    {
        // A row matches if either side has the wanted length, and the largest shape wins. The sort
        // is stable, so equal areas keep the table's order and the choice is repeatable. First
        // throws if the table has no such shape.
        var row = GameEntry.DataTable.GetRows<DRPuzzlePieceDefine>()
            .Where(r => r.ShapeSize.X == width || r.ShapeSize.Y == width)
            .OrderByDescending(r => r.ShapeSize.X * r.ShapeSize.Y)
            .First();
        var piece = BoardStage.Piece(row.Id);
        // The match may have been on the Y side; a quarter turn then brings that side onto X, the
        // direction in which the row is laid out.
        if (piece.ShapeSize.X != width)
        {
            piece.ClockwiseRotateSelf();
        }

        return piece;
    }

    /// <summary>
    /// The expected centres fit a row that fills the middle four fifths of the area, shared out by
    /// cells. For 1040 and widths 1, 2, 1 that is 832 / 4 = 208 per cell, and neighbouring centres
    /// lie (1 + 2) / 2 * 208 = 312 apart. Six pieces of width 2 get 832 / 12 = 69.33 per cell, so
    /// their centres are 138.67 apart.
    /// </summary>
    [Theory]
    [InlineData(1040f, new[] { 1, 2, 1 }, new[] { -312f, 0f, 312f })]
    [InlineData(1000f, new[] { 3, 1, 2, 2 }, new[] { -250f, -50f, 100f, 300f })]
    [InlineData(1000f, new[] { 2 }, new[] { 0f })]
    [InlineData(1040f, new[] { 2, 2, 2, 2, 2, 2 }, new[] { -346.67f, -208f, -69.33f, 69.33f, 208f, 346.67f })]
    public void The_row_spreads_over_the_middle_of_the_area_each_piece_by_its_width(float areaWidth, int[] widths, float[] xs)
    {
        // Set before the pieces are offered, so the first layout already works with this width.
        Board.WaitArea_TrsContent.SizeDelta = Board.WaitArea_TrsContent.SizeDelta with { X = areaWidth };
        mBoard.StartCombine([.. widths.Select(PieceOfWidth)]);

        var laid = Board.WaitAreaPuzzleEntityList.Select(p => p.TrsSelf.LocalPosition).ToList();
        Assert.Equal(xs.Length, laid.Count);
        for (var i = 0; i < xs.Length; i++)
        {
            // Compared after rounding to one decimal, which is why the thirds in the expected
            // values can be written with two.
            Assert.Equal(xs[i], laid[i].X, 1);
            Assert.Equal(0f, laid[i].Y, 1);
        }
    }

    [Fact]
    public void Every_row_of_up_to_six_offered_pieces_lies_whole_on_the_screen_and_each_piece_can_be_picked_up()
    {
        var screen = new Vector2(1080, 1920);
        var checkedRows = 0;
        foreach (var widths in Rows(maxLength: 6))
        {
            // The whole run shares one board: each row is queued as the next offer and brought in
            // by a paid refresh, which replaces the row before it.
            mBoard.QueueOffer([.. widths.Select(PieceOfWidth)]);
            // Topped up before every click, so that the cost of earlier refreshes cannot stop a
            // later one.
            mBoard.Silver = Constant.Variate.RefreshCostSilverCoinCount;
            mBoard.Click(Board.BtnRefresh);
            mBoard.Settle(0.4f);
            var row = Board.WaitAreaPuzzleEntityList;
            Assert.Equal(widths.Length, row.Count);
            foreach (var piece in row)
            {
                // The world position is taken as the piece's middle, so half the size on either
                // side gives its corners.
                var half = piece.TrsSelf.SizeDelta / 2;
                var (low, high) = (piece.TrsSelf.WorldPosition - half, piece.TrsSelf.WorldPosition + half);
                Assert.True(low.X >= 0 && low.Y >= 0 && high.X <= screen.X && high.Y <= screen.Y, $"row {string.Join(",", widths)}: a piece spans {low} to {high}");
                Assert.True(PickPoint(piece) != null, $"row {string.Join(",", widths)}: piece {row.IndexOf(piece)} cannot be touched");
            }

            checkedRows++;
        }

        // Four widths in each place give 4^n rows of length n, 5460 in total. The sum is written
        // out so that a change to Rows which skips some lengths or orders fails here.
        Assert.Equal(4 + 16 + 64 + 256 + 1024 + 4096, checkedRows);

        // A player takes the most covered piece of a crowded row by where it shows, and it goes into the bag.
        mBoard.QueueOffer(PieceOfWidth(4), BoardStage.Piece(Purse), PieceOfWidth(4), PieceOfWidth(4), PieceOfWidth(4), PieceOfWidth(4));
        mBoard.Silver = Constant.Variate.RefreshCostSilverCoinCount;
        mBoard.Click(Board.BtnRefresh);
        mBoard.Settle();
        var purse = Board.WaitAreaPuzzleEntityList[1];
        var at = PickPoint(purse)!.Value;
        // The press lands on the point found by the hit test, which need not be on the piece's
        // zero cell.
        mBoard.Push(PointerAction.Down, at);
        // Keeps the distance between finger and zero cell: if the touch was 40 left of that cell,
        // the release is 40 left of the bag cell too, and the zero cell itself ends on the target.
        var to = mBoard.BagCell(0, 1) + (at - purse.GetZeroGridWorldPos());
        for (var i = 1; i <= 8; i++)
        {
            // Eight equal moves; the last has i / 8 = 1 and so reaches the target before the
            // release.
            mBoard.Push(PointerAction.Move, Vector2.Lerp(at, to, i / 8f));
        }

        mBoard.Push(PointerAction.Up, to);
        mBoard.Settle();
        Assert.Equal(DragPieceDragStateEnum.InEquip, purse.DragState);
        Assert.Equal(5, Board.WaitAreaPuzzleEntityList.Count);
        Assert.Empty(mBoard.Errors);
    }

    /// <summary>Every row of one to <paramref name="maxLength"/> pieces, each one to four cells wide, in every order.</summary>
    private static IEnumerable<int[]> Rows(int maxLength)
    {
        for (var length = 1; length <= maxLength; length++)
        {
            var count = (int)Math.Pow(4, length);
            // Reads code as a number in base 4 whose digits, lowest first, are the widths less
            // one. With length 2, code 6 gives 6 % 4 + 1 = 3, then 1 % 4 + 1 = 2, so the row is 3,
            // 2. Counting through all codes yields each order exactly once.
            for (var code = 0; code < count; code++)
            {
                var widths = new int[length];
                var rest = code;
                for (var i = 0; i < length; i++)
                {
                    widths[i] = (rest % 4) + 1;
                    rest /= 4;
                }

                yield return widths;
            }
        }
    }

    /// <summary>A point on one of the piece's cells where a touch reaches this piece, found by the board's own hit test.</summary>
    private Vector2? PickPoint(DragPuzzleEntity piece)
    {
        var events = EventSystem.Of(mBoard.Game.Stage);
        foreach (var cell in piece.GridPosDataArray)
        {
            // Unfilled cells of the shape and cells without a view offer nothing to touch.
            if (!cell.IsFill || cell.TrsGrid is not { } view)
            {
                continue;
            }

            // The cell's middle, then nearer its left side, where the next piece is least likely to lie.
            foreach (var dx in (float[])[0f, -40f])
            {
                var point = view.WorldPosition + new Vector2(dx, 0);
                // The hit test returns the topmost node, so a cell hidden under a neighbour
                // resolves to that neighbour and is passed over.
                if (Owner(events.RaycastTop(point)) == piece)
                {
                    return point;
                }
            }
        }

        // Null means that none of the tried points reaches the piece, which the callers treat as a
        // failure.
        return null;
    }

    /// <summary>
    /// Climbs from the hit node to the nearest ancestor carrying a piece, since a touch may hit a
    /// child of the piece. A miss (null) or a node outside any piece gives null.
    /// </summary>
    private static DragPuzzleEntity? Owner(Node? node)
    {
        for (var n = node; n != null; n = n.Parent)
        {
            if (n.GetComponent<DragPuzzleEntity>() is { } piece)
            {
                return piece;
            }
        }

        return null;
    }

    [Fact]
    public void Lifting_a_piece_leaves_the_row_still_while_it_is_held_and_dropping_it_back_between_two_puts_it_there()
    {
        mBoard.StartCombine(BoardStage.Piece(Purse), BoardStage.Piece(Purse), BoardStage.Piece(Purse));
        var (left, middle, right) = (mBoard.Wait(0), mBoard.Wait(1), mBoard.Wait(2));
        // Three single cells share 832, so each takes 277.33 and the outer centres lie that far
        // from the middle.
        Assert.Equal(-277.33f, left.TrsSelf.LocalPosition.X, 1);

        mBoard.Push(PointerAction.Down, middle.GetZeroGridWorldPos());
        mBoard.Push(PointerAction.Move, middle.GetZeroGridWorldPos() + new Vector2(0, 300));
        // A full second with the piece held, long enough to show a row that closes up. The list
        // drops the lifted piece, yet the neighbours must keep the places of a three-piece row.
        mBoard.Settle(1f);
        Assert.Equal([left, right], Board.WaitAreaPuzzleEntityList);
        Assert.Equal(-277.33f, left.TrsSelf.LocalPosition.X, 1);
        Assert.Equal(277.33f, right.TrsSelf.LocalPosition.X, 1);

        // Let go between them, too far from either to merge: back in the middle.
        var between = (left.TrsSelf.WorldPosition + right.TrsSelf.WorldPosition) / 2;
        mBoard.Push(PointerAction.Move, between);
        mBoard.Push(PointerAction.Up, between);
        mBoard.Settle();
        // The drop position decides the index: the piece returns between its neighbours, not at
        // the end of the row.
        Assert.Equal([left, middle, right], Board.WaitAreaPuzzleEntityList);
        Assert.Equal(0f, middle.TrsSelf.LocalPosition.X, 1);
    }

    [Fact]
    public void Three_pieces_dragged_one_after_another_from_where_the_player_first_saw_them_all_land()
    {
        mBoard.StartCombine(BoardStage.Piece(Purse), BoardStage.Piece(Dagger), BoardStage.Piece(Purse));
        var pieces = Board.WaitAreaPuzzleEntityList.ToList();
        // Recorded before the first drag, because the later checks are against what was on screen
        // at that time.
        var seen = pieces.Select(p => p.GetZeroGridWorldPos()).ToList();
        var targets = (Vector2Int[])[new(0, 0), new(0, 1), new(2, 2)];

        // A quick hand: each drop is followed at once by the reach for the next piece.
        for (var i = 0; i < pieces.Count; i++)
        {
            mBoard.Drag(pieces[i], mBoard.BagCell(targets[i].X, targets[i].Y), steps: 4);
            // Only four frames pass before the pointer goes on, so the row gets no time to settle
            // between drops.
            mBoard.Game.Step(4);
            mBoard.Push(PointerAction.Move, i + 1 < seen.Count ? seen[i + 1] : seen[i]);
            // The pieces still waiting are compared with their first positions without any
            // tolerance; even a slight shift fails.
            Assert.Equal(seen.Skip(i + 1), pieces.Skip(i + 1).Select(p => p.GetZeroGridWorldPos()));
        }

        mBoard.Settle();
        for (var i = 0; i < pieces.Count; i++)
        {
            Assert.Equal(DragPieceDragStateEnum.InEquip, pieces[i].DragState);
            Assert.Equal(targets[i], pieces[i].ZeroGridOverlopRealGrid!.GridPos);
        }
    }

    [Fact]
    public void A_piece_put_back_into_its_own_gap_leaves_its_neighbours_still_and_ready_for_the_next_finger()
    {
        mBoard.StartCombine(BoardStage.Piece(Purse), BoardStage.Piece(Dagger), BoardStage.Piece(Purse));
        var (left, middle, right) = (mBoard.Wait(0), mBoard.Wait(1), mBoard.Wait(2));
        var seen = right.GetZeroGridWorldPos();
        var home = middle.GetZeroGridWorldPos();

        mBoard.Push(PointerAction.Down, home);
        mBoard.Push(PointerAction.Move, home + new Vector2(0, 200));
        // Comes back to within 20 of its old place, so the drop falls into the piece's own gap.
        mBoard.Push(PointerAction.Move, home + new Vector2(0, 20));
        mBoard.Push(PointerAction.Up, home + new Vector2(0, 20));
        mBoard.Game.Step(6);
        Assert.Equal([left, middle, right], Board.WaitAreaPuzzleEntityList);

        // The next finger comes at once for the right piece, where it has been all along.
        mBoard.Push(PointerAction.Down, seen);
        mBoard.Push(PointerAction.Move, seen + new Vector2(0, 40));
        mBoard.Push(PointerAction.Move, seen + new Vector2(0, 80));
        Assert.Equal(DragPieceDragStateEnum.InDrag, right.DragState);
        mBoard.Push(PointerAction.Up, mBoard.BagCell(2, 2));
        mBoard.Settle();
        Assert.Equal(DragPieceDragStateEnum.InEquip, right.DragState);
    }

    [Fact]
    public void The_gap_a_piece_leaves_closes_only_once_the_pointer_is_up_and_has_been_off_the_row_and_the_bag_a_moment()
    {
        mBoard.StartCombine(BoardStage.Piece(Purse), BoardStage.Piece(Purse), BoardStage.Piece(Purse));
        var (left, middle, right) = (mBoard.Wait(0), mBoard.Wait(1), mBoard.Wait(2));
        // The outer places of a three-piece row, used to show that the gap is still open.
        void RowStaysAsSeen()
        {
            Assert.Equal(-277.33f, left.TrsSelf.LocalPosition.X, 1);
            Assert.Equal(277.33f, right.TrsSelf.LocalPosition.X, 1);
        }

        mBoard.Drag(middle, mBoard.BagCell(1, 1));
        mBoard.Game.Step(2);
        Assert.Equal(DragPieceDragStateEnum.InEquip, middle.DragState);
        RowStaysAsSeen();

        // The pointer rests where the drop left it, over the bag, then over the row, as a hand
        // coming back for the next piece does.
        mBoard.Settle(1.5f);
        RowStaysAsSeen();
        mBoard.Push(PointerAction.Move, left.TrsSelf.WorldPosition + new Vector2(60, 0));
        mBoard.Settle(1.5f);
        RowStaysAsSeen();

        // Off the board, over the field: a moment later the row closes up to the layout of two pieces.
        var field = mBoard.BagCell(1, 1) + new Vector2(0, 900);
        // Makes sure the chosen point really lies off both areas; otherwise the wait below would
        // prove nothing.
        Assert.False(Board.IsOverBag(field) || Board.IsOverWaitArea(field));
        mBoard.Push(PointerAction.Move, field);
        // Half the delay must not be enough to close the gap.
        mBoard.Game.RunSeconds(CombineElement.WaitAreaGapSettleSeconds / 2);
        RowStaysAsSeen();
        mBoard.Settle();
        Assert.False(Board.IsWaitAreaGapOpen);
        // Two single cells now share 832, 416 each, which puts the centres at 208 on either side.
        Assert.Equal(-208f, left.TrsSelf.LocalPosition.X, 1);
        Assert.Equal(208f, right.TrsSelf.LocalPosition.X, 1);
    }

    [Fact]
    public void A_piece_the_strength_bonus_lifted_sparkles_three_tenths_of_a_second_after_the_row_is_laid_out()
    {
        mBoard.StartCombine(BoardStage.Piece(Dagger));
        var lifted = BoardStage.Piece(Sword, 2);
        lifted.IsUpMergeLvByPeripheralStrengthData = true;
        var lucky = WaitAreaLuckyEffectCtrl.Instance!;
        // An emitter in use is missing from the idle count, so a drop by one shows that a sparkle
        // has started.
        var idle = lucky.IdleCount;
        mBoard.QueueOffer(BoardStage.Piece(Dagger), lifted);
        mBoard.Silver = Constant.Variate.RefreshCostSilverCoinCount;

        mBoard.Click(Board.BtnRefresh);
        // Nothing may start within 15 frames, and one sparkle must have started after 21. This
        // brackets the delay instead of tying it to a single frame.
        mBoard.Game.Step(15);
        Assert.Equal(idle, lucky.IdleCount);
        mBoard.Game.Step(6);
        Assert.Equal(idle - 1, lucky.IdleCount);
        // The flag is used up by the sparkle, so it no longer marks the piece afterwards.
        Assert.False(lifted.IsUpMergeLvByPeripheralStrengthData);
    }

    [Fact]
    public void A_piece_put_back_while_already_in_the_row_is_reported_kept_once_and_still_playable()
    {
        mBoard.StartCombine(BoardStage.Piece(Sword), BoardStage.Piece(Dagger));
        var sword = mBoard.Wait(0);
        // Turns the sword first; the shape checked at the end shows that the repeated enqueue did
        // not undo this.
        mBoard.Tap(sword);
        mBoard.Settle();

        _ = Board.WaitAreaEnqueuePuzzleEntity(sword, byPosition: false, sort: true);
        mBoard.Settle();

        // Exactly one error is expected, and its text is compared word for word, with the node's
        // name at the end.
        var error = Assert.Single(mBoard.Errors);
        Assert.Equal("[合成阶段] 重复添加拼图实体？" + sword.Node.Name, error.Message);
        Assert.Equal(1, Board.WaitAreaPuzzleEntityList.Count(p => p == sword));
        Assert.Equal(0, Board.WaitAreaPuzzleEntityList.IndexOf(sword));
        // Asks the board to check its own records of the pieces; null means it found no mismatch.
        Assert.Null(Board.PieceBookFault());

        // Still the player's piece: turned and packed like any other.
        mBoard.Drag(sword, mBoard.BagCell(0, 0));
        mBoard.Settle();
        Assert.Equal(DragPieceDragStateEnum.InEquip, sword.DragState);
        Assert.Equal(new(3, 1), sword.DragData!.ShapeSize);
    }
}
