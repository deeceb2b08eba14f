/*
 * Draws a UI image by choosing, from its type and fill settings, which parts of the sprite's
 * raster go where. Draw finds or creates the drawer kept in the image's RenderState, and DrawImage
 * prepares the shared paint and the colour filter before handing over to one method per type.
 * Those methods get their pixels through Raster, which may also put the filter on the paint, so it
 * has to run after the paint's reset and before the canvas call. Without a sprite, a plain
 * rectangle is drawn instead.
 */
using System.Numerics;
using SkiaSharp;

namespace Haversack.Engine;

/// <summary>Draws an <see cref="Image"/> in each of its types; keeps what it builds on the image.</summary>
internal sealed class ImageDrawer
{
    private const int MaxTiles = 4096;

    /// <summary>
    /// Held per image because it counts draws with unchanged settings; sharing it between images
    /// would keep resetting that count.
    /// </summary>
    private readonly ColorEffect mEffect = new();
    private readonly List<Vector2> mWedge = [];
    /// <summary>
    /// The filter for the current draw, null when the picture needs none. It belongs to mEffect,
    /// which disposes it when the settings change, so it must not be disposed here.
    /// </summary>
    private SKColorFilter? mFilter;
    private SKPath? mRadialPath;
    /// <summary>
    /// The settings mRadialPath was built from; meaningful once that path exists.
    /// </summary>
    private (RectF Rect, int Origin, bool Clockwise, float Amount) mRadialKey;

    /// <summary>
    /// Scratch cells for nine-slicing, shared by the drawers on a thread. A thread-static
    /// initialiser would run on one thread alone, so DrawSliced creates the arrays on demand.
    /// </summary>
    [ThreadStatic]
    private static RectF[]? sSource;

    [ThreadStatic]
    private static RectF[]? sTarget;

    public static void Draw(Image image, DrawContext context)
    {
        if (image.RenderState is not ImageDrawer drawer)
        {
            drawer = new ImageDrawer();
            image.RenderState = drawer;
        }

        drawer.DrawImage(image, context);
    }

    private void DrawImage(Image image, DrawContext context)
    {
        var rect = image.Node.Rect;
        var alpha = image.Color.A * context.Alpha;
        if (alpha <= 0f || rect.Width <= 0 || rect.Height <= 0)
        {
            return;
        }

        var sprite = image.ActiveSprite;
        var paint = context.ImagePaint;
        paint.Reset();
        paint.IsAntialias = false;
        // White leaves the raster's colours alone and carries the alpha; the tint goes through the
        // filter, which ignores the colour's alpha, so alpha is applied once.
        paint.Color = new SKColor(255, 255, 255, SkiaConvert.ToByte(alpha));
        mFilter = mEffect.Get(image.Color, image.Gray, image.GrayColorFactor);
        if (sprite == null)
        {
            DrawPlain(image, context, rect, alpha);
            return;
        }

        if (image.PreserveAspect && image.Type is ImageType.Simple or ImageType.Filled)
        {
            rect = ImageGeometry.PreserveAspect(rect, sprite.Size);
        }

        switch (image.Type)
        {
            // A sliced image whose sprite has no border falls to the default case and is stretched
            // whole.
            case ImageType.Sliced when sprite.HasBorder:
                DrawSliced(sprite, context, rect, paint);
                break;
            case ImageType.Tiled:
                DrawTiled(sprite, context, rect, paint);
                break;
            case ImageType.Filled:
                DrawFilled(image, sprite, context, rect, paint);
                break;
            default:
                // The more stretched axis decides the raster size: a 100x50 sprite in a 300x100
                // rectangle at pixel scale 2 asks for max(3, 2) * 2 = 6.
                var scale = context.PixelScale * MathF.Max(rect.Width / sprite.Size.X, rect.Height / sprite.Size.Y);
                DrawPart(sprite, context, new RectF(0, 0, sprite.Size.X, sprite.Size.Y), rect, paint, scale);
                break;
        }
    }

