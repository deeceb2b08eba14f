using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>
/// The game's entry on the first scene's node. When that scene starts it looks every component
/// up once and keeps it in a static accessor; from then on every part of the game reaches the
/// framework and the game's own components only through these. Then it enters the first
/// procedure, so the whole start-up chain can use them.
/// </summary>
public sealed class GameEntry : Component
{
    public static BaseComponent Base { get; private set; } = null!;

    public static ConfigComponent Config { get; private set; } = null!;

    public static DataTableManager DataTable { get; private set; } = null!;

    public static EntityComponent Entity { get; private set; } = null!;

    public static EventComponent Event { get; private set; } = null!;

    public static LocalizationComponent Localization { get; private set; } = null!;

    public static ProcedureComponent Procedure { get; private set; } = null!;

    public static ResourceComponent Resource { get; private set; } = null!;

    public static SceneComponent Scene { get; private set; } = null!;

    public static SettingComponent Setting { get; private set; } = null!;

    public static SoundComponent Sound { get; private set; } = null!;

    public static UIComponent UI { get; private set; } = null!;

    public static BuiltinDataComponent BuiltinData { get; private set; } = null!;

    public static SpriteAtlasPoolComponent SpriteAtlas { get; private set; } = null!;

    public static WorldTimeComponent WorldTime { get; private set; } = null!;

    public static SkeletonAssetComponent SkeletonAsset { get; private set; } = null!;

    /// <summary>The game-language additions of the localisation component.</summary>
    public static GameLocalization GameLanguage { get; private set; } = null!;

    /// <summary>True once the first scene has started and every accessor is set.</summary>
    public static bool IsReady { get; private set; }

    /// <summary>Enter the launch procedure once the accessors are set (off for a stage that only needs the accessors).</summary>
    public bool StartProcedures { get; set; } = true;

    protected override void Start()
    {
        var framework = FrameworkRoot.Current;
        Base = framework.Base;
        Config = framework.Config;
        DataTable = framework.DataTable;
        Entity = framework.Entity;
        Event = framework.Event;
        Localization = framework.Localization;
        Localization.DictionaryParser = XmlLocalizationHelper.ParseData;
        Procedure = framework.Procedure;
        Resource = framework.Resource;
        Scene = framework.Scene;
        Setting = framework.Setting;
        Sound = framework.Sound;
        UI = framework.UI;
        BuiltinData = Require<BuiltinDataComponent>(framework);
        SpriteAtlas = Require<SpriteAtlasPoolComponent>(framework);
        WorldTime = Require<WorldTimeComponent>(framework);
        SkeletonAsset = Require<SkeletonAssetComponent>(framework);
        GameLanguage = Require<GameLocalization>(framework);
        IsReady = true;

        if (StartProcedures)
        {
            Procedure.StartProcedure<ProcedureLaunch>();
        }
    }

    private static T Require<T>(FrameworkRoot framework)
        where T : FrameworkComponent =>
        framework.GetComponent<T>() ?? throw new InvalidOperationException($"{typeof(T).Name} is not registered on the first scene");
}
