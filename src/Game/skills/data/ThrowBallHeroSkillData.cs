namespace GameContent.Skill;

/// <summary>The hero throws a bouncing ball; the star row sets its damage, bounces and beat-back.</summary>
public sealed class ThrowBallHeroSkillData : HeroSkillRuntimeData
{
    public override void ParseSkillDataParamsOnInit(IReadOnlyList<string> dataParams)
    {
    }

    public override void ParseHeroStarSkillParameterOnInit(IReadOnlyList<string> skillParameter)
    {
        Damage = SkillParameterText.Int(skillParameter, 0);
        MaxAcrossCount = SkillParameterText.Int(skillParameter, 1);
        BeatBackTime = SkillParameterText.Float(skillParameter, 2);
    }

    public override void UpdateDataBeforeFireSkill()
    {
    }

    public override void ClearSkillDatas()
    {
    }
}
