namespace GameContent.Skill;

/// <summary>A poison pool: it carries the poison of the latest throw and its thrower's side.</summary>
public sealed class PoisonPoolIntensifySkillFunctionData : HeroEquipIntensifySkillData
{
    public AddSkillBuffModelInfo InheritedDamageBuffInfo;
    public RoleFactionEnum InheritedFactionType;
    public float PoolScale = 1f;

    public AddSkillBuffModelInfo GetDamageBuffBasicInfo() => InheritedDamageBuffInfo;

    public override void ParseSkillDataParamsOnInit(IReadOnlyList<string> dataParams)
    {
    }

    public override void UpdateDataBeforeFireSkill()
    {
    }

    public override void ClearSkillDatas() => PoolScale = 1f;
}
