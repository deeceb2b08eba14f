using System.Diagnostics;
using System.Text.Json.Nodes;
using Haversack.Game.Tests.Battle.Controller;
using Haversack.Game.Tests.Frame;

namespace Haversack.Game.Tests.Whole;

/// <summary>The battle's parts joined in the running game: what a blessing taken in a real fight does to the worn pieces.</summary>
public sealed class BattleJoinTests : IDisposable
{
    private const int Level = 5;
    private const int WaitingRound = 1;

    private readonly string mProfile = Directory.CreateTempSubdirectory("battle-join-").FullName;

    [Fact]
    public void Blessings_taken_in_a_real_fight_change_the_worn_pieces_at_once_and_in_the_next_waves()
    {
        WriteWaitingFight();
        int[][] offers = [[16, 7, 8], [1, 7, 8], [7, 8, 1], [8, 7, 1], [200001, 7, 8]];
        var seen = JsonNode.Parse(IsolatedGame.Run(typeof(BlessingFightScenario), nameof(BlessingFightScenario.Play), mProfile, 3, offers))!.AsObject();

        Assert.True(seen["errors"]!.AsArray().Count == 0, seen.ToJsonString());
        var taken = seen["taken"]!.AsArray().Select(t => t!.AsObject()).ToList();
        Assert.True(taken.Count == offers.Length && seen["others"]!.AsArray().Count == 0, seen.ToJsonString());

        // +30% damage: every worn piece's damage, rounded up, the moment the card is tapped.
        var damage = taken[0];
        Assert.Equal(16, damage["option"]!.GetValue<int>());
        var weapons = Pieces(damage["before"]!).Where(p => p.Kind == "Weapon").ToList();
        Assert.True(weapons.Count >= 3, damage.ToJsonString());
        Assert.Equal(
            Pieces(damage["before"]!).Select(p => (int)Math.Ceiling(p.Damage * 1.3)),
            Pieces(damage["after"]!).Select(p => p.Damage));

        // +10% damage on top, at once, each piece rounded up again.
        var more = taken[1];
        Assert.Equal(1, more["option"]!.GetValue<int>());
        Assert.Equal(
            Pieces(more["before"]!).Select(p => (int)Math.Ceiling(p.Damage * 1.1)),
            Pieces(more["after"]!).Select(p => p.Damage));

        // 10% shorter weapon intervals, 15% shorter armour intervals; the other kind is left alone.
        AssertIntervals(taken[2], 7, "Weapon", 0.9f);
        AssertIntervals(taken[3], 8, "Armor", 0.85f);

        // An intensify level taken mid-wave is on the piece at once.
        var intensify = taken[4];
        Assert.DoesNotContain(1, Pieces(intensify["before"]!).Single(p => p.Id == 2).Intensify);
        Assert.Contains(1, Pieces(intensify["after"]!).Single(p => p.Id == 2).Intensify);

        // The next wave rebuilds every piece with the factors and the level: what the taps left, and
        // damage x1.3 x1.1 on the first wave's, rounded up once instead of at each tap.
        var waves = seen["waves"]!.AsArray().Select(w => Pieces(w!)).ToList();
        Assert.True(intensify["wave"]!.GetValue<int>() < waves.Count, seen.ToJsonString());
        var first = waves[damage["wave"]!.GetValue<int>() - 1];
        var tapped = Pieces(intensify["after"]!);
        var next = waves[intensify["wave"]!.GetValue<int>()];
        Assert.Equal(tapped.Select(p => p.Id), next.Select(p => p.Id));
        foreach (var (was, (now, rebuilt)) in first.Zip(tapped.Zip(next)))
        {
            var expected = (int)Math.Ceiling(was.Damage * 1.3 * 1.1);
            Assert.InRange(rebuilt.Damage, expected - 2, expected + 1);
            Assert.Equal(now.Interval, rebuilt.Interval, 3);
            Assert.Equal(now.Intensify, rebuilt.Intensify);
        }
    }

    private static void AssertIntervals(JsonObject take, int option, string kind, float ratio)
    {
        Assert.Equal(option, take["option"]!.GetValue<int>());
        var before = Pieces(take["before"]!);
        var after = Pieces(take["after"]!);
        Assert.Contains(before, p => p.Kind == kind);
        foreach (var (was, now) in before.Zip(after))
        {
            Assert.Equal(was.Interval * (was.Kind == kind ? ratio : 1f), now.Interval, 3);
            Assert.Equal(was.Damage, now.Damage);
        }
    }

    private static List<WornPiece> Pieces(JsonNode list) =>
    [
        .. list.AsArray().Select(p => new WornPiece(
            p!["piece"]!.GetValue<int>(),
            p["kind"]!.GetValue<string>(),
            p["damage"]!.GetValue<int>(),
            p["interval"]!.GetValue<float>(),
            [.. p["intensify"]!.AsArray().Select(l => l!.GetValue<int>())])),
    ];

    private void WriteWaitingFight()
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in (string[])[PlaytestRun.PlaytestDll(), "profile", mProfile, "--level", $"{Level}", "--fight-round", $"{WaitingRound}"])
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, output);
    }

    private sealed record WornPiece(int Id, string Kind, int Damage, float Interval, int[] Intensify);

    public void Dispose() => Directory.Delete(mProfile, recursive: true);
}
