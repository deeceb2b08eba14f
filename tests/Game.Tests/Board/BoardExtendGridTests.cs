using System.Numerics;
using Haversack.Engine;
using Haversack.Framework;
using Haversack.Game.Tests.Frame;

namespace Haversack.Game.Tests.Board;

/// <summary>The unfolded board: the dimmed wait area, moving the whole bag and folding it back.</summary>
[Collection(FrameCollection.Name)]
public sealed class BoardExtendGridTests : IDisposable
{
    private const int Dagger = 1;
    private const int Sword = 2;
    private const int OneCellGrid = 1;
    private const int TwoCellGrid = 3;

    private readonly BoardStage mBoard = new();

    public void Dispose() => mBoard.Dispose();

    private CombineElement Board => mBoard.Board;

    private Vector2 Virtual(int x, int y) => Board.VirtualSpaceGridPosDataArray[x, y].TrsGrid!.WorldPosition;

    /// <summary>Taps the grid in the wait area, which unfolds the board, and waits for the bag to settle.</summary>
    private void Unfold(DragPuzzleEntity grid)
    {
        mBoard.Tap(grid);
        mBoard.Settle();
        Assert.True(Board.IsExpand);
    }

    /// <summary>Takes the whole bag by its empty cell (2, 2) and drags it by <paramref name="by"/>.</summary>
    private void DragBag(Vector2 by)
    {
        var from = mBoard.BagCell(2, 2);
        mBoard.Push(PointerAction.Down, from);
        for (var i = 1; i <= 8; i++)
        {
            mBoard.Push(PointerAction.Move, from + (by * (i / 8f)));
        }

        mBoard.Push(PointerAction.Up, from + by);
        mBoard.Settle();
    }

    [Fact]
    public void Once_a_grid_was_placed_the_dimmed_wait_area_keeps_its_pieces_and_only_grids_can_be_taken()
    {
        mBoard.StartCombine(BoardStage.Grid(TwoCellGrid), BoardStage.Piece(Sword), BoardStage.Grid(TwoCellGrid));
        var (first, sword, second) = (mBoard.Wait(0), mBoard.Wait(1), mBoard.Wait(2));
        Unfold(first);
        mBoard.Drag(first, Virtual(1, 5));
        mBoard.Settle();
        Assert.Same(first, Assert.Single(Board.ExtendGridDragItemList));
        Assert.Equal(CombineElement.WaitAreaDimAlpha, Board.WaitArea_CanvasGroupRoot.Alpha);

        // The dimmed sword does not follow the finger into the bag, and the board stays in grid mode.
        mBoard.Drag(sword, mBoard.BagCell(0, 0));
        mBoard.Settle();
        Assert.Equal(DragPieceDragStateEnum.InWait, sword.DragState);
        Assert.Empty(Board.RealSpaceCtrl.EquipPuzzlePosDataList);
        Assert.Equal(CombineElement.WaitAreaDimAlpha, Board.WaitArea_CanvasGroupRoot.Alpha);
        Assert.True(Board.BtnSure.Node.ActiveInHierarchy);

        // The other grid still can be placed.
        mBoard.Drag(second, Virtual(1, 6));
        mBoard.Settle();
        Assert.Equal([first, second], Board.ExtendGridDragItemList);
        Assert.Empty(mBoard.Errors);
    }

    [Fact]
    public void Moving_or_tapping_a_bag_piece_while_grids_are_placed_keeps_the_wait_area_dimmed_until_done()
    {
        var shown = new List<DragPuzzleEntity>();
        Board.PreviewEquipmentInfoAction = shown.Add;
        mBoard.StartCombine(BoardStage.Grid(TwoCellGrid), BoardStage.Piece(Dagger), BoardStage.Piece(Sword));
        var dagger = mBoard.Wait(1);
        mBoard.Drag(dagger, mBoard.BagCell(0, 0));
        mBoard.Settle();
        var (grid, sword) = (mBoard.Wait(0), mBoard.Wait(1));
        Unfold(grid);
        mBoard.Drag(grid, Virtual(1, 5));
        mBoard.Settle();
        Assert.Equal(CombineElement.WaitAreaDimAlpha, Board.WaitArea_CanvasGroupRoot.Alpha);

        // The dagger moves within the bag, and is tapped there: the wait area stays dimmed and shut to equipment.
        mBoard.Drag(dagger, mBoard.BagCell(0, 2));
        mBoard.Settle();
        Assert.Equal(new(0, 2), Assert.Single(Board.RealSpaceCtrl.EquipPuzzlePosDataList).ZeroGridPosInRealSpace);
        mBoard.Tap(dagger);
        mBoard.Settle();
        Assert.Equal([dagger], shown);
        Assert.Equal(CombineElement.WaitAreaDimAlpha, Board.WaitArea_CanvasGroupRoot.Alpha);
        Assert.True(Board.BtnSure.Node.ActiveInHierarchy);
        mBoard.Drag(sword, mBoard.BagCell(1, 0));
        mBoard.Settle();
        Assert.Equal(DragPieceDragStateEnum.InWait, sword.DragState);

        // Done: the bag folds with the grid, and the sword can be packed again.
        mBoard.Click(Board.BtnSure);
        mBoard.Settle();
        Assert.Equal(1f, Board.WaitArea_CanvasGroupRoot.Alpha);
        mBoard.Drag(sword, mBoard.BagCell(1, 0));
        mBoard.Settle();
        Assert.Equal(DragPieceDragStateEnum.InEquip, sword.DragState);
        Assert.Empty(mBoard.Errors);
    }

