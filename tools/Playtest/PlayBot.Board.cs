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

    /// <summary>Extend grids of this board that have had their one try.</summary>
    private readonly HashSet<string> mGridsTried = [];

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
            // The bag is unfolded for extend grids: lay each where it fits, then fold it.
            if (NextGrid(board) is { } grid)
            {
                PlaceGrid(board, grid);
                return true;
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
        mGridsTried.Clear();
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

        // A tap on a grid in the tray unfolds the bag, which shows where grids may go.
        // One tap a grid: should the bag stay folded, the grid is left in the tray.
        if (NextGrid(board) is { } untried)
        {
            Tap(board.GridHold(untried));
            if (PlayBoard.Read(PlayScreen.Read(mSession)).ConfirmGrids == null)
            {
                mGridsTried.Add(untried.Path);
            }

            return true;
        }

        if (board.FreeRefresh is { } refresh && mFreeRefreshes < MaxFreeRefreshes && board.FreeCells().Count > 0)
        {
            mFreeRefreshes++;
            Tap(refresh.Centre);
            return true;
        }

        return false;
    }

    /// <summary>A grid in the tray that has not had its one try on this board.</summary>
    private PlayNode? NextGrid(PlayBoard board) =>
        board.Grids.FirstOrDefault(g => Letterbox.IsOnScreen(g.Centre) && !mGridsTried.Contains(g.Path));

    /// <summary>
    /// Lays the grid where the free cells say it fits, once, as a player would; a grid that fits
    /// nowhere stays in the tray.
    /// </summary>
    private void PlaceGrid(PlayBoard board, PlayNode grid)
    {
        mGridsTried.Add(grid.Path);
        if (board.FindGridPlace(grid) is var (press, drop))
        {
            Drag(press, drop);
        }
    }

    /// <summary>The guide's hand shows a grid's way: it goes where it fits, else where the hand points.</summary>
    private bool GuidedGrid(PlayBoard board, Vector2 from, Vector2 to)
    {
        if (board.Grids.FirstOrDefault(g => g.Rect.Contains(from)) is not { } grid)
        {
            return false;
        }

        if (board.FindGridPlace(grid) is var (press, drop))
        {
            Drag(press, drop);
        }
        else
        {
            Drag(from, to);
        }

        return true;
    }

    private static string Name(PlayPiece piece) => piece.Root[(piece.Root.LastIndexOf('/') + 1)..];
}
