using Haversack.Engine;

namespace Haversack.Framework.Tests.Sound;

/// <summary>An audio device that keeps every voice it was asked for, so tests can read gains.</summary>
public sealed class FakeAudioOut : IAudioOut
{
    public List<FakeVoice> Voices { get; } = [];

    public bool IsSilent => false;

    public IAudioVoice Play(AudioClip clip, float gain, bool loop)
    {
        var voice = new FakeVoice(clip, gain, loop);
        Voices.Add(voice);
        return voice;
    }

    public sealed class FakeVoice(AudioClip clip, float gain, bool loop) : IAudioVoice
    {
        public AudioClip Clip { get; } = clip;

        public bool Loop { get; } = loop;

        public bool IsPlaying { get; set; } = true;

        public float Gain { get; set; } = gain;

        public void Stop() => IsPlaying = false;
    }
}
