/*
 * Shrinks the stored weapon interval factor by Lower, then passes the host this pick's ratio, not
 * the accumulated product.
 */
namespace GameContent.BattleUi;

/// <summary>Weapon skills trigger more often.</summary>
public sealed class ReduceWeaponInterval : OptionBuffScript
{
    protected override void Apply(OptionBuffMgr mgr, IReadOnlyList<int> p)
    {
        var ratio = Lower(p[0]);
        mgr.ReduceWeaponAttackIntervalPercent *= ratio;
        mgr.Host.UpdateWeaponTriggerIntervalOnSelectBuff(ratio);
    }
}
