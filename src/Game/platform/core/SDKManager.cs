using System.Globalization;
using Haversack.Engine;

namespace GameContent.Platform;

/// <summary>
/// Starts the service layer before the first scene: settings and ids, crash reports, the publisher
/// bridge, attribution, analytics and the social service. Advertisements start when the native side
/// asks for them, purchases once the archive is loaded.
/// </summary>
public static class SDKManager
{
    /// <summary>The stage the services were started on: once a launch, and again for a game launched anew.</summary>
    private static Stage? sStartedOn;

    /// <summary>The developer-build flag of the settings (or of a developer host).</summary>
    public static bool AutoBuild_IsGM { get; set; }

    /// <summary>The game reads and writes numbers and dates the same on every machine, from the first thing it loads.</summary>
    public static void UseInvariantCulture()
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
    }

    /// <summary>Starts the services once per process, once their joins are made and before the first scene loads.</summary>
    public static void InitSDK()
    {
        if (sStartedOn == Stage.Current)
        {
            return;
        }

        sStartedOn = Stage.Current;
        var host = Stage.Current.Host;

        // Only the build decides: a settings file in the player's profile must not unlock the developer tools.
        AutoBuild_IsGM = host.IsDeveloperBuild;
        Stage.Current.Quitting += ServicePrefs.Save;

        InitSDKID();
        InitCrashReporter();
        InitPublisher();
        InitAttribution();
        InitAnalytics();
        var social = OutsideServices.Social.Value;
        if (social.IsInitialized)
        {
            social.ActivateApp();
        }
        else
        {
            social.Initialize(social.ActivateApp);
        }
    }

    public static void InitSDKID()
    {
        Log.Info("初始化SDKID");
        SDKID.InitIDs();
    }

    public static void InitCrashReporter()
    {
        Log.Debug("初始化CrashReporter");
        OutsideServices.CrashReporter.Value.Init(SDKID.CrashReporterId, false, true);
    }

    public static void InitPublisher()
    {
        Log.Info("初始化Publisher");
        PublisherController.Init();
    }

    public static void InitAttribution()
    {
        Log.Debug("初始化AFManager");
        Stage.Current.CreateRoot("AFManager").AddComponent<AFManager>();
    }

    public static void InitAnalytics()
    {
        Log.Debug("初始化Analytics");
        OutsideServices.Analytics.Value.SetCollectionEnabled(true);
    }

    /// <summary>The native side allows advertisements.</summary>
    public static void InitMediatedAds()
    {
        Log.Debug("InitMediatedAds");
        if (NativeController.CanInitAds())
        {
            AdsController.Init();
        }
    }

    /// <summary>The archive is loaded: the product list can be built.</summary>
    public static void InitPay()
    {
        Log.Info("初始化Pay");
        PayController.Init();
    }
}
