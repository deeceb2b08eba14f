using System.CommandLine;
using System.Globalization;
using System.Text.Json.Nodes;
using Haversack.Engine;

namespace Haversack.Playtest;

/// <summary>
/// <c>monkey [--minutes M] [--runs N] [--in-levels]</c>: a careless player that taps the buttons it
/// sees, drags whatever can be dragged and now and then taps anywhere, leaves the window or moves
/// the device's clock, for a number of game minutes on each of N seeds from the given one. With
/// <c>--in-levels</c> the play bot first wins the tutorial level and takes the player back into a
/// level whenever one ends, so the careless touches fall on the board and the battle's forms. A run
/// fails on an exception or logged error, on a negative balance in the archive, on a board piece
/// lost or doubled, on a date that begins a day twice while the clock is moved, and on a dead end: a screen that offers nothing a touch would reach for a whole
/// minute (buttons behind a form in front do not count), or, inside levels, no level for ten minutes.
/// </summary>
public static class MonkeyVerb
{
    /// <summary>A screen that offers nothing to touch for this long has left the player stuck.</summary>
    private const double DeadEndSeconds = 60;

    /// <summary>How often the archive is read for balances, in actions.</summary>
    private const int BalanceCheckEvery = 25;

    /// <summary>Inside levels, the bot gets this long to bring the player back into a level.</summary>
    private const double OutsideLevelSeconds = 600;

    private const string BoardForm = "FightPhaseForm";

    /// <summary>Shares of the odd actions among all; the rest are taps and drags.</summary>
    private const double DoubleTapShare = 0.03;
    private const double AwayShare = 0.01;
    private const double ClockJumpShare = 0.01;

    /// <summary>Of the clock's jumps, this share goes back.</summary>
    private const double BackwardJumpShare = 0.2;

    /// <summary>Forward jumps reach past a day, so the daily resets come round; backward ones stay within a few hours.</summary>
    private const double LongestForwardJumpSeconds = 30 * 3600;
    private const double LongestBackwardJumpSeconds = 3 * 3600;
    private const double LongestAwaySeconds = 30;

    private const string AwayVerb = "away";
    private const string MinimisedVerb = "minimised";
    private const string ThenSeparator = "; ";

    public static Command Create(CommonOptions common)
    {
        var minutes = new Option<double>("--minutes") { Description = "Game minutes for each run", DefaultValueFactory = _ => 30 };
        var runs = new Option<int>("--runs") { Description = "Number of runs, on seeds counted up from --seed, each in a process of its own", DefaultValueFactory = _ => 1 };
        var shots = new Option<string?>("--shots") { Description = "Folder for a picture of the screen where a run failed" };
        var inLevels = new Option<bool>("--in-levels") { Description = "Play the tutorial level first, then touch at random only inside levels" };
        var command = new Command("monkey", "Touches the game at random and fails on an error, a negative balance or a dead end");
        command.Add(minutes);
        command.Add(runs);
        command.Add(shots);
        command.Add(inLevels);
        command.SetAction(result => result.GetValue(runs) > 1
            ? RunMany(common.Read(result), new MonkeyPlan(result.GetValue(minutes), result.GetValue(shots), result.GetValue(inLevels)), result.GetValue(runs))
            : RunAlone(common.Read(result), new MonkeyPlan(result.GetValue(minutes), result.GetValue(shots), result.GetValue(inLevels))));
        return command;
    }

    /// <summary>One run in this process; its outcome is the report's only result.</summary>
    private static int RunAlone(SessionSettings settings, MonkeyPlan plan)
    {
        Log.EchoErrorsToStdErr = false;
        var outcome = RunOne(settings, plan);
        return Figures.Report("monkey", outcome.Failure == null, new JsonObject
        {
            ["runs"] = 1,
            ["minutes"] = plan.Minutes,
            ["inLevels"] = plan.InLevels,
            ["results"] = new JsonArray(outcome.ToJson(settings.Seed)),
        });
    }

