/*
 * Routes rewarded, interstitial and banner requests from the game to the current adapter and keeps
 * the process-wide state around them. Init installs the mediation adapter once. A rewarded request
 * goes through PlayRewardAd to the adapter, which reports back through OnCloseRewardAd;
 * interstitials run the same way through PlayInsertAd and OnCloseInsertAd. Both closes stamp
 * lastAdOverTime, from which the interstitial interval is measured, and both playing flags are
 * passed on to the native side as one combined value.
 */
using Haversack.Engine;

namespace GameContent.Platform;

/// <summary>
/// The one door to advertisements: the bypass rules (a player without ads still gets the reward),
/// the two-second throttle, the wait mask, the playing flags, the shown counters and the
/// reward-video events. Before <see cref="Init"/> the adapter has nothing ready.
/// </summary>
public static class AdsController
{
    public const float RequestThrottleSeconds = 2f;
    public const float InsertFlagHoldSeconds = 0.5f;

    /// <summary>
    /// Seconds that must pass after the last advertisement closed before an interstitial may play;
    /// at 0 there is no wait.
    /// </summary>
    public static float insertAdInterval;
    public static bool isInited;
    public static bool skipAd;
    public static bool isPlayingInsertAd;
    public static bool isPlayingRewardAd;
    public static bool isAutoShowBanner;
    public static double lastRequestRewardAdTime;
    public static double lastAdOverTime;
    /// <summary>
    /// Taken from the thread on which the class's static state is set up; without a context there,
    /// a plain one is used, whose Post runs on the thread pool.
    /// </summary>
    private static readonly SynchronizationContext sFirstContext = SynchronizationContext.Current ?? new SynchronizationContext();
    public static Action? rewardAdCallback;
    public static string rewardAdSource = "";

    /// <summary>Where advertisement notices from other threads are posted: the stage's main-thread context.</summary>
    public static SynchronizationContext mainThreadSyncContext => Stage.HasCurrent ? Stage.Current.Context : sFirstContext;

    public static AdsPlatformBase adsInstance { get; private set; } = new();

    private static double Now => ServiceClock.RealTimeSinceStartup;

    public static void Init()
    {
        // Cleared on repeated calls too, since this comes before the early return.
        skipAd = false;
        if (isInited)
        {
            return;
        }

        isInited = true;
        InitAds(new AdsMediationPlatform2());
        // Counts start-up as an advertisement's end, so the first interstitial also waits out the
        // full interval.
        lastAdOverTime = Now;
    }

    public static void InitAds(AdsPlatformBase adsCommon)
    {
        Log.Info("AdsController InitAds=" + adsCommon.GetType().Name);

        // A missing id is only logged; the adapter is still installed and given the ids as they
        // are.
        if (string.IsNullOrEmpty(SDKID.TpRewardVideoId) || string.IsNullOrEmpty(SDKID.TpInsertId) || string.IsNullOrEmpty(SDKID.TpBannerId))
        {
            Log.Error("请在菜单栏【SDK】中检查各广告的ID");
        }

        adsInstance = adsCommon;
        adsCommon.InitAdId(SDKID.TpRewardVideoId, SDKID.TpInsertId, SDKID.TpBannerId, SDKID.TpSpId);
    }

    /// <summary>Shows a rewarded advertisement for the placement; <paramref name="callBack"/> runs only when the reward is earned.</summary>
    public static void PlayRewardAd(Action? callBack, string source)
    {
        if (isPlayingRewardAd)
        {
            return;
        }

        // 0 means no request since start-up or the last close, not one made at the first instant.
        if (lastRequestRewardAdTime > 0 && Now - lastRequestRewardAdTime < RequestThrottleSeconds)
        {
            Log.Warning("2秒内不能连续请求视频");
            ServiceSeams.Frame.ShowWaitAdTips();
            return;
        }

        // Kept in static fields because the adapter's close hands back only whether the reward was
        // earned.
        rewardAdCallback = callBack;
        rewardAdSource = source;
        AnalyticsController.UploadRewardAdEvent(RewardAdEventType.点击按钮, source, "");
        // The bypass goes through the normal close, so the reward, the counter and the events
        // match those of a watched advertisement, and the throttle is reset.
        if (SDKLocalData.IsRemovedAds || skipAd || !GameConfig.Instance.haveAd || ServiceSeams.Game.IsWeeklyRemoveAds)
        {
            OnCloseRewardAd(true);
            return;
        }

        // Set before the readiness check, so a request that finds no advertisement is throttled as
        // well.
        lastRequestRewardAdTime = Now;
        if (adsInstance.IsRewardAdReady())
        {
            ServiceSeams.Frame.ShowWaitAdMask();
            // Must precede the adapter call: the adapter may close at once, and a flag set
            // afterwards would stay true.
            SetIsPlayingRewardAd(true);
            AnalyticsController.UploadRewardAdEvent(RewardAdEventType.播放广告, source, "");
            adsInstance.PlayRewardAd(OnCloseRewardAd, source);
            return;
        }

        AnalyticsController.UploadRewardAdEvent(RewardAdEventType.无广告, rewardAdSource, "");
        Log.Warning("广告未成功加载");
        ServiceSeams.Frame.ShowWaitAdTips();
    }

