using SkiaSharp;

namespace Haversack.Engine;

/// <summary>
/// A band of light sweeping across the picture of the <see cref="Image"/> on the same node, inside
/// the picture's own shape; it sweeps every <see cref="Interval"/> seconds of real time.
/// </summary>
public sealed class LightBand : Component
{
    private static SKShader? sBand;
    private float mClock;

    /// <summary>Seconds one sweep takes.</summary>
    public float Duration { get; set; } = 0.8f;

    /// <summary>Seconds from the start of one sweep to the next.</summary>
    public float Interval { get; set; } = 2.5f;

    /// <summary>Band width as a fraction of the picture's width.</summary>
    public float Width { get; set; } = 0.25f;

    /// <summary>Slant of the band in degrees from vertical.</summary>
    public float Angle { get; set; } = 20f;

    public Color Tint { get; set; } = new(1f, 1f, 0.9f, 0.75f);

    /// <summary>Shifts the whole sweep sideways, as a fraction of the picture's width.</summary>
    public float Offset { get; set; }

    /// <summary>Where the band is: 0 before the left edge, 1 past the right; outside that nothing shows.</summary>
    public float Progress => Duration <= 0 ? 1f : mClock / Duration;

    protected override void OnEnable() => mClock = 0f;

    protected override void Update()
    {
        mClock += Stage.Time.UnscaledDeltaTime;
        if (mClock >= MathF.Max(Interval, Duration))
        {
            mClock = 0f;
        }
    }

    internal static void Draw(LightBand band, DrawContext context, RectF rect)
    {
        var progress = band.Progress;
        if (progress >= 1f || !band.IsActiveAndEnabled)
        {
            return;
        }

        // One unit-wide soft band, reused; the canvas transform places and sizes it.
        sBand ??= SKShader.CreateLinearGradient(
            new SKPoint(-0.5f, 0),
            new SKPoint(0.5f, 0),
            [SKColors.Transparent, SKColors.White, SKColors.Transparent],
            SKShaderTileMode.Clamp);
        var canvas = context.Canvas;
        var bounds = SkiaConvert.ToDraw(rect);
        var paint = context.ShapePaint;
        paint.Reset();
        paint.Color = SkiaConvert.ToSk(band.Tint, context.Alpha);
        paint.BlendMode = SKBlendMode.SrcATop;
        paint.Shader = sBand;
        var width = rect.Width * band.Width;
        var x = bounds.Left - width + ((bounds.Width + (2 * width)) * progress) + (bounds.Width * band.Offset);
        canvas.Save();
        canvas.ClipRect(bounds);
        canvas.Translate(x, bounds.MidY);
        canvas.RotateDegrees(band.Angle);
        canvas.Scale(width, 1);
        canvas.DrawRect(new SKRect(-0.5f, -bounds.Height, 0.5f, bounds.Height), paint);
        canvas.Restore();
        paint.Shader = null;
    }
}
