using Haversack.Game.Tests.FrameUi;

namespace Haversack.Game.Tests.Screens;

/// <summary>The hub's tab switch right after the hub opens, on the running game.</summary>
[Collection(FrameUiCollection.Name)]
public sealed class MainHubSwitchTests(FrameUiHost host)
{
    [Fact]
    public void A_tab_chosen_before_the_level_page_has_loaded_is_taken() => host.Run(GetType(), nameof(EarlyTab));

    private static void EarlyTab(FrameUiGame game)
    {
        GameEntry.UI.OpenUIForm(UIFormId.MainForm);
        var hub = game.Open<MainForm>(UIFormId.MainForm);

        // The opening is over; a switch asked for now (a task's go-to, a guide) must not be refused
        // while the level page it opened is still on its way.
        Assert.True(hub.OnSwitchSys(3), "the hub refused a tab at the end of its opening");
        Assert.True(game.RunUntil(() => GameEntry.UI.GetUIForm(UIFormId.EuipmentUpgradeForm) != null, 2));
        game.Wait(0.5);
        Assert.Null(GameEntry.UI.GetUIForm(UIFormId.LevelForm));
    }
}
