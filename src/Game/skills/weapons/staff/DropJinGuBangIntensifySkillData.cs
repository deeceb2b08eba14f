namespace GameContent.Skill;

/// <summary>The giant staff dropped where the spinning staff stood.</summary>
public sealed class DropJinGuBangIntensifySkillData : HeroEquipIntensifySkillData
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
