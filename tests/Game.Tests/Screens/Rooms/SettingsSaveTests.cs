using Haversack.Engine;
using Haversack.Framework;
using Haversack.Game.Tests.FrameUi;

namespace Haversack.Game.Tests.Screens.Rooms;

/// <summary>Opening the settings only shows what is stored; a switch the player turns is written at once.</summary>
[Collection(FrameUiCollection.Name)]
public sealed class SettingsSaveTests(FrameUiHost host)
{
    [Fact]
    public void Opening_the_settings_writes_nothing_and_a_turned_switch_is_saved() => host.Run(GetType(), nameof(OpenThenTurn));

    private static void OpenThenTurn(FrameUiGame game)
    {
        var file = Path.Combine(game.Profile, SettingComponent.DefaultFileName);
        var setting = GameEntry.Setting;
        var musicWasMuted = setting.GetBool(Constant.Setting.MusicMuted, false);
        var soundWasMuted = setting.GetBool(Constant.Setting.UISoundMuted, false);

        // Open once so the switches stand at the stored choices, then store the opposite for music:
        // the next opening must move that switch, which once wrote the file on the opening frame.
        GameEntry.UI.OpenUIForm(UIFormId.SettingForm);
        game.Open<SettingForm>(UIFormId.SettingForm);
        game.Wait(0.5);
        GameEntry.UI.CloseAllLoadedUIForms();
        game.Wait(0.5);
        setting.SetBool(Constant.Setting.MusicMuted, !musicWasMuted);
        setting.Save();
        game.Wait(0.5);

        var before = (File.GetLastWriteTimeUtc(file), File.ReadAllBytes(file));
        GameEntry.UI.OpenUIForm(UIFormId.SettingForm);
        var form = game.Open<SettingForm>(UIFormId.SettingForm);
        game.Wait(1);
        Assert.Equal(before.Item1, File.GetLastWriteTimeUtc(file));
        Assert.Equal(before.Item2, File.ReadAllBytes(file));

        // The switch shows the stored choice (on means playing) without having been told to save it.
        var music = Switch(form, "Music");
        var sound = Switch(form, "Sound");
        Assert.Equal(musicWasMuted, music.IsOn);

        // A turn by the player lands in the file, for music and for sounds alike.
        music.IsOn = !music.IsOn;
        sound.IsOn = !sound.IsOn;
        var stored = new KeyValueStore(file);
        Assert.Equal(!music.IsOn, stored.GetBool(Constant.Setting.MusicMuted, false));
        Assert.Equal(!sound.IsOn, stored.GetBool(Constant.Setting.UISoundMuted, false));
        Assert.Equal(!soundWasMuted, stored.GetBool(Constant.Setting.UISoundMuted, false));
        Assert.Equal(!soundWasMuted, GameEntry.Sound.IsMuted(SoundExtension.UISoundGroup));

        // Back as it was for the tests after this one.
        music.IsOn = !musicWasMuted;
        sound.IsOn = !soundWasMuted;
    }

    private static Toggle Switch(SettingForm form, string row) =>
        form.Node.FindDeep(row)?.Find("Toggle")?.GetComponent<Toggle>() ?? throw new InvalidOperationException($"no {row} switch");
}
