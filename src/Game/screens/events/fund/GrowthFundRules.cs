namespace GameContent.Screens;

/// <summary>
/// The growth fund's rules on values: a level is passed when it lies below the highest unlocked
/// level or is completed (so the last level counts once cleared), and a row is claimable when a
/// passed level still holds an unclaimed free reward, or an unclaimed paid one on a bought page.
/// </summary>
public static class GrowthFundRules
{
    public const int ItemsPerPage = StoreEventsDataMgr.GrowthFundItemsPerPage;

    public static int Level(int pageId, int itemIndex) => (pageId * ItemsPerPage) + itemIndex + 1;

    public static bool IsLevelPassed(int level, int maxUnlockLevel, bool levelCompleted) => level < maxUnlockLevel || levelCompleted;

    public static bool IsClaimable(GrowthFundPageItemData item, bool pageBought, bool passed) =>
        passed && (item.FreeRewardState != RewardStateEnum.Completed || (pageBought && item.PayRewardState != RewardStateEnum.Completed));

    /// <summary>The page the form opens on: the one holding the highest unlocked level, at most the last.</summary>
    public static int OpeningPage(int maxUnlockLevel, int pageCount) => Math.Clamp((maxUnlockLevel - 1) / ItemsPerPage, 0, Math.Max(0, pageCount - 1));

    /// <summary>
    /// Marks every claimable reward of a page claimed and returns what they grant, summed per id in
    /// the order first met, with the levels claimed (free first) for the report.
    /// </summary>
    public static List<(int Id, long Amount)> ClaimAll(GrowthFundPageData page, Func<int, bool> isPassed, Func<int, DRGrowthFundDefine?> row, List<(bool IsFree, int Level)> claimed)
    {
        var sums = new OrderedDictionary<int, long>();
        foreach (var item in page.PageItems)
        {
            var level = Level(page.PageId, item.ItemIndex);
            if (!isPassed(level) || row(level) is not { } config)
            {
                continue;
            }

            if (item.FreeRewardState != RewardStateEnum.Completed)
            {
                Add(sums, config.FreeRewardTypes, config.FreeRewardCounts);
                item.FreeRewardState = RewardStateEnum.Completed;
                claimed.Add((true, level));
            }

            if (page.IsPagePurchased && item.PayRewardState != RewardStateEnum.Completed)
            {
                Add(sums, config.PayRewardTypes, config.PayRewardCounts);
                item.PayRewardState = RewardStateEnum.Completed;
                claimed.Add((false, level));
            }
        }

        return [.. sums.Select(p => (p.Key, p.Value))];
    }

    private static void Add(OrderedDictionary<int, long> sums, IReadOnlyList<int> types, IReadOnlyList<int> counts)
    {
        foreach (var (id, count) in ScreenRewardGrant.Pairs(types, counts))
        {
            sums[id] = sums.TryGetValue(id, out var sum) ? sum + count : count;
        }
    }
}
