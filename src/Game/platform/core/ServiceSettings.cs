using System.Text.Json;
using System.Text.Json.Nodes;
using Haversack.Engine;

namespace GameContent.Platform;

/// <summary>One rewarded unit of a price tier: its eCPM floor and its unit id.</summary>
public sealed class RewardTierSetting
{
    public float price;
    public string id = "";
}

/// <summary>
/// The service settings: developer flag, service ids and keys, hosts, rewarded unit ids and the
/// online parameters. Read from the game's content and then from the profile, whose values win
/// (keys belong in the profile, never in the content). Empty hosts mean no request is made.
/// </summary>
public sealed class ServiceSettings
{
    public const string ContentPath = "Assets/GameContent/Configs/ServiceSettings.json";
    public const string ProfileFileName = "service_settings.json";

    public bool isGM;
    public SDKIDIDConfig ids = new();
    public string releaseHost = "";
    public string testHost = "";
    public string notificationHost = "";
    public List<RewardTierSetting> rewardTiers = [];
    public string bottomRewardId = "";
    public Dictionary<string, string> onlineParams = [];

    public static ServiceSettings Current { get; set; } = new();

    /// <summary>Reads the settings of the content and the profile; a damaged file is logged and skipped.</summary>
    public static ServiceSettings Load(IHost host)
    {
        var merged = new JsonObject();
        Overlay(merged, ReadObject(Path.Combine(host.ContentRoot, ContentPath)));
        Overlay(merged, ReadObject(Path.Combine(host.ProfileDirectory, ProfileFileName)));
        try
        {
            return merged.Deserialize<ServiceSettings>(new JsonSerializerOptions { IncludeFields = true }) ?? new ServiceSettings();
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException)
        {
            Log.Error($"service settings are not readable ({e.Message}); services start without ids");
            return new ServiceSettings();
        }
    }

    private static JsonObject? ReadObject(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            return JsonNode.Parse(File.ReadAllText(path)) as JsonObject ?? throw new JsonException("not an object");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"{Path.GetFileName(path)} is damaged ({e.Message}); it is skipped");
            return null;
        }
    }

    private static void Overlay(JsonObject target, JsonObject? source)
    {
        if (source == null)
        {
            return;
        }

        foreach (var (key, value) in source)
        {
            if (value is JsonObject inner && target[key] is JsonObject existing)
            {
                Overlay(existing, inner);
            }
            else
            {
                target[key] = value?.DeepClone();
            }
        }
    }
}
