using System.CommandLine;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Haversack.Framework;

namespace Haversack.Playtest;

/// <summary>
/// <c>clocks [--restarts N] [--lanes L]</c>: a player starts the game again and again over the
/// weeks, on a computer clock of their own: mostly right, now and then set back (hours to days),
/// set ahead (days) or set far ahead (months). Before each quit the day is used up (the free sweeps
/// spent), so a start that gives them back began a new day. It must hold that no date begins a day
/// twice, that a date behind one begun begins none (a clock set back), and that every other date
/// begins one: a date begun on a clock more than a month ahead is taken for a clock set wrong and
/// holds no later start back, while one a few days ahead holds back the dates before it.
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
        public int RightDates;
        public int RightDatesBegun;
        public int HeldByAClockAhead;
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
            ["daysBegun"] = tally.DaysBegun,
            ["rightClockNewDates"] = tally.RightDates,
            ["rightClockNewDatesBegun"] = tally.RightDatesBegun,
            ["heldByAClockAFewDaysAhead"] = tally.HeldByAClockAhead,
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
            var rightDates = new HashSet<DateTime>();
            var fullSweeps = -1;
            for (var start = 1; start <= starts; start++)
            {
                real = real.AddHours(random.Next(2, 30));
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
                var failure = Judge(clock, now.Date, newDay, days, rightDates, tally);
                if (failure != null)
                {
                    Fail(tally, $"{where}: {failure}");
                }

                if (run.First("errors") is JsonArray { Count: > 0 } errors)
                {
                    Fail(tally, $"{where}: errors were logged: {errors[0]}");
                }

                if (newDay)
                {
                    days.Begin(now.Date);
                }

                UseTheDay(profile);
                lock (tally)
                {
                    tally.Starts[clock] = tally.Starts.GetValueOrDefault(clock) + 1;
                    tally.DaysBegun += newDay ? 1 : 0;
                }
            }
        }
        finally
        {
            Directory.Delete(profile, recursive: true);
        }
    }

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

    /// <summary>
    /// The dates that began a day, as the player saw them: those begun on a clock within a month of
    /// the clock of a later start, in the order begun, and those set apart as begun on a clock far ahead.
    /// </summary>
    private sealed class Days
    {
        public readonly List<DateTime> Near = [];
        public readonly HashSet<DateTime> Apart = [];

        public bool Begun(DateTime date) => Near.Contains(date) || Apart.Contains(date);

        /// <summary>How many dates at the end of <see cref="Near"/> lie more than a month ahead of <paramref name="date"/>.</summary>
        public int FarAheadOf(DateTime date)
        {
            var standing = Near.Count;
            while (standing > 0 && Near[standing - 1] > date.AddDays(ArchiveDays.WrongClockDays))
            {
                standing--;
            }

            return Near.Count - standing;
        }

        /// <summary>The latest date begun on a clock no more than a month ahead of <paramref name="date"/>'s.</summary>
        public DateTime LatestNear(DateTime date) => Near.Take(Near.Count - FarAheadOf(date)).DefaultIfEmpty(DateTime.MinValue).Max();

        public void Begin(DateTime date)
        {
            var far = FarAheadOf(date);
            Apart.UnionWith(Near.Skip(Near.Count - far));
            Near.RemoveRange(Near.Count - far, far);
            Near.Add(date);
        }
    }

    /// <summary>What was wrong with this start's day, or null.</summary>
    private static string? Judge(Clock clock, DateTime date, bool newDay, Days days, HashSet<DateTime> rightDates, Tally tally)
    {
        if (days.Near.Count == 0)
        {
            return null;
        }

        if (newDay && days.Begun(date))
        {
            return "a date already begun began a day again";
        }

        var latest = days.LatestNear(date);
        var everyOneFarAhead = days.FarAheadOf(date) == days.Near.Count;
        if (newDay && (date < latest || everyOneFarAhead))
        {
            return $"a date behind {latest:yyyy-MM-dd}, already begun, began a day: a clock set back";
        }

        var owed = !days.Begun(date) && date > latest && !everyOneFarAhead;
        if (!newDay && owed)
        {
            return clock == Clock.Right ? "the right clock reached a date not begun, and no day began" : "a date after every one begun began no day";
        }

        if (clock != Clock.Right || !rightDates.Add(date) || days.Begun(date))
        {
            return null;
        }

        lock (tally)
        {
            tally.RightDates++;
            tally.RightDatesBegun += newDay ? 1 : 0;

            // A start a few days ahead began a later date: the days up to it were played ahead.
            tally.HeldByAClockAhead += !newDay && latest > date ? 1 : 0;
        }

        return null;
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
