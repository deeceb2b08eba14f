/*
 * Turns the current round's table row into timed monster spawns and gives the hero its round-start
 * placement and bonuses. OnStartNewFightRound reopens the end gate, readies the hero, then loads
 * the row, whose entries become pending counts in mRoundMonsters and one async routine per entry.
 * A routine waits, builds the monster's data from the factors and buffs of that moment, and
 * ShowMonster requests the entity; the entity-shown event later places it. Pending counts must be
 * booked before a routine starts, because the round counts as cleared once nothing is pending,
 * alive or dying. One-round-dungeon waves come through LoadOneRoundDungeonMonsters instead and
 * pile up without clearing the field.
 */
using System.Numerics;
using Haversack.Engine;

namespace GameContent.Battle;

/// <summary>
/// The fight controller's rounds: the hero's placement and round-start bonuses, the spawn
/// entries of a round row, the timed spawn routines, each monster's data, the one-round
/// dungeon's overlapping waves, dungeon kill rewards and the developer spawns.
/// </summary>
public sealed partial class FightPhaseMgr
{
    private const float MillisecondsToSeconds = 0.001f;
    private const float DeveloperMonsterDelay = 0.1f;
    private const float DeveloperMonsterInterval = 5f;
    private const int SecondsPerMinute = 60;
    /// <summary>
    /// Used for the log text of a missing row: level 3, round 5 prints 30005.
    /// </summary>
    private const int RoundIdFactor = 10000;

    /// <summary>
    /// The content root is part of the key, so the same asset name under another root is looked up
    /// afresh.
    /// </summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(string Root, string Name), string> sMonsterAssets = new();

    /// <summary>
    /// One source per tracked spawn entry. A finished routine's source stays listed until
    /// StopSpawnRoutines cancels, disposes and drops them together.
    /// </summary>
    private readonly List<CancellationTokenSource> mWaitCreateCoroutineList = [];
    /// <summary>
    /// Serial ids requested outside the round's count. The entity-shown handler removes an id from
    /// here to accept its monster, which the ledger would otherwise refuse and have hidden.
    /// </summary>
    private readonly HashSet<int> mDeveloperMonsterSerialIds = [];

    /// <summary>Starts the current round once the battle form is in its fighting layout.</summary>
    public void OnStartNewFightRound()
    {
        mAccumulatedGetSilverCountByGloveSkill = 0;
        // Must come before any spawning: EndRoundWhenCleared asks this gate, and one still marked
        // finished from the previous round would refuse to end the new one.
        mEndGate.BeginRound();
        ShowHeroEntityAndFight();
        if (IsOneRoundDungeon)
        {
            // The set-up may hold this callback back until the option draws close, so the round
            // clock and the timer event start after the choosing, not before it.
            OverwriteHeroDataBeforeStartOneRoundDungeonRound(() =>
            {
                StartRoundFightTime = UtcTimeUtility.UtcNow;
                LoadCurRoundMonsters();
                // The multiplication binds tighter than the fallback: a limit of 5 gives 300
                // seconds, and a missing constants row gives 0.
                var total = DataTableExtension.GetORDConstant(Tables)?.TimeLimit * SecondsPerMinute ?? 0;
                GameEntry.Event.Fire(this, OneRoundDungeonTimeEventArgs.Create(1, total, 0));
            });
            // Leaves before the empty-round check below: this dungeon's waves are started
            // elsewhere, so a ledger with nothing pending is normal here and must not end the
            // round.
            return;
        }

        StartRoundFightTime = UtcTimeUtility.UtcNow;
        // Books the full count of the row's entries as pending before it returns, which lets the
        // check below tell an empty round from one whose first monster is still waiting for its
        // delay.
        LoadCurRoundMonsters();

        // A round without monsters (a missing or empty row) would otherwise never end.
        if (!GMDataMgr.Instance.SpawnsTestMonster && mRoundMonsters.IsRoundCleared)
        {
            Log.Warning($"round {GameLevelDataMgr.Instance.CurLevelRound} spawns no monster; it ends at once");
            OnFinishFightRound(false);
        }
    }

