using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>The potion bar should be shown.</summary>
public sealed class ShowPotionEventArgs : GameEventArgs<ShowPotionEventArgs>
{
    public static ShowPotionEventArgs Create() => Acquire();

    // Nothing to reset: the event carries no data.
    public override void Clear()
    {
    }
}