    /// <summary>The game's managers live for the process, so each seed gets a process of its own.</summary>
    private static int RunMany(SessionSettings settings, MonkeyPlan plan, int runs)
    {
        var results = new JsonArray();
        var allHeld = true;
        for (var i = 0; i < runs; i++)
        {
            var seed = settings.Seed + i;
            var result = ChildRun(seed, plan, settings.Now) ?? new JsonObject { ["seed"] = seed, ["ok"] = false, ["failure"] = "the run ended without a report" };
            allHeld &= result["ok"]?.GetValue<bool>() == true;
            Console.Out.WriteLine(result.ToJsonString());
            results.Add(result);
        }

        return Figures.Report("monkey", allHeld, new JsonObject
        {
            ["runs"] = runs,
            ["minutes"] = plan.Minutes,
            ["inLevels"] = plan.InLevels,
            ["results"] = results,
        });
    }

    /// <summary>Wall-clock time a run may take: half a minute a game minute, far beyond what a stepping game needs.</summary>
    private static TimeSpan ChildLimit(double minutes) => TimeSpan.FromSeconds(120 + (minutes * 30));

    private static JsonObject? ChildRun(int seed, MonkeyPlan plan, DateTimeOffset? now)
    {
        var start = new System.Diagnostics.ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet")
        {
            start.ArgumentList.Add(typeof(MonkeyVerb).Assembly.Location);
        }

        foreach (var arg in (string[])["monkey", "--seed", F($"{seed}"), "--minutes", F($"{plan.Minutes}")])
        {
            start.ArgumentList.Add(arg);
        }

        if (plan.InLevels)
        {
            start.ArgumentList.Add("--in-levels");
        }

        if (plan.Shots != null)
        {
            start.ArgumentList.Add("--shots");
            start.ArgumentList.Add(plan.Shots);
        }

        if (now != null)
        {
            start.ArgumentList.Add("--now");
            start.ArgumentList.Add(now.Value.ToString("O", CultureInfo.InvariantCulture));
        }

        using var child = System.Diagnostics.Process.Start(start)!;
        child.ErrorDataReceived += (_, _) => { };
        child.BeginErrorReadLine();
        var output = child.StandardOutput.ReadToEndAsync();
        if (!child.WaitForExit(ChildLimit(plan.Minutes)))
        {
            // A game that stops stepping must fail its seed, not hold up the whole run.
            child.Kill(entireProcessTree: true);
            child.WaitForExit();
            return new JsonObject { ["seed"] = seed, ["ok"] = false, ["failure"] = F($"hung: no report within {ChildLimit(plan.Minutes).TotalSeconds} seconds") };
        }

        var lines = output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return lines.Length > 0 && JsonNode.Parse(lines[^1]) is JsonObject report && report["results"] is JsonArray { Count: 1 } one
            ? one[0]!.DeepClone().AsObject()
            : null;
    }

