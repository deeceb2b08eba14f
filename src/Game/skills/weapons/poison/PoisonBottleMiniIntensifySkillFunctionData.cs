/*
 * Carries the numbers of a mini bottle and supplies the poison and the optional pool of its burst.
 * Poison share, radius and duration come from its own row, while PoisonBottleSkillFunctionData
 * writes the damage, look and pool link before each throw.
 */
namespace GameContent.Skill;

/// <summary>The mini bottle a poison bottle throws on to a second monster.</summary>
public sealed class PoisonBottleMiniIntensifySkillFunctionData : HeroEquipIntensifySkillData
{
    private const float MiniPoolScale = 0.5f;

    public float PoisonBuffDamgeRatio;
    public float PoisonBuffDuration;
    public float PoisonBuffDamageInterval = 0.5f;
    public float CheckPoisonBuffDistance;
    public bool IsUnlockLinkSkill;
    public int LinkedSkillId;
    private PoisonPoolIntensifySkillFunctionData? mCachedIntensifySkillData;

    public override void ParseSkillDataParamsOnInit(IReadOnlyList<string> dataParams) =>
        (PoisonBuffDamgeRatio, CheckPoisonBuffDistance, PoisonBuffDuration, PoisonBuffDamageInterval) = PoisonParams.Read(dataParams);

    public override void UpdateDataBeforeFireSkill()
    {
    }

    public override void ClearSkillDatas()
    {
        // Clearing sets the pool's scale back to 1, so the reference is dropped as well; the next
        // request then creates a pool and gives it the half scale again.
        mCachedIntensifySkillData?.ClearSkillDatas();
        mCachedIntensifySkillData = null;
    }

    public PoisonPoolIntensifySkillFunctionData? GetIntensifySkillData3()
    {
        if (mCachedIntensifySkillData == null
            && FightSkillMgr.CreateIntensifySkillFunctionData<PoisonPoolIntensifySkillFunctionData>(LinkedSkillId, this) is { } pool)
        {
            pool.PoolScale = MiniPoolScale;
            mCachedIntensifySkillData = pool;
        }

        return mCachedIntensifySkillData;
    }

    /// <summary>
    /// Computed at each burst from the current Damage: 40 with a ratio of 0.5 gives a poison damage
    /// of 20.
    /// </summary>
    public AddSkillBuffModelInfo GetMiniBuffInfo() => new()
    {
        SkillBuffDefine = FightDataServices.GetSkillBuffRow(HeroEquipFightSkillData.PoisonBuffId),
        Damage = ScaledRounding.CeilScaled(Damage, PoisonBuffDamgeRatio),
        DamageSourceType = SkillSourceCategoryEnum.None,
        PuzzleId = 0,
        DurationOverride = PoisonBuffDuration,
    };
}
