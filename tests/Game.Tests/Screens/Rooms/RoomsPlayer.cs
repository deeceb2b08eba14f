using System.Text.Json;
using System.Text.Json.Nodes;
using Haversack.Game.Tests.Frame;
using Haversack.Game.Tests.Progression;

namespace Haversack.Game.Tests.Screens.Rooms;

/// <summary>
/// A player far enough on for every dungeon (level 17 unlocked), with the tutorials, the unlock
/// animations and today's pop-ups behind them, on the day the game's own clock starts. Each test
/// plays it in fresh game processes by touches and reads the saved archive back.
/// </summary>
internal sealed class RoomsPlayer : IDisposable
{
    /// <summary>The first moment of the stepped clock a drive starts on: a Monday.</summary>
    public const string Now = "2026-01-05T09:00:00Z";

    public const int FarLevel = 17;

    public RoomsPlayer(params string[] pokes)
    {
        Profile = Directory.CreateTempSubdirectory("rooms-").FullName;
        var unlocks = JsonSerializer.Serialize(new
        {
            weaponUnlockAnimStates = Enumerable.Range(1, 60).ToDictionary(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture), _ => true),
            slotUnlockAnimStates = Enumerable.Range(1, 20).ToDictionary(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture), _ => true),
        });
        var shown = JsonSerializer.Serialize(Enumerable.Range(601, 14).ToDictionary(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture), _ => true));
        using var probe = new ProbeRun(Profile, Now);
        probe.Send("start");
        probe.Send($"poke MaxUnlockGameLevelId {FarLevel}");
        probe.Send("poke CompletedGuideGroupIdList [1,2]");
        probe.Send("poke UnlockAnimStateData " + unlocks);
        probe.Send("poke formsShownStates " + shown);
        foreach (var poke in pokes)
        {
            probe.Send("poke " + poke);
        }

        probe.Send("save");
        probe.Quit();
    }

    public string Profile { get; }

    public string SettingsText => File.ReadAllText(Path.Combine(Profile, "settings.json"));

    public PlaytestRun Play(params string[] commands) => PlaytestRun.Drive(Profile, ["wait 2", .. commands, "quit"]);

    /// <summary>The answer to the n-th command given to <see cref="Play"/> (the opening wait comes first).</summary>
    public static int At(int command) => command + 1;

    public static JsonObject Archive(PlaytestRun run, int command) =>
        JsonNode.Parse(run.Answers[At(command)]["archive"]!.GetValue<string>())!.AsObject();

    public static JsonObject Dungeon(JsonObject archive, int id) =>
        archive["DungeonData"]!["dungeonDatas"]!.AsArray().Select(d => d!.AsObject()).Single(d => d["DungeonId"]!.GetValue<int>() == id);

    public static List<string> Forms(PlaytestRun run, int command) => [.. run.Strings(At(command), "forms")];

    /// <summary>Visible nodes of a tree answer: path and text.</summary>
    public static List<(string Path, string? Text)> Tree(PlaytestRun run, int command) =>
        [.. run.Answers[At(command)]["nodes"]!.AsArray().Select(n => (n!["path"]!.GetValue<string>(), n["text"]?.GetValue<string>()))];

    /// <summary>The rectangles (x, y from the bottom left) of the visible nodes at a path.</summary>
    public static List<System.Numerics.Vector2> Rects(PlaytestRun run, int command, string path) =>
        [.. run.Answers[At(command)]["nodes"]!.AsArray()
            .Where(n => n!["path"]!.GetValue<string>() == path)
            .Select(n => new System.Numerics.Vector2(n!["rect"]![0]!.GetValue<float>(), n["rect"]![1]!.GetValue<float>()))];

    /// <summary>The rectangles (x, y from the bottom left, width, height) of the visible nodes at a path.</summary>
    public static List<System.Numerics.Vector4> Boxes(PlaytestRun run, int command, string path) =>
        [.. run.Answers[At(command)]["nodes"]!.AsArray()
            .Where(n => n!["path"]!.GetValue<string>() == path)
            .Select(n => n!["rect"]!.AsArray().Select(v => v!.GetValue<float>()).ToArray())
            .Select(r => new System.Numerics.Vector4(r[0], r[1], r[2], r[3]))];

    public void Dispose()
    {
        try
        {
            Directory.Delete(Profile, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
