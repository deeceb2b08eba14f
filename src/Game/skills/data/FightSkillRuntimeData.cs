namespace GameContent.Skill;

/// <summary>
/// The numbers one skill carries while it flies and hits: ids, interval, speed, search, scale,
/// hit count, lifetime, damage, shield, heal, critical values, beat-back, dizziness and debuff.
/// </summary>
public abstract class FightSkillRuntimeData
{
    /// <summary>2^31 seconds: the lifetime of a skill whose row sets none.</summary>
    public const float UnlimitedExistenceTime = 2147483648f;

    private const float NoFireYet = 99f;

    public int EquipmentPuzzleId = -1;
    public int EquipmentMergeLv = -1;
    public int EquipmentUpgradeLv = -1;
    public int SkillId = -1;
    public float MaxTriggerInterval = NoFireYet;
    public float ResidualTriggerInterval = NoFireYet;
    public float MoveSpeed;
    public float SearchDistance;
    public SkillSearchEnum SearchType = SkillSearchEnum.Random;
    public float EntityScale = 1f;
    public int MaxAcrossCount;
    public float MaxExistenceTime;
    public int Damage;
    public int AddShield;
    public float AddShieldPercent;
    public int RestoreHP;
    public float RecoveHpPercent;
    public int ScatteredExtraCount;
    public float DotDamgeCheckInterval;
    public float CritProbPercent;
    public float CritDamageRate;
    public DamageCategroyEnum DamageCategroyType = DamageCategroyEnum.Normal;
    public float BeatBackTime;
    public float DizzinessTime;
    public int SkillBuffId = -1;

    /// <summary>Fills the common fields from the skill row, then lets the class read its own parameters.</summary>
    public virtual void Init(DRSkillDefine skillConfig)
    {
        EntityScale = skillConfig.EntityScale;
        MaxAcrossCount = skillConfig.AcrossCount;
        MoveSpeed = skillConfig.MoveSpeed;
        DotDamgeCheckInterval = skillConfig.DotDamgeCheckInterval;
        MaxExistenceTime = skillConfig.MaxExistenceTime > 0 ? skillConfig.MaxExistenceTime : UnlimitedExistenceTime;
        ParseSkillDataParamsOnInit(skillConfig.DataParams);
    }

    public abstract void ParseSkillDataParamsOnInit(IReadOnlyList<string> dataParams);

    /// <summary>Runs right before every skill entity that uses this data is shown.</summary>
    public abstract void UpdateDataBeforeFireSkill();

    /// <summary>Runs when the fighting phase ends, or when a hero skill has finished.</summary>
    public abstract void ClearSkillDatas();
}
