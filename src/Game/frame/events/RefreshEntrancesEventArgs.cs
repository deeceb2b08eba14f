using Haversack.Framework;

namespace GameContent;

/// <summary>The main screen's entrances should be refreshed.</summary>
public sealed class RefreshEntrancesEventArgs : GameEventArgs<RefreshEntrancesEventArgs>
{
    public static RefreshEntrancesEventArgs Create() => Acquire();

    // Nothing to reset: the event carries no data.
    public override void Clear()
    {
    }
}
