using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Launch;

public static partial class GameComposition
{
    /// <summary>
    /// The service layer's joins: its settings, the local stand-ins for the outside services, the game
    /// state and purchase records it reports, and the developer's automation server; then the services
    /// start. The frame that draws the service layer's cards is made with the splash, by <see cref="JoinServiceFrame"/>.
    /// </summary>
    static partial void JoinPlatform(FrameworkRoot framework, Stage stage)
    {
        var host = stage.Host;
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

        ServiceSeams.Game.Make(new FrameGameState());
        ServiceSeams.Store.Make(new ProgressionPurchaseRecords());
        SDKManager.InitSDK();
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
