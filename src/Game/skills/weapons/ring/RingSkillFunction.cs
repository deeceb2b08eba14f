namespace GameContent.Skill;

/// <summary>The ring heals a share of the hero's maximum health; its glow shows at most once per effect duration.</summary>
public sealed class RingSkillFunction : HeroEquipmentSkillFunction<RingSkillFunctionData>
{
    public override void InitOnShow()
    {
        base.InitOnShow();
        if (mSkillData is not { } data)
        {
            return;
        }

        if (SourceRoleEntityLogic is { RoleEntityData: { } role } source)
        {
            source.RecoveHp(ScaledRounding.CeilScaled(role.MaxHp, data.RecoveHpPercent));
        }

        ShowEffectOncePerLife(ref FightSkillMgr.Instance.HeroLastPlayRecoverHpEffectTime);
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds) => CountDownLife(elapseSeconds);

    public override void OnTriggerEnterRoleEntity(RoleEntityLogic triggerRoleLogic)
    {
    }

    public override void OnSkillFinished()
    {
    }
}
