using System.Diagnostics;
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
    private const string ArchiveKey = "GameLocalArchiveData";
    private const string BrokenArchive = "{\"MaxUnlockGameLevelId\":3,";
    private const string Restored = "your last good save has been restored";
    private const string NewGame = "a new game has started";
    private const string Box = "ConfirmationBox1Form";

    // Far larger than any settings file the game writes; made sparse, so the test writes none of it.
    private const long HugeFileBytes = (1L << 30) + (1L << 20);

    public static TheoryData<string, string, int, string> Damages => new()
    {
        // What is done to the settings file and to its previous copy, the level the game goes on at, what the box says.
        { "cut", "gone", 1, NewGame },
        { "cut", "whole", 3, Restored },
        { "archive", "whole", 3, Restored },
        { "archive", "gone", 1, NewGame },
        { "no save", "whole", 3, Restored },
        { "no save", "cut", 1, NewGame },
        { "cut", "no save", 1, NewGame },
        { "no balances", "whole", 3, Restored },
        { "no balances", "gone", 1, NewGame },
        { "balances taken out", "whole", 3, Restored },
        { "level taken out", "whole", 3, Restored },
        { "records taken out", "whole", 3, Restored },
        { "records taken out", "gone", 3, Restored },
        { "a record unreadable", "gone", 3, Restored },
        { "huge", "whole", 3, Restored },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void The_player_is_told_and_the_damage_is_kept(string damage, string backupDamage, int level, string said)
    {
        using var player = new ScreensPlayer();
        var settings = Path.Combine(player.Profile, "settings.json");
        var backup = settings + ".bak";
        var damagedBackup = backupDamage switch
        {
            "gone" => Gone(backup),
            "whole" => null,
            _ => Damage(backup, backupDamage),
        };
        var damaged = Damage(settings, damage);

        var run = PlaytestRun.Drive(player.Profile, ["wait 3", "forms", "archive", $"tree {Box}", "quit"]);

        Assert.Contains(Box, run.Strings(1, "forms"));
        var archive = JsonNode.Parse(run.Answers[2]["archive"]!.GetValue<string>())!;
        Assert.Equal(level, archive["MaxUnlockGameLevelId"]!.GetValue<int>());
        Assert.Contains(said, run.Answers[3].ToJsonString(), StringComparison.Ordinal);
        Assert.Contains(Directory.GetFiles(player.Profile), f => damaged == null ? new FileInfo(f).Length == HugeFileBytes : File.ReadAllText(f) == damaged);
        if (damagedBackup != null)
        {
            Assert.Contains(Directory.GetFiles(player.Profile), f => File.ReadAllText(f) == damagedBackup);
        }
        if (level == 3)
        {
            Assert.True(archive["CurrencyCountMap"]!.AsObject().Count > 0, "the balances came back with the save");
        }
    }

    /// <summary>
    /// The previous copy holds a fight waiting at a late wave, and the settings file is empty: the
    /// fight is asked about, and once it resumes the box saying the save was restored stands over it.
    /// </summary>
    [Fact]
    public void A_restored_save_with_a_fight_waiting_is_announced_in_the_fight()
    {
        var profile = Directory.CreateTempSubdirectory("fight-waiting-").FullName;
        try
        {
            WriteLatePlayer(profile, level: 4, round: 9);

            // One start leaves the written file as the previous copy, the fight still waiting in both.
            PlaytestRun.Drive(profile, ["wait 2", "quit"]);
            var settings = Path.Combine(profile, "settings.json");
            Assert.NotNull(JsonNode.Parse(JsonNode.Parse(File.ReadAllText(settings + ".bak"))![ArchiveKey]!.GetValue<string>())!["CachedLevelChallengeData"]);
            File.WriteAllText(settings, string.Empty);

            // The waiting fight is asked about first; the player carries on with it.
            var run = PlaytestRun.Drive(profile, [
                $"until {Box} 10", "wait 1", $"tap Top/{Box}/Window/Main/Buttons/BtnSure", "until FightPhaseForm 20", "wait 2",
                "forms", $"tree {Box}", "wait 3", "forms", "archive", "quit"]);

            Assert.Contains("FightPhaseForm", run.Strings(5, "forms"));
            Assert.Contains(Box, run.Strings(5, "forms"));
            Assert.Contains(Restored, run.Answers[6].ToJsonString(), StringComparison.Ordinal);

            // The box stays until it is answered; the fight it stands over is the waiting one.
            Assert.Contains(Box, run.Strings(8, "forms"));
            var archive = JsonNode.Parse(run.Answers[9]["archive"]!.GetValue<string>())!;
            Assert.Equal(4, archive["MaxUnlockGameLevelId"]!.GetValue<int>());
            Assert.Contains(Directory.GetFiles(profile), f => f != settings && new FileInfo(f).Length == 0);
        }
        finally
        {
            Directory.Delete(profile, recursive: true);
        }
    }

    /// <summary>
    /// As above, but the player closes the question and does not carry on with the fight: the box
    /// saying the save was restored follows on the home screen once the question has gone.
    /// </summary>
    [Fact]
    public void A_restored_save_whose_waiting_fight_is_declined_is_announced_at_home()
    {
        var profile = Directory.CreateTempSubdirectory("fight-declined-").FullName;
        try
        {
            WriteLatePlayer(profile, level: 4, round: 9);
            PlaytestRun.Drive(profile, ["wait 2", "quit"]);
            File.WriteAllText(Path.Combine(profile, "settings.json"), string.Empty);

            var run = PlaytestRun.Drive(profile, [
                $"until {Box} 10", "wait 1", $"tap Top/{Box}/Window/Main/BtnClose", "wait 3", "forms", $"tree {Box}", "quit"]);

            Assert.Contains("MainForm", run.Strings(4, "forms"));
            Assert.Contains(Box, run.Strings(4, "forms"));
            Assert.Contains(Restored, run.Answers[5].ToJsonString(), StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(profile, recursive: true);
        }
    }

    /// <summary>
    /// A save written by a newer version of the game, with a field this version does not know: the
    /// player is told, plays on, and after quitting the save on disk is the newer game's, unchanged.
    /// </summary>
    [Fact]
    public void A_save_from_a_newer_version_is_kept_as_it_is_and_the_player_told()
    {
        using var player = new ScreensPlayer();
        var settings = Path.Combine(player.Profile, "settings.json");
        var stored = JsonNode.Parse(File.ReadAllText(settings))!.AsObject();
        var archive = JsonNode.Parse(stored[ArchiveKey]!.GetValue<string>())!.AsObject();
        archive["ArchiveVersion"] = "99.0.0";
        archive["PetsOfANewerGame"] = new JsonArray(new JsonObject { ["Name"] = "Pip", ["Level"] = 7 });
        var newer = archive.ToJsonString();
        stored[ArchiveKey] = newer;
        File.WriteAllText(settings, stored.ToJsonString());

        var run = PlaytestRun.Drive(player.Profile, ["wait 3", "forms", $"tree {Box}", "tap 540 960", "wait 2", "quit"]);

        Assert.Contains(Box, run.Strings(1, "forms"));
        Assert.Contains("newer version", run.Answers[2].ToJsonString(), StringComparison.Ordinal);
        foreach (var file in new[] { settings, settings + ".bak" }.Where(File.Exists))
        {
            Assert.Equal(newer, JsonNode.Parse(File.ReadAllText(file))![ArchiveKey]!.GetValue<string>());
        }
    }

    /// <summary>
    /// A newer version's save with a fight waiting: the word that nothing will be saved comes first,
    /// and once it is answered the waiting fight is still offered.
    /// </summary>
    [Fact]
    public void A_newer_save_with_a_fight_waiting_still_offers_the_fight()
    {
        var profile = Directory.CreateTempSubdirectory("newer-fight-").FullName;
        try
        {
            WriteLatePlayer(profile, level: 4, round: 9);
            var settings = Path.Combine(profile, "settings.json");
            var stored = JsonNode.Parse(File.ReadAllText(settings))!.AsObject();
            var archive = JsonNode.Parse(stored[ArchiveKey]!.GetValue<string>())!.AsObject();
            archive["ArchiveVersion"] = "99.0.0";
            stored[ArchiveKey] = archive.ToJsonString();
            File.WriteAllText(settings, stored.ToJsonString());

            var run = PlaytestRun.Drive(profile, [
                $"until {Box} 10", "wait 1", $"tree {Box}", $"tap Top/{Box}/Window/Main/Buttons/BtnSure", "wait 2", $"tree {Box}", "quit"]);

            Assert.Contains("newer version", run.Answers[2].ToJsonString(), StringComparison.Ordinal);
            Assert.Contains("unfinished", run.Answers[5].ToJsonString(), StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(profile, recursive: true);
        }
    }

    private static string? Gone(string file)
    {
        File.Delete(file);
        return null;
    }

    /// <summary>Damages the settings file; returns the text it now holds (null for the huge one, which is no text).</summary>
    private static string? Damage(string settings, string damage)
    {
        var stored = JsonNode.Parse(File.ReadAllText(settings))!.AsObject();
        var archive = JsonNode.Parse(stored[ArchiveKey]!.GetValue<string>())!.AsObject();
        switch (damage)
        {
            case "cut":
                var cut = File.ReadAllText(settings)[..200];
                File.WriteAllText(settings, cut);
                return cut;
            case "archive":
                stored[ArchiveKey] = BrokenArchive;
                break;
            case "no save":
                stored.Remove(ArchiveKey);
                break;
            case "no balances":
                archive["CurrencyCountMap"] = null;
                stored[ArchiveKey] = archive.ToJsonString();
                break;
            case "balances taken out":
                archive.Remove("CurrencyCountMap");
                stored[ArchiveKey] = archive.ToJsonString();
                break;
            case "level taken out":
                archive.Remove("MaxUnlockGameLevelId");
                stored[ArchiveKey] = archive.ToJsonString();
                break;
            case "records taken out":
                // A save of this very version lacks records it always writes: damaged. The level and the
                // balances are still there, so with no whole save beside it the game goes on from them.
                archive["ArchiveVersion"] = JsonNode.Parse(File.ReadAllText(Config.RepositoryPaths.Content("Assets/GameContent/Configs/BuildInfo.json")))!["GameVersion"]!.GetValue<string>();
                archive.Remove("TaskData");
                archive.Remove("DungeonData");
                stored[ArchiveKey] = archive.ToJsonString();
                break;
            case "a record unreadable":
                // Whole JSON, but one record no longer reads as what it is.
                archive["GameStartUtcTime"] = "2026-0z-05";
                archive["StoreData"]!["BoxsGrade"] = true;
                archive["TaskData"]!["MainTaskState"]!["CurProgress"] = "x";
                stored[ArchiveKey] = archive.ToJsonString();
                break;
            case "huge":
                using (var file = new FileStream(settings, FileMode.Truncate))
                {
                    file.SetLength(HugeFileBytes);
                }

                return null;
        }

        var text = stored.ToJsonString();
        File.WriteAllText(settings, text);
        return text;
    }

    private static void WriteLatePlayer(string profile, int level, int round)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { PlaytestRun.PlaytestDll(), "profile", profile, "--level", $"{level}", "--fight-round", $"{round}" })
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, output);
    }
}
