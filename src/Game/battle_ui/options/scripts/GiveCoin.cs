namespace GameContent.BattleUi;

/// <summary>Silver coins at once; not again when a resumed level replays it, the snapshot holds them.</summary>
public sealed class GiveCoin : OptionBuffScript
{
    protected override void Apply(OptionBuffMgr mgr, IReadOnlyList<int> p)
    {
        if (!mgr.Host.IsWaitRecoveryData)
        {
            mgr.Host.AddSilver(p[0]);
        }
    }
}
