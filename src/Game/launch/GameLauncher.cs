using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Launch;

/// <summary>
/// Starts the game on a stage; the window and the playtest tool both come in here. Builds the
/// framework and the game's own components on the first scene, the splash, the service layer's
/// frame, and the procedures; the first scene's entry then runs the start-up chain.
/// </summary>
public static class GameLauncher
{
    /// <summary>What the playtest's drive commands ask of the running game; set by <see cref="Launch"/>.</summary>
    public static GameDrive? Drive { get; private set; }

    public static void Launch(Stage stage)
    {
        if (GameSetup.WorkAhead)
        {
            StartUpWarmUp.Start();
        }

        ServicePrefs.HoldSavesForStartUp();
        SDKManager.InitSDK();
        var framework = new FrameworkRoot(stage, GameSetup.Framework);
        RegisterLoaders(framework);

        framework.Register(new BuiltinDataComponent(stage.Content));
        var atlases = framework.Register(new SpriteAtlasPoolComponent());
        framework.Register(new WorldTimeComponent(framework.Event));
        framework.Register(new SkeletonAssetComponent(framework.Resource));
        framework.Register(new GameLocalization(framework.Localization, framework.Setting, framework.UI, framework.Event));
        GameTemplates.Install(framework.Resource, stage.Content, () => atlases, () => framework.Localization);

        GameComposition.JoinAll(framework, stage);
        ProgressionWiring.Install(framework, stage);
        ProcedureMainScene.CheckMainFormEvents = MainForm.CheckEventsIfOpen;
        framework.Procedure.Initialize(
            new ProcedureLaunch(),
            new ProcedureSplash(),
            new ProcedureInitResources(),
            new ProcedurePreload1LoadConfig(),
            new ProcedurePreload2LoadBaseAssets(),
            new ProcedurePreload3CheckNetwork(),
            new ProcedurePreload4InitDataBeforeArchive(),
            new ProcedurePreload_InitDataAfterArchive(),
            new ProcedurePreload_JoinGame(),
            new ProcedureChangeScene(mainSceneProcedure: typeof(ProcedureMainScene), levelSceneProcedure: typeof(ProcedureLevelScene)),
            new ProcedureMainScene(),
            new ProcedureLevelScene(),
            new ProcedureCombinePhase(),
            new ProcedureFightingPhase(),
            new ProcedureGameLevelSettlement());

        // Each form group sorts its forms' canvases above the groups below it.
        foreach (var group in framework.UI.GetAllUIGroups())
        {
            group.Node.AddComponent<UIFormGroupHelper>().SetDepth(group.Depth);
        }

        foreach (var name in Constant.EntityGroupName.All)
        {
            if (!framework.Entity.HasEntityGroup(name))
            {
                framework.Entity.AddEntityGroup(name);
            }
        }

        var splash = SplashScreen.Build(stage, framework.Resource);
        var common = framework.Resource.HasAsset(AssetUtility.GetSpriteAtlasAsset(nameof(SpriteAtlasNameType.Common)), typeof(SpriteAtlas))
            ? (SpriteAtlas)framework.Resource.LoadNow(AssetUtility.GetSpriteAtlasAsset(nameof(SpriteAtlasNameType.Common)), typeof(SpriteAtlas))
            : null;
        ServiceSeams.Frame = new FrameServiceHost(new AdCard(splash.Node, framework.Resource, common));

        ServiceSceneObjects.Install(framework.FirstScene);

        // Frame-time sampling lives as long as the process, like the first scene.
        framework.FirstScene.AddComponent<FPSAnalytics>();
        framework.FirstScene.AddComponent<FormTemplatesAhead>();

        // The entry looks every component up when the first scene starts, then enters the launch procedure.
        framework.FirstScene.AddComponent<GameEntry>();
        Drive = new GameDrive();
        AutomationServerHook.Current = new AutomationServerHook(stage, static () => Drive);
    }

    private static void RegisterLoaders(FrameworkRoot framework)
    {
        var resource = framework.Resource;
        if (!resource.HasLoader(typeof(SkeletonData)))
        {
            resource.RegisterLoader<SkeletonData>(static (path, c) => SkeletonData.Load(c, path), AssetUtility.SkeletonExtension);
        }
    }
}
