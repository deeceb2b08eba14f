namespace GameContent.Skill;

/// <summary>
/// Data shared by every small scroll of one scroll piece: the monster they ignore and whether
/// their hits may set off a smaller nova.
/// </summary>
public sealed class ScrollSmallIntensifySkillData : HeroEquipIntensifySkillData
{
    public RoleEntityLogic? SkipEnemyEntityLogic;
    public bool IsExistLinkedSkill;
    public float ProbabilityTriggerLinkedSkill;
    public int LinkedSkillId;
    public float LinkedSkillScale = 1f;
    public float LinkedSkillDamgeInheriteRatio = 1f;
    private ScrollFrostNovaIntensifySkillData? mCachedIntensifySkillData4;

    public override void ParseSkillDataParamsOnInit(IReadOnlyList<string> dataParams)
    {
    }

    public override void UpdateDataBeforeFireSkill()
    {
    }

    public override void ClearSkillDatas()
    {
        SkipEnemyEntityLogic = null;
        mCachedIntensifySkillData4 = null;
    }

    /// <summary>The small scroll's nova, sized and hurting by the link settings.</summary>
    public ScrollFrostNovaIntensifySkillData? GetIntensifySkillData4()
    {
        mCachedIntensifySkillData4 ??= FightSkillMgr.CreateIntensifySkillFunctionData<ScrollFrostNovaIntensifySkillData>(LinkedSkillId, this);
        if (mCachedIntensifySkillData4 is { } nova)
        {
            nova.Damage = ScaledRounding.CeilScaled(Damage, LinkedSkillDamgeInheriteRatio);
            nova.EntityScale = LinkedSkillScale;
        }

        return mCachedIntensifySkillData4;
    }
}
