/*
 * Keeps a pool in place until its lifetime runs out and gives the inherited poison to roles of
 * another side that touch it. The bottle or mini bottle that fires it fills in the poison and the
 * side beforehand.
 */
using System.Numerics;

namespace GameContent.Skill;

/// <summary>A bubbling pool that poisons each monster once as it steps in.</summary>
public sealed class PoisonPoolIntensifySkillFunction : HeroEquipIntensifySkillFunction<PoisonPoolIntensifySkillFunctionData>
{
    public override void InitOnShow()
    {
        base.InitOnShow();
        Node.Up = Vector2.UnitY;
        if (TrsEffectNode != null && mSkillData != null)
        {
            TrsEffectNode.LocalScale = new Vector2(mSkillData.PoolScale, mSkillData.PoolScale);
        }
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        ResidualExistenceTime -= elapseSeconds;
        if (ResidualExistenceTime <= 0)
        {
            ToFinishSkill();
        }
    }

    public override void OnTriggerEnterRoleEntity(RoleEntityLogic triggerRoleLogic)
    {
        // Side and poison are read at the touch, not on show, so values a later throw writes to
        // this data apply from then on.
        if (mSkillData is { } data && triggerRoleLogic.RoleFactionType != data.InheritedFactionType)
        {
            FightSkillMgr.AddSkillBuff2Role(triggerRoleLogic, data.GetDamageBuffBasicInfo());
        }
    }
}
