namespace GameContent.Skill;

/// <summary>The thrown shield's data: the shield hands it its stun time before every throw.</summary>
public sealed class CastShieldIntensifySkillFunctionData : HeroEquipIntensifySkillData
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
