using System.Collections.Concurrent;
using SkiaSharp;
using Svg.Skia;

namespace Haversack.Engine;

/// <summary>
/// Turns a sprite's SVG into pixels: parsed once when first drawn, rasterised once per scale step
/// (quarter octaves) and kept. A picture that cannot be read is reported once and then drawn as nothing.
/// Pictures may be parsed ahead on a worker thread (<see cref="ParseAhead"/>); rasters are made
/// only on the drawing thread, at the scale they are drawn at.
/// </summary>
internal sealed class SpriteRaster
{
    private const float MinScale = 1f / 32f;
    private const float MaxScale = 8f;
    private const int MaxPixels = 4096;
    private const float StepsPerOctave = 4f;
    private const int WorkerPauseMs = 1;

    private readonly List<(float Scale, SKImage Image)> mImages = [];
    private SKPicture? mPicture;

    // The parsed document owns the picture: it is kept for as long as the picture is.
    private SKSvg? mSvg;
    private bool mFailed;
    private string? mFailure;
    private bool mFailureReported;

    // One worker for all sprites parsed ahead, so start-up keeps the other cores.
    private static readonly BlockingCollection<(Content Content, Sprite Sprite, SpriteRaster Raster)> sAhead = [];
    private static Thread? sWorker;

    // The SVG reader keeps shared state of its own: one picture is parsed at a time, whichever thread asks.
    private static readonly Lock sParsing = new();

    /// <summary>
    /// Queues the pictures of <paramref name="sprites"/> for parsing on a worker thread, so that
    /// the first drawing of each (a form's first opening) only rasterises. A sprite drawn before
    /// its turn is parsed by the drawing thread as usual; no picture is parsed twice.
    /// </summary>
    public static void ParseAhead(Content content, IEnumerable<Sprite> sprites)
    {
        foreach (var sprite in sprites)
        {
            if (sprite.RenderData is not SpriteRaster raster)
            {
                raster = new SpriteRaster();
                sprite.RenderData = raster;
            }

            sAhead.Add((content, sprite, raster));
        }

        if (sWorker == null)
        {
            sWorker = new Thread(static () =>
            {
                foreach (var (content, sprite, raster) in sAhead.GetConsumingEnumerable())
                {
                    raster.Parse(content, sprite);

                    // A pause between pictures lets the drawing thread take the parsing lock when it needs it.
                    Thread.Sleep(WorkerPauseMs);
                }
            })
            { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "sprite pictures" };
            sWorker.Start();
        }
    }

    /// <summary>The raster of a sprite fit for drawing at <paramref name="pixelScale"/> device pixels per unit.</summary>
    public static SKImage? Get(Sprite sprite, float pixelScale)
    {
        if (sprite.RenderData is not SpriteRaster raster)
        {
            raster = new SpriteRaster();
            sprite.RenderData = raster;
        }

        return raster.ImageAt(sprite, Quantise(pixelScale));
    }

    /// <summary>The raster scale used for a wanted scale: the next quarter octave up.</summary>
    public static float Quantise(float scale)
    {
        if (!(scale > 0) || float.IsInfinity(scale))
        {
            return 1f;
        }

        var steps = MathF.Ceiling(MathF.Log2(scale) * StepsPerOctave - 0.01f);
        return Math.Clamp(MathF.Pow(2f, steps / StepsPerOctave), MinScale, MaxScale);
    }

    private SKImage? ImageAt(Sprite sprite, float scale)
    {
        // A raster up to twice as fine serves as well (drawn down with mipmaps), which spares a
        // shrinking animation a new raster every few frames.
        SKImage? best = null;
        var bestScale = float.MaxValue;
        foreach (var (s, image) in mImages)
        {
            if (s >= scale && s <= scale * 2f && s < bestScale)
            {
                best = image;
                bestScale = s;
            }
        }

        if (best != null)
        {
            return best;
        }

        var picture = Picture(sprite);
        if (picture == null)
        {
            return null;
        }

        var width = Math.Clamp((int)MathF.Ceiling(sprite.Size.X * scale), 1, MaxPixels);
        var height = Math.Clamp((int)MathF.Ceiling(sprite.Size.Y * scale), 1, MaxPixels);
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        if (surface == null)
        {
            return null;
        }

        surface.Canvas.Clear(SKColors.Transparent);
        surface.Canvas.Scale(width / sprite.Size.X, height / sprite.Size.Y);
        surface.Canvas.DrawPicture(picture);
        var raster = surface.Snapshot();
        mImages.Add((scale, raster));
        return raster;
    }

    private SKPicture? Picture(Sprite sprite)
    {
        var picture = Parse(Stage.Current.Content, sprite);
        if (mFailure != null && !mFailureReported)
        {
            mFailureReported = true;
            Log.Error($"{sprite.SourcePath}: cannot draw sprite '{sprite.Name}': {mFailure}");
        }

        return picture;
    }

    private SKPicture? Parse(Content content, Sprite sprite)
    {
        lock (sParsing)
        {
            if (mPicture != null || mFailed)
            {
                return mPicture;
            }

            try
            {
                var bytes = content.ReadBytes(sprite.SourcePath);
                using var stream = new MemoryStream(bytes);
                mSvg = new SKSvg();
                mPicture = mSvg.Load(stream);
                if (mPicture == null)
                {
                    throw new InvalidDataException("the picture is empty or unreadable");
                }
            }
            catch (Exception e)
            {
                mFailed = true;
                mFailure = e.Message;
            }

            return mPicture;
        }
    }
}
