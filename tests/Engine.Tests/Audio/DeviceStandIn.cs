using Haversack.Engine;

namespace Haversack.Engine.Tests;

/// <summary>
/// Stands in for the sound card: keeps every voice it is given and sums their samples times their
/// gains, one block at a time, as SDL does with the streams bound to a device. Clips are mono at
/// <see cref="Rate"/>.
/// </summary>
internal sealed class DeviceStandIn : IAudioOut
{
    public const int Rate = 44100;

    public List<FakeVoice> Voices { get; } = [];

    public double Now { get; private set; }

    public bool IsSilent => false;

    public IAudioVoice Play(AudioClip clip, float gain, bool loop)
    {
        var voice = new FakeVoice(clip, gain, loop);
        Voices.Add(voice);
        return voice;
    }

    /// <summary>The sum of every playing voice over the next so many seconds; the clock moves on with it.</summary>
    public float[] Render(double seconds)
    {
        var frames = new float[(int)Math.Round(seconds * Rate)];
        foreach (var voice in Voices)
        {
            voice.MixInto(frames);
        }

        Now += frames.Length / (double)Rate;
        return frames;
    }

    public sealed class FakeVoice(AudioClip clip, float gain, bool loop) : IAudioVoice
    {
        private int mPosition;

        public AudioClip Clip { get; } = clip;

        public bool IsPlaying { get; private set; } = clip.Samples.Length > 0;

        public float Gain { get; set; } = gain;

        public void Stop() => IsPlaying = false;

        public void MixInto(float[] frames)
        {
            var samples = Clip.Samples;
            for (var i = 0; i < frames.Length && IsPlaying; i++)
            {
                frames[i] += samples[mPosition++] * Gain;
                if (mPosition == samples.Length)
                {
                    mPosition = 0;
                    IsPlaying = loop;
                }
            }
        }
    }
}
