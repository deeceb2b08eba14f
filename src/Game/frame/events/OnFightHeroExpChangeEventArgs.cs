using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>The hero's level experience in the fight changed.</summary>
public sealed class OnFightHeroExpChangeEventArgs : GameEventArgs<OnFightHeroExpChangeEventArgs>
{
    public static OnFightHeroExpChangeEventArgs Create() => Acquire();

    // Nothing to reset: the event carries no data.
    public override void Clear()
    {
    }
}
