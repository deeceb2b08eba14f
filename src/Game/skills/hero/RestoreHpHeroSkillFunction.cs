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
        ShowEffectOncePerLife(ref FightSkillMgr.Instance.HeroLastPlayRecoverHpEffectTime);
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds) => CountDownLife(elapseSeconds);

    public override void OnTriggerEnterRoleEntity(RoleEntityLogic triggerRoleLogic)
    {
    }
}
