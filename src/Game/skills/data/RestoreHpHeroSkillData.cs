/*
 * Takes RestoreHP from cell 0 of the star row as a whole number; the other hooks are empty, so no
 * data parameter is read and nothing is recomputed before firing.
 */
namespace GameContent.Skill;

/// <summary>The hero heals itself by the star row's amount.</summary>
public sealed class RestoreHpHeroSkillData : HeroSkillRuntimeData
{
    public override void ParseSkillDataParamsOnInit(IReadOnlyList<string> dataParams)
    {
    }

    public override void ParseHeroStarSkillParameterOnInit(IReadOnlyList<string> skillParameter) =>
        RestoreHP = SkillParameterText.Int(skillParameter, 0);

    public override void UpdateDataBeforeFireSkill()
    {
    }

    public override void ClearSkillDatas()
    {
    }
}
