namespace GameContent;

/// <summary>The option-buff values that the fight's entities read and mark.</summary>
public sealed class OptionBuffMgr
{
    private static OptionBuffMgr? sInstance;

    public static OptionBuffMgr Instance => sInstance ??= new OptionBuffMgr();

    /// <summary>Chance in percent that a ranged hit on the hero is cut.</summary>
    public float ReduceRemoteDamageProbByShield { get; set; }

    /// <summary>The share of a ranged hit that is cut (0.3 cuts 30 %).</summary>
    public float ReduceRemoteDamageRatioByShield { get; set; }

    public float AddDamageToBossPercent { get; set; }

    /// <summary>The hero has been hit since the last option pick.</summary>
    public bool HeroBeHitFromLastSelect { get; set; }
}
