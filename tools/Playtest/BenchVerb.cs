using System.CommandLine;
using System.Diagnostics;
using System.Text.Json.Nodes;
using Haversack.Engine;
using SkiaSharp;

namespace Haversack.Playtest;

/// <summary>
/// <c>bench</c>: step time and allocation of fixed scenes. Idle scenes must allocate nothing a step
/// and change nothing that the layout and text caches key on (tree versions, graphics' draw
/// versions); the verb fails when they do. Busy scenes' timing and allocation are reported beside their
/// goals, not judged (timing depends on the machine).
/// </summary>
public static class BenchVerb
{
    private const int WarmUpSteps = 120;

    // The game's start-up chain (splash, loading, first screen) runs a few seconds and the advertisement
    // loader probes its price tiers for most of the first minute; idle is what follows.
    private const int GameSettleSteps = 3600;
    private const int MeasuredSteps = 600;
    private const int MeasuredFrames = 30;
    private const int FrameWidth = 540;
    private const int FrameHeight = 960;
    private const double BusyStepGoalMs = 1.0;

    private const string MovingSpritesScene = "moving_sprites";
    private const string IdleInterfaceScene = "idle_interface";
    private const string IdleGameScene = "idle_game";
    private const string SkillsFightScene = "skills_fight";

    private const int SmallCrowd = 150;
    private const int LargeCrowd = 600;

    // Long enough for every piece to fire, its pools to fill and the crowd to reach the hero.
    private const int FightWarmUpSteps = 900;
    private const int FightMeasuredSteps = 1800;
    private const double FightMedianGoalMs = 1.0;
    private const double FightP99GoalMs = 4.0;
    private const double FightBytesGoal = 2048;
    private const double LargeCrowdCostGoal = 5;

    private static readonly List<string> sTemporaryProfiles = [];

    private static readonly Option<string?> sScene = new("--scene")
    {
        Description = "Measure only this scene (moving_sprites, idle_interface, idle_game, skills_fight)",
    };

    public static Command Create(CommonOptions common)
    {
        var command = new Command("bench", "Step time, allocation and memory of fixed scenes (build with -c Release)");
        command.Add(sScene);
        command.SetAction(result => Run(common.Read(result), result.GetValue(sScene)));
        return command;
    }

    private static int Run(SessionSettings settings, string? only)
    {
        Log.EchoErrorsToStdErr = false;
#if DEBUG
        Console.Error.WriteLine("bench: this is a Debug build; run with -c Release for real figures");
#endif
        var scenes = new JsonObject();
        var held = true;

        bool Wanted(string scene) => only == null || only == scene;

        if (only != null && only is not (MovingSpritesScene or IdleInterfaceScene or IdleGameScene or SkillsFightScene))
        {
            Console.Error.WriteLine($"bench: no scene '{only}'");
            return 2;
        }

        if (Wanted(MovingSpritesScene))
        {
            BenchScenes.ContactCounter? contacts = null;
            var sprites = Measure(settings, (stage, random) => contacts = BenchScenes.MovingSprites(stage, random));
            sprites["contacts_entered"] = contacts!.Enters;
            sprites["goal_ms"] = BusyStepGoalMs;
            sprites["within_goal"] = sprites["median_ms"]!.GetValue<double>() < BusyStepGoalMs;
            scenes[MovingSpritesScene] = sprites;
        }

        if (Wanted(IdleInterfaceScene))
        {
            var idle = Measure(settings, BenchScenes.IdleInterface, drawFrames: true);
            held &= IdleHeld(idle);
            scenes[IdleInterfaceScene] = idle;
        }

        if (Wanted(IdleGameScene))
        {
            var game = Measure(settings, static (stage, _) => GameLauncher.Launch(stage), drawFrames: true, warmUpSteps: GameSettleSteps);
            held &= IdleHeld(game);
            scenes[IdleGameScene] = game;
        }

        // Last: its world sets the game's process-wide managers up afresh, after the game above has quit.
        if (Wanted(SkillsFightScene))
        {
            scenes[SkillsFightScene] = MeasureFight(settings);
        }

        // The game's service journal keeps the profile folder it first met and may write there again in
        // a later scene, making the folder anew: clear them all once every scene is done.
        foreach (var folder in sTemporaryProfiles)
        {
            DeleteTemporary(folder);
        }

        return Figures.Report("bench", held, new JsonObject
        {
            ["scenes"] = scenes,
            ["memory_mb"] = Math.Round(Process.GetCurrentProcess().WorkingSet64 / (1024.0 * 1024.0), 1),
        });
    }

