/*
 * On show it sets the axe's size and icon and may order a delayed copy of the throw. After that
 * OnUpdate moves and spins it, while each damaging contact may add bleed and spends one pierce.
 * The contact that takes ResidualAcrossCount below zero finishes the skill.
 */
using System.Numerics;

namespace GameContent.Skill;

/// <summary>The axe spins along its line and pierces; with n pierces it strikes n + 1 monsters.</summary>
public sealed class ThrowingAxeSkillFunction : HeroEquipmentSkillFunction<ThrowingAxeSkillFunctionData>
{
    private const int BleedLevel = 4;
    private const int CopyLevel = 5;
    private const float CopyDelay = 0.1f;

    public override void InitOnShow()
    {
        base.InitOnShow();
        if (mSkillData == null || EntityData is not { } entity)
        {
            return;
        }

        Node.LocalScale = new Vector2(mSkillData.EffectScaleFactor, mSkillData.EffectScaleFactor);
        LoadEffectIcon(null);
        // The IsCopySkill test comes first, so a copy never rolls for a further copy.
        if (!entity.IsCopySkill && mSkillData.IntensifyIsUnlock(CopyLevel) && mSkillData.CheckPercentageProbability(mSkillData.ProbabilityIntensify5Skill))
        {
            FightSkillMgr.Instance.FireEquipmentCopySkill(mSkillData, entity, CopyDelay, true);
        }
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds) => UpdateLineMoveAndRotate(elapseSeconds);

    public override void OnTriggerEnterRoleEntity(RoleEntityLogic triggerRoleLogic)
    {
        // A contact that deals no damage adds no bleed and spends no pierce.
        if (mSkillData == null || !IsEnemy(triggerRoleLogic) || !DoDamage(triggerRoleLogic))
        {
            return;
        }

        if (mSkillData.IntensifyIsUnlock(BleedLevel))
        {
            FightSkillMgr.AddSkillBuff2Role(triggerRoleLogic, mSkillData.GetBleedDamageBuffBasicInfo());
        }

        ResidualAcrossCount--;
        // Starting from 2, the count runs 1, 0, -1, so the third hit ends the axe; testing for
        // zero would lose one hit.
        if (ResidualAcrossCount < 0)
        {
            ToFinishSkill();
        }
    }

    public override void OnSkillFinished()
    {
    }
}
