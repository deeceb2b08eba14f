namespace GameContent.Platform;

/// <summary>The one door to the device; forwards to the platform object in use.</summary>
public static class NativeController
{
    private static NativePlatformBase? sPlatform;

    /// <summary>The platform object; a desktop one unless a phone build puts its own in place.</summary>
    public static NativePlatformBase platform
    {
        get => sPlatform ??= new DesktopNativePlatform();
        set => sPlatform = value;
    }

    /// <summary>Vibrates only when the player's vibration setting is on.</summary>
    public static void PlayVibrate(VibrateType type)
    {
        if (ServiceSeams.Game.VibrateEnable)
        {
            platform.PlayVibrate(type);
        }
    }

    public static bool GetAuthorizationState() => platform.GetAuthorizationState();

    public static void SetIsPlayingRewardAdOrInsertAd(bool isPlay) => platform.SetIsPlayingRewardAdOrInsertAd(isPlay);

    public static void SetIsRemovedSpAd(bool value) => platform.SetIsRemovedSpAd(value);

    public static void SetIsPaying(bool value) => platform.SetIsPaying(value);

    public static void OpenReview() => platform.OpenReview();

    public static string? GetDeviceId() => platform.DeviceId();

    public static string GetDeviceManu() => platform.DeviceManu();

    public static string GetDeviceBrand() => platform.DeviceBrand();

    public static string GetDeviceBoard() => platform.DeviceBoard();

    public static string GetDeviceModel() => platform.DeviceModel();

    public static string GetCountry() => platform.Country();

    public static bool GetIsTablet() => platform.IsTablet();

    public static string GetNetwork() => platform.Network();

    public static string GetProvider() => platform.Provider();

    public static string GetLanguage() => platform.GetLanguage();

    public static bool CanInitAds() => platform.CanInitAds();

    public static long GetNetTimestamp() => platform.GetNetTimestamp();
}
