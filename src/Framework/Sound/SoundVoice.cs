/*
 * Runs one playing sound from start to release, with SerialId as the mark of use: nonzero while a
 * sound holds the slot, zero once Release has cleared it. Play, Stop, Pause and Resume set a fade
 * target, and Update, called by the group with real seconds, moves the fade towards it and frees
 * the slot at the end. The group calls ApplyGain when its mute or volume changes, since the device
 * voice holds only the last gain given.
 */
using Haversack.Engine;

namespace Haversack.Framework;

/// <summary>
/// One voice slot of a sound group: plays a clip through the audio device with a gain made of the
/// group's volume, the sound's own volume and its fade. Fades and pauses run on real time.
/// </summary>
internal sealed class SoundVoice(SoundGroup group, IHost host)
{
    private IAudioVoice? mVoice;
    private float mFade = 1f;
    private float mFadeTarget = 1f;
    /// <summary>
    /// Fade change per real second, never negative; Update takes the direction from the target.
    /// </summary>
    private float mFadeSpeed;
    private bool mStopWhenSilent;

    public int SerialId { get; private set; }

    public int Priority { get; private set; }

    public bool MuteInSoundGroup { get; private set; }

    public float VolumeInSoundGroup { get; private set; }

    public bool Paused { get; private set; }

    public string? AssetName { get; private set; }

    public object? UserData { get; private set; }

    /// <summary>Holds a sound (playing, fading out or paused).</summary>
    public bool IsBusy => SerialId != 0;

    public void Play(int serialId, string assetName, AudioClip clip, PlaySoundParams p, object? userData)
    {
        Release();
        SerialId = serialId;
        AssetName = assetName;
        UserData = userData;
        Priority = p.Priority;
        MuteInSoundGroup = p.MuteInSoundGroup;
        VolumeInSoundGroup = Math.Clamp(p.VolumeInSoundGroup, 0f, 1f);
        Paused = false;
        mStopWhenSilent = false;
        if (p.FadeInSeconds > 0)
        {
            mFade = 0;
            FadeTo(1f, p.FadeInSeconds);
        }
        else
        {
            mFade = mFadeTarget = 1f;
            mFadeSpeed = 0;
        }

        // Comes last because Gain reads the volume, mute and fade set above; a fade-in therefore
        // starts at gain 0.
        mVoice = host.Audio.Play(clip, Gain, p.Loop);
    }

    public void Stop(float fadeOutSeconds)
    {
        if (!IsBusy)
        {
            return;
        }

        // A paused sound is released at once, even when a fade was asked for.
        if (fadeOutSeconds <= 0 || Paused)
        {
            Release();
            return;
        }

        mStopWhenSilent = true;
        FadeTo(0, fadeOutSeconds);
    }

    public void Pause(float fadeOutSeconds)
    {
        // A stopping sound cannot be paused, or a later Resume would raise its fade again and keep
        // it from being freed.
        if (!IsBusy || mStopWhenSilent)
        {
            return;
        }

        // Pausing only lowers the gain; Update still frees the slot if the device voice stops
        // playing meanwhile.
        Paused = true;
        if (fadeOutSeconds > 0)
        {
            FadeTo(0, fadeOutSeconds);
        }
        else
        {
            mFade = mFadeTarget = 0;
            ApplyGain();
        }
    }

    public void Resume(float fadeInSeconds)
    {
        if (!Paused)
        {
            return;
        }

        Paused = false;
        if (fadeInSeconds > 0)
        {
            FadeTo(1f, fadeInSeconds);
        }
        else
        {
            mFade = mFadeTarget = 1f;
            ApplyGain();
        }
    }

    /// <summary>Advances the fade and frees the slot of a sound that ended or faded out.</summary>
    public void Update(float realSeconds)
    {
        if (!IsBusy)
        {
            return;
        }

        if (mVoice is { IsPlaying: false })
        {
            Release();
            return;
        }

        // Exact comparison works because Min and Max land the fade on the target itself.
        if (mFade != mFadeTarget)
        {
            mFade = mFade < mFadeTarget
                ? Math.Min(mFadeTarget, mFade + (mFadeSpeed * realSeconds))
                : Math.Max(mFadeTarget, mFade - (mFadeSpeed * realSeconds));
            ApplyGain();
        }

        if (mStopWhenSilent && mFade <= 0)
        {
            Release();
        }
    }

    public void ApplyGain()
    {
        if (mVoice != null)
        {
            mVoice.Gain = Gain;
        }
    }

    private float Gain => group.Mute || MuteInSoundGroup ? 0 : group.Volume * VolumeInSoundGroup * mFade;

    private void FadeTo(float target, float seconds)
    {
        mFadeTarget = target;
        // Speed covers the remaining distance: from 0.25 to 0 over 0.5 seconds gives 0.5 per
        // second.
        mFadeSpeed = Math.Abs(target - mFade) / seconds;
        ApplyGain();
    }

    private void Release()
    {
        mVoice?.Stop();
        mVoice = null;
        SerialId = 0;
        AssetName = null;
        UserData = null;
        Paused = false;
        mStopWhenSilent = false;
    }
}
