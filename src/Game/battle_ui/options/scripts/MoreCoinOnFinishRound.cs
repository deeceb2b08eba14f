namespace GameContent.BattleUi;

/// <summary>More silver for every finished round.</summary>
public sealed class MoreCoinOnFinishRound : OptionBuffScript
{
    protected override void Apply(OptionBuffMgr mgr, IReadOnlyList<int> p)
    {
        mgr.OnRoundEndExtraGiveCoinFactor += p[0] * 0.01f;
    }
}
