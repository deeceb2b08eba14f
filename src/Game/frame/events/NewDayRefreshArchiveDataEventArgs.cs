using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>The archive ran its daily reset for a new UTC day.</summary>
public sealed class NewDayRefreshArchiveDataEventArgs : GameEventArgs<NewDayRefreshArchiveDataEventArgs>
{
    public static NewDayRefreshArchiveDataEventArgs Create() => Acquire();

    // Nothing to reset: the event carries no data.
    public override void Clear()
    {
    }
}
