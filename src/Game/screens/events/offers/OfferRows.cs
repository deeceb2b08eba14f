namespace GameContent.Screens;

/// <summary>The product rows of the one-time offers.</summary>
public static class OfferRows
{
    public const int FirstChargeRowId = 2;
    public const int FailurePackRowId = 3;
    public const int FixedRewardRows = 2;

    public static DRGooglePlayDefine? FirstCharge => GameEntry.DataTable.GetRow<DRGooglePlayDefine>(FirstChargeRowId);

    public static DRGooglePlayDefine? FailurePack => GameEntry.DataTable.GetRow<DRGooglePlayDefine>(FailurePackRowId);

    public static DRGooglePlayDefine? Vip => GameEntry.DataTable.GetRows<DRGooglePlayDefine>()
        .FirstOrDefault(r => r.Platform == StoreEventsDataMgr.PlatformCode && r.ProductCategroy == (int)ProductCategroy.Vip);

    /// <summary>
    /// The failure pack's debris after the exchange for rarities the player cannot get yet: the
    /// pairs left with a count, in row order. Worked out on every opening, so it follows unlocks.
    /// </summary>
    public static List<(int Id, int Count)> FailurePackDebris(DRGooglePlayDefine row, Func<IReadOnlyList<int>, List<int>> exchange)
    {
        var ids = row.RewardType.Skip(FixedRewardRows).ToList();
        var counts = exchange(row.RewardCount.Skip(FixedRewardRows).ToList());
        var kept = new List<(int Id, int Count)>();
        for (var i = 0; i < ids.Count && i < counts.Count; i++)
        {
            if (counts[i] > 0)
            {
                kept.Add((ids[i], counts[i]));
            }
        }

        return kept;
    }

    /// <summary>The VIP form's three display cells: coins, dessert, and all random debris of the tally.</summary>
    public static (long Coins, long Dessert, long Debris) VipTally(IReadOnlyDictionary<int, long> tally, Func<int, bool> isRandomDebris) =>
        (tally.GetValueOrDefault((int)GameCurrencyType.Coin),
         tally.GetValueOrDefault((int)GameCurrencyType.Dessert),
         tally.Where(p => isRandomDebris(p.Key)).Sum(p => p.Value));
}
