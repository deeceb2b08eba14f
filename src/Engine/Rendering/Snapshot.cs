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
