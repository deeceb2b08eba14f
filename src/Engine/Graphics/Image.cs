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

    /// <summary>0 fills from the left (or bottom, or top for radial); 1 from the right (or top).</summary>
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

    /// <summary>Sizes the node to the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (ActiveSprite != null)
        {
            Node.Size = ActiveSprite.Size;
        }
    }
}
