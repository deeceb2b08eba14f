/*
 * Multiplies the kill experience factor by Raise, so two picks of 20 give ×1.44.
 */
namespace GameContent.BattleUi;

/// <summary>More experience from later kills.</summary>
public sealed class KillMonsterAddExtraExp : OptionBuffScript
{
    protected override void Apply(OptionBuffMgr mgr, IReadOnlyList<int> p)
    {
        mgr.KillMonsterAddExtraExpPercent *= Raise(p[0]);
    }
}
