/*
 * Holds the crossbow's upgrade results and prepares the data of the small bolts.
 * ApplyIntensifyLevel records the skill id, damage share and count, and GetIntensifySkillData1
 * builds the child on first use. Each later call refreshes the child's damage, knockback time and
 * bleed id from the crossbow's current state. The child is one shared object until ClearSkillDatas
 * drops it.
 */
namespace GameContent.Skill;

/// <summary>The crossbow: a piercing bolt and, from level 1, a burst of small bolts.</summary>
public sealed class CrossbowSkillFunctionData : WornPieceSkillData
{
    public int IntensifySkill1Id;
    public float IntensifySkill1InheritedDamageRate = 1f;
    private SmallCrossbowIntensifySkillFunctionData? mCachedIntensifySkillData1;

    private const int BleedLevel = 5;

    public override void ParseSkillDataParamsOnInit(IReadOnlyList<string> dataParams)
    {
        // Zero means that no level has named a skill yet, and GetIntensifySkillData1 tests for it.
        IntensifySkill1Id = 0;
        IntensifySkill1InheritedDamageRate = 1f;
    }

    public override void ClearSkillDatas()
    {
        mCachedIntensifySkillData1?.ClearSkillDatas();
        mCachedIntensifySkillData1 = null;
    }

    /// <summary>The small bolts' data; none while no level has named their skill (level 7 alone names none).</summary>
    public SmallCrossbowIntensifySkillFunctionData? GetIntensifySkillData1()
    {
        if (IntensifySkill1Id == 0)
        {
            return null;
        }

        mCachedIntensifySkillData1 ??= FightSkillMgr.CreateIntensifySkillFunctionData<SmallCrossbowIntensifySkillFunctionData>(IntensifySkill1Id, this);
        if (mCachedIntensifySkillData1 is { } child)
        {
            child.Damage = CeilScaled(Damage, IntensifySkill1InheritedDamageRate);
            child.BeatBackTime = BeatBackTime;
            // An id of 0 tells the small bolt to skip the bleed, as it only looks up a row for ids
            // above zero.
            child.SkillBuffId = IntensifyIsUnlock(BleedLevel) ? SmallCrossbowIntensifySkillFunctionData.BleedDotBuffId : 0;
        }

        return mCachedIntensifySkillData1;
    }

    protected override void ApplyIntensifyLevel(int lv, DROptionBuffDefine row)
    {
        switch (lv)
        {
            case 1:
                IntensifySkill1Id = row.SkillId;
                IntensifySkill1InheritedDamageRate = row.InheritedDamageRate * 0.01f;
                ScatteredExtraCount = IntParam(row, 0);
                break;
            case 2:
                // A parameter of 20 leaves 80 percent of the interval; the wait already running
                // isn't touched here.
                MaxTriggerInterval *= 1 - (Param(row, 0) * 0.01f);
                break;
            case 3 or 6:
                Damage = CeilScaled(Damage, 1 + (Param(row, 0) * 0.01f));
                break;
            case 4:
                // Stored as given, with no percent scaling, and passed on to the small bolts.
                BeatBackTime = Param(row, 0);
                break;
            // Nothing to store, since the bleed is read from the unlock state. The case must stay,
            // or the level 5 row would fall to the default and overwrite the burst count.
            case 5:
                break;
            default:
                ScatteredExtraCount = IntParam(row, 0);
                break;
        }
    }
}
