/*
 * Takes both damage figures from the star parameters: entry 0 goes to the inherited Damage, entry
 * 1 to TwoStageDamage. The skill row's own parameters are ignored, and clearing resets nothing.
 */
namespace GameContent.Skill;

/// <summary>The hero calls down a staff: a sweep, then a second blow.</summary>
public sealed class CallJinguBangHeroSkillData : HeroSkillRuntimeData
{
    public int TwoStageDamage;

    public override void ParseSkillDataParamsOnInit(IReadOnlyList<string> dataParams)
    {
    }

    public override void ParseHeroStarSkillParameterOnInit(IReadOnlyList<string> skillParameter)
    {
        Damage = SkillParameterText.Int(skillParameter, 0);
        TwoStageDamage = SkillParameterText.Int(skillParameter, 1);
    }

    public override void UpdateDataBeforeFireSkill()
    {
    }

    public override void ClearSkillDatas()
    {
    }
}
