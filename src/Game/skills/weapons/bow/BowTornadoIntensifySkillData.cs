namespace GameContent.Skill;

/// <summary>The tornado a bow arrow leaves at the monster it hits.</summary>
public sealed class BowTornadoIntensifySkillData : HeroEquipIntensifySkillData
{
    /// <summary>The bow's lifetime and speed boost has been applied to this cached data.</summary>
    public bool IsOverlayIntensify4;
    public float TornadoScale = 1f;

    public override void ParseSkillDataParamsOnInit(IReadOnlyList<string> dataParams) => IsOverlayIntensify4 = false;

    public override void UpdateDataBeforeFireSkill()
    {
    }

    public override void ClearSkillDatas()
    {
    }
}
