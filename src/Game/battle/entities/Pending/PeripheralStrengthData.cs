namespace GameContent;

/// <summary>The level's strength bonuses that the fight's entities read.</summary>
public sealed class PeripheralStrengthData
{
    /// <summary>Percent more damage on every monster.</summary>
    public float HeroMoreDamagePercent { get; set; }

    /// <summary>Percent more damage on bosses, on top of the above.</summary>
    public float Hero2BossDamagePercent { get; set; }

    public bool IsBossMonsterImmuneTotalDebuff { get; set; }

    public bool IsNormalMonsterImmuneTotalDebuff { get; set; }

    /// <summary>Health the hero regains each second of fighting.</summary>
    public long HeroRestoreHPSec { get; set; }
}
