/*
 * Starts the game in a separate run on a throwaway profile, with switches that alter one fact
 * about the machine, and checks what comes back. A test first has MakePlayer write a level 5
 * profile, then calls Home, which needs that profile to reach the home screen. Results arrive
 * either as the JSON answers to the scripted commands or through the journal that the run leaves
 * in the profile directory.
 */
using System.Text.Json.Nodes;
using Haversack.Game.Tests.Frame;

namespace Haversack.Game.Tests.Whole;

/// <summary>
/// The machine reaches the running game only through its host: the same player's home screen,
/// launched on machines that differ in one fact, shows the difference.
/// </summary>
public sealed class HostDeviceTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    private readonly string mProfile = Directory.CreateTempSubdirectory("host-device-").FullName;

    [Fact]
    public async Task A_notch_moves_the_home_screen_below_it()
    {
        // Both launches share this one profile, so the machine switches are the only input that
        // differs between them.
        await MakePlayer();
        var top = new Dictionary<string, float>();
        foreach (var machine in (string[][])[[], ["--safe-top", "60"]])
        {
            var run = Home(machine, "tree MainForm");
            var backdrop = run.Answers[2]["nodes"]!.AsArray().Select(n => n!.AsObject()).Single(n => n["path"]!.GetValue<string>() == "Main/MainForm/Backdrop");
            var rect = backdrop["rect"]!.AsArray().Select(v => v!.GetValue<float>()).ToArray();
            // The sum is the backdrop's upper edge, as y grows upward: a 60 unit inset makes it 60
            // smaller. The launch without switches is stored under the empty key, which is what
            // joining an empty array gives.
            top[string.Join(' ', machine)] = rect[1] + rect[3];
        }

        Assert.Equal(60, top[""] - top["--safe-top 60"]);
    }

    [Theory]
    [InlineData("8192", 8)]
    [InlineData("3000", 3)]
    public async Task The_memory_reported_is_the_machines(string megabytes, int gigabytes)
    {
        await MakePlayer();
        Home(["--memory", megabytes], "wait 1");
        var sizes = File.ReadLines(Path.Combine(mProfile, ServiceJournal.FileName))
            .Select(line => JsonNode.Parse(line)!["data"])
            .OfType<JsonObject>()
            .Where(data => data.ContainsKey("_memory_size"))
            .Select(data => data["_memory_size"]!.GetValue<int>());
        // Lines whose data is absent or not an object are dropped first. The last report is the
        // one compared, and Last throws if the run reported no size.
        Assert.Equal(gigabytes, sizes.Last());
    }

    [Fact]
    public async Task Without_a_network_the_warning_comes_back_over_the_home_screen()
    {
        await MakePlayer();
        var run = Home(["--offline"], "until NetworkWarnForm 12");
        Assert.Equal("NetworkWarnForm", run.Answers[2]["form"]!.GetValue<string>());
    }

    public void Dispose() => Directory.Delete(mProfile, recursive: true);

    private async Task MakePlayer()
    {
        var made = await PlaytestRun.VerbAsync(Limit, "the profile was not written in time", "profile", mProfile, "--level", "5");
        Assert.True(made.ExitCode == 0, made.Output + made.Errors);
    }

    /// <summary>Launches the player's game on the machine, waits for the home screen, then runs the command.</summary>
    private PlaytestRun Home(string[] machine, string command)
    {
        // Answers line up with commands by index, so the caller's command is answer 2. A failure
        // of either wait or of the command fails here, before a caller reads its fields.
        var run = PlaytestRun.Drive(mProfile, ["until MainForm 30", "wait 1", command, "quit"], machine: machine);
        Assert.True(run.ExitCode == 0, string.Join('\n', run.Answers) + run.ErrorText);
        Assert.All(run.Answers.Take(3), a => Assert.True(a["ok"]!.GetValue<bool>(), a.ToJsonString()));
        return run;
    }
}
