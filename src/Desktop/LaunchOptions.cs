/*
 * Reads the argument array in one left-to-right pass and stops at the first argument it cannot
 * use.
 */
using System.Globalization;

namespace Haversack.Desktop;

/// <summary>
/// What the command line asks for: <c>--profile DIR</c>, <c>--seed N</c>, <c>--showcase</c>, and
/// <c>--shot FILE</c> (draw the first second into a PNG without opening a window).
/// </summary>
public sealed record LaunchOptions(string? ProfileDirectory, int? Seed, bool Showcase, string? ShotFile = null)
{
    public static bool TryParse(string[] args, out LaunchOptions options, out string error)
    {
        string? profile = null;
        int? seed = null;
        var showcase = false;
        string? shot = null;
        // Set before the loop so that an early false still returns a non-null record of defaults,
        // without the options read so far.
        options = new LaunchOptions(null, null, false);
        error = string.Empty;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The guard keeps args[++i] in range; a trailing --profile without a value drops
                // to default and is reported as unknown.
                case "--profile" when i + 1 < args.Length:
                    profile = args[++i];
                    break;
                case "--seed" when i + 1 < args.Length:
                    // Accepts a sign, but 1.5 or 3000000000 (beyond int) fails; i has already
                    // advanced, so the message quotes the value.
                    if (!int.TryParse(args[++i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
                    {
                        error = $"--seed needs a whole number, not '{args[i]}'";
                        return false;
                    }

                    seed = n;
                    break;
                case "--showcase":
                    showcase = true;
                    break;
                case "--shot" when i + 1 < args.Length:
                    shot = args[++i];
                    break;
                default:
                    error = $"unknown option '{args[i]}' (known: --profile DIR, --seed N, --showcase, --shot FILE)";
                    return false;
            }
        }

        // Options not given stay null or false; a repeated one keeps its last value.
        options = new LaunchOptions(profile, seed, showcase, shot);
        return true;
    }
}
