using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>The hero's skill energy changed.</summary>
public sealed class HeroSkillEnergyChangedEventArgs : GameEventArgs<HeroSkillEnergyChangedEventArgs>
{
    public static HeroSkillEnergyChangedEventArgs Create() => Acquire();

    // Nothing to reset: the event carries no data.
    public override void Clear()
    {
    }
}
