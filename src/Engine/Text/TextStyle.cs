namespace Haversack.Engine;

/// <summary>A named text style for &lt;style=NAME&gt; and <see cref="Label.Style"/>; unset parts keep what encloses them.</summary>
public sealed record TextStyle
{
    public Color? Color { get; init; }

    /// <summary>Font size in canvas units.</summary>
    public float? Size { get; init; }

    /// <summary>Font size relative to the label's (0.6 = 0.6em); used when <see cref="Size"/> is unset.</summary>
    public float? SizeEm { get; init; }

    public Color? OutlineColor { get; init; }

    /// <summary>Outline width in canvas units; 0 draws none.</summary>
    public float? OutlineWidth { get; init; }
}

/// <summary>The registry of named text styles; the game registers its own at start-up.</summary>
public static class TextStyles
{
    private static readonly Dictionary<string, TextStyle> sStyles = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Bumped on every change, so that labels re-lay their text.</summary>
    public static int Version { get; private set; }

    public static void Register(string name, TextStyle style)
    {
        sStyles[name] = style;
        Version++;
    }

    public static TextStyle? Get(string? name) => name != null && sStyles.TryGetValue(name, out var style) ? style : null;

    public static bool Contains(string name) => sStyles.ContainsKey(name);
}

/// <summary>Where inline sprites come from: &lt;sprite=N&gt; by index, &lt;sprite name="x"&gt; by name; null for a sprite there is not.</summary>
public interface IInlineSpriteSource
{
    Sprite? ByIndex(int index);

    Sprite? ByName(string name);
}

/// <summary>An inline sprite source of two lookups.</summary>
public sealed class InlineSpriteLookup(Func<int, Sprite?> byIndex, Func<string, Sprite?> byName) : IInlineSpriteSource
{
    public Sprite? ByIndex(int index) => byIndex(index);

    public Sprite? ByName(string name) => byName(name);
}

/// <summary>
/// The inline sprites of rich text. The game makes the join at launch (currency icons by id, the
/// fight's icons by name); a scene shown without the game makes its own.
/// </summary>
public static class InlineSprites
{
    public static readonly Join<IInlineSpriteSource> Source = new("InlineSprites.Source");
}
