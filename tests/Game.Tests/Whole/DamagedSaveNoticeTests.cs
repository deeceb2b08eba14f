using System.Text.Json.Nodes;
using Haversack.Game.Tests.Frame;
using Haversack.Game.Tests.Screens;

namespace Haversack.Game.Tests.Whole;

/// <summary>
/// A returning player whose saved game was damaged on disk starts the real game: the box in front
/// of them once the first screen is up says whether their last good save came back or a new game
/// began, and the damaged file is kept as it was.
/// </summary>
public sealed class DamagedSaveNoticeTests
{
    private const string BrokenArchive = "{\"MaxUnlockGameLevelId\":3,";
    private const string Restored = "your last good save has been restored";
    private const string NewGame = "a new game has started";

    public static TheoryData<string, bool, int, string> Damages => new()
    {
        // What is done to the settings file, whether its previous copy goes too, the level the game goes on at, what the box says.
        { "cut", true, 1, NewGame },
        { "cut", false, 3, Restored },
        { "archive", false, 3, Restored },
        { "archive", true, 1, NewGame },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void The_player_is_told_and_the_damage_is_kept(string damage, bool backupToo, int level, string said)
    {
        using var player = new ScreensPlayer();
        var settings = Path.Combine(player.Profile, "settings.json");
        var stored = JsonNode.Parse(File.ReadAllText(settings))!.AsObject();
        stored["GameLocalArchiveData"] = BrokenArchive;
        var damaged = damage == "cut" ? File.ReadAllText(settings)[..200] : stored.ToJsonString();
        File.WriteAllText(settings, damaged);
        if (backupToo)
        {
            File.Delete(settings + ".bak");
        }

        var run = PlaytestRun.Drive(player.Profile, ["wait 3", "forms", "archive", "tree ConfirmationBox1Form", "quit"]);

        Assert.Contains("ConfirmationBox1Form", run.Strings(1, "forms"));
        var archive = JsonNode.Parse(run.Answers[2]["archive"]!.GetValue<string>())!;
        Assert.Equal(level, archive["MaxUnlockGameLevelId"]!.GetValue<int>());
        Assert.Contains(said, run.Answers[3].ToJsonString(), StringComparison.Ordinal);
        Assert.Contains(Directory.GetFiles(player.Profile), f => File.ReadAllText(f) == damaged);
    }
}
