/*
 * Walks two JSON trees in step, objects by the union of their keys and equal-length arrays by
 * index, and returns one line for each place where they differ.
 */
using System.Text.Json.Nodes;

namespace Haversack.Game.Tests.Progression;

/// <summary>The paths at which two JSON trees differ, for readable failure messages.</summary>
internal static class JsonDiff
{
    public static List<string> Paths(JsonNode? a, JsonNode? b, string path = "$")
    {
        var result = new List<string>();
        switch (a, b)
        {
            case (JsonObject x, JsonObject y):
                // A key held by one side reads as null on the other, so a missing key and an
                // explicit null count as equal.
                foreach (var key in x.Select(p => p.Key).Union(y.Select(p => p.Key)))
                {
                    result.AddRange(Paths(x[key], y[key], $"{path}.{key}"));
                }

                break;
            case (JsonArray x, JsonArray y) when x.Count == y.Count:
                for (var i = 0; i < x.Count; i++)
                {
                    result.AddRange(Paths(x[i], y[i], $"{path}[{i}]"));
                }

                break;
            default:
                // Arrays of unequal length land here and are reported whole: [1,2] against [1]
                // gives one line.
                if (!JsonNode.DeepEquals(a, b))
                {
                    result.Add($"{path}: {a?.ToJsonString() ?? "null"} vs {b?.ToJsonString() ?? "null"}");
                }

                break;
        }

        return result;
    }
}
