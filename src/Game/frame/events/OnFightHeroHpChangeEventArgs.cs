using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>The hero's health, maximum health or shield in the fight changed.</summary>
public sealed class OnFightHeroHpChangeEventArgs : GameEventArgs<OnFightHeroHpChangeEventArgs>
{
    public static OnFightHeroHpChangeEventArgs Create() => Acquire();

    // Nothing to reset: the event carries no data.
    public override void Clear()
    {
    }
}
