using System.Text.Json.Nodes;

namespace Haversack.Playtest;

/// <summary>
/// The figures a campaign is tuned by, gathered from the won levels' lines: how many of the first
/// levels and of the rest were won at the first try, the most tries, and how long the winning try of a level lasted.
/// </summary>
public sealed class CampaignFigures
{
    /// <summary>The opening levels, which every player should pass at once.</summary>
    public const int OpeningLevels = 3;

    private readonly List<(int Level, int Tries, double Minutes)> mLevels = [];

    public void Add(JsonObject line) =>
        mLevels.Add((line["level"]!.GetValue<int>(), line["tries"]!.GetValue<int>(), line["tryMinutes"]!.GetValue<double>()));

    public JsonObject Summary()
    {
        var opening = mLevels.Where(l => l.Level <= OpeningLevels).ToList();
        var rest = mLevels.Where(l => l.Level > OpeningLevels).ToList();
        return new JsonObject
        {
            ["won"] = mLevels.Count,
            ["openingFirstTry"] = opening.Count(l => l.Tries == 1),
            ["laterFirstTryPercent"] = rest.Count == 0 ? null : Math.Round(100.0 * rest.Count(l => l.Tries == 1) / rest.Count, 1),
            ["mostTries"] = mLevels.Count == 0 ? null : mLevels.Max(l => l.Tries),
            ["shortestMinutes"] = mLevels.Count == 0 ? null : mLevels.Min(l => l.Minutes),
            ["longestMinutes"] = mLevels.Count == 0 ? null : mLevels.Max(l => l.Minutes),
        };
    }
}