    private static MonkeyOutcome RunOne(SessionSettings settings, MonkeyPlan plan)
    {
        using var session = PlaytestSession.Start(settings);
        using var drive = new DriveInterpreter(session.Stage, session.Host, session.Game)
        {
            WriteShot = static (stage, path) => Snapshot.WritePng(stage, path),
        };
        var random = new Random(settings.Seed);
        var outcome = new MonkeyOutcome
        {
            Failure = session.LaunchErrors.Count > 0 ? "error while the game launched: " + session.LaunchErrors[0] : null,
        };
        var stepsWanted = (long)(plan.Minutes * 60 / GameTime.StepSeconds);
        var startFrame = session.Stage.Time.FrameCount;
        var bot = plan.InLevels ? new PlayBot(session, drive, careless: false) : null;
        if (outcome.Failure == null && bot != null && !bot.PlayUntilWon(1))
        {
            outcome.Failure = "the tutorial level was not won: " + bot.Failure;
        }

        using var days = new MonkeyDays();
        var lastTouchable = session.Stage.Time.FrameCount;
        var lastInLevel = session.Stage.Time.FrameCount;
        var wasInLevel = false;
        while (outcome.Failure == null && session.Stage.Time.FrameCount - startFrame < stepsWanted && !drive.Finished)
        {
            var forms = session.Game?.OpenForms ?? [];
            if (bot != null && !forms.Contains(BoardForm))
            {
                // Between levels the bot walks the player back into the next one.
                if ((session.Stage.Time.FrameCount - lastInLevel) * GameTime.StepSeconds > OutsideLevelSeconds)
                {
                    outcome.Failure = "dead end: no way back into a level from " + string.Join(", ", forms);
                    break;
                }

                wasInLevel = false;
                bot.TakeTurn();
                outcome.Actions++;
                outcome.Failure = FirstError(drive, "a play bot turn") ?? days.Check("a play bot turn");
                lastTouchable = session.Stage.Time.FrameCount;
                continue;
            }

            if (bot != null && !wasInLevel)
            {
                outcome.Levels++;
                wasInLevel = true;
            }

            lastInLevel = session.Stage.Time.FrameCount;
            if (CombineElement.Instance is { Node.ActiveInHierarchy: true })
            {
                outcome.BoardActions++;
            }

            var targets = TouchTargets.Collect(session);
            if (targets.Reachable > 0)
            {
                lastTouchable = session.Stage.Time.FrameCount;
            }
            else if ((session.Stage.Time.FrameCount - lastTouchable) * GameTime.StepSeconds > DeadEndSeconds)
            {
                outcome.Failure = "dead end: nothing to touch on " + string.Join(", ", forms);
                break;
            }

            var command = NextAction(random, targets, plan.InLevels);
            outcome.Actions++;
            foreach (var line in command.Split(ThenSeparator))
            {
                Act(session, drive, line);
            }

            outcome.ClockJumps += command.StartsWith("clock", StringComparison.Ordinal) ? 1 : 0;
            outcome.TimesAway += command.StartsWith(AwayVerb, StringComparison.Ordinal) || command.StartsWith(MinimisedVerb, StringComparison.Ordinal) ? 1 : 0;

            drive.Execute(F($"wait {0.1 + random.NextDouble() * 1.5}"));
            outcome.Failure = FirstError(drive, command) ?? PieceFault(command) ?? days.Check(command);
            if (outcome.Failure == null && outcome.Actions % BalanceCheckEvery == 0)
            {
                outcome.Failure = NegativeBalance(session);
            }
        }

        outcome.Failure ??= NegativeBalance(session);
        if (outcome.Failure != null && plan.Shots != null)
        {
            Directory.CreateDirectory(plan.Shots);
            drive.Execute("shot " + Path.GetFullPath(Path.Combine(plan.Shots, F($"monkey-{settings.Seed}.png"))));
        }

        outcome.GameMinutes = (session.Stage.Time.FrameCount - startFrame) * GameTime.StepSeconds / 60;
        outcome.Forms = string.Join(", ", session.Game?.OpenForms ?? []);
        return outcome;
    }

    private static string? FirstError(DriveInterpreter drive, string after) =>
        drive.Errors.Count > 0 ? $"error after '{after}': {drive.Errors[0]}" : null;

    /// <summary>The board's own books: every piece in exactly one place.</summary>
    private static string? PieceFault(string after) =>
        CombineElement.Instance?.PieceBookFault() is { } fault ? $"board after '{after}': {fault}" : null;

