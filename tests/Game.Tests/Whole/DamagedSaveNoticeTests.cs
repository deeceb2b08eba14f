using System.Text.Json.Nodes;
using Haversack.Game.Tests.Frame;
using Haversack.Game.Tests.Screens;

namespace Haversack.Game.Tests.Whole;

/// <summary>
/// A returning player whose saved game was damaged on disk starts the real game: the box that
/// says so is in front of them once the first screen is up, and the damaged text is kept.
/// </summary>
public sealed class DamagedSaveNoticeTests
{
    private const string BrokenArchive = "{\"MaxUnlockGameLevelId\":3,";

    public static TheoryData<string, bool, int> Damages => new()
    {
        // What is done to the settings file, whether its previous copy goes too, the level the game goes on at.
        { "cut", true, 1 },
        { "cut", false, 3 },
        { "archive", false, 1 },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void The_player_is_told_and_the_damage_is_kept(string damage, bool backupToo, int level)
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

        var run = PlaytestRun.Drive(player.Profile, ["wait 3", "forms", "archive", "quit"]);

        Assert.Contains("ConfirmationBox1Form", run.Strings(1, "forms"));
        var archive = JsonNode.Parse(run.Answers[2]["archive"]!.GetValue<string>())!;
        Assert.Equal(level, archive["MaxUnlockGameLevelId"]!.GetValue<int>());
        var kept = damage == "cut" ? damaged : BrokenArchive;
        Assert.Contains(Directory.GetFiles(player.Profile), f => File.ReadAllText(f) == kept);
    }
}
