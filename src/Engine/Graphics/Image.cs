using System.Numerics;

namespace Haversack.Engine;

public enum ImageType
{
    Simple,
    Sliced,
    Filled,
    Tiled,
}

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}

/// <summary>A UI picture: simple, nine-sliced, tiled or filled (bars, cool-downs).</summary>
public sealed class Image : Graphic
{
    private Sprite? mSprite;
    private Sprite? mOverrideSprite;
    private float mFillAmount = 1f;

    public Sprite? Sprite
    {
        get => mSprite;
        set
        {
            mSprite = value;
            SetDirty();
        }
    }

    /// <summary>Drawn in place of <see cref="Sprite"/> while set, without changing it.</summary>
    public Sprite? OverrideSprite
    {
        get => mOverrideSprite;
        set
        {
            mOverrideSprite = value;
            SetDirty();
        }
    }

    public Sprite? ActiveSprite => mOverrideSprite ?? mSprite;

    public ImageType Type { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>Linear fills: 0 from the left (or bottom), 1 from the right (or top). Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Filled part, clamped to 0..1.</summary>
    public float FillAmount
    {
        get => mFillAmount;
        set
        {
            mFillAmount = Math.Clamp(value, 0f, 1f);
            SetDirty();
        }
    }

    public bool FillClockwise { get; set; } = true;

    public bool PreserveAspect { get; set; }

    public override Vector2 PreferredSize => ActiveSprite?.Size ?? Vector2.Zero;

    /// <summary>The drawing code's cached state for this image.</summary>
    internal object? RenderState { get; set; }

    protected internal override RectF Bounds => Node.Rect;

    protected internal override void Draw(DrawContext context) => ImageDrawer.Draw(this, context);

    /// <summary>Sizes the node to the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (ActiveSprite != null)
        {
            Node.Size = ActiveSprite.Size;
        }
    }
}
