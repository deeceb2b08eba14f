namespace GameContent.BattleUi;

/// <summary>Shifts offer weight from merge level 1 to level 2.</summary>
public sealed class AddLv2RandomProb : OptionBuffScript
{
    protected override void Apply(OptionBuffMgr mgr, IReadOnlyList<int> p)
    {
        mgr.AddLv2RandomProb += p[0];
        mgr.Host.UpdateRandomCombineLvWeights();
    }
}
