/*
 * Sets out the choices for one rarity's offers in separate lists, with weights in lists of their
 * own. The row compares no lengths, so Counts with CountWeights and Discounts with DiscountWeights
 * must be kept in step in the table.
 */
using Haversack.Framework;

namespace GameContent.Config;

/// <summary>How the debris offers of one rarity are drawn; found by Rarity.</summary>
public sealed class DRDailyShopDebris : DataRowBase
{
    public int Rarity { get; private set; }

    public int Weight { get; private set; }

    public IReadOnlyList<int> TypeWeights { get; private set; } = [];

    public IReadOnlyList<int> Counts { get; private set; } = [];

    public IReadOnlyList<int> CountWeights { get; private set; } = [];

    public IReadOnlyList<int> CurrencyTypes { get; private set; } = [];

    /// <summary>
    /// A list beside the CurrencyTypes list, where DRDailyShopBoxKey has one type and one price.
    /// </summary>
    public IReadOnlyList<float> CurrencyPrice { get; private set; } = [];

    public IReadOnlyList<float> Discounts { get; private set; } = [];

    public IReadOnlyList<int> DiscountWeights { get; private set; } = [];
}
