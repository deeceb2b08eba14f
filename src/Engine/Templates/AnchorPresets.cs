/*
 * Resolves the anchor names written in templates to the min, max and pivot vectors of a rectangle.
 * TemplateBuilder asks TryGet for each "anchor" attribute and lists Names in its error message
 * when the name is unknown.
 */
using System.Numerics;

namespace Haversack.Engine;

/// <summary>The anchor names templates use; the pivot follows the anchor unless one is given.</summary>
public static class AnchorPresets
{
    /// <summary>
    /// Y grows upward, so "top" is (0.5, 1). Equal min and max pin an axis to a point; where they
    /// differ the element stretches: "stretch-top", (0, 1) to (1, 1), spans the width but is pinned
    /// in height.
    /// </summary>
    private static readonly Dictionary<string, (Vector2 Min, Vector2 Max, Vector2 Pivot)> sPresets = new(StringComparer.OrdinalIgnoreCase)
    {
        ["center"] = (new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f)),
        ["top"] = (new(0.5f, 1), new(0.5f, 1), new(0.5f, 1)),
        ["bottom"] = (new(0.5f, 0), new(0.5f, 0), new(0.5f, 0)),
        ["left"] = (new(0, 0.5f), new(0, 0.5f), new(0, 0.5f)),
        ["right"] = (new(1, 0.5f), new(1, 0.5f), new(1, 0.5f)),
        ["top-left"] = (new(0, 1), new(0, 1), new(0, 1)),
        ["top-right"] = (new(1, 1), new(1, 1), new(1, 1)),
        ["bottom-left"] = (new(0, 0), new(0, 0), new(0, 0)),
        ["bottom-right"] = (new(1, 0), new(1, 0), new(1, 0)),
        ["stretch"] = (new(0, 0), new(1, 1), new(0.5f, 0.5f)),
        ["stretch-h"] = (new(0, 0.5f), new(1, 0.5f), new(0.5f, 0.5f)),
        ["stretch-v"] = (new(0.5f, 0), new(0.5f, 1), new(0.5f, 0.5f)),
        ["stretch-top"] = (new(0, 1), new(1, 1), new(0.5f, 1)),
        ["stretch-bottom"] = (new(0, 0), new(1, 0), new(0.5f, 0)),
        ["stretch-left"] = (new(0, 0), new(0, 1), new(0, 0.5f)),
        ["stretch-right"] = (new(1, 0), new(1, 1), new(1, 0.5f)),
    };

    public static IEnumerable<string> Names => sPresets.Keys;

    public static bool TryGet(string name, out Vector2 min, out Vector2 max, out Vector2 pivot)
    {
        // A miss leaves the preset at its default, so all three results become zero vectors and
        // the caller must put its own defaults back.
        var found = sPresets.TryGetValue(name, out var preset);
        (min, max, pivot) = preset;
        return found;
    }
}
