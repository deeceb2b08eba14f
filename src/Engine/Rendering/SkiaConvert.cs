using System.Numerics;
using SkiaSharp;

namespace Haversack.Engine;

/// <summary>Conversions between the engine's maths types and Skia's.</summary>
internal static class SkiaConvert
{
    /// <summary>A row-vector affine matrix as Skia's column form.</summary>
    public static SKMatrix ToSk(in Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);

    public static SKColor ToSk(Color c, float alpha = 1f) =>
        new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A * alpha));

    /// <summary>A y-up local rectangle in the flipped drawing space (see <see cref="DrawContext"/>).</summary>
    public static SKRect ToDraw(RectF r) => new(r.X, -r.YMax, r.XMax, -r.Y);

    public static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
