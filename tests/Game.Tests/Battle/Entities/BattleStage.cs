/*
 * Sets up a playable fight on a headless host: the constructor wires host, stage, framework,
 * tables and game managers, and ShowHero and ShowMonster then put entities on it. Time moves
 * through Step, which the constructor, the loading helpers and RunSeconds also call, so loads,
 * walks and timers advance by whole frames. Chance comes from ScriptedRandom, whose queues a test
 * fills before the roll it wants to steer. Much of the fight's state sits in static services and
 * singletons, so a new stage overwrites what the last one left, and two stages cannot run side by
 * side.
 */
using System.Numerics;
using Haversack.Engine;
using Haversack.Framework;
using Haversack.Game.Tests.Config;

namespace Haversack.Game.Tests.Battle.Entities;

/// <summary>The fight's entities share the stage and the game's managers, so these tests run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class BattleStageCollection
{
    public const string Name = "Battle stage";
}

/// <summary>
/// A stage on a stepped host with the framework, the game's components and templates, the shipped
/// tables and the fight's entity groups: the real templates on the real content.
/// </summary>
public sealed class BattleStage
{
    /// <summary>
    /// ShowEntity refers to a group by name, so the constructor adds these before the first entity
    /// is shown; a test that shows into another group needs its name here.
    /// </summary>
    private static readonly string[] sGroups = ["Hero", "Monster", "Skill", "FloatHp", "Buff", "BossHp", "Effect"];

    public BattleStage(ScriptedRandom? random = null)
    {
        Host = new HeadlessHost(RepositoryPaths.Root, Path.Combine(Path.GetTempPath(), "haversack-battle-tests"));
        Stage = new Stage(Host);
        StageRenderer.Install(Stage);
        Framework = new FrameworkRoot(Stage, GameSetup.Framework);
        Framework.Register(new BuiltinDataComponent(Stage.Content));
        var atlases = Framework.Register(new SpriteAtlasPoolComponent());
        Framework.Register(new WorldTimeComponent(Framework.Event));
        Framework.Register(new SkeletonAssetComponent(Framework.Resource));
        Framework.Register(new GameLocalization(Framework.Localization, Framework.Setting, Framework.UI, Framework.Event));
        foreach (var name in (string[])["FightPhase", "Skill"])
        {
            atlases.AtlasRegistered(SpriteAtlas.Load(Stage.Content, AssetUtility.GetSpriteAtlasAsset(name)));
        }

        GameTemplates.Install(Framework.Resource, Stage.Content, () => atlases, () => Framework.Localization);
        foreach (var group in sGroups)
        {
            Framework.Entity.AddEntityGroup(group);
        }

        // The rows are read from the repository's content folder, and must be in place before a
        // record's Init looks up its row.
        DataTableExtension.LoadAll(Framework.DataTable, path => File.ReadAllText(RepositoryPaths.Content(path)));
        Framework.FirstScene.AddComponent(new GameEntry { StartProcedures = false });
        Step();

        Random = random ?? new ScriptedRandom();
        // The service gets a function instead of a fixed list of rolls, so numbers a test queues
        // after construction still reach the fight.
        FightDataServices.Random = () => Random;
        ProgressionContext.Configure(Framework.DataTable, Framework.Setting.Store, TimeProvider.System, Random, "test");
        GameArchiveMgr.Instance.LoadData();
        FightDataServices.Tables = () => Framework.DataTable;
        FightDataServices.OptionBuffs = NoFightOptionBuffs.Instance;
        InlineSprites.ByName = null;
        // Set after LoadData, so these values stand whatever the archive held.
        GameArchiveMgr.Instance.IsOpenFloatDamage = true;
        GameArchiveMgr.Instance.IsDungeonLevel = false;
        GameLevelDataMgr.Instance.MaxLevelId = 5;
        // These managers outlive a stage. Health of 100, no strength bonus, no hero and zeroed
        // option buffs give each test the same start; anything left out here would carry over from
        // the test before.
        var fight = FightPhaseMgr.Instance;
        fight.HeroFightData = NewHeroFightData(100);
        fight.PeripheralStrengthData = Strength();
        fight.CurHeroEntityLogic = null;
        var buffs = OptionBuffMgr.Instance;
        buffs.ReduceRemoteDamageProbByShield = 0;
        buffs.ReduceRemoteDamageRatioByShield = 0;
        buffs.AddDamageToBossPercent = 0;
        buffs.HeroBeHitFromLastSelect = false;
    }

    public HeadlessHost Host { get; }

    public Stage Stage { get; }

    public FrameworkRoot Framework { get; }

    public ScriptedRandom Random { get; }

    public EntityComponent Entities => Framework.Entity;

