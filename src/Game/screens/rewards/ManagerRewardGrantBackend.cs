/*
 * Passes each call of the reward grant to the currency manager, the store manager, the UI or the
 * log, and keeps no state of its own.
 */
using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>The reward grant over the game's own managers and form 115.</summary>
public sealed class ManagerRewardGrantBackend : IRewardGrantBackend
{
    public CurrencyCategroyEnum Category(int currencyId) => (CurrencyCategroyEnum)GameCurrencyDataMgr.Instance.GetCurrencyCategroy(currencyId);

    public int Rarity(int currencyId) => GameCurrencyDataMgr.Instance.GetCurrencyRarity(currencyId);

    public IReadOnlyDictionary<int, long> RandomDebris(int rarity, int count) => StoreDataMgr.GetRandomDebris(rarity, count);

    /// <summary>
    /// The false is what holds back the currency-changed event, so a balance display that waits for
    /// that event is not told here.
    /// </summary>
    public void Add(int currencyId, long amount) => GameCurrencyDataMgr.Instance.AddCurrencyCount(currencyId, amount, false);

    public void ShowRewards(OrderedDictionary<int, long> granted) => GameEntry.UI.OpenUIForm(UIFormId.GetRewardsForm, granted);

    public void LogDropped(int currencyId) => Log.ColorInfo("red", $"奖励id不支持显示：{currencyId}");
}
