namespace Haversack.Engine;

/// <summary>
/// Mixes every playing voice into one stereo stream for the device. Copies of one clip that start
/// together would only add up in phase, so each further copy started within
/// <see cref="StackSeconds"/> of another is quieter than the last and at most
/// <see cref="MaxCopiesPerClip"/> copies of a clip sound at once; a <see cref="PeakLimiter"/> holds
/// whatever is left under full scale. Fifty hits at once are therefore no louder than five.
/// The game calls <see cref="Play"/> and sets gains; the device's thread calls <see cref="Mix"/>.
/// </summary>
public sealed class AudioMixer : IAudioOut
{
    public const int Channels = 2;

    public const int MaxCopiesPerClip = 4;

    /// <summary>Copies started closer together than this are heard as one louder sound.</summary>
    public const double StackSeconds = 0.08;

    /// <summary>Each copy stacked on others plays at this share of the one before it.</summary>
    public const float StackFalloff = 0.5f;

    /// <summary>Beyond this many voices a new sound is not started.</summary>
    public const int MaxVoices = 48;

    /// <summary>A stopped or replaced voice fades out over this long instead of cutting off with a click.</summary>
    public const double FadeOutSeconds = 0.008;

    private readonly Lock mGate = new();
    private readonly List<MixVoice> mVoices = [];
    private readonly PeakLimiter mLimiter;
    private readonly int mFadeFrames;
    private long mFramesMixed;

    public AudioMixer(int sampleRate)
    {
        SampleRate = sampleRate;
        mLimiter = new PeakLimiter(sampleRate);
        mFadeFrames = Math.Max(1, (int)(FadeOutSeconds * sampleRate));
    }

    public int SampleRate { get; }

    public bool IsSilent => false;

    /// <summary>Voices still sounding, fading ones included.</summary>
    public int VoiceCount
    {
        get
        {
            lock (mGate)
            {
                return mVoices.Count;
            }
        }
    }

    public IAudioVoice Play(AudioClip clip, float gain, bool loop)
    {
        lock (mGate)
        {
            var copies = 0;
            var stacked = 0;
            MixVoice? oldest = null;
            foreach (var voice in mVoices)
            {
                // By name, so a clip read again counts as the same sound.
                if (voice.Clip.Name != clip.Name || voice.Stopping)
                {
                    continue;
                }

                copies++;
                if (mFramesMixed - voice.StartFrame < StackSeconds * SampleRate)
                {
                    stacked++;
                }

                if (oldest == null || voice.StartFrame < oldest.StartFrame)
                {
                    oldest = voice;
                }
            }

            var full = mVoices.Count >= MaxVoices;
            if (full || (copies >= MaxCopiesPerClip && stacked >= MaxCopiesPerClip))
            {
                // A burst of one sound already sounds as loud as it may: this copy adds nothing.
                return MixVoice.Silent(clip, gain);
            }

            if (copies >= MaxCopiesPerClip)
            {
                oldest!.FadeOut(mFadeFrames);
            }

            var created = new MixVoice(this, clip, gain, loop, MathF.Pow(StackFalloff, stacked), mFramesMixed);
            mVoices.Add(created);
            return created;
        }
    }

    /// <summary>Fills interleaved stereo frames with the mix of all voices, limited.</summary>
    public void Mix(Span<float> frames)
    {
        frames.Clear();
        lock (mGate)
        {
            for (var i = mVoices.Count - 1; i >= 0; i--)
            {
                var voice = mVoices[i];
                voice.MixInto(frames, SampleRate);
                if (voice.Finished)
                {
                    mVoices.RemoveAt(i);
                }
            }

            mFramesMixed += frames.Length / Channels;
        }

        mLimiter.Process(frames);
    }

    private sealed class MixVoice : IAudioVoice
    {
        private readonly AudioMixer? mMixer;
        private readonly bool mLoop;
        private readonly float mStackGain;
        private float mGain;
        private float mAppliedGain;
        private double mPosition;
        private int mFadeLeft = -1;
        private int mFadeFrames;

        public MixVoice(AudioMixer? mixer, AudioClip clip, float gain, bool loop, float stackGain, long startFrame)
        {
            mMixer = mixer;
            Clip = clip;
            mLoop = loop;
            mStackGain = stackGain;
            mGain = mAppliedGain = Math.Max(0f, gain);
            StartFrame = startFrame;
            Finished = mixer == null || clip.Samples.Length < clip.Channels;
        }

        public AudioClip Clip { get; }

        public long StartFrame { get; }

        public bool Stopping => mFadeLeft >= 0;

        public bool Finished { get; private set; }

        public bool IsPlaying
        {
            get
            {
                if (mMixer == null)
                {
                    return false;
                }

                lock (mMixer.mGate)
                {
                    return !Finished && !Stopping;
                }
            }
        }

        public float Gain
        {
            get => mGain;
            set
            {
                if (mMixer == null)
                {
                    mGain = Math.Max(0f, value);
                    return;
                }

                lock (mMixer.mGate)
                {
                    mGain = Math.Max(0f, value);
                }
            }
        }

        public static MixVoice Silent(AudioClip clip, float gain) => new(null, clip, gain, false, 0f, 0);

        public void Stop()
        {
            if (mMixer == null)
            {
                return;
            }

            lock (mMixer.mGate)
            {
                FadeOut(mMixer.mFadeFrames);
            }
        }

        public void FadeOut(int frames)
        {
            if (!Stopping && !Finished)
            {
                mFadeFrames = mFadeLeft = frames;
            }
        }

        /// <summary>Adds this voice to the frames; a gain change glides across the block so it does not click.</summary>
        public void MixInto(Span<float> frames, int sampleRate)
        {
            var channels = Clip.Channels;
            var samples = Clip.Samples;
            var length = samples.Length / channels;
            var step = Clip.SampleRate / (double)sampleRate;
            var count = frames.Length / Channels;
            var from = mAppliedGain * mStackGain;
            var to = mGain * mStackGain;
            for (var f = 0; f < count && !Finished; f++)
            {
                var index = (int)mPosition;
                var next = index + 1 < length ? index + 1 : mLoop ? 0 : index;
                var t = (float)(mPosition - index);
                var gain = from + ((to - from) * (f + 1) / count);
                if (Stopping)
                {
                    gain *= mFadeLeft / (float)mFadeFrames;
                    if (--mFadeLeft <= 0)
                    {
                        Finished = true;
                    }
                }

                var left = Lerp(samples[index * channels], samples[next * channels], t);
                var right = channels > 1 ? Lerp(samples[(index * channels) + 1], samples[(next * channels) + 1], t) : left;
                frames[f * Channels] += left * gain;
                frames[(f * Channels) + 1] += right * gain;

                mPosition += step;
                if (mPosition >= length)
                {
                    if (mLoop)
                    {
                        mPosition -= length;
                    }
                    else
                    {
                        Finished = true;
                    }
                }
            }

            mAppliedGain = mGain;
        }

        private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
    }
}
