namespace Haversack.Engine;

/// <summary>
/// Keeps a stereo mix under a ceiling: the gain drops at once when a frame would pass it and
/// recovers over <see cref="ReleaseSeconds"/>, so a pile of hits is held down instead of clipping
/// and a quiet mix passes untouched.
/// </summary>
public sealed class PeakLimiter
{
    /// <summary>Just under full scale, so converting to 16-bit never saturates.</summary>
    public const float Ceiling = 0.95f;

    public const float ReleaseSeconds = 0.15f;

    private readonly float mReleasePerFrame;
    private float mEnvelope;

    public PeakLimiter(int sampleRate)
    {
        // The envelope falls by 1/e every release time.
        mReleasePerFrame = MathF.Exp(-1f / (ReleaseSeconds * sampleRate));
    }

    /// <summary>How far the gain is pulled down right now (1 = not at all).</summary>
    public float Reduction => mEnvelope > Ceiling ? Ceiling / mEnvelope : 1f;

    /// <summary>Limits interleaved stereo frames in place.</summary>
    public void Process(Span<float> frames)
    {
        for (var i = 0; i + 1 < frames.Length; i += 2)
        {
            var peak = MathF.Max(MathF.Abs(frames[i]), MathF.Abs(frames[i + 1]));
            mEnvelope = MathF.Max(peak, mEnvelope * mReleasePerFrame);
            if (mEnvelope > Ceiling)
            {
                var gain = Ceiling / mEnvelope;
                frames[i] *= gain;
                frames[i + 1] *= gain;
            }
        }
    }
}
