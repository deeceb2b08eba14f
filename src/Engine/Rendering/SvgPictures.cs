using SkiaSharp;
using Svg.Skia;

namespace Haversack.Engine;

/// <summary>
/// Reads SVG files into pictures. The reader keeps shared state of its own, so one picture is read
/// at a time, whichever thread asks. The parsed document is many times the size of the drawing it
/// records, so only a copy of the drawing is kept.
/// </summary>
public static class SvgPictures
{
    internal static readonly Lock Parsing = new();

    /// <summary>The drawing of an SVG; throws <see cref="InvalidDataException"/> when it is empty or unreadable.</summary>
    public static SKPicture Read(byte[] bytes)
    {
        lock (Parsing)
        {
            return ReadLocked(bytes);
        }
    }

    /// <summary>As <see cref="Read"/>, for a caller that holds <see cref="Parsing"/>.</summary>
    internal static SKPicture ReadLocked(byte[] bytes)
    {
        using var stream = new MemoryStream(bytes);
        using var svg = new SKSvg();
        SKPicture? parsed;
        try
        {
            parsed = svg.Load(stream);
        }
        catch (Exception e) when (e is not InvalidDataException)
        {
            throw new InvalidDataException(e.Message, e);
        }

        // The document owns the picture it made and disposes it with itself: the drawing is copied out.
        using var data = parsed?.Serialize() ?? throw new InvalidDataException("the picture is empty or unreadable");
        return SKPicture.Deserialize(data) ?? throw new InvalidDataException("the picture cannot be recorded");
    }
}
