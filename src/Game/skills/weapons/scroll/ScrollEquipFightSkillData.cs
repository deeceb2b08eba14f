/*
 * Holds the scroll's per-level settings and builds the data for what its burst releases.
 * ApplyIntensifyLevel copies numbers from a level's row into the fields or scales the damage and
 * interval. At a burst, ScrollSkillFunction asks the two Get methods for child data, and each
 * refreshes one cached object from the current fields before returning it. A level must therefore
 * have stored its skill id before its child is first requested.
 */
namespace GameContent.Skill;

/// <summary>
/// The scroll: a magic scroll that bursts on the first enemy. Its levels shorten the interval,
/// raise the damage, release small scrolls and frost novas at the burst, and enlarge the novas.
/// </summary>
public sealed class ScrollEquipFightSkillData : WornPieceSkillData
{
    public const int SmallScrollLevel = 3;
    public const int NovaLevel = 4;
    public const int SmallNovaLevel = 5;

    /// <summary>A small scroll's nova is half the size of the scroll's own.</summary>
    private const float SmallNovaScaleShare = 0.5f;

    /// <summary>
    /// Numbers in these names are the levels that fill them. The inherited rates are factors, so 1
    /// means the full damage of the scroll.
    /// </summary>
    public int IntensifySkill3Id;
    public float IntensifySkill3InheritedDamageRate = 1f;
    public int IntensifySkill3FireCount;
    public int IntensifySkill4Id;
    public float IntensifySkill4InheritedDamageRate = 1f;
    public int IntensifySkill5Id;
    public float IntensifySkill5InheritedDamageRate = 1f;
    public float IntensifySkill5ProbabilityTriggerLinkedSkill;
    public float IntensifySkill7Scale = 1f;
    private ScrollSmallIntensifySkillData? mCachedIntensifySkillData3;
    private ScrollFrostNovaIntensifySkillData? mCachedIntensifySkillData4;

    public override void ParseSkillDataParamsOnInit(IReadOnlyList<string> dataParams)
    {
        IntensifySkill3Id = 0;
        IntensifySkill3InheritedDamageRate = 1f;
    }

    public override void ClearSkillDatas()
    {
        mCachedIntensifySkillData3?.ClearSkillDatas();
        mCachedIntensifySkillData3 = null;
        mCachedIntensifySkillData4?.ClearSkillDatas();
        mCachedIntensifySkillData4 = null;
    }

    /// <summary>The small scrolls' shared data, following the scroll's damage and link settings at every burst.</summary>
    public ScrollSmallIntensifySkillData? GetIntensifySkillData3()
    {
        // Created on first use and then reused. A null result is not kept, so the next call tries
        // again.
        mCachedIntensifySkillData3 ??= FightSkillMgr.CreateIntensifySkillFunctionData<ScrollSmallIntensifySkillData>(IntensifySkill3Id, this);
        if (mCachedIntensifySkillData3 is not { } child)
        {
            return null;
        }

        // Worked out from the present Damage on every call, so damage levels gained after the
        // child was created still reach it. With Damage 100 and a rate of 0.4 the child gets 40.
        child.Damage = CeilScaled(Damage, IntensifySkill3InheritedDamageRate);
        child.IsExistLinkedSkill = IntensifyIsUnlock(SmallNovaLevel);
        if (child.IsExistLinkedSkill)
        {
            child.LinkedSkillId = IntensifySkill5Id;
            // With a level value of 40 the scale is 1.4, and the small scroll's nova gets 0.7.
            child.LinkedSkillScale = IntensifySkill7Scale * SmallNovaScaleShare;
            child.LinkedSkillDamgeInheriteRatio = IntensifySkill5InheritedDamageRate;
            child.ProbabilityTriggerLinkedSkill = IntensifySkill5ProbabilityTriggerLinkedSkill;
        }

        return child;
    }

    /// <summary>The burst's nova data.</summary>
    public ScrollFrostNovaIntensifySkillData? GetIntensifySkillData4()
    {
        mCachedIntensifySkillData4 ??= FightSkillMgr.CreateIntensifySkillFunctionData<ScrollFrostNovaIntensifySkillData>(IntensifySkill4Id, this);
        if (mCachedIntensifySkillData4 is { } nova)
        {
            // Refreshed on each call like the small scrolls' data, since the cached nova outlives
            // changes to damage and scale.
            nova.Damage = CeilScaled(Damage, IntensifySkill4InheritedDamageRate);
            nova.EntityScale = IntensifySkill7Scale;
        }

        return mCachedIntensifySkillData4;
    }

    protected override void ApplyIntensifyLevel(int lv, DROptionBuffDefine row)
    {
        switch (lv)
        {
            case 1:
                // A value of 20 gives f = 0.8. The wait already running is cut by the same factor,
                // so the gain is felt at once and not only from the next shot.
                var f = 1 - (Param(row, 0) / 100f);
                MaxTriggerInterval *= f;
                ResidualTriggerInterval *= f;
                break;
            case 2 or 6:
                Damage = CeilScaled(Damage, 1 + (Param(row, 0) / 100f));
                break;
            case SmallScrollLevel:
                IntensifySkill3Id = row.SkillId;
                IntensifySkill3InheritedDamageRate = row.InheritedDamageRate / 100f;
                IntensifySkill3FireCount = IntParam(row, 0);
                break;
            case NovaLevel:
                IntensifySkill4Id = row.SkillId;
                IntensifySkill4InheritedDamageRate = row.InheritedDamageRate / 100f;
                break;
            case SmallNovaLevel:
                IntensifySkill5Id = row.SkillId;
                IntensifySkill5InheritedDamageRate = row.InheritedDamageRate / 100f;
                // Stays a percentage, unlike the rates above, because the small scroll compares it
                // with a roll from a range of 100.
                IntensifySkill5ProbabilityTriggerLinkedSkill = Param(row, 0);
                break;
            default:
                // Reached by levels other than 1 to 6. The scale is set and not multiplied, so
                // applying the row twice gives the same size.
                IntensifySkill7Scale = 1 + (Param(row, 0) / 100f);
                break;
        }
    }
}
