using System.Numerics;

namespace Haversack.Engine;

public enum TextAnchor
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

/// <summary>
/// Rich text on the UI: extra-bold, white with the dark outline by default. Supports style, colour,
/// size and inline-sprite tags, wrapping and shrinking to fit. The text code shapes it only when
/// something that changes it changes.
/// </summary>
public sealed class Label : Graphic
{
    private string mText = string.Empty;
    private float mFontSize = 40f;
    private int mMaxVisibleCharacters = -1;

    public Label()
    {
        RaycastTarget = false;
    }

    public string Text
    {
        get => mText;
        set
        {
            if (mText == value)
            {
                return;
            }

            mText = value ?? string.Empty;
            SetDirty();
        }
    }

    public float FontSize
    {
        get => mFontSize;
        set
        {
            mFontSize = value;
            SetDirty();
        }
    }

    /// <summary>Named text style (from the styles file) applied as the defaults of this label.</summary>
    public string? Style { get; set; }

    public TextAnchor Alignment { get; set; } = TextAnchor.Center;

    public bool Wrap { get; set; } = true;

    /// <summary>Shrinks the font, down to <see cref="MinFontSize"/>, until the text fits its box.</summary>
    public bool AutoSize { get; set; }

    public float MinFontSize { get; set; } = 18f;

    public Color OutlineColor { get; set; } = Color.Outline;

    /// <summary>Outline width in canvas units; 0 draws none (dark text on parchment).</summary>
    public float OutlineWidth { get; set; } = 6f;

    public bool RichText { get; set; } = true;

    /// <summary>Characters shown, for typing effects; -1 shows all.</summary>
    public int MaxVisibleCharacters
    {
        get => mMaxVisibleCharacters;
        set
        {
            mMaxVisibleCharacters = value;
            SetDirty();
        }
    }

    /// <summary>The text's own size at the current font size and box width; filled in by the text code.</summary>
    public override Vector2 PreferredSize => TextMeasure?.Invoke(this) ?? Vector2.Zero;

    /// <summary>Set by the text code so that layout can ask for preferred sizes.</summary>
    public static Func<Label, Vector2>? TextMeasure { get; set; }
}
