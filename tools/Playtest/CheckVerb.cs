using System.CommandLine;
using System.Text.Json.Nodes;

namespace Haversack.Playtest;

/// <summary><c>check</c>: checks all content against itself and the code.</summary>
public static class CheckVerb
{
    public static Command Create(CommonOptions common)
    {
        var command = new Command("check", "Checks all content against itself and the code");
        command.SetAction(_ => Run());
        return command;
    }

    private static int Run()
    {
        // The content checker comes with the tables; until it is in the build nothing can be checked, and that is no pass.
        return Figures.Report("check", false, new JsonObject { ["error"] = "no checker" });
    }
}