    /// <summary>Places the hero at the scene's hero point and applies the round-start strength effects.</summary>
    public void ShowHeroEntityAndFight()
    {
        // Without a shown hero there is nothing to place, and the shield and energy bonuses are
        // skipped with it.
        if (CurHeroEntityLogic is not { } hero)
        {
            return;
        }

        hero.SetBornPos(HeroPointPos);
        if (PeripheralStrengthData is { } strength && HeroFightData is { } fight)
        {
            if (strength.GiveFullShieldOnStartRound)
            {
                // The shield equals the hero's whole maximum health: 500 health adds 500 shield.
                hero.AddShield(fight.MaxHp);
            }

            if (strength.GiveFullSkillEnergyOnStartRound)
            {
                fight.CurSkillEnergy = fight.MaxSkillEnergy;
                GameEntry.Event.Fire(this, HeroSkillEnergyChangedEventArgs.Create());
            }
        }
    }

    /// <summary>The one-round dungeon's set-up before a round: its option draws before the very first round.</summary>
    public void OverwriteHeroDataBeforeStartOneRoundDungeonRound(Action action)
    {
        var dungeon = DungeonDataMgr.Instance;
        var round = GameLevelDataMgr.Instance.CurLevelRound;
        Log.Info($"第{round}波次 (第{dungeon.CurLoopTimes + 1}次轮回)");
        // The round number returns to 1 with each new loop, so the loop count is needed as well;
        // round 1 of the second loop goes straight to the action.
        if (round == 1 && dungeon.CurLoopTimes == 0)
        {
            PauseGameAndSound();
            var data = new FightOptionsFormData { RefreshCount = DataTableExtension.GetORDConstant(Tables)?.BaseHeroFightLv ?? 1, ActionAfterCloseForm = action };
            // When no form opens, nothing would lift the pause or call the action, so both happen
            // here and the round still starts.
            if (!FormCanOpen(UIFormId.FightOptionsForm) || GameEntry.UI.OpenUIForm(UIFormId.FightOptionsForm, data) == null)
            {
                ResumeGameAndSound();
                action();
            }

            return;
        }

        action();
    }

    /// <summary>Starts the spawn routines of the current round.</summary>
    public void LoadCurRoundMonsters()
    {
        // Comes first because it empties the ledger and cancels the spawn routines; run after the
        // new entries were booked, it would wipe them too.
        ClearMonsterEntities();
        if (GMDataMgr.Instance.SpawnsTestMonster)
        {
            // The developer's test monster is neither pending nor stopped with the round's routines.
            StartSpawn(DeveloperMonsterDelay, CreateRoundCreateMonsterInfo(GMDataMgr.TestMonsterId, 1, DeveloperMonsterInterval, false), 0, track: false);
            return;
        }

        if (!GameArchiveMgr.Instance.IsDungeonLevel)
        {
            if (GameLevelDataMgr.Instance.CurRoundConfig is { } row)
            {
                StartRoundEntries(row.MonsterIds, row.MonsterCount, row.CreateTime, row.IsBoss);
            }
            else
            {
                Log.Error($"no round row {(GameLevelDataMgr.Instance.CurGameLevel * RoundIdFactor) + GameLevelDataMgr.Instance.CurLevelRound}");
            }

            return;
        }

        var dungeon = DungeonDataMgr.Instance;
        var config = dungeon.CurDungeonRoundConfig;
        if (config == null)
        {
            Log.Error($"********不存在副本关卡轮配置： 副本id: {dungeon.CurDungeonId}，波次：{GameLevelDataMgr.Instance.CurLevelRound}");
            return;
        }

        // A one-round dungeon's DRORDLoopRound row matches nothing here, so for it this method
        // just clears the field.
        if (config is DRDungeonLevelRound round)
        {
            StartRoundEntries(round.MonsterIds, round.MonsterCount, round.CreateTime, round.IsBoss);
        }
    }

    public static RoundCreateMonsterInfo CreateRoundCreateMonsterInfo(int monsterId, int count, float interval, bool isBoss) =>
        new(monsterId, count, interval, isBoss);

