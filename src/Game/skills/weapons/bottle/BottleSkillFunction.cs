namespace GameContent.Skill;

/// <summary>The bottle heals at once; its glow shows at most once per effect duration.</summary>
public sealed class BottleSkillFunction : HeroEquipmentSkillFunction<BottleEquipFightSkillData>
{
    public override bool IsInstantlyShowEffectNode => false;

    public override void InitOnShow()
    {
        base.InitOnShow();
        if (mSkillData is not { } data)
        {
            return;
        }

        ResidualExistenceTime = data.MaxExistenceTime;
        SourceRoleEntityLogic?.RecoveHp(data.RestoreHP);
        var skills = FightSkillMgr.Instance;
        var now = UtcTimeUtility.UtcNow;
        if ((now - skills.HeroLastPlayRecoverHpEffectTime).TotalSeconds > ResidualExistenceTime)
        {
            skills.HeroLastPlayRecoverHpEffectTime = now;
            SetEffectNodeActive(true);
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
    }

    public override void OnSkillFinished()
    {
    }
}
