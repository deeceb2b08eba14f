using Haversack.Engine;
using Haversack.Framework;

namespace Haversack.Playtest;

/// <summary>
/// The framework and the game's fight services on a stage, without the start-up chain and its
/// forms: the shipped tables, templates, atlases and entity groups, a fresh archive, and the game's
/// entry with its procedures left still, so a fight can be entered directly.
/// </summary>
public sealed class BenchWorld
{
    private const long EndlessHp = 1_000_000_000_000L;
    private const int EndlessExp = int.MaxValue;

    private static readonly string[] sAtlases = ["FightPhase", "Skill", "PuzzleBigIcon"];

    public BenchWorld(HeadlessHost host, Stage stage)
    {
        Host = host;
        Stage = stage;
        Framework = new FrameworkRoot(stage, GameSetup.Framework);
        Framework.Register(new BuiltinDataComponent(stage.Content));
        var atlases = Framework.Register(new SpriteAtlasPoolComponent());
        Framework.Register(new WorldTimeComponent(Framework.Event));
        Framework.Register(new SkeletonAssetComponent(Framework.Resource));
        Framework.Register(new GameLocalization(Framework.Localization, Framework.Setting, Framework.UI, Framework.Event));
        foreach (var name in sAtlases)
        {
            atlases.AtlasRegistered(SpriteAtlas.Load(stage.Content, AssetUtility.GetSpriteAtlasAsset(name)));
        }

        GameTemplates.Install(Framework.Resource, stage.Content, () => atlases, () => Framework.Localization);
        GameComposition.JoinAll(Framework, stage);
        foreach (var group in Constant.EntityGroupName.All)
        {
            if (!Framework.Entity.HasEntityGroup(group))
            {
                Framework.Entity.AddEntityGroup(group);
            }
        }

        var faults = DataTableExtension.LoadAll(Framework.DataTable, stage.Content.ReadText);
        if (faults.Count > 0)
        {
            throw new InvalidOperationException($"the tables do not load: {string.Join("; ", faults)}");
        }

        Framework.FirstScene.AddComponent(new GameEntry { StartProcedures = false });
        Step(1);

        FightDataServices.UseStandIns(random: () => host.Random);
        FightDataServices.UseStandIns(tables: () => Framework.DataTable);
        ProgressionContext.Configure(Framework.DataTable, Framework.Setting.Store, TimeProvider.System, host.Random, "bench");
        GameCurrencyDataMgr.Instance.Awake();
        GameArchiveMgr.Instance.LoadData();
        GameArchiveMgr.Instance.IsDungeonLevel = false;

        // No launcher runs here: the bench joins the fight controller to the real skills and buffs itself.
        FightJoins.Skills.Make(FightSkillMgr.Instance);
        FightJoins.LevelOptionBuffs.Make(OptionBuffMgr.LevelEntry);

        // The services report to the profile's journal as in the game; no card is ever drawn on the bench.
        GameComposition.JoinLocalServices(host, new FrameGameState(), new ProgressionPurchaseRecords());
        ServiceSeams.Frame.Make(new BenchServiceFrame());
    }

    public HeadlessHost Host { get; }

    public Stage Stage { get; }

    public FrameworkRoot Framework { get; }

    public void Step(int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            Host.Advance(GameTime.StepSeconds);
            Stage.Step();
        }
    }

    /// <summary>Loads a level scene into the scene root, as the scene change does.</summary>
    public void LoadScene(string name)
    {
        var template = (NodeTemplate)Framework.Resource.LoadNow(AssetUtility.GetSceneAsset(name), typeof(NodeTemplate));
        template.Instantiate().SetParent(Framework.SceneRoot);
        Step(1);
    }

    /// <summary>
    /// Enters level <paramref name="level"/> in a level scene as its procedure does and starts the
    /// fight with <paramref name="worn"/> in the bag, as the board hands it over.
    /// </summary>
    public FightPhaseMgr EnterFight(int level, string scene, List<DragPieceData?> worn)
    {
        GameLevelDataMgr.Instance.CurGameLevel = level;
        LoadScene(scene);

        var fight = FightPhaseMgr.Instance;
        if (GameEntry.Base.IsGamePaused)
        {
            GameEntry.Base.ResumeGame();
        }

        OptionBuffMgr.Instance.OnLeave();
        fight.OnEnter();

        // The controller hears entity shows on the first stage it met; a game run before this one had its own.
        if (!GameEntry.Event.Check(ShowEntitySuccessEventArgs.EventId, fight.OnSuccessLoadEntity))
        {
            GameEntry.Event.Subscribe(ShowEntitySuccessEventArgs.EventId, fight.OnSuccessLoadEntity);
        }

        OptionBuffMgr.Instance.OnEnter();
        Step(2);
        fight.UpdateWearEquipments(worn);
        return fight;
    }

    /// <summary>
    /// Starts round <paramref name="round"/> of the entered level with a hero that neither falls
    /// (monsters bite all the time) nor levels up (a pick nobody makes would pause the fight).
    /// </summary>
    public static void StartEndlessRound(FightPhaseMgr fight, int round)
    {
        var hero = fight.HeroFightData ?? throw new InvalidOperationException("the level made no hero");
        hero.MaxFightLvExp = EndlessExp;
        hero.HeroRoleMaxHp = EndlessHp;
        fight.UpdateHeroMaxHpByCache();
        GameLevelDataMgr.Instance.CurLevelRound = round;
        fight.CurProcedureType = FightPhaseProcedureTypeEnum.Fighting;
        fight.OnStartNewFightRound();
        FightSkillMgr.Instance.OnEnter();
    }
}

/// <summary>The bench's stand-in for the frame over the services: it has no forms, so it draws and announces nothing.</summary>
internal sealed class BenchServiceFrame : IServiceHost
{
    public void ShowWaitAdMask()
    {
    }

    public void HideWaitAdMask()
    {
    }

    public void ShowWaitAdTips()
    {
    }

    public void ShowAdCard(string placement)
    {
    }

    public void HideAdCard()
    {
    }

    // With no one to ask on the bench, nothing is bought.
    public void ConfirmPurchase(string productId, string item, string price, Action buy, Action? declined)
    {
    }

    public void FirePurchasePay(bool isPaySuccess, string productId)
    {
    }

    public Node? CreateDebugConsole(Node parent) => null;

    public void SetDebugger(bool enabled)
    {
    }
}
