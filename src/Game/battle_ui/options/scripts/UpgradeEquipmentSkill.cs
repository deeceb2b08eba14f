namespace GameContent.BattleUi;

/// <summary>Unlocks an intensify level of a worn piece's skill.</summary>
public sealed class UpgradeEquipmentSkill : OptionBuffScript
{
    protected override int ParamCount => 2;

    protected override void Apply(OptionBuffMgr mgr, IReadOnlyList<int> p)
    {
        mgr.UnlockEquipmentIntensifyBuff(p[0], p[1]);
    }
}
