/*
 * Reads sprite files as XML, without drawing them, and prints each rule they break. Run takes a
 * file or a folder, sends each file through Problems and turns the total into an exit code.
 * Problems handles the parse and passes the root to ProblemsOf, which yields its messages lazily,
 * so the checks run as the caller enumerates. A wrong root or size ends the checks for that file,
 * because later ones compare against width and height; after that, faults are gathered side by
 * side.
 */
using System.Globalization;
using System.Xml.Linq;

namespace Haversack.ArtSheet;

/// <summary>
/// Checks the rules every sprite file must keep before the engine loads it:
/// a plain size, a view box that matches it, borders and pivot that fit, no bitmaps or outside links.
/// </summary>
internal static class SpriteCheck
{
    private const long SizeWarningBytes = 8 * 1024;
    /// <summary>
    /// Element names compare by namespace as well as local name, so an svg root without this
    /// namespace fails the first check.
    /// </summary>
    private static readonly XNamespace Svg = "http://www.w3.org/2000/svg";
    private static readonly XNamespace XLink = "http://www.w3.org/1999/xlink";

    /// <summary>
    /// Returns 0 when no problem was found and 1 otherwise. Size warnings are printed but do not
    /// count.
    /// </summary>
    public static int Run(string source)
    {
        // Enumeration order is not guaranteed, so the ordinal sort keeps the report in the same
        // order from run to run.
        var files = File.Exists(source)
            ? [source]
            : Directory.EnumerateFiles(source, "*.svg", SearchOption.AllDirectories).Order(StringComparer.Ordinal).ToList();
        var problems = 0;
        foreach (var file in files)
        {
            var label = Path.GetRelativePath(File.Exists(source) ? Path.GetDirectoryName(source)! : source, file);
            foreach (var problem in Problems(file))
            {
                Console.WriteLine($"{label}: {problem}");
                problems++;
            }

            var bytes = new FileInfo(file).Length;
            if (bytes > SizeWarningBytes)
            {
                Console.WriteLine($"{label}: warning: {bytes / 1024.0:0.0} KB");
            }
        }

        Console.WriteLine($"{files.Count} files checked, {problems} problems");
        return problems == 0 ? 0 : 1;
    }

    /// <summary>
    /// Only malformed XML becomes a message here; a file that is missing or cannot be opened throws
    /// to the caller.
    /// </summary>
    public static IEnumerable<string> Problems(string file)
    {
        XElement root;
        try
        {
            root = XElement.Load(file);
        }
        catch (System.Xml.XmlException e)
        {
            return [$"not well-formed XML ({e.Message})"];
        }

        return ProblemsOf(root);
    }

    public static IEnumerable<string> ProblemsOf(XElement root)
    {
        if (root.Name != Svg + "svg")
        {
            yield return "root element is not an SVG <svg>";
            yield break;
        }

        var width = Number(root.Attribute("width")?.Value);
        var height = Number(root.Attribute("height")?.Value);
        // The negated pattern also catches null, so a missing size or one with a unit, such as
        // "64px", is refused along with zero and negatives.
        if (width is not > 0 || height is not > 0)
        {
            yield return "width and height must be plain positive numbers (canvas units)";
            yield break;
        }

        var viewBox = Numbers(root.Attribute("viewBox")?.Value);
        // Values are compared as parsed numbers, not text, so a width of "64" matches "64.0" in
        // the view box.
        if (viewBox is null || viewBox.Length != 4 || viewBox[0] != 0 || viewBox[1] != 0 || viewBox[2] != width || viewBox[3] != height)
        {
            yield return $"viewBox must be \"0 0 {width} {height}\"";
        }

        if (root.Attribute("data-border") is { } borderText)
        {
            var b = Numbers(borderText.Value);
            if (b is null || b.Length != 4 || b.Any(v => v < 0))
            {
                yield return "data-border must be four numbers \"l b r t\", none negative";
            }
            else if (b[0] + b[2] >= width || b[1] + b[3] >= height)
            {
                // Equality fails too: at width 100, left 50 and right 50 leave nothing, while 50
                // and 49 leave one unit.
                yield return "data-border leaves no middle to stretch";
            }
        }

        if (root.Attribute("data-pivot") is { } pivotText)
        {
            var p = Numbers(pivotText.Value);
            // The pivot is a share of the sprite's size, not canvas units, and both ends count as
            // inside, so "0.5 0" passes.
            if (p is null || p.Length != 2 || p.Any(v => v is < 0 or > 1))
            {
                yield return "data-pivot must be two fractions \"x y\" between 0 and 1";
            }
        }

        foreach (var element in root.Descendants())
        {
            // Matching on the local name finds the element whatever namespace it is in.
            if (element.Name.LocalName == "image")
            {
                yield return "holds an <image>: sprites are drawn, not embedded bitmaps";
            }

            // SVG allows the plain attribute and the older XLink one; the plain one wins when both
            // are present.
            var href = element.Attribute("href")?.Value ?? element.Attribute(XLink + "href")?.Value;
            // A value such as "#glow" points within the same file. Anything else is reported, data
            // URIs included.
            if (href is not null && !href.StartsWith('#'))
            {
                yield return $"links outside the file ({href})";
            }

            // A family list such as "Open Sans, sans-serif" passes, and so does text with no
            // font-family attribute on it or above it.
            if (element.Name.LocalName == "text" && InheritedFont(element) is { } family && !family.Contains("Open Sans", StringComparison.Ordinal))
            {
                yield return $"text in \"{family}\": only Open Sans ships with the game";
            }
        }
    }

    /// <summary>
    /// Starts at the element itself and climbs, so the nearest font-family attribute wins, as in
    /// SVG inheritance.
    /// </summary>
    private static string? InheritedFont(XElement element)
    {
        for (var e = element; e is not null; e = e.Parent)
        {
            if (e.Attribute("font-family") is { } family)
            {
                return family.Value;
            }
        }

        return null;
    }

    /// <summary>
    /// The invariant culture keeps "1.5" the same number on machines that write decimals with a
    /// comma. Null text fails the parse and gives null.
    /// </summary>
    private static float? Number(string? text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : null;

    /// <summary>
    /// One unreadable part makes the whole result null. Empty text gives an empty array, which the
    /// callers' length tests then refuse.
    /// </summary>
    private static float[]? Numbers(string? text)
    {
        if (text is null)
        {
            return null;
        }

        var parts = text.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
        var values = new float[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (Number(parts[i]) is not { } value)
            {
                return null;
            }

            values[i] = value;
        }

        return values;
    }
}
