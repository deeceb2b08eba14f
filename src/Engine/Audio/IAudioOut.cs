namespace Haversack.Engine;

/// <summary>
/// The audio device. Every playing sound is a voice of its own with a gain, and the device mixes
/// them; <see cref="SoundBudget"/> decides which voices play and how loud.
/// With no device, <see cref="NullAudioOut"/> plays nothing and the game runs silent.
/// </summary>
public interface IAudioOut
{
    bool IsSilent { get; }

    IAudioVoice Play(AudioClip clip, float gain, bool loop);
}

public interface IAudioVoice
{
    bool IsPlaying { get; }

    float Gain { get; set; }

    /// <summary>Stops the voice; harmless on one that already ended.</summary>
    void Stop();
}

public sealed class NullAudioOut : IAudioOut
{
    public bool IsSilent => true;

    public IAudioVoice Play(AudioClip clip, float gain, bool loop) => new SilentVoice(gain);

    private sealed class SilentVoice(float gain) : IAudioVoice
    {
        public bool IsPlaying { get; private set; } = true;

        public float Gain { get; set; } = gain;

        public void Stop() => IsPlaying = false;
    }
}
