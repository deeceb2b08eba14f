/*
 * Answers the device questions of the service layer by passing them to the phone's bridge, with
 * the device id and the store review taken from elsewhere. What isn't overridden keeps the base's
 * answer: authorization is granted, SetIsPaying does nothing and the game clock does not count
 * time asleep.
 */
namespace GameContent;

/// <summary>The device on an Android phone, through the game's bridge class and activity.</summary>
public sealed class AndroidNativePlatform(IAndroidBridge bridge) : NativePlatformBase
{
    /// <summary>
    /// Turns the kind into milliseconds, so Medium sends 100; a value outside the three sends 0
    /// instead of throwing.
    /// </summary>
    public override void PlayVibrate(VibrateType type) => bridge.DoVibrator(type switch
    {
        VibrateType.Short => 30,
        VibrateType.Medium => 100,
        VibrateType.Long => 500,
        _ => 0,
    });

    /// <summary>
    /// Calls the Android method directly, because AppReview.OpenReview would come back here through
    /// NativeController. Without a review plug-in nothing happens.
    /// </summary>
    public override void OpenReview() => AppReview.OpenAndroidReview();

    public override void SetIsPlayingRewardAdOrInsertAd(bool isPlay) => bridge.IsPlayingRewardAdOrInsertAd(isPlay);

    public override void SetIsRemovedSpAd(bool value) => bridge.IsRemovedSpAd(value);

    public override string DeviceId() => PublisherController.GetDeviceId() ?? "";

    public override string DeviceManu() => bridge.GetDeviceManu();

    public override string DeviceBoard() => bridge.GetDeviceBoard();

    public override string DeviceBrand() => bridge.GetPhoneBrand();

    public override string DeviceModel() => bridge.GetPhoneModel();

    public override string DeviceSystemVersion() => bridge.GetBuildVersion();

    public override string Network() => bridge.GetNetwork();

    public override string Country() => bridge.GetCountry();

    public override string Provider() => bridge.GetProvider();

    public override bool IsTablet() => bridge.IsTablet();

    public override string GetLanguage() => bridge.GetLanguage();

    public override bool CanInitAds() => true;

    /// <summary>
    /// Milliseconds since 1970 UTC; on 0 UtcTimeUtility leaves its clock unanchored, unless its
    /// local-time test setting is on.
    /// </summary>
    public override long GetNetTimestamp() => bridge.GetNetTimestamp();
}

/// <summary>Never selected; answers as the base does.</summary>
public sealed class IOSNativePlatform : NativePlatformBase
{
}
