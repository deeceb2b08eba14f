using System.CommandLine;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Haversack.Framework;

namespace Haversack.Playtest;

/// <summary>
/// <c>clocks [--restarts N] [--lanes L]</c>: a player starts the game again and again over the
/// weeks, on a computer clock of their own: mostly right, now and then set back (hours to days),
/// set ahead (hours to days) or set far ahead (months), and now and then away for days. Before each
/// quit the day is used up (the free sweeps spent), so a start that gives them back began a new day.
/// It must hold that no date begins a day twice, that every date the right clock reaches begins one
/// unless a start already began it (none is blocked), and that a date once refused stays refused
/// (the mark never moves back). A clock set back can take a date that no start had begun yet; how
/// many of those did is counted.
/// </summary>
public static class ClocksVerb
{
    private static readonly DateTime sFirstStart = new(2026, 3, 4, 9, 0, 0, DateTimeKind.Utc);

    private enum Clock
    {
        Right,
        Back,
        Ahead,
        FarAhead,
    }

    public static Command Create(CommonOptions common)
    {
        var restarts = new Option<int>("--restarts") { Description = "Starts in all", DefaultValueFactory = _ => 200 };
        var lanes = new Option<int>("--lanes") { Description = "Players started side by side", DefaultValueFactory = _ => Math.Max(1, Environment.ProcessorCount / 2) };
        var command = new Command("clocks", "Starts the game again and again on a clock set back and forward; no day twice, none blocked");
        command.Add(restarts);
        command.Add(lanes);
        command.SetAction(result => Run(common.Read(result).Seed, result.GetValue(restarts), Math.Max(1, result.GetValue(lanes))));
        return command;
    }

    private sealed class Tally
    {
        public readonly List<string> Failures = [];
        public readonly Dictionary<Clock, int> Starts = [];
        public int DaysBegun;
        public int BegunTwice;
        public int RightDates;
        public int RightDatesBlocked;
        public int SetBackOnNewDates;
        public int SetBackBegun;
        public int Away;
    }

    private static int Run(int seed, int restarts, int lanes)
    {
        var tally = new Tally();
        Parallel.For(0, lanes, new ParallelOptions { MaxDegreeOfParallelism = lanes }, lane =>
        {
            var starts = restarts / lanes + (lane < restarts % lanes ? 1 : 0);
            RunLane(seed + lane, starts, tally);
        });

        foreach (var failure in tally.Failures)
        {
            Console.Out.WriteLine(failure);
        }

        var starts = new JsonObject();
        foreach (var clock in Enum.GetValues<Clock>())
        {
            starts[clock.ToString()] = tally.Starts.GetValueOrDefault(clock);
        }

        return Figures.Report("clocks", tally.Failures.Count == 0, new JsonObject
        {
            ["restarts"] = restarts,
            ["lanes"] = lanes,
            ["starts"] = starts,
            ["awayForDays"] = tally.Away,
            ["daysBegun"] = tally.DaysBegun,
            ["daysBegunTwice"] = tally.BegunTwice,
            ["rightClockNewDates"] = tally.RightDates,
            ["rightClockDatesBlocked"] = tally.RightDatesBlocked,
            ["setBackStartsOnADateNotBegun"] = tally.SetBackOnNewDates,
            ["setBackStartsThatBeganADay"] = tally.SetBackBegun,
            ["failures"] = tally.Failures.Count,
            ["firstFailure"] = tally.Failures.FirstOrDefault(),
        });
    }

