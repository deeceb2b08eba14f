using System.Numerics;
using Haversack.Engine;

namespace Haversack.Playtest;

/// <summary>One move on the combine board: merge, place, turn, unlock, refresh for free, or fight.</summary>
public sealed partial class PlayBot
{
    /// <summary>Free refreshes a board may take before the bot fights with what it has.</summary>
    private const int MaxFreeRefreshes = 2;

    private const double BoardSettleSeconds = 0.2;

    private RectF mLastFightRect;

    /// <summary>Extend grid drops one board may try before it gives up on them.</summary>
    private const int MaxGridTries = 24;

    /// <summary>Centre to centre of two bag cells.</summary>
    private const float BagPitch = 132f;

    /// <summary>How far the bag rises when it unfolds to take extend grids.</summary>
    private const float UnfoldLift = 190f;

    private int mGridTries;
    private bool mFightRefused;
    private int mPaidRefreshes;

    /// <summary>Silver refreshes one board may buy to find a weapon when its bag cannot fight.</summary>
    private const int MaxPaidRefreshes = 3;

    /// <summary>Where the wait tray lies on the board's screen, under the bag.</summary>
    private static readonly Vector2 TrayMiddle = new(540, 430);

    private bool PlayBoardTurn(PlayScreen screen)
    {
        var board = PlayBoard.Read(screen);
        if (board.ConfirmGrids is { } confirm)
        {
            // The bag is unfolded for extend grids: place what fits, then fold it.
            if (board.Grids.FirstOrDefault(g => Letterbox.IsOnScreen(g.Centre)) is { } grid && mGridTries < MaxGridTries)
            {
                return PlaceGrid(board, grid.Centre);
            }

            Tap(confirm.Centre);
            return true;
        }

        if (board.Fight == null)
        {
            // The fight runs; the bot watches.
            return false;
        }

        // The board slides in after each round: a finger waits until it has come to rest.
        var resting = board.Fight.Rect == mLastFightRect;
        mLastFightRect = board.Fight.Rect;
        if (!resting)
        {
            Do(F($"wait {BoardSettleSeconds}"));
            return true;
        }

        if (mFightRefused && Unjam(board))
        {
            return true;
        }

        if (mBoardMoves++ < MaxBoardMoves && BoardMove(board))
        {
            return true;
        }

        Tap(board.Fight.Centre);

        // The fight does not start with no weapon in the bag: the toast says so and the board stays.
        var after = PlayScreen.Read(mSession);
        mFightRefused = after.IsOpen(Toast) && PlayBoard.Read(after).Fight != null;
        if (!mFightRefused)
        {
            mPaidRefreshes = 0;
        }

        mBoardMoves = 0;
        mGridTries = 0;
        mFreeRefreshes = 0;
        mRefused.Clear();
        return true;
    }

    /// <summary>
    /// A bag that cannot fight (nothing in it attacks): the player buys a new tray with silver, and
    /// failing that takes a piece out of the bag to make room for a weapon.
    /// </summary>
    private bool Unjam(PlayBoard board)
    {
        mFightRefused = false;
        mBoardMoves = 0;
        mRefused.Clear();
        if (board.Refresh is { } refresh && mPaidRefreshes++ < MaxPaidRefreshes)
        {
            Tap(refresh.Centre);
            return true;
        }

        if (board.InBag.FirstOrDefault(p => p.Movable && !p.Locked) is { } piece)
        {
            Drag(piece.Centre, board.Tray?.Centre ?? TrayMiddle);
            return true;
        }

        return false;
    }

