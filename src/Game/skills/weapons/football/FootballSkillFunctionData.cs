namespace GameContent.Skill;

/// <summary>The football: a kicked ball that knocks back what it hits.</summary>
public sealed class FootballSkillFunctionData : WornPieceSkillData
{
    private float mStrengthBeatBackProbability;
    private float mStrengthBeatBackTime;
    public float ProbabilityIntensify5;

    /// <summary>The knock-back of one hit: now and then the strong one of levels 4 and 7.</summary>
    public float GetRealBeatBackTime() =>
        CheckPercentageProbability(mStrengthBeatBackProbability) ? mStrengthBeatBackTime : BeatBackTime;

    protected override void ApplyIntensifyLevel(int lv, DROptionBuffDefine row)
    {
        switch (lv)
        {
            case 1:
                mStrengthBeatBackProbability = 0;
                BeatBackTime = Param(row, 0);
                break;
            case 2:
                MaxTriggerInterval *= 1 - (Param(row, 0) * 0.01f);
                break;
            case 3:
                EntityScale *= 1 + (Param(row, 0) * 0.01f);
                break;
            case 4 or 7:
                mStrengthBeatBackProbability = Param(row, 0);
                mStrengthBeatBackTime = Param(row, 1);
                break;
            case 5:
                ProbabilityIntensify5 = Param(row, 0);
                break;
            default:
                Damage = CeilScaled(Damage, 1 + (Param(row, 0) * 0.01f));
                break;
        }
    }
}
