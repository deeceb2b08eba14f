/*
 * Operates the settings form by scripted touches in separate game runs that share one player's
 * profile. Each test creates a RoomsPlayer, passes Play a list of commands and reads the answers
 * back by each command's position, so adding or removing a command shifts the indexes used after
 * it. State passes from one run to the next through the profile's settings.json, which the tests
 * also read and, in one case, edit between runs. Disposing the player deletes the profile.
 */
using System.Text.Json.Nodes;
using Haversack.Game.Tests.Frame;

namespace Haversack.Game.Tests.Screens.Rooms;

/// <summary>The settings by touch, across a restart of the game.</summary>
public sealed class SettingsTouchTests
{
    /// <summary>
    /// Serves both as the target of taps and as the prefix of paths in tree answers, so the two
    /// must keep the same form.
    /// </summary>
    private const string Form = "Popup/SettingForm/Window/Main/Rows/";
    // A desktop has nothing to vibrate: that row is not offered.
    private static readonly string[] sSwitches = ["Music", "Sound", "FloatDamage"];

    [Fact]
    public void Every_setting_changed_by_touch_is_still_set_after_a_restart()
    {
        using var player = new RoomsPlayer();
        var first = player.Play([
            "tap Main/MainForm/Top/BtnSetting", "wait 1",
            .. sSwitches.Select(s => $"tap {Form}{s}/Toggle"),
            $"tap {Form}Language/NextButton", "wait 0.5", "tree SettingForm", "errors"]);
        // Counting from zero, two commands open the form, three tap switches, one changes the
        // language and one waits, which puts the tree at 7 = 4 + 3; the errors answer follows at
        // 8.
        var atFirstTree = 4 + sSwitches.Length;

        // Each switch is off (no check mark) and the language moved on from English to the next in the wheel.
        var shown = RoomsPlayer.Tree(first, atFirstTree);
        Assert.All(sSwitches, s => Assert.DoesNotContain(shown, n => n.Path == $"{Form}{s}/Toggle/Checkmark"));
        Assert.Contains(shown, n => n.Path == $"{Form}Language/Name" && n.Text == "ไทย");
        AssertMutedIcons(shown, muted: true);
        Assert.DoesNotContain(shown, n => n.Path.StartsWith($"{Form}Vibrate", StringComparison.Ordinal));
        Assert.Empty(first.Strings(RoomsPlayer.At(atFirstTree + 1), "errors"));

        // The file must hold both keys by now; that the values themselves survived is shown by the
        // second run.
        var settings = player.SettingsText;
        Assert.Contains("\"Setting.MusicMuted\"", settings, StringComparison.Ordinal);
        Assert.Contains("\"Setting.Language\"", settings, StringComparison.Ordinal);

        // A new run on the same profile. The trees are commands 2 and 5, before and after the step
        // back, and the errors are command 6.
        var second = player.Play("tap Main/MainForm/Top/BtnSetting", "wait 1", "tree SettingForm", $"tap {Form}Language/LastButton", "wait 0.5", "tree SettingForm", "errors");
        var reopened = RoomsPlayer.Tree(second, 2);
        Assert.All(sSwitches, s => Assert.DoesNotContain(reopened, n => n.Path == $"{Form}{s}/Toggle/Checkmark"));
        // The switches themselves must be visible; without this, a row that failed to appear would
        // also pass as having no check mark.
        Assert.All(sSwitches, s => Assert.Contains(reopened, n => n.Path == $"{Form}{s}/Toggle"));
        Assert.Contains(reopened, n => n.Path == $"{Form}Language/Name" && n.Text == "ไทย");
        AssertMutedIcons(reopened, muted: true);

        // Back one step is English again, and its texts come back with it.
        var back = RoomsPlayer.Tree(second, 5);
        Assert.Contains(back, n => n.Path == $"{Form}Language/Name" && n.Text == "English");
        Assert.Contains(back, n => n.Path == $"{Form}Music/Label" && n.Text == "Music");
        Assert.Empty(second.Strings(RoomsPlayer.At(6), "errors"));
    }

    [Fact]
    public void Without_a_web_address_for_the_build_the_privacy_button_is_not_offered()
    {
        using var player = new RoomsPlayer();
        var run = player.Play("tap Main/MainForm/Top/BtnSetting", "wait 1", "tree SettingForm");

        var shown = RoomsPlayer.Tree(run, 2);
        Assert.DoesNotContain(shown, n => n.Path.Contains("PrivacyButton", StringComparison.Ordinal));
        Assert.DoesNotContain(shown, n => n.Path.Contains("UserPolicyButton", StringComparison.Ordinal));
        // Finding the title proves that the form opened, so the missing buttons above are not just
        // the result of an empty tree.
        Assert.Contains(shown, n => n.Path.EndsWith("/Title", StringComparison.Ordinal) && n.Text == "Settings");
        // A new player has music and sound switched on.
        AssertMutedIcons(shown, muted: false);
    }

    [Fact]
    public void Opening_the_settings_brings_the_sound_effects_back_in_line_with_the_sound_switch()
    {
        using var player = new RoomsPlayer();
        player.Play("wait 0.5");

        // Interface sounds muted while the effects still play: a store left half-way by an older build.
        var path = Path.Combine(player.Profile, "settings.json");
        // Edited between two runs, so the next one starts with the two values in conflict.
        var store = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        store["Setting.UISoundMuted"] = true;
        store["Setting.SoundMuted"] = false;
        File.WriteAllText(path, store.ToJsonString());

        var run = player.Play("tap Main/MainForm/Top/BtnSetting", "wait 1", "tree SettingForm", "errors");
        Assert.DoesNotContain(RoomsPlayer.Tree(run, 2), n => n.Path == $"{Form}Sound/Toggle/Checkmark");
        Assert.Empty(run.Strings(RoomsPlayer.At(3), "errors"));
        // Read afresh, because the correction has to reach the file and not just the screen.
        var after = JsonNode.Parse(player.SettingsText)!.AsObject();
        // The interface-sound value behind the switch wins: the effects become muted to match it,
        // and the switch's own value stays true.
        Assert.True(after["Setting.SoundMuted"]!.GetValue<bool>(), "the sound effects still play under a muted switch");
        Assert.True(after["Setting.UISoundMuted"]!.GetValue<bool>());
    }

    // Music and sound show their speaker and note while on, the crossed-out ones while muted.
    private static void AssertMutedIcons(List<(string Path, string? Text)> shown, bool muted)
    {
        // Tree answers list visible nodes, so checking both icons for each row catches a row that
        // shows both at once as well as one that shows neither.
        foreach (var row in new[] { "Music", "Sound" })
        {
            Assert.Equal(!muted, shown.Any(n => n.Path == $"{Form}{row}/Icon"));
            Assert.Equal(muted, shown.Any(n => n.Path == $"{Form}{row}/IconOff"));
        }
    }
}
