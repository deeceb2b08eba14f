/*
 * Rasterises the game's SVG icon into a 128 by 128 bitmap, which the caller then owns. Create
 * clears the canvas and tries the picture first; when that returns false, it draws a plain tile on
 * the same canvas, so a bitmap comes back either way.
 */
using Haversack.Engine;
using SkiaSharp;

namespace Haversack.Desktop;

/// <summary>The window's icon: the game's icon picture rasterised, or a plain drawn one when it is missing.</summary>
public static class WindowIcon
{
    public const string AssetPath = "Assets/GameContent/Textures/Icon.svg";
    private const int IconSize = 128;

    public static SKBitmap Create(Content content)
    {
        var bitmap = new SKBitmap(new SKImageInfo(IconSize, IconSize, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        if (!TryDrawSvg(content, canvas))
        {
            DrawPlain(canvas);
        }

        canvas.Flush();
        return bitmap;
    }

    private static bool TryDrawSvg(Content content, SKCanvas canvas)
    {
        try
        {
            if (!content.Exists(AssetPath))
            {
                return false;
            }

            using var picture = SvgPictures.Read(content.ReadBytes(AssetPath));
            // An empty picture would leave the icon blank, and two zero sides would make the scale
            // infinite; returning false gets the plain tile instead.
            if (picture.CullRect.Width <= 0 || picture.CullRect.Height <= 0)
            {
                return false;
            }

            // The longer side fills the icon and the proportions stay: 64 by 32 is scaled by 2 to
            // 128 by 64.
            var scale = IconSize / MathF.Max(picture.CullRect.Width, picture.CullRect.Height);
            canvas.Scale(scale);
            canvas.DrawPicture(picture);
            canvas.ResetMatrix();
            return true;
        }
        catch (Exception e)
        {
            // A missing file returns false silently above; only a failed read or draw warns.
            Log.Warning($"window icon: {AssetPath} could not be drawn ({e.Message})");
            return false;
        }
    }

    /// <summary>A rounded satchel-brown tile with a lighter flap, readable at taskbar sizes.</summary>
    private static void DrawPlain(SKCanvas canvas)
    {
        using var body = new SKPaint { Color = new SKColor(0x8a, 0x55, 0x2e), IsAntialias = true };
        using var flap = new SKPaint { Color = new SKColor(0xd9, 0x9a, 0x4e), IsAntialias = true };
        using var outline = new SKPaint { Color = new SKColor(0x2b, 0x1b, 0x2e), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8 };
        // The 8-wide stroke straddles this edge, reaching from 4 to 124, so the inset keeps it
        // from being cut off.
        var tile = new SKRect(8, 8, IconSize - 8, IconSize - 8);
        canvas.DrawRoundRect(tile, 24, 24, body);
        canvas.DrawRoundRect(new SKRect(8, 8, IconSize - 8, IconSize / 2f), 24, 24, flap);
        canvas.DrawRoundRect(tile, 24, 24, outline);
    }
}