    /// <summary>
    /// The spawn entries of a round row: monsters one per interval, entry after entry; only the
    /// last entry of a boss row is a boss.
    /// </summary>
    public static List<(float Delay, RoundCreateMonsterInfo Info)> PlanRoundEntries(IReadOnlyList<int> monsterIds, IReadOnlyList<int> monsterCounts, int createTimeMs, bool isBossRow)
    {
        // Example: counts 3 and 2 at 500 ms give delays of 0 and 1.5 seconds. The routine also
        // waits one interval before each monster, so they come at 0.5, 1.0 and 1.5, then 2.0 and
        // 2.5. In a boss row both monsters of the second entry are bosses.
        var plan = new List<(float, RoundCreateMonsterInfo)>(monsterIds.Count);
        var interval = createTimeMs * MillisecondsToSeconds;
        var delay = 0f;
        for (var i = 0; i < monsterIds.Count; i++)
        {
            // A monster id without a matching count keeps its place in the plan but spawns nothing
            // and does not delay the entries after it.
            var count = i < monsterCounts.Count ? monsterCounts[i] : 0;
            var info = CreateRoundCreateMonsterInfo(monsterIds[i], count, interval, isBossRow && i == monsterIds.Count - 1);
            plan.Add((delay, info));
            delay += interval * count;
        }

        return plan;
    }

    /// <summary>Starts the next one-round-dungeon wave over the ones still spawning; returns its spawn duration.</summary>
    public float LoadOneRoundDungeonMonsters()
    {
        var dungeon = DungeonDataMgr.Instance;
        if (dungeon.CurDungeonRoundConfig is not DRORDLoopRound row)
        {
            Log.Error($"********不存在副本关卡轮配置： 副本id: {dungeon.CurDungeonId}，波次：{GameLevelDataMgr.Instance.CurLevelRound}");
            // Without a row the caller gets 5 seconds as the wave's length, and neither the round
            // nor the loop count moves on.
            return DeveloperMonsterInterval;
        }

        var interval = row.CreateTime * MillisecondsToSeconds;
        var delay = 0f;
        for (var i = 0; i < row.MonsterIds.Count; i++)
        {
            var configId = row.MonsterIds[i];
            var count = i < row.MonsterCount.Count ? row.MonsterCount[i] : 0;
            // The row lists config ids, not monster ids. The monster id and boss flag are looked
            // up from the config id, which also travels with the spawn because the health and
            // attack factors and the kill score are keyed by it.
            var info = CreateRoundCreateMonsterInfo(OrdMonsterId(configId), count, interval, OrdIsBoss(configId));
            mRoundMonsters.AddPending(count);
            StartSpawn(delay, info, configId, track: true);
            delay += interval * count;
        }

        var levels = GameLevelDataMgr.Instance;
        // Moves on as soon as the routines are started, so CurLevelRound already names the next
        // wave while this one is spawning. With 10 rounds to a loop, starting wave 10 makes it 11,
        // which wraps to round 1 of the next loop.
        levels.CurLevelRound++;
        if (levels.CurLevelRound > dungeon.SingleLoopRoundCount)
        {
            dungeon.CurLoopTimes++;
            levels.CurLevelRound = 1;
        }

        return delay;
    }

    /// <summary>A monster's data with its row, round factors, option buffs and strength effects.</summary>
    public static MonsterEntityData CreateMonsterEntityData(int monsterId, bool isBoss, int configId)
    {
        var data = new MonsterEntityData();
        data.Init(monsterId);
        float hpFactor;
        float attackFactor;
        // Tested before the general dungeon case, because a one-round dungeon is a dungeon level
        // too and would otherwise take that branch's factors.
        if (IsOneRoundDungeon)
        {
            hpFactor = DungeonDataMgr.Instance.GetORDMonsterHPFactor(configId);
            attackFactor = DungeonDataMgr.Instance.GetORDMonsterAttackFactor(configId);
        }
        else if (GameArchiveMgr.Instance.IsDungeonLevel)
        {
            hpFactor = DungeonDataMgr.Instance.CurDungeonRoundHPFactor;
            attackFactor = DungeonDataMgr.Instance.CurDungeonRoundAttackFactor;
        }
        else
        {
            var round = GameLevelDataMgr.Instance.CurRoundConfig;
            // A missing round row leaves the monster at its table values, with a factor of 1.
            hpFactor = round?.HPFactor ?? 1f;
            attackFactor = round?.AttackFactor ?? 1f;
        }

        ApplyMonsterValues(data, data.DefineConfig, hpFactor, attackFactor, FightControllerSeams.RoundOptionBuffs, Instance.PeripheralStrengthData?.ReduceMonsterPropertyPercentMap);
        data.IsBoss = isBoss;
        data.ORDConfigId = configId;
        return data;
    }

