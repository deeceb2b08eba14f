/*
 * Each monster hit spends a bounce, deals damage, may split off a second ball and then aims at
 * another monster, or turns at random when none is found. Borders spend bounces from the same
 * ResidualAcrossCount. Only a monster hit can take that count below zero and so finish the ball.
 */
using Haversack.Engine;
using System.Numerics;

namespace GameContent.Skill;

/// <summary>The ball spins between monsters and off the borders until its bounces are spent.</summary>
public sealed class ElasticBallSkillFunction : HeroEquipmentSkillFunction<ElasticBallSkillFunctionData>
{
    private const int GrowLevel = 2;
    private const int SplitLevel = 3;
    private const int KnockLevel = 7;
    private const float SpinRate = 2f;
    private const float BounceSearchDistance = 100f;
    private const float LostTurnDegrees = 60f;

    /// <summary>
    /// True while the split chance is still open; the first hit with level 3 unlocked uses it up.
    /// </summary>
    private bool mIsFirstDamage = true;

    public override void InitOnShow()
    {
        base.InitOnShow();
        if (mSkillData == null || EntityData is not { } entity)
        {
            return;
        }

        // A split ball is born at the hit with its own target: it flies from there, not from the hero.
        if (entity.IsCopySkill)
        {
            UpdateMoveDirectionSpeedSec(entity.BornPos, entity.SkillMovePointPos, mSkillData.MoveSpeed);
        }

        // A split ball starts with the chance already spent, so it cannot split again.
        mIsFirstDamage = !entity.IsCopySkill;
        LoadEffectIcon(null);
        FaceMoveDirection();
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        UpdateSelfRotate(elapseSeconds, SpinRate);
        UpdateLineMove(elapseSeconds);
    }

    public override void OnTriggerEnterRoleEntity(RoleEntityLogic triggerRoleLogic)
    {
        if (mSkillData is not { } data || EntityData is not { } entity || !IsEnemy(triggerRoleLogic))
        {
            return;
        }

        // Spent before the damage is worked out, so this hit counts as a bounce: with 5 bounces
        // the first hit leaves 4 and passes 5 - 4 = 1 to GrowingDamage. Border rebounds raise that
        // number too.
        ResidualAcrossCount--;
        // Rewritten on every hit, and zero when the level is locked or the roll misses, so an
        // earlier knock-back does not linger in the data.
        data.BeatBackTime = data.IntensifyIsUnlock(KnockLevel) && data.CheckPercentageProbability(data.ProbabilityIntensify7) ? data.BeatBackTimeByLv7 : 0;
        if (data.IntensifyIsUnlock(GrowLevel))
        {
            DoDamageWithDamage(triggerRoleLogic, data.GrowingDamage(data.MaxAcrossCount - ResidualAcrossCount));
        }
        else
        {
            DoDamage(triggerRoleLogic);
        }

        var here = new Vector3(Node.WorldPosition, 0);
        if (mIsFirstDamage && data.IntensifyIsUnlock(SplitLevel))
        {
            // Cleared before the roll, so a failed roll also uses up the chance.
            mIsFirstDamage = false;
            if (data.CheckPercentageProbability(data.TriggerCopyProbabilityByLv3))
            {
                FightSkillMgr.Instance.FireEquipmentSkillDivideSkill(data, entity, here);
            }
        }

        // At exactly zero the ball still flies on and may strike one more monster.
        if (ResidualAcrossCount < 0)
        {
            ToFinishSkill();
            return;
        }

        var next = FightPhaseMgr.Instance.GetRandomMonsterInPoint(here, triggerRoleLogic as IFightMonsterEntity, BounceSearchDistance);
        if (next == null)
        {
            // With no next monster in reach, the flight turns by up to 60 degrees to either side.
            RandomRotateMoveDirection(-LostTurnDegrees, LostTurnDegrees);
            return;
        }

        UpdateMoveDirectionSpeedSec(here, next.GetRolePivotWorldPos(), data.MoveSpeed);
    }

    public override void OnTriggerEnterSceneBorder(BoxTrigger collision)
    {
        // With no bounce left the border changes nothing, so rebounds alone never push the count
        // below zero.
        if (ResidualAcrossCount <= 0 || collision.Node?.Tag is not { } tag)
        {
            return;
        }

        ResidualAcrossCount--;
        UpdateMoveDirectionSpeedSecByRebound(tag);
    }

    public override void OnSkillFinished()
    {
    }
}
