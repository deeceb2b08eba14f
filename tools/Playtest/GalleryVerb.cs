using System.CommandLine;
using System.Text.Json.Nodes;

namespace Haversack.Playtest;

/// <summary><c>gallery DIR [--language L]</c>: a picture of every form in a believable state.</summary>
public static class GalleryVerb
{
    public static Command Create(CommonOptions common)
    {
        var folder = new Argument<string>("DIR") { Description = "Folder for the pictures" };
        var language = new Option<string?>("--language") { Description = "Language of the texts" };
        var command = new Command("gallery", "Opens every form in a believable state and writes DIR/<form name>.png");
        command.Add(folder);
        command.Add(language);
        command.SetAction(_ => Figures.Report("gallery", false, new JsonObject { ["error"] = "the game has no forms to show yet" }));
        return command;
    }
}
