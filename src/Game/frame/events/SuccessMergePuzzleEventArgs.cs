using System.Numerics;
using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>A dropped piece merged into the next level.</summary>
public sealed class SuccessMergePuzzleEventArgs : GameEventArgs<SuccessMergePuzzleEventArgs>
{
    public int OldLv { get; set; }

    public int NewLv { get; set; }

    /// <summary>Where the merged piece's zero cell lies on the board, in screen units; none when no board shows it.</summary>
    public Vector2? PiecePosition { get; set; }

    public static SuccessMergePuzzleEventArgs Create(int oldLv, int newLv, Vector2? piecePosition = null)
    {
        var e = Acquire();
        e.OldLv = oldLv;
        e.NewLv = newLv;
        e.PiecePosition = piecePosition;
        return e;
    }

    public override void Clear()
    {
        OldLv = 0;
        NewLv = 0;
        PiecePosition = null;
    }
}
