using System.CommandLine;
using System.Diagnostics;
using System.Text.Json.Nodes;
using Haversack.Engine;

namespace Haversack.Playtest;

/// <summary>
/// <c>bench</c>: step time and allocation of fixed scenes. Idle scenes must allocate nothing a step
/// and change nothing that the layout and text caches key on (tree versions, graphics' draw
/// versions); the verb fails when they do. Timing is reported, not judged (it depends on the machine).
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

        BenchScenes.ContactCounter? contacts = null;
        var sprites = Measure(settings, (stage, random) => contacts = BenchScenes.MovingSprites(stage, random));
        sprites["contacts_entered"] = contacts!.Enters;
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
        var ok = figures["bytes_per_step"]!.GetValue<double>() == 0 && figures["changed_trees"]!.GetValue<int>() == 0
            && figures["redrawn_graphics"]!.GetValue<int>() == 0;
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
        var versions = Versions(stage);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredSteps; i++)
        {
            var start = Stopwatch.GetTimestamp();
            Step(stage, host);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var (changedTrees, redrawn) = Compare(versions, Versions(stage));
        Array.Sort(times);
        stage.Quit();
        return new JsonObject
        {
            ["median_ms"] = Math.Round(times[MeasuredSteps / 2], 4),
            ["p99_ms"] = Math.Round(times[(int)(MeasuredSteps * 0.99)], 4),
            ["bytes_per_step"] = Math.Round(allocated / (double)MeasuredSteps, 1),
            ["changed_trees"] = changedTrees,
            ["redrawn_graphics"] = redrawn,
        };
    }

    // What layout and text caches compare against: each root's tree version and each graphic's draw version.
    private static (int[] Trees, Dictionary<Graphic, int> Graphics) Versions(Stage stage)
    {
        var graphics = new Dictionary<Graphic, int>(ReferenceEqualityComparer.Instance);
        foreach (var root in stage.Roots)
        {
            foreach (var graphic in root.GetComponentsInChildren<Graphic>(includeInactive: true))
            {
                graphics[graphic] = graphic.DrawVersion;
            }
        }

        return ([.. stage.Roots.Select(r => r.Version)], graphics);
    }

    private static (int ChangedTrees, int Redrawn) Compare((int[] Trees, Dictionary<Graphic, int> Graphics) before, (int[] Trees, Dictionary<Graphic, int> Graphics) after)
    {
        var trees = before.Trees.Length == after.Trees.Length ? before.Trees.Where((v, i) => v != after.Trees[i]).Count() : Math.Abs(before.Trees.Length - after.Trees.Length);
        var redrawn = after.Graphics.Count(g => !before.Graphics.TryGetValue(g.Key, out var v) || v != g.Value);
        return (trees, redrawn);
    }

    private static void Step(Stage stage, HeadlessHost host)
    {
        host.Advance(GameTime.StepSeconds);
        stage.Step();
    }
}
