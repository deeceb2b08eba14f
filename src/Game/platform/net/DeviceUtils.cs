/*
 * Gathers device facts from the native layer, the stage and the runtime, and sends them with a
 * player's feedback as one signed JSON POST. UploadDeviceInfo picks the host, builds and
 * serialises the body, signs that exact text and hands it to NetworkController, which reports
 * through the caller's callback. With no host it skips the request and answers false through
 * PostToMain. The getters hold no state, so each call asks the native layer again.
 */
using System.Globalization;
using Haversack.Engine;

namespace GameContent.Platform;

/// <summary>Builds the device record and posts a player's feedback, signed, to the maker's event service.</summary>
public static class DeviceUtils
{
    public const string SubmitPath = "/api/velto/event/v1/submit";
    private const int DeviceType = 2;
    private const double MegabytesPerGigabyte = 1024;

    public static void UploadDeviceInfo(int toggleType, string emailText, string dialogText, NetworkCompleteCallback completeCallback)
    {
        var settings = ServiceSettings.Current;
        // Only a Release run mode selects the release host; any other mode posts to the test host.
        var host = GameConfig.Instance.runMode == RunMode.Release ? settings.releaseHost : settings.testHost;
        if (host.Length == 0)
        {
            // No event service configured: nothing is sent, and the player is told it did not go.
            Log.Warning("feedback has no host to go to");
            PostToMain(() => completeCallback(false, ""));
            return;
        }

        // A missing id becomes "" once, here, so the body and the signature carry the same value.
        var deviceNum = GetDeviceId() ?? "";
        var body = new Dictionary<string, object>
        {
            ["device"] = GetDeviceData(),
            ["deviceNum"] = deviceNum,
            ["eventInfo"] = new Dictionary<string, object>
            {
                ["projectChannel"] = GetProjectChannelSource(),
                ["projectVersion"] = CurrentBundleVersion.version,
                ["type"] = "1-" + toggleType.ToString(CultureInfo.InvariantCulture),
                ["email"] = emailText,
                ["content"] = dialogText,
            },
            ["projectId"] = SDKID.ProjectId,
        };
        // Serialised once: the signature covers this exact string, so it must be posted unchanged.
        // Serialising again after signing could yield different text.
        var json = JsonMapper.ToJson(body);
        // One reading serves the signature, the query string and the header; separate readings
        // could differ and no longer match what was signed.
        var requestTime = TimeUtils.GetUTCTime();
        var apiSign = Sign(SDKID.ProjectId, deviceNum, requestTime, json);
        var address = host.TrimEnd('/') + SubmitPath + "?requestTime=" + requestTime;
        NetworkController.PostRequest(address, json, new Dictionary<string, string> { ["apiSign"] = apiSign, ["requestTime"] = requestTime }, completeCallback);
    }

    /// <summary>The request signature: MD5 of project id, device id, request time and body, joined by ":".</summary>
    public static string Sign(string projectId, string deviceNum, string requestTime, string json) =>
        MD5Utils.GetMD5Hash(projectId + ":" + deviceNum + ":" + requestTime + ":" + json);

    public static Dictionary<string, object> GetDeviceData() => new()
    {
        ["deviceType"] = GetDeviceType(),
        ["deviceManu"] = GetDeviceManu(),
        ["deviceBoard"] = GetDeviceBoard(),
        ["deviceBrand"] = GetDeviceBrand(),
        ["deviceModel"] = GetDeviceModel(),
        ["height"] = (int)Stage.ScreenHeight,
        ["width"] = (int)Stage.ScreenWidth,
        ["buildVersion"] = CurrentBundleVersion.version,
        ["network"] = GetIsNetworkConnected() ? 1 : -1,
        ["mem"] = GetDeviceMemory(),
        ["country"] = GetCountry(),
        ["language"] = GetSystemLanguage(),
        ["provider"] = GetProvider(),
    };

    /// <summary>Memory in whole gigabytes, rounded up.</summary>
    public static int GetDeviceMemory() => MemoryToGigabytes(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    /// <summary>
    /// Dividing by a double keeps the fraction for Ceiling: 3500 MB is about 3.42 and gives 4,
    /// while 2048 gives exactly 2 and 0 stays 0.
    /// </summary>
    public static int MemoryToGigabytes(long megabytes) => (int)Math.Ceiling(megabytes / MegabytesPerGigabyte);

    public static string GetProjectChannelSource() => "Google";

    public static string GetSystemLanguage() => NativeController.GetLanguage();

    public static int GetDeviceType() => DeviceType;

    /// <summary>
    /// Any answer other than this exact text counts as connected.
    /// </summary>
    public static bool GetIsNetworkConnected() => NativeController.GetNetwork() != "notReachable";

    public static string? GetDeviceId() => NativeController.GetDeviceId();

    public static string GetDeviceManu() => NativeController.GetDeviceManu();

    public static string GetDeviceBoard() => NativeController.GetDeviceBoard();

    public static string GetDeviceBrand() => NativeController.GetDeviceBrand();

    public static string GetDeviceModel() => NativeController.GetDeviceModel();

    public static string GetCountry() => NativeController.GetCountry();

    public static string GetProvider() => NativeController.GetProvider();

    public static bool GetIsTablet() => NativeController.GetIsTablet();

    public static string GetNetwork() => NativeController.GetNetwork();

    /// <summary>
    /// With a current stage the action is queued on its context; without one it runs inline, before
    /// the caller returns. State that the callback changes must therefore be set before
    /// UploadDeviceInfo is called.
    /// </summary>
    private static void PostToMain(Action action)
    {
        if (Stage.HasCurrent)
        {
            Stage.Current.Context.Post(_ => action(), null);
        }
        else
        {
            action();
        }
    }
}
