namespace GameContent.BattleUi;

/// <summary>Percent points more damage to bosses.</summary>
public sealed class AddDamageToBoss : OptionBuffScript
{
    protected override void Apply(OptionBuffMgr mgr, IReadOnlyList<int> p)
    {
        mgr.AddDamageToBossPercent += p[0];
    }
}
