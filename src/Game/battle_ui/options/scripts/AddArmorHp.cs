namespace GameContent.BattleUi;

/// <summary>More health from worn armour, counted at once.</summary>
public sealed class AddArmorHp : OptionBuffScript
{
    protected override void Apply(OptionBuffMgr mgr, IReadOnlyList<int> p)
    {
        mgr.AddArmorHpPercent *= Raise(p[0]);
        mgr.Host.UpdateHeroMaxHpByCache();
    }
}