    private bool BoardMove(PlayBoard board)
    {
        if (!mCareless && board.FindMerge(mRefused) is var (from, onto))
        {
            Drag(from.Centre, onto.Centre);
            var after = PlayBoard.Read(PlayScreen.Read(mSession));
            if (after.Pieces.Any(p => p.Root.EndsWith(Name(from), StringComparison.Ordinal) && p.Sprite == from.Sprite))
            {
                mRefused.Add(PlayBoard.Key(from, onto.Centre));
            }

            return true;
        }

        foreach (var piece in board.InTray.Where(p => p.Movable))
        {
            if (piece.Locked)
            {
                if (mUnlockTried.Add(piece.Root + piece.Sprite))
                {
                    Tap(piece.Centre);
                    return true;
                }

                continue;
            }

            if (board.FindPlace(piece, piece.Columns, piece.Rows, mRefused) is { } target)
            {
                Drag(piece.Centre, target);
                var after = PlayBoard.Read(PlayScreen.Read(mSession));
                if (!after.InBag.Any(p => Name(p) == Name(piece)))
                {
                    mRefused.Add(PlayBoard.Key(piece, target));
                }

                return true;
            }

            // A turn may make it fit; a tap in the tray turns it a quarter.
            if (piece.Columns != piece.Rows && board.FindPlace(piece, piece.Rows, piece.Columns, mRefused) is not null
                && mRefused.Add(PlayBoard.Key(piece, Vector2.Zero)))
            {
                Tap(piece.Centre);
                return true;
            }
        }

        {
            if (board.Grids.FirstOrDefault(g => Letterbox.IsOnScreen(g.Centre)) is { } grid && mGridTries < MaxGridTries)
            {
                return PlaceGrid(board, grid.Centre);
            }

            if (board.ConfirmGrids is { } confirm)
            {
                Tap(confirm.Centre);
                return true;
            }
        }

        if (board.FreeRefresh is { } refresh && mFreeRefreshes < MaxFreeRefreshes && board.FreeCells().Count > 0)
        {
            mFreeRefreshes++;
            Tap(refresh.Centre);
            return true;
        }

        return false;
    }

    /// <summary>
    /// Drops the extend grid under the point beside the bag: each call tries the next place that
    /// touches the bag, first as the bag stands, then as it stands raised while unfolded.
    /// </summary>
    private bool PlaceGrid(PlayBoard board, Vector2 at)
    {
        if (board.Grids.FirstOrDefault(g => g.Rect.Contains(at)) is not { } grid || board.Cells.Count == 0)
        {
            return false;
        }

        var places = GridPlaces(board, grid).ToList();
        var target = places[mGridTries++ % places.Count];

        // The finger goes on a cell: between the cells nothing takes the touch.
        var press = PlayScreen.Read(mSession).InForm(PlayBoard.Form).FirstOrDefault(n => n.Path.StartsWith(grid.Path + "/Body/Grids/", StringComparison.Ordinal))?.Centre ?? grid.Centre;
        Drag(press, target + (press - grid.Centre));
        return true;
    }

    /// <summary>Centres at which a piece of extend cells touches the bag from outside.</summary>
    private static IEnumerable<Vector2> GridPlaces(PlayBoard board, PlayNode grid)
    {
        var columns = Math.Max(1, (int)MathF.Round(grid.Rect.Width / BagPitch));
        var rows = Math.Max(1, (int)MathF.Round(grid.Rect.Height / BagPitch));
        var minX = board.Cells.Min(c => c.X);
        var maxX = board.Cells.Max(c => c.X);
        var minY = board.Cells.Min(c => c.Y);
        var maxY = board.Cells.Max(c => c.Y);
        // A grown bag need not hold its corner cell: any cell gives the grid's origin.
        var corner = board.Cells[0];
        var origin = corner.Centre - new Vector2(corner.X * BagPitch, corner.Y * BagPitch);
        var anchors = new List<(int X, int Y)>();
        for (var x = minX; x + columns - 1 <= maxX; x++)
        {
            anchors.Add((x, maxY + 1));
            anchors.Add((x, minY - rows));
        }

        for (var y = minY; y + rows - 1 <= maxY; y++)
        {
            anchors.Add((minX - columns, y));
            anchors.Add((maxX + 1, y));
        }

        foreach (var lift in (float[])[UnfoldLift, 0])
        {
            foreach (var (x, y) in anchors)
            {
                yield return origin + new Vector2((x + ((columns - 1) / 2f)) * BagPitch, ((y + ((rows - 1) / 2f)) * BagPitch) + lift);
            }
        }
    }

    private static string Name(PlayPiece piece) => piece.Root[(piece.Root.LastIndexOf('/') + 1)..];
}
