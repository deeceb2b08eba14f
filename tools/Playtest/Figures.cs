using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Haversack.Playtest;

/// <summary>Writes a verb's closing line: one JSON object of its figures, with <c>ok</c> saying whether all held.</summary>
public static class Figures
{
    private static readonly JsonSerializerOptions sJson = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static int Report(string verb, bool ok, JsonObject figures)
    {
        var line = new JsonObject { ["verb"] = verb, ["ok"] = ok };
        foreach (var (key, value) in figures.ToList())
        {
            figures.Remove(key);
            line[key] = value;
        }

        Console.Out.WriteLine(line.ToJsonString(sJson));
        Console.Out.Flush();
        return ok ? 0 : 1;
    }
}
