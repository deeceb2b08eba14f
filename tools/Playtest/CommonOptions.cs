/*
 * Declares the command-line options shared by the verbs and turns their parsed values into a
 * SessionSettings. AddTo puts the options on a command, and because they are recursive its
 * subcommands accept them too. Read must be called on the same instance, since values are looked
 * up by option object. Read can also touch the disk and the process environment when a source
 * profile is named.
 */
using System.CommandLine;
using System.Globalization;

namespace Haversack.Playtest;

/// <summary>The options every verb takes: the seed, the profile folder and the start time.</summary>
public sealed class CommonOptions
{
    public const int DefaultSeed = 1;

    public Option<int> Seed { get; } = new("--seed")
    {
        Description = "Seed of the game's random numbers",
        DefaultValueFactory = _ => DefaultSeed,
        Recursive = true,
    };

    public Option<string?> Profile { get; } = new("--profile")
    {
        Description = "Profile folder (default: a new temporary one, removed afterwards)",
        Recursive = true,
    };

    public Option<DateTimeOffset?> Now { get; } = new("--now")
    {
        Description = "UTC start time, ISO 8601 (default: a fixed date)",
        Recursive = true,
        CustomParser = result =>
        {
            var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : string.Empty;
            // A time without an offset is taken as UTC, and one with an offset is converted:
            // 2026-01-05T09:00:00+02:00 becomes 07:00 UTC.
            if (DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var at))
            {
                return at;
            }

            result.AddError($"--now: '{text}' is not an ISO time such as 2026-01-05T09:00:00Z");
            return null;
        },
    };

    /// <summary>Handed down to the processes a verb starts (the monkey's runs), which take no such option.</summary>
    public const string FromProfileVariable = "HAVERSACK_PLAYTEST_FROM_PROFILE";

    public Option<string?> FromProfile { get; } = new("--from-profile")
    {
        Description = "Play on a temporary copy of this profile folder (one made by the profile verb, say), removed afterwards",
        Recursive = true,
    };

    public void AddTo(Command command)
    {
        command.Add(Seed);
        command.Add(Profile);
        command.Add(Now);
        command.Add(FromProfile);
    }

    /// <summary>
    /// Each call that falls back to a source profile makes another copy, so call it once per run.
    /// </summary>
    public SessionSettings Read(ParseResult result)
    {
        var profile = result.GetValue(Profile);
        var from = result.GetValue(FromProfile) ?? Environment.GetEnvironmentVariable(FromProfileVariable);
        // An explicit profile wins over a source, so a child process started with its own profile
        // ignores the inherited variable.
        if (profile == null && !string.IsNullOrEmpty(from))
        {
            // Children inherit the full path of the source, not of this copy, so each copies the
            // source afresh, whatever its working directory.
            Environment.SetEnvironmentVariable(FromProfileVariable, Path.GetFullPath(from));
            profile = CopyOf(from);
        }

        return new(result.GetValue(Seed), profile, result.GetValue(Now));
    }

    /// <summary>A temporary copy of a profile folder, removed when the process ends.</summary>
    private static string CopyOf(string from)
    {
        var copy = Directory.CreateTempSubdirectory("haversack-profile-").FullName;
        // Takes the files directly in the folder; subfolders are not copied.
        foreach (var file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        }

        // Runs on a normal exit; a killed process leaves its copy behind.
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                Directory.Delete(copy, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temporary folder is harmless.
            }
        };
        return copy;
    }
}

/// <summary>
/// A null Profile means that neither a profile nor a source was given.
/// </summary>
public sealed record SessionSettings(int Seed, string? Profile, DateTimeOffset? Now);
