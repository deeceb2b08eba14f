using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>
/// Store grants: the amount is added without the change event and the reward view shows it. While a
/// reward view or a box opening is up (or loading) no new grant starts, so that a double tap cannot
/// grant a second time what no view would show.
/// </summary>
public static class StoreGrant
{
    public static bool RewardViewBusy => IsUp(UIFormId.GetRewardsForm) || IsUp(UIFormId.BoxOpenForm);

    /// <summary>Adds one reward and opens the reward view with it; the map is what was shown.</summary>
    public static Dictionary<int, long> GrantAndShow(int currencyId, long amount)
    {
        GameCurrencyDataMgr.Instance.AddCurrencyCount(currencyId, amount, false);
        var rewards = new Dictionary<int, long> { [currencyId] = amount };
        Show(rewards);
        return rewards;
    }

    public static void Show(Dictionary<int, long> rewards) => GameEntry.UI.OpenUIForm(UIFormId.GetRewardsForm, rewards);

    /// <summary>Pays with the change event after checking the balance; false changes nothing.</summary>
    public static bool Pay(int currencyId, long amount) =>
        GameCurrencyDataMgr.Instance.GetCurrencyCount(currencyId) >= amount && GameCurrencyDataMgr.Instance.CostCurrencyCount(currencyId, amount, true);

    public static bool IsUp(UIFormId formId)
    {
        if (GameEntry.DataTable.GetRow<DRUIForm>((int)formId) is not { } row)
        {
            return false;
        }

        var asset = AssetUtility.GetUIFormAsset(row.AssetName);
        return GameEntry.UI.IsLoadingUIForm(asset) || GameEntry.UI.HasUIForm(asset);
    }
}
