using System.Collections.Concurrent;
using SkiaSharp;

namespace Haversack.Engine;

/// <summary>
/// Turns a sprite's SVG into pixels: parsed once when first drawn, rasterised once per scale step
/// (quarter octaves) and kept. Only the recorded drawing outlives the parse: the parsed document is
/// many times its size and is let go at once. A picture that cannot be read is reported once and
/// then drawn as nothing.
/// Pictures may be parsed ahead on a worker thread (<see cref="ParseAhead"/>), and those that
/// cover the screen rasterised there too, at the window's scale; other rasters are made on the
/// drawing thread, at the scale they are drawn at.
/// </summary>
internal sealed class SpriteRaster
{
    private const float MinScale = 1f / 32f;
    private const float MaxScale = 8f;
    private const int MaxPixels = 4096;
    private const float StepsPerOctave = 4f;
    private const int WorkerPauseMs = 1;
    private const int PausedWaitMs = 100;
    private const int MaxBaked = 6;

    // Read by the drawing thread every frame, added to by the worker as well.
    private readonly List<(float Scale, SKImage Image)> mImages = [];
    // Copies of rasters with a still colour effect baked in, newest last; only the drawing thread uses them.
    private readonly List<(SKImage Source, (Color, float, float, Color, float) Effect, SKImage Baked)> mBaked = [];
    private SKPicture? mPicture;
    private bool mFailed;
    private string? mFailure;
    private bool mFailureReported;

    // One worker for all sprites parsed ahead, so start-up keeps the other cores. Pictures that
    // cover the screen go first: they cost the most to make when a form first opens.
    private static readonly BlockingCollection<Ahead> sScreenAhead = [];
    private static readonly BlockingCollection<Ahead> sAhead = [];
    private static Thread? sWorker;
    private static float sWindowScale;


    /// <summary>Device pixels per screen unit of the last frame drawn; 0 before the first.</summary>
    public static float WindowScale
    {
        get => Volatile.Read(ref sWindowScale);
        set => Volatile.Write(ref sWindowScale, value);
    }

    /// <summary>
    /// Queues the pictures of <paramref name="sprites"/> for parsing on a worker thread, so that
    /// the first drawing of each (a form's first opening) only rasterises. With
    /// <paramref name="atWindowScale"/> (backdrops, cards: drawn one sprite unit to a screen unit) each is also
    /// rasterised there at the window's scale, once a frame has shown it. A sprite drawn before its
    /// turn is parsed by the drawing thread as usual; no picture is parsed twice.
    /// </summary>
    public static void ParseAhead(Content content, IEnumerable<Sprite> sprites, bool atWindowScale = false)
    {
        var queue = atWindowScale ? sScreenAhead : sAhead;
        foreach (var sprite in sprites)
        {
            if (sprite.RenderData is not SpriteRaster raster)
            {
                raster = new SpriteRaster();
                sprite.RenderData = raster;
            }

            queue.Add(new Ahead(content, sprite, raster, atWindowScale));
        }

        if (sWorker == null)
        {
            sWorker = new Thread(static () =>
            {
                BlockingCollection<Ahead>[] queues = [sScreenAhead, sAhead];
                while (true)
                {
                    while (SpriteAtlas.PauseParsingAhead)
                    {
                        Thread.Sleep(PausedWaitMs);
                    }

                    BlockingCollection<Ahead>.TakeFromAny(queues, out var item);
                    item.Raster.Prepare(item);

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

    /// <summary>
    /// The raster of a sprite with a still colour effect baked in, made from its plain raster once:
    /// Skia's CPU rasteriser pays for a colour filter on every pixel of every frame (a tinted
    /// panel's cost 3 ms a frame at 540x960). A sprite keeps a few such copies, the oldest going first.
    /// </summary>
    public static SKImage? GetBaked(Sprite sprite, float pixelScale, ColorEffect effect, SKColorFilter filter)
    {
        var source = Get(sprite, pixelScale);
        return source != null && sprite.RenderData is SpriteRaster raster ? raster.Baked(source, effect.Key, filter) : null;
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
        if (Find(scale) is { } ready)
        {
            return ready;
        }

        var picture = Picture(sprite);
        return picture == null ? null : Rasterise(sprite, picture, scale);
    }

    // A raster up to twice as fine serves as well (drawn down with mipmaps), which spares a
    // shrinking animation a new raster every few frames.
    private SKImage? Find(float scale)
    {
        lock (mImages)
        {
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

            return best;
        }
    }

    private SKImage? Baked(SKImage source, (Color, float, float, Color, float) effect, SKColorFilter filter)
    {
        foreach (var (s, e, baked) in mBaked)
        {
            if (s == source && e == effect)
            {
                return baked;
            }
        }

        using var surface = SKSurface.Create(new SKImageInfo(source.Width, source.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        if (surface == null)
        {
            return null;
        }

        using var paint = new SKPaint { ColorFilter = filter, BlendMode = SKBlendMode.Src };
        surface.Canvas.DrawImage(source, 0, 0, SKSamplingOptions.Default, paint);
        var made = surface.Snapshot();
        if (mBaked.Count >= MaxBaked)
        {
            mBaked[0].Baked.Dispose();
            mBaked.RemoveAt(0);
        }

        mBaked.Add((source, effect, made));
        return made;
    }

    private SKImage? Rasterise(Sprite sprite, SKPicture picture, float scale)
    {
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
        lock (mImages)
        {
            // The worker and the drawing thread may both have made it: keep the first.
            foreach (var (s, image) in mImages)
            {
                if (s == scale)
                {
                    raster.Dispose();
                    return image;
                }
            }

            mImages.Add((scale, raster));
        }

        return raster;
    }

    /// <summary>On the worker: parses the picture and, for a backdrop, rasterises it for the window.</summary>
    private void Prepare(Ahead item)
    {
        var picture = Parse(item.Content, item.Sprite);
        var windowScale = WindowScale;
        if (picture != null && item.AtWindowScale && windowScale > 0)
        {
            var scale = Quantise(windowScale);
            if (Find(scale) == null)
            {
                Rasterise(item.Sprite, picture, scale);
            }
        }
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
        // Most calls find the picture made: they need not wait for the worker's parse of another.
        if (Volatile.Read(ref mPicture) is { } made)
        {
            return made;
        }

        lock (SvgPictures.Parsing)
        {
            if (mPicture != null || mFailed)
            {
                return mPicture;
            }

            try
            {
                Volatile.Write(ref mPicture, SvgPictures.ReadLocked(content.ReadBytes(sprite.SourcePath)));
            }
            catch (Exception e)
            {
                mFailed = true;
                mFailure = e.Message;
            }

            return mPicture;
        }
    }

    private readonly record struct Ahead(Content Content, Sprite Sprite, SpriteRaster Raster, bool AtWindowScale);
}
