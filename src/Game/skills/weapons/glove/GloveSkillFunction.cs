namespace GameContent.Skill;

/// <summary>The glove's fire: a shield on the hero, its glow shown at most once per lifetime, and maybe silver.</summary>
public sealed class GloveSkillFunction : HeroEquipmentSkillFunction<GloveEquipFightSkillData>
{
    private const int CoinLevel = 5;

    public override bool IsInstantlyShowEffectNode => false;

    public override void InitComponents()
    {
        base.InitComponents();
        Icon?.Node.SetActive(false);
    }

    public override void InitOnShow()
    {
        base.InitOnShow();
        if (mSkillData == null)
        {
            return;
        }

        ResidualExistenceTime = mSkillData.MaxExistenceTime;
        SourceRoleEntityLogic?.AddShield(mSkillData.AddShield);
        ShowEffectOncePerLife(ref FightSkillMgr.Instance.HeroLastPlayRecoverShieldEffectTime);

        if (mSkillData.IntensifyIsUnlock(CoinLevel) && mSkillData.CheckPercentageProbability(mSkillData.GetCoinProbability))
        {
            FightPhaseMgr.Instance.GloveSkillGiveSilver(mSkillData.EachGetCoinCount, mSkillData.MaxGetCoinCount);
        }
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds) => CountDownLife(elapseSeconds);

    /// <summary>The glove touches nobody: it only guards the hero.</summary>
    public override void OnTriggerEnterRoleEntity(RoleEntityLogic triggerRoleLogic)
    {
    }

    public override void OnSkillFinished()
    {
    }
}
