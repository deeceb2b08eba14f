using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Haversack.Engine;

namespace GameContent.Platform;

/// <summary>
/// Fetches the game's online settings when its scene starts and keeps the list; also sends the
/// failure notices of configuration requests. With no host configured nothing is requested.
/// </summary>
public sealed class OnLineConfig : Component
{
    public const string ConfigPath = "/api/velto/game/config/v1/{0}/prefix";
    public const string NotificationPath = "/api/velto/manager/v1/project/notification/{0}/{1}";

    public string debugUrl = "";
    public string releaseUrl = "";
    public string url = "";
    public List<CommonConfigData> commonConfigDatas = [];

    public static string notificationUrl => Host(ServiceSettings.Current.notificationHost, NotificationPath);

    protected override void Awake() => InitUrl();

    protected override void Start() => _ = InitCommonConfig();

    /// <summary>The request address on the production host: …/v1/{project}/{version code}/prefix.</summary>
    public void InitUrl()
    {
        debugUrl = Host(ServiceSettings.Current.testHost, ConfigPath);
        releaseUrl = Host(ServiceSettings.Current.releaseHost, ConfigPath);
        url = releaseUrl.Length == 0
            ? ""
            : string.Format(CultureInfo.InvariantCulture, releaseUrl, SDKID.ProjectId + "/" + CurrentBundleVersion.GetBundleVersionCode().ToString(CultureInfo.InvariantCulture));
    }

    public async Task<bool> InitCommonConfig()
    {
        if (url.Length == 0)
        {
            // No configuration host: nothing is asked for, and the game goes on with its own settings.
            Log.Info("在线配置未设置服务器，使用本地配置");
            return false;
        }

        Log.Info("开始获取在线配置");
        var text = await GetCommonConfig();
        if (AnalysisCommonConfig(text))
        {
            Log.Info("获取在线配置成功！");
            LoadServerConfig();
            return true;
        }

        Log.Error("获取在线配置失败，使用本地配置！");
        return false;
    }

    /// <summary>The answer as it came ("" when no host is configured or every try failed).</summary>
    public async Task<string> GetCommonConfig() => url.Length == 0 ? "" : await NetworkController.GetRaw(url, sendNotices: true);

    public bool AnalysisCommonConfig(string result)
    {
        if (result.Length == 0)
        {
            _ = SendFailNotification(NotificationType.RequestFailed);
            return false;
        }

        JsonObject root;
        try
        {
            if (JsonNode.Parse(result) is not JsonObject parsed)
            {
                Log.Error("配置解析失败，请检查配置格式");
                return false;
            }

            root = parsed;
        }
        catch (JsonException)
        {
            Log.Error("配置解析失败，请检查配置格式");
            return false;
        }

        var code = root["code"] is JsonValue value ? value.ToString() : "";
        if (code != "200")
        {
            Log.Error("配置获取失败，错误码：" + code);
            _ = SendFailNotification(NotificationType.ReturnDataException);
            return false;
        }

        try
        {
            var list = JsonMapper.ToObject<List<CommonConfigData>>(root["data"]?.ToJsonString() ?? "null");
            commonConfigDatas = list;
            return true;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            Log.Error("配置解析失败，请检查配置格式");
            _ = SendFailNotification(NotificationType.ClientResolutionFailed);
            return false;
        }
    }

    /// <summary>The list has no reader; kept so a setting can be applied here when one is needed.</summary>
    public void LoadServerConfig()
    {
        foreach (var data in commonConfigDatas)
        {
            Log.Debug("online setting " + data.configKey);
        }
    }

    /// <summary>Tells the notification service that a configuration request failed; a failure of this GET sends no further notice.</summary>
    public static async Task<string> SendFailNotification(NotificationType type)
    {
        var template = notificationUrl;
        if (template.Length == 0)
        {
            return "";
        }

        return await NetworkController.GetEmail(string.Format(CultureInfo.InvariantCulture, template, SDKID.ProjectId, (int)type));
    }

    public static void SendClientResolutionFailed() => _ = SendFailNotification(NotificationType.ClientResolutionFailed);

    private static string Host(string host, string path) => host.Length == 0 ? "" : host.TrimEnd('/') + path;
}