    private void DrawPlain(Image image, DrawContext context, RectF rect, float alpha)
    {
        var paint = context.ShapePaint;
        paint.Reset();
        paint.IsAntialias = true;
        var color = image.Color;
        if (image.Gray > 0f)
        {
            // There is no picture to filter, so the grey is worked out on the colour itself, with
            // the same weights as ColorEffect; change them together. Pure red at full grey and
            // factor 1 becomes 0.299 in each channel.
            var grey = ((0.299f * color.R) + (0.587f * color.G) + (0.114f * color.B)) * image.GrayColorFactor;
            color = Color.Lerp(color, new Color(grey, grey, grey, color.A), image.Gray);
        }

        paint.Color = SkiaConvert.ToSk(color with { A = alpha });
        if (image.Type == ImageType.Filled)
        {
            ClipFill(image, context.Canvas, rect);
        }

        context.Canvas.DrawRect(SkiaConvert.ToDraw(rect), paint);
    }

    private void DrawSliced(Sprite sprite, DrawContext context, RectF rect, SKPaint paint)
    {
        sSource ??= new RectF[9];
        sTarget ??= new RectF[9];
        // Just the first count entries are valid, since empty cells are skipped and older values
        // may remain behind them.
        var count = ImageGeometry.Slice(rect, sprite.Border, sprite.Size, sSource, sTarget);
        var image = Raster(sprite, context.PixelScale, paint);
        if (image == null)
        {
            return;
        }

        for (var i = 0; i < count; i++)
        {
            context.Canvas.DrawImage(image, PixelRect(sprite, image, sSource[i]), SkiaConvert.ToDraw(sTarget[i]), DrawContext.Sampling, paint);
        }
    }

    private void DrawTiled(Sprite sprite, DrawContext context, RectF rect, SKPaint paint)
    {
        var image = Raster(sprite, context.PixelScale, paint);
        if (image == null || sprite.Size.X <= 0 || sprite.Size.Y <= 0)
        {
            return;
        }

        var canvas = context.Canvas;
        canvas.Save();
        // Tiles start at the bottom-left and keep their full size; the clip cuts those that run
        // over the right and top edges.
        canvas.ClipRect(SkiaConvert.ToDraw(rect));
        var whole = new SKRect(0, 0, image.Width, image.Height);
        var tiles = 0;
        // The cap bounds the work for tiny sprites: 1x1 tiles in a 100x100 rectangle stop after
        // 4096, about 41 rows up, and the rest stays empty.
        for (var y = rect.Y; y < rect.YMax && tiles < MaxTiles; y += sprite.Size.Y)
        {
            for (var x = rect.X; x < rect.XMax && tiles < MaxTiles; x += sprite.Size.X, tiles++)
            {
                canvas.DrawImage(image, whole, SkiaConvert.ToDraw(new RectF(x, y, sprite.Size.X, sprite.Size.Y)), DrawContext.Sampling, paint);
            }
        }

        canvas.Restore();
    }

    private void DrawFilled(Image image, Sprite sprite, DrawContext context, RectF rect, SKPaint paint)
    {
        // Measured on the whole rectangle, not the filled part, so the raster size asked for stays
        // the same while the fill amount moves.
        var scale = context.PixelScale * MathF.Max(rect.Width / sprite.Size.X, rect.Height / sprite.Size.Y);
        if (image.FillMethod == FillMethod.Radial360)
        {
            if (image.FillAmount <= 0f)
            {
                return;
            }

            context.Canvas.Save();
            ClipFill(image, context.Canvas, rect);
            DrawPart(sprite, context, new RectF(0, 0, sprite.Size.X, sprite.Size.Y), rect, paint, scale);
            context.Canvas.Restore();
            return;
        }

        var (target, fraction) = ImageGeometry.LinearFill(rect, image.FillMethod, image.FillOrigin, image.FillAmount);
        if (target.Width <= 0 || target.Height <= 0)
        {
            return;
        }

        // Cutting source and target by the same fraction reveals the picture without squeezing it.
        // A horizontal fill of 0.25 from origin 1 on a 200-wide rectangle draws its last 50 units
        // from the last 10 of a 40-wide sprite.
        var source = new RectF(fraction.X * sprite.Size.X, fraction.Y * sprite.Size.Y, fraction.Width * sprite.Size.X, fraction.Height * sprite.Size.Y);
        DrawPart(sprite, context, source, target, paint, scale);
    }

