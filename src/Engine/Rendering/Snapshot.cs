using SkiaSharp;

namespace Haversack.Engine;

/// <summary>Draws the stage into memory, without a window: pictures for tests, the playtest's shots and galleries.</summary>
public static class Snapshot
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>Draws one frame at the given size (the screen letterboxed into it) and returns the pixels.</summary>
    public static SKBitmap Capture(Stage stage, int width = DefaultWidth, int height = DefaultHeight, SKColor? background = null)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(background ?? SKColors.Black);
        var scale = MathF.Min(width / Stage.ScreenWidth, height / Stage.ScreenHeight);
        canvas.Translate((width - (Stage.ScreenWidth * scale)) / 2f, (height - (Stage.ScreenHeight * scale)) / 2f);
        canvas.Scale(scale);
        canvas.ClipRect(new SKRect(0, 0, Stage.ScreenWidth, Stage.ScreenHeight));
        if (stage.Renderer == null)
        {
            StageRenderer.Install(stage);
        }

        stage.Render(canvas);
        canvas.Flush();
        return bitmap;
    }

    /// <summary>
    /// True when a sprite's picture shows nothing: every pixel clear, or all of one colour (a picture
    /// whose drawing is lost). Read from the raster the window would draw.
    /// </summary>
    public static bool IsBlank(Sprite sprite)
    {
        using var bitmap = Pixels(sprite);
        if (bitmap == null)
        {
            return true;
        }

        var first = bitmap.GetPixel(0, 0);
        for (var y = 0; y < bitmap.Height; y++)
        {
            for (var x = 0; x < bitmap.Width; x++)
            {
                var pixel = bitmap.GetPixel(x, y);
                if (pixel.Alpha > 0 && pixel != first)
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>A copy of a sprite's pixels at one device pixel a unit (top row first); null when it has no picture.</summary>
    public static SKBitmap? Pixels(Sprite sprite)
    {
        var raster = SpriteRaster.Get(sprite, 1f);
        if (raster == null)
        {
            return null;
        }

        // The raster is the sprite's own cached one: copied, never disposed here.
        var bitmap = new SKBitmap(new SKImageInfo(raster.Width, raster.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.DrawImage(raster, 0, 0, SKSamplingOptions.Default);
        return bitmap;
    }

    /// <summary>Draws one frame and writes it as a PNG file.</summary>
    public static void WritePng(Stage stage, string path, int width = DefaultWidth, int height = DefaultHeight)
    {
        using var bitmap = Capture(stage, width, height);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
