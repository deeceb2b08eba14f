/*
 * Connects the game's advertisement calls to the mediation service. InitAdId builds the tier
 * loader, subscribes to the start notice and starts the service; the notice then hooks the
 * rewarded events and begins loading. For a rewarded play the loader picks the unit, the service
 * shows it, the reward notice only sets haveReward, and the hidden notice starts the next load and
 * answers the caller through EndRewarded. Paid impressions take a separate path: one event is sent
 * straight away and the rest is posted to the main-thread context.
 */
using System.Globalization;
using Haversack.Engine;

namespace GameContent.Platform;

/// <summary>
/// The advertisement adapter in use: starts the mediation service and the second network, lets the
/// price-tier loader choose what to load and play, reports display errors, and fans every paid
/// impression out to analytics, attribution, the second network and the social service.
/// </summary>
public sealed class AdsMediationPlatform2 : AdsPlatformBase
{
    /// <summary>
    /// Ascending eCPM steps, on the same scale as revenue × 1000: a price of 5 matches an
    /// impression paying 0.005. The tier search depends on the ascending order.
    /// </summary>
    public static readonly float[] DefaultPrices = [5, 15, 35, 55, 75, 110, 150, 200, 300, 400];

    /// <summary>
    /// Null until InitAdId has run, which is why the notices and readiness checks use
    /// null-conditional calls.
    /// </summary>
    public TierOptimizedLoading? tierOptimizedLoading;

    private readonly IMediationService mSdk;

    public AdsMediationPlatform2()
        : this(OutsideServices.Mediation)
    {
    }

    public AdsMediationPlatform2(IMediationService sdk) => mSdk = sdk;

    /// <summary>The default rewarded table, price to unit id in price order, from the settings (placeholders when none are set).</summary>
    public static List<KeyValuePair<float, string>> mRewardPrice2IdDic
    {
        // Built afresh from the current settings on each read. The order is kept as configured,
        // not sorted, so the settings must list the tiers by rising price.
        get
        {
            var tiers = ServiceSettings.Current.rewardTiers;
            if (tiers.Count > 0)
            {
                return [.. tiers.Select(t => new KeyValuePair<float, string>(t.price, t.id))];
            }

            return [.. DefaultPrices.Select(p => new KeyValuePair<float, string>(p, PlaceholderUnit(p)))];
        }
    }

    /// <summary>The bottom rewarded unit outside the tiers.</summary>
    public static string BottomUnitId => ServiceSettings.Current.bottomRewardId is { Length: > 0 } id ? id : PlaceholderUnit(0);

    /// <summary>
    /// The price's whole part as 16 lowercase hex digits: 15 gives 000000000000000f, and a fraction
    /// is dropped.
    /// </summary>
    public static string PlaceholderUnit(float price) => ((long)price).ToString("x16", CultureInfo.InvariantCulture);

    public override void InitAdId(string rewardId, string insertId, string bannerId, string spId)
    {
        DebugLog("Mediation Platform InitAdId _rewardId=" + rewardId + " ; _insertId=" + insertId + "; _bannerId=" + bannerId + "; _spId=" + spId);
        base.InitAdId(rewardId, insertId, bannerId, spId);
        // The loader must exist and the handler must be attached before Initialize, because the
        // start notice uses the loader and would be missed if it came before the subscription.
        InitTierOptimizedLoading();
        mSdk.SdkInitialized += OnSdkInitialized;
        mSdk.Initialize();
        InitSecondNetwork();
    }

