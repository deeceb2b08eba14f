namespace Haversack.Engine;

/// <summary>A run of text that shares one look: colour, size, outline, boldness; or a single inline sprite.</summary>
public readonly record struct RichSpan(int Start, int Length)
{
    public Color? Color { get; init; }

    /// <summary>The size: canvas units when <see cref="AbsoluteSize"/>, else a multiple of the label's font size.</summary>
    public float Size { get; init; } = 1f;

    public bool AbsoluteSize { get; init; }

    public Color? OutlineColor { get; init; }

    /// <summary>Outline width in canvas units, or null for the label's.</summary>
    public float? OutlineWidth { get; init; }

    public bool Bold { get; init; }

    /// <summary>Set for an inline sprite; the span then covers one placeholder character.</summary>
    public Sprite? Sprite { get; init; }

    /// <summary>The sprite that was asked for but not found (its tag, for error reports).</summary>
    public string? MissingSprite { get; init; }

    public int End => Start + Length;
}

/// <summary>Text with its tags resolved: the characters to show and the spans that style them.</summary>
public sealed class RichText
{
    /// <summary>Stands in the plain text for an inline sprite.</summary>
    public const char SpriteCharacter = '\uFFFC';

    public RichText(string plain, IReadOnlyList<RichSpan> spans)
    {
        Plain = plain;
        Spans = spans;
    }

    public string Plain { get; }

    public IReadOnlyList<RichSpan> Spans { get; }
}