    /// <summary>
    /// The skills in a full fight, with the small crowd and then the large one: a busy scene, so, as
    /// for the moving sprites, its figures are reported beside their goals and not judged.
    /// </summary>
    private static JsonObject MeasureFight(SessionSettings settings)
    {
        var temporary = settings.Profile == null ? NewTemporaryProfile() : null;
        try
        {
            var host = new HeadlessHost(PlaytestSession.FindContentRoot(), settings.Profile ?? temporary!, settings.Seed, settings.Now);
            var stage = new Stage(host);
            StageRenderer.Install(stage);
            using var fight = new BenchFight(host, stage);
            var small = MeasureCrowd(fight, SmallCrowd);
            var large = MeasureCrowd(fight, LargeCrowd);
            var smallMedian = small["median_ms"]!.GetValue<double>();
            var largeMedian = large["median_ms"]!.GetValue<double>();
            var ratio = smallMedian > 0 ? Math.Round(largeMedian / smallMedian, 2) : 0;
            var smallBytes = small["bytes_per_step"]!.GetValue<double>();
            var largeBytes = large["bytes_per_step"]!.GetValue<double>();
            return new JsonObject
            {
                ["pieces"] = fight.PieceCount,
                ["bag_cells"] = BenchFight.BagWidth * BenchFight.BagHeight,
                ["merge_lv"] = BenchFight.PieceMergeLv,
                ["intensify_levels"] = fight.IntensifyLevelCount,
                ["skills"] = fight.SkillCount,
                ["goal_median_ms"] = FightMedianGoalMs,
                ["goal_p99_ms"] = FightP99GoalMs,
                ["goal_bytes_per_step"] = FightBytesGoal,
                ["goal_large_crowd_cost"] = LargeCrowdCostGoal,
                [$"monsters_{SmallCrowd}"] = small,
                [$"monsters_{LargeCrowd}"] = large,
                ["large_to_small_median"] = ratio,
                ["large_to_small_bytes"] = smallBytes > 0 ? Math.Round(largeBytes / smallBytes, 2) : 0,
                ["within_time_goals"] = smallMedian <= FightMedianGoalMs && small["p99_ms"]!.GetValue<double>() <= FightP99GoalMs
                    && ratio <= LargeCrowdCostGoal,
                ["within_allocation_goals"] = smallBytes <= FightBytesGoal && largeBytes <= FightBytesGoal * LargeCrowdCostGoal,
                ["damage"] = fight.Damage,
                ["logged_errors"] = fight.Errors,
            };
        }
        finally
        {
            if (temporary != null)
            {
                DeleteTemporary(temporary);
            }
        }
    }

    private static JsonObject MeasureCrowd(BenchFight fight, int monsters)
    {
        fight.MonsterCount = monsters;
        for (var i = 0; i < FightWarmUpSteps; i++)
        {
            fight.Step();
        }

        var spawned = fight.Spawned;
        var times = new double[FightMeasuredSteps];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < FightMeasuredSteps; i++)
        {
            var start = Stopwatch.GetTimestamp();
            fight.Step();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        return new JsonObject
        {
            ["median_ms"] = Math.Round(times[FightMeasuredSteps / 2], 4),
            ["p99_ms"] = Math.Round(times[(int)(FightMeasuredSteps * 0.99)], 4),
            ["max_ms"] = Math.Round(times[^1], 4),
            ["bytes_per_step"] = Math.Round(allocated / (double)FightMeasuredSteps, 1),
            ["respawned"] = fight.Spawned - spawned,
        };
    }

