/*
 * Tells handlers which hero gained a level: Create stores the id on an acquired instance, and
 * Clear replaces it with -1.
 */
using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>A hero's level was upgraded.</summary>
public sealed class SuccessUpgradeHeroLvEventArgs : GameEventArgs<SuccessUpgradeHeroLvEventArgs>
{
    public int HeroId { get; set; }

    public static SuccessUpgradeHeroLvEventArgs Create(int heroId)
    {
        var e = Acquire();
        e.HeroId = heroId;
        return e;
    }

    public override void Clear()
    {
        HeroId = -1;
    }
}
