/*
 * Holds the staff's level settings and hands out the data for the giant staff it drops.
 * ApplyIntensifyLevel writes each level's values into the fields, and JinguBangSkillFunction reads
 * them on a hit and at the end of its spin. The drop's data is created once from the id stored by
 * level 2, and its damage is recomputed on each request.
 */
namespace GameContent.Skill;

/// <summary>The staff: flies to the first monster, spins there and from level 2 drops a giant staff.</summary>
public sealed class JinguBangSkillFunctionData : WornPieceSkillData
{
    private const float BigStaffScale = 1.25f;

    public int IntensifySkill2Id;
    public float IntensifySkil2InheritedDamageRate = 1f;
    public float DizzinessProbabilityByLv3;
    public float DizzinessTimeByLv3;
    private DropJinGuBangIntensifySkillData? mCachedIntensifySkillData;

    public override void ParseSkillDataParamsOnInit(IReadOnlyList<string> dataParams)
    {
        // Zeroed so that no stun chance or time remains from earlier use; level 3 fills both in.
        DizzinessProbabilityByLv3 = 0;
        DizzinessTimeByLv3 = 0;
    }

    /// <summary>The dropped staff's data, its damage a share of the staff's at each drop.</summary>
    public DropJinGuBangIntensifySkillData? GetIntensifySkillData1()
    {
        // Needs the id from level 2, which is why the caller checks that level first. A null
        // result is not cached and is tried again.
        mCachedIntensifySkillData ??= FightSkillMgr.CreateIntensifySkillFunctionData<DropJinGuBangIntensifySkillData>(IntensifySkill2Id, this);
        if (mCachedIntensifySkillData is { } drop)
        {
            // With Damage 200 and a row rate of 150, the factor is 1.5 and the drop deals 300.
            drop.Damage = CeilScaled(Damage, IntensifySkil2InheritedDamageRate);
        }

        return mCachedIntensifySkillData;
    }

    protected override void ApplyIntensifyLevel(int lv, DROptionBuffDefine row)
    {
        switch (lv)
        {
            case 1:
                EntityScale = BigStaffScale;
                break;
            case 2:
                IntensifySkill2Id = row.SkillId;
                IntensifySkil2InheritedDamageRate = row.InheritedDamageRate / 100f;
                break;
            case 3:
                // Kept as a percentage, as CheckPercentageProbability receives it undivided.
                DizzinessProbabilityByLv3 = Param(row, 0);
                DizzinessTimeByLv3 = Param(row, 1);
                break;
            case 4 or 6:
                // Each of the two levels multiplies the damage it finds, so they compound: 20 and
                // then 50 turn 100 into 120 and then 180.
                Damage = CeilScaled(Damage, 1 + (Param(row, 0) * 0.01f));
                break;
            case 5:
                // Replaces the scale from level 1 and does not build on it: a value of 50 gives
                // 1.5, not 1.25 times 1.5. Applied in the other order, level 1 would shrink the
                // staff back to 1.25.
                EntityScale = 1 + (Param(row, 0) * 0.01f);
                break;
            default:
                // For levels other than 1 to 6. A value of 10 leaves 0.9 of both the full interval
                // and the wait already running.
                var cut = 1 - (Param(row, 0) * 0.01f);
                MaxTriggerInterval *= cut;
                ResidualTriggerInterval *= cut;
                break;
        }
    }
}