    private static string NewTemporaryProfile()
    {
        var folder = Directory.CreateTempSubdirectory("haversack-bench-").FullName;
        sTemporaryProfiles.Add(folder);
        return folder;
    }

    private static void DeleteTemporary(string folder)
    {
        try
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }

    private static bool IdleHeld(JsonObject figures)
    {
        var ok = figures["bytes_per_step"]!.GetValue<double>() == 0 && figures["changed_trees"]!.GetValue<int>() == 0
            && figures["redrawn_graphics"]!.GetValue<int>() == 0 && figures["layout_rebuilds"]!.GetValue<int>() == 0;
        figures["held"] = ok;
        return ok;
    }

    private static JsonObject Measure(SessionSettings settings, Action<Stage, Random> build, bool drawFrames = false, int warmUpSteps = WarmUpSteps)
    {
        // Each scene starts on a profile of its own, so saves left by an earlier run never change the figures.
        var temporary = settings.Profile == null ? NewTemporaryProfile() : null;
        try
        {
            return Measure(settings.Profile ?? temporary!, settings, build, drawFrames, warmUpSteps);
        }
        finally
        {
            if (temporary != null)
            {
                DeleteTemporary(temporary);
            }
        }
    }

    private static JsonObject Measure(string profile, SessionSettings settings, Action<Stage, Random> build, bool drawFrames, int warmUpSteps)
    {
        var host = new HeadlessHost(PlaytestSession.FindContentRoot(), profile, settings.Seed, settings.Now);
        var stage = new Stage(host);
        StageRenderer.Install(stage);
        var layout = LayoutSystem.Of(stage);
        build(stage, host.Random);
        using var surface = drawFrames ? SKSurface.Create(new SKImageInfo(FrameWidth, FrameHeight)) : null;
        for (var i = 0; i < warmUpSteps; i++)
        {
            Step(stage, host);
            Draw(stage, surface);
        }

        var times = new double[MeasuredSteps];
        var versions = Versions(stage);
        var rebuilds = layout.RebuildCount;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredSteps; i++)
        {
            var start = Stopwatch.GetTimestamp();
            Step(stage, host);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var layoutRebuilds = layout.RebuildCount - rebuilds;
        var (changedTrees, redrawn) = Compare(versions, Versions(stage));
        Array.Sort(times);
        var figures = new JsonObject
        {
            ["median_ms"] = Math.Round(times[MeasuredSteps / 2], 4),
            ["p99_ms"] = Math.Round(times[(int)(MeasuredSteps * 0.99)], 4),
            ["bytes_per_step"] = Math.Round(allocated / (double)MeasuredSteps, 1),
            ["changed_trees"] = changedTrees,
            ["redrawn_graphics"] = redrawn,
            ["layout_rebuilds"] = layoutRebuilds,
        };
        if (surface != null)
        {
            // Drawing a still screen again: what it allocates shows whether the text and sprite caches hold.
            var drawStart = GC.GetAllocatedBytesForCurrentThread();
            var drawClock = Stopwatch.GetTimestamp();
            for (var i = 0; i < MeasuredFrames; i++)
            {
                Draw(stage, surface);
            }

            figures["draw_ms"] = Math.Round(Stopwatch.GetElapsedTime(drawClock).TotalMilliseconds / MeasuredFrames, 3);
            figures["bytes_per_frame"] = Math.Round((GC.GetAllocatedBytesForCurrentThread() - drawStart) / (double)MeasuredFrames, 1);
        }

        stage.Quit();
        return figures;
    }

    private static void Draw(Stage stage, SKSurface? surface)
    {
        if (surface == null)
        {
            return;
        }

        var canvas = surface.Canvas;
        canvas.ResetMatrix();
        canvas.Clear(SKColors.Black);
        canvas.Scale(FrameWidth / Stage.ScreenWidth);
        stage.Render(canvas);
        canvas.Flush();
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
