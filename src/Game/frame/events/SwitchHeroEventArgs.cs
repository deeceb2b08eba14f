using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>Another unlocked hero is now the hero in use.</summary>
public sealed class SwitchHeroEventArgs : GameEventArgs<SwitchHeroEventArgs>
{
    public static SwitchHeroEventArgs Create() => Acquire();

    // Nothing to reset: the event carries no data.
    public override void Clear()
    {
    }
}
