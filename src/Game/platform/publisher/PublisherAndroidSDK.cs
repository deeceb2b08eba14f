/*
 * Passes publisher calls to whichever plug-in the Plugin property holds. Until it is set, calls
 * still log, but events and user properties are dropped rather than queued, so it has to be
 * assigned before the first event that matters.
 */
using Haversack.Engine;

namespace GameContent;

/// <summary>Calls into the publisher's plug-in of a phone build, one log line each.</summary>
public static class PublisherAndroidSDK
{
    /// <summary>The plug-in class named by <see cref="Define.AndroidClassName"/>, supplied by the phone build.</summary>
    public static IPublisherPlugin? Plugin { get; set; }

    public static string GetOnlineParamsByKey(string key)
    {
        Log.Debug("AndroidCall_GetOnlineParamsByKey");
        // The fallback covers both a missing plug-in and one that answers null, so callers always
        // get a string.
        return Plugin?.getOnlineParamByKey(key) ?? "";
    }

    public static void OnNewEvent(string eventId, string jsonProperties)
    {
        Log.Debug("AndroidCall_OnNewEvent(eventId:" + eventId + ",jsonProperties:" + jsonProperties + ")");
        Plugin?.onNewEvent(eventId, jsonProperties);
    }

    /// <summary>
    /// Uses the plug-in's own one-argument call instead of sending empty properties.
    /// </summary>
    public static void OnNewEvent(string eventId)
    {
        Log.Debug("AndroidCall_OnNewEvent(eventId:" + eventId + ")");
        Plugin?.onNewEvent(eventId);
    }

    public static void SetUserProperty(string key, string value)
    {
        Log.Debug("AndroidCall_SetUserProperty(key:" + key + ",value:" + value + ")");
        Plugin?.setUserProperty(key, value);
    }

    public static void FlushCurrentUserInfo(string json)
    {
        Log.Debug("AndroidCall_FlushCurrentUserInfo(jsonProperties:" + json + ")");
        Plugin?.flushCurrentUserInfo(json);
    }

    public static string GetDeviceId() => Plugin?.getDeviceId() ?? "";
}
