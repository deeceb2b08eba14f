/*
 * Turns the dart's upgrade rows into its hit count, damage, crit chance, copies and chance of an
 * extra bounce. Counts are replaced by later rows, while damage is multiplied and crit chance is
 * added to.
 */
namespace GameContent.Skill;

/// <summary>The dart: bounces from monster to monster until its hits are spent.</summary>
public sealed class DartEquipFightSkillData : WornPieceSkillData
{
    public int CopySkillCount;
    public float ProbabilityCross;

    public override void ParseSkillDataParamsOnInit(IReadOnlyList<string> dataParams) => CopySkillCount = 0;

    protected override void ApplyIntensifyLevel(int lv, DROptionBuffDefine row)
    {
        switch (lv)
        {
            case 1:
                MaxAcrossCount = IntParam(row, 0);
                break;
            case 2 or 6:
                Damage = CeilScaled(Damage, 1 + (Param(row, 0) * 0.01f));
                break;
            case 3:
                // Adds percentage points: 10 on top of 5 gives 15.
                CritProbPercent += Param(row, 0);
                break;
            case 4 or 7:
                CopySkillCount = IntParam(row, 0);
                break;
            default:
                ProbabilityCross = Param(row, 0);
                break;
        }
    }
}
