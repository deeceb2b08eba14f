using GameContent;
using Haversack.Game.Tests.FrameUi;

namespace Haversack.Game.Tests.Devtools;

[Collection(FrameUiCollection.Name)]
public sealed class NormalBuildTests(FrameUiHost host)
{
    [Fact]
    public void In_a_normal_build_ten_taps_of_the_hook_open_no_port_and_no_log_overlay_is_made() =>
        host.Run(GetType(), nameof(NothingOpens));

    private static void NothingOpens(FrameUiGame game)
    {
        Assert.False(GameContent.GM.GMDataMgr.Instance.IsGMMode);
        Assert.Null(GameContent.GM.DebugLogOverlay.Current);
        for (var tap = 0; tap < 10; tap++)
        {
            Assert.False(AutomationServerHook.Current.TryStart(out var reason));
            Assert.NotNull(reason);
        }

        // The developer game of another test may listen on the port meanwhile, so this game's own hook is asked.
        game.Wait(0.2);
        Assert.Null(Assert.IsType<AutomationServerHook>(AutomationServerHook.Current).Server);
    }
}
