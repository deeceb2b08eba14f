namespace GameContent.BattleUi;

/// <summary>Slows the monsters on the field at once and those created later.</summary>
public sealed class ReduceMonsterMoveSpeed : OptionBuffScript
{
    protected override void Apply(OptionBuffMgr mgr, IReadOnlyList<int> p)
    {
        var ratio = Lower(p[0]);
        mgr.ReduceMonsterMoveSpeedPercent *= ratio;
        mgr.Host.UpdateAliveMonsterMoveSpeedOnSelectBuff(ratio);
    }
}