    /// <summary>
    /// The numbers of a new monster. A positive strength value for damage (9) or move speed (19)
    /// lowers that property by its percent.
    /// </summary>
    public static void ApplyMonsterValues(MonsterEntityData data, DRMonsterEntity? row, float hpFactor, float attackFactor, IRoundOptionBuffs buffs, IReadOnlyDictionary<int, float>? monsterPropertyMap)
    {
        // The data stays as it was; ShowMonster refuses a monster without a row, so it does not
        // reach the field.
        if (row == null)
        {
            return;
        }

        // Rounded up, so a fraction counts for the monster: 105 health at factor 1.5 is 157.5 and
        // becomes 158.
        data.MaxHp = (long)MathF.Ceiling(hpFactor * row.Hp);
        data.CurHp = data.MaxHp;
        data.CurShield = row.Shield;
        data.MaxSkillFireInterval = row.AttackInterval;
        // Despite its name the buff value is the share that remains, unlike the strength map's
        // percent to take off. Damage 50 with 0.9 and attack factor 1.3 is 58.5, so 59; a strength
        // value of 20 then gives 47.2, so 48.
        data.Damage = (int)MathF.Ceiling(buffs.ReduceMonsterDamagePercent * row.Damage * attackFactor);
        data.MoveSpeed = row.MoveSpeed * buffs.ReduceMonsterMoveSpeedPercent;
        if (monsterPropertyMap == null)
        {
            return;
        }

        if (monsterPropertyMap.TryGetValue((int)GamePropertyEnum.Damage, out var damage))
        {
            data.Damage = (int)MathF.Ceiling(data.Damage * (1f - (damage / 100f)));
        }

        if (monsterPropertyMap.TryGetValue((int)GamePropertyEnum.MoveSpeed, out var speed))
        {
            data.MoveSpeed *= 1f - (speed / 100f);
        }
    }

    /// <summary>A monster of a dungeon finished dying: its score or its reward drop.</summary>
    public void OnDungeonMonsterDie(int monsterId, Vector3 worldPos, int ordConfigId)
    {
        // A death animation can finish after the level is decided or left; such a late death
        // brings neither score nor reward.
        if (!IsInLevel || !GameEntry.UI.HasUIForm(UIFormId.FightPhaseForm) || IsLevelFinished)
        {
            return;
        }

        var dungeon = DungeonDataMgr.Instance;
        if (dungeon.IsOneRoundDungeon)
        {
            dungeon.CurORDScore += dungeon.GetORDMonsterKillScore(ordConfigId);
            FightControllerSeams.UpdateORDScore(dungeon.CurORDScore);
            return;
        }

        if (dungeon.CheckReward(monsterId, out var rewardId, out var rewardCount))
        {
            // Recorded in the dungeon's data first; the sound and the HUD flight after it are
            // display.
            dungeon.SaveDungeonReward(rewardId, rewardCount);
            GameEntry.Sound.PlayUISound(UISoundId.GetSilvers);
            FightControllerSeams.ShowDungeonRewardDrop(rewardId, rewardCount, worldPos);
        }
    }

    /// <summary>Developer tool: monsters at once, counted as pending, without a routine.</summary>
    public void CreateMonstersByGM(int monsterId, int count)
    {
        for (var i = 0; i < count; i++)
        {
            // One pending count for each request, as ShowMonster either hands it over to the
            // loading list or takes it back. The round then waits for these monsters as for its
            // own.
            mRoundMonsters.AddPending(1);
            ShowMonster(CreateMonsterEntityData(monsterId, false, 0));
        }
    }

    private static int OrdMonsterId(int configId) =>
        GameEntry.DataTable.GetRow<DRORDMonsterConfig>(configId)?.MonsterId ?? LogMissing(configId, 0);

    private static bool OrdIsBoss(int configId) =>
        GameEntry.DataTable.GetRow<DRORDMonsterConfig>(configId)?.IsBoss ?? LogMissing(configId, false);

    /// <summary>
    /// Returns the fallback so that it can stand on the right of a null check: the warning is
    /// logged just when the config row is missing.
    /// </summary>
    private static T LogMissing<T>(int configId, T fallback)
    {
        Log.Warning($"需要完善配表: {configId}");
        return fallback;
    }

