/*
 * Keeps the bottle's poison numbers and prepares the data of its pool and mini bottle.
 * ParseSkillDataParamsOnInit sets the base values, ApplyIntensifyLevel then scales them or stores
 * skill ids, and the bottle's skill function calls the getters when it breaks. Ids must therefore
 * be stored before the first getter call that needs them, since a cached object is kept until
 * ClearSkillDatas.
 */
namespace GameContent.Skill;

/// <summary>The poison bottle: breaks on a monster, poisons all around, leaves pools and throws mini bottles.</summary>
public sealed class PoisonBottleSkillFunctionData : WornPieceSkillData
{
    private const int LinkPoolLevel = 7;

    public int IntensifySkill3Id;
    public float ProbabilityIntensifySkill5;
    public int IntensifySkill5Id;
    public float IntensifySkill5InheritedDamageRate = 1f;
    public int IntensifySkill7Id;
    public float CheckPoisonBuffDistance;
    private PoisonPoolIntensifySkillFunctionData? mCachedIntensifySkillData;
    private PoisonBottleMiniIntensifySkillFunctionData? mCachedIntensify5SkillData;

    public override void ParseSkillDataParamsOnInit(IReadOnlyList<string> dataParams) =>
        (PoisonBuffDamgeRatio, CheckPoisonBuffDistance, PoisonBuffDuration, PoisonBuffDamageInterval) = PoisonParams.Read(dataParams);

    public override void ClearSkillDatas()
    {
        mCachedIntensifySkillData?.ClearSkillDatas();
        mCachedIntensifySkillData = null;
        mCachedIntensify5SkillData = null;
    }

    /// <summary>The poison this bottle gives, lasting its own (level 4 raised) duration.</summary>
    public AddSkillBuffModelInfo GetPoisonBuffInfo() => GetDamageBuffBasicInfo() with { DurationOverride = PoisonBuffDuration };

    public PoisonPoolIntensifySkillFunctionData? GetIntensifySkillData3()
    {
        if (mCachedIntensifySkillData == null
            && FightSkillMgr.CreateIntensifySkillFunctionData<PoisonPoolIntensifySkillFunctionData>(IntensifySkill3Id, this) is { } pool)
        {
            // The full bottle's pool keeps full size; the mini bottle caches pool data of its own
            // and sets that to half size.
            pool.PoolScale = 1f;
            mCachedIntensifySkillData = pool;
        }

        return mCachedIntensifySkillData;
    }

    /// <summary>The mini bottle's data: a share of the bottle's damage, the bottle's look, and its pool from level 7.</summary>
    public PoisonBottleMiniIntensifySkillFunctionData? GetIntensifySkillData5()
    {
        mCachedIntensify5SkillData ??= FightSkillMgr.CreateIntensifySkillFunctionData<PoisonBottleMiniIntensifySkillFunctionData>(IntensifySkill5Id, this);
        if (mCachedIntensify5SkillData is not { } mini)
        {
            return null;
        }

        // Refreshed on each call because the object is cached while the bottle may have been
        // upgraded since. Only Damage passes on the bottle's growth: the poison ratio, radius and
        // duration of the mini are not written here, so levels 1, 4 and 6 do not change them.
        mini.Damage = CeilScaled(Damage, IntensifySkill5InheritedDamageRate);
        mini.EquipmentPuzzleId = EquipmentPuzzleId;
        mini.SkillIconName = IconName;
        mini.IsUnlockLinkSkill = IntensifyIsUnlock(LinkPoolLevel);
        if (mini.IsUnlockLinkSkill)
        {
            // The pool of level 7 belongs to the mini bottle, so its id is handed on instead of
            // being used by the bottle itself.
            mini.LinkedSkillId = IntensifySkill7Id;
        }

        return mini;
    }

    protected override void ApplyIntensifyLevel(int lv, DROptionBuffDefine row)
    {
        switch (lv)
        {
            case 1 or 6:
                // Levels 1 and 6 compound on the ratio read at init: 0.5 with parameters of 20 and
                // then 50 becomes 0.6 and then 0.9.
                PoisonBuffDamgeRatio *= 1 + (Param(row, 0) * 0.01f);
                break;
            case 2:
                MaxTriggerInterval *= 1 - (Param(row, 0) * 0.01f);
                break;
            case 3:
                IntensifySkill3Id = row.SkillId;
                break;
            case 4:
                // The longer duration reaches the buff through the override in GetPoisonBuffInfo.
                PoisonBuffDuration *= 1 + (Param(row, 0) * 0.01f);
                break;
            case 5:
                ProbabilityIntensifySkill5 = Param(row, 0);
                IntensifySkill5Id = row.SkillId;
                IntensifySkill5InheritedDamageRate = row.InheritedDamageRate / 100f;
                break;
            default:
                // Level 7 replaces the mini bottle's chance from level 5 rather than adding to it,
                // and still relies on the skill id and damage rate that level 5 stored.
                ProbabilityIntensifySkill5 = Param(row, 0);
                IntensifySkill7Id = row.SkillId;
                break;
        }
    }
}
