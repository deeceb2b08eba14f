using System.CommandLine;
using System.Globalization;
using System.Text.Json.Nodes;
using Haversack.Framework;

namespace Haversack.Playtest;

/// <summary>
/// <c>damage [--copies N]</c>: a played profile, and one with a fight waiting in it, are copied N
/// times in all and each copy damaged at random (files cut short, bytes flipped, files deleted, the
/// save taken out of the settings file, a field of the save made null or its key taken out). Each must start: with its
/// progress, or with the damaged-save box in front of the player and every damaged file still in
/// the folder. The box must be there too when the waiting fight resumes at once.
/// </summary>
public static class DamageVerb
{
    private const int LevelsPlayed = 3;
    private const int WaitingFightLevel = 4;
    private const int WaitingFightRound = 9;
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

        // The settings file whole, without the saved game in it.
        DropSave,

        // The saved game whole, with one of its fields null or its key gone.
        EmptyField,
    }

    private const int HarmKinds = 5;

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
            var originals = new[] { Path.Combine(root, "original"), Path.Combine(root, "original-fight") };
            var progresses = new[] { MakeOriginal(originals[0], seed), MakeFightWaiting(originals[1], seed) };
            if (progresses.Any(p => p == null))
            {
                return Figures.Report("damage", false, new JsonObject { ["failure"] = "a played profile and its previous copy do not agree" });
            }

            var failures = new List<string>();
            var kept = 0;
            var told = 0;
            var backupUnused = 0;
            var withFight = 0;
            Parallel.For(0, copies, new ParallelOptions { MaxDegreeOfParallelism = lanes }, copy =>
            {
                var folder = Path.Combine(root, F(copy));
                var which = copy % originals.Length;
                CopyFolder(originals[which], folder);
                var harms = Damage(folder, new Random(HashCode.Combine(seed, copy)));
                var outcome = Check(folder, seed, progresses[which]!.Value, harms);
                lock (failures)
                {
                    if (outcome.Failure != null)
                    {
                        failures.Add($"copy {copy} ({string.Join(", ", harms.Select(h => $"{h.Key} {h.Value.Harm}"))}): {outcome.Failure}");
                    }

                    kept += outcome.KeptProgress ? 1 : 0;
                    told += outcome.Told ? 1 : 0;
                    backupUnused += outcome.BackupUnused ? 1 : 0;
                    withFight += which;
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
                ["withWaitingFight"] = withFight,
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

    /// <summary>
    /// A player far enough in with a fight waiting at a late wave, started twice so that the settings
    /// file and its previous copy agree; each start resumes the fight and leaves it waiting again.
    /// </summary>
    private static SavedProgress? MakeFightWaiting(string folder, int seed)
    {
        using (var make = ChildGame.Start("profile", folder, "--level", F(WaitingFightLevel), "--fight-round", F(WaitingFightRound)))
        {
            while (!make.HasExited)
            {
                Thread.Sleep(50);
            }
        }

        ChildGame.Drive(folder, seed, "wait 1");
        ChildGame.Drive(folder, seed, "wait 1");
        var settings = Path.Combine(folder, SavedProgress.SettingsFileName);
        if (SavedProgress.OfFile(settings) is not { } before || before != SavedProgress.OfFile(AtomicFile.BackupPath(settings)))
        {
            return null;
        }

        // The settings file one level played further than its previous copy, which holds the waiting fight:
        // going back to that copy loses progress, and the player must hear of it.
        var stored = JsonNode.Parse(File.ReadAllText(settings))!.AsObject();
        if (stored[GameArchiveMgr.ArchiveKey]?.GetValue<string>() is not { } text || JsonNode.Parse(text) is not JsonObject archive
            || archive["CachedLevelChallengeData"] is not JsonObject)
        {
            return null;
        }

        archive["GamePlayTimes"] = before.Plays + 1;
        stored[GameArchiveMgr.ArchiveKey] = archive.ToJsonString();
        File.WriteAllText(settings, stored.ToJsonString(new System.Text.Json.JsonSerializerOptions { WriteIndented = true }));
        return SavedProgress.OfFile(settings);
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
            var harm = (Harm)random.Next(HarmKinds);
            var bytes = File.ReadAllBytes(file);
            switch (harm)
            {
                case Harm.DropSave or Harm.EmptyField:
                    // Only a whole settings file can lose its save or a field of it; any other is cut short.
                    if (Rewritten(bytes, harm, random) is { } rewritten)
                    {
                        bytes = rewritten;
                        break;
                    }

                    harm = Harm.CutShort;
                    bytes = bytes[..random.Next(bytes.Length)];
                    break;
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

    /// <summary>The settings file without its save, or with one field of the save null; null when the file holds no whole save.</summary>
    private static byte[]? Rewritten(byte[] bytes, Harm harm, Random random)
    {
        try
        {
            if (JsonNode.Parse(bytes) is not JsonObject settings || settings[GameArchiveMgr.ArchiveKey] is not JsonValue text
                || JsonNode.Parse(text.GetValue<string>()) is not JsonObject archive)
            {
                return null;
            }

            if (harm == Harm.DropSave)
            {
                settings.Remove(GameArchiveMgr.ArchiveKey);
            }
            else
            {
                // A field null, or its key gone from the save.
                var names = archive.Select(p => p.Key).ToList();
                var name = names[random.Next(names.Count)];
                if (random.Next(2) == 0)
                {
                    archive[name] = null;
                }
                else
                {
                    archive.Remove(name);
                }

                settings[GameArchiveMgr.ArchiveKey] = archive.ToJsonString();
            }

            return System.Text.Encoding.UTF8.GetBytes(settings.ToJsonString());
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException or ArgumentException)
        {
            return null;
        }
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
        // A settings file whole but without its save holds no save either: nothing tells it from one never saved.
        var savesLeft = SaveFiles.Any(name => !hits.TryGetValue(name, out var hit) || hit.Harm is not (Harm.Delete or Harm.DropSave));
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
