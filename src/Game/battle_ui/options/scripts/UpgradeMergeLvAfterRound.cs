namespace GameContent.BattleUi;

/// <summary>Pieces raised one merge level when the board next opens; a resumed snapshot already holds them.</summary>
public sealed class UpgradeMergeLvAfterRound : OptionBuffScript
{
    protected override void Apply(OptionBuffMgr mgr, IReadOnlyList<int> p)
    {
        if (!mgr.Host.IsWaitRecoveryData)
        {
            mgr.UpgradePuzzleMergeLvCountAfterRound += p[0];
        }
    }
}