    public static void OnCloseRewardAd(bool haveReward)
    {
        ServiceSeams.Frame.HideWaitAdMask();
        lastRequestRewardAdTime = 0;
        lastAdOverTime = Now;
        SetIsPlayingRewardAd(false);
        if (haveReward)
        {
            AnalyticsController.UploadRewardAdEvent(RewardAdEventType.成功领奖, rewardAdSource, "");
            // A reward that throws is logged, so the shown counter and the close event below still
            // go out.
            try
            {
                rewardAdCallback?.Invoke();
            }
            catch (Exception e)
            {
                Log.Exception(e, "reward of " + rewardAdSource);
            }

            SDKLocalData.RewardAdShowedCount += 1;
        }

        // Sent at the close of every rewarded request, rewarded or not.
        AnalyticsController.UploadRewardAdEvent(RewardAdEventType.关闭广告, rewardAdSource, "");
    }

    public static bool IsRewardAdReady() => adsInstance.IsRewardAdReady();

    public static bool IsInsertAdReady() => adsInstance.IsInsertAdReady();

    public static bool IsBannerReady() => adsInstance.IsBannerReady();

    public static void PlayInsertAd(string source)
    {
        AnalyticsController.UploadInsertAdEvent(InsertAdEventType.检查插屏是否可播, source);
        if (!CheckCanPlayInsertAd())
        {
            return;
        }

        AnalyticsController.UploadInsertAdEvent(InsertAdEventType.需要播放插屏, source);
        if (!adsInstance.IsInsertAdReady())
        {
            AnalyticsController.UploadInsertAdEvent(InsertAdEventType.无广告, source);
            return;
        }

        // Raised before the adapter is called, because the adapter may report the close from
        // inside that call.
        SetIsPlayingInsertAd(true);
        AnalyticsController.UploadInsertAdEvent(InsertAdEventType.播放广告, source);
        adsInstance.PlayInsertAd(OnCloseInsertAd, source);
    }

    /// <summary>The interstitial rules; the interval is measured in real time on both sides.</summary>
    public static bool CheckCanPlayInsertAd()
    {
        if (skipAd || !GameConfig.Instance.haveAd || SDKLocalData.IsRemovedAds || ServiceSeams.Game.IsWeeklyRemoveAds)
        {
            return false;
        }

        // With an interval of 60 and a close at 100 s, this turns true at 160 s. A rewarded close
        // restarts the wait too.
        return Now - lastAdOverTime >= insertAdInterval;
    }

    /// <summary>
    /// Posted so that the state changes on the main-thread context whichever thread reports the
    /// close. The playing flag is held another half second, while the interval starts at once.
    /// </summary>
    public static void OnCloseInsertAd() => mainThreadSyncContext.Post(
        _ =>
        {
            SDKTimer.SetTimeout(InsertFlagHoldSeconds, () => SetIsPlayingInsertAd(false));
            lastAdOverTime = Now;
            SDKLocalData.IntsertAdShowedCount += 1;
        },
        null);

    public static void ShowBanner()
    {
        if (skipAd || !GameConfig.Instance.haveAd)
        {
            return;
        }

        if (SDKLocalData.IsRemovedAds)
        {
            isAutoShowBanner = false;
        }
        else if (adsInstance.IsBannerReady())
        {
            adsInstance.ShowBanner();
        }
        else
        {
            // Remembers that a banner is wanted while none is ready.
            isAutoShowBanner = true;
        }
    }

    public static void HideBanner()
    {
        if (skipAd || !GameConfig.Instance.haveAd)
        {
            return;
        }

        isAutoShowBanner = false;
        adsInstance.HideBanner();
    }

    public static bool GetIsPlayingRewardAdOrInsertAd() => isPlayingInsertAd || isPlayingRewardAd;

    public static void SetIsPlayingRewardAd(bool value)
    {
        isPlayingRewardAd = value;
        SetIsPlayingRewardAdOrInsertAd();
    }

    public static void SetIsPlayingInsertAd(bool value)
    {
        isPlayingInsertAd = value;
        SetIsPlayingRewardAdOrInsertAd();
    }

    private static void SetIsPlayingRewardAdOrInsertAd() => NativeController.SetIsPlayingRewardAdOrInsertAd(isPlayingInsertAd || isPlayingRewardAd);
}
