/*
 * Starts the attribution service and reports milestones to it by event name. Waking subscribes to
 * the ad-count event and then runs Init, which goes on to InitAF only when the key check passes.
 * InitAF starts the service, reads the device memory, sets up a one-second timer and loads the
 * revenue thresholds and the first-start time. After that the timer drives the online-time steps,
 * the ad-count event drives the shown-ad steps, and the public revenue methods drive the 24-hour
 * signals. The first two depend on deviceMemory, the revenue signals on registerTime.
 */
using System.Globalization;
using Haversack.Engine;

namespace GameContent.Platform;

/// <summary>
/// Starts the attribution service and sends its milestones: ad revenue reached in the first 24
/// hours, the high-value signal, online-time steps and shown-advertisement counts.
/// </summary>
public sealed class AFManager : ComponentSingleton<AFManager>
{
    /// <summary>
    /// Devices below this send no online-time or ad-count milestones; exactly 3 passes.
    /// </summary>
    public const int LowDeviceMemoryGb = 3;
    private const int OnlineMilestoneLimitSeconds = 3600;
    private const int OnlineMilestoneStepSeconds = 300;
    private const int AdCountLimit = 100;
    private const int AdCountStep = 5;
    private const double WindowHours = 24;

    public string devKey = "";
    public string appID = "";
    public int deviceMemory;
    public string registerTimeStr = "";
    /// <summary>
    /// Stays at DateTime.MinValue until initRegisterTime has run, so IsWithin24Hours is false
    /// before that.
    /// </summary>
    public DateTime registerTime;
    public float RewardRevenue;
    public float InsertRevenue;
    public bool isTop20;
    public bool isTop30;
    public float ad_revenue_top20;
    public float ad_revenue_top30;

    private static IAttributionSdk Sdk => OutsideServices.Attribution;

    protected override void Awake()
    {
        // Subscribed before the key check, so the listener exists even when Init stops early.
        // deviceMemory is then still 0 and CheckUploadAllAdCount returns at its memory test.
        EventCenter.AddListener(AdsEvent.广告次数变化, CheckUploadAllAdCount);
        Init(SDKID.AfDevKey, SDKID.AfAppId);
    }

    protected override void OnDestroy() => EventCenter.RemoveListener(AdsEvent.广告次数变化, CheckUploadAllAdCount);

    public void Init(string devKey, string appID)
    {
        this.devKey = devKey;
        this.appID = appID;
        if (CheckKeys())
        {
            InitAF();
        }
    }

    /// <summary>A real attribution service needs its key; the local journal runs without one.</summary>
    public bool CheckKeys()
    {
        if (!string.IsNullOrEmpty(devKey))
        {
            return true;
        }

        if (!Sdk.RequiresDevKey)
        {
            Log.Info("attribution is kept in the service journal; no key is needed");
            return true;
        }

        Log.Error("请在菜单栏【SDK】中检查AfDevKey");
        return false;
    }

    private void InitAF()
    {
        Sdk.SetDebug(SDKManager.AutoBuild_IsGM);
        Sdk.SetHost("", "");
        Sdk.Init(devKey, appID);
        Sdk.SetCustomerUserId(NativeController.GetDeviceId() + "|" + SDKID.PublisherId);
        Sdk.Start();
        Sdk.StartAdRevenue();
        // Must come before the timer's first tick, because a deviceMemory of 0 counts as a
        // low-memory device and blocks the milestones.
        CheckAdvice();
        // A player already at 3600 seconds has no steps left, so no timer is started.
        if (SDKLocalData.TotalOnLineTime < OnlineMilestoneLimitSeconds)
        {
            SDKTimer.SetInterval(1, CheckUploadOnLineTime);
        }

        initOnlineParams();
        initRegisterTime();
    }

    private void CheckAdvice()
    {
        deviceMemory = DeviceUtils.GetDeviceMemory();
        Log.Info("[AF]设备内存" + deviceMemory + "G");
        AnalyticsController.SetDeviceMemorySizeProperty(deviceMemory);
        var tablet = NativeController.GetIsTablet();
        Log.Info("[AF]设备" + (tablet ? "是平板" : "是手机"));
        AnalyticsController.SetDeviceIsPadProperty(tablet);
    }

