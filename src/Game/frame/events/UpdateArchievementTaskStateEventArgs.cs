using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>Achievement rewards were claimed.</summary>
public sealed class UpdateArchievementTaskStateEventArgs : GameEventArgs<UpdateArchievementTaskStateEventArgs>
{
    public static UpdateArchievementTaskStateEventArgs Create() => Acquire();

    // Nothing to reset: the event carries no data.
    public override void Clear()
    {
    }
}
