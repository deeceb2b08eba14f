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
    private string? mStyle;
    private TextAnchor mAlignment = TextAnchor.Center;
    private bool mWrap = true;
    private bool mAutoSize;
    private float mMinFontSize = 18f;
    private Color mOutlineColor = Color.Outline;
    private float mOutlineWidth = 6f;
    private bool mRichText = true;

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
            TextChanged();
        }
    }

    public float FontSize
    {
        get => mFontSize;
        set
        {
            mFontSize = value;
            TextChanged();
        }
    }

    /// <summary>A text style registered with <see cref="TextStyles"/>, applied as the defaults of this label.</summary>
    public string? Style
    {
        get => mStyle;
        set
        {
            mStyle = value;
            TextChanged();
        }
    }

    public TextAnchor Alignment
    {
        get => mAlignment;
        set
        {
            mAlignment = value;
            TextChanged();
        }
    }

    public bool Wrap
    {
        get => mWrap;
        set
        {
            mWrap = value;
            TextChanged();
        }
    }

    /// <summary>Shrinks the font, down to <see cref="MinFontSize"/>, until the text fits its box.</summary>
    public bool AutoSize
    {
        get => mAutoSize;
        set
        {
            mAutoSize = value;
            TextChanged();
        }
    }

    public float MinFontSize
    {
        get => mMinFontSize;
        set
        {
            mMinFontSize = value;
            TextChanged();
        }
    }

    public Color OutlineColor
    {
        get => mOutlineColor;
        set
        {
            mOutlineColor = value;
            TextChanged();
        }
    }

    /// <summary>Outline width in canvas units; 0 draws none (dark text on parchment).</summary>
    public float OutlineWidth
    {
        get => mOutlineWidth;
        set
        {
            mOutlineWidth = value;
            TextChanged();
        }
    }

    public bool RichText
    {
        get => mRichText;
        set
        {
            mRichText = value;
            TextChanged();
        }
    }

    /// <summary>Characters shown, for typing effects; -1 shows all.</summary>
    public int MaxVisibleCharacters
    {
        get => mMaxVisibleCharacters;
        set
        {
            mMaxVisibleCharacters = value;
            TextChanged();
        }
    }

    /// <summary>Bumped when what decides the layout changes (not the colour or the grey), so fades do not re-lay text.</summary>
    internal int TextVersion { get; private set; }

    private void TextChanged()
    {
        TextVersion++;
        SetDirty();
    }

    /// <summary>The text code's cached layout of this label.</summary>
    internal object? TextState { get; set; }

    protected internal override void Draw(DrawContext context) => TextRenderer.Draw(this, context);

    /// <summary>The box and the text, which may stick out of it.</summary>
    protected internal override RectF Bounds => TextRenderer.DrawBounds(this);

    /// <summary>The text's own size at the current font size and box width; filled in by the text code.</summary>
    public override Vector2 PreferredSize => TextRenderer.Measure(this);
}
