using Haversack.Engine;

namespace GameContent.Platform;

/// <summary>The device as the service layer asks it; the base gives neutral answers.</summary>
public class NativePlatformBase
{
    // A portrait screen this much taller than wide is a phone; less is a tablet.
    private const float PhoneAspect = 1.77f;

    public virtual void PlayVibrate(VibrateType type)
    {
    }

    public virtual bool GetAuthorizationState() => true;

    public virtual void SetIsPlayingRewardAdOrInsertAd(bool isPlay)
    {
    }

    public virtual void SetIsRemovedSpAd(bool value)
    {
    }

    public virtual void SetIsPaying(bool value)
    {
    }

    public virtual void OpenReview()
    {
    }

    public virtual string DeviceId() => "";

    public virtual string DeviceManu() => "";

    public virtual string DeviceBoard() => "";

    public virtual string DeviceBrand() => "";

    public virtual string DeviceModel() => Environment.OSVersion.Platform.ToString();

    public virtual string DeviceSystemVersion() => "";

    public virtual bool IsTablet() => Stage.ScreenHeight / Stage.ScreenWidth < PhoneAspect;

    public virtual string Network() => "reachable";

    public virtual string Country() => "China";

    public virtual string Provider() => "";

    public virtual string GetLanguage() => "en";

    public virtual bool CanInitAds() => true;

    /// <summary>Network time in milliseconds since 1970 UTC, 0 when none is available.</summary>
    public virtual long GetNetTimestamp() => (long)(ServiceClock.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;

    /// <summary>True when the anchored game clock must also count time the machine slept.</summary>
    public virtual bool ClockCountsTimeAsleep => false;
}
