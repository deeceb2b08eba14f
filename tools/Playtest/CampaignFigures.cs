using System.Text.Json.Nodes;

namespace Haversack.Playtest;

/// <summary>
/// The figures a campaign is tuned by, gathered from the won levels' lines: how many of the first
/// levels and of the rest were won at the first try, the most tries, and the shortest winning try
/// and the longest try of any kind (a lost one may drag on longer than the one that wins).
/// </summary>
public sealed class CampaignFigures
{
    /// <summary>The opening levels, which every player should pass at once.</summary>
    public const int OpeningLevels = 3;

    private readonly List<(int Level, int Tries, double Minutes, double Longest)> mLevels = [];

    public void Add(JsonObject line)
    {
        var minutes = line["tryMinutes"]!.GetValue<double>();
        mLevels.Add((line["level"]!.GetValue<int>(), line["tries"]!.GetValue<int>(), minutes, Math.Max(minutes, line["longestTryMinutes"]?.GetValue<double>() ?? 0)));
    }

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
            ["longestMinutes"] = mLevels.Count == 0 ? null : mLevels.Max(l => l.Longest),
            ["longestLevel"] = mLevels.Count == 0 ? null : mLevels.MaxBy(l => l.Longest).Level,
        };
    }
}
