namespace GameContent.Battle;

/// <summary>
/// The option-buff values that rounds, kills and round ends read. The option-buff manager
/// supplies them while a level runs; <see cref="NoRoundOptionBuffs"/> holds the neutral values.
/// </summary>
public interface IRoundOptionBuffs
{
    /// <summary>Factor on a new monster's damage.</summary>
    float ReduceMonsterDamagePercent { get; }

    /// <summary>Factor on a new monster's move speed.</summary>
    float ReduceMonsterMoveSpeedPercent { get; }

    /// <summary>Factor on the experience of a kill.</summary>
    float KillMonsterAddExtraExpPercent { get; }

    /// <summary>Factor on the round's base silver income.</summary>
    float OnRoundEndExtraGiveCoinFactor { get; }

    /// <summary>Percent of the silver balance paid as interest at a round's end.</summary>
    float OnRoundEndExtraGiveCoinInterestExtraPercent { get; }

    /// <summary>Most silver the interest pays in one round end.</summary>
    int MaxGiveSilverCoinInterestNum { get; }
}

/// <summary>No option chosen.</summary>
public sealed class NoRoundOptionBuffs : IRoundOptionBuffs
{
    public static readonly NoRoundOptionBuffs Instance = new();

    public float ReduceMonsterDamagePercent => 1f;

    public float ReduceMonsterMoveSpeedPercent => 1f;

    public float KillMonsterAddExtraExpPercent => 1f;

    public float OnRoundEndExtraGiveCoinFactor => 1f;

    public float OnRoundEndExtraGiveCoinInterestExtraPercent => 0f;

    public int MaxGiveSilverCoinInterestNum => 0;
}
