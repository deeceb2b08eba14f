namespace GameContent.Battle;

/// <summary>
/// The factors of one level that its blessings and its pieces' intensify levels set and the
/// fight's roles read: the health factors of bottle, shield and ring, the dodge bonus, the
/// shield's cut of ranged hits, the extra damage to bosses, and whether the hero was hit since
/// the last pick. A level starts them afresh (the option-buff manager does, when it is made for
/// the level); until one does, the start values hold.
/// </summary>
public sealed class LevelFightFactors
{
    /// <summary>The running level's factors.</summary>
    public static LevelFightFactors Current { get; private set; } = new();

    public bool HeroBeHitFromLastSelect { get; set; }

    /// <summary>Percent added to every hit on a boss.</summary>
    public float AddDamageToBossPercent { get; set; }

    public float HpBottleIntensifyBuffIncreaseMaxHpRatio { get; set; } = 1f;

    public float HpShieldIntensifyBuffIncreaseMaxHpRatio { get; set; } = 1f;

    public float HpRingIntensifyBuffIncreaseMaxHpRatio { get; set; } = 1f;

    /// <summary>Percent chance that the shield cuts a ranged hit.</summary>
    public float ReduceRemoteDamageProbByShield { get; set; }

    /// <summary>The share of a ranged hit the shield cuts.</summary>
    public float ReduceRemoteDamageRatioByShield { get; set; }

    /// <summary>Percent points added to the hero's dodge chance.</summary>
    public float IncreasedDodgeProbPercent { get; set; }

    /// <summary>A new level begins: its factors start from the start values.</summary>
    public static LevelFightFactors StartLevel() => Current = new LevelFightFactors();
}
