using System.Globalization;

namespace GameContent.Screens;

/// <summary>
/// Opening a store box, shared by the chest widget and the box detail form: free (normal box),
/// after a bonus video (advanced box) or for keys. The box is granted when it is opened; the opening
/// form only shows it.
/// </summary>
public static class BoxOpening
{
    public const string AdSource = "商城-碎片宝箱-" + "高级" + "宝箱弹窗外";

    /// <summary>The word on a free button.</summary>
    public const string FreeKey = "商店按钮1";

    /// <summary>The description key and rarity style of the best debris a box gives now.</summary>
    public static (string Key, string Style)? DescriptionOf(int maxRarity) => maxRarity switch
    {
        0 => ("商品宝箱3", "<style=rarity1>"),
        1 => ("商品宝箱4", "<style=rarity2>"),
        2 => ("商品宝箱9", "<style=rarity3>"),
        3 => ("商品宝箱10", "<style=rarity4>"),
        _ => null,
    };

    /// <summary>The golden chest's free opening is a bonus: its button shows the bonus ticket before the word, as every bonus does.</summary>
    public static string FreeLabel(StoreBoxType boxType, string free) => boxType == StoreBoxType.Advanced ? "<sprite=0>" + free : free;

    public static string TitleKey(StoreBoxType boxType) => boxType == StoreBoxType.Advanced ? "商品宝箱2" : "商品宝箱1";

    /// <summary>"3/1" with enough keys, "&lt;style=red&gt;0&lt;/style&gt;/1" without.</summary>
    public static string KeyCostText(long owned, int cost) => owned >= cost
        ? string.Format(CultureInfo.InvariantCulture, "{0}/{1}", owned, cost)
        : string.Format(CultureInfo.InvariantCulture, "<style=red>{0}</style>/{1}", owned, cost);

    /// <summary>
    /// The free request: refused with a tip while the wait runs. The normal box opens at once, the
    /// advanced box after a video. <paramref name="beforeOpen"/> runs just before the box opens.
    /// </summary>
    public static void RequestFree(StoreBoxType boxType, bool freeButtonEnable, Action? beforeOpen, Action? afterFreeOpen)
    {
        if (!freeButtonEnable)
        {
            StoreText.Toast("商店按钮2");
            return;
        }

        if (StoreGrant.RewardViewBusy)
        {
            return;
        }

        if (boxType == StoreBoxType.Advanced)
        {
            AdsController.PlayRewardAd(() => FreeOpen(boxType, BoxSourceType.广告, beforeOpen, afterFreeOpen), AdSource);
        }
        else
        {
            FreeOpen(boxType, BoxSourceType.免费, beforeOpen, afterFreeOpen);
        }
    }

    /// <summary>The key request: refused with a tip without enough keys; otherwise pays and opens.</summary>
    public static bool RequestByKeys(StoreBoxType boxType, Action? beforeOpen)
    {
        if (StoreGrant.RewardViewBusy)
        {
            return false;
        }

        var cost = StoreDataMgr.GetBoxCostPrice(boxType, out var keyId);
        if (StoreDataMgr.GetBoxKeyAmount(boxType) < cost || !GameCurrencyDataMgr.Instance.CostCurrencyCount(keyId, cost, true))
        {
            StoreText.Toast("Toast12");
            return false;
        }

        beforeOpen?.Invoke();
        Open(boxType);
        AnalyticsAdapter.StoreBuyBox(boxType == StoreBoxType.Normal, StoreDataMgr.BoxsGrade, BoxSourceType.钥匙);
        return true;
    }

    /// <summary>Grants the box and shows its opening.</summary>
    public static BoxRewardsData Open(StoreBoxType boxType)
    {
        var rewards = StoreDataMgr.GetBoxRewards(boxType);
        GameEntry.UI.OpenUIForm(UIFormId.BoxOpenForm, rewards);
        return rewards;
    }

    private static void FreeOpen(StoreBoxType boxType, BoxSourceType source, Action? beforeOpen, Action? afterFreeOpen)
    {
        // A video may end after the wait was restarted elsewhere: the box opens once a wait.
        if (UtcTimeUtility.UtcNow < BoxFreeCountdown.NextFreeTime(boxType))
        {
            return;
        }

        StoreDataMgr.OnBoxFreeOpen(boxType);
        afterFreeOpen?.Invoke();
        beforeOpen?.Invoke();
        Open(boxType);
        AnalyticsAdapter.StoreBuyBox(boxType == StoreBoxType.Normal, StoreDataMgr.BoxsGrade, source);
    }
}
