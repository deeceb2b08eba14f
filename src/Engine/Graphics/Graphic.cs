using System.Numerics;

namespace Haversack.Engine;

/// <summary>Base of everything drawn on the UI: a colour, whether it takes hits, and a grey effect.</summary>
public abstract class Graphic : Component
{
    private Color mColor = Color.White;
    private float mGray;
    private float mGrayColorFactor = 1f;
    private string? mMaterial;

    public Color Color
    {
        get => mColor;
        set
        {
            mColor = value;
            SetDirty();
        }
    }

    /// <summary>Takes pointer hits, even at alpha 0.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>How grey the graphic is drawn: 0 normal, 1 fully grey (locked or unaffordable things).</summary>
    public float Gray
    {
        get => mGray;
        set
        {
            mGray = Math.Clamp(value, 0f, 1f);
            SetDirty();
        }
    }

    /// <summary>The grey effect's colour factor: the brightness of the grey (1 full luminance, 0.7 a darker grey).</summary>
    public float GrayColorFactor
    {
        get => mGrayColorFactor;
        set
        {
            mGrayColorFactor = value;
            SetDirty();
        }
    }

    /// <summary>
    /// The named material ("UIGray" or "UI/Gray" for the grey effect; null for none), as templates and
    /// the game's code name it.
    /// </summary>
    public string? Material
    {
        get => mMaterial;
        set
        {
            if (MaterialProperties.SetMaterial(this, value))
            {
                mMaterial = value;
            }
        }
    }

    /// <summary>
    /// Asked after the rectangle test with the screen point: false lets the hit pass to what lies
    /// beneath (the tutorial overlay's holes, pass-through regions).
    /// </summary>
    public Func<Vector2, bool>? HitFilter { get; set; }

    /// <summary>The size this graphic would like to have (its sprite's or its text's).</summary>
    public virtual Vector2 PreferredSize => Node.Size;

    /// <summary>Bumped when something that changes the picture changes; the drawing code caches on it.</summary>
    public int DrawVersion { get; private set; }

    public void SetDirty() => DrawVersion++;

    /// <summary>The local rectangle it covers (y up); drawing is skipped when it is off screen.</summary>
    protected internal virtual RectF Bounds => Node.Rect;

    /// <summary>Draws in the flipped local space of the context (see <see cref="DrawContext"/>).</summary>
    protected internal virtual void Draw(DrawContext context)
    {
    }

    /// <summary>True when the point (in world units of this node's tree) lies on the graphic.</summary>
    public virtual bool HitTest(Vector2 worldPoint)
    {
        var local = Node.InverseTransformPoint(worldPoint);
        return Node.Rect.Contains(local);
    }
}
