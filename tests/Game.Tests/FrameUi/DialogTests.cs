/*
 * Plays the confirmation box, the network warning, the pause helpers and the toast through on the
 * running game. Each test only passes a method name to the shared host, which finds that private
 * static method by reflection in the game's own load context and calls it with the game and any
 * theory values. The method opens a form, advances time by hand and checks what is left. One game
 * serves all of these tests, so changed statics and volumes are put back here, while open forms
 * and a remaining pause are cleared by the host.
 */
using Haversack.Engine;

namespace Haversack.Game.Tests.FrameUi;

[Collection(FrameUiCollection.Name)]
public sealed class DialogTests(FrameUiHost host)
{
    /// <summary>
    /// The two numbers are how often the sure and the cancel callback must run. The first press
    /// decides, so sure followed by cancel gives 1 and 0, although cancel is pressed twice
    /// afterwards.
    /// </summary>
    [Theory]
    [InlineData("sure", "sure", 1, 0)]
    [InlineData("cancel", "sure", 0, 1)]
    [InlineData("sure", "cancel", 1, 0)]
    public void A_second_click_while_the_box_closes_runs_nothing(string first, string second, int sures, int cancels) =>
        host.Run(GetType(), nameof(SecondClick), first, second, sures, cancels);

    [Fact]
    public void Labels_of_an_earlier_box_do_not_stay_on_the_next_one() => host.Run(GetType(), nameof(LabelsReset));

    [Fact]
    public void The_warning_toggle_starts_off_without_telling_the_new_box() => host.Run(GetType(), nameof(ToggleReset));

    [Fact]
    public void A_warning_closed_by_something_else_shows_again_while_still_offline() => host.Run(GetType(), nameof(WarningShowsAgain));

    [Fact]
    public void The_warning_leaves_a_game_paused_by_another_form_paused() => host.Run(GetType(), nameof(WarningKeepsOthersPause));

    [Fact]
    public void Pausing_silences_battle_sounds_without_storing_a_volume() => host.Run(GetType(), nameof(PauseKeepsVolume));

    [Fact]
    public void A_toast_rises_and_closes_itself_while_the_game_is_paused() => host.Run(GetType(), nameof(ToastWhilePaused));

    [Fact]
    public void A_second_toast_shows_beside_the_first_and_both_close_on_their_own() => host.Run(GetType(), nameof(ToastsSideBySide));

    /// <summary>
    /// Renaming this or any other steps method is picked up through nameof, but the parameters must
    /// keep the order in which the test passes them, because the call is made by reflection.
    /// </summary>
    private static void SecondClick(FrameUiGame game, string first, string second, int sures, int cancels)
    {
        var sure = 0;
        var cancel = 0;
        ConfirmationBox1Form.ShowBox("Leave?", "Your progress is lost.", () => sure++, () => cancel++);
        var box = game.Open<ConfirmationBox1Form>(UIFormId.ConfirmationBox1Form);
        game.Wait(0.4);

        Press(box, first);
        // The second button is pressed once in the same frame as the first and once a few frames
        // later, so both the instant of the click and the time while the box is closing are
        // covered.
        Press(box, second);
        game.Wait(0.05);
        Press(box, second);
        game.Wait(0.5);

        Assert.Equal(sures, sure);
        Assert.Equal(cancels, cancel);
        Assert.Equal(0, game.OpenCount(UIFormId.ConfirmationBox1Form));
    }

    private static void LabelsReset(FrameUiGame game)
    {
        // Neither callback is given, yet both buttons must still show their own words and the sure
        // button must still close the box.
        ConfirmationBox1Form.ShowBox3("Shop", "Buy the shield?", "Buy", "Later", null, null);
        var box = game.Open<ConfirmationBox1Form>(UIFormId.ConfirmationBox1Form);
        Assert.Equal("Buy", Label(box.BtnSure));
        Assert.Equal("Later", Label(box.BtnCancel));
        Assert.True(box.BtnCancel.Node.ActiveSelf);
        box.BtnSure.Press();
        game.Wait(0.5);

        // This overload takes no button words, so the box has to fall back to the localized
        // confirm text instead of keeping "Buy". It also swaps the cancel button for the close
        // button, which ShowBox3 had the other way round.
        ConfirmationBox1Form.ShowBox("Leave?", "Your progress is lost.", null, null);
        box = game.Open<ConfirmationBox1Form>(UIFormId.ConfirmationBox1Form);
        Assert.Equal(GameEntry.Localization.GetString("FrameConfirm"), Label(box.BtnSure));
        Assert.False(box.BtnCancel.Node.ActiveSelf);
        Assert.True(box.BtnClose.Node.ActiveSelf);
    }

