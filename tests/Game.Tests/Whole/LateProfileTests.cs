using System.Diagnostics;
using System.Text.Json.Nodes;
using Haversack.Game.Tests.Frame;

namespace Haversack.Game.Tests.Whole;

/// <summary><c>Playtest profile</c> writes a player far into the game, whom the real game then opens as such.</summary>
public sealed class LateProfileTests : IDisposable
{
    private readonly string mProfile = Directory.CreateTempSubdirectory("late-").FullName;

    [Theory]
    [InlineData(40, null, "MainForm")]
    [InlineData(100, 9, "FightPhaseForm")]
    public void The_game_opens_on_the_late_player_it_wrote(int level, int? round, string screen)
    {
        Write(level, round);

        // A fight left waiting is asked about first; the player goes on with it.
        string[] resume = round == null ? [] : ["until ConfirmationBox1Form 10", "wait 1", "tap Top/ConfirmationBox1Form/Window/Main/Buttons/BtnSure"];
        var run = PlaytestRun.Drive(mProfile, [.. resume, "wait 3", "forms", "archive", "errors", "quit"]);
        var at = resume.Length;

        // Straight to its screen: no unlock animations, tutorials or arrival offers in the way.
        Assert.Equal(screen, run.Strings(at + 1, "forms").First(f => f is "MainForm" or "FightPhaseForm" or "NewUnlockForm" or "GameGuideForm"));
        var archive = JsonNode.Parse(run.Answers[at + 2]["archive"]!.GetValue<string>())!;
        Assert.Equal(level, archive["MaxUnlockGameLevelId"]!.GetValue<int>());
        var cleared = archive["GameLevelStateDataList"]!.AsArray().Select(l => l!["IsCompleted"]!.GetValue<bool>()).ToList();
        Assert.Equal(Enumerable.Repeat(true, level - 1).Append(false), cleared.Take(level));
        Assert.Equal(round, archive["CachedLevelChallengeData"]?["RoundId"]?.GetValue<int>());
        Assert.Empty(run.Answers[at + 3]["errors"]!.AsArray());
    }

    [Fact]
    public void The_late_fight_is_a_whole_wave_won_with_the_hero_standing()
    {
        Write(100, 9, strong: true);

        // Started as the window measurement starts it, and looked at every eight seconds until well past its end.
        string[] looks = [.. Enumerable.Range(0, 6).SelectMany(_ => new[] { "wait 8", "forms" })];
        // The question about the waiting fight is answered first, as the measurement answers it.
        var run = PlaytestRun.Drive(mProfile, [
            "until ConfirmationBox1Form 10", "wait 1", "tap 540 695", "until FightPhaseForm 20", "wait 3", "tap 840 100",
            .. looks, "archive", "errors", "quit"]);

        var seen = Enumerable.Range(0, 6).SelectMany(i => run.Strings(7 + (2 * i), "forms")).ToList();
        Assert.DoesNotContain("FightReviveForm", seen);
        Assert.DoesNotContain("FightFailureForm", seen);
        var archive = JsonNode.Parse(run.Answers[18]["archive"]!.GetValue<string>())!;
        Assert.Equal(10, archive["CachedLevelChallengeData"]?["RoundId"]?.GetValue<int>());
        Assert.Empty(run.Answers[19]["errors"]!.AsArray());
    }

    private void Write(int level, int? round, bool strong = false)
    {
        var args = new List<string> { PlaytestRun.PlaytestDll(), "profile", mProfile, "--level", $"{level}" };
        if (round != null)
        {
            args.AddRange(["--fight-round", $"{round}"]);
        }

        if (strong)
        {
            args.Add("--strong");
        }

        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        args.ForEach(start.ArgumentList.Add);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, output);
    }

    public void Dispose() => Directory.Delete(mProfile, recursive: true);
}
