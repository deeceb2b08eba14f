using System.CommandLine;
using System.Diagnostics;
using System.Text.Json.Nodes;
using Haversack.Engine;

namespace Haversack.Playtest;

/// <summary>
/// <c>bench</c>: step time and allocation of fixed scenes. Idle scenes must allocate nothing a step;
/// the verb fails when they do. Timing is reported, not judged (it depends on the machine).
/// </summary>
public static class BenchVerb
{
    private const int WarmUpSteps = 120;
    private const int MeasuredSteps = 600;
    private const double BusyStepGoalMs = 1.0;

    public static Command Create(CommonOptions common)
    {
        var command = new Command("bench", "Step time, allocation and memory of fixed scenes (build with -c Release)");
        command.SetAction(result => Run(common.Read(result)));
        return command;
    }

    private static int Run(SessionSettings settings)
    {
        Log.EchoErrorsToStdErr = false;
#if DEBUG
        Console.Error.WriteLine("bench: this is a Debug build; run with -c Release for real figures");
#endif
        var scenes = new JsonObject();
        var held = true;

        var sprites = Measure(settings, BenchScenes.MovingSprites);
        sprites["goal_ms"] = BusyStepGoalMs;
        sprites["within_goal"] = sprites["median_ms"]!.GetValue<double>() < BusyStepGoalMs;
        scenes["moving_sprites"] = sprites;

        var idle = Measure(settings, BenchScenes.IdleInterface);
        held &= IdleHeld(idle);
        scenes["idle_interface"] = idle;

        var game = Measure(settings, static (stage, _) => GameContent.GameLauncher.Launch(stage));
        held &= IdleHeld(game);
        scenes["idle_game"] = game;

        return Figures.Report("bench", held, new JsonObject
        {
            ["scenes"] = scenes,
            ["memory_mb"] = Math.Round(Process.GetCurrentProcess().WorkingSet64 / (1024.0 * 1024.0), 1),
        });
    }

    private static bool IdleHeld(JsonObject figures)
    {
        var ok = figures["bytes_per_step"]!.GetValue<double>() == 0;
        figures["held"] = ok;
        return ok;
    }

    private static JsonObject Measure(SessionSettings settings, Action<Stage, Random> build)
    {
        var host = new HeadlessHost(PlaytestSession.FindContentRoot(), Path.GetTempPath(), settings.Seed, settings.Now);
        var stage = new Stage(host);
        build(stage, host.Random);
        for (var i = 0; i < WarmUpSteps; i++)
        {
            Step(stage, host);
        }

        var times = new double[MeasuredSteps];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredSteps; i++)
        {
            var start = Stopwatch.GetTimestamp();
            Step(stage, host);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        stage.Quit();
        return new JsonObject
        {
            ["median_ms"] = Math.Round(times[MeasuredSteps / 2], 4),
            ["p99_ms"] = Math.Round(times[(int)(MeasuredSteps * 0.99)], 4),
            ["bytes_per_step"] = Math.Round(allocated / (double)MeasuredSteps, 1),
        };
    }

    private static void Step(Stage stage, HeadlessHost host)
    {
        host.Advance(GameTime.StepSeconds);
        stage.Step();
    }
}
