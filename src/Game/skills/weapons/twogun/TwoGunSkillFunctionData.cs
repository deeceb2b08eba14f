namespace GameContent.Skill;

/// <summary>
/// The two-gun: two bullets a firing, the second 0.2 s behind the first. Its levels mark for sure
/// crits, raise damage, bleed, explode, add a third bullet and shorten the interval.
/// </summary>
public sealed class TwoGunSkillFunctionData : WornPieceSkillData
{
    public const int MarkLevel = 1;
    public const int BleedLevel = 3;
    public const int ExplosionLevel = 4;
    public const int ThirdBulletLevel = 5;

    public float InheritedDamageRateByLv4;
    public float ProbabilityIntensify5;

    protected override void ApplyIntensifyLevel(int lv, DROptionBuffDefine row)
    {
        switch (lv)
        {
            case MarkLevel:
                break;
            case 2 or 6:
                Damage = CeilScaled(Damage, 1 + (Param(row, 0) / 100f));
                break;
            case BleedLevel:
                // Stored as the row says; the bleed itself keeps its debuff row's duration and tick.
                BleedBuffDuration = IntParam(row, 0);
                BleedDamageInterval = Param(row, 1);
                BleedDamageInheritedRate = IntParam(row, 2) / 100f;
                break;
            case ExplosionLevel:
                InheritedDamageRateByLv4 = Param(row, 0) / 100f;
                break;
            case ThirdBulletLevel:
                ProbabilityIntensify5 = Param(row, 0);
                break;
            default:
                var f = 1 - (Param(row, 0) / 100f);
                MaxTriggerInterval *= f;
                ResidualTriggerInterval *= f;
                break;
        }
    }
}