    public void InitTierOptimizedLoading()
    {
        tierOptimizedLoading = new TierOptimizedLoading(mSdk, BottomUnitId);
        var prices = PublisherController.GetOnlineParamsByKey("value_AB");
        var ids = PublisherController.GetOnlineParamsByKey("value_ID_AB");
        DebugLog("InitTierOptimizedLoading priceStr=" + prices + "\nidStr=" + ids);
        var table = mRewardPrice2IdDic;
        List<string> idList = [.. table.Select(e => e.Value)];
        List<float> priceList = [.. table.Select(e => e.Key)];
        // Online values replace the settings' table only when both lists are present, parse and
        // have equal length. Ids "a,b" with prices "5,15" are taken; with "5,15,35" the mismatch
        // is logged and the table stays.
        if (!string.IsNullOrEmpty(prices) && !string.IsNullOrEmpty(ids))
        {
            try
            {
                // Both lists are parsed into locals first, so a bad number leaves the ids and
                // prices of the default table untouched. The invariant culture makes "0.5" read
                // the same on every device.
                var onlineIds = ids.Split(',').ToList();
                var onlinePrices = prices.Split(',').Select(p => float.Parse(p, NumberStyles.Float, CultureInfo.InvariantCulture)).ToList();
                if (onlineIds.Count == onlinePrices.Count)
                {
                    idList = onlineIds;
                    priceList = onlinePrices;
                }
                else
                {
                    Log.Error("InitTierOptimizedLoading error: \nrewardIdList.Count != rewardPriceList.Count\npriceStr=" + prices + "\nidStr=" + ids);
                }
            }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                Log.Error("InitTierOptimizedLoading error: \n" + e.Message);
            }
        }

