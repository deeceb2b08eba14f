/*
 * Holds a colour as four floats and converts it to and from hex text; arithmetic leaves channels
 * unclamped, and only ToHex forces them into byte range.
 */
using System.Globalization;

namespace Haversack.Engine;

/// <summary>An RGBA colour with float channels in 0..1 (alpha above 1 is clamped when drawn).</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>The game's one outline colour.</summary>
    public static readonly Color Outline = FromHex("#2b1b2e");

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Does not clamp t: going from 0.2 to 0.4 with t = 2 gives 0.6.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        if (!TryParseHex(hex, out var color))
        {
            throw new FormatException($"'{hex}' is not a colour");
        }

        return color;
    }

    /// <summary>
    /// The leading '#' is optional. On failure the result is White, not a transparent default.
    /// </summary>
    public static bool TryParseHex(string hex, out Color color)
    {
        color = White;
        var digits = hex.StartsWith('#') ? hex[1..] : hex;
        if ((digits.Length != 6 && digits.Length != 8) || !uint.TryParse(digits, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var value))
        {
            return false;
        }

        if (digits.Length == 6)
        {
            // Six digits get an opaque alpha byte, so both forms unpack alike: 2b1b2e becomes
            // 2B1B2EFF, whose red is 43/255.
            value = (value << 8) | 0xFF;
        }

        color = new Color(((value >> 24) & 0xFF) / 255f, ((value >> 16) & 0xFF) / 255f, ((value >> 8) & 0xFF) / 255f, (value & 0xFF) / 255f);
        return true;
    }

    public string ToHex() =>
        string.Create(CultureInfo.InvariantCulture, $"#{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}{ToByte(A):X2}");

    /// <summary>
    /// Clamps after scaling, before the cast: 1.2 scales to 306 and yields 255.
    /// </summary>
    private static byte ToByte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0, 255);
}
