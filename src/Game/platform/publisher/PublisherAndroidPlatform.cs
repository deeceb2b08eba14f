using Haversack.Engine;

namespace GameContent;

/// <summary>The publisher SDK of a phone: logs each call and forwards it to the plug-in.</summary>
public sealed class PublisherAndroidPlatform(IPublisherPlugin plugin) : PublisherPlatformBase
{
    private const string Tag = "[----打点测试----]";

    public override string GetOnlineParamsByKey(string key)
    {
        Log.Debug(Tag + " GetOnlineParamsByKey：key=[" + key + "]");
        Log.Debug("AndroidCall_GetOnlineParamsByKey");
        return plugin.getOnlineParamByKey(key);
    }

    public override void OnNewEvent(string eventId, string jsonProperties)
    {
        Log.Debug(Tag + "  事件名：eventId=[" + eventId + "]      属性=[" + jsonProperties + "]");
        Log.Debug("AndroidCall_OnNewEvent(eventId:" + eventId + ",jsonProperties:" + jsonProperties + ")");
        plugin.onNewEvent(eventId, jsonProperties);
    }

    public override void SetUserProperty(string key, string value)
    {
        Log.Debug(Tag + "  SetUserProperty:key=[" + key + "] value=[" + value + "]");
        Log.Debug("AndroidCall_SetUserProperty(key:" + key + ",value:" + value + ")");
        plugin.setUserProperty(key, value);
    }

    public override void FlushCurrentUserInfo(string json)
    {
        Log.Debug(Tag + "  FlushCurrentUserInfo:json=[" + json + "]");
        Log.Debug("AndroidCall_FlushCurrentUserInfo(jsonProperties:" + json + ")");
        plugin.flushCurrentUserInfo(json);
    }

    public override string GetDeviceId() => plugin.getDeviceId();
}
