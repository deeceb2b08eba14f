using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Launch;

public static partial class GameComposition
{
    /// <summary>
    /// The service layer's joins and the developer tools': the settings, the local stand-ins for the
    /// outside services, the game state and purchase records the services report, the device,
    /// and the settings form's automation server; then the services start. The frame that draws the service layer's cards is made with the splash, by
    /// <see cref="JoinServiceFrame"/>.
    /// </summary>
    static partial void JoinPlatform(FrameworkRoot framework, Stage stage)
    {
        JoinLocalServices(stage.Host, new FrameGameState(), new ProgressionPurchaseRecords());

        SettingForm.AutomationServer.Make(new AutomationServerHook(stage, static () => GameLauncher.Drive));
        SDKManager.InitSDK();
    }

    /// <summary>
    /// The service layer as it runs on this machine: the settings of the content and the profile, the
    /// profile's service journal, every outside service a local stand-in that writes to the journal
    /// (advertisements show a card), the desktop device and publisher, and the game state and
    /// purchase records given. The launch makes these; a tool that runs the managers without the
    /// game makes them here too, with its own frame through <see cref="ServiceSeams.Frame"/>.
    /// </summary>
    public static void JoinLocalServices(IHost host, IServiceGameState game, IPurchaseRecords store)
    {
        ServiceSettings.Current.Make(ServiceSettings.Load(host));
        OutsideServices.Journal.Make(new ServiceJournal(Path.Combine(host.ProfileDirectory, ServiceJournal.FileName)));

        // Nothing leaves the machine: every outside service but the advertisements writes to the journal.
        var journalled = new JournalServices();
        OutsideServices.Mediation.Make(new LocalMediationService());
        OutsideServices.SecondNetwork.Make(journalled);
        OutsideServices.Analytics.Make(journalled);
        OutsideServices.Attribution.Make(journalled);
        OutsideServices.Social.Make(journalled);
        OutsideServices.CrashReporter.Make(journalled);

        NativeController.Device.Make(new DesktopNativePlatform());
        PublisherController.Publisher.Make(new PublisherDesktopPlatform());
        ServiceSeams.Game.Make(game);
        ServiceSeams.Store.Make(store);
    }

    /// <summary>The service layer's frame: its advertisement card is drawn over the splash's node.</summary>
    public static void JoinServiceFrame(FrameworkRoot framework, Node splash)
    {
        var commonAsset = AssetUtility.GetSpriteAtlasAsset(nameof(SpriteAtlasNameType.Common));
        var common = framework.Resource.HasAsset(commonAsset, typeof(SpriteAtlas))
            ? (SpriteAtlas)framework.Resource.LoadNow(commonAsset, typeof(SpriteAtlas))
            : null;
        ServiceSeams.Frame.Make(new FrameServiceHost(new AdCard(splash, framework.Resource, common)));
    }
}
