namespace GameContent.BattleUi;

/// <summary>More skill damage, for skills set up later and those already set up.</summary>
public sealed class AddWeaponAttackDamage : OptionBuffScript
{
    protected override void Apply(OptionBuffMgr mgr, IReadOnlyList<int> p)
    {
        var ratio = Raise(p[0]);
        mgr.AddWeaponAttackDamagePercent *= ratio;
        mgr.Host.UpdateEquipmentDamageOnSelectBuff(ratio);
    }
}
