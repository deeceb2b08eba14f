using System.Globalization;

namespace GameContent.BattleUi;

/// <summary>The damage panel's arithmetic: a row's share of the level's total, and where rank i sits.</summary>
public static class DamageRanking
{
    /// <summary>The local y of rank <paramref name="index"/> (0 at the top), rows stacked a pitch apart below the first.</summary>
    public static float RowY(int index, float firstY, float pitch) => firstY - (pitch * index);

    /// <summary>The bar's fill and its "75.0%" label; nothing dealt yet is "0%".</summary>
    public static (float Fill, string Text) Share(ulong own, ulong total)
    {
        if (total == 0)
        {
            return (0f, "0%");
        }

        var fill = (float)((double)own / total);
        return (fill, string.Format(CultureInfo.InvariantCulture, "{0:F1}%", fill * 100));
    }

    /// <summary>Every booked piece by damage, largest first; a rank counts pieces without a row too.</summary>
    public static List<KeyValuePair<int, ulong>> Ranked(IReadOnlyDictionary<int, ulong> record) =>
        [.. record.OrderByDescending(p => p.Value)];
}
