/*
 * Holds the store's limits, prices and amounts for the daily shop, boxes, energy, coins and
 * potions. It carries settings only: how many tries a player has used is not stored here, so these
 * values are the bounds to compare such counters with.
 */
using Haversack.Framework;

namespace GameContent.Config;

/// <summary>Store-wide counters, prices and intervals (row 1 only).</summary>
public sealed class DRStoreConstants : DataRowBase
{
    public IReadOnlyList<int> VipExtraBenefitTypes { get; private set; } = [];

    public IReadOnlyList<int> VipExtraBenefitCounts { get; private set; } = [];

    public int DailyShopRefreshFreeTimes { get; private set; }

    public int DailyShopRefreshTimes { get; private set; }

    public int DailyShopDiamondCount { get; private set; }

    public int DailyShopDiamondFreeTimes { get; private set; }

    public int DailyShopDiamondAdTimes { get; private set; }

    public int BoxAdTimes { get; private set; }

    /// <summary>
    /// A float whose unit the row does not state, so check the reading code before changing it.
    /// </summary>
    public float NormalBoxFreeInterval { get; private set; }

    public float AdvancedBoxFreeInterval { get; private set; }

    public int NormalBoxKeyCost { get; private set; }

    public int AdvancedBoxKeyCost { get; private set; }

    /// <summary>
    /// Energy has one cost and one amount, so a second energy offer would need new columns, unlike
    /// coins and potions, which use lists.
    /// </summary>
    public int EnergyDiamondCostCount { get; private set; }

    public int EnergyDiamondGetCount { get; private set; }

    public int EnergyDiamondGetTimes { get; private set; }

    public int EnergyAdGetCount { get; private set; }

    public int EnergyAdGetTimes { get; private set; }

    public IReadOnlyList<int> CoinsCounts { get; private set; } = [];

    /// <summary>
    /// Pairing with CoinsCounts by index needs equal lengths; an offer added to one list alone
    /// would have no partner in the other.
    /// </summary>
    public IReadOnlyList<int> CoinsCostDiamondCounts { get; private set; } = [];

    public int CoinsFreeTimes { get; private set; }

    public int CoinsAdTimes { get; private set; }

    public IReadOnlyList<int> PotionsCounts { get; private set; } = [];

    /// <summary>
    /// The same layout as for coins, with PotionsCounts as the matching list.
    /// </summary>
    public IReadOnlyList<int> PotionsCostDiamondCounts { get; private set; } = [];

    public IReadOnlyList<int> TalentPresetIds { get; private set; } = [];
}
