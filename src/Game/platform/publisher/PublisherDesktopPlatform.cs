using System.Text.Json;
using System.Text.Json.Nodes;
using Haversack.Engine;

namespace GameContent.Platform;

/// <summary>
/// The publisher SDK of a desktop: online parameters come from the service settings, events and
/// user properties go to the service journal, and the device id is the desktop's own.
/// </summary>
public sealed class PublisherDesktopPlatform : PublisherPlatformBase
{
    private const string Tag = "[----打点测试----]";

    public override string GetOnlineParamsByKey(string key)
    {
        Log.Debug(Tag + " GetOnlineParamsByKey：key=[" + key + "]");
        return ServiceSettings.Current.onlineParams.TryGetValue(key, out var value) ? value ?? "" : "";
    }

    public override void OnNewEvent(string eventId, string jsonProperties)
    {
        Log.Debug(Tag + "  事件名：eventId=[" + eventId + "]      属性=[" + jsonProperties + "]");
        OutsideServices.Journal.Write("publisher", "event", eventId, Parse(jsonProperties));
    }

    public override void SetUserProperty(string key, string value)
    {
        Log.Debug(Tag + "  SetUserProperty:key=[" + key + "] value=[" + value + "]");
        OutsideServices.Journal.Write("publisher", "property", key, value);
    }

    public override void FlushCurrentUserInfo(string json)
    {
        Log.Debug(Tag + "  FlushCurrentUserInfo:json=[" + json + "]");
        OutsideServices.Journal.Write("publisher", "user_info", "", Parse(json));
    }

    public override string GetDeviceId() => NativeController.GetDeviceId() ?? "";

    private static object Parse(string json)
    {
        try
        {
            return JsonNode.Parse(json) ?? (object)json;
        }
        catch (JsonException)
        {
            return json;
        }
    }
}
