using System.Text.Json.Nodes;
using Haversack.Game.Tests.Frame;

namespace Haversack.Game.Tests.Playtest;

/// <summary>
/// The monkey in processes of its own: from a late player's profile its runs touch the screens
/// around the levels on copies of that profile, and a run that meets a logged error, even one
/// logged while the game launches, fails its seed and the whole verb.
/// </summary>
public sealed class MonkeyVerbTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(150);
    private const string SettingsFile = "settings.json";

    private readonly string mProfile = Directory.CreateTempSubdirectory("haversack-monkey-test-").FullName;

    public void Dispose() => Directory.Delete(mProfile, recursive: true);

    [Fact]
    public async Task Runs_from_a_late_profile_touch_the_screens_and_leave_that_profile_alone()
    {
        var made = await PlaytestRun.VerbAsync(Limit, "the profile was not written in time", "profile", mProfile, "--level", "30");
        Assert.True(made.ExitCode == 0, made.Output + made.Errors);
        var saved = File.ReadAllBytes(Path.Combine(mProfile, SettingsFile));

        var (closing, results) = await Monkey("--minutes", "3", "--runs", "2", "--seed", "5");

        Assert.True(closing["ok"]!.GetValue<bool>(), closing.ToJsonString());
        Assert.Equal([5, 6], results.Select(r => r["seed"]!.GetValue<int>()));
        foreach (var run in results)
        {
            Assert.True(run["gameMinutes"]!.GetValue<double>() >= 3, run.ToJsonString());

            // A new player would spend these minutes on the tutorial's board; a late one is around the levels.
            Assert.InRange(run["boardActions"]!.GetValue<int>(), 0, run["actions"]!.GetValue<int>() / 2);
        }

        Assert.Equal(saved, File.ReadAllBytes(Path.Combine(mProfile, SettingsFile)));
    }

    [Fact]
    public async Task An_error_logged_at_launch_fails_every_seed_and_the_verb()
    {
        // Unreadable saves: the game starts afresh and says so, and logs the damage as an error.
        File.WriteAllText(Path.Combine(mProfile, SettingsFile), "{ cut short");
        File.WriteAllText(Path.Combine(mProfile, SettingsFile + ".bak"), "not a save");

        var (closing, results) = await Monkey("--minutes", "0.5", "--runs", "2");

        Assert.False(closing["ok"]!.GetValue<bool>(), closing.ToJsonString());
        Assert.Equal(2, results.Count);
        Assert.All(results, run =>
        {
            Assert.False(run["ok"]!.GetValue<bool>());
            Assert.Contains("launched", run["failure"]!.GetValue<string>());
            Assert.Contains(SettingsFile, run["failure"]!.GetValue<string>());
        });
    }

    private async Task<(JsonObject Closing, List<JsonObject> Results)> Monkey(params string[] args)
    {
        var (exitCode, output, errors) = await PlaytestRun.VerbAsync(Limit, "the monkey did not finish in time", ["monkey", "--from-profile", mProfile, .. args]);
        var closing = JsonNode.Parse(output.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1])!.AsObject();
        var ok = closing["ok"]!.GetValue<bool>();

        // The exit code is what a script sees: it must say what the closing line says.
        Assert.True(exitCode == (ok ? 0 : 1), output + errors);
        return (closing, [.. closing["results"]!.AsArray().Select(r => r!.AsObject())]);
    }
}
