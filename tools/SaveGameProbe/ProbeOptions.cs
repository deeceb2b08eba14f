/*
 * Turns the command line into the settings of one run, filling in what is left out. Parse reads
 * name and value pairs, makes sure the profile folder exists and looks for the content folder only
 * when none was named.
 */
using System.Globalization;

namespace Haversack.SaveGameProbe;

/// <summary>Command-line options: --profile DIR, --now ISO-TIME, --seed N, --content ROOT.</summary>
internal sealed record ProbeOptions(string Profile, DateTimeOffset Now, int Seed, string ContentRoot)
{
    public const string SettingsFileName = "settings.json";
    public const string Version = "probe-1";

    public static ProbeOptions Parse(string[] args)
    {
        string? profile = null;
        // A fixed time and seed make runs without options start from the same state.
        var now = new DateTimeOffset(2026, 3, 4, 12, 0, 0, TimeSpan.Zero);
        var seed = 1;
        string? content = null;
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--profile":
                    profile = args[i + 1];
                    break;
                case "--now":
                    // A time without an offset is taken as UTC and one with an offset is
                    // converted: 12:00+02:00 becomes 10:00 UTC.
                    now = DateTimeOffset.Parse(args[i + 1], CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal);
                    break;
                case "--seed":
                    seed = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
                    break;
                case "--content":
                    content = args[i + 1];
                    break;
                default:
                    throw new ArgumentException($"unknown option {args[i]}");
            }
        }

        // The random name gives each run without --profile an empty folder of its own.
        profile ??= Path.Combine(Path.GetTempPath(), "haversack-probe-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(profile);
        return new ProbeOptions(profile, now, seed, content ?? FindContentRoot());
    }

    /// <summary>
    /// Climbs from the program's folder to the nearest one that holds Assets/GameContent and
    /// returns that parent, as asset paths are joined to it.
    /// </summary>
    private static string FindContentRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (Directory.Exists(Path.Combine(dir.FullName, "Assets", "GameContent")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("no Assets/GameContent above the probe");
    }
}
