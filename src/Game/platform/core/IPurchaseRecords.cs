namespace GameContent.Platform;

/// <summary>A product row of the store tables (platform 1).</summary>
public readonly record struct ProductRow(string ProductName, decimal Price, int ProductType);

/// <summary>
/// What the buy entry reads and writes of the store tables and the archive. The game's composition
/// root makes <see cref="ServiceSeams.Store"/> with the progression's implementation.
/// </summary>
public interface IPurchaseRecords
{
    /// <summary>Rows of the store product table for platform 1, in table order.</summary>
    IReadOnlyList<ProductRow> PurchaseItems { get; }

    /// <summary>Rows of the card table for platform 1, in table order.</summary>
    IReadOnlyList<ProductRow> MonthCards { get; }

    bool InVipCardBenefit { set; }

    /// <summary>The later of the card record's two expiry dates.</summary>
    DateTime CardExpireTime(bool weekCard);

    /// <summary>Stores a card's new expiry (first or new version) and clears its instant-reward claim.</summary>
    void SetCardExpireTime(bool weekCard, bool newVersion, DateTime expiry);

    int SubscribeDays(bool weekCard);

    /// <summary>The month card's first instant reward count (the bonus energy cap).</summary>
    int MonthCardFirstInstantRewardCount { get; }

    void SetExtraEnergyMaxValueByMonthCard(int value);
}
