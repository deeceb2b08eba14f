namespace GameContent.Skill;

/// <summary>A small bolt of the crossbow's burst.</summary>
public sealed class SmallCrossbowIntensifySkillFunctionData : HeroEquipIntensifySkillData
{
    /// <summary>The bleed row whose tick is a share of the small bolt's damage.</summary>
    public const int BleedDotBuffId = 40002;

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
