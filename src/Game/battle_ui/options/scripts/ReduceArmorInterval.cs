/*
 * Multiplies the stored interval factor by Lower and hands the host only this pick's ratio: 10
 * gives 0.9.
 */
namespace GameContent.BattleUi;

/// <summary>Armour skills trigger more often.</summary>
public sealed class ReduceArmorInterval : OptionBuffScript
{
    protected override void Apply(OptionBuffMgr mgr, IReadOnlyList<int> p)
    {
        var ratio = Lower(p[0]);
        mgr.ReduceArmorEffectIntervalPercent *= ratio;
        mgr.Host.UpdateArmorTriggerIntervalOnSelectBuff(ratio);
    }
}
