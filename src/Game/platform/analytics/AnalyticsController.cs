/*
 * Forwards analytics events and user properties to PublisherController and keeps no changing state
 * of its own. The Event overloads are the general entry; the one with alternating arguments checks
 * them and builds a dictionary first. The Upload methods turn ad, payment and loading moments into
 * event names and fields, mostly through Event, while the loading events call the bridge directly.
 * UploadAFPaySuccess bypasses the bridge and goes to the attribution service.
 */
using System.Globalization;
using Haversack.Engine;

namespace GameContent.Platform;

/// <summary>
/// The one door through which analytics events and user properties leave the game: each goes to
/// the publisher bridge, which adds the day counters; the paid-purchase event goes to attribution.
/// </summary>
public static class AnalyticsController
{
    /// <summary>
    /// Member names are sent as adzcode through ToString, so renaming one changes the report data.
    /// </summary>
    public enum ADEventType
    {
        RewardedAd = 0,
        InsertAds = 1,
    }

    /// <summary>
    /// Indexed by the numeric value of RewardAdEventType, so position matters: value 4 picks
    /// "video_success". Insert or reorder names only together with the enum.
    /// </summary>
    private static readonly string[] RewardVideoEvents = ["video_show", "video_click", "video_noAds", "video_play", "video_success", "video_fail"];
    /// <summary>
    /// Indexed in the same way by InsertAdEventType; value 3 picks "insert_show".
    /// </summary>
    private static readonly string[] InsertEvents = ["insert_all", "insert_select", "insert_nonet", "insert_show"];

    public static void Event(string eventID, Dictionary<string, object> dic) => PublisherController.OnNewEvent(eventID, dic);

    /// <summary>
    /// A call with exactly one text key and one text value binds here, so it skips the pairing
    /// check and the dictionary. A value of another type goes to the alternating overload instead.
    /// </summary>
    public static void Event(string eventID, string propertyKey, string propertyValue) => PublisherController.OnNewEvent(eventID, propertyKey, propertyValue);

    public static void Event(string eventID) => PublisherController.OnNewEvent(eventID);

    /// <summary>An event of alternating keys and values.</summary>
    public static void Event(string eventID, params object[] args)
    {
        // An odd count means a key without its value; the event is logged as an error and dropped
        // whole rather than sent with shifted pairs.
        if (args.Length % 2 != 0)
        {
            Log.Error("[BuriedPoint] Event( string eventID, params object[] args ) Error: args length % 2 != 0");
            return;
        }

        var map = new Dictionary<string, object>();
        for (var i = 0; i < args.Length; i += 2)
        {
            // Add throws on a repeated key, so each key may appear only once in a call. Keys are
            // turned into text and a null key becomes empty, while values keep their own type.
            map.Add(Convert.ToString(args[i], CultureInfo.InvariantCulture) ?? "", args[i + 1]);
        }

        PublisherController.OnNewEvent(eventID, map);
    }

    public static void SetCurrentLevelProperty(int level) => PublisherController.FlushCurrentUserInfo("_current_level", level);

    public static void SetABTest1GroupProperty(string group) => PublisherController.FlushCurrentUserInfo("_chnl_ab", group);

    public static void SetFirstInstallVersionProperty(string version) => PublisherController.FlushCurrentUserInfo("_inst_ver", version);

    public static void SetCurrentInstallVersionProperty(string version) => PublisherController.FlushCurrentUserInfo("_app_version", version);

    public static void SetDeviceMemorySizeProperty(int value) => PublisherController.FlushCurrentUserInfo("_memory_size", value);

    /// <summary>The tablet flag; the property name is the one the reports already use.</summary>
    public static void SetDeviceIsPadProperty(bool value) => PublisherController.FlushCurrentUserInfo("is_system_rooted", value ? 1 : 0);

    public static void SetTotalGameTimeProperty(int time) => PublisherController.FlushCurrentUserInfo("_active_duration", time);

