/*
 * Flies the bat in a straight line until it meets an enemy, then fires the baseballs from that
 * spot and ends with the bat's own hit. InitOnShow may also order a delayed copy of the bat. The
 * ball count, the copy chance and the balls' data come from the piece's skill data.
 */
using System.Numerics;

namespace GameContent.Skill;

/// <summary>The bat flies at one monster and bursts into a spread of baseballs where it strikes.</summary>
public sealed class BaseballBatSkillFunction : HeroEquipmentSkillFunction<BaseballBatEquipFightSkillData>
{
    private const int SecondBatLevel = 4;
    private const float SecondBatDelay = 0.1f;
    private const float BallSpread = 10f;

    public override void InitOnShow()
    {
        base.InitOnShow();
        if (mSkillData == null || EntityData is not { } entity)
        {
            return;
        }

        LoadEffectIcon(null);
        FaceMoveDirection();
        // Copies never roll, so a second bat can't call up a third.
        if (mSkillData.IntensifyIsUnlock(SecondBatLevel) && !entity.IsCopySkill
            && mSkillData.CheckPercentageProbability(mSkillData.FireOtherBaseballBarProbability))
        {
            FightSkillMgr.Instance.FireEquipmentCopySkill(mSkillData, entity, SecondBatDelay, true);
        }
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        if (!IsFiinished)
        {
            UpdateLineMove(elapseSeconds);
        }
    }

    public override void OnTriggerEnterRoleEntity(RoleEntityLogic triggerRoleLogic)
    {
        if (mSkillData == null || !IsEnemy(triggerRoleLogic))
        {
            return;
        }

        var here = new Vector3(Node.WorldPosition, 0);
        for (var i = 1; i <= mSkillData.FireBaseballCount; i++)
        {
            // Each pass gets the same cached object, so the balls share one data instance; without
            // one the burst stops, but the bat still deals its damage below.
            if (mSkillData.GetIntensifySkillData1() is not { } ball)
            {
                break;
            }

            FightSkillMgr.Instance.FireEquipmentIntensifySkill(ball, SourceCategroyType, SourceRoleEntityLogic, here, here.GetNearbyRandomRPos(BallSpread));
        }

        DoDamageAndFinish(triggerRoleLogic);
    }

    public override void OnSkillFinished()
    {
    }
}
