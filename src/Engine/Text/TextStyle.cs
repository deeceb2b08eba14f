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

/// <summary>
/// Where inline sprites come from: &lt;sprite=N&gt; asks <see cref="ByIndex"/>, &lt;sprite name="x"&gt;
/// asks <see cref="ByName"/>. The game registers both (currency icons by id, icons by name).
/// </summary>
public static class InlineSprites
{
    public static Func<int, Sprite?>? ByIndex { get; set; }

    public static Func<string, Sprite?>? ByName { get; set; }
}
