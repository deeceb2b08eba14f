namespace GameContent.BattleUi;

/// <summary>Free piece refreshes in every combine phase.</summary>
public sealed class AddRoundFreeRefreshCount : OptionBuffScript
{
    protected override void Apply(OptionBuffMgr mgr, IReadOnlyList<int> p)
    {
        mgr.EachRoundFreeRefreshCount += p[0];
    }
}