    public static void UploadRewardAdEvent(RewardAdEventType type, string source, string? video_param1)
    {
        // The range check comes before indexing, so a type beyond the table gives an empty name
        // instead of an exception.
        var name = (int)type >= 0 && (int)type < RewardVideoEvents.Length ? RewardVideoEvents[(int)type] : "";
        // Packs three settings into one field, split by "|"; their order is the only thing that
        // identifies them.
        var flags = string.Format(CultureInfo.InvariantCulture, "{0}|{1}|{2}", SDKLocalData.IsRemovedAds, AdsController.skipAd, GameConfig.Instance.haveAd);
        Event(
            name,
            "video_name",
            source,
            "mode_level",
            ServiceSeams.Game.CurGameLevel,
            "user_level",
            ServiceSeams.Game.MaxUnlockGameLevelId,
            "video_param2",
            flags,
            "_active_duration",
            (float)ServiceClock.RealTimeSinceStartup,
            "video_param1",
            string.IsNullOrEmpty(video_param1) ? "" : video_param1);
    }

    /// <summary>
    /// Carries the same level fields as the rewarded version, without the flags, the running time
    /// and the extra parameter.
    /// </summary>
    public static void UploadInsertAdEvent(InsertAdEventType type, string source)
    {
        var name = (int)type >= 0 && (int)type < InsertEvents.Length ? InsertEvents[(int)type] : "";
        Event(name, "video_name", source, "mode_level", ServiceSeams.Game.CurGameLevel, "user_level", ServiceSeams.Game.MaxUnlockGameLevelId);
    }

    public static void UploadAdLoadedEvent(ADEventType type, float time) => Event("ad_loadsuccess", "adzcode", type.ToString(), "_active_duration", time);

    public static void UploadAdLoadfailEvent(ADEventType type, float time) => Event("ad_loadfail", "adzcode", type.ToString(), "_active_duration", time);

    public static void UploadAdShowErrorEvent(ADEventType adFormat, string netWorkName, int error_code, string error_msg, int adzerrorcode, string adzerrormsg, string load_msg, int _duration) =>
        Event("publisher_ad_showError", "adzcode", adFormat.ToString(), "ads_platform", netWorkName, "error_code", error_code, "error_msg", error_msg, "adzerrorcode", adzerrorcode, "adzerrormsg", adzerrormsg, "load_msg", load_msg, "_duration", _duration);

    public static void UploadPayEvent(PayEventType type, string source, string productName)
    {
        // Values other than 0, 1, 4 and 5 send nothing.
        switch ((int)type)
        {
            case 0:
                Event("pay_show", "pay_param", source);
                break;
            case 1:
                // A click is described by the latest challenge instead of the source argument:
                // mode 2, level 7 and a defeat give "副本_7_失败".
                var (mode, levelId, victory) = ServiceSeams.Game.RecentChallenge;
                var modeText = mode switch
                {
                    1 => "主线",
                    2 => "副本",
                    _ => "未知",
                };
                var param = string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}", modeText, levelId, victory ? "胜利" : "失败");
                // mode_level holds the highest unlocked level here; the level of the recent
                // challenge is found only inside pay_param.
                Event("pay_click", "pay_name", productName, "mode_level", ServiceSeams.Game.MaxUnlockGameLevelId, "pay_param", param);
                break;
            case 4:
                Event("pay_success", "pay_name", productName, "pay_param", source);
                break;
            case 5:
                Event("pay_fail", "pay_name", productName, "pay_param", source);
                break;
        }
    }

    /// <summary>
    /// The currency is fixed, so price must be the amount in US dollars, already formatted as text.
    /// The product name fills both content fields.
    /// </summary>
    public static void UploadAFPaySuccess(string productName, string price) =>
        OutsideServices.Attribution.SendEvent("af_pay_purchase", new Dictionary<string, string>
        {
            ["af_currency"] = "USD",
            ["af_revenue"] = price,
            ["af_content_type"] = productName,
            ["af_content_id"] = productName,
        });

    public static void UploadLoadingStartEvent(int currentVersionLaunchCount, bool isInstalledFirstLaunch, bool isTodayFirstLaunch) =>
        PublisherController.OnNewEvent("app_open", new Dictionary<string, object>
        {
            ["count"] = currentVersionLaunchCount,
            ["life_first"] = isInstalledFirstLaunch,
            ["day_first"] = isTodayFirstLaunch,
        });

    /// <summary>
    /// Whole seconds are sent, with halves going to the even neighbour: 2.5 becomes 2 and 3.5
    /// becomes 4.
    /// </summary>
    public static void UploadLoadingOverEvent(float loadingTime) =>
        PublisherController.OnNewEvent("app_home", "_duration", (int)Math.Round(loadingTime, MidpointRounding.ToEven));
}
