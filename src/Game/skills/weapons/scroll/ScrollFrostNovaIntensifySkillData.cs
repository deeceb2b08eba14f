namespace GameContent.Skill;

/// <summary>A frost nova's data: its damage and size come from the scroll or small scroll that set it off.</summary>
public sealed class ScrollFrostNovaIntensifySkillData : HeroEquipIntensifySkillData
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
