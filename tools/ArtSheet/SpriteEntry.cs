/*
 * Finds the SVG files at a path and makes one record for each, with the border and pivot read from
 * its root element. FindAll accepts a file or a folder, and Read does the work for each file.
 * Malformed XML still gives a record, with both values null.
 */
using System.Globalization;
using System.Xml.Linq;

namespace Haversack.ArtSheet;

/// <summary>One SVG file with the metadata the engine reads from its root element.</summary>
internal sealed record SpriteEntry(string Path, string Label, float[]? Border, string? Pivot)
{
    public static List<SpriteEntry> FindAll(string source)
    {
        if (File.Exists(source))
        {
            return [Read(source, System.IO.Path.GetDirectoryName(source)!)];
        }

        return Directory.EnumerateFiles(source, "*.svg", SearchOption.AllDirectories)
            .Order(StringComparer.Ordinal)
            .Select(path => Read(path, source))
            .ToList();
    }

    private static SpriteEntry Read(string path, string root)
    {
        // The label keeps subfolders but drops the extension, so icons/coin.svg becomes
        // icons/coin.
        var label = System.IO.Path.ChangeExtension(System.IO.Path.GetRelativePath(root, path), null);
        float[]? border = null;
        string? pivot = null;
        try
        {
            var svg = XElement.Load(path);
            border = ParseNumbers(svg.Attribute("data-border")?.Value, 4);
            pivot = svg.Attribute("data-pivot")?.Value;
        }
        catch (System.Xml.XmlException)
        {
            // The renderer reports the broken file; the label still names it.
        }

        return new SpriteEntry(path, label, border, pivot);
    }

    private static float[]? ParseNumbers(string? text, int count)
    {
        if (text is null)
        {
            return null;
        }

        var parts = text.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
        // A wrong number of parts gives null, the same as no attribute, so the sheet draws that
        // sprite without slicing.
        return parts.Length == count
            ? parts.Select(p => float.Parse(p, CultureInfo.InvariantCulture)).ToArray()
            : null;
    }
}
