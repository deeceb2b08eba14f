using Haversack.Engine;

namespace Haversack.Framework;

/// <summary>
/// A named set of voices (music, effects, button clicks) with one mute flag and one volume. When all
/// its voices are busy, a new sound takes the voice of the lowest lower-priority one (or of an
/// equal one, unless the group avoids that); otherwise it is not played.
/// </summary>
public sealed class SoundGroup
{
    private readonly List<SoundVoice> mVoices = [];
    private bool mMute;
    private float mVolume = 1f;

    internal SoundGroup(string name, int voiceCount, bool avoidBeingReplacedBySamePriority, IHost host)
    {
        Name = name;
        AvoidBeingReplacedBySamePriority = avoidBeingReplacedBySamePriority;
        for (var i = 0; i < voiceCount; i++)
        {
            mVoices.Add(new SoundVoice(this, host));
        }
    }

    public string Name { get; }

    public bool AvoidBeingReplacedBySamePriority { get; set; }

    /// <summary>The most sounds the group plays at once.</summary>
    public int VoiceCount => mVoices.Count;

    public bool Mute
    {
        get => mMute;
        set
        {
            mMute = value;
            RefreshGains();
        }
    }

    public float Volume
    {
        get => mVolume;
        set
        {
            mVolume = Math.Clamp(value, 0f, 1f);
            RefreshGains();
        }
    }

    internal IReadOnlyList<SoundVoice> Voices => mVoices;

    internal SoundVoice? FindVoice(int serialId) => mVoices.Find(a => a.SerialId == serialId);

    /// <summary>A free voice, or the one a sound of this priority may take; null when none.</summary>
    internal SoundVoice? PickVoice(int priority)
    {
        SoundVoice? candidate = null;
        foreach (var voice in mVoices)
        {
            if (!voice.IsBusy)
            {
                return voice;
            }

            var yields = voice.Priority < priority || (!AvoidBeingReplacedBySamePriority && voice.Priority == priority);
            if (yields && (candidate == null || voice.Priority < candidate.Priority))
            {
                candidate = voice;
            }
        }

        return candidate;
    }

    internal void Update(float realSeconds)
    {
        foreach (var voice in mVoices)
        {
            voice.Update(realSeconds);
        }
    }

    private void RefreshGains()
    {
        foreach (var voice in mVoices)
        {
            voice.ApplyGain();
        }
    }

    public override string ToString() => Name;
}
