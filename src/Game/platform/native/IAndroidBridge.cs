namespace GameContent;

/// <summary>
/// The phone side of the device bridge: the game's Android class and its activity. A phone build
/// supplies it; a desktop never selects the Android platform.
/// </summary>
public interface IAndroidBridge
{
    void DoVibrator(int milliseconds);

    string GetDeviceManu();

    string GetDeviceBoard();

    string GetPhoneBrand();

    string GetPhoneModel();

    string GetBuildVersion();

    string GetNetwork();

    string GetCountry();

    string GetProvider();

    bool IsTablet();

    string GetLanguage();

    long GetNetTimestamp();

    void IsPlayingRewardAdOrInsertAd(bool isPlay);

    void IsRemovedSpAd(bool value);
}