    private static void RunLane(int seed, int starts, Tally tally)
    {
        var random = new Random(seed);
        var profile = Directory.CreateTempSubdirectory("haversack-clocks-").FullName;
        try
        {
            var real = sFirstStart;
            var days = new Days();
            var fullSweeps = -1;
            for (var start = 1; start <= starts; start++)
            {
                var away = random.Next(100) < AwayPercent;
                real = away ? real.AddHours(random.Next(48, 24 * 8)) : real.AddHours(random.Next(2, 30));
                var (clock, now) = Pick(random, real);
                var where = $"seed {seed}, start {start} on {now:yyyy-MM-dd HH:mm} ({clock}, the right time {real:yyyy-MM-dd HH:mm})";
                var run = ChildGame.DriveAt(profile, seed + start, now.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture), "wait 1", "archive", "errors");
                if (run.ExitCode != 0 || run.First("archive")?.GetValue<string>() is not { } text || JsonNode.Parse(text) is not JsonObject archive)
                {
                    Fail(tally, $"{where}: the game did not start and quit");
                    continue;
                }

                var sweeps = archive["TodayResidualFreeSweepCount"]!.GetValue<int>();
                fullSweeps = fullSweeps < 0 ? sweeps : fullSweeps;
                var newDay = start == 1 || sweeps == fullSweeps;
                if (Judge(clock, now.Date, newDay, days, tally) is { } failure)
                {
                    Fail(tally, $"{where}: {failure}");
                }

                if (run.First("errors") is JsonArray { Count: > 0 } errors)
                {
                    Fail(tally, $"{where}: errors were logged: {errors[0]}");
                }

                UseTheDay(profile);
                lock (tally)
                {
                    tally.Starts[clock] = tally.Starts.GetValueOrDefault(clock) + 1;
                    tally.DaysBegun += newDay ? 1 : 0;
                    tally.Away += away ? 1 : 0;
                }
            }
        }
        finally
        {
            Directory.Delete(profile, recursive: true);
        }
    }

    /// <summary>How often the player stays away for days before the next start.</summary>
    private const int AwayPercent = 5;

    private static (Clock Clock, DateTime Now) Pick(Random random, DateTime real)
    {
        var roll = random.Next(100);
        return roll switch
        {
            < 60 => (Clock.Right, real),
            < 78 => (Clock.Back, real - TimeSpan.FromHours(random.Next(1, 24 * 10))),
            < 92 => (Clock.Ahead, real + TimeSpan.FromHours(random.Next(1, 24 * 6))),
            _ => (Clock.FarAhead, real.AddMonths(random.Next(2, 19))),
        };
    }

    /// <summary>What the starts so far did with the dates: those that began a day, those that began none though not begun.</summary>
    private sealed class Days
    {
        public readonly HashSet<DateTime> Begun = [];
        public readonly HashSet<DateTime> Refused = [];
        public readonly HashSet<DateTime> RightDates = [];
    }

    /// <summary>What was wrong with this start's day, or null; the start is then added to <paramref name="days"/>.</summary>
    private static string? Judge(Clock clock, DateTime date, bool newDay, Days days, Tally tally)
    {
        var begunBefore = days.Begun.Contains(date);
        var refusedBefore = days.Refused.Contains(date);
        if (newDay)
        {
            days.Begun.Add(date);
        }
        else if (!begunBefore)
        {
            days.Refused.Add(date);
        }

        var firstOnTheRightClock = clock == Clock.Right && days.RightDates.Add(date) && !begunBefore;
        lock (tally)
        {
            tally.BegunTwice += newDay && begunBefore ? 1 : 0;
            tally.RightDates += firstOnTheRightClock ? 1 : 0;
            tally.RightDatesBlocked += clock == Clock.Right && !newDay && !begunBefore ? 1 : 0;
            tally.SetBackOnNewDates += clock == Clock.Back && !begunBefore ? 1 : 0;
            tally.SetBackBegun += clock == Clock.Back && newDay ? 1 : 0;
        }

        return (newDay, begunBefore, refusedBefore, clock) switch
        {
            (true, true, _, _) => "a date already begun began a day again",
            (true, _, true, _) => "a date refused at an earlier start began a day: the mark went back",
            (false, false, _, Clock.Right) => "the right clock reached a date not begun, and no day began",
            _ => null,
        };
    }

    /// <summary>Spends the day's free sweeps in the saved game, as a player who swept would.</summary>
    private static void UseTheDay(string profile)
    {
        var settings = Path.Combine(profile, SavedProgress.SettingsFileName);
        var stored = JsonNode.Parse(File.ReadAllText(settings))!.AsObject();
        var archive = JsonNode.Parse(stored[GameArchiveMgr.ArchiveKey]!.GetValue<string>())!.AsObject();
        archive["TodayResidualFreeSweepCount"] = 0;
        stored[GameArchiveMgr.ArchiveKey] = archive.ToJsonString();
        AtomicFile.Write(settings, System.Text.Encoding.UTF8.GetBytes(stored.ToJsonString(new JsonSerializerOptions { WriteIndented = true })));
    }

    private static void Fail(Tally tally, string failure)
    {
        lock (tally)
        {
            tally.Failures.Add(failure);
        }
    }
}
