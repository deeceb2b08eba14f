/*
 * Carries the levels before and after a merge: Create overwrites both on an acquired instance, and
 * Clear zeroes them, as in a new instance.
 */
using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>A dropped piece merged into the next level.</summary>
public sealed class SuccessMergePuzzleEventArgs : GameEventArgs<SuccessMergePuzzleEventArgs>
{
    public int OldLv { get; set; }

    public int NewLv { get; set; }

    public static SuccessMergePuzzleEventArgs Create(int oldLv, int newLv)
    {
        var e = Acquire();
        e.OldLv = oldLv;
        e.NewLv = newLv;
        return e;
    }

    public override void Clear()
    {
        OldLv = 0;
        NewLv = 0;
    }
}
