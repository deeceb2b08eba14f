using System.Globalization;
using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>
/// What each chest gives at a level, as the grade browser and the level-up notice show it: one cell
/// per rarity with the debris above what level 1 gives ("+n").
/// </summary>
public static class BoxGradeRewards
{
    private const int RarityCount = 4;

    /// <summary>The configured level-1 counts of a chest, not exchanged.</summary>
    public static List<int> FirstGrade(StoreBoxType boxType) => [.. StoreDataMgr.GetBoxRewardCounts(boxType, 1)];

    /// <summary>"+n" per rarity: the exchanged count at the level minus the level-1 count.</summary>
    public static string Extra(IReadOnlyList<int> counts, IReadOnlyList<int> firstGrade, int rarity) =>
        string.Format(CultureInfo.InvariantCulture, "+{0}", counts[rarity] - (rarity < firstGrade.Count ? firstGrade[rarity] : 0));

    public static List<int> Show(Node root, StoreBoxType boxType, int grade, IReadOnlyList<int> firstGrade)
    {
        var counts = StoreDataMgr.DebrisExchange(StoreDataMgr.GetBoxRewardCounts(boxType, grade));
        root.HideAllChildren();
        for (var i = 0; i < RarityCount && i < root.Children.Count; i++)
        {
            if (counts[i] <= 0)
            {
                continue;
            }

            var cell = root.Children[i];
            cell.SetActive(true);
            cell.Part<Label>("Plate/Count").Text = Extra(counts, firstGrade, i);
        }

        return counts;
    }
}
