using Haversack.SoundGen;

// Synthesises every sound and music file the game's tables name (Assets/GameContent/sound-list.txt)
// into the content folder. The files are made again by the build, never stored in the repository.
// Usage: SoundGen ASSETS_GAMECONTENT_FOLDER [--force]
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: SoundGen <Assets/GameContent folder> [--force]");
    return 2;
}

var content = Path.GetFullPath(args[0]);
var force = args.Contains("--force");
var listPath = Path.Combine(content, "sound-list.txt");
if (!File.Exists(listPath))
{
    Console.Error.WriteLine($"SoundGen: no sound list at {listPath}");
    return 1;
}

// Several projects of one build may ask at once: one makes the files, the others wait for it.
using var gate = OpenGate(Path.Combine(content, ".soundgen.lock"));
var stamp = Path.Combine(content, ".soundgen.stamp");
var version = SoundVersion();
var wanted = File.ReadAllLines(listPath).Select(l => l.Trim()).Where(l => l.Length > 0 && !l.StartsWith('#')).ToArray();
if (!force && File.Exists(stamp) && File.ReadAllText(stamp) == version && wanted.All(w => File.Exists(Path.Combine(content, w))))
{
    return 0;
}

var failed = 0;
foreach (var relative in wanted)
{
    if (relative.Contains("..") || Path.IsPathRooted(relative) || !relative.EndsWith(".wav", StringComparison.Ordinal))
    {
        Console.Error.WriteLine($"SoundGen: '{relative}' is not a sound path under the content folder");
        failed++;
        continue;
    }

    var name = Path.GetFileNameWithoutExtension(relative);
    var target = Path.Combine(content, relative);
    var song = new[] { Music.MainTheme, Music.FightTheme }.FirstOrDefault(s => s.Name == name);
    if (song != null)
    {
        WavWriter.Write(target, Music.Render(song), channels: 2);
    }
    else if (Recipes.TryRender(name, name.GetHashCode(StringComparison.Ordinal) & 0x7fff, out var samples))
    {
        WavWriter.Write(target, samples, channels: 1);
    }
    else
    {
        Console.Error.WriteLine($"SoundGen: no recipe for '{name}' ({relative})");
        failed++;
    }
}

if (failed == 0)
{
    File.WriteAllText(stamp, version);
}

Console.WriteLine($"SoundGen: {wanted.Length - failed} sounds made, {failed} failed");
return failed == 0 ? 0 : 1;

static FileStream OpenGate(string path)
{
    for (var attempt = 0; ; attempt++)
    {
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException) when (attempt < 600)
        {
            Thread.Sleep(100);
        }
    }
}

static string SoundVersion() =>
    typeof(Recipes).Assembly.ManifestModule.ModuleVersionId.ToString();
