namespace GameContent.BattleUi;

/// <summary>Monsters created from now on hit softer; those on the field keep their damage.</summary>
public sealed class ReduceMonsterDamage : OptionBuffScript
{
    protected override void Apply(OptionBuffMgr mgr, IReadOnlyList<int> p)
    {
        mgr.ReduceMonsterDamagePercent *= Lower(p[0]);
    }
}
