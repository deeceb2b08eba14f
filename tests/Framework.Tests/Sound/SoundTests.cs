/*
 * Checks the framework's sound component by the voices it asks of a FakeAudioOut and the gains it
 * sets on them. Build puts the fake device in the fixture's host and writes two silent clips; a
 * test then calls PlaySound and steps frames, since a sound is started on a later frame than the
 * call. Sounds are followed by the id that PlaySound returns, voices by their place in the
 * device's list, which keeps stopped ones as well. The fade tests count frames, and their ranges
 * fit about 60 frames to the second.
 */
using System.Text;
using Haversack.Engine;

namespace Haversack.Framework.Tests.Sound;

public sealed class SoundTests
{
    private const string Click = "Assets/GameContent/UI/UISounds/click.wav";
    private const string Theme = "Assets/GameContent/Music/theme.wav";

    /// <summary>
    /// The caller owns the fixture and must dispose it. The clips last 0.01 and 0.1 seconds: 441
    /// and 4410 samples at 44100 a second.
    /// </summary>
    private static (FrameworkFixture Fixture, FakeAudioOut Audio) Build()
    {
        var f = new FrameworkFixture();
        var audio = new FakeAudioOut();
        f.Host.Audio = audio;
        f.WriteContent(Click, Wav(441));
        f.WriteContent(Theme, Wav(4410));
        return (f, audio);
    }