        // The two lists are matched by index: price i belongs to unit i, so they must come from
        // the same source.
        tierOptimizedLoading.initRewardIDs(idList);
        tierOptimizedLoading.initRewardRevenuesRange(priceList);
    }

    /// <summary>
    /// Adds the handlers without removing earlier ones, so a second call on the same service would
    /// make each notice count twice.
    /// </summary>
    public override void InitRewardAd()
    {
        DebugLog("Mediation Platform InitRewardAd()");
        mSdk.RewardedAdLoaded += OnRewardedAdLoaded;
        mSdk.RewardedAdLoadFailed += OnRewardedAdLoadFailed;
        mSdk.RewardedAdDisplayed += OnRewardedAdDisplayed;
        mSdk.RewardedAdClicked += OnRewardedAdClicked;
        mSdk.RewardedAdRevenuePaid += OnRewardedAdRevenuePaid;
        mSdk.RewardedAdHidden += OnRewardedAdHidden;
        mSdk.RewardedAdDisplayFailed += OnRewardedAdDisplayFailed;
        mSdk.RewardedAdReceivedReward += OnRewardedAdReceivedReward;
    }

    /// <summary>
    /// Not a plain query: with nothing ready the loader starts backstop and bottom loads, and with
    /// something ready it moves the target eCPM to the best entry.
    /// </summary>
    public override bool IsRewardAdReady() => tierOptimizedLoading?.GetCanPlayAds(ADType.Reward) is { ID.Length: > 0 };

    public override void PlayRewardAd(Action<bool> callBack, string sceneId)
    {
        DebugLog("Mediation Platform PlayRewardAd sceneId=" + sceneId);
        // Stores the callback and clears haveReward; it has to come first because both the early
        // close below and the service's notices rely on them.
        base.PlayRewardAd(callBack, sceneId);
        // Chosen again here, since the loader may now prefer another entry than the one seen by
        // the readiness check.
        var entry = tierOptimizedLoading?.GetCanPlayAds(ADType.Reward);
        if (entry == null || entry.ID.Length == 0)
        {
            // The facade relies on a close in every case.
            EndRewarded(false);
            return;
        }

        mSdk.ShowRewardedAd(entry.ID, sceneId);
        // Takes the entry off the ready list once it has been sent to be shown, so that it is not
        // picked again and its unit may be requested anew.
        tierOptimizedLoading!.UpdateAdsItems(ADType.Reward, entry);
    }

    /// <summary>
    /// The loader returns null for every type but Reward, so this comes out false.
    /// </summary>
    public override bool IsInsertAdReady() => tierOptimizedLoading?.GetCanPlayAds(ADType.Interstitial) is { ID.Length: > 0 };

    public override void PlayInsertAd(Action callBack, string sceneId)
    {
        base.PlayInsertAd(callBack, sceneId);
        var entry = tierOptimizedLoading?.GetCanPlayAds(ADType.Interstitial);
        if (entry == null)
        {
            // No interstitial units exist: close at once so the playing flag clears.
            callBack();
        }
    }

    public override void InitBanner()
    {
        DebugLog("InitBanner:" + bannerId);
        mSdk.CreateBanner(bannerId, NativeController.GetIsTablet() ? 728 : 320);
    }

    /// <summary>
    /// Because of this, the facade's ShowBanner goes straight to the adapter instead of only
    /// remembering the wish.
    /// </summary>
    public override bool IsBannerReady() => true;

    public override void ShowBanner()
    {
        base.ShowBanner();
        mSdk.ShowBanner(bannerId);
    }

    public override void HideBanner()
    {
        base.HideBanner();
        mSdk.HideBanner(bannerId);
    }

    private void InitSecondNetwork()
    {
        OutsideServices.SecondNetwork.Initialize(SDKID.SecondNetworkAppID, SDKID.SecondNetworkAppKey);
        OutsideServices.SecondNetwork.SetDebugMode(SDKManager.AutoBuild_IsGM);
    }

    private void OnSdkInitialized()
    {
        DebugLog("Mediation Platform InitAdId OnSdkInitializedEvent");
        // Each hidden app-open advertisement asks for the next one; spId is read when the notice
        // comes, not when the handler is attached.
        mSdk.AppOpenAdHidden += (_, _) => mSdk.LoadAppOpenAd(spId);
        // Handlers go on before loading starts, so no load result arrives unheard.
        InitRewardAd();
        tierOptimizedLoading?.StartLoading();
    }

    private void OnRewardedAdLoaded(string unit, AdInfo info)
    {
        // The loader records the entry before the broadcast, so a listener that asks for readiness
        // already sees it. The broadcast goes out on each load, not just the first.
        tierOptimizedLoading?.OnLoaded(ADType.Reward, info);
        EventCenter.Broadcast(SDKInitType.InitSuccess, SDKInitSuccessType.RewardInitSuccess);
        DebugLog("Mediation Platform OnRewardedAdLoadedEvent:" + unit);
    }

    private void OnRewardedAdLoadFailed(string unit, AdError error) => tierOptimizedLoading?.OnLoadFailed(ADType.Reward, unit);

    private void OnRewardedAdDisplayed(string unit, AdInfo info)
    {
        DebugLog("Mediation Platform OnRewardedAdDisplayedEvent:" + unit);
        if (tierOptimizedLoading != null)
        {
            // The last unit displayed becomes the loader's choice when it next needs a backstop.
            tierOptimizedLoading.loadedRwdID = unit;
        }
    }

    private void OnRewardedAdDisplayFailed(string unit, AdError error, AdInfo info)
    {
        AnalyticsController.UploadAdShowErrorEvent(AnalyticsController.ADEventType.RewardedAd, info.NetworkName, error.Code, error.Message, error.MediatedNetworkErrorCode, error.MediatedNetworkErrorMessage, error.AdLoadFailureInfo, (int)error.LatencyMillis);
        // A failed display still closes the request, without a reward, so the wait mask and the
        // playing flag are cleared.
        EndRewarded(false);
    }

    private void OnRewardedAdClicked(string unit, AdInfo info) => DebugLog("Mediation Platform OnRewardedAdClickedEvent:" + unit);

    private void OnRewardedAdReceivedReward(string unit, AdReward reward, AdInfo info)
    {
        // Only noted here; the caller is answered when the advertisement is hidden.
        haveReward = true;
        DebugLog("Mediation Platform OnRewardedAdReceivedRewardEvent:" + unit);
    }

    private void OnRewardedAdHidden(string unit, AdInfo info)
    {
        DebugLog("Mediation Platform OnRewardedAdHiddenEvent:" + unit);
        // The next loading pass is started before the caller's callback runs.
        tierOptimizedLoading?.LoadReward();
        if (!haveReward)
        {
            DebugLog("视频广告手动关闭");
        }

        EndRewarded(haveReward);
    }

    private void OnRewardedAdRevenuePaid(string unit, AdInfo info)
    {
        DebugLog("Mediation Platform OnRewardedAdRevenuePaidEvent:" + unit);
        AnalyticsEvent_Revenue(1, info);
    }

    /// <summary>
    /// The callback is taken and cleared before it is invoked. A second closing notice for the same
    /// play then finds null and does nothing, and a callback that starts another advertisement does
    /// not have its new registration wiped.
    /// </summary>
    private void EndRewarded(bool rewarded)
    {
        var call = videoCall;
        videoCall = null;
        videoSceneId = "";
        call?.Invoke(rewarded);
    }

    public static string AdTypeText(int adType) => adType switch
    {
        1 => "RewardVideo",
        2 => "Interstitial",
        3 => "Banner",
        4 => "Splash",
        _ => "Null",
    };

    /// <summary>A paid impression: "ads_revenue" at once, then the fan-out on the game's thread.</summary>
    public void AnalyticsEvent_Revenue(int adType, AdInfo info)
    {
        // Keeps decimal points out of the reach of the device's language when numbers are turned
        // into text.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
        var typeText = AdTypeText(adType);
        DebugLog("AnalyticsEvent_Revenue adType=" + typeText + " ; " + info);
        var price = TierOptimizedLoading.RoundRevenue(info.Revenue);
        AnalyticsController.Event("ads_revenue", new Dictionary<string, object> { ["revenue"] = price, ["adzcode"] = typeText });
        AdsController.mainThreadSyncContext.Post(_ => FanOutRevenue(adType, typeText, price, info), null);
    }

    private static void FanOutRevenue(int adType, string typeText, float price, AdInfo info)
    {
        // Set again because the posted work may run under another thread's culture.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
        var impression = new Dictionary<string, object>
        {
            ["ad_platform"] = "Mediation",
            ["ad_source"] = info.NetworkName,
            ["ad_format"] = typeText,
            ["ad_unit_name"] = info.AdUnitIdentifier,
            ["currency"] = "USD",
            ["value"] = price,
        };
        OutsideServices.Analytics.LogEvent("ad_impression", impression);
        OutsideServices.Analytics.LogEvent("Ad_Impression_Revenue", impression);
        // Small payments add up in the preferences, across sessions, until they reach 0.01. A
        // stored 0.002 plus 0.005 is kept as 0.007; a further 0.005 makes 0.012, which is sent
        // whole, and the sum restarts at 0.
        var sum = ServicePrefs.GetFloat("ads_revenue", 0) + price;
        if (sum >= 0.01f)
        {
            OutsideServices.Analytics.LogEvent("Total_Ads_Revenue_001", new Dictionary<string, object> { ["currency"] = "USD", ["value"] = sum });
            sum = 0;
        }

        ServicePrefs.SetFloat("ads_revenue", sum);

        // Receives the impression itself with its unrounded revenue, unlike the calls that take
        // price.
        OutsideServices.SecondNetwork.TrackAdRevenue("Attribution", OutsideServices.Attribution.GetDeviceId(), info);

        OutsideServices.Attribution.LogAdRevenue(info.NetworkName, "Mediation", price, "USD", new Dictionary<string, string>
        {
            ["country"] = "US",
            ["ad_unit"] = info.AdUnitIdentifier,
            ["ad_type"] = typeText,
            ["placement"] = info.Placement,
        });
        // Only rewarded (1) and interstitial (2) impressions count towards these revenue totals;
        // banners and splashes skip them.
        if (adType is 1 or 2)
        {
            AFManager.Instance.UpdateAdRevenue(price, adType);
            AFManager.Instance.Send24HTopUser();
        }

        OutsideServices.Social.LogPurchase(price, "USD", new Dictionary<string, object> { ["ad_type"] = typeText, ["info"] = info.ToString() });
    }
}
