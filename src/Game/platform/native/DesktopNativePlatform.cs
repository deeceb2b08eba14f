using System.Globalization;
using System.Security.Cryptography;

namespace GameContent.Platform;

/// <summary>
/// The device of a desktop: network time is the system's UTC time, the network is always reachable,
/// the device id is a random one kept in the preferences, language and region are the system's,
/// and vibration and the store review do nothing.
/// </summary>
public sealed class DesktopNativePlatform : NativePlatformBase
{
    public const string DeviceIdKey = "DesktopDeviceId";
    private const int DeviceIdBytes = 16;

    // Read before start-up switches the thread culture to the invariant one.
    private readonly CultureInfo mSystemCulture = CultureInfo.InstalledUICulture;

    public override string DeviceId()
    {
        var id = ServicePrefs.GetString(DeviceIdKey, "");
        if (id.Length == DeviceIdBytes * 2 && id.All(Uri.IsHexDigit))
        {
            return id;
        }

        id = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(DeviceIdBytes));
        ServicePrefs.SetString(DeviceIdKey, id);
        return id;
    }

    public override string DeviceManu() => "Desktop";

    public override string DeviceBrand() => "Desktop";

    public override string DeviceModel() => Environment.OSVersion.VersionString;

    public override string DeviceSystemVersion() => Environment.OSVersion.Version.ToString();

    public override string Country()
    {
        try
        {
            return mSystemCulture.Name.Length == 0 ? "" : new RegionInfo(mSystemCulture.Name).EnglishName;
        }
        catch (ArgumentException)
        {
            return "";
        }
    }

    public override string GetLanguage() => mSystemCulture.TwoLetterISOLanguageName is { Length: > 0 } and not "iv" and var language ? language : "en";

    public override bool ClockCountsTimeAsleep => true;
}
