/*
 * Builds a Sprite from the attributes on an SVG's root element, reading no further than that
 * element. Read positions the XML reader there, and its helpers then take attributes from it
 * without advancing. A missing optional attribute yields null and a default, while bad XML up to
 * the root, a wrong root or a malformed number list becomes an InvalidDataException naming the
 * path.
 */
using System.Globalization;
using System.Numerics;
using System.Xml;

namespace Haversack.Engine;

/// <summary>Reads a sprite's size, pivot and borders from the root element of its SVG, without parsing the picture.</summary>
internal static class SvgMetadata
{
    public static Sprite Read(Content content, string path, string name)
    {
        using var stream = File.OpenRead(content.FullPath(path));
        // Ignoring the DTD lets a file with a DOCTYPE load; the reader's default setting would
        // throw on it.
        using var reader = XmlReader.Create(stream, new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, IgnoreComments = true });
        try
        {
            reader.MoveToContent();
        }
        catch (XmlException e)
        {
            throw new InvalidDataException($"{path}({e.LineNumber}): {e.Message}", e);
        }

        if (reader.LocalName != "svg")
        {
            throw new InvalidDataException($"{path}(1): the root element is <{reader.LocalName}>, not <svg>");
        }

        var size = ReadSize(reader, path);
        // The pivot is a fraction of the size, which Skeleton.SpriteRect multiplies out, so the
        // default is the centre.
        var pivot = ReadNumbers(reader.GetAttribute("data-pivot"), 2, path, "data-pivot") is { } p ? new Vector2(p[0], p[1]) : new Vector2(0.5f, 0.5f);
        var border = ReadNumbers(reader.GetAttribute("data-border"), 4, path, "data-border") is { } b ? new Vector4(b[0], b[1], b[2], b[3]) : Vector4.Zero;
        return new Sprite(name, path, size) { Pivot = pivot, Border = border };
    }

    private static Vector2 ReadSize(XmlReader reader, string path)
    {
        var width = ReadLength(reader.GetAttribute("width"));
        var height = ReadLength(reader.GetAttribute("height"));
        // Both lengths must be usable: a null fails the comparison, so width="100%" falls through
        // to the viewBox even when the height is good.
        if (width is > 0 && height is > 0)
        {
            return new Vector2(width.Value, height.Value);
        }

        if (ReadNumbers(reader.GetAttribute("viewBox"), 4, path, "viewBox") is { } box)
        {
            // The last two numbers are the extent: "0 0 64 32" gives 64 by 32.
            return new Vector2(box[2], box[3]);
        }

        throw new InvalidDataException($"{path}(1): the <svg> element has neither width/height nor viewBox");
    }

    private static float? ReadLength(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        var digits = text.Trim();
        if (digits.EndsWith("px", StringComparison.Ordinal))
        {
            digits = digits[..^2];
        }

        // Invariant culture keeps "1.5px" at 1.5 on every locale; other units fail to parse and
        // give null.
        return float.TryParse(digits, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : null;
    }

    private static float[]? ReadNumbers(string? text, int count, string path, string attribute)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        // Dropping empty entries makes "0.5, 0.5" two parts, not three.
        var parts = text.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
        var values = new float[count];
        if (parts.Length != count)
        {
            throw new InvalidDataException($"{path}(1): {attribute}=\"{text}\" needs {count} numbers");
        }

        for (var i = 0; i < count; i++)
        {
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]))
            {
                throw new InvalidDataException($"{path}(1): {attribute}=\"{text}\" is not a list of numbers");
            }
        }

        return values;
    }
}
