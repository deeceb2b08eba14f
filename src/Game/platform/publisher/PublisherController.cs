/*
 * Fills three day counters from stored preferences at startup, then stamps them on each event
 * passed to the platform object. Init must run first: while platform is null, events and
 * properties are dropped and queries return null. From then on a timer counts online time and
 * OnFocus handles leaving and returning, both reporting through SendRunTime. All state is static,
 * so there is one platform and one set of counters.
 */
using System.Globalization;
using Haversack.Engine;

namespace GameContent.Platform;

/// <summary>
/// The bridge to the publisher's SDK. It keeps the player's life counters (days since registration,
/// active days, 24-hour periods), counts foreground time and adds the three counters to every event.
/// </summary>
public static class PublisherController
{
    private const int RunReportSeconds = 20;
    private const int HoursInPeriod = 24;

    public static PublisherPlatformBase? platform;
    public static bool isNewUser;
    public static int fixedDay = 1;
    public static int activeDay = 1;
    public static int hourDay = 1;
    public static int focusTime;
    public static string registerTime = "";

    /// <summary>Starts the bridge: life counters, the online-time timer, version counters and "app_open".</summary>
    public static void Init(PublisherPlatformBase? publisherPlatform = null)
    {
        platform = publisherPlatform ?? new PublisherDesktopPlatform();
        // The counters must be ready before the first event, because OnNewEvent copies them into
        // it.
        CalculateUserLife();
        SDKLocalData.OnLineTime = 0;
        SDKTimer.SetInterval(1, CalculateOnLineTime);

        isNewUser = SDKLocalData.IsNewUser;
        // The flag is already copied to isNewUser, so clearing the stored one keeps this session
        // marked as new while the next start takes the other branch.
        if (isNewUser)
        {
            SDKLocalData.IsNewUser = false;
            SDKLocalData.CurrentVersionLaunchCount = 1;
            SDKLocalData.FirstInstallVersion = CurrentBundleVersion.version;
            AnalyticsController.SetFirstInstallVersionProperty(SDKLocalData.FirstInstallVersion);
        }
        else
        {
            SDKLocalData.CurrentVersionLaunchCount += 1;
        }

        AnalyticsController.SetCurrentInstallVersionProperty(CurrentBundleVersion.version);
        AnalyticsController.UploadLoadingStartEvent(SDKLocalData.CurrentVersionLaunchCount, isNewUser, SDKLocalData.IsTodayFirstLaunch);
    }

    public static void OnNewEvent(string eventName) => OnNewEvent(eventName, new Dictionary<string, object>());

    public static void OnNewEvent(string eventName, string key, object value) =>
        OnNewEvent(eventName, new Dictionary<string, object> { [key] = value });

    public static void OnNewEvent(string eventName, Dictionary<string, object> dic)
    {
        if (platform == null)
        {
            return;
        }

        // Written into the caller's own dictionary, replacing values already under these three
        // keys.
        dic["_day"] = fixedDay;
        dic["user_day"] = activeDay;
        dic["user_24h"] = hourDay;
        platform.OnNewEvent(eventName, JsonMapper.ToJson(dic));
    }

    public static void FlushCurrentUserInfo(string key, object value) =>
        platform?.FlushCurrentUserInfo(JsonMapper.ToJson(new Dictionary<string, object> { [key] = value }));

    public static void SetProperty(string key, string value) => platform?.SetUserProperty(key, value);

    public static string? GetOnlineParamsByKey(string key) => platform?.GetOnlineParamsByKey(key);

    public static string? GetDeviceId() => platform?.GetDeviceId();

    public static void OnFocus(bool isFocus)
    {
        if (platform == null)
        {
            return;
        }

        if (isFocus)
        {
            OnNewEvent("app_foreground", "background_duration", NowMilliseconds() - focusTime);
            return;
        }

        // Sends the time gathered since the last report, even if under 20, before the background
        // event goes out.
        SendRunTime();
        focusTime = NowMilliseconds();
        // An ad takes precedence over a payment when both are in progress.
        var mode = AdsController.GetIsPlayingRewardAdOrInsertAd() ? "ad" : PayController.GetIsPaying() ? "pay" : "back";
        OnNewEvent("app_background", new Dictionary<string, object>
        {
            ["mode_name"] = mode,
            ["mode_level"] = ServiceSeams.Game.CurGameLevel,
            ["mode_level_progress"] = ServiceSeams.Game.CurPhaseType,
        });
    }

