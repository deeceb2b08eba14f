using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>A locked hero card was tapped.</summary>
public sealed class PreviewHeroEventArgs : GameEventArgs<PreviewHeroEventArgs>
{
    public int HeroId { get; set; }

    public static PreviewHeroEventArgs Create(int heroId)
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
