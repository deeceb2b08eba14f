/*
 * Holds the sword's numbers and changes them level by level. ParseSkillDataParamsOnInit sets the
 * ring's values to their starting state, so it has to run before ApplyIntensifyLevel or the
 * levels' changes to them are lost. SwordSkillFunction then asks GetChildSkillData for the ring's
 * data at a strike and fires it.
 */
namespace GameContent.Skill;

/// <summary>The sword: one strike; from level 2 it leaves a ring of orbiting swords.</summary>
public sealed class SwordEquipFightSkillData : WornPieceSkillData
{
    public const int DefaultChildSkillId = 12001;

    private const float Level1IntervalFactor = 0.75f;

    public int IntensifySkillId = DefaultChildSkillId;
    public float IntensifySkillDuration = 2f;
    public int ChildSkillSwordCount = 2;
    public float IntensifyInheritedDamageRatio;
    public float ChildSkillScale = 1f;
    public float FireCopySkillProbability = 0.5f;
    /// <summary>
    /// Made at the first request and reused until ClearSkillDatas drops it.
    /// </summary>
    private SwordChildIntensifySkillData? mCachedIntensifySkillData;

    public override void ParseSkillDataParamsOnInit(IReadOnlyList<string> dataParams)
    {
        IntensifySkillDuration = 2f;
        ChildSkillSwordCount = 2;
        IntensifyInheritedDamageRatio = 0;
        ChildSkillScale = 1f;
    }

    public override void ClearSkillDatas()
    {
        mCachedIntensifySkillData?.ClearSkillDatas();
        mCachedIntensifySkillData = null;
    }

    /// <summary>The ring's data, refreshed from the sword's at every strike; none when its row is missing.</summary>
    public SwordChildIntensifySkillData? GetChildSkillData()
    {
        // IntensifySkillId counts just while the cache is empty; a later change of it needs
        // ClearSkillDatas to take effect. The values below are copied again at each call.
        mCachedIntensifySkillData ??= FightSkillMgr.CreateIntensifySkillFunctionData<SwordChildIntensifySkillData>(IntensifySkillId, this);
        if (mCachedIntensifySkillData is { } child)
        {
            child.IconName = IconName;
            child.MaxExistenceTime = IntensifySkillDuration;
            child.Damage = CeilScaled(Damage, IntensifyInheritedDamageRatio);
            child.SwordCount = ChildSkillSwordCount;
            child.SwordScale = ChildSkillScale;
        }

        return mCachedIntensifySkillData;
    }

    protected override void ApplyIntensifyLevel(int lv, DROptionBuffDefine row)
    {
        switch (lv)
        {
            case 1:
                // Limit and remaining wait shrink together, so the change is felt in the wait
                // already running: 2 s with 1 s left becomes 1.5 s with 0.75 s left.
                MaxTriggerInterval *= Level1IntervalFactor;
                ResidualTriggerInterval *= Level1IntervalFactor;
                break;
            case 2:
                IntensifySkillId = row.SkillId;
                IntensifySkillDuration = Param(row, 0);
                ChildSkillSwordCount = IntParam(row, 1);
                // The row holds a percentage: 50 becomes a ratio of 0.5.
                IntensifyInheritedDamageRatio = row.InheritedDamageRate / 100f;
                break;
            case 3 or 4:
                // Replaces the count of level 2 and does not add to it, so the level applied last
                // decides.
                ChildSkillSwordCount = IntParam(row, 0);
                break;
            case 5:
                ChildSkillScale = 1 + (Param(row, 0) / 100f);
                break;
            case 6:
                // Multiplies the current damage, so applying the level twice would raise it twice.
                Damage = CeilScaled(Damage, 1 + (Param(row, 0) / 100f));
                break;
            default:
                // Taken as the row has it, without the division by 100 used above;
                // SwordSkillFunction hands it to CheckPercentageProbability.
                FireCopySkillProbability = Param(row, 0);
                break;
        }
    }
}
