namespace GameContent.Battle;

/// <summary>The silver sums of a level: a round's income with its interest, and the glove's per-round cap.</summary>
public static class FightRoundRewards
{
    /// <summary>
    /// Interest (percent of the balance, rounded up, capped) plus the base income times its
    /// factor (rounded up).
    /// </summary>
    public static long RoundEndSilver(long balance, IRoundOptionBuffs buffs, int giveSilverCountOnRoundEnd, int giveExtraSilverOnFinishRound)
    {
        var interest = (long)MathF.Ceiling(buffs.OnRoundEndExtraGiveCoinInterestExtraPercent * balance * 0.01f);
        interest = Math.Min(interest, buffs.MaxGiveSilverCoinInterestNum);
        var baseIncome = (long)MathF.Ceiling(buffs.OnRoundEndExtraGiveCoinFactor * (giveSilverCountOnRoundEnd + giveExtraSilverOnFinishRound));
        return Math.Max(0, interest) + baseIncome;
    }

    /// <summary>Experience of a kill: option factor × monster experience × (1 + strength percent), rounded up.</summary>
    public static int KillExp(int monsterExp, float optionFactor, float strengthPercent) =>
        (int)MathF.Ceiling(optionFactor * monsterExp * (1f + (strengthPercent * 0.01f)));

    /// <summary>Energy of a kill: (1 + recovery percent) × monster energy, rounded up.</summary>
    public static int KillEnergy(int heroEnergy, float recoverUpPercent) =>
        (int)MathF.Ceiling((1f + (recoverUpPercent * 0.01f)) * heroEnergy);
}
