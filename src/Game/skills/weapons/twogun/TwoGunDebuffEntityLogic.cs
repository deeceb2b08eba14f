namespace GameContent.Skill;

/// <summary>The two-gun's mark: it only has to be on the monster, counted, for its row's duration.</summary>
public sealed class TwoGunDebuffEntityLogic : SkillDebuffRootEntityLogic
{
    protected override void AfterOnShow()
    {
    }

    protected override void OnStartSkillBuffEffect()
    {
    }

    protected override void OnUpdateSkillBuff()
    {
    }

    protected override void OnSkillBuffTimeEnd()
    {
    }
}
