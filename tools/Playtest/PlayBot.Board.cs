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

    private bool PlayBoardTurn(PlayScreen screen)
    {
        var board = PlayBoard.Read(screen);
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

        if (mBoardMoves++ < MaxBoardMoves && BoardMove(board))
        {
            return true;
        }

        Tap(board.Fight.Centre);
        mBoardMoves = 0;
        mFreeRefreshes = 0;
        mRefused.Clear();
        return true;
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

        if (board.FreeRefresh is { } refresh && mFreeRefreshes < MaxFreeRefreshes && board.FreeCells().Count > 0)
        {
            mFreeRefreshes++;
            Tap(refresh.Centre);
            return true;
        }

        return false;
    }

    private static string Name(PlayPiece piece) => piece.Root[(piece.Root.LastIndexOf('/') + 1)..];
}