    /// <summary>A mono 16-bit clip of silence at 44100 Hz.</summary>
    private static byte[] Wav(int samples)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream, Encoding.ASCII);
        w.Write("RIFF"u8);
        // The RIFF size counts what follows this field: 4 bytes for WAVE, 24 for the format chunk,
        // 8 for the data header, then 2 per sample. For 441 samples that is 36 + 882 = 918.
        w.Write(36 + (samples * 2));
        w.Write("WAVEfmt "u8);
        // The format chunk is 16 bytes long: PCM, one channel, the sample rate, bytes per second
        // (88200), bytes per sample frame and bits per sample. These must agree with each other
        // for the length to come out right.
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(44100);
        w.Write(44100 * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(samples * 2);
        w.Write(new byte[samples * 2]);
        return stream.ToArray();
    }

    private static PlaySoundParams Params(int priority = 0, bool loop = false, float volume = 1f, float fadeIn = 0)
    {
        var p = PlaySoundParams.Create();
        p.Priority = priority;
        p.Loop = loop;
        p.VolumeInSoundGroup = volume;
        p.FadeInSeconds = fadeIn;
        return p;
    }

    [Fact]
    public void A_sound_plays_on_a_later_frame_with_the_group_and_sound_volume_and_its_loop_flag()
    {
        var (f, audio) = Build();
        // A deconstructed tuple cannot be declared with using, so this second name is what
        // disposes the fixture when the test ends.
        using var _ = f;
        var sound = f.Framework.Sound;
        sound.GetSoundGroup("Music")!.Volume = 0.5f;

        var id = sound.PlaySound(Theme, "Music", 20, Params(loop: true, volume: 0.8f));
        Assert.True(sound.IsLoadingSound(id));
        Assert.Empty(audio.Voices);

        f.Step();
        var voice = Assert.Single(audio.Voices);
        Assert.True(voice.Loop);
        // The gain is the product of both volumes, 0.5 x 0.8.
        Assert.Equal(0.4f, voice.Gain, 4);
        Assert.Equal(0.1, voice.Clip.DurationSeconds, 3);
        Assert.True(sound.IsPlaying(id));

        // Muting and changing the group reaches the voice at once.
        sound.GetSoundGroup("Music")!.Mute = true;
        // No frame is stepped between the change and the check, so the group must pass it on
        // within the setter.
        Assert.Equal(0f, voice.Gain);
        sound.GetSoundGroup("Music")!.Mute = false;
        sound.GetSoundGroup("Music")!.Volume = 1f;
        Assert.Equal(0.8f, voice.Gain, 4);
    }

    [Fact]
    public void Stopping_an_id_that_is_gone_is_harmless_and_stopping_a_loading_one_cancels_it()
    {
        var (f, audio) = Build();
        using var _ = f;
        var sound = f.Framework.Sound;
        Assert.False(sound.StopSound(12345, 1f));

        var cancelled = sound.PlaySound(Click, "UISound");
        Assert.True(sound.StopSound(cancelled));
        var played = sound.PlaySound(Click, "UISound");
        f.Step();
        // Only one voice exists, so the cancelled sound never reached the device.
        var voice = Assert.Single(audio.Voices);

        // The clip ends by itself; its id is gone and stopping it again does nothing.
        voice.IsPlaying = false;
        // The component notices that a voice has ended when a frame runs, not at the moment it
        // ends.
        f.Step();
        Assert.False(sound.IsPlaying(played));
        Assert.False(sound.StopSound(played, 1f));
        sound.PauseSound(played);
        sound.ResumeSound(played);
        Assert.Single(audio.Voices);
    }

    [Fact]
    public void A_loaded_clip_plays_again_on_the_next_frame_without_a_load_and_with_its_own_settings()
    {
        var (f, audio) = Build();
        using var _ = f;
        var sound = f.Framework.Sound;
        sound.PlaySound(Click, "Sound", 0, Params(volume: 0.5f));
        f.Step();
        Assert.Single(audio.Voices);

        var again = sound.PlaySound(Click, "Sound", 0, Params(volume: 0.25f, loop: true));
        var cancelled = sound.PlaySound(Click, "Sound", 0, Params(volume: 0.75f));
        // Nothing is being loaded, yet the id below counts as loading: the clip is at hand and
        // only its start waits for the next frame. During that wait it can still be cancelled.
        Assert.Equal(0, f.Framework.Resource.LoadingAssetCount);
        Assert.True(sound.IsLoadingSound(again));
        Assert.True(sound.StopSound(cancelled));
        Assert.Single(audio.Voices);

        f.Step();
        Assert.Equal(2, audio.Voices.Count);
        var voice = audio.Voices[^1];
        Assert.True(sound.IsPlaying(again));
        Assert.False(sound.IsPlaying(cancelled));
        Assert.True(voice.Loop);
        // Three requests shared one clip with volumes 0.5, 0.25 and 0.75, so 0.25 shows that each
        // keeps its own settings.
        Assert.Equal(0.25f, voice.Gain, 4);
    }

    [Fact]
    public void Fades_run_on_real_time_also_while_the_game_is_paused()
    {
        var (f, audio) = Build();
        using var _ = f;
        var sound = f.Framework.Sound;
        f.Framework.Base.PauseGame();
        var id = sound.PlaySound(Theme, "Music", 0, Params(loop: true, fadeIn: 1f));
        f.Step();
        var voice = audio.Voices[0];
        Assert.InRange(voice.Gain, 0f, 0.05f);

        f.Step(30);
        // About 31 frames have run, roughly half of the one-second fade. The next 40 take it past
        // the end, where the gain stays at 1.
        Assert.InRange(voice.Gain, 0.45f, 0.55f);
        f.Step(40);
        Assert.Equal(1f, voice.Gain);

        sound.StopSound(id, 0.5f);
        f.Step(15);
        Assert.InRange(voice.Gain, 0.45f, 0.55f);
        // While fading out the sound still counts as playing; 15 frames are half of the half
        // second, and 20 more finish it and stop the voice.
        Assert.True(voice.IsPlaying);
        Assert.True(sound.IsPlaying(id));
        f.Step(20);
        Assert.False(voice.IsPlaying);
        Assert.False(sound.IsPlaying(id));
    }

    /// <summary>
    /// The group is full with priorities 1 and 5. An equal 1 takes the place of the lowest unless
    /// avoidSamePriority is set, a 2 takes it even then, and a 0 is turned away.
    /// </summary>
    [Theory]
    [InlineData(false, 1, true)]
    [InlineData(true, 1, false)]
    [InlineData(true, 2, true)]
    [InlineData(false, 0, false)]
    public void A_full_group_gives_the_lowest_voice_to_a_sound_of_higher_priority(bool avoidSamePriority, int newPriority, bool replaces)
    {
        var (f, audio) = Build();
        using var _ = f;
        var sound = f.Framework.Sound;
        sound.AddSoundGroup("Two", 2, avoidSamePriority);
        var low = sound.PlaySound(Click, "Two", 0, Params(priority: 1));
        var high = sound.PlaySound(Click, "Two", 0, Params(priority: 5));
        f.Step();

        var newcomer = sound.PlaySound(Click, "Two", 0, Params(priority: newPriority));
        f.Step();

        Assert.Equal(replaces, sound.IsPlaying(newcomer));
        Assert.Equal(!replaces, sound.IsPlaying(low));
        Assert.True(sound.IsPlaying(high));
        // The device keeps stopped voices: a replacement makes a third one, while a refused sound
        // never asks for one.
        Assert.Equal(replaces ? 3 : 2, audio.Voices.Count);
        Assert.Equal(2, audio.Voices.Count(v => v.IsPlaying));
    }

    [Fact]
    public void A_paused_sound_is_silent_until_resumed_and_all_sounds_stop_together()
    {
        var (f, audio) = Build();
        using var _ = f;
        var sound = f.Framework.Sound;
        var music = sound.PlaySound(Theme, "Music", 0, Params(loop: true));
        sound.PlaySound(Click, "UISound", 0, Params(loop: true));
        f.Step();

        sound.PauseSound(music);
        // Pausing sets the gain to zero, and the same voice is brought back by the resume.
        Assert.Equal(0f, audio.Voices[0].Gain);
        sound.ResumeSound(music, 0.25f);
        f.Step(20);
        // The resume fades in over 0.25 seconds, and 20 frames are about 0.33.
        Assert.Equal(1f, audio.Voices[0].Gain);

        var loading = sound.PlaySound(Click, "Sound");
        // Two calls are needed because a sound still waiting to start is not among the loaded
        // ones.
        sound.StopAllLoadingSounds();
        sound.StopAllLoadedSounds();
        f.Step();
        Assert.All(audio.Voices, v => Assert.False(v.IsPlaying));
        Assert.False(sound.IsPlaying(music));
        Assert.False(sound.IsLoadingSound(loading));
        // The count is still two, so the stopped load did not start a voice on the later frame.
        Assert.Equal(2, audio.Voices.Count);
    }

    [Fact]
    public void A_missing_clip_is_logged_with_its_path()
    {
        var (f, audio) = Build();
        using var _ = f;
        f.Framework.Sound.PlaySound("Assets/GameContent/Sounds/none.wav", "Sound");
        f.Step();
        Assert.Empty(audio.Voices);
        Assert.Contains(f.Errors, e => e.Contains("Assets/GameContent/Sounds/none.wav"));
    }
}
