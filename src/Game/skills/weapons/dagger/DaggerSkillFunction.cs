/*
 * Flies the dagger straight at its target and ends it at the first enemy touched. InitOnShow may
 * roll for one delayed copy, and the hit takes one of two damage paths, depending on whether level
 * 7 is unlocked.
 */
namespace GameContent.Skill;

/// <summary>The dagger flies point first and is gone at its first enemy.</summary>
public sealed class DaggerSkillFunction : HeroEquipmentSkillFunction<DaggerEquipFightSkillData>
{
    private const int CopyLevel = 2;
    private const int HeavyLevel = 7;
    private const float CopyDelay = 0.2f;

    public override void InitOnShow()
    {
        base.InitOnShow();
        if (mSkillData == null || EntityData is not { } entity)
        {
            return;
        }

        LoadEffectIcon(null);
        // The copy test comes first, so a copied dagger never rolls for another.
        if (!entity.IsCopySkill && mSkillData.IntensifyIsUnlock(CopyLevel) && mSkillData.CheckPercentageProbability(mSkillData.FireCopySkillProbability))
        {
            FightSkillMgr.Instance.FireEquipmentCopySkill(mSkillData, entity, CopyDelay, false);
        }

        FaceMoveDirection();
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds) => UpdateLineMove(elapseSeconds);

    public override void OnTriggerEnterRoleEntity(RoleEntityLogic triggerRoleLogic)
    {
        if (mSkillData == null || !IsEnemy(triggerRoleLogic))
        {
            return;
        }

        // The factor is 0 until its row is applied, so it may be used only behind this unlock
        // test. No check of the monster's kind is made: each enemy hit on this path takes the
        // raised damage.
        if (mSkillData.IntensifyIsUnlock(HeavyLevel))
        {
            // Truncated, not rounded up: 15 x 1.5 deals 22.
            DoDamageWithDamage(triggerRoleLogic, (int)(mSkillData.ToBossIncreaseDamageRate * mSkillData.Damage));
            // This path has to end the dagger itself, which DoDamageAndFinish does on the other
            // one.
            ToFinishSkill();
            return;
        }

        DoDamageAndFinish(triggerRoleLogic);
    }

    public override void OnSkillFinished()
    {
    }
}
