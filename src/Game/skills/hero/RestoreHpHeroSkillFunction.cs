namespace GameContent.Skill;

/// <summary>The hero's heal: restores health at once; the glow shows at most once per lifetime.</summary>
public sealed class RestoreHpHeroSkillFunction : HeroSkillFunction<RestoreHpHeroSkillData>
{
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
        var show = (now - skills.HeroLastPlayRecoverHpEffectTime).TotalSeconds > ResidualExistenceTime;
        if (show)
        {
            skills.HeroLastPlayRecoverHpEffectTime = now;
        }

        SetEffectNodeActive(show);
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
}
