namespace GameContent.Screens;

/// <summary>What the reward grant needs of the currency manager, the store and the reward view.</summary>
public interface IRewardGrantBackend
{
    CurrencyCategroyEnum Category(int currencyId);

    int Rarity(int currencyId);

    /// <summary>Weapon debris ids with counts for a random box of one rarity; empty when none can be given.</summary>
    IReadOnlyDictionary<int, long> RandomDebris(int rarity, int count);

    /// <summary>Adds to a balance without the currency-changed event.</summary>
    void Add(int currencyId, long amount);

    /// <summary>Opens the shared reward view on what was granted.</summary>
    void ShowRewards(OrderedDictionary<int, long> granted);

    void LogDropped(int currencyId);
}