    private static void ToggleReset(FrameUiGame game)
    {
        var first = new List<bool>();
        ConfirmationBox1Form.ShowBox2("Fight", "Start anyway?", null, null, first.Add, "Never ask");
        var box = game.Open<ConfirmationBox1Form>(UIFormId.ConfirmationBox1Form);
        Assert.Equal("Never ask", ToggleLabel(box));
        // Three changes prove that each one reaches the callback, and ending on true leaves the
        // box with a switched-on toggle for the next caller to inherit if nothing resets it.
        box.TogWarn.IsOn = true;
        box.TogWarn.IsOn = false;
        box.TogWarn.IsOn = true;
        Assert.Equal([true, false, true], first);
        box.BtnSure.Press();
        game.Wait(0.5);

        var second = new List<bool>();
        ConfirmationBox1Form.ShowBox2("Fight", "Start anyway?", null, null, second.Add);
        box = game.Open<ConfirmationBox1Form>(UIFormId.ConfirmationBox1Form);

        Assert.False(box.TogWarn.IsOn);
        Assert.Equal(GameEntry.Localization.GetString("FrameDontAskAgain"), ToggleLabel(box));
        // An empty list shows that the toggle was switched off without notifying the new caller.
        // The unchanged first list shows that the reset did not reach the earlier caller either.
        Assert.Empty(second);
        Assert.Equal([true, false, true], first);
    }

    // The pooled box must not keep one caller's toggle words for the next.
    private static string? ToggleLabel(ConfirmationBox1Form box) => box.TogWarn.Node.Find("Label")?.GetComponent<Label>()?.Text;

    private static void WarningShowsAgain(FrameUiGame game) => Offline(() =>
    {
        NetworkWarnForm.IsReachable = () => false;
        NetworkWarnForm.CheckOnce();
        var warning = game.Open<NetworkWarnForm>(UIFormId.NetworkWarnForm);
        Assert.True(GameEntry.Base.IsGamePaused);

        // A scene change closes every form.
        GameEntry.UI.CloseAllLoadedUIForms();
        // Nothing but the warning paused the game here, so closing it from outside must also
        // release its pause.
        Assert.False(GameEntry.Base.IsGamePaused);
        // The connection is still down, so this check must open the warning again. A flag still
        // saying that it is showing would prevent that, and Open below would time out.
        NetworkWarnForm.CheckOnce();

        game.Open<NetworkWarnForm>(UIFormId.NetworkWarnForm);
        NetworkWarnForm.IsReachable = () => true;
        NetworkWarnForm.CheckOnce();
        Assert.False(GameEntry.UI.HasUIForm(UIFormId.NetworkWarnForm));
        Assert.False(NetworkWarnForm.IsShowingWarn);
        Assert.False(GameEntry.Base.IsGamePaused);
        _ = warning;
    });

    private static void WarningKeepsOthersPause(FrameUiGame game) => Offline(() =>
    {
        // The pause is taken before the warning opens, so the warning does not own it and must not
        // resume the game when it closes. EndTest lifts this pause afterwards.
        GameEntry.Base.PauseGame();
        NetworkWarnForm.IsReachable = () => false;
        NetworkWarnForm.CheckOnce();
        game.Open<NetworkWarnForm>(UIFormId.NetworkWarnForm);

        NetworkWarnForm.IsReachable = () => true;
        NetworkWarnForm.CheckOnce();

        Assert.False(GameEntry.UI.HasUIForm(UIFormId.NetworkWarnForm));
        Assert.True(GameEntry.Base.IsGamePaused);
    });

