using Haversack.Engine;

namespace GameContent.Battle;

/// <summary>The widgets of a boss's bar: the bar behind, the current bar, the bars-left count and the bar colours in order.</summary>
public sealed class BossHpElements : Component
{
    private Sprite[]? mSprites;

    public Image? hpBarBg { get; set; }

    public Image? hpBar { get; set; }

    public Label? hpText { get; set; }

    /// <summary>"Atlas/name" of each bar colour, separated by spaces (templates list them).</summary>
    public string BgSpriteNames { get; set; } = string.Empty;

    public Sprite[] bossHpBgSprites
    {
        get => mSprites ??= ResolveSprites();
        set => mSprites = value;
    }

    private Sprite[] ResolveSprites()
    {
        var names = BgSpriteNames.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var sprites = new List<Sprite>(names.Length);
        foreach (var name in names)
        {
            if (GameTemplates.ResolveSprite(GameEntry.SpriteAtlas, name) is { } sprite)
            {
                sprites.Add(sprite);
            }
            else
            {
                Log.Error($"boss bar: no sprite '{name}'");
            }
        }

        return [.. sprites];
    }
}
