namespace GameContent.Skill;

/// <summary>The bottle: heals the hero once per activation.</summary>
public sealed class BottleEquipFightSkillData : WornPieceSkillData
{
    private const float Level3IntervalFactor = 0.75f;

    protected override void ApplyIntensifyLevel(int lv, DROptionBuffDefine row)
    {
        switch (lv)
        {
            case 1 or 4 or 6:
                RestoreHP = CeilScaled(RestoreHP, 1 + (Param(row, 0) * 0.01f));
                break;
            case 2:
                // The health factor lives in the level's fight factors, which the hero's maximum health reads.
                LevelFightFactors.Current.HpBottleIntensifyBuffIncreaseMaxHpRatio = 1 + (Param(row, 0) * 0.01f);
                RefreshHeroMaxHp();
                break;
            case 3:
                // Multiplied as it stands: rounding up to whole seconds cancelled the cut.
                MaxTriggerInterval *= Level3IntervalFactor;
                ResidualTriggerInterval *= Level3IntervalFactor;
                break;
            default:
                break;
        }
    }
}
