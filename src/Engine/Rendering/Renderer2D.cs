namespace Haversack.Engine;

/// <summary>
/// Base of world drawables (sprites, skeletons, particles, trails): each sorts by its own layer and
/// order, unlike UI graphics, which take their canvas's.
/// </summary>
public abstract class Renderer2D : Component
{
    /// <summary>
    /// Its own layer. Left at Default with order 0 it sorts with the canvas it sits in, so an effect
    /// under a form draws in tree order with the form's pictures.
    /// </summary>
    public SortingLayer SortingLayer { get; set; } = SortingLayer.Default;

    public int SortingOrder { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>True when <see cref="Draw"/> works in the tree's world space rather than the node's local space (particles).</summary>
    protected internal virtual bool DrawsInWorldSpace => false;

    /// <summary>What it covers, in its drawing space (local or world, y up); drawing is skipped when this is off screen.</summary>
    protected internal abstract RectF Bounds { get; }

    /// <summary>Draws in the flipped local space of <see cref="DrawContext"/>.</summary>
    protected internal abstract void Draw(DrawContext context);
}
