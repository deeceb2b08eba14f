using System.CommandLine;
using System.Globalization;
using System.Text.Json.Nodes;
using Haversack.Framework;

namespace Haversack.Playtest;

/// <summary>
/// <c>damage [--copies N]</c>: a played profile is copied N times and each copy damaged at random
/// (files cut short, bytes flipped, files deleted). Each must start: with its progress, or with
/// the damaged-save box in front of the player and every damaged file still in the folder.
/// </summary>
public static class DamageVerb
{
    private const int LevelsPlayed = 3;
    private const int MostFilesHit = 3;
    private const int MostBytesFlipped = 8;
    private const string NoticeForm = "ConfirmationBox1Form";

    /// <summary>The files that hold the saved game: the settings file and its previous copy.</summary>
    private static readonly string[] SaveFiles = [SavedProgress.SettingsFileName, AtomicFile.BackupPath(SavedProgress.SettingsFileName)];

    private enum Harm
    {
        CutShort,
        FlipBytes,
        Delete,
    }

    public static Command Create(CommonOptions common)
    {
        var copies = new Option<int>("--copies") { Description = "Damaged copies in all", DefaultValueFactory = _ => 1000 };
        var lanes = new Option<int>("--lanes") { Description = "Copies started side by side", DefaultValueFactory = _ => Math.Max(1, Environment.ProcessorCount / 2) };
        var command = new Command("damage", "Starts the game on damaged copies of a profile; each must keep its progress or say so and keep the damage");
        command.Add(copies);
        command.Add(lanes);
        command.SetAction(result => Run(common.Read(result).Seed, result.GetValue(copies), Math.Max(1, result.GetValue(lanes))));
        return command;
    }

