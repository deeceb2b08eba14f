namespace GameContent.Skill;

/// <summary>The baseballs of one bat piece; rewritten before each burst.</summary>
public sealed class BaseballIntensifySkillData : HeroEquipIntensifySkillData
{
    public override void ParseSkillDataParamsOnInit(IReadOnlyList<string> dataParams)
    {
    }

    public override void UpdateDataBeforeFireSkill()
    {
    }

    public override void ClearSkillDatas()
    {
    }
}
