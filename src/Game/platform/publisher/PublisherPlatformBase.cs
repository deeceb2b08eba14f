namespace GameContent;

/// <summary>The publisher's SDK as the bridge calls it; the base answers "" and does nothing.</summary>
public class PublisherPlatformBase
{
    public virtual string GetOnlineParamsByKey(string key) => "";

    public virtual void OnNewEvent(string eventId, string jsonProperties)
    {
    }

    public virtual void SetUserProperty(string key, string value)
    {
    }

    public virtual void FlushCurrentUserInfo(string json)
    {
    }

    public virtual string GetDeviceId() => "";
}

/// <summary>The publisher's plug-in of a phone build.</summary>
public interface IPublisherPlugin
{
    string getOnlineParamByKey(string key);

    void onNewEvent(string eventId, string jsonProperties);

    void onNewEvent(string eventId);

    void setUserProperty(string key, string value);

    void flushCurrentUserInfo(string json);

    string getDeviceId();
}

public static class Define
{
    public const string AndroidClassName = "com.publishersdk.plug.haversack.PublisherSDKPlug";
    public const string EditorDefaultString = "DefaultString";
}
