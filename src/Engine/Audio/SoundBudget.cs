namespace Haversack.Engine;

/// <summary>
/// Decides which voices play and at what gain; the device underneath mixes them. Copies of one clip
/// that start together only add up in phase, so each further copy started within
/// <see cref="StackSeconds"/> of another is quieter than the last, at most
/// <see cref="MaxCopiesPerClip"/> copies of a clip sound at once and at most <see cref="MaxVoices"/>
/// voices in all. Over everything that plays, the sum of each clip's peak times its gain is held
/// under <see cref="Ceiling"/>, so the device's sum cannot clip: fifty hits at once are no louder
/// than five. <see cref="Update"/> runs every frame: it fades stopped voices out and lets the
/// others come back up once a crowd has ended.
/// </summary>
public sealed class SoundBudget(IAudioOut device, Func<double> clock) : IAudioOut
{
    public const int MaxCopiesPerClip = 4;

    /// <summary>Copies started closer together than this are heard as one louder sound.</summary>
    public const double StackSeconds = 0.08;

    /// <summary>Each copy stacked on others plays at this share of the one before it.</summary>
    public const float StackFalloff = 0.5f;

    /// <summary>Beyond this many voices a new sound is not started.</summary>
    public const int MaxVoices = 48;

    /// <summary>Just under full scale, so converting to 16-bit never saturates.</summary>
    public const float Ceiling = 0.95f;

    /// <summary>A stopped or replaced voice fades out over this long instead of cutting off with a click.</summary>
    public const double FadeOutSeconds = 0.03;

    private readonly Func<double> mClock = clock;
    private readonly List<Voice> mVoices = [];
    private readonly Dictionary<string, float> mPeaks = [];
    private float mScale = 1f;

    public bool IsSilent => device.IsSilent;

    /// <summary>Voices still sounding, fading ones included.</summary>
    public int VoiceCount => mVoices.Count;

    public IAudioVoice Play(AudioClip clip, float gain, bool loop)
    {
        var now = mClock();
        Prune(now);
        var copies = 0;
        var stacked = 0;
        Voice? oldest = null;
        foreach (var voice in mVoices)
        {
            // By name, so a clip read again counts as the same sound.
            if (voice.Clip.Name != clip.Name || voice.Stopping)
            {
                continue;
            }

            copies++;
            if (now - voice.StartTime < StackSeconds)
            {
                stacked++;
            }

            if (oldest == null || voice.StartTime < oldest.StartTime)
            {
                oldest = voice;
            }
        }

        if (mVoices.Count >= MaxVoices || (copies >= MaxCopiesPerClip && stacked >= MaxCopiesPerClip))
        {
            // A burst of one sound already sounds as loud as it may: this copy adds nothing.
            return new Dropped(gain);
        }

        if (copies >= MaxCopiesPerClip)
        {
            oldest!.Stop();
        }

        var created = new Voice(this, clip, PeakOf(clip), gain, MathF.Pow(StackFalloff, stacked), now);
        mVoices.Add(created);
        Rebalance();
        created.Start(device.Play(clip, created.Target, loop));
        return created;
    }

    /// <summary>Fades stopping voices, lets go of ended ones and gives the rest back their room.</summary>
    public void Update()
    {
        var now = mClock();
        Prune(now);
        Rebalance();
    }

    private void Prune(double now)
    {
        for (var i = mVoices.Count - 1; i >= 0; i--)
        {
            if (mVoices[i].Ended(now))
            {
                mVoices.RemoveAt(i);
            }
        }
    }

    /// <summary>One scale for every voice keeps their balance while their peaks stay under the ceiling.</summary>
    private void Rebalance()
    {
        var sum = 0f;
        foreach (var voice in mVoices)
        {
            sum += voice.Peak * voice.Wanted;
        }

        mScale = sum > Ceiling ? Ceiling / sum : 1f;
        foreach (var voice in mVoices)
        {
            voice.Apply();
        }
    }

    private float PeakOf(AudioClip clip)
    {
        if (!mPeaks.TryGetValue(clip.Name, out var peak))
        {
            peak = 0f;
            foreach (var sample in clip.Samples)
            {
                peak = MathF.Max(peak, MathF.Abs(sample));
            }

            mPeaks[clip.Name] = peak;
        }

        return peak;
    }

    private sealed class Voice(SoundBudget budget, AudioClip clip, float peak, float gain, float stackGain, double startTime) : IAudioVoice
    {
        private IAudioVoice? mVoice;
        private float mGain = Math.Max(0f, gain);
        private double mStopTime = double.NaN;
        private float mFade = 1f;

        public AudioClip Clip { get; } = clip;

        public float Peak { get; } = peak;

        public double StartTime { get; } = startTime;

        public bool Stopping => !double.IsNaN(mStopTime);

        /// <summary>What this voice asks of the budget: its gain, its place in a stack and its fade.</summary>
        public float Wanted => mGain * stackGain * mFade;

        /// <summary>The gain the device is given.</summary>
        public float Target => Wanted * budget.mScale;

        public bool IsPlaying => !Stopping && mVoice is { IsPlaying: true };

        public float Gain
        {
            get => mGain;
            set
            {
                mGain = Math.Max(0f, value);
                if (!Stopping)
                {
                    budget.Rebalance();
                }
            }
        }

        public void Start(IAudioVoice voice) => mVoice = voice;

        public void Apply()
        {
            if (mVoice != null)
            {
                mVoice.Gain = Target;
            }
        }

        public void Stop()
        {
            if (!Stopping)
            {
                mStopTime = budget.mClock();
            }
        }

        /// <summary>Steps the fade of a stopping voice; true once it no longer sounds.</summary>
        public bool Ended(double now)
        {
            if (mVoice == null || !mVoice.IsPlaying)
            {
                return true;
            }

            if (!Stopping)
            {
                return false;
            }

            mFade = (float)Math.Clamp(1 - ((now - mStopTime) / FadeOutSeconds), 0, 1);
            if (mFade > 0)
            {
                return false;
            }

            mVoice.Gain = 0f;
            mVoice.Stop();
            return true;
        }
    }

    /// <summary>A copy the budget did not start: it has ended before it began.</summary>
    private sealed class Dropped(float gain) : IAudioVoice
    {
        public bool IsPlaying => false;

        public float Gain { get; set; } = gain;

        public void Stop()
        {
        }
    }
}
