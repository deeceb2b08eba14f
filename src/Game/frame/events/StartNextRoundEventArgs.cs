using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>The next round starts, after a revive or a survived wave.</summary>
public sealed class StartNextRoundEventArgs : GameEventArgs<StartNextRoundEventArgs>
{
    public bool IsRevive { get; set; }

    public static StartNextRoundEventArgs Create(bool isRevive)
    {
        var e = Acquire();
        e.IsRevive = isRevive;
        return e;
    }

    // The fields keep their last values; the next Create overwrites them.
    public override void Clear()
    {
    }
}
