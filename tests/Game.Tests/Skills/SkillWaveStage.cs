using System.Numerics;
using Haversack.Engine;
using Haversack.Framework;
using Haversack.Game.Tests.Battle.Entities;

namespace Haversack.Game.Tests.Skills;

/// <summary>
/// The first level's first wave on a test stage: the level scene, the fight controller's level
/// entry and round start, a hero wearing the given pieces, and the skill controller ticking.
/// </summary>
internal sealed class SkillWaveStage
{
    private readonly List<LogEntry> mProblems = [];

    public SkillWaveStage()
    {
        Stage = new BattleStage();
        GameEntry.SpriteAtlas.AtlasRegistered(SpriteAtlas.Load(Stage.Stage.Content, AssetUtility.GetSpriteAtlasAsset("PuzzleBigIcon")));
        Stage.LoadScene("BattleDay");
        FightSkillMgr.InstallSeams();
    }

    /// <summary>Enters the first level afresh and starts its first round with these pieces and levels.</summary>
    public void StartWave(IReadOnlyList<int> unlockedLevels, params (int PieceId, int CombineLv)[] pieces) => StartWave(1, 1, unlockedLevels, pieces);

    /// <summary>Enters a level afresh and starts the given round of it.</summary>
    public void StartWave(int level, int round, IReadOnlyList<int> unlockedLevels, params (int PieceId, int CombineLv)[] pieces)
    {
        GameLevelDataMgr.Instance.CurGameLevel = level;

        // A level-up draw of the last wave pauses the game for a form this stage cannot show.
        if (GameEntry.Base.IsGamePaused)
        {
            GameEntry.Base.ResumeGame();
        }

        mProblems.Clear();

        // A level-up draw of the last wave paused the game for a pick nobody makes here.
        if (GameEntry.Base.IsGamePaused)
        {
            GameEntry.Base.ResumeGame();
        }

        Log.AddSink(OnLog);
        // The level's own option buffs (health factors, dodge, the shield's ranged cut) start afresh too.
        OptionBuffMgr.Instance.OnLeave();
        FightDataServices.OptionBuffs = new UnlockedIntensifyLevels(unlockedLevels);
        var fight = FightPhaseMgr.Instance;
        fight.OnEnter();

        // The fight controller hears entity shows on the stage it first met; this stage must be it.
        var events = GameEntry.Event;
        if (!events.Check(ShowEntitySuccessEventArgs.EventId, fight.OnSuccessLoadEntity))
        {
            events.Subscribe(ShowEntitySuccessEventArgs.EventId, fight.OnSuccessLoadEntity);
        }

        Stage.Step(2);
        fight.HeroPuzzleDataInFightingList = [.. pieces.Select(p => Piece(p.PieceId, p.CombineLv))];
        GameLevelDataMgr.Instance.CurLevelRound = round;
        fight.CurProcedureType = FightPhaseProcedureTypeEnum.Fighting;
        fight.OnStartNewFightRound();
        FightSkillMgr.Instance.OnEnter();
    }

    public BattleStage Stage { get; }

    /// <summary>When set, every monster that walks in gets this much health, so lingering effects can be seen.</summary>
    public long? MonsterHp { get; set; }

    /// <summary>Errors and exceptions logged since the stage was made.</summary>
    public IReadOnlyList<LogEntry> Problems => mProblems;

    public MonsterEntityLogic[] Monsters => Stage.Shown<MonsterEntityLogic>();

    /// <summary>Steps the stage and the skill controller as the fighting procedure does.</summary>
    public void Fight(float seconds, Action? eachStep = null)
    {
        var steps = (int)MathF.Ceiling(seconds / GameTime.StepSeconds);
        for (var i = 0; i < steps; i++)
        {
            Stage.Step();
            Toughen();
            FightSkillMgr.Instance.OnUpdate(GameTime.StepSeconds, GameTime.StepSeconds);
            eachStep?.Invoke();
        }
    }

    /// <summary>Ends the phase as the fighting procedure does, then lets the pools settle.</summary>
    public void EndRound()
    {
        FightSkillMgr.Instance.OnLeave();
        foreach (var monster in Monsters)
        {
            Stage.Entities.HideEntity(monster.Entity);
        }

        foreach (var hero in Stage.Shown<HeroEntityLogic>())
        {
            Stage.Entities.HideEntity(hero.Entity);
        }

        Stage.Step(2);
        FightDataServices.OptionBuffs = NoFightOptionBuffs.Instance;
        Log.RemoveSink(OnLog);
    }

    private void Toughen()
    {
        if (MonsterHp is not { } hp)
        {
            return;
        }

        foreach (var monster in Monsters)
        {
            if (monster.EntityData is { } data && data.MaxHp != hp && data.CurHp == data.MaxHp)
            {
                data.MaxHp = hp;
                data.CurHp = hp;
            }
        }
    }

    private void OnLog(LogEntry entry)
    {
        // Not the skills' to mend: the level's start grants a currency the shipped tables lack, and a
        // boss round opens a warning form that is still being made.
        if (entry.Level >= LogLevel.Error && !entry.Message.StartsWith("currency ", StringComparison.Ordinal)
            && !entry.Message.StartsWith("could not open form", StringComparison.Ordinal))
        {
            mProblems.Add(entry);
        }
    }

    private static DragPieceData Piece(int pieceId, int combineLv) => new()
    {
        ConfigId = pieceId,
        CombineLv = combineLv,
        DragPieceType = DragPieceCategroyEnum.Equipment,
        PuzzleDefineConfig = FightDataServices.Tables().GetRow<DRPuzzlePieceDefine>(pieceId),
    };
}
