namespace GameContent.BattleUi;

/// <summary>Heals a share of the hero's maximum health; a resumed snapshot already holds the health.</summary>
public sealed class RecoverHeroHp : OptionBuffScript
{
    protected override void Apply(OptionBuffMgr mgr, IReadOnlyList<int> p)
    {
        if (mgr.Host.IsWaitRecoveryData)
        {
            return;
        }

        var max = mgr.Host.HeroHp.Max;
        mgr.Host.HealHero((long)MathF.Ceiling(max * p[0] * 0.01f));
    }
}
