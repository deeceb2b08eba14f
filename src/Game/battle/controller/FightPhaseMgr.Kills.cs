using System.Numerics;
using Haversack.Engine;

namespace GameContent.Battle;

/// <summary>
/// The fight controller's kills: task counts, energy and experience with the level-up draw, the
/// death that follows, the round-end check after the last death, the active-skill button and
/// the target queries of skills.
/// </summary>
public sealed partial class FightPhaseMgr
{
    private const int SilverFlyCoinCount = 10;
    private const int LevelUpRefreshCount = 1;

    private LevelUpDrawQueue? mLevelUpDrawQueue;

    private LevelUpDrawQueue mLevelUpDraws => mLevelUpDrawQueue ??= new LevelUpDrawQueue(OpenLevelUpDraw);

    /// <summary>
    /// A monster's health reached zero. It counts as dying at once; its death animation starts
    /// now, or when the level-up draw it caused closes.
    /// </summary>
    public void OnMonsterBeKilled(IFightMonsterEntity killed)
    {
        if (!IsInLevel)
        {
            // Outside a level (a stage of its own) a killed monster simply dies.
            killed.PlayDieAnimAndHide();
            return;
        }

        GameTaskMgr.Instance.RecoredData(603, 1);
        GameTaskMgr.Instance.RecoredData(607, 1);
        killed.IsActiveFight = false;
        if (!mRoundMonsters.OnKilled(killed))
        {
            // Not of this round (cleared meanwhile): it simply goes.
            killed.PlayDieAnimAndHide();
            return;
        }

        var generation = mRoundMonsters.Generation;
        if (killed.EntityData is { } data)
        {
            HeroAddSkillEnergy(data);
            HeroAddExp(data, () =>
            {
                if (generation == mRoundMonsters.Generation)
                {
                    killed.PlayDieAnimAndHide();
                }
            });
            return;
        }

        killed.PlayDieAnimAndHide();
    }

    /// <summary>Active-skill energy of a kill, when the hero's active skill is unlocked.</summary>
    public void HeroAddSkillEnergy(MonsterEntityData data)
    {
        if (PeripheralStrengthData is not { IsUnlockActiveSkill: true } strength || HeroFightData is not { } hero || data.DefineConfig is not { } row)
        {
            return;
        }

        var gain = FightRoundRewards.KillEnergy(row.HeroEnergy, strength.SkillEnergyRecoverUpPercent);
        hero.CurSkillEnergy = Math.Min(hero.CurSkillEnergy + gain, hero.MaxSkillEnergy);
        GameEntry.Event.Fire(this, HeroSkillEnergyChangedEventArgs.Create());
    }

    /// <summary>
    /// Experience of a kill. Reaching the threshold raises the level by one and queues a draw;
    /// <paramref name="action"/> runs when that draw closes, or at once without a level-up.
    /// </summary>
    public void HeroAddExp(MonsterEntityData data, Action? action)
    {
        if (IsOneRoundDungeon || HeroFightData is not { } hero)
        {
            action?.Invoke();
            return;
        }

        var exp = data.DefineConfig?.Exp ?? 0;
        var gain = GMDataMgr.Instance.HeroGainsNoExp
            ? 0
            : FightRoundRewards.KillExp(exp, FightControllerSeams.RoundOptionBuffs.KillMonsterAddExtraExpPercent, PeripheralStrengthData?.GiveExtraExpPercentOnKillMonster ?? 0f);
        hero.CurFightLvExp += gain;
        if (hero.CurFightLvExp < hero.MaxFightLvExp)
        {
            action?.Invoke();
            return;
        }

        hero.CurFightLvExp -= hero.MaxFightLvExp;
        hero.HeroFightLv += 1;
        mLevelUpDraws.Enqueue(action);
    }

    /// <summary>A death ghost finished; the last death of the round ends it.</summary>
    public void OnPlayMonsterDieAnimCompleted(Vector3 diePos) => OnPlayMonsterDieAnimCompleted(diePos, mRoundMonsters.Generation);

    /// <summary>A death ghost born in <paramref name="generation"/> finished; reports of a cleared round are ignored.</summary>
    public void OnPlayMonsterDieAnimCompleted(Vector3 diePos, int generation)
    {
        MonsterDieAnimCompleted?.Invoke(diePos);
        if (mRoundMonsters.OnDeathFinished(generation))
        {
            EndRoundWhenCleared(diePos);
        }
    }

