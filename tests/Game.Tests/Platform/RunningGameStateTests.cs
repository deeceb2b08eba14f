/*
 * Compares what FrameGameState and AnalyticsAdapter report with the managers they describe, inside
 * a running game that the host passes to the named method.
 */
using Haversack.Game.Tests.FrameUi;

namespace Haversack.Game.Tests.Platform;

/// <summary>What the service layer reads of the real game's archive, outside a fight.</summary>
[Collection(FrameUiCollection.Name)]
public sealed class RunningGameStateTests(FrameUiHost host)
{
    [Fact]
    public void The_loadout_and_the_hero_are_read_from_the_archive() => host.Run(GetType(), nameof(LoadoutAndHero));

    private static void LoadoutAndHero(FrameUiGame game)
    {
        var archive = GameArchiveMgr.Instance.Data!;
        var state = new FrameGameState();
        // With an empty list the two checks below would pass without comparing anything.
        Assert.NotEmpty(archive.SelectedEquipmentIdList);
        Assert.Equal(archive.SelectedEquipmentIdList, state.Loadout.Select(p => p.Id));
        Assert.All(state.Loadout, p => Assert.Equal(EquipmentUpgradeDataMgr.Instance.GetUpgradeLv(p.Id), p.Level));

        var hero = HeroHandbookMgr.Instance;
        Assert.Equal($"{hero.CurHeroId}_{hero.CurHeroStar}_{hero.CurHeroLv}", AnalyticsAdapter.HeroText);
        // Both sides of the text comparison use the same manager, so only this check rules out a
        // hero id that was never set.
        Assert.NotEqual(0, hero.CurHeroId);
    }
}
