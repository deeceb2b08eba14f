/*
 * Runs lanes in parallel, each on a temporary profile, and gathers their failures into one report.
 * Within a lane, RunLane starts a child game, sleeps for a random time, reads the saved progress,
 * kills the child and hands that reading to CheckAfterKill, which restarts the game on the same
 * profile. The profile is kept from kill to kill, so progress can build up and later kills can hit
 * a more advanced save. Lanes share the failure list and the array of levels, both written under a
 * lock.
 */
using System.CommandLine;
using System.Globalization;
using System.Text.Json.Nodes;

namespace Haversack.Playtest;

/// <summary>
/// <c>kills [--count N] [--lanes L]</c>: the bot plays while the process is killed at random
/// moments (starting, loading, fighting, saving). After each kill the profile on disk must be
/// whole, a new game must load it, and it must hold at least what was saved before the kill.
/// Lanes run side by side, each on a profile of its own.
/// </summary>
public static class KillsVerb
{
    private const int ShortestLifeMs = 150;
    private const int LongestLifeMs = 4000;
    private const int LevelsWanted = 1000;

    public static Command Create(CommonOptions common)
    {
        var count = new Option<int>("--count") { Description = "Kills in all", DefaultValueFactory = _ => 200 };
        var lanes = new Option<int>("--lanes") { Description = "Profiles played and killed side by side", DefaultValueFactory = _ => Math.Max(1, Environment.ProcessorCount / 2) };
        var command = new Command("kills", "Kills the playing game at random moments; every restart must load and keep every finished save");
        command.Add(count);
        command.Add(lanes);
        // At least one lane, since Run divides by the number of lanes.
        command.SetAction(result => Run(common.Read(result).Seed, result.GetValue(count), Math.Max(1, result.GetValue(lanes))));
        return command;
    }

    private static int Run(int seed, int count, int lanes)
    {
        var failures = new List<string>();
        var reached = new int[lanes];
        Parallel.For(0, lanes, new ParallelOptions { MaxDegreeOfParallelism = lanes }, lane =>
        {
            // The first lanes take the remainder: 200 kills over 6 lanes give 34 each to lanes 0
            // and 1 and 33 to each of the other four.
            var kills = count / lanes + (lane < count % lanes ? 1 : 0);
            var outcome = RunLane(seed + lane, kills);
            // A List does not support concurrent adds. Failures stand in the order the lanes
            // finish, while each level keeps its lane's slot.
            lock (failures)
            {
                failures.AddRange(outcome.Failures);
                reached[lane] = outcome.Level;
            }
        });

        foreach (var failure in failures)
        {
            Console.Out.WriteLine(failure);
        }

        return Figures.Report("kills", failures.Count == 0, new JsonObject
        {
            ["kills"] = count,
            ["lanes"] = lanes,
            ["failures"] = failures.Count,
            ["levelsReached"] = new JsonArray([.. reached.Select(l => (JsonNode)l)]),
            ["firstFailure"] = failures.FirstOrDefault(),
        });
    }

    private static (List<string> Failures, int Level) RunLane(int seed, int kills)
    {
        var failures = new List<string>();
        var random = new Random(seed);
        var profile = Directory.CreateTempSubdirectory("haversack-kills-").FullName;
        var level = 0;
        try
        {
            for (var kill = 1; kill <= kills; kill++)
            {
                // The upper bound is exclusive, so the sleep lasts 150 to 3999 ms.
                var life = random.Next(ShortestLifeMs, LongestLifeMs);
                var where = $"seed {seed}, kill {kill} after {life} ms";
                SavedProgress? saved;
                using (var game = ChildGame.Start("play", "--profile", profile, "--seed", F(seed + kill), "--levels", F(LevelsWanted)))
                {
                    Thread.Sleep(life);
                    // Read just before the kill, so it is a lower bound: the game may finish
                    // another save in between, which is why the check asks for at least this much
                    // and not for equality.
                    saved = SavedProgress.OfProfile(profile);
                    game.Kill();
                }

                var failure = CheckAfterKill(profile, seed + kill, saved);
                if (failure != null)
                {
                    failures.Add($"{where}: {failure}");
                }

                level = Math.Max(level, SavedProgress.OfProfile(profile)?.Level ?? 0);
            }
        }
        finally
        {
            Directory.Delete(profile, recursive: true);
        }

        return (failures, level);
    }

    /// <summary>What went wrong after a kill, or null: the file is whole, it loads, nothing saved is lost.</summary>
    private static string? CheckAfterKill(string profile, int seed, SavedProgress? saved)
    {
        var settings = Path.Combine(profile, SavedProgress.SettingsFileName);
        // A null reading means no progress was read before the kill, so an unreadable file is not
        // a failure at this point; the restart below must still load an archive.
        if (saved != null && SavedProgress.OfFile(settings) == null)
        {
            return "the settings file is not whole after the kill";
        }

        var restart = ChildGame.Drive(profile, seed, "wait 2", "archive", "errors");
        if (restart.ExitCode == null)
        {
            return "the restart hung";
        }

        if (SavedProgress.OfArchive(restart.First("archive")?.GetValue<string>()) is not { } loaded)
        {
            return "the restart loaded no archive";
        }

        if (saved is { } before && !loaded.AtLeast(before))
        {
            return $"the restart loaded {loaded}, but {before} had been saved";
        }

        if (restart.First("launchErrors") is JsonArray { Count: > 0 } launchErrors)
        {
            return "the restart logged errors while it launched: " + launchErrors[0];
        }

        if (restart.First("errors") is JsonArray { Count: > 0 } errors)
        {
            return "the restart logged errors: " + errors[0];
        }

        // Reached only when the restart passed every check above; a file with ".Unreadable." in
        // its name still fails the kill.
        return Directory.EnumerateFiles(profile, "*.Unreadable.*").FirstOrDefault() is { } aside ? $"a file was set aside as damaged: {Path.GetFileName(aside)}" : null;
    }

    private static string F(int n) => n.ToString(CultureInfo.InvariantCulture);
}
