/*
 * Turns level rows into the bounce count, damage and chances that ElasticBallSkillFunction reads
 * at each hit. Most cases only store a value; levels 1, 4 and 6 build on the current one. The
 * order of rows matters, because level 5 overwrites the bounce count.
 */
namespace GameContent.Skill;

/// <summary>The elastic ball: bounces from monster to monster, harder with every bounce it has made.</summary>
public sealed class ElasticBallSkillFunctionData : WornPieceSkillData
{
    private const int ExtraBounces = 3;
    private const int FixedBounces = 5;

    public float IncreaseDamagePercentByLv2;
    public float TriggerCopyProbabilityByLv3;
    public float ProbabilityIntensify7;
    public float BeatBackTimeByLv7;

    public override void ParseSkillDataParamsOnInit(IReadOnlyList<string> dataParams)
    {
        // At zero, GrowingDamage returns the plain damage until the level 2 row is applied.
        IncreaseDamagePercentByLv2 = 0;
        TriggerCopyProbabilityByLv3 = 0;
    }

    /// <summary>The damage of a hit after <paramref name="bouncesMade"/> bounces (this hit included) with level 2.</summary>
    public int GrowingDamage(int bouncesMade) => (int)(((IncreaseDamagePercentByLv2 * bouncesMade) + 1) * Damage);

    protected override void ApplyIntensifyLevel(int lv, DROptionBuffDefine row)
    {
        switch (lv)
        {
            case 1:
                MaxAcrossCount += ExtraBounces;
                break;
            case 2:
                // A parameter of 25 becomes 0.25; on the third bounce 10 damage gives (0.25 * 3 +
                // 1) * 10 = 17.5, which the cast cuts to 17.
                IncreaseDamagePercentByLv2 = IntParam(row, 0) * 0.01f;
                break;
            case 3:
                TriggerCopyProbabilityByLv3 = IntParam(row, 0);
                break;
            case 4:
                CritProbPercent += IntParam(row, 0);
                break;
            case 5:
                // Assigns rather than adds, so the bounces from level 1 are replaced; a level 1
                // row applied afterwards would make it 8.
                MaxAcrossCount = FixedBounces;
                break;
            case 6:
                Damage = CeilScaled(Damage, 1 + (Param(row, 0) * 0.01f));
                break;
            // Any level outside 1 to 6 lands here, with the chance in parameter 0 and the
            // knock-back time in parameter 1.
            default:
                ProbabilityIntensify7 = Param(row, 0);
                BeatBackTimeByLv7 = Param(row, 1);
                break;
        }
    }
}
