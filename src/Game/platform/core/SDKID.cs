/*
 * Keeps the service ids in two places: an instance that belongs to the settings, and static fields
 * the service layer reads. InitIDs copies the first into the second. SDKManager.InitSDK runs it
 * before the crash reporter starts, because that step already passes on SDKID.CrashReporterId. A
 * later change to the settings is not seen here until InitIDs runs again.
 */
namespace GameContent.Platform;

/// <summary>
/// The ids and keys of the outside services, as the settings give them. Nothing is built in: every
/// field is empty until configured.
/// </summary>
public sealed class SDKIDIDConfig
{
    public string CrashReporterId = "";
    public string PublisherId = "";
    public string TpAppId = "";
    public string TpRewardVideoId = "";
    public string TpInsertId = "";
    public string TpBannerId = "";
    public string TpSpId = "";
    public string AfDevKey = "";
    public string AfAppId = "";
    /// <summary>
    /// InitIDs does not copy this id or mediationKey, so neither can be read through SDKID.
    /// </summary>
    public string TpExtraNetworkAppID = "";
    public string mediationKey = "";
    public string SecondNetworkAppID = "";
    public string SecondNetworkAppKey = "";
    public string ProjectId = "";
}

/// <summary>Copies of the service ids; empty until <see cref="InitIDs"/>.</summary>
public static class SDKID
{
    public static string ProjectId = "";
    public static string CrashReporterId = "";
    public static string AfDevKey = "";
    public static string AfAppId = "";
    public static string PublisherId = "";
    public static string TpAppId = "";
    public static string TpRewardVideoId = "";
    public static string TpInsertId = "";
    public static string TpBannerId = "";
    public static string TpSpId = "";
    public static string SecondNetworkAppID = "";
    public static string SecondNetworkAppKey = "";

    /// <summary>
    /// Overwrites each static field, so it may be called again; a new id needs a field in both
    /// classes and a line here.
    /// </summary>
    public static void InitIDs()
    {
        var ids = ServiceSettings.Current.ids;
        CrashReporterId = ids.CrashReporterId;
        AfDevKey = ids.AfDevKey;
        AfAppId = ids.AfAppId;
        PublisherId = ids.PublisherId;
        TpAppId = ids.TpAppId;
        TpRewardVideoId = ids.TpRewardVideoId;
        TpInsertId = ids.TpInsertId;
        TpBannerId = ids.TpBannerId;
        TpSpId = ids.TpSpId;
        ProjectId = ids.ProjectId;
        SecondNetworkAppID = ids.SecondNetworkAppID;
        SecondNetworkAppKey = ids.SecondNetworkAppKey;
    }
}
