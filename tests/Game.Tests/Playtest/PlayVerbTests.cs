using System.Text.Json.Nodes;
using Haversack.Game.Tests.Frame;
using Haversack.TableGen;

namespace Haversack.Game.Tests.Playtest;

/// <summary>
/// The play bot in a process of its own: from a new profile it wins the first levels by touches
/// alone, and between them it takes the break a player takes (claims, gifts, upgrades).
/// </summary>
public sealed class PlayVerbTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    [Fact]
    public async Task The_bot_wins_the_first_two_levels_and_spends_its_loot_between_them()
    {
        var (exitCode, output, errors) = await PlaytestRun.VerbAsync(Limit, "the bot did not finish level 1 in time", "play", "--levels", "2");
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonNode.Parse(l)!.AsObject()).ToList();
        Assert.True(exitCode == 0, string.Join('\n', lines.Select(l => l.ToJsonString())) + errors);
        var levels = lines.Where(l => l["level"] != null).ToList();
        Assert.Equal([1, 2], levels.Select(l => l["level"]!.GetValue<int>()));
        foreach (var level in levels)
        {
            Assert.InRange(level["tries"]!.GetValue<int>(), 1, 10);
            Assert.InRange(level["tryMinutes"]!.GetValue<double>(), 0.1, level["minutes"]!.GetValue<double>());
            Assert.Equal(1, level["day"]!.GetValue<int>());

            // Every round of the winning try is timed from the top bar's counter (a replayed one twice),
            // and together they make up the try; no try of the level was longer than the longest.
            var tryMinutes = level["tryMinutes"]!.GetValue<double>();
            var rounds = level["roundSeconds"]!.AsArray().Select(s => s!.GetValue<double>()).ToList();
            var replays = level["revived"]!.GetValue<bool>() ? 1 : 0;
            Assert.Equal(Catalog.RoundsPerLevel + replays, rounds.Count);
            Assert.All(rounds, s => Assert.True(s > 0, level.ToJsonString()));
            Assert.InRange(rounds.Sum() / 60, tryMinutes * 0.8, tryMinutes + 0.1);
            Assert.InRange(level["longestTryMinutes"]!.GetValue<double>(), tryMinutes, level["minutes"]!.GetValue<double>());

            // The hero's current health: it never drops below nothing nor rises past what a new hero may reach.
            Assert.InRange(level["lowestHealth"]!.GetValue<int>(), 0, 1000);
        }

        var closing = lines[^1];
        Assert.Equal("play", closing["verb"]!.GetValue<string>());
        Assert.True(closing["ok"]!.GetValue<bool>());
        Assert.True(closing["errandTouches"]!.GetValue<int>() > 0, "the bot took no break between the levels");

        // The break reaches the store's chests further down its list and opens the free one.
        Assert.True(closing["errands"]!["freeChests"]?.GetValue<int>() > 0, closing["errands"]!.ToJsonString());
        Assert.Equal(0, closing["energyStops"]!.GetValue<int>());
        Assert.Equal(2, closing["campaign"]!["won"]!.GetValue<int>());
    }
}
