using System.CommandLine;
using System.Globalization;
using System.Text.Json.Nodes;
using Haversack.Engine;

namespace Haversack.Playtest;

/// <summary>
/// <c>monkey [--minutes M] [--runs N]</c>: a careless player that taps the buttons it sees, drags
/// whatever can be dragged and now and then taps anywhere, for a number of game minutes on each of
/// N seeds from the given one. A run fails on an exception or logged error, on a negative balance
/// in the archive, and on a dead end: a screen that offers nothing to touch for a whole minute.
/// </summary>
public static class MonkeyVerb
{
    /// <summary>A screen that offers nothing to touch for this long has left the player stuck.</summary>
    private const double DeadEndSeconds = 60;

    /// <summary>How often the archive is read for balances, in actions.</summary>
    private const int BalanceCheckEvery = 25;

    public static Command Create(CommonOptions common)
    {
        var minutes = new Option<double>("--minutes") { Description = "Game minutes for each run", DefaultValueFactory = _ => 30 };
        var runs = new Option<int>("--runs") { Description = "Number of runs, on seeds counted up from --seed, each in a process of its own", DefaultValueFactory = _ => 1 };
        var shots = new Option<string?>("--shots") { Description = "Folder for a picture of the screen where a run failed" };
        var command = new Command("monkey", "Touches the game at random and fails on an error, a negative balance or a dead end");
        command.Add(minutes);
        command.Add(runs);
        command.Add(shots);
        command.SetAction(result => result.GetValue(runs) > 1
            ? RunMany(common.Read(result), result.GetValue(minutes), result.GetValue(runs), result.GetValue(shots))
            : RunAlone(common.Read(result), result.GetValue(minutes), result.GetValue(shots)));
        return command;
    }

    /// <summary>One run in this process; its outcome is the report's only result.</summary>
    private static int RunAlone(SessionSettings settings, double minutes, string? shots)
    {
        Log.EchoErrorsToStdErr = false;
        var outcome = RunOne(settings, minutes, shots);
        return Figures.Report("monkey", outcome.Failure == null, new JsonObject
        {
            ["runs"] = 1,
            ["minutes"] = minutes,
            ["results"] = new JsonArray(outcome.ToJson(settings.Seed)),
        });
    }

    /// <summary>The game's managers live for the process, so each seed gets a process of its own.</summary>
    private static int RunMany(SessionSettings settings, double minutes, int runs, string? shots)
    {
        var results = new JsonArray();
        var allHeld = true;
        for (var i = 0; i < runs; i++)
        {
            var seed = settings.Seed + i;
            var result = ChildRun(seed, minutes, shots, settings.Now) ?? new JsonObject { ["seed"] = seed, ["ok"] = false, ["failure"] = "the run ended without a report" };
            allHeld &= result["ok"]?.GetValue<bool>() == true;
            Console.Out.WriteLine(result.ToJsonString());
            results.Add(result);
        }

        return Figures.Report("monkey", allHeld, new JsonObject
        {
            ["runs"] = runs,
            ["minutes"] = minutes,
            ["results"] = results,
        });
    }

    private static JsonObject? ChildRun(int seed, double minutes, string? shots, DateTimeOffset? now)
    {
        var start = new System.Diagnostics.ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet")
        {
            start.ArgumentList.Add(typeof(MonkeyVerb).Assembly.Location);
        }

        foreach (var arg in (string[])["monkey", "--seed", F($"{seed}"), "--minutes", F($"{minutes}")])
        {
            start.ArgumentList.Add(arg);
        }

        if (shots != null)
        {
            start.ArgumentList.Add("--shots");
            start.ArgumentList.Add(shots);
        }

        if (now != null)
        {
            start.ArgumentList.Add("--now");
            start.ArgumentList.Add(now.Value.ToString("O", CultureInfo.InvariantCulture));
        }

        using var child = System.Diagnostics.Process.Start(start)!;
        child.ErrorDataReceived += (_, _) => { };
        child.BeginErrorReadLine();
        var lines = child.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        child.WaitForExit();
        return lines.Length > 0 && JsonNode.Parse(lines[^1]) is JsonObject report && report["results"] is JsonArray { Count: 1 } one
            ? one[0]!.DeepClone().AsObject()
            : null;
    }

    private static MonkeyOutcome RunOne(SessionSettings settings, double minutes, string? shots)
    {
        using var session = PlaytestSession.Start(settings);
        using var drive = new DriveInterpreter(session.Stage, session.Host, session.Game)
        {
            WriteShot = static (stage, path) => Snapshot.WritePng(stage, path),
        };
        var random = new Random(settings.Seed);
        var outcome = new MonkeyOutcome();
        var stepsWanted = (long)(minutes * 60 / GameTime.StepSeconds);
        var startFrame = session.Stage.Time.FrameCount;
        var lastTouchable = startFrame;
        while (session.Stage.Time.FrameCount - startFrame < stepsWanted && !drive.Finished)
        {
            var targets = TouchTargets.Collect(session);
            if (targets.Taps.Count + targets.Drags.Count > 0)
            {
                lastTouchable = session.Stage.Time.FrameCount;
            }
            else if ((session.Stage.Time.FrameCount - lastTouchable) * GameTime.StepSeconds > DeadEndSeconds)
            {
                outcome.Failure = "dead end: nothing to touch on " + string.Join(", ", session.Game?.OpenForms ?? []);
                break;
            }

            var command = NextAction(random, targets);
            outcome.Actions++;
            drive.Execute(command);
            drive.Execute(F($"wait {0.1 + random.NextDouble() * 1.5}"));
            if (drive.Errors.Count > 0)
            {
                outcome.Failure = $"error after '{command}': {drive.Errors[0]}";
                break;
            }

            if (outcome.Actions % BalanceCheckEvery == 0 && NegativeBalance(session) is { } negative)
            {
                outcome.Failure = negative;
                break;
            }
        }

        outcome.Failure ??= NegativeBalance(session);
        if (outcome.Failure != null && shots != null)
        {
            Directory.CreateDirectory(shots);
            drive.Execute("shot " + Path.GetFullPath(Path.Combine(shots, F($"monkey-{settings.Seed}.png"))));
        }

        outcome.GameMinutes = (session.Stage.Time.FrameCount - startFrame) * GameTime.StepSeconds / 60;
        outcome.Forms = string.Join(", ", session.Game?.OpenForms ?? []);
        return outcome;
    }

    /// <summary>Mostly the buttons in sight, then drags of what can be dragged, and a few taps anywhere.</summary>
    private static string NextAction(Random random, TouchTargets targets)
    {
        var roll = random.NextDouble();
        if (targets.Drags.Count > 0 && roll < 0.3)
        {
            var from = targets.Drags[random.Next(targets.Drags.Count)];
            var to = random.NextDouble() < 0.5 && targets.Drops.Count > 0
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

    private sealed class MonkeyOutcome
    {
        public int Actions { get; set; }

        public double GameMinutes { get; set; }

        public string? Failure { get; set; }

        public string Forms { get; set; } = string.Empty;

        public JsonObject ToJson(int seed) => new()
        {
            ["seed"] = seed,
            ["ok"] = Failure == null,
            ["actions"] = Actions,
            ["gameMinutes"] = Math.Round(GameMinutes, 1),
            ["forms"] = Forms,
            ["failure"] = Failure,
        };
    }
}
