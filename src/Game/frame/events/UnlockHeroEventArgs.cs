using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>A hero was unlocked.</summary>
public sealed class UnlockHeroEventArgs : GameEventArgs<UnlockHeroEventArgs>
{
    public int HeroId { get; set; }

    public static UnlockHeroEventArgs Create(int heroId)
    {
        var e = Acquire();
        e.HeroId = heroId;
        return e;
    }

    // The fields keep their last values; the next Create overwrites them.
    public override void Clear()
    {
    }
}
