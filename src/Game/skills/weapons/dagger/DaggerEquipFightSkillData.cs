/*
 * Turns the dagger's upgrade rows into its interval, damage, copy chance and level 7 damage
 * factor. Interval and damage upgrades multiply the current value and so build on each other,
 * while the copy chance is replaced.
 */
namespace GameContent.Skill;

/// <summary>The dagger: one straight strike; levels cut its interval, copy it and multiply its hits.</summary>
public sealed class DaggerEquipFightSkillData : WornPieceSkillData
{
    public float FireCopySkillProbability;
    public float ToBossIncreaseDamageRate;

    public override void ParseSkillDataParamsOnInit(IReadOnlyList<string> dataParams)
    {
        FireCopySkillProbability = 0;
        ToBossIncreaseDamageRate = 0;
    }

    protected override void ApplyIntensifyLevel(int lv, DROptionBuffDefine row)
    {
        var p0 = Param(row, 0);
        switch (lv)
        {
            case 1 or 4:
                // The running wait is cut along with the full interval, so the gain is felt at
                // once. Two rows of 20 leave 0.8 x 0.8 = 0.64 of it.
                MaxTriggerInterval *= 1 - (p0 * 0.01f);
                ResidualTriggerInterval *= 1 - (p0 * 0.01f);
                break;
            case 2 or 5:
                FireCopySkillProbability = p0;
                break;
            case 3 or 6:
                Damage = CeilScaled(Damage, 1 + (p0 * 0.01f));
                break;
            default:
                ToBossIncreaseDamageRate = 1 + (p0 * 0.01f);
                break;
        }
    }
}
