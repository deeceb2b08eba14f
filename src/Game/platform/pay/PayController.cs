using System.Globalization;
using Haversack.Engine;

namespace GameContent.Platform;

/// <summary>
/// The one door through which paid offers are bought. On this game a purchase completes at once and
/// charges nothing: the product is applied, reported, and announced to the offer screens.
/// </summary>
public static class PayController
{
    public const string RemoveAdsId = "remove_ads";
    public const string VipCardId_GP = "vipcard_gp";
    public const string WeekCardId_GP = "weeklycard_subscription_gp";
    public const string MonthCardId_GP = "monthlycard_subscriptiond_gp";
    public const string NewWeekCardId_GP = "weeklycard_consumable_gp";
    public const string NewMonthCardId_GP = "monthlycard_consumable_gp";

    public static readonly string[] GrowthFundPageIds_GP =
    [
        "grothfund001_gp", "grothfund002_gp", "grothfund003_gp", "grothfund004_gp", "grothfund005_gp",
        "grothfund006_gp", "grothfund007_gp", "grothfund008_gp", "grothfund009_gp", "grothfund010_gp",
    ];

    public static List<StoreItem>? storeItems;
    public static string paySource = "";
    public static bool isPaying;

    public static void Init() => storeItems = GetStoreItems();

    public static List<StoreItem> GetStoreItems()
    {
        var store = ServiceSeams.Store.Value;
        return
        [
            .. store.PurchaseItems.Concat(store.MonthCards)
                .Select(row => new StoreItem(row.ProductName, row.Price.ToString(CultureInfo.InvariantCulture), row.ProductType)),
        ];
    }

    /// <summary>
    /// Buys a product once the player says yes to the question that names <paramref name="item"/>
    /// (what the offer screen calls it) and its price; <paramref name="declined"/> runs on their no.
    /// </summary>
    public static void Pay(string productId, string source, string item, Action? declined = null)
    {
        if (storeItems?.Find(i => i.name == productId) == null)
        {
            Log.Error("商品不存在: " + productId);
            return;
        }

        // Nothing is bought with money before the player says yes to its price.
        ServiceSeams.Frame.Value.ConfirmPurchase(productId, item, GetStoreItemPrice(productId), () =>
        {
            paySource = source;
            AnalyticsController.UploadPayEvent(PayEventType.点击支付, source, productId);
            UploadPayEvent(productId, true);
        }, declined);
    }

    /// <summary>The grant path: apply the product, then the success and attribution events.</summary>
    public static void UploadPayEvent(string productName, bool result)
    {
        if (!result)
        {
            OnPayFail();
            return;
        }

        GetPayRewardItem(productName);
        AnalyticsController.UploadPayEvent(PayEventType.支付成功, paySource, productName);
        UploadAfPayEvent(productName);
    }

    public static void UploadAfPayEvent(string productName) => AnalyticsController.UploadAFPaySuccess(productName, GetStoreItemPrice(productName));

    public static string GetStoreItemPrice(string productName) => storeItems?.Find(i => i.name == productName)?.price ?? "";

    public static void GetPayRewardItem(string id)
    {
        Log.Info("内购成功-----" + id);
        var store = ServiceSeams.Store.Value;
        if (id == RemoveAdsId)
        {
            SDKLocalData.IsRemovedAds = true;
            AdsController.HideBanner();
        }

        if (IsVipCard(id))
        {
            store.InVipCardBenefit = true;
        }

        var week = IsWeekCard(id) || IsNewWeekCard(id);
        var month = IsMonthCard(id) || IsNewMonthCard(id);
        if (week || month)
        {
            // A card bought while one runs extends it from its current end.
            var expiry = store.CardExpireTime(week);
            var now = UtcTimeUtility.UtcNow;
            var from = expiry > now ? expiry : now;
            store.SetCardExpireTime(week, IsNewWeekCard(id) || IsNewMonthCard(id), from.AddDays(store.SubscribeDays(week)));
        }

        ServiceSeams.Frame.Value.FirePurchasePay(true, id);
        if (IsMonthCard(id))
        {
            store.SetExtraEnergyMaxValueByMonthCard(store.MonthCardFirstInstantRewardCount);
        }
    }

    public static bool IsVipCard(string id) => id == VipCardId_GP;

    public static bool IsGrowthFundPage(string id) => Array.IndexOf(GrowthFundPageIds_GP, id) >= 0;

    public static bool IsWeekCard(string id) => id == WeekCardId_GP;

    public static bool IsMonthCard(string id) => id == MonthCardId_GP;

    public static bool IsNewWeekCard(string id) => id == NewWeekCardId_GP;

    public static bool IsNewMonthCard(string id) => id == NewMonthCardId_GP;

    public static void SetIsPaying(bool value)
    {
        isPaying = value;
        NativeController.SetIsPaying(value);
    }

    public static bool GetIsPaying() => isPaying;

    public static void OnPayFail() => SetIsPaying(false);
}