    /// <summary>
    /// Mostly the buttons in sight, then drags of what can be dragged, and a few taps anywhere.
    /// Inside levels drags come first, most of them onto the bag's cells. Now and then a button
    /// is tapped twice at once (frames apart, or both in one frame), the window loses its focus or is minimised for a while, or the
    /// device's clock jumps (mostly on, now and then back, as a player setting the date does).
    /// An action of several lines joins them with <see cref="ThenSeparator"/>.
    /// </summary>
    private static string NextAction(Random random, TouchTargets targets, bool inLevels)
    {
        var odd = random.NextDouble();
        if (odd < DoubleTapShare && targets.Taps.Count > 0)
        {
            // Half of them as a fast mouse gives them: both clicks reach the window before one frame.
            var at = targets.Taps[random.Next(targets.Taps.Count)];
            return random.NextDouble() < 0.5
                ? F($"clicks 2 {at.X} {at.Y}")
                : F($"tap {at.X} {at.Y}{ThenSeparator}tap {at.X} {at.Y}");
        }

        if (odd is >= DoubleTapShare and < DoubleTapShare + AwayShare)
        {
            var verb = random.NextDouble() < 0.5 ? AwayVerb : MinimisedVerb;
            return F($"{verb} {0.5 + random.NextDouble() * LongestAwaySeconds}");
        }

        if (odd is >= DoubleTapShare + AwayShare and < DoubleTapShare + AwayShare + ClockJumpShare)
        {
            var seconds = random.NextDouble() < BackwardJumpShare
                ? -random.NextDouble() * LongestBackwardJumpSeconds
                : Math.Pow(random.NextDouble(), 2) * LongestForwardJumpSeconds;
            return F($"clock {Math.Round(seconds)}");
        }

        var roll = random.NextDouble();
        if (targets.Drags.Count > 0 && roll < (inLevels ? 0.55 : 0.3))
        {
            var from = targets.Drags[random.Next(targets.Drags.Count)];
            var to = random.NextDouble() < (inLevels ? 0.8 : 0.5) && targets.Drops.Count > 0
                ? targets.Drops[random.Next(targets.Drops.Count)]
                : RandomPoint(random);
            return F($"drag {from.X} {from.Y} {to.X} {to.Y}");
        }

        if (targets.Taps.Count > 0 && roll < 0.92)
        {
            var at = targets.Taps[random.Next(targets.Taps.Count)];
            return F($"tap {at.X} {at.Y}");
        }

        var anywhere = RandomPoint(random);
        return F($"tap {anywhere.X} {anywhere.Y}");
    }

    /// <summary>
    /// Carries out one line: a drive command, or the window going away for a number of seconds of
    /// real time (its focus lost; minimised, game time stands still too), as the window's own loop
    /// does it.
    /// </summary>
    private static void Act(PlaytestSession session, DriveInterpreter drive, string line)
    {
        var words = line.Split(' ');
        if (words[0] is not (AwayVerb or MinimisedVerb))
        {
            drive.Execute(line);
            return;
        }

        session.Host.HasFocus = false;
        session.Stage.SetFocus(false);
        session.Stage.Minimised = words[0] == MinimisedVerb;
        drive.Execute("wait " + words[1]);
        session.Stage.Minimised = false;
        session.Host.HasFocus = true;
        session.Stage.SetFocus(true);
    }

    private static System.Numerics.Vector2 RandomPoint(Random random) =>
        new((float)(random.NextDouble() * Stage.ScreenWidth), (float)(random.NextDouble() * Stage.ScreenHeight));

    /// <summary>The first currency whose saved count is below zero, or null.</summary>
    private static string? NegativeBalance(PlaytestSession session)
    {
        if (session.Game == null || JsonNode.Parse(session.Game.ArchiveText()) is not JsonObject archive)
        {
            return null;
        }

        if (archive["CurrencyCountMap"] is JsonObject counts)
        {
            foreach (var (id, value) in counts)
            {
                if (value is JsonValue v && v.TryGetValue<long>(out var count) && count < 0)
                {
                    return $"negative balance: currency {id} is {count}";
                }
            }
        }

        return null;
    }

    private static string F(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    private sealed record MonkeyPlan(double Minutes, string? Shots, bool InLevels);

    private sealed class MonkeyOutcome
    {
        public int Actions { get; set; }

        /// <summary>Touches made while the combine board was up.</summary>
        public int BoardActions { get; set; }

        /// <summary>Levels the bot brought the player back into after the tutorial.</summary>
        public int Levels { get; set; }

        public int ClockJumps { get; set; }

        /// <summary>Times the window lost its focus or was minimised for a while.</summary>
        public int TimesAway { get; set; }

        public double GameMinutes { get; set; }

        public string? Failure { get; set; }

        public string Forms { get; set; } = string.Empty;

        public JsonObject ToJson(int seed) => new()
        {
            ["seed"] = seed,
            ["ok"] = Failure == null,
            ["actions"] = Actions,
            ["boardActions"] = BoardActions,
            ["levels"] = Levels,
            ["clockJumps"] = ClockJumps,
            ["timesAway"] = TimesAway,
            ["gameMinutes"] = Math.Round(GameMinutes, 1),
            ["forms"] = Forms,
            ["failure"] = Failure,
        };
    }
}
