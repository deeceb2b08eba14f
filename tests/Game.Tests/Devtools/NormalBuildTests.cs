/*
 * Checks that the game hosted without the developer build keeps its developer features shut: the
 * automation server, the log overlay, the hidden buttons and the switches on GMDataMgr. Each fact
 * passes host.Run this type and the name of a private static method, and that method receives the
 * running FrameUiGame and makes the assertions. The bodies work on process-wide singletons, so the
 * one that turns switches on also turns them off again.
 */
using Haversack.Game.Tests.FrameUi;

namespace Haversack.Game.Tests.Devtools;

[Collection(FrameUiCollection.Name)]
public sealed class NormalBuildTests(FrameUiHost host)
{
    [Fact]
    public void In_a_normal_build_ten_taps_of_the_hook_open_no_port_and_no_log_overlay_is_made() =>
        host.Run(GetType(), nameof(NothingOpens));

    [Fact]
    public void In_a_normal_build_the_hidden_buttons_open_nothing_under_a_finger() => host.Run(GetType(), nameof(HiddenButtons));

    [Fact]
    public void In_a_normal_build_no_developer_switch_has_an_effect() => host.Run(GetType(), nameof(SwitchesIdle));

    private static void HiddenButtons(FrameUiGame game)
    {
        Assert.False(DeveloperControlTaps.TapSettingsHook(game));
        Assert.Null(Assert.IsType<AutomationServerHook>(AutomationServerHook.Current).Server);
        // Closes whatever the first taps left open and gives it time to go, so the coins are
        // tapped from a clean screen.
        GameEntry.UI.CloseAllLoadedUIForms();
        game.Wait(0.3);
        Assert.False(DeveloperControlTaps.TapFightCoins(game));
        Assert.Null(DebugLogOverlay.Current);
    }

    private static void SwitchesIdle(FrameUiGame game)
    {
        var gm = GMDataMgr.Instance;
        Assert.False(gm.IsGMMode);
        SetAll(gm, true);
        try
        {
            gm.OptionBuffs = [1, 2, 3];
            // Damage comes back as it went in, 500 for 500, although the immunity and maximum
            // attack switches are on.
            Assert.Equal(500, gm.HeroTakenDamage(500));
            Assert.Equal(500, gm.MonsterTakenDamage(500));
            Assert.Null(gm.TakeOptionBuffs());
            Assert.False(gm.FinishesLevelOnRoundEnd || gm.HeroGainsNoExp || gm.SpawnsTestMonster || gm.UsesSuperGameSpeed);
            Assert.False(gm.DrawsFree || gm.SignInTestMode || gm.AdventureTestMode || gm.RestTestMode);
            Assert.False(ProgressionSeams.IsFreeDraw());
            game.Wait(0.2);
        }
        finally
        {
            // Runs even when an assertion fails, because the switches sit on a shared instance and
            // would stay on for later tests.
            SetAll(gm, false);
            gm.OptionBuffs = null;
        }
    }

    /// <summary>
    /// A switch missing from these chains is not covered by SwitchesIdle, so a new one belongs here
    /// as well as in its assertions.
    /// </summary>
    private static void SetAll(GMDataMgr gm, bool on)
    {
        gm.IsHeroMaxAtk = gm.IsMonsterMaxAtk = gm.FinishLevelOnRoundEnd = gm.IsHeroDamageImmunity = on;
        gm.IsHeroNoExp = gm.IsTestSkill = gm.IsSuperGameSpeed = gm.IsFreeDraw = on;
        gm.TestSignIn = gm.TestAdventure = gm.TestRest = on;
    }

    private static void NothingOpens(FrameUiGame game)
    {
        Assert.False(GMDataMgr.Instance.IsGMMode);
        Assert.Null(DebugLogOverlay.Current);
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
