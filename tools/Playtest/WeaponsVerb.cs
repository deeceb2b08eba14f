/*
 * Measures pieces by running the same program in two roles. The parent role, Run, lists a fight
 * for each piece, merge level and seed, starts a child process for each through FightInChild,
 * averages what comes back and reports the verdict. The child role, RunOne, is chosen by a
 * positive --fight; it plays one fight and reports a JSON object. The two meet in the child's
 * arguments, exit code and last output line, so an option or JSON key renamed on one side must be
 * renamed on the other.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using Haversack.Engine;

namespace Haversack.Playtest;

/// <summary>
/// <c>weapons [--pieces 1,7,...] [--seconds S] [--lanes L] [--json]</c>: each piece alone in the bag
/// at each merge level fights the standard wave for S game seconds, a process a fight (the game's
/// managers live for the process), lanes side by side. Prints the damage, damage per cell and ratio
/// to the rarity's median, and whether each merge is worth making; passes when the weapons of a
/// rarity are fair to each other and every merge is worth it.
/// </summary>
public static class WeaponsVerb
{
    public const double DefaultSeconds = 60;

    // One fight of an area weapon hangs on where the crowd happens to stand; a few seeds even that out.
    public const int DefaultSeeds = 3;
    /// <summary>
    /// Levels 1 to this one are fought; the rarity lines of WeaponsTable run over the same four
    /// levels, so the two change together.
    /// </summary>
    private const int TopMergeLv = 4;
    /// <summary>
    /// Five minutes of real time for one child, not game time; a larger --seconds counts against it
    /// too.
    /// </summary>
    private const int ChildTimeoutMs = 300_000;

    public static Command Create(CommonOptions common)
    {
        var pieces = new Option<string?>("--pieces") { Description = "Piece ids to measure, comma-separated (default: every piece)" };
        var seconds = new Option<double>("--seconds") { Description = "Game seconds of each fight", DefaultValueFactory = _ => DefaultSeconds };
        var lanes = new Option<int>("--lanes") { Description = "Fights run side by side", DefaultValueFactory = _ => Math.Max(1, Environment.ProcessorCount / 2) };
        var seeds = new Option<int>("--seeds") { Description = "Fights of each piece and level, on seeds from --seed on; the damage is their mean", DefaultValueFactory = _ => DefaultSeeds };
        var json = new Option<bool>("--json") { Description = "Print only the closing JSON line, without the table" };
        var fight = new Option<int>("--fight") { Description = "Run one fight of this piece in this process", Hidden = true };
        var level = new Option<int>("--merge-lv") { Description = "Merge level of the one fight", Hidden = true, DefaultValueFactory = _ => 1 };
        var command = new Command("weapons", "Each piece alone at each merge level against the standard wave: fairness within a rarity and the worth of a merge");
        command.Add(pieces);
        command.Add(seconds);
        command.Add(lanes);
        command.Add(seeds);
        command.Add(json);
        command.Add(fight);
        command.Add(level);
        command.SetAction(result =>
        {
            var settings = common.Read(result);
            var one = result.GetValue(fight);
            // With --fight left out the value is 0, so the parent role runs. Seeds and lanes are
            // raised to at least 1, since zero seeds would give no fights and
            // MaxDegreeOfParallelism rejects 0.
            return one > 0
                ? RunOne(settings, (PuzzleIdEnum)one, result.GetValue(level), result.GetValue(seconds))
                : Run(settings, ParsePieces(result.GetValue(pieces)), result.GetValue(seconds), Math.Max(1, result.GetValue(seeds)), Math.Max(1, result.GetValue(lanes)), result.GetValue(json));
        });
        return command;
    }

    /// <summary>
    /// Blank text selects the enum's values except Purse. Otherwise "1, 7" is split, trimmed and
    /// cast to two pieces; a word that is not a whole number throws, while a number is not checked
    /// against the enum's names.
    /// </summary>
    private static PuzzleIdEnum[] ParsePieces(string? text) =>
        string.IsNullOrWhiteSpace(text)
            ? [.. Enum.GetValues<PuzzleIdEnum>().Where(p => p != PuzzleIdEnum.Purse)]
            : [.. text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(t => (PuzzleIdEnum)int.Parse(t, CultureInfo.InvariantCulture))];

    private static int Run(SessionSettings settings, PuzzleIdEnum[] pieces, double seconds, int seeds, int lanes, bool jsonOnly)
    {
        // Two pieces at four levels on three seeds make 24 fights; with --seed 5 the seeds are 5,
        // 6 and 7, the same three for each piece and level.
        var fights = pieces.SelectMany(p => Enumerable.Range(1, TopMergeLv).SelectMany(lv => Enumerable.Range(settings.Seed, seeds).Select(seed => (Piece: p, MergeLv: lv, Seed: seed)))).ToList();
        var measures = new List<WeaponMeasure>();
        var failures = new List<string>();
        Parallel.ForEach(fights, new ParallelOptions { MaxDegreeOfParallelism = lanes }, f =>
        {
            var (measure, failure) = FightInChild(f.Seed, f.Piece, f.MergeLv, seconds);
            // The one lock guards both lists, as List does not support concurrent writers; the
            // fight itself runs outside it, or the lanes would wait for each other.
            lock (measures)
            {
                if (measure != null)
                {
                    measures.Add(measure);
                }

                if (failure != null)
                {
                    failures.Add(failure);
                }
            }
        });

        // Seeds collapse into one measure a piece and level: damages 900, 1000 and 1100 give 1000.
        // A fight that returned no measure is missing from the mean, not counted as zero, and its
        // failure alone makes the run fail below.
        var figures = new WeaponFigures(measures.GroupBy(m => (m.Piece, m.MergeLv)).Select(g => g.First() with { Damage = g.Average(m => m.Damage) }));
        if (!jsonOnly)
        {
            WeaponsTable.Write(Console.Out, figures);
            foreach (var failure in failures)
            {
                Console.Out.WriteLine($"FAIL fight: {failure}");
            }
        }

        var summary = figures.ToJson();
        summary["seconds"] = seconds;
        summary["seeds"] = seeds;
        summary["wave"] = new JsonArray([.. WeaponFight.WaveMonsters.Select(m => (JsonNode)m)]);
        summary["failedFights"] = failures.Count;
        summary["firstFailure"] = failures.FirstOrDefault();
        return Figures.Report("weapons", failures.Count == 0 && figures.AllFair && figures.AllMergesWorth, summary);
    }

    private static (WeaponMeasure? Measure, string? Failure) FightInChild(int seed, PuzzleIdEnum piece, int mergeLv, double seconds)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true };
        // When started through the dotnet host, the process path names the host, which needs the
        // assembly as its first argument; the program's own executable does not.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet")
        {
            start.ArgumentList.Add(typeof(WeaponsVerb).Assembly.Location);
        }

        foreach (var arg in (string[])["weapons", "--fight", ((int)piece).ToString(CultureInfo.InvariantCulture),
            "--merge-lv", mergeLv.ToString(CultureInfo.InvariantCulture), "--seconds", seconds.ToString(CultureInfo.InvariantCulture),
            "--seed", seed.ToString(CultureInfo.InvariantCulture)])
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        // Both pipes are read from the start, before the wait: a child that fills an unread pipe
        // would block on writing and run into the timeout.
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(ChildTimeoutMs))
        {
            process.Kill(entireProcessTree: true);
            return (null, $"{piece} level {mergeLv} did not finish");
        }

        // Only the last non-empty line is parsed, so whatever the child prints before its report
        // does not matter.
        var last = output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault();
        if (process.ExitCode != 0 || last == null || JsonNode.Parse(last) is not JsonObject line)
        {
            return (null, $"{piece} level {mergeLv} ended with {process.ExitCode}: {last} {errors.Result.Trim()}");
        }

        var measure = new WeaponMeasure(piece, Enum.Parse<RarityEnum>(line["rarity"]!.GetValue<string>()), line["weapon"]!.GetValue<bool>(),
            line["cells"]!.GetValue<int>(), mergeLv, line["damage"]!.GetValue<double>());
        var logged = line["errors"]!.GetValue<int>();
        return (measure, logged > 0 ? $"{piece} level {mergeLv} logged {logged} errors" : null);
    }

    private static int RunOne(SessionSettings settings, PuzzleIdEnum piece, int mergeLv, double seconds)
    {
        Log.EchoErrorsToStdErr = false;
        var profile = settings.Profile ?? Directory.CreateTempSubdirectory("haversack-weapons-").FullName;
        try
        {
            var host = new HeadlessHost(PlaytestSession.FindContentRoot(), profile, settings.Seed, settings.Now);
            var stage = new Stage(host);
            StageRenderer.Install(stage);
            using var fight = new WeaponFight(host, stage, piece, mergeLv);
            fight.Run(seconds);
            // A piece without a table row is reported with the rarity of value 0 and as no weapon,
            // because a null FunctionType equals no number.
            var row = FightDataServices.Tables().GetRow<DRPuzzlePieceDefine>((int)piece);
            return Figures.Report("weapons", fight.Errors == 0, new JsonObject
            {
                ["piece"] = piece.ToString(),
                ["rarity"] = ((RarityEnum)(row?.Rarity ?? 0)).ToString(),
                ["weapon"] = row?.FunctionType == (int)PuzzlePieceFunctionType.Weapon,
                ["cells"] = fight.Cells,
                ["mergeLv"] = mergeLv,
                ["seconds"] = seconds,
                ["damage"] = fight.Damage,
                ["replaced"] = fight.Replaced,
                ["errors"] = fight.Errors,
            });
        }
        finally
        {
            // Only a folder made here is deleted; a profile the caller named is kept. The fight is
            // already disposed at this point, as its using declaration ends with the try block.
            if (settings.Profile == null)
            {
                try
                {
                    Directory.Delete(profile, recursive: true);
                }
                catch (IOException)
                {
                    // A leftover temporary folder is harmless.
                }
            }
        }
    }
}