    [Fact]
    public void The_bag_moved_onto_a_placed_grid_stays_there_and_the_grid_goes_back_to_the_end_of_the_wait_area()
    {
        mBoard.StartCombine(BoardStage.Grid(TwoCellGrid), BoardStage.Piece(Dagger), BoardStage.Grid(OneCellGrid));
        var (grid, dagger) = (mBoard.Wait(0), mBoard.Wait(1));
        mBoard.Drag(dagger, mBoard.BagCell(0, 0));
        mBoard.Settle();
        Unfold(grid);

        // Right under the bag's bottom row (the bag covers rows 2 to 4).
        mBoard.Drag(grid, Virtual(1, 1));
        mBoard.Settle();
        Assert.Same(grid, Assert.Single(Board.ExtendGridDragItemList));

        DragBag(new Vector2(0, -132));
        var bag = Board.RealSpaceCtrl;
        Assert.Equal(new(1, 1), bag.ZeroGridOverlopVirtualGrid!.GridPos);
        Assert.Equal(Virtual(1, 1), mBoard.BagCell(0, 0));
        Assert.Empty(Board.ExtendGridDragItemList);
        Assert.Same(grid, Board.WaitAreaPuzzleEntityList[^1]);
        Assert.Equal(DragPieceDragStateEnum.InWait, grid.DragState);

        // The dagger rode along on its cells; the virtual cells know what the bag covers now.
        Assert.Equal(new(0, 0), Assert.Single(bag.EquipPuzzlePosDataList).ZeroGridPosInRealSpace);
        Assert.True(Vector2.Distance(mBoard.BagCell(0, 0), bag.EquipPuzzlePosDataList[0].EquipPuzzleEntity.GetZeroGridWorldPos()) < 0.5f);
        Assert.True(Board.VirtualSpaceGridPosDataArray[1, 1].IsFill);
        Assert.False(Board.VirtualSpaceGridPosDataArray[1, 4].IsFill);
        Assert.Null(Board.PieceBookFault());
        Assert.Empty(mBoard.Errors);
    }

    [Theory]
    [InlineData(2, 3, 0f, "安装扩展格 与真实区域重叠")]
    [InlineData(0, 6, 400f, "安装扩展格失败   拖拽点不在虚拟空间范围内")]
    public void A_grid_refused_over_the_bag_or_off_the_cells_goes_back_and_the_log_says_why(int x, int y, float beyond, string reason)
    {
        mBoard.StartCombine(BoardStage.Grid(OneCellGrid), BoardStage.Piece(Dagger));
        var grid = mBoard.Wait(0);
        Unfold(grid);
        mBoard.Game.Logged.Clear();

        mBoard.Drag(grid, Virtual(x, y) + new Vector2(0, beyond));
        mBoard.Settle();

        Assert.Empty(Board.ExtendGridDragItemList);
        Assert.Equal(DragPieceDragStateEnum.InWait, grid.DragState);
        Assert.Contains(mBoard.Game.Logged, e => e.Message == reason);
        Assert.Empty(mBoard.Errors);
    }

    [Fact]
    public void A_placed_grid_and_each_new_offer_are_traced_in_the_log()
    {
        mBoard.StartCombine(BoardStage.Grid(OneCellGrid), BoardStage.Piece(Dagger));
        Assert.Equal(2, mBoard.Game.Logged.Count(e => e.Message.StartsWith("[合成阶段] 添加的拼图实体", StringComparison.Ordinal)));
        var grid = mBoard.Wait(0);
        Unfold(grid);

        mBoard.Drag(grid, Virtual(1, 5));
        mBoard.Settle();

        Assert.Same(grid, Assert.Single(Board.ExtendGridDragItemList));
        Assert.Contains(mBoard.Game.Logged, e => e.Message == "安装扩展格 位置(1, 5)");
    }

    [Theory]
    [InlineData(0f, -900f, 1, 0)]
    [InlineData(900f, 0f, 2, 2)]
    [InlineData(-900f, 900f, 0, 4)]
    [InlineData(140f, 60f, 2, 2)]
    public void The_bag_dragged_past_the_edge_stops_at_the_edge(float dx, float dy, int x, int y)
    {
        mBoard.StartCombine(BoardStage.Grid(TwoCellGrid));
        Unfold(mBoard.Wait(0));

        DragBag(new Vector2(dx, dy));
        mBoard.Settle();

        Assert.Equal(new(x, y), Board.RealSpaceCtrl.ZeroGridOverlopVirtualGrid!.GridPos);
        Assert.Equal(Virtual(x, y), mBoard.BagCell(0, 0));
    }

