using SkiaSharp;

namespace Haversack.Engine;

/// <summary>
/// What a drawable gets while it draws. The canvas is set to the drawable's space flipped to Skia's
/// y-down: a local point (x, y) is drawn at (x, -y), so pictures and text come out upright
/// (<see cref="SkiaConvert.ToDraw"/> turns a y-up rectangle into that space).
/// </summary>
public sealed class DrawContext
{
    internal DrawContext()
    {
    }

    public SKCanvas Canvas { get; internal set; } = null!;

    /// <summary>The canvas-group alpha of the drawable, to multiply into its own.</summary>
    public float Alpha { get; internal set; } = 1f;

    /// <summary>Device pixels per unit of the drawing space, for picking a raster size.</summary>
    public float PixelScale { get; internal set; } = 1f;

    /// <summary>
    /// Shared paint for pictures; reset before each use. Pictures are drawn without edge smoothing:
    /// their rasters carry their own soft edges, and smoothing a turned picture costs about twice as much.
    /// </summary>
    internal SKPaint ImagePaint { get; } = new();

    /// <summary>Shared paint for shapes and text; reset before each use.</summary>
    internal SKPaint ShapePaint { get; } = new() { IsAntialias = true };

    internal static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear, SKMipmapMode.None);
}
