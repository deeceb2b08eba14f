/*
 * Applies the glove's upgrade levels to its own interval, shield and coin values, and to the
 * intervals of the weapons in WeaponSkillDataRoundGloveList. Levels 1 and 4 each check a flag on
 * FightSkillMgr before touching those weapons, so several gloves do not repeat a cut while its
 * flag is set.
 */
namespace GameContent.Skill;

/// <summary>The glove: a flat shield for the hero each time it fires, and quicker neighbours in the bag.</summary>
public sealed class GloveEquipFightSkillData : WornPieceSkillData
{
    public float GetCoinProbability;
    public int EachGetCoinCount = 1;
    public int MaxGetCoinCount = 10;

    protected override void ApplyIntensifyLevel(int lv, DROptionBuffDefine row)
    {
        var skills = FightSkillMgr.Instance;
        switch (lv)
        {
            case 1:
                if (!skills.IsGloveExecuteFunction1)
                {
                    skills.IsGloveExecuteFunction1 = true;
                    SpeedUpNeighbours(skills, Param(row, 0));
                }

                break;
            case 4:
                if (!skills.IsGloveExecuteFunction4)
                {
                    skills.IsGloveExecuteFunction4 = true;
                    SpeedUpNeighbours(skills, Param(row, 0));
                }

                break;
            case 2:
                var cut = 1 - (Param(row, 0) * 0.01f);
                // Both intervals take the same factor, so their proportion holds: a parameter of
                // 25 turns 8 and 4 into 6 and 3.
                MaxTriggerInterval *= cut;
                ResidualTriggerInterval *= cut;
                break;
            case 3 or 6:
                AddShield = CeilScaled(AddShield, 1 + (Param(row, 0) * 0.01f));
                break;
            default:
                GetCoinProbability = Param(row, 0);
                EachGetCoinCount = IntParam(row, 1);
                MaxGetCoinCount = IntParam(row, 2);
                break;
        }
    }

    private static void SpeedUpNeighbours(FightSkillMgr skills, float percent)
    {
        // Cuts from levels 1 and 4 compound: 10 and then 20 leave 0.9 * 0.8 = 0.72 of the
        // interval.
        var cut = 1 - (percent * 0.01f);
        foreach (var weapon in skills.WeaponSkillDataRoundGloveList)
        {
            weapon.MaxTriggerInterval *= cut;
            weapon.ResidualTriggerInterval *= cut;
        }
    }
}
