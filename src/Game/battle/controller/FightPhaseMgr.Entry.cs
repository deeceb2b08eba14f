using System.Numerics;
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Battle;

/// <summary>
/// The fight controller's level entry and leave: the strength aggregate, the one-round
/// dungeon's week buff, resume detection, the hero and its passive skill, silver coins, and
/// the registration of shown entities.
/// </summary>
public sealed partial class FightPhaseMgr : IMgr
{
    private const int SilverCoinId = (int)GameCurrencyType.SilverCoin;

    private readonly RoundMonsterLedger<IFightMonsterEntity> mRoundMonsters = new();
    private readonly FightEndGate mEndGate = new();
    private bool mIsSubscribedLoadEntity;

    /// <summary>The level's phase, set by the level procedures.</summary>
    public FightPhaseProcedureTypeEnum CurProcedureType { get; set; } = FightPhaseProcedureTypeEnum.None;

    /// <summary>The board's low-silver warning has been shown in this process.</summary>
    public bool IsShowSilverCountWarn { get; set; }

    /// <summary>The coming merge phase follows a revive.</summary>
    public bool IsReviveCombineRound { get; set; }

    public DateTime StartLevelFightTime { get; set; } = DateTime.UtcNow;

    public DateTime StartRoundFightTime { get; set; } = DateTime.UtcNow;

    /// <summary>The current main level was already completed before this entry.</summary>
    public bool IsRepeateChallenge { get; set; }

    /// <summary>Silver earned in this level from round ends and purses.</summary>
    public int AccumulatedGetSilverCount { get; set; }

    /// <summary>Board refreshes in this level.</summary>
    public int AccumulatedCombineRefreshCount { get; set; }

    /// <summary>Reported by the level-end analytics.</summary>
    public bool HasReviveInFighting { get; set; }

    /// <summary>The result of the finished level.</summary>
    public bool IsFightVictory { get; set; }

    /// <summary>The hero entity once it is shown in this level.</summary>
    public IFightHeroEntity? CurHeroEntityLogic { get; set; }

    /// <summary>The next refresh adds the pieces given after an advertisement revive.</summary>
    public bool CanGiveExtraPullzeAfterRelive { get; set; }

    /// <summary>Monsters of the round that are shown and alive, in spawn order.</summary>
    public IReadOnlyList<IFightMonsterEntity> RoundAliveMonsterEntityList => mRoundMonsters.Alive;

    /// <summary>Bumped by every round start and clear; a death ghost keeps the one it was born in.</summary>
    public int RoundGeneration => mRoundMonsters.Generation;

    /// <summary>Monsters of the round's waves not yet on the field.</summary>
    public int RoundPendingMonsterCount => mRoundMonsters.PendingCount;

    /// <summary>A level has been entered and not left yet.</summary>
    public bool IsInLevel { get; private set; }

    /// <summary>The level has ended; nothing more is decided in it.</summary>
    public bool IsLevelFinished => mEndGate.IsLevelFinished;

    private int mResidualLoadMonsterCount => mRoundMonsters.PendingCount;

    private int mWaitPlayMonsterDieCount => mRoundMonsters.DyingCount;

    private static GameArchiveData Archive => GameArchiveMgr.Instance.Data!;

    private static DataTableManager Tables => GameEntry.DataTable;

    private static bool IsOneRoundDungeon => GameArchiveMgr.Instance.IsDungeonLevel && DungeonDataMgr.Instance.IsOneRoundDungeon;

    public void Awake()
    {
    }

