/*
 * Adds the first parameter to the manager's extra piece count, so repeated picks add up.
 */
namespace GameContent.BattleUi;

/// <summary>More pieces in every refresh.</summary>
public sealed class AddRefreshRandomCount : OptionBuffScript
{
    protected override void Apply(OptionBuffMgr mgr, IReadOnlyList<int> p)
    {
        mgr.OptionAddRandomPuzzleCount += p[0];
    }
}