    /// <summary>
    /// The host's clock moves first, so the stage's frame runs on the new time.
    /// </summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Advance(GameTime.StepSeconds);
            Stage.Step();
        }
    }

    /// <summary>
    /// Rounds up to whole frames: a time worth 2.5 frames runs 3.
    /// </summary>
    public void RunSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / GameTime.StepSeconds));

    /// <summary>Loads a level scene into the scene root, as the scene change does.</summary>
    public Node LoadScene(string name)
    {
        var template = (NodeTemplate)Framework.Resource.LoadNow(AssetUtility.GetSceneAsset(name), typeof(NodeTemplate));
        var scene = template.Instantiate();
        scene.SetParent(Framework.SceneRoot);
        Step();
        return scene;
    }

    public HeroEntityLogic ShowHero(Vector3? at = null)
    {
        var data = new HeroEntityData();
        data.Init(1);
        Entities.ShowEntity(data.SerialId, typeof(HeroEntityLogic), AssetUtility.GetHeroEntityAsset("Rook"), Constant.EntityGroupName.Hero, FightEntityGroups.HeroPriority, data);
        // ShowEntity only starts the load. This frame lets it finish; without it GetEntity would
        // have no entity to take the logic from.
        Step();
        var hero = (HeroEntityLogic)Entities.GetEntity(data.SerialId)!.Logic;
        FightPhaseMgr.Instance.CurHeroEntityLogic = hero;
        hero.SetBornPos(at ?? new Vector3(0, -30, 0));
        return hero;
    }

    /// <summary>A monster of a row, as the wave factory fills it, placed at a spawn position.</summary>
    public MonsterEntityLogic ShowMonster(int rowId = 1, bool isBoss = false, long hp = 100, long shield = 0, Vector3? at = null)
    {
        var data = new MonsterEntityData();
        data.Init(rowId);
        // Health, shield and the boss flag come from the arguments, but damage, speed and attack
        // interval from the table row. An id without a row leaves this null, and reading the
        // damage then throws.
        var row = data.DefineConfig!;
        data.MaxHp = hp;
        data.CurHp = hp;
        data.CurShield = shield;
        data.IsBoss = isBoss;
        data.Damage = row.Damage;
        data.MoveSpeed = row.MoveSpeed;
        data.MaxSkillFireInterval = row.AttackInterval;
        Entities.ShowEntity(data.SerialId, typeof(MonsterEntityLogic), AssetUtility.GetMonsterEntityAsset(MonsterEntityLogic.TemplateName),
            Constant.EntityGroupName.Monster, FightEntityGroups.MonsterPriority, data);
        Step();
        var monster = (MonsterEntityLogic)Entities.GetEntity(data.SerialId)!.Logic;
        monster.SetBornPos(at ?? new Vector3(0, 20, 0));
        return monster;
    }

    /// <summary>The level's hero numbers at full health.</summary>
    public static HeroRuntimeFightData NewHeroFightData(long maxHp) => new(1, new HeroFightDataSources { BaseHp = maxHp });

    /// <summary>Strength bonuses of the given (type, parameter) rows and nothing else.</summary>
    public static PeripheralStrengthData Strength(params (GameStrengthTypeEnum Type, string Parameter)[] rows)
    {
        var strength = new PeripheralStrengthData(1, new StrengthSources());
        foreach (var (type, parameter) in rows)
        {
            strength.AddBuff((int)type, [parameter]);
        }

        return strength;
    }

    /// <summary>
    /// Looks at loaded entities only, so one that was just requested is missing until a Step has
    /// run.
    /// </summary>
    public T[] Shown<T>()
        where T : EntityLogic =>
        [.. Entities.GetAllLoadedEntities().Select(e => e.Logic).OfType<T>()];
}

/// <summary>Draws what the test says, in order; 0.5 and the range's bottom once the script runs out.</summary>
public sealed class ScriptedRandom : Random
{
    private const int RealDrawRange = 1 << 20;
    /// <summary>
    /// Wide integer draws take from this queue too, so a test must queue fractions in the order of
    /// both kinds of draw.
    /// </summary>
    private readonly Queue<double> mDoubles = new();
    private readonly Queue<int> mInts = new();

    public ScriptedRandom Doubles(params double[] values)
    {
        foreach (var v in values)
        {
            mDoubles.Enqueue(v);
        }

        return this;
    }

    public ScriptedRandom Ints(params int[] values)
    {
        foreach (var v in values)
        {
            mInts.Enqueue(v);
        }

        return this;
    }

    public override double NextDouble() => mDoubles.Count > 0 ? mDoubles.Dequeue() : 0.5;

    /// <summary>Real draws come as integers over a wide range; they take the scripted fractions.</summary>
    public override int Next(int minValue, int maxValue)
    {
        // Spreads the fraction over minValue to maxValue - 1. Next(0, 2000001) with 0.5 gives
        // Round(0.5 * 2000000) = 1000000, and a scripted 1 gives the last allowed value, 2000000.
        if (maxValue - minValue > RealDrawRange)
        {
            return minValue + (int)Math.Round(NextDouble() * (maxValue - 1 - minValue));
        }

        // A scripted number is returned as it is, with no check against the range, so the test
        // must queue one that fits.
        return mInts.Count > 0 ? mInts.Dequeue() : minValue;
    }
}
