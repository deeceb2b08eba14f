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
            if (DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var at))
            {
                return at;
            }

            result.AddError($"--now: '{text}' is not an ISO time such as 2026-01-05T09:00:00Z");
            return null;
        },
    };

    public void AddTo(Command command)
    {
        command.Add(Seed);
        command.Add(Profile);
        command.Add(Now);
    }

    public SessionSettings Read(ParseResult result) =>
        new(result.GetValue(Seed), result.GetValue(Profile), result.GetValue(Now));
}

public sealed record SessionSettings(int Seed, string? Profile, DateTimeOffset? Now);
