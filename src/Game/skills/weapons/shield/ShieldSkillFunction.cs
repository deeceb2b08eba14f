namespace GameContent.Skill;

/// <summary>The shield wraps the hero in a shield; with level 3 it also throws one at a monster in reach.</summary>
public sealed class ShieldSkillFunction : HeroEquipmentSkillFunction<ShieldSkillFunctionData>
{
    public const float ThrowReach = 70f;
    private const int ThrowLevel = 3;

    public override bool IsInstantlyShowEffectNode => false;

    public override void InitOnShow()
    {
        base.InitOnShow();
        if (mSkillData is not { } data)
        {
            return;
        }

        if (SourceRoleEntityLogic is { RoleEntityData: { } role } source)
        {
            source.AddShield(ScaledRounding.CeilScaled(role.MaxHp, data.AddShieldPercent));
        }

        // The glove shares this time, so a shield right after a glove shows no second glow.
        ShowEffectOncePerLife(ref FightSkillMgr.Instance.HeroLastPlayRecoverShieldEffectTime);

        if (data.IntensifyIsUnlock(ThrowLevel) && FightPhaseMgr.Instance.GetRandomMonsterFromHero(ThrowReach) is { } monster
            && data.GetIntensifySkillData3() is { } throwData)
        {
            var from = SourceRoleEntityLogic?.GetFireSkillSlotPos() ?? EntityData?.BornPos ?? default;
            FightSkillMgr.Instance.FireEquipmentIntensifySkill(throwData, SourceCategroyType, SourceRoleEntityLogic, from, monster.GetRolePivotWorldPos());
        }
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds) => CountDownLife(elapseSeconds);

    public override void OnTriggerEnterRoleEntity(RoleEntityLogic triggerRoleLogic)
    {
    }

    public override void OnSkillFinished()
    {
    }
}
