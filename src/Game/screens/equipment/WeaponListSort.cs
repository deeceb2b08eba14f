namespace GameContent.Screens;

/// <summary>
/// The order of both weapon lists: unlocked first, by rarity, upgrade level and id, all highest
/// first; then locked ones by the level that unlocks them, the bought-only ones last.
/// </summary>
public sealed class WeaponListSort(IWeaponFacts facts) : IComparer<int>
{
    private const int BoughtOnly = -1;

    public int Compare(int a, int b)
    {
        if (a == b)
        {
            return 0;
        }

        var unlockedA = facts.IsUnlocked(a);
        var unlockedB = facts.IsUnlocked(b);
        if (unlockedA != unlockedB)
        {
            return unlockedA ? -1 : 1;
        }

        if (unlockedA)
        {
            var rarity = facts.Rarity(b).CompareTo(facts.Rarity(a));
            if (rarity != 0)
            {
                return rarity;
            }

            var grade = facts.UpgradeLevel(b).CompareTo(facts.UpgradeLevel(a));
            return grade != 0 ? grade : b.CompareTo(a);
        }

        var unlockLvA = facts.UnlockLevel(a);
        var unlockLvB = facts.UnlockLevel(b);
        if (unlockLvA == BoughtOnly || unlockLvB == BoughtOnly)
        {
            return (unlockLvA == BoughtOnly).CompareTo(unlockLvB == BoughtOnly);
        }

        return unlockLvA.CompareTo(unlockLvB);
    }
}
