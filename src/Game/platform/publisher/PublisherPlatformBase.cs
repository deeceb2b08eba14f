namespace GameContent.Platform;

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