    private void ClipFill(Image image, SKCanvas canvas, RectF rect)
    {
        if (image.FillMethod != FillMethod.Radial360)
        {
            var (target, _) = ImageGeometry.LinearFill(rect, image.FillMethod, image.FillOrigin, image.FillAmount);
            canvas.ClipRect(SkiaConvert.ToDraw(target));
            return;
        }

        var key = (rect, image.FillOrigin, image.FillClockwise, image.FillAmount);
        // The wedge path is rebuilt when the rectangle or a fill setting changes, so a still
        // radial fill reuses it.
        if (mRadialPath == null || key != mRadialKey)
        {
            mRadialKey = key;
            ImageGeometry.RadialWedge(rect, image.FillOrigin, image.FillClockwise, image.FillAmount, mWedge);
            using var builder = new SKPathBuilder();
            for (var i = 0; i < mWedge.Count; i++)
            {
                // Y is negated because the wedge is y-up and the canvas y-down.
                var p = new SKPoint(mWedge[i].X, -mWedge[i].Y);
                if (i == 0)
                {
                    builder.MoveTo(p);
                }
                else
                {
                    builder.LineTo(p);
                }
            }

            builder.Close();
            mRadialPath?.Dispose();
            mRadialPath = builder.Detach();
        }

        canvas.ClipPath(mRadialPath, SKClipOperation.Intersect, true);
    }

    private void DrawPart(Sprite sprite, DrawContext context, RectF source, RectF target, SKPaint paint, float pixelScale)
    {
        var image = Raster(sprite, pixelScale, paint);
        if (image != null)
        {
            context.Canvas.DrawImage(image, PixelRect(sprite, image, source), SkiaConvert.ToDraw(target), DrawContext.Sampling, paint);
        }
    }

    /// <summary>
    /// The raster to draw: with a still tint or grey, a copy with it baked in; with one that is
    /// changing (or no copy to be had), the plain raster and the effect as the paint's filter.
    /// </summary>
    private SKImage? Raster(Sprite sprite, float pixelScale, SKPaint paint)
    {
        if (mFilter == null)
        {
            return SpriteRaster.Get(sprite, pixelScale);
        }

        // Steady from the fourth draw in a row with the same settings. The baked copy already
        // holds the effect, so the paint must stay without the filter or it would apply twice.
        if (mEffect.IsSteady && SpriteRaster.GetBaked(sprite, pixelScale, mEffect, mFilter) is { } baked)
        {
            return baked;
        }

        paint.ColorFilter = mFilter;
        return SpriteRaster.Get(sprite, pixelScale);
    }

    /// <summary>A part of the sprite (units from its bottom-left) as pixels of its raster (from the top-left).</summary>
    internal static SKRect PixelRect(Sprite sprite, SKImage image, RectF source)
    {
        // Scales by the raster's real size, so it fits whatever resolution was returned. For a
        // 10x20 sprite in a 20x40 raster, the bottom 5 units become pixel rows 30 to 40.
        var sx = image.Width / sprite.Size.X;
        var sy = image.Height / sprite.Size.Y;
        return new SKRect(source.X * sx, (sprite.Size.Y - source.YMax) * sy, source.XMax * sx, (sprite.Size.Y - source.Y) * sy);
    }
}
