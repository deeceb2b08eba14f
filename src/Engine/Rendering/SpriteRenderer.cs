using System.Numerics;

namespace Haversack.Engine;

/// <summary>
/// A sprite in the world: its SVG size divided by <see cref="PixelsPerUnit"/> world units, placed by
/// its pivot, with flips, a tint and a per-instance fill colour (the red flash of a hit).
/// </summary>
public sealed class SpriteRenderer : Renderer2D
{
    public const float DefaultPixelsPerUnit = 18f;

    private readonly ColorEffect mEffect = new();

    public Sprite? Sprite { get; set; }

    public float PixelsPerUnit { get; set; } = DefaultPixelsPerUnit;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>The colour mixed over the picture by <see cref="FillPhase"/>.</summary>
    public Color FillColor { get; set; } = new(1f, 0.15f, 0.1f);

    /// <summary>How much of <see cref="FillColor"/> covers the picture (0 none; hits flash up to 0.4).</summary>
    public float FillPhase { get; set; }

    /// <summary>The sprite's size in world units.</summary>
    public Vector2 Size => Sprite == null || PixelsPerUnit <= 0 ? Vector2.Zero : Sprite.Size / PixelsPerUnit;

    protected internal override RectF Bounds
    {
        get
        {
            if (Sprite == null)
            {
                return default;
            }

            var r = Unflipped;
            return new RectF(FlipX ? -r.XMax : r.X, FlipY ? -r.YMax : r.Y, r.Width, r.Height);
        }
    }

    private RectF Unflipped
    {
        get
        {
            var size = Size;
            return Sprite == null ? default : new RectF(-Sprite.Pivot.X * size.X, -Sprite.Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    protected internal override void Draw(DrawContext context)
    {
        var alpha = Color.A * context.Alpha;
        if (Sprite == null || alpha <= 0f)
        {
            return;
        }

        var rect = Unflipped;
        var image = SpriteRaster.Get(Sprite, context.PixelScale / PixelsPerUnit);
        if (image == null)
        {
            return;
        }

        var canvas = context.Canvas;
        var paint = context.ImagePaint;
        paint.Reset();
        paint.IsAntialias = false;
        paint.Color = new SkiaSharp.SKColor(255, 255, 255, SkiaConvert.ToByte(alpha));
        paint.ColorFilter = mEffect.Get(Color, 0f, 1f, FillColor, Math.Clamp(FillPhase, 0f, 1f));
        var flipped = FlipX || FlipY;
        if (flipped)
        {
            canvas.Save();
            canvas.Scale(FlipX ? -1 : 1, FlipY ? -1 : 1);
        }

        canvas.DrawImage(image, new SkiaSharp.SKRect(0, 0, image.Width, image.Height), SkiaConvert.ToDraw(rect), DrawContext.Sampling, paint);
        if (flipped)
        {
            canvas.Restore();
        }
    }
}