    private void StartRoundEntries(IReadOnlyList<int> monsterIds, IReadOnlyList<int> monsterCounts, int createTimeMs, bool isBossRow)
    {
        foreach (var (delay, info) in PlanRoundEntries(monsterIds, monsterCounts, createTimeMs, isBossRow))
        {
            // The entry's whole count is booked at once, so killing the first monster before the
            // second appears does not clear the round.
            mRoundMonsters.AddPending(info.Count);
            StartSpawn(delay, info, 0, track: true);
        }
    }

    private void StartSpawn(float delay, RoundCreateMonsterInfo info, int configId, bool track)
    {
        var cancel = new CancellationTokenSource();
        // An untracked routine is unknown to StopSpawnRoutines and keeps spawning after the round
        // is cleared.
        if (track)
        {
            mWaitCreateCoroutineList.Add(cancel);
        }

        _ = LoadMonsterEntitys(delay, info, configId, track, cancel.Token);
    }

    /// <summary>The spawn routine of one entry, in game time; stopped by clearing the round.</summary>
    private async Task LoadMonsterEntitys(float delay, RoundCreateMonsterInfo info, int configId, bool counted, CancellationToken cancel)
    {
        await GameTask.Delay(delay, false, cancel);
        for (var i = 0; i < info.Count && !cancel.IsCancellationRequested; i++)
        {
            await GameTask.Delay(info.Interval, false, cancel);
            // The wait may have ended through cancellation; spawning now would put a monster of
            // the old round into the cleared field.
            if (cancel.IsCancellationRequested)
            {
                return;
            }

            // Built at spawn time, so a buff chosen during the round also shapes the monsters
            // still to come. ShowBossWarn doubles as the boss flag.
            var serialId = ShowMonster(CreateMonsterEntityData(info.MonsterId, info.ShowBossWarn, configId), counted);
            if (info.ShowBossWarn && serialId != 0 && FormCanOpen(UIFormId.LevelBossWarnForm))
            {
                GameEntry.UI.OpenUIForm(UIFormId.LevelBossWarnForm);
            }
        }
    }

    /// <summary>
    /// Requests the entity and returns its serial id, or 0 when the monster cannot be shown. With
    /// counted set, the caller must already have booked it as pending.
    /// </summary>
    private int ShowMonster(MonsterEntityData data, bool counted = true)
    {
        if (data.DefineConfig is not { } row || FightControllerSeams.MonsterEntityLogicType is not { } logicType)
        {
            Log.Warning($"monster {data.DefineConfig?.Id} is not shown: no monster row or no monster entity class");
            if (counted)
            {
                // It will never show: the round must not wait for it.
                mRoundMonsters.AddPending(-1);
                // If this was the last monster awaited, no death will follow to trigger the
                // round's end, so it is checked here, with the hero's position standing in for the
                // place of death. The one-round dungeon is left out because a gap between its
                // waves is not an end.
                if (CurProcedureType == FightPhaseProcedureTypeEnum.Fighting && !IsOneRoundDungeon)
                {
                    EndRoundWhenCleared(GetHeroWorldPos());
                }
            }

            return 0;
        }

        if (counted)
        {
            // The id is registered before ShowEntity, since the shown handler hides a monster
            // whose serial id it does not know.
            mRoundMonsters.OnRequested(data.SerialId);
        }
        else
        {
            mDeveloperMonsterSerialIds.Add(data.SerialId);
        }

        GameEntry.Entity.ShowEntity(data.SerialId, logicType, MonsterAsset(row), Constant.EntityGroupName.Monster, FightEntityGroups.MonsterPriority, data);
        return data.SerialId;
    }

    /// <summary>The monster's own template, or the one every monster of the shared rig is built from.</summary>
    private static string MonsterAsset(DRMonsterEntity row) =>
        // Asked once a name: a crowd spawns monsters every step, and the content does not change under a run.
        sMonsterAssets.GetOrAdd((Stage.Current.Content.Root, row.AssetName), static key =>
        {
            var own = AssetUtility.GetMonsterEntityAsset(key.Name);
            return Stage.Current.Content.Exists(own) ? own : AssetUtility.GetMonsterEntityAsset(MonsterEntityLogic.TemplateName);
        });

    private void StopSpawnRoutines()
    {
        foreach (var routine in mWaitCreateCoroutineList)
        {
            routine.Cancel();
            routine.Dispose();
        }

        // Emptied so that a later clear does not call Cancel on a disposed source, which would
        // throw.
        mWaitCreateCoroutineList.Clear();
    }
}
