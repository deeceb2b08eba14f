using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>Daily tasks changed.</summary>
public sealed class UpdateDailyTaskStateEventArgs : GameEventArgs<UpdateDailyTaskStateEventArgs>
{
    public static UpdateDailyTaskStateEventArgs Create() => Acquire();

    // Nothing to reset: the event carries no data.
    public override void Clear()
    {
    }
}
