namespace GameContent.BattleUi;

/// <summary>Round-end interest on the silver held: percents add up, the cap is the latest option's.</summary>
public sealed class GiveSilverCoinInterest : OptionBuffScript
{
    protected override int ParamCount => 2;

    protected override void Apply(OptionBuffMgr mgr, IReadOnlyList<int> p)
    {
        mgr.OnRoundEndExtraGiveCoinInterestExtraPercent += p[0];
        mgr.MaxGiveSilverCoinInterestNum = p[1];
    }
}