    [Fact]
    public void Folded_after_a_move_the_bag_sits_in_the_middle_of_its_frame_and_unfolds_back_onto_its_cells()
    {
        mBoard.StartCombine(BoardStage.Grid(OneCellGrid), BoardStage.Piece(Dagger), BoardStage.Grid(OneCellGrid));
        mBoard.Drag(mBoard.Wait(1), mBoard.BagCell(0, 0));
        mBoard.Settle();
        var (grid, spare) = (mBoard.Wait(0), mBoard.Wait(1));
        Unfold(grid);
        var bagRoot = Board.TrsBagVirtualSpace.Parent!;
        DragBag(new Vector2(132, 0));
        Assert.Equal(new(2, 2), Board.RealSpaceCtrl.ZeroGridOverlopVirtualGrid!.GridPos);

        // Placed by the bag's new left side and confirmed: the bag takes the grid and folds.
        mBoard.Drag(grid, Virtual(1, 2));
        mBoard.Settle();
        mBoard.Click(Board.BtnSure);
        mBoard.Settle();
        var bag = Board.RealSpaceCtrl;
        Assert.False(Board.IsExpand);
        Assert.Equal(new(4, 3), bag.CurShapeGrids);
        Assert.Equal(bagRoot.WorldPosition, bag.TrsSelf.WorldPosition);
        Assert.Equal(bagRoot.WorldPosition, Board.TrsBagBorder.WorldPosition);
        Assert.Equal(bag.CurShapeRectSize + CombineElement.BagOffsetRectSize, Board.TrsBagBorder.SizeDelta);

        // The dagger kept its place in the bag, one column in from the new left side.
        var dagger = Assert.Single(bag.EquipPuzzlePosDataList);
        Assert.Equal(new(1, 0), dagger.ZeroGridPosInRealSpace);
        Assert.True(Vector2.Distance(mBoard.BagCell(1, 0), dagger.EquipPuzzleEntity.GetZeroGridWorldPos()) < 0.5f);

        // Unfolded again, the bag lies over the virtual cells it was joined on.
        Unfold(spare);
        Assert.Equal(Virtual(1, 2), mBoard.BagCell(0, 0));
    }

    /// <summary>
    /// The bonus cell is offered only while the space around the bag can still take a cell: a bag
    /// grown over the whole space leaves none, and grids already waiting in the tray claim theirs.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 0, true)]
    [InlineData(5, 6, 0, true)]
    [InlineData(5, 6, 2, true)]
    [InlineData(5, 6, 3, false)]
    [InlineData(5, 7, 0, false)]
    public void The_bonus_cell_button_shows_only_while_a_cell_can_still_be_placed(int width, int height, int waitingTwoCellGrids, bool shown)
    {
        FightPhaseMgr.Instance.ResidualAdGiveExtendGridCount = 2;
        var bag = new bool[width, height];
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
            {
                bag[x, y] = true;
            }
        }

        // The bag as the confirm leaves it after merging grids, from the space's first cell.
        var zero = Board.VirtualSpaceGridPosDataArray[0, 0];
        Board.RealSpaceCtrl.RebuildSpaceGrids(new Vector2Int(width, height), bag, zero);
        Board.RealSpaceCtrl.UpdateZeroGridPosInVirtualSpace(zero);
        Board.UpdateOuterSpaceGridFillState();
        mBoard.StartCombine([.. Enumerable.Range(0, waitingTwoCellGrids).Select(_ => BoardStage.Grid(TwoCellGrid)), BoardStage.Piece(Dagger)]);

        Assert.Equal(shown, Board.BtnGiveExtendGrid.Node.ActiveInHierarchy);
        Assert.Empty(mBoard.Errors);
    }

    [Fact]
    public void The_confirm_makes_no_sound_for_the_pieces_already_in_the_bag()
    {
        var speaker = new RecordingAudioOut();
        mBoard.Game.Host.Audio = speaker;
        mBoard.StartCombine(BoardStage.Grid(TwoCellGrid), BoardStage.Piece(Dagger), BoardStage.Piece(Dagger), BoardStage.Piece(Sword));
        var grid = mBoard.Wait(0);
        mBoard.Drag(mBoard.Wait(1), mBoard.BagCell(0, 0));
        mBoard.Settle();
        mBoard.Drag(mBoard.Wait(1), mBoard.BagCell(0, 2));
        mBoard.Settle();
        mBoard.Drag(mBoard.Wait(1), mBoard.BagCell(2, 0));
        mBoard.Settle();
        Assert.Equal(3, Board.RealSpaceCtrl.EquipPuzzlePosDataList.Count);
        Assert.Equal(3, speaker.Count(UISoundId.EquipPutdown));

        Unfold(grid);
        mBoard.Drag(grid, Virtual(1, 5));
        mBoard.Settle();
        var placed = speaker.Count(UISoundId.EquipPutdown);
        mBoard.Click(Board.BtnSure);
        mBoard.Settle();

        Assert.Equal(new(3, 4), Board.RealSpaceCtrl.CurShapeGrids);
        Assert.Equal(placed, speaker.Count(UISoundId.EquipPutdown));
        Assert.Empty(mBoard.Errors);
    }
}
