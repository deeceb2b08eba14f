using System.Diagnostics;
using System.Text.Json.Nodes;
using Haversack.Game.Tests.Frame;

namespace Haversack.Game.Tests.Playtest;

/// <summary>The play bot in a process of its own: from a new profile it wins level 1 by touches alone.</summary>
public sealed class PlayVerbTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    [Fact]
    public async Task The_bot_wins_level_one_from_a_new_profile()
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in (string[])[PlaytestRun.PlaytestDll(), "play", "--levels", "1"])
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(Limit);
        try
        {
            await process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the bot did not finish level 1 in time");
        }

        var lines = (await output).Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonNode.Parse(l)!.AsObject()).ToList();
        Assert.True(process.ExitCode == 0, string.Join('\n', lines.Select(l => l.ToJsonString())) + await errors);
        var level = Assert.Single(lines, l => l["level"] != null);
        Assert.Equal(1, level["level"]!.GetValue<int>());
        Assert.InRange(level["tries"]!.GetValue<int>(), 1, 10);
        Assert.True(level["minutes"]!.GetValue<double>() > 0);
        Assert.Equal(1, level["day"]!.GetValue<int>());
        Assert.Equal("play", lines[^1]["verb"]!.GetValue<string>());
        Assert.True(lines[^1]["ok"]!.GetValue<bool>());
    }
}