    private static void PauseKeepsVolume(FrameUiGame game)
    {
        GameEntry.Sound.SetVolume(SoundExtension.SoundGroup, 0.6f);
        ComUtility.PauseGameAndSound();
        Assert.True(GameEntry.Base.IsGamePaused);
        // The group goes silent while the stored setting stays at 0.6. SetVolume writes that
        // setting, so muting through it would store 0 and lose the player's choice.
        Assert.Equal(0f, GameEntry.Sound.GetSoundGroup(SoundExtension.SoundGroup)!.Volume);
        // The fallback of -1 lies outside the volume range, so a missing setting cannot pass for a
        // stored one.
        Assert.Equal(0.6f, GameEntry.Setting.GetFloat("Setting.SoundVolume", -1f));

        ComUtility.ResumeGameAndSound();
        Assert.False(GameEntry.Base.IsGamePaused);
        Assert.Equal(0.6f, GameEntry.Sound.GetSoundGroup(SoundExtension.SoundGroup)!.Volume);
        Assert.Equal(0.6f, GameEntry.Setting.GetFloat("Setting.SoundVolume", -1f));
        // EndTest does not touch sound, so the volume is set to 1 here for the tests that follow.
        GameEntry.Sound.SetVolume(SoundExtension.SoundGroup, 1f);
    }

    private static void ToastWhilePaused(FrameUiGame game)
    {
        GameEntry.Base.PauseGame();
        // The doubled backslash passes a backslash and the letter n, not a line break. The toast
        // must turn that pair into a real one, as the next assertion expects.
        ComTipForm.ShowTip("First line\\nSecond line");
        var toast = game.Open<ComTipForm>(UIFormId.ComTipForm);
        Assert.Equal("First line\nSecond line", toast.TxtDesc.Text);
        // The game stays paused for these 2.7 seconds of stepped time, so a toast timed by paused
        // game time would still be open at the end.
        game.Wait(2.7);
        Assert.False(GameEntry.UI.HasUIForm(UIFormId.ComTipForm));
    }

    private static void ToastsSideBySide(FrameUiGame game)
    {
        ComTipForm.ShowTip("Not enough coins");
        game.Open<ComTipForm>(UIFormId.ComTipForm);
        game.Wait(0.5);
        ComTipForm.ShowTip("Not enough gems");
        // Open would return at once with the first toast, as both share one form id. A short fixed
        // wait gives the second one time to load instead.
        game.Wait(0.1);
        Assert.Equal(2, game.OpenCount(UIFormId.ComTipForm));
        var texts = GameEntry.UI.GetAllLoadedUIForms().Select(f => f.Logic).OfType<ComTipForm>().Select(t => t.TxtDesc.Text);
        // The texts are sorted first, so the test does not depend on the order in which the loaded
        // forms are listed.
        Assert.Equal(["Not enough coins", "Not enough gems"], texts.Order());
        // By the end the first toast is about 3.2 seconds old and the second about 2.7, so each
        // has had its full time.
        game.Wait(2.6);
        Assert.Equal(0, game.OpenCount(UIFormId.ComTipForm));
    }

    /// <summary>Runs steps with the connection faked, and gives the real one back after.</summary>
    private static void Offline(Action steps)
    {
        try
        {
            steps();
        }
        finally
        {
            // The probe is a static that outlives the test, so it is put back even when a step
            // fails. The check after it brings the warning in line with the real connection.
            NetworkWarnForm.IsReachable = DeviceUtils.GetIsNetworkConnected;
            NetworkWarnForm.CheckOnce();
        }
    }

    /// <summary>
    /// Any word but "sure" means declining. The box shows either its cancel or its close button for
    /// that, depending on how it was opened, so the active one is pressed.
    /// </summary>
    private static void Press(ConfirmationBox1Form box, string which) =>
        (which == "sure" ? box.BtnSure : box.BtnCancel.Node.ActiveSelf ? box.BtnCancel : box.BtnClose).Press();

    private static string Label(Button button) => button.Node.Find("Text")!.GetComponent<Label>()!.Text;
}