    private static int NowMilliseconds() => (int)Math.Ceiling(ServiceClock.RealTimeSinceStartup * 1000);

    private static void CalculateOnLineTime()
    {
        SDKLocalData.OnLineTime += 1;
        SDKLocalData.TotalOnLineTime += 1;
        if (SDKLocalData.OnLineTime >= RunReportSeconds)
        {
            SendRunTime();
        }
    }

    /// <summary>
    /// Resetting OnLineTime after the report keeps durations from overlapping: 13 counted when
    /// focus is lost go out as 13, and the timer then needs 20 more. TotalOnLineTime is not reset.
    /// </summary>
    private static void SendRunTime()
    {
        AnalyticsController.SetTotalGameTimeProperty(SDKLocalData.TotalOnLineTime);
        OnNewEvent("app_run", "_duration", SDKLocalData.OnLineTime);
        SDKLocalData.OnLineTime = 0;
    }

    /// <summary>Reads a stored local time; a missing or damaged one becomes now, stored.</summary>
    private static DateTime ReadTimeOrNow(string key, DateTime now)
    {
        var text = ServicePrefs.GetString(key, "");
        if (TimeUtils.TryLocalTimeStringToDateTime(text, out var time))
        {
            return time;
        }

        if (text.Length > 0)
        {
            Log.Warning($"preference {key} is damaged ('{text}'); it starts again now");
        }

        ServicePrefs.SetString(key, TimeUtils.GetLocalTimeString(now));
        return now;
    }

    private static void CalculateUserLife()
    {
        var now = ServiceClock.LocalNow;
        var registered = ReadTimeOrNow("RegisterTime", now);
        registerTime = TimeUtils.GetLocalTimeString(registered);
        Log.Info("注册时间：" + registerTime);
        // Counted from midnight of the registration date and rounded up: registered on the 1st at
        // 15:00, the 1st at 18:00 gives 0.75, so day 1, and the 2nd at 09:00 gives 1.375, so day
        // 2. A clock set back can give 0 or less, which becomes 1.
        var days = (int)Math.Ceiling((now - registered.Date).TotalDays);
        fixedDay = days <= 0 ? 1 : days;
        Log.Info("生命周期天数:" + fixedDay);

        // Read before it is overwritten with now; with nothing stored it equals now, so no active
        // day is added.
        var lastOpen = ReadTimeOrNow("LastOpenTime", now);
        ServicePrefs.SetString("LastOpenTime", TimeUtils.GetLocalTimeString(now));
        activeDay = ServicePrefs.GetInt("UserActiveDay", 1);
        if (lastOpen.Date != now.Date)
        {
            activeDay += 1;
            ServicePrefs.SetInt("UserActiveDay", activeDay);
        }

        Log.Info("活跃周期天数:" + activeDay);

        hourDay = ServicePrefs.GetInt("UserHourDay", 1);
        var lastHour = ReadTimeOrNow("LastHourTime", now);
        var hours = (int)Math.Floor((now - lastHour).TotalHours);
        if (hours >= HoursInPeriod)
        {
            // Moves the start to the latest moment with the same time of day that is not after
            // now. From the 1st at 15:00 to the 4th at 10:00 is 67 hours; the 4th at 15:00 is
            // still ahead, so the 3rd at 15:00 is stored. hourDay rises by one however many
            // periods passed.
            var timeOfDay = lastHour.TimeOfDay;
            var start = now.Date + timeOfDay;
            if (now.TimeOfDay < timeOfDay)
            {
                start = start.AddDays(-1);
            }

            ServicePrefs.SetString("LastHourTime", TimeUtils.GetLocalTimeString(start));
            hourDay += 1;
            ServicePrefs.SetInt("UserHourDay", hourDay);
        }

        Log.Info("观察周期天数:" + hourDay.ToString(CultureInfo.InvariantCulture));
    }
}