    private static int Run(int seed, int copies, int lanes)
    {
        var root = Directory.CreateTempSubdirectory("haversack-damage-").FullName;
        try
        {
            var original = Path.Combine(root, "original");
            var progress = MakeOriginal(original, seed);
            if (progress == null)
            {
                return Figures.Report("damage", false, new JsonObject { ["failure"] = "the played profile and its previous copy do not agree" });
            }

            var failures = new List<string>();
            var kept = 0;
            var told = 0;
            var backupUnused = 0;
            Parallel.For(0, copies, new ParallelOptions { MaxDegreeOfParallelism = lanes }, copy =>
            {
                var folder = Path.Combine(root, F(copy));
                CopyFolder(original, folder);
                var harms = Damage(folder, new Random(HashCode.Combine(seed, copy)));
                var outcome = Check(folder, seed, progress.Value, harms);
                lock (failures)
                {
                    if (outcome.Failure != null)
                    {
                        failures.Add($"copy {copy} ({string.Join(", ", harms.Select(h => $"{h.Key} {h.Value.Harm}"))}): {outcome.Failure}");
                    }

                    kept += outcome.KeptProgress ? 1 : 0;
                    told += outcome.Told ? 1 : 0;
                    backupUnused += outcome.BackupUnused ? 1 : 0;
                }

                Directory.Delete(folder, recursive: true);
            });

            foreach (var failure in failures)
            {
                Console.Out.WriteLine(failure);
            }

            return Figures.Report("damage", failures.Count == 0, new JsonObject
            {
                ["copies"] = copies,
                ["keptProgress"] = kept,
                ["told"] = told,
                ["newGameBesideAWholeSave"] = backupUnused,
                ["failures"] = failures.Count,
                ["firstFailure"] = failures.FirstOrDefault(),
            });
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>A profile a few levels in, saved twice so that the settings file and its previous copy agree.</summary>
    private static SavedProgress? MakeOriginal(string folder, int seed)
    {
        using (var play = ChildGame.Start("play", "--profile", folder, "--seed", F(seed), "--levels", F(LevelsPlayed)))
        {
            while (!play.HasExited)
            {
                Thread.Sleep(50);
            }
        }

        ChildGame.Drive(folder, seed, "wait 1");
        var settings = Path.Combine(folder, SavedProgress.SettingsFileName);
        var main = SavedProgress.OfFile(settings);
        return main != null && main == SavedProgress.OfFile(AtomicFile.BackupPath(settings)) ? main : null;
    }

    private sealed record Hit(Harm Harm, byte[]? Damaged);

    /// <summary>Damages one to three of the profile's files; returns what was done to each, with its damaged bytes.</summary>
    private static Dictionary<string, Hit> Damage(string folder, Random random)
    {
        var files = Directory.GetFiles(folder).OrderBy(f => f, StringComparer.Ordinal).ToList();
        var hits = new Dictionary<string, Hit>();
        var count = random.Next(1, Math.Min(MostFilesHit, files.Count) + 1);
        foreach (var file in files.OrderBy(_ => random.Next()).Take(count))
        {
            var harm = (Harm)random.Next(3);
            var bytes = File.ReadAllBytes(file);
            switch (harm)
            {
                case Harm.CutShort:
                    bytes = bytes[..random.Next(bytes.Length)];
                    break;
                case Harm.FlipBytes:
                    for (var i = random.Next(1, MostBytesFlipped + 1); i > 0 && bytes.Length > 0; i--)
                    {
                        bytes[random.Next(bytes.Length)] ^= (byte)random.Next(1, 256);
                    }

                    break;
                case Harm.Delete:
                    File.Delete(file);
                    hits[Path.GetFileName(file)] = new Hit(harm, null);
                    continue;
            }

            File.WriteAllBytes(file, bytes);
            hits[Path.GetFileName(file)] = new Hit(harm, bytes);
        }

        return hits;
    }

    /// <summary>BackupUnused: a new game began although a whole earlier save was in the folder.</summary>
    private sealed record Outcome(string? Failure, bool KeptProgress, bool Told, bool BackupUnused);

    private static Outcome Check(string folder, int seed, SavedProgress original, Dictionary<string, Hit> hits)
    {
        // What the damaged files themselves still say: a flipped digit the game cannot know of.
        var settings = Path.Combine(folder, SavedProgress.SettingsFileName);
        var stillSaid = SavedProgress.OfFile(settings) ?? SavedProgress.OfFile(AtomicFile.BackupPath(settings));
        var start = ChildGame.Drive(folder, seed, "wait 3", "forms", "archive");
        if (start.ExitCode == null || start.Answers.Count == 0 || start.Answers[^1]["verb"] == null)
        {
            return new Outcome("the game did not start and quit", false, false, false);
        }

        if (SavedProgress.OfArchive(start.First("archive")?.GetValue<string>()) is not { } loaded)
        {
            return new Outcome("no archive was loaded", false, false, false);
        }

        var told = start.First("forms") is JsonArray forms && forms.Any(f => f?.GetValue<string>() == NoticeForm);
        if (loaded == original || loaded == stillSaid)
        {
            return new Outcome(null, true, told, false);
        }

        // Progress is lost. With every save deleted that may go unsaid (there is nothing to keep);
        // else the player is told and the damaged saves are kept.
        var savesLeft = SaveFiles.Any(name => !hits.TryGetValue(name, out var hit) || hit.Harm != Harm.Delete);
        if (!savesLeft)
        {
            return new Outcome(loaded.Level == 1 ? null : $"started at {loaded} with no save left", false, told, false);
        }

        if (!told)
        {
            return new Outcome($"started at {loaded} instead of {original} without a word", false, false, false);
        }

        // The previous copy is surely read when the settings file is gone or no JSON at all (and may be when only the
        // save inside is unreadable); a damaged file surely read must be kept.
        var read = hits.TryGetValue(SaveFiles[0], out var mainHit) && (mainHit.Damaged == null || !IsJsonObject(mainHit.Damaged)) ? SaveFiles : SaveFiles[..1];
        var present = Directory.GetFiles(folder).Select(File.ReadAllBytes).ToList();
        var lost = hits.Where(h => read.Contains(h.Key) && h.Value.Damaged is { } bytes && !Kept(bytes, present)).Select(h => h.Key).FirstOrDefault();
        return new Outcome(lost != null ? $"the damaged {lost} was not kept" : null, false, told, stillSaid != null);
    }

    private static bool IsJsonObject(byte[] bytes)
    {
        try
        {
            return JsonNode.Parse(System.Text.Encoding.UTF8.GetString(bytes)) is JsonObject;
        }
        catch (System.Text.Json.JsonException)
        {
            return false;
        }
    }

    /// <summary>Kept as it was, or (a whole settings file with a bad archive in it) its archive text kept on its own.</summary>
    private static bool Kept(byte[] damaged, List<byte[]> present)
    {
        if (present.Any(p => p.AsSpan().SequenceEqual(damaged)))
        {
            return true;
        }

        try
        {
            // Read as the game reads it: bytes that are no UTF-8 become replacement characters.
            var archive = JsonNode.Parse(System.Text.Encoding.UTF8.GetString(damaged))?[GameArchiveMgr.ArchiveKey]?.GetValue<string>();
            return archive != null && present.Any(p => System.Text.Encoding.UTF8.GetString(p) == archive);
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException or ArgumentException)
        {
            return false;
        }
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }
    }

    private static string F(int n) => n.ToString(CultureInfo.InvariantCulture);
}
