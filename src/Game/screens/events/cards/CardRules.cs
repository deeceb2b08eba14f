using System.Globalization;

namespace GameContent.Screens;

/// <summary>The week and month cards on values: time left, the renewal limit, and the daily cells shown.</summary>
public static class CardRules
{
    /// <summary>Days, hours and minutes left, like "3D 04:05"; never below zero.</summary>
    public static string LeftText(TimeSpan left)
    {
        left = left < TimeSpan.Zero ? TimeSpan.Zero : left;
        return string.Format(CultureInfo.InvariantCulture, "{0:D1}D {1:D2}:{2:D2}", left.Days, left.Hours, left.Minutes);
    }

    /// <summary>A card still running may be bought again only once fewer than its limit of days are left.</summary>
    public static bool IsRenewable(DateTime expiry, DateTime now, int limitDays) => (expiry - now).TotalDays < limitDays;

    /// <summary>
    /// The daily cells as shown: with no legend weapon to give, the legend box's cell is hidden and
    /// the epic box's shows its count plus twice the legend count (what the grant will bring).
    /// </summary>
    public static List<(int Id, long Count, bool Shown)> DailyCells(IReadOnlyList<int> types, IReadOnlyList<int> counts, bool anyLegendUnlocked)
    {
        var cells = ScreenRewardGrant.Pairs(types, counts).Select(p => (p.Id, p.Amount, Shown: true)).ToList();
        if (anyLegendUnlocked)
        {
            return cells;
        }

        var legend = cells.FindIndex(c => c.Id == RandomDebrisIds.Legend);
        var epic = cells.FindIndex(c => c.Id == RandomDebrisIds.Epic);
        if (legend >= 0)
        {
            if (epic >= 0)
            {
                cells[epic] = (RandomDebrisIds.Epic, cells[epic].Amount + (2 * cells[legend].Amount), true);
            }

            cells[legend] = (RandomDebrisIds.Legend, cells[legend].Amount, false);
        }

        return cells;
    }

    /// <summary>The preview's three counts per card: the first two daily counts and all random debris together.</summary>
    public static (long First, long Second, long Debris) PreviewCounts(IReadOnlyList<int> types, IReadOnlyList<int> counts, Func<int, bool> isRandomDebris) =>
        (counts.Count > 0 ? counts[0] : 0,
         counts.Count > 1 ? counts[1] : 0,
         ScreenRewardGrant.Pairs(types, counts).Where(p => isRandomDebris(p.Id)).Sum(p => p.Amount));
}
