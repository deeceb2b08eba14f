using System.Text.Json.Nodes;
using Haversack.Framework;
using Haversack.Game.Tests.Config;
using Haversack.Game.Tests.Frame;
using Haversack.Game.Tests.Progression;

namespace Haversack.Game.Tests.Screens;

/// <summary>
/// A returning player made through the progression managers: level 3 unlocked, levels 1 and 2
/// cleared, boxes waiting on levels 2 and 3, the tutorials done. Each test plays it in a fresh
/// game process by touches and reads the saved archive back.
/// </summary>
internal sealed class ScreensPlayer : IDisposable
{
    // The day the game's driven clock starts on, so the profile's day is the played day.
    public const string Now = "2026-01-05T09:00:00Z";

    /// <summary>The arrival pop-ups, marked as already shown today so the hub is what the player sees.</summary>
    public const string ArrivalPopupsShown = "formsShownStates {\"601\":true,\"603\":true,\"604\":true,\"606\":true,\"609\":true,\"611\":true}";

    /// <summary>Taps that dismiss the unlock animations of the new weapons (they fill the screen).</summary>
    public static readonly string[] DismissUnlocks = ["wait 2", .. Enumerable.Repeat(new[] { "tap 540 1100", "wait 1" }, 6).SelectMany(t => t)];

    public ScreensPlayer(params string[] pokes)
    {
        Profile = Directory.CreateTempSubdirectory("screens-").FullName;
        using var probe = new ProbeRun(Profile, Now);
        probe.Send("start");
        probe.Send("poke MaxUnlockGameLevelId 3");
        probe.Send("poke CompletedGuideGroupIdList [1,2]");
        probe.Send("poke GameLevelStateDataList ["
            + "{\"MaxChallengedRoundId\":10,\"IsCompleted\":true,\"IsFirstChallenge\":false,\"RewardBoxStateDict\":{\"1\":2,\"2\":2,\"3\":2}},"
            + "{\"MaxChallengedRoundId\":10,\"IsCompleted\":true,\"IsFirstChallenge\":false,\"RewardBoxStateDict\":{\"1\":1,\"2\":2}},"
            + "{\"MaxChallengedRoundId\":4,\"IsCompleted\":false,\"IsFirstChallenge\":true,\"RewardBoxStateDict\":{\"1\":1}}]");
        foreach (var poke in pokes.Prepend(ArrivalPopupsShown))
        {
            probe.Send("poke " + poke);
        }

        probe.Send("save");
        probe.Quit();
    }

    public string Profile { get; }

    public PlaytestRun Play(params string[] commands) => PlaytestRun.Drive(Profile, [.. DismissUnlocks, .. commands, "quit"]);

    /// <summary>Plays with the game's clock starting at <paramref name="now"/> (ISO 8601, UTC).</summary>
    public PlaytestRun PlayAt(string now, params string[] commands) => PlaytestRun.Drive(Profile, [.. DismissUnlocks, .. commands, "quit"], now: now);

    public static JsonObject Archive(PlaytestRun run, int answer) =>
        JsonNode.Parse(run.Answers[answer]["archive"]!.GetValue<string>())!.AsObject();

    public static long Energy(JsonObject archive) => archive["CurrencyCountMap"]?["1"]?.GetValue<long>() ?? 0;

    /// <summary>The game-wide tuning row, for what a start or a sweep costs and what a new profile holds.</summary>
    public static DRConstant Constant => sConstant.Value;

    private static readonly Lazy<DRConstant> sConstant = new(() =>
    {
        var tables = new DataTableManager();
        DataTableExtension.LoadAll(tables, asset => File.ReadAllText(RepositoryPaths.Content(asset)));
        return DataTableExtension.GetConstant(tables)!;
    });

    public static int BoxState(JsonObject archive, int level, int box) =>
        archive["GameLevelStateDataList"]![level - 1]!["RewardBoxStateDict"]?[box.ToString(System.Globalization.CultureInfo.InvariantCulture)]?.GetValue<int>() ?? 0;

    /// <summary>The title of the level page under view, read from the visible tree.</summary>
    public static string? TitleInView(PlaytestRun run, int answer) =>
        run.Answers[answer]["nodes"]!.AsArray()
            .Select(n => n!.AsObject())
            .Where(n => n["path"]!.GetValue<string>().EndsWith("/Title/Text", StringComparison.Ordinal))
            .Where(n => n["rect"]![0]!.GetValue<float>() is >= 0 and < 1080)
            .Select(n => n["text"]?.GetValue<string>())
            .FirstOrDefault();

    public void Dispose()
    {
        try
        {
            Directory.Delete(Profile, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
