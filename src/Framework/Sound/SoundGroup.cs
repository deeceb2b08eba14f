using Haversack.Engine;

namespace Haversack.Framework;

/// <summary>
/// A named set of voices ("Music", "Sound", "UISound") with one mute flag and one volume. When all
/// its voices are busy, a new sound takes the voice of the lowest lower-priority one (or of an
/// equal one, unless the group avoids that); otherwise it is not played.
/// </summary>
public sealed class SoundGroup
{
    private readonly List<SoundAgent> mAgents = [];
    private bool mMute;
    private float mVolume = 1f;

    internal SoundGroup(string name, int agentCount, bool avoidBeingReplacedBySamePriority, IHost host)
    {
        Name = name;
        AvoidBeingReplacedBySamePriority = avoidBeingReplacedBySamePriority;
        for (var i = 0; i < agentCount; i++)
        {
            mAgents.Add(new SoundAgent(this, host));
        }
    }

    public string Name { get; }

    public bool AvoidBeingReplacedBySamePriority { get; set; }

    /// <summary>The most sounds the group plays at once.</summary>
    public int SoundAgentCount => mAgents.Count;

    /// <summary>Sounds the group holds now (playing, paused or fading out).</summary>
    public int PlayingCount => mAgents.Count(a => a.IsBusy);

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

    internal IReadOnlyList<SoundAgent> Agents => mAgents;

    internal SoundAgent? FindAgent(int serialId) => mAgents.Find(a => a.SerialId == serialId);

    /// <summary>A free voice, or the one a sound of this priority may take; null when none.</summary>
    internal SoundAgent? PickAgent(int priority)
    {
        SoundAgent? candidate = null;
        foreach (var agent in mAgents)
        {
            if (!agent.IsBusy)
            {
                return agent;
            }

            var yields = agent.Priority < priority || (!AvoidBeingReplacedBySamePriority && agent.Priority == priority);
            if (yields && (candidate == null || agent.Priority < candidate.Priority))
            {
                candidate = agent;
            }
        }

        return candidate;
    }

    internal void Update(float realSeconds)
    {
        foreach (var agent in mAgents)
        {
            agent.Update(realSeconds);
        }
    }

    private void RefreshGains()
    {
        foreach (var agent in mAgents)
        {
            agent.ApplyGain();
        }
    }

    public override string ToString() => Name;
}
