/*
 * Writes one level row at a time into the piece's fields, which ThrowingAxeSkillFunction reads
 * when the axe is shown and when it hits. Levels 3, 4 and 5 assign their values, while the other
 * cases change the running value, so applying one of those rows twice would compound it.
 */
namespace GameContent.Skill;

/// <summary>The throwing axe: spins through a number of monsters; its levels pierce, bleed and copy.</summary>
public sealed class ThrowingAxeSkillFunctionData : WornPieceSkillData
{
    public float EffectScaleFactor = 1f;
    public float ProbabilityIntensify5Skill;

    protected override void ApplyIntensifyLevel(int lv, DROptionBuffDefine row)
    {
        switch (lv)
        {
            case 1:
                MaxAcrossCount += IntParam(row, 0);
                break;
            case 2:
                // A parameter of 20 leaves 0.8 of the interval.
                MaxTriggerInterval *= 1 - (IntParam(row, 0) / 100f);
                break;
            case 3:
                EffectScaleFactor = 1 + (IntParam(row, 0) / 100f);
                break;
            case 4:
                BleedBuffDuration = IntParam(row, 0);
                BleedDamageInterval = Param(row, 1);
                BleedDamageInheritedRate = IntParam(row, 2) / 100f;
                break;
            case 5:
                ProbabilityIntensify5Skill = Param(row, 0);
                break;
            case 6:
                // A parameter of 50 scales by 1.5, so 10 damage becomes 15.
                Damage = CeilScaled(Damage, 1 + (IntParam(row, 0) / 100f));
                break;
            default:
                // Any level outside 1 to 6 lands here. The wait already running is cut by the same
                // factor, so the gain is felt at once.
                var f = 1 - (IntParam(row, 0) / 100f);
                MaxTriggerInterval *= f;
                ResidualTriggerInterval *= f;
                break;
        }
    }
}
