namespace GameContent.Skill;

/// <summary>The ring of small swords a sword strike leaves behind.</summary>
public sealed class SwordChildIntensifySkillData : HeroEquipIntensifySkillData
{
    /// <summary>Degrees a second the ring turns at every show.</summary>
    public const float ShownRotateSpeed = 270f;

    public string? IconName;
    public int SwordCount = 2;
    public float RotateSpeed = 360f;
    public float SwordScale = 1f;

    public override void ParseSkillDataParamsOnInit(IReadOnlyList<string> dataParams)
    {
    }

    public override void UpdateDataBeforeFireSkill() => RotateSpeed = ShownRotateSpeed;

    public override void ClearSkillDatas()
    {
    }
}
