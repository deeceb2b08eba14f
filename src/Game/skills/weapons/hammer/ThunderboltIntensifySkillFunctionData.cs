namespace GameContent.Skill;

/// <summary>Data of the hammer's thunderbolt: its damage follows the hammer's at every strike.</summary>
public sealed class ThunderboltIntensifySkillFunctionData : HeroEquipIntensifySkillData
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
