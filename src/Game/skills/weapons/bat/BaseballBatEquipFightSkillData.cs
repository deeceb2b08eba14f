/*
 * Turns the bat's upgrade rows into the numbers its skill reads, and builds the baseballs' data
 * from them. ParseSkillDataParamsOnInit resets the inputs, ApplyIntensifyLevel writes them one row
 * at a time, and GetIntensifySkillData1 hands out one cached child object. That child's damage is
 * recomputed on each call, so a later damage upgrade reaches the next burst. The skill id is read
 * only while the cache is empty; ClearSkillDatas empties it.
 */
namespace GameContent.Skill;

/// <summary>The baseball bat: a thrown bat that bursts into baseballs at its hit.</summary>
public sealed class BaseballBatEquipFightSkillData : WornPieceSkillData
{
    private const int BallScaleLevel = 5;

    public int IntensifySkillId;
    public int FireBaseballCount;
    public int FireOtherBaseballBarProbability;
    public float IntensifySkillInheritedDamageRate1 = 1f;
    private float mIntensify5EntityScale = 1f;
    private BaseballIntensifySkillData? mCachedIntensifySkillData;

    public override void ParseSkillDataParamsOnInit(IReadOnlyList<string> dataParams)
    {
        IntensifySkillId = 0;
        FireBaseballCount = 0;
        FireOtherBaseballBarProbability = 0;
        IntensifySkillInheritedDamageRate1 = 1f;
    }

    public override void ClearSkillDatas()
    {
        mCachedIntensifySkillData?.ClearSkillDatas();
        mCachedIntensifySkillData = null;
    }

    /// <summary>The baseballs' data: a share of the bat's damage, and level 5's size in place of the row's.</summary>
    public BaseballIntensifySkillData? GetIntensifySkillData1()
    {
        mCachedIntensifySkillData ??= FightSkillMgr.CreateIntensifySkillFunctionData<BaseballIntensifySkillData>(IntensifySkillId, this);
        if (mCachedIntensifySkillData is not { } ball)
        {
            return null;
        }

        ball.Damage = CeilScaled(Damage, IntensifySkillInheritedDamageRate1);
        if (IntensifyIsUnlock(BallScaleLevel))
        {
            // Assigned, not multiplied, so repeated calls on the cached child don't make the balls
            // grow.
            ball.EntityScale = mIntensify5EntityScale;
        }

        return ball;
    }

    protected override void ApplyIntensifyLevel(int lv, DROptionBuffDefine row)
    {
        switch (lv)
        {
            case 1 or 3:
                var count = IntParam(row, 0);
                // Level 3 replaces the count, while level 1 only fills an empty one: with 5 from
                // level 3 in place, a level 1 row of 3 leaves 5.
                if (lv == 3 || FireBaseballCount == 0)
                {
                    FireBaseballCount = count;
                }

                IntensifySkillId = row.SkillId;
                IntensifySkillInheritedDamageRate1 = row.InheritedDamageRate * 0.01f;
                break;
            case 2:
                Damage = CeilScaled(Damage, 1 + (IntParam(row, 0) * 0.01f));
                break;
            case 4:
                FireOtherBaseballBarProbability = IntParam(row, 0);
                break;
            case 5:
                mIntensify5EntityScale = 1 + (Param(row, 0) * 0.01f);
                break;
            case 6:
                Damage = CeilScaled(Damage, 1 + (Param(row, 0) * 0.01f));
                break;
            default:
                // Adds to level 4's chance instead of replacing it, so 20 and then 15 give 35;
                // level 4 applied afterwards would overwrite the sum.
                FireOtherBaseballBarProbability += IntParam(row, 0);
                break;
        }
    }
}
