/*
 * Holds the bow's upgrade results and derives the tornado's data from them. ApplyIntensifyLevel
 * stores counts and ratios, and GetTornadoSkillData applies them to one cached child whenever an
 * arrow asks for it. Damage and size are assigned afresh on each call, but lifetime and speed are
 * multiplied in place and so need a guard flag. ClearSkillDatas drops the child, and the next
 * request builds a new one from the current skill id.
 */
namespace GameContent.Skill;

/// <summary>The bow: a piercing arrow, a fan of extra arrows and wandering tornadoes at its hits.</summary>
public sealed class BowEquipFightSkillData : WornPieceSkillData
{
    public const int DefaultTornadoSkillId = 17001;

    /// <summary>
    /// Starts at a usable id, so tornado data can be requested before level 3 or 4 supplies one.
    /// </summary>
    public int IntensifySkillId = DefaultTornadoSkillId;
    public float IntensifySkillInheritedDamgeRatio = 1f;
    public float IntensifySkillInheritedTimeRatio = 1f;
    public float TornadoScale = 1f;
    private BowTornadoIntensifySkillData? mCachedIntensifySkillData;

    private const int TimeLevel = 4;

    public override void ParseSkillDataParamsOnInit(IReadOnlyList<string> dataParams)
    {
        IntensifySkillInheritedDamgeRatio = 1f;
        IntensifySkillInheritedTimeRatio = 1f;
        TornadoScale = 1f;
    }

    public override void ClearSkillDatas()
    {
        mCachedIntensifySkillData?.ClearSkillDatas();
        mCachedIntensifySkillData = null;
    }

    /// <summary>The tornado's data, its damage and size following the bow's at every hit.</summary>
    public BowTornadoIntensifySkillData? GetTornadoSkillData()
    {
        mCachedIntensifySkillData ??= FightSkillMgr.CreateIntensifySkillFunctionData<BowTornadoIntensifySkillData>(IntensifySkillId, this);
        if (mCachedIntensifySkillData is not { } child)
        {
            return null;
        }

        child.Damage = CeilScaled(Damage, IntensifySkillInheritedDamgeRatio);
        child.TornadoScale = TornadoScale;
        // The flag lets the boost in once per cached child. With a ratio of 1.5, a lifetime of 2
        // becomes 3 and stays there; without the flag a second hit would make it 4.5.
        if (IntensifyIsUnlock(TimeLevel) && !child.IsOverlayIntensify4)
        {
            child.IsOverlayIntensify4 = true;
            child.MaxExistenceTime *= IntensifySkillInheritedTimeRatio;
            child.MoveSpeed *= IntensifySkillInheritedTimeRatio;
        }

        return child;
    }

    protected override void ApplyIntensifyLevel(int lv, DROptionBuffDefine row)
    {
        switch (lv)
        {
            case 1 or 5:
                // Replaces the count: 2 from level 1 and then 4 from level 5 give 4 extra arrows,
                // not 6.
                ScatteredExtraCount = IntParam(row, 0);
                break;
            case 2:
                MaxAcrossCount = IntParam(row, 0);
                break;
            case 3:
                IntensifySkillId = row.SkillId;
                // Level 3 brings no time boost, so its row has to be applied before level 4's,
                // whose ratio it would otherwise set back to 1.
                IntensifySkillInheritedTimeRatio = 1f;
                IntensifySkillInheritedDamgeRatio = row.InheritedDamageRate * 0.01f;
                break;
            case 4:
                IntensifySkillId = row.SkillId;
                IntensifySkillInheritedDamgeRatio = row.InheritedDamageRate * 0.01f;
                IntensifySkillInheritedTimeRatio = 1 + (Param(row, 0) * 0.01f);
                break;
            case 6:
                Damage = CeilScaled(Damage, 1 + (Param(row, 0) * 0.01f));
                break;
            default:
                TornadoScale = 1 + (Param(row, 0) * 0.01f);
                break;
        }
    }
}
