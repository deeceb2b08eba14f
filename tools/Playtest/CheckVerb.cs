using System.CommandLine;
using System.Text.Json.Nodes;

namespace Haversack.Playtest;

/// <summary><c>check</c>: checks all content against itself and the code; one line per fault, then the figures.</summary>
public static class CheckVerb
{
    /// <summary>The closing line lists this many faults at most; all of them are printed above it.</summary>
    private const int ListedProblems = 20;

    public static Command Create(CommonOptions common)
    {
        var command = new Command("check", "Checks all content against itself and the code");
        command.SetAction(_ => Run());
        return command;
    }

    private static int Run()
    {
        var content = Path.Combine(PlaytestSession.FindContentRoot(), "Assets", "GameContent");
        if (!Directory.Exists(content))
        {
            return Figures.Report("check", false, new JsonObject { ["error"] = "no Assets/GameContent found" });
        }

        var result = ContentCheck.Run(content);
        foreach (var problem in result.Problems)
        {
            Console.Out.WriteLine(problem.ToString());
        }

        return Figures.Report("check", result.Passed, new JsonObject
        {
            ["problems"] = result.Problems.Count,
            ["first_problems"] = new JsonArray([.. result.Problems.Take(ListedProblems).Select(p => (JsonNode?)JsonValue.Create(p.ToString()))]),
            ["not_yet_built"] = new JsonArray([.. result.NotYetBuilt.Select(n => (JsonNode?)JsonValue.Create(n))]),
        });
    }
}
