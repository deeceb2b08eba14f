using System.Globalization;

namespace Haversack.Engine;

/// <summary>Space kept free inside a layout group's edges, in canvas units.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;

    /// <summary>Parses "all", "horizontal vertical" or "left right top bottom".</summary>
    public static Padding Parse(string text)
    {
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(p => float.Parse(p, NumberStyles.Float, CultureInfo.InvariantCulture)).ToArray();
        return parts.Length switch
        {
            1 => new Padding(parts[0], parts[0], parts[0], parts[0]),
            2 => new Padding(parts[0], parts[0], parts[1], parts[1]),
            4 => new Padding(parts[0], parts[1], parts[2], parts[3]),
            _ => throw new FormatException($"'{text}' is not a padding (1, 2 or 4 numbers)"),
        };
    }
}