    /// <summary>No monster is pending, alive or dying any more: the round's end starts (once).</summary>
    private void EndRoundWhenCleared(Vector3 diePos)
    {
        if (!IsKillRoundTotalMonster() || !mEndGate.TryStartRoundEnd())
        {
            return;
        }

        if (IsOneRoundDungeon)
        {
            OnFinishFightRound(false);
            return;
        }

        // The coins are only shown; without a flight the round ends at once.
        if (!FightControllerSeams.PlaySilverFlyFromFightScene(diePos, SilverFlyCoinCount, () => OnFinishFightRound(false)))
        {
            OnFinishFightRound(false);
        }
    }

    /// <summary>No monster of the round is pending, alive or dying.</summary>
    public bool IsKillRoundTotalMonster()
    {
        // Asked on every kill: a trace for debugging only.
        if (Log.IsEnabled(LogLevel.Debug))
        {
            Log.Debug($"战斗轮剩余怪物数量 {mRoundMonsters.Alive.Count}; {mResidualLoadMonsterCount} ; {mWaitPlayMonsterDieCount}");
        }

        return mRoundMonsters.IsRoundCleared;
    }

    /// <summary>The active-skill button.</summary>
    public void FireHeroActiveSkill()
    {
        if (HeroFightData is not { } hero || Tables.GetRow<DRHeroEntity>(hero.HeroId) is not { ActiveSkillId: > 0 })
        {
            return;
        }

        if (hero.CurSkillEnergy < hero.SkillCostEnery)
        {
            FightControllerSeams.ShowTip(GameEntry.Localization.GetString("Toast18"));
            return;
        }

        hero.CurSkillEnergy -= hero.SkillCostEnery;
        GameEntry.Event.Fire(this, HeroSkillEnergyChangedEventArgs.Create());
        FightControllerSeams.HeroFireActiveSkill(hero.HeroId);
        GameTaskMgr.Instance.RecoredData(605, 1);
    }

    /// <summary>A random monster within <paramref name="distance"/> above the hero (the draw runs over all alive ones).</summary>
    public IFightMonsterEntity? GetRandomMonsterFromHero(float distance)
    {
        var alive = mRoundMonsters.Alive;
        if (alive.Count == 0)
        {
            return null;
        }

        var k = GameEntry.IsReady ? FightDataServices.Random().Next(0, alive.Count) : 0;
        return FightTargets.PickRandomFromHero(alive, GetHeroWorldPos().Y + distance, k, static m => m.Node.WorldPosition.Y);
    }

    /// <summary>The lowest monster within <paramref name="distance"/> above the hero; the later one on a tie.</summary>
    public IFightMonsterEntity? GetNearestMonsterFromHero(float distance) =>
        FightTargets.PickNearestFromHero(mRoundMonsters.Alive, GetHeroWorldPos().Y + distance, static m => m.Node.WorldPosition.Y);

    /// <summary>The first monster other than <paramref name="skip"/> whose pivot is within reach of the point.</summary>
    public IFightMonsterEntity? GetRandomMonsterInPoint(Vector3 point, IFightMonsterEntity? skip, float distance) =>
        FightTargets.PickFirstInRange(mRoundMonsters.Alive, point, skip, distance, static m => m.GetRolePivotWorldPos());

    /// <summary>Every monster whose pivot is within reach of the point, in list order.</summary>
    public List<IFightMonsterEntity> GetAllRangeMonstersInPoint(Vector3 point, float distance) =>
        FightTargets.AllInRange(mRoundMonsters.Alive, point, distance, static m => m.GetRolePivotWorldPos());

    /// <summary>The option buff that slows every living monster.</summary>
    public void UpdateAliveMonsterMoveSpeedOnSelectBuff(float ratio)
    {
        foreach (var monster in mRoundMonsters.Alive)
        {
            if (monster.EntityData is { } data)
            {
                data.MoveSpeed *= ratio;
            }
        }
    }

    /// <summary>Opens one level-up draw; the game stays paused until the form closes.</summary>
    private void OpenLevelUpDraw(Action closed)
    {
        GameEntry.Event.FireNow(this, OpenFightOptionsEventArgs.Create(true));
        var data = new FightOptionsFormData { RefreshCount = LevelUpRefreshCount, ActionAfterCloseForm = closed };
        PauseGameAndSound();
        if (!FormCanOpen(UIFormId.FightOptionsForm) || GameEntry.UI.OpenUIForm(UIFormId.FightOptionsForm, data) == null)
        {
            // No form to choose in: the fight goes on rather than waiting forever.
            Log.Warning("the option form cannot open; the level-up draw is skipped");
            ResumeGameAndSound();
            closed();
        }
    }
}
