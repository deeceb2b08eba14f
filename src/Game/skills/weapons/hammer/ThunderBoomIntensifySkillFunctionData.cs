namespace GameContent.Skill;

/// <summary>Data of the hammer's thunder boom: its damage follows the hammer's at every strike.</summary>
public sealed class ThunderBoomIntensifySkillFunctionData : HeroEquipIntensifySkillData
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
