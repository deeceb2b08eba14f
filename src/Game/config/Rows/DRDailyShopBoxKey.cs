using Haversack.Framework;

namespace GameContent.Config;

/// <summary>How a key offer of the daily shop is drawn; found by CurrencyId.</summary>
public sealed class DRDailyShopBoxKey : DataRowBase
{
    public int CurrencyId { get; private set; }

    public int Weight { get; private set; }

    public IReadOnlyList<int> Counts { get; private set; } = [];

    public IReadOnlyList<int> CountWeights { get; private set; } = [];

    public int CurrencyType { get; private set; }

    public float CurrencyPrice { get; private set; }

    public IReadOnlyList<float> Discounts { get; private set; } = [];

    public IReadOnlyList<int> DiscountWeights { get; private set; } = [];
}
