using System.Text.Json.Nodes;
using Haversack.Game.Tests.Frame;

namespace Haversack.Game.Tests.Whole;

/// <summary>
/// A player starts the real game again and again on their own computer's clock, moving it back
/// and forward between starts. Before each quit they spend the day's free sweeps, so a start that
/// gives them back began a new day. No date gives a day twice, a clock set back behind the dates
/// played gives none, and a clock set ahead (by days or by months) holds back no date once it is
/// right again.
/// </summary>
public sealed class ClockRestartTests : IDisposable
{
    private const string ArchiveKey = "GameLocalArchiveData";
    private const string Sweeps = "TodayResidualFreeSweepCount";
    private const int FreeSweepsOfANewDay = 3;

    // Three days of starts on the right clock, several a day: enough for the game to trust its dates.
    private static readonly string[] sPlayedDays =
    [
        "2026-03-02T09:00 new", "2026-03-02T13:00", "2026-03-02T20:00",
        "2026-03-03T09:00 new", "2026-03-03T13:00", "2026-03-03T20:00",
        "2026-03-04T09:00 new", "2026-03-04T13:00",
    ];

    private readonly string mProfile = Directory.CreateTempSubdirectory("haversack-clock-restarts-").FullName;

    public void Dispose() => Directory.Delete(mProfile, recursive: true);

    /// <summary>Each row: whether it begins with the days played above, then its starts (" new": the sweeps come back).</summary>
    public static TheoryData<bool, string[]> Restarts => new()
    {
        // Back and forth between two dates, then a week and more back: nothing more.
        { true, ["2026-03-05T09:00 new", "2026-03-04T10:00", "2026-03-05T11:00", "2026-03-04T12:00", "2026-02-24T09:00", "2026-03-05T18:00", "2026-03-06T09:00 new"] },

        // A clock four and five days ahead for three starts, then right: every date it skipped still comes.
        { true, ["2026-03-08T09:00 new", "2026-03-08T14:00", "2026-03-09T10:00 new", "2026-03-05T09:00 new", "2026-03-06T09:00 new", "2026-03-07T09:00 new", "2026-03-08T09:00", "2026-03-09T12:00", "2026-03-10T09:00 new"] },

        // Seventeen months ahead once: the next days come on the right clock, that far date not again.
        { true, ["2027-08-04T09:00 new", "2026-03-05T09:00 new", "2026-03-06T09:00 new", "2027-08-04T12:00", "2026-03-07T09:00 new", "2026-03-03T09:00"] },

        // A new player's very first start on a clock months ahead holds back nothing either.
        { false, ["2027-08-04T09:00 new", "2026-03-05T09:00 new", "2026-03-05T15:00", "2026-03-06T09:00 new"] },
    };

    [Theory]
    [MemberData(nameof(Restarts))]
    public void Restarts_on_a_clock_moved_back_and_forward_give_no_day_twice_and_hold_none_back(bool afterPlayedDays, string[] starts)
    {
        var seen = new List<string>();
        foreach (var start in (afterPlayedDays ? sPlayedDays : []).Concat(starts))
        {
            var now = start.Split(' ')[0] + ":00Z";
            var run = PlaytestRun.Drive(mProfile, ["wait 1", "archive", "errors", "quit"], now: now);
            Assert.True(run.ExitCode == 0, $"{now}: {run.ErrorText}");
            Assert.Empty(run.Strings(2, "errors"));
            var sweeps = JsonNode.Parse(run.Answers[1]["archive"]!.GetValue<string>())![Sweeps]!.GetValue<int>();
            seen.Add($"{now} {(sweeps == FreeSweepsOfANewDay ? "new" : "-")}");
            SpendTheSweeps();
        }

        var expected = (afterPlayedDays ? sPlayedDays : []).Concat(starts).Select(s => $"{s.Split(' ')[0]}:00Z {(s.EndsWith(" new", StringComparison.Ordinal) ? "new" : "-")}");
        Assert.Equal(expected, seen);
    }

    /// <summary>Spends the day's free sweeps in the saved game, as a player who swept would.</summary>
    private void SpendTheSweeps()
    {
        var path = Path.Combine(mProfile, "settings.json");
        var stored = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        var archive = JsonNode.Parse(stored[ArchiveKey]!.GetValue<string>())!.AsObject();
        archive[Sweeps] = 0;
        stored[ArchiveKey] = archive.ToJsonString();
        File.WriteAllText(path, stored.ToJsonString());
    }
}
