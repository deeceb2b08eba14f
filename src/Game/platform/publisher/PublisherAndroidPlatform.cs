/*
 * Sits between the game's publisher interface and the static PublisherAndroidSDK, adding a tagged
 * log line before each forwarded call except the device id query. It keeps no state; whether a
 * call reaches a plug-in is decided in PublisherAndroidSDK, which returns "" to queries when none
 * is set.
 */
using Haversack.Engine;

namespace GameContent;

/// <summary>The publisher SDK of a phone: logs each call and forwards it to the plug-in.</summary>
public sealed class PublisherAndroidPlatform : PublisherPlatformBase
{
    private const string Tag = "[----打点测试----]";

    public override string GetOnlineParamsByKey(string key)
    {
        Log.Debug(Tag + " GetOnlineParamsByKey：key=[" + key + "]");
        return PublisherAndroidSDK.GetOnlineParamsByKey(key);
    }

    public override void OnNewEvent(string eventId, string jsonProperties)
    {
        Log.Debug(Tag + "  事件名：eventId=[" + eventId + "]      属性=[" + jsonProperties + "]");
        PublisherAndroidSDK.OnNewEvent(eventId, jsonProperties);
    }

    public override void SetUserProperty(string key, string value)
    {
        Log.Debug(Tag + "  SetUserProperty:key=[" + key + "] value=[" + value + "]");
        PublisherAndroidSDK.SetUserProperty(key, value);
    }

    public override void FlushCurrentUserInfo(string json)
    {
        Log.Debug(Tag + "  FlushCurrentUserInfo:json=[" + json + "]");
        PublisherAndroidSDK.FlushCurrentUserInfo(json);
    }

    /// <summary>
    /// Forwarded without a log line, here and in PublisherAndroidSDK.
    /// </summary>
    public override string GetDeviceId() => PublisherAndroidSDK.GetDeviceId();
}
