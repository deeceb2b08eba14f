namespace Haversack.Engine;

/// <summary>
/// One play of a clip on a track. Its handlers belong to this play only: a reused skeleton that is
/// given a new clip starts with none, and a replaced play never fires again.
/// </summary>
public sealed class TrackEntry
{
    internal TrackEntry(int track, ClipData? clip, bool loop)
    {
        Track = track;
        Clip = clip;
        Loop = loop;
    }

    public int Track { get; }

    /// <summary>The clip, or null for the empty animation (a mix back to the setup pose).</summary>
    public ClipData? Clip { get; }

    public string Name => Clip?.Name ?? "<empty>";

    public bool Loop { get; set; }

    /// <summary>Seconds played (grows past the clip's end).</summary>
    public float TrackTime { get; internal set; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>Seconds over which this play blends in over the one before it.</summary>
    public float MixDuration { get; set; }

    public float Duration => Clip?.Duration ?? MixDuration;

    /// <summary>The time within the clip: wrapped for a loop, held at the end otherwise.</summary>
    public float ClipTime => Clip == null || Clip.Duration <= 0 ? 0 : Loop ? TrackTime % Clip.Duration : MathF.Min(TrackTime, Clip.Duration);

    /// <summary>True once a play that does not loop has reached its end.</summary>
    public bool IsComplete => !Loop && TrackTime >= Duration;

    /// <summary>Runs each time the clip reaches its end (every cycle of a loop).</summary>
    public event Action<TrackEntry>? Complete;

    /// <summary>Runs for each named event the clip passes.</summary>
    public event Action<TrackEntry, string>? Event;

    /// <summary>Runs once when this play is replaced or its track cleared.</summary>
    public event Action<TrackEntry>? End;

    internal TrackEntry? Next { get; set; }

    internal TrackEntry? MixingFrom { get; set; }

    internal float MixTime { get; set; }

    /// <summary>When a queued play starts, in the previous play's track time.</summary>
    internal float StartAt { get; set; }

    internal bool Fresh { get; set; } = true;

    internal void RaiseComplete()
    {
        try
        {
            Complete?.Invoke(this);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"skeleton clip '{Name}' completion");
        }
    }

    internal void RaiseEvent(string name)
    {
        try
        {
            Event?.Invoke(this, name);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"skeleton event '{name}' of '{Name}'");
        }
    }

    internal void RaiseEnd()
    {
        try
        {
            End?.Invoke(this);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"skeleton clip '{Name}' end");
        }
    }

    public override string ToString() => $"{Track}:{Name}";
}
