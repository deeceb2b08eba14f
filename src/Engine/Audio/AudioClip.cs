/*
 * Carries one decoded sound from the WAV reader to the mixers.
 */
namespace Haversack.Engine;

/// <summary>Decoded sound: interleaved 32-bit float samples.</summary>
public sealed class AudioClip(string name, float[] samples, int channels, int sampleRate)
{
    public string Name { get; } = name;

    public float[] Samples { get; } = samples;

    public int Channels { get; } = channels;

    public int SampleRate { get; } = sampleRate;

    /// <summary>
    /// 88200 samples in 2 channels at 44100 Hz give 1 second.
    /// </summary>
    public double DurationSeconds => Samples.Length / (double)(Channels * SampleRate);
}