    public void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
    }

    /// <summary>Enters a level; called once by the level-scene procedure before the battle form opens.</summary>
    public void OnEnter()
    {
        if (GameArchiveMgr.Instance.Data == null)
        {
            Log.Warning("a level scene without an archive runs no fight");
            return;
        }

        IsInLevel = true;
        FrameGameState.Fight.Attach(this);
        var heroId = Archive.UsedRoleId;
        PeripheralStrengthData = new PeripheralStrengthData(heroId);
        if (IsOneRoundDungeon)
        {
            ApplyWeekBuff(PeripheralStrengthData);
        }

        MaxHeroFightLv = Tables.GetRows<DRHeroFightLevel>().Count - 1;
        IsWaitRecoveryData = Archive.CachedLevelChallengeData != null;
        mEndGate.BeginLevel();
        IsRevivePending = false;
        mHasExitedLevel = false;
        mLevelUpDraws.Clear();
        if (!mIsSubscribedLoadEntity)
        {
            GameEntry.Event.Subscribe(ShowEntitySuccessEventArgs.EventId, OnSuccessLoadEntity);
            mIsSubscribedLoadEntity = true;
        }

        OnStartNewLevel();
        OnInitCombineData(IsWaitRecoveryData);
        OnInitFightHero();
        StartLevelFightTime = UtcTimeUtility.UtcNow;
        IsRepeateChallenge = GameArchiveMgr.Instance.GetGameLevelStateData(GameLevelDataMgr.Instance.CurGameLevel).IsCompleted;
        AccumulatedGetSilverCount = 0;
        AccumulatedCombineRefreshCount = 0;
        HasReviveInFighting = false;
        if (IsWaitRecoveryData && Archive.CachedLevelChallengeData is { } snapshot)
        {
            ResidualAdGiveExtendGridCount = snapshot.ResidualAdGiveExtendGridCount;
            GameSpeedIsUnlocked = snapshot.LevelGameSpeedIsUnlocked;
            mAccumulatedGetSilverCountByGloveSkill = snapshot.AccumulatedGetSilverCountByGloveSkill;
        }
        else
        {
            ResidualAdGiveExtendGridCount = GameLevelDataMgr.AdGiveExtendGridCount;
            GameSpeedIsUnlocked = false;
            mAccumulatedGetSilverCountByGloveSkill = 0;
        }

        FightDamageStatisticsMgr.OnEnterFight(IsWaitRecoveryData);
    }

    /// <summary>The round this level starts at, and the level-start analytics of a fresh main level.</summary>
    public void OnStartNewLevel()
    {
        var snapshot = IsWaitRecoveryData ? Archive.CachedLevelChallengeData : null;
        GameLevelDataMgr.Instance.CurLevelRound = snapshot?.RoundId ?? 1;
        if (snapshot == null && !GameArchiveMgr.Instance.IsDungeonLevel)
        {
            var level = GameLevelDataMgr.Instance.CurGameLevel;
            AnalyticsAdapter.game_start(level, GameArchiveMgr.Instance.GetGameLevelStateData(level).IsFirstChallenge);
        }

        InitCurrencyData();
    }

    /// <summary>The level's silver: the start amount, or the snapshot's with a dungeon's collected rewards.</summary>
    public void InitCurrencyData()
    {
        var currency = GameCurrencyDataMgr.Instance;
        currency.ClearCurrency(SilverCoinId);
        var snapshot = IsWaitRecoveryData ? Archive.CachedLevelChallengeData : null;
        if (snapshot == null)
        {
            currency.AddCurrencyCount(SilverCoinId, GameLevelDataMgr.SilverOnStartChallenge + (PeripheralStrengthData?.GiveExtraSilverOnStart ?? 0), true);
            return;
        }

        currency.AddCurrencyCount(SilverCoinId, snapshot.SilverCount, true);
        if (GameArchiveMgr.Instance.IsDungeonLevel && snapshot.dungeonChallengeData is { } dungeon)
        {
            DungeonDataMgr.Instance.RestoreFromSnapshot(dungeon);
        }
    }

    /// <summary>The hero's fight data (from the snapshot when resuming) and the hero entity's request.</summary>
    public void OnInitFightHero()
    {
        var heroId = Archive.UsedRoleId;
        HeroFightData = new HeroRuntimeFightData(heroId);
        mHasReviveInThisLevel = false;

        // The last level's hero is gone with its scene; the merge phase waits for this level's.
        CurHeroEntityLogic = null;
        if (IsWaitRecoveryData && Archive.CachedLevelChallengeData is { } snapshot)
        {
            HeroFightData.HeroFightLv = snapshot.HeroLv;
            HeroFightData.CurFightLvExp = snapshot.HeroExp;
            HeroFightData.CurHp = snapshot.HeroHp;
            mHasReviveInThisLevel = snapshot.IsRelive;
            HeroFightData.MaxSkillEnergy = snapshot.MaxHeroSkillEnergy;
            HeroFightData.CurSkillEnergy = snapshot.ResidualHeroSkillEnergy;
        }

        var data = new HeroEntityData(HeroFightData);
        data.Init(heroId);
        var row = Tables.GetRow<DRHeroEntity>(heroId);
        if (row == null)
        {
            Log.Error($"hero {heroId} has no hero row");
            return;
        }

        GameEntry.Entity.ShowEntity(data.SerialId, typeof(HeroEntityLogic), AssetUtility.GetHeroEntityAsset(row.AssetName), Constant.EntityGroupName.Hero, FightEntityGroups.HeroPriority, data);
    }

    /// <summary>The framework's entity-shown event: the hero and the round's monsters become known here.</summary>
    public void OnSuccessLoadEntity(object? sender, GameEventArgs e)
    {
        if (e is not ShowEntitySuccessEventArgs shown)
        {
            return;
        }

        switch (shown.Entity.Logic)
        {
            case IFightHeroEntity hero:
                OnLoadHeroEntityCompleted(hero);
                break;
            case IFightMonsterEntity monster:
                OnLoadMonsterEntityCompleted(shown.Entity.Id, monster);
                break;
        }
    }

    public void OnLoadHeroEntityCompleted(IFightHeroEntity hero)
    {
        CurHeroEntityLogic = hero;
        LoadHeroPassiveSkill();
    }

    /// <summary>Places a shown monster and lists it as alive; one of a cleared round is hidden at once.</summary>
    public void OnLoadMonsterEntityCompleted(int serialId, IFightMonsterEntity monster)
    {
        if (mDeveloperMonsterSerialIds.Remove(serialId))
        {
            mRoundMonsters.OnShownUnrequested(monster);
        }
        else if (!mRoundMonsters.OnShown(serialId, monster))
        {
            monster.IsActiveFight = false;
            GameEntry.Entity.HideEntity(serialId);
            return;
        }

        var isBoss = monster.EntityData?.IsBoss ?? false;
        var floor = FightJoins.BattleHud.Current?.TopBarFloorFieldY;
        ScenePoints.Instance?.FollowTopBar(floor);
        monster.SetBornPos(ScenePoints.Instance?.GetMonsterBornPointPos(isBoss, floor) ?? Vector3.Zero);
    }

    /// <summary>Shows the passive-skill entity of the hero's current star, when it has one.</summary>
    public void LoadHeroPassiveSkill()
    {
        var row = HeroHandbookMgr.Instance.GetCurHeroStarConfig;
        if (row == null || row.PassiveSkillParameter.Count == 0 || string.IsNullOrEmpty(row.PassiveSkillScriptName))
        {
            return;
        }

        if (HeroPassiveSkillEntityLogic.FindClass(row.PassiveSkillScriptName) is not { } logicType)
        {
            Log.Error("没有定义被动技能的效果脚本" + row.PassiveSkillScriptName);
            return;
        }

        var data = new HeroPassiveSkillEntityData { HeroId = row.HeroId, PassiveSkillParameter = row.PassiveSkillParameter };
        GameEntry.Entity.ShowEntity(data.SerialId, logicType, AssetUtility.GetHeroPassiveSkillAsset(), Constant.EntityGroupName.Buff, FightEntityGroups.HeroPassiveSkillPriority, data);
    }

    /// <summary>The hero's pivot, or the scene's hero point before the hero stands.</summary>
    public Vector3 GetHeroWorldPos() =>
        CurHeroEntityLogic is { } hero ? hero.GetRolePivotWorldPos() : HeroPointPos;

    /// <summary>The scene's hero point, or the origin outside a level scene.</summary>
    private static Vector3 HeroPointPos => ScenePoints.Instance?.TrsRolePoint is { } point ? new Vector3(point.WorldPosition, 0) : Vector3.Zero;

    /// <summary>
    /// Removes every monster of the round: the alive ones, the dying ones and their ghosts, the
    /// ones still loading and the pending spawns. Counts start again from zero and any report of
    /// the cleared round is refused.
    /// </summary>
    public void ClearMonsterEntities()
    {
        foreach (var monster in mRoundMonsters.Alive)
        {
            monster.IsActiveFight = false;
        }

        StopSpawnRoutines();
        if (GameEntry.Entity != null)
        {
            foreach (var serialId in mRoundMonsters.LoadingSerialIds.ToArray())
            {
                GameEntry.Entity.HideEntity(serialId);
            }

            // Alive and dying monsters, their death ghosts and developer monsters share this group.
            if (GameEntry.Entity.GetEntityGroup(Constant.EntityGroupName.Monster) is { } group)
            {
                foreach (var entity in group.GetAllEntities())
                {
                    if (entity.Logic is IFightMonsterEntity monster)
                    {
                        monster.IsActiveFight = false;
                    }

                    GameEntry.Entity.HideEntity(entity);
                }
            }
        }

        mRoundMonsters.Clear();
        mDeveloperMonsterSerialIds.Clear();
    }

    /// <summary>Leaves the level; called when the player goes back to the main scene.</summary>
    public void OnLeave()
    {
        if (!IsInLevel)
        {
            return;
        }

        IsInLevel = false;
        FrameGameState.Fight.Detach(this);
        CanGiveExtraPullzeAfterRelive = false;
        if (mIsSubscribedLoadEntity)
        {
            GameEntry.Event.Unsubscribe(ShowEntitySuccessEventArgs.EventId, OnSuccessLoadEntity);
            mIsSubscribedLoadEntity = false;
        }

        CurProcedureType = FightPhaseProcedureTypeEnum.None;
        HeroPuzzleDataInFightingList.Clear();
        ClearMonsterEntities();
        mLevelUpDraws.Clear();

        // The hero stops fighting (and regenerating) before its strength data goes.
        if (CurHeroEntityLogic is { } hero)
        {
            hero.IsActiveFight = false;
        }

        Archive.CachedLevelChallengeData = null;
        DungeonDataMgr.Instance.ClearTempData();
        GameArchiveMgr.Instance.Save();
        PeripheralStrengthData = null;
        FightDamageStatisticsMgr.OnExitFight();

        // A pause that no form lifted (second death, declined revive) must not outlive the level.
        ResumeGameAndSound();
    }

    /// <summary>The one-round dungeon's week buff: its strength effects, then its debuffs.</summary>
    private static void ApplyWeekBuff(PeripheralStrengthData strength)
    {
        var rows = Tables.GetRows<DRORDWeekBuff>();
        if (rows.Count == 0)
        {
            return;
        }

        var id = Math.Clamp(Archive.DungeonData?.oneRoundDungeonData?.WeekBuffId ?? 1, 1, rows.Count);
        if (Tables.GetRow<DRORDWeekBuff>(id) is not { } row)
        {
            return;
        }

        for (var i = 0; i < row.BuffType.Count; i++)
        {
            strength.ParseStrengthData(row.BuffType[i], i < row.BuffParams.Count ? row.BuffParams[i] : null);
        }

        for (var i = 0; i < row.DebuffType.Count; i++)
        {
            strength.ParseStrengthData(row.DebuffType[i], i < row.DebuffParams.Count ? row.DebuffParams[i] : null);
        }
    }

    private static void PauseGameAndSound()
    {
        Log.Info("暂停游戏并关闭音效");
        GameEntry.Base.PauseGame();
        GameEntry.Sound.SilenceForPause(SoundExtension.SoundGroup);
    }

    private static void ResumeGameAndSound()
    {
        Log.Info("恢复游戏并开启音效");
        GameEntry.Base.ResumeGame();
        GameEntry.Sound.RestoreStoredVolume(SoundExtension.SoundGroup);
    }
}
