namespace GameContent.Skill;

/// <summary>The barrel's burst; one object per barrel piece, rewritten before each burst.</summary>
public sealed class BoomIntensifySkillFunctionData : HeroEquipIntensifySkillData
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
