/*
 * Tells handlers which hero gained a star: Create stores the id on an acquired instance, and Clear
 * replaces it with -1.
 */
using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>A hero's star was upgraded.</summary>
public sealed class SuccessUpgradeHeroStarEventArgs : GameEventArgs<SuccessUpgradeHeroStarEventArgs>
{
    public int HeroId { get; set; }

    public static SuccessUpgradeHeroStarEventArgs Create(int heroId)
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
