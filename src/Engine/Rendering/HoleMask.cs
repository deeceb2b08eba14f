using System.Numerics;
using SkiaSharp;

namespace Haversack.Engine;

/// <summary>
/// The tutorial overlay's cover: its rectangle drawn in <see cref="Graphic.Color"/> except for two
/// rectangular holes, given by centre and half-size in the node's local units (a half-size of 0 is
/// no hole). Pointer hits inside a hole pass through to what lies beneath.
/// </summary>
public sealed class HoleMask : Graphic
{
    public HoleMask()
    {
        Color = new Color(0f, 0f, 0f, 0.7f);
    }

    public Vector2 Hole1Center { get; set; }

    public Vector2 Hole1HalfSize { get; set; }

    public Vector2 Hole2Center { get; set; }

    public Vector2 Hole2HalfSize { get; set; }

    /// <summary>True when a local point lies in one of the holes.</summary>
    public bool InHole(Vector2 local) => Inside(local, Hole1Center, Hole1HalfSize) || Inside(local, Hole2Center, Hole2HalfSize);

    public override bool HitTest(Vector2 worldPoint)
    {
        var local = Node.InverseTransformPoint(worldPoint);
        return Node.Rect.Contains(local) && !InHole(local);
    }

    protected internal override void Draw(DrawContext context)
    {
        var alpha = Color.A * context.Alpha;
        if (alpha <= 0f)
        {
            return;
        }

        var canvas = context.Canvas;
        canvas.Save();
        Cut(canvas, Hole1Center, Hole1HalfSize);
        Cut(canvas, Hole2Center, Hole2HalfSize);
        var paint = context.ShapePaint;
        paint.Reset();
        paint.IsAntialias = true;
        paint.Color = SkiaConvert.ToSk(Color with { A = alpha });
        canvas.DrawRect(SkiaConvert.ToDraw(Node.Rect), paint);
        canvas.Restore();
    }

    private static void Cut(SKCanvas canvas, Vector2 center, Vector2 half)
    {
        if (half.X > 0 && half.Y > 0)
        {
            canvas.ClipRect(SkiaConvert.ToDraw(RectF.FromCenter(center, half * 2)), SKClipOperation.Difference, true);
        }
    }

    private static bool Inside(Vector2 p, Vector2 center, Vector2 half) =>
        half.X > 0 && half.Y > 0 && MathF.Abs(p.X - center.X) <= half.X && MathF.Abs(p.Y - center.Y) <= half.Y;
}
