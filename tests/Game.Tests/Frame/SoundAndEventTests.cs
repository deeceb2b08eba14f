/*
 * Checks the sound helpers and the event queue through the global GameEntry components, with a new
 * fixture for each test. A volume lives both in the sound group and in the stored settings, and
 * the tests compare the two after a change, a pause and a restore. Events passed to Fire wait for
 * the next step, while FireNow delivers within the call. The last test walks the game assembly by
 * reflection to compare the ids of its event classes.
 */
using Haversack.Engine;
using Haversack.Framework;

namespace Haversack.Game.Tests.Frame;

[Collection(FrameCollection.Name)]
public sealed class SoundAndEventTests : IDisposable
{
    private readonly GameStageFixture mGame = new("UISound", "Music", "Sound");

    [Fact]
    public void A_pause_silences_battle_sounds_without_storing_and_the_players_volume_comes_back()
    {
        var sound = GameEntry.Sound;
        // SetVolume writes the group and the setting, SilenceForPause only the group. That leaves
        // 0.6 in the settings for RestoreStoredVolume to read.
        sound.SetVolume(SoundExtension.SoundGroup, 0.6f);
        sound.SilenceForPause(SoundExtension.SoundGroup);
        Assert.Equal(0f, sound.GetVolume(SoundExtension.SoundGroup));
        Assert.Equal(0.6f, GameEntry.Setting.GetFloat(Constant.Setting.SoundVolume), 3);

        sound.RestoreStoredVolume(SoundExtension.SoundGroup);
        Assert.Equal(0.6f, sound.GetVolume(SoundExtension.SoundGroup), 3);

        // Nothing stored yet: the group's default.
        GameEntry.Setting.RemoveSetting(Constant.Setting.SoundVolume);
        sound.SilenceForPause(SoundExtension.SoundGroup);
        sound.RestoreStoredVolume(SoundExtension.SoundGroup);
        Assert.Equal(1f, sound.GetVolume(SoundExtension.SoundGroup));
    }

    [Fact]
    public void Volumes_and_mutes_are_stored_and_saved_and_bad_groups_only_warn()
    {
        var sound = GameEntry.Sound;
        sound.SetVolume(SoundExtension.SoundGroup, 0f);
        sound.Mute(SoundExtension.MusicGroup, true);
        // The file is read without an explicit save before it, so the setters themselves must
        // write it to disk.
        var saved = File.ReadAllText(GameEntry.Setting.FilePath);
        Assert.Contains("Setting.SoundVolume", saved, StringComparison.Ordinal);
        Assert.Contains("Setting.MusicMuted", saved, StringComparison.Ordinal);

        // Taken after the valid calls, so an equal count below proves that an empty or unknown
        // group name adds no setting. Such a group reads as muted with volume 0.
        var count = GameEntry.Setting.Count;
        sound.Mute(string.Empty, true);
        sound.SetVolume("Voices", 1f);
        Assert.Equal(count, GameEntry.Setting.Count);
        Assert.Contains(mGame.Logged, e => e.Message == "Sound group is invalid.");
        Assert.Contains(mGame.Logged, e => e.Message == "Sound group 'Voices' is invalid.");
        Assert.True(sound.IsMuted("Voices"));
        Assert.Equal(0f, sound.GetVolume("Voices"));
    }

    [Fact]
    public void Music_without_a_row_stops_the_old_track_and_a_non_looping_skill_sound_has_no_id()
    {
        var sound = GameEntry.Sound;
        Assert.NotNull(sound.PlayMusic(1));
        // Row 999 does not exist, yet the call still ends the track started above: the serial id
        // is null afterwards.
        Assert.Null(sound.PlayMusic(999));
        Assert.Null(SoundExtension.MusicSerialId);
        Assert.Contains(mGame.Logged, e => e.Message == "Can not load music '999' from data table.");

        // Picked from the table by its Loop flag, so the test does not depend on a fixed row id.
        var oneShot = GameEntry.DataTable.GetRows<DRSound>().First(r => !r.Loop);
        Assert.Equal(-1, SoundExtension.PlaySkillSound(oneShot.Id));
        Assert.NotNull(sound.PlayUISound(UISoundId.BtnClick));
        // The enum's values serve as row ids, so a new value without a row in the table fails
        // here.
        foreach (var id in Enum.GetValues<UISoundId>())
        {
            Assert.NotNull(GameEntry.DataTable.GetRow<DRUISound>((int)id));
        }
    }

    [Fact]
    public void Queued_events_arrive_in_firing_order_after_the_firing_code_and_are_cleared_as_listed()
    {
        var seen = new List<string>();
        // The three handlers write to one list, which makes the order across event types
        // comparable.
        GameEntry.Event.Subscribe(GameCurrencyChangedEventArgs.EventId, (_, e) => seen.Add("currency " + ((GameCurrencyChangedEventArgs)e).TypeId));
        GameEntry.Event.Subscribe(SwitchHeroEventArgs.EventId, (_, _) => seen.Add("hero"));
        GameEntry.Event.Subscribe(OpenFightOptionsEventArgs.EventId, (_, e) => seen.Add("options " + ((OpenFightOptionsEventArgs)e).IsOpen));

        GameEntry.Event.Fire(this, GameCurrencyChangedEventArgs.Create(2));
        GameEntry.Event.Fire(this, SwitchHeroEventArgs.Create());
        // Fired last but seen first, because FireNow runs the handlers inside the call. The two
        // queued events wait for the step and then keep their order.
        GameEntry.Event.FireNow(this, OpenFightOptionsEventArgs.Create(true));
        Assert.Equal(["options True"], seen);
        mGame.Step();
        Assert.Equal(["options True", "currency 2", "hero"], seen);

        // Back in its pool and cleared.
        var reused = ReferencePool.Acquire<GameCurrencyChangedEventArgs>();
        // The event fired above carried 2, so -1 shows that an acquired object does not bring an
        // earlier type id along.
        Assert.Equal(-1, reused.TypeId);
        var up = OnClickUpDragPuzzleItemEventArgs.Create(null, true, false);
        Assert.Equal((true, false), (up.IsDragged, up.IsOverRotateTime));
    }

    [Fact]
    public void Every_event_class_has_its_own_id()
    {
        var types = typeof(GameEntry).Assembly.GetTypes()
            .Where(t => t.Namespace?.StartsWith("GameContent.", StringComparison.Ordinal) == true && t.Name.EndsWith("EventArgs", StringComparison.Ordinal) && t.IsSubclassOf(typeof(GameEventArgs)))
            .ToList();
        // Pins the number of classes the filter finds. If the filter matched fewer, or none, the
        // check for distinct ids below could pass without testing them all. Adding an event class
        // means raising this number.
        Assert.Equal(35, types.Count);
        // Each class is created by reflection and so needs a public parameterless constructor.
        var ids = types.Select(t => ((GameEventArgs)Activator.CreateInstance(t)!).Id).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());
    }

    public void Dispose() => mGame.Dispose();
}