    public void initOnlineParams()
    {
        var data = PublisherController.GetOnlineParamsByKey("ad_top_revenue") ?? "";
        Log.Info("[AF] initOnlineParams data:" + data);
        // The sent flags are read before the early return below, so they load even when no
        // thresholds are configured.
        isTop20 = ServicePrefs.GetInt("IsTop20", 0) == 1;
        isTop30 = ServicePrefs.GetInt("IsTop30", 0) == 1;
        // The first piece is ignored: "x_0.5_0.2" gives 0.5 for top20 and 0.2 for top30. With
        // fewer than three pieces the thresholds keep their values, which are 0 at start.
        var pieces = data.Split('_');
        if (data.Length == 0 || pieces.Length < 3)
        {
            return;
        }

        const NumberStyles Styles = NumberStyles.Float;
        // The invariant culture reads "0.5" the same on devices whose language writes decimals
        // with a comma.
        if (float.TryParse(pieces[1], Styles, CultureInfo.InvariantCulture, out var top20))
        {
            ad_revenue_top20 = top20;
            if (float.TryParse(pieces[2], Styles, CultureInfo.InvariantCulture, out var top30))
            {
                ad_revenue_top30 = top30;
            }
        }
        else
        {
            ad_revenue_top20 = 0;
            ad_revenue_top30 = 0;
            Log.Error(string.Format("[AF] initOnlineParams parse error!!! data={0};systemLanguage={1}", data, NativeController.GetLanguage()));
        }

        Log.Info("[AF] initOnlineParams ad_revenue_top20:" + ad_revenue_top20.ToString(CultureInfo.InvariantCulture));
        Log.Info("[AF] initOnlineParams ad_revenue_top30:" + ad_revenue_top30.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The first-start time; a damaged stored one is taken as absent and replaced by now.</summary>
    public void initRegisterTime()
    {
        registerTimeStr = ServicePrefs.GetString("AFRegisterTime", "");
        if (!TimeUtils.TryLocalTimeStringToDateTime(registerTimeStr, out registerTime))
        {
            if (registerTimeStr.Length > 0)
            {
                Log.Warning("AFRegisterTime is damaged ('" + registerTimeStr + "'); it starts again now");
            }

            registerTimeStr = TimeUtils.GetLocalNowTimeString();
            ServicePrefs.SetString("AFRegisterTime", registerTimeStr);
            // Parsed back from the stored text, so this run measures the window from the same
            // value a later start will read.
            registerTime = TimeUtils.LocalTimeStringToDateTime(registerTimeStr);
        }

        Log.Info("AFRegisterTime    : " + registerTimeStr);
        isTop20 = ServicePrefs.GetInt("IsTop20", 0) == 1;
        isTop30 = ServicePrefs.GetInt("IsTop30", 0) == 1;
    }

    public bool IsWithin24Hours()
    {
        var span = ServiceClock.LocalNow - registerTime;
        Log.Info("IsWithin24Hours H:" + (int)span.TotalHours + "    M:" + span.Minutes);
        // The limit is inclusive: exactly 24 hours still counts, one second more does not. A
        // first-start time later than the clock gives a negative span, which also counts.
        return span.TotalHours <= WindowHours;
    }

    /// <summary>
    /// Type 1 adds to the reward total and type 2 to the insert total; other types change nothing.
    /// The new running total is stored after each addition.
    /// </summary>
    public void UpdateAdRevenue(float Revenue, int type)
    {
        switch (type)
        {
            case 1:
                RewardRevenue += Revenue;
                ServicePrefs.SetFloat("AFRewardRevenue", RewardRevenue);
                break;
            case 2:
                InsertRevenue += Revenue;
                ServicePrefs.SetFloat("AFInsertRevenue", InsertRevenue);
                break;
        }
    }

    /// <summary>
    /// Compares the combined revenue with both thresholds and sends each signal once, since the
    /// stored flags carry over to later runs. With thresholds 0.5 and 0.2, a total of 0.3 sends
    /// only top30; when it grows to 0.6, top20 follows.
    /// </summary>
    public void Send24HTopUser()
    {
        if (!IsWithin24Hours())
        {
            return;
        }

        Log.Info("IsWithin24Hours top20:" + ad_revenue_top20.ToString(CultureInfo.InvariantCulture));
        Log.Info("IsWithin24Hours top30:" + ad_revenue_top30.ToString(CultureInfo.InvariantCulture));
        var total = RewardRevenue + InsertRevenue;
        // Without this test, thresholds of 0 would be reached with no revenue at all.
        if (total <= 0)
        {
            return;
        }

        if (!isTop20 && total >= ad_revenue_top20)
        {
            SendEvent("ad_revenue_top20");
            isTop20 = true;
            ServicePrefs.SetInt("IsTop20", 1);
        }

        if (!isTop30 && total >= ad_revenue_top30)
        {
            SendEvent("ad_revenue_top30");
            isTop30 = true;
            ServicePrefs.SetInt("IsTop30", 1);
        }
    }

    /// <summary>
    /// Keeps no sent flag, so each call inside the window sends the event again.
    /// </summary>
    public void SendHighValueUser()
    {
        if (IsWithin24Hours())
        {
            SendEvent("ad_revenue_high");
        }
    }

    /// <summary>A level won or lost, straight to attribution.</summary>
    public void SendLevelingUp() => SendEvent("leveling_up");

    public void CheckUploadOnLineTime()
    {
        if (deviceMemory < LowDeviceMemoryGb)
        {
            return;
        }

        var t = SDKLocalData.TotalOnLineTime;
        // The comparison is strict, so the tick at 3600 still sends its step and the timer ends on
        // a later one.
        if (t > OnlineMilestoneLimitSeconds)
        {
            SDKTimer.ClearTimer(CheckUploadOnLineTime);
            return;
        }

        // Only exact multiples of 300 seconds pass: 600 sends "online_time_Lv.10", 601 sends
        // nothing. The second test drops 0, which is a multiple of 300 too.
        if (t % OnlineMilestoneStepSeconds != 0 || t / 60 == 0)
        {
            return;
        }

        Log.Info("[AF]上报用户时长:" + t / 60);
        SendEvent("online_time_Lv." + t / 60);
    }

    /// <summary>
    /// The event carries no number, so the count is read from SDKLocalData and has to be stored
    /// before the broadcast. With 3 insert and 7 reward ads it sends "video_count_10"; the last
    /// step sent is 95.
    /// </summary>
    public void CheckUploadAllAdCount()
    {
        if (deviceMemory < LowDeviceMemoryGb)
        {
            return;
        }

        var n = SDKLocalData.IntsertAdShowedCount + SDKLocalData.RewardAdShowedCount;
        // Counts start at 5: a counter stored back to 0 (a reset) is no milestone.
        if (n == 0 || n >= AdCountLimit || n % AdCountStep != 0)
        {
            return;
        }

        Log.Info("[AF]上报总广告次数：" + n);
        SendEvent("video_count_" + n);
    }

    private static void SendEvent(string name) => Sdk.SendEvent(name, new Dictionary<string, string>());
}
