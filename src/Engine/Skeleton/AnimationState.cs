namespace Haversack.Engine;

/// <summary>
/// Plays clips on tracks (0 below, 1 over it) and poses a <see cref="Skeleton"/>. Named events fire
/// exactly once each time the play passes them, however long the frame, including one on the
/// clip's last moment; after a handler replaces the play, the old one fires nothing more.
/// </summary>
public sealed class AnimationState
{
    private const float StartEpsilon = 1e-6f;
    private const int MaxCyclesPerUpdate = 1000;

    private TrackEntry?[] mTracks = new TrackEntry?[2];

    public AnimationState(SkeletonData data)
    {
        Data = data;
    }

    public SkeletonData Data { get; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>Blend time when one clip replaces another on a track; 0 switches at once.</summary>
    public float DefaultMix { get; set; }

    /// <summary>Runs for every named event of every play.</summary>
    public event Action<TrackEntry, string>? Event;

    /// <summary>Runs for every completion of every play.</summary>
    public event Action<TrackEntry>? Complete;

    /// <summary>Drops every handler of <see cref="Event"/> and <see cref="Complete"/> (a pooled creature shown again subscribes afresh).</summary>
    public void ClearListeners()
    {
        Event = null;
        Complete = null;
    }

    public TrackEntry? GetCurrent(int track) => track < mTracks.Length ? mTracks[track] : null;

    /// <summary>Plays a clip now, replacing what the track plays and what it had queued.</summary>
    public TrackEntry SetAnimation(int track, string clip, bool loop)
    {
        var data = Data.FindClip(clip);
        if (data == null)
        {
            Log.Error($"{Data.Path}: no clip '{clip}'");
        }

        return SetEntry(track, new TrackEntry(track, data, loop), clearQueue: true);
    }

    /// <summary>Queues a clip after what the track plays (after its current cycle, plus the delay).</summary>
    public TrackEntry AddAnimation(int track, string clip, bool loop, float delay = 0f)
    {
        var data = Data.FindClip(clip);
        if (data == null)
        {
            Log.Error($"{Data.Path}: no clip '{clip}'");
        }

        return Queue(track, new TrackEntry(track, data, loop), delay);
    }

    /// <summary>Blends the track back to the setup pose over the mix time.</summary>
    public TrackEntry SetEmptyAnimation(int track, float mixDuration = 0f) =>
        SetEntry(track, new TrackEntry(track, null, false) { MixDuration = mixDuration }, mixDuration, clearQueue: true);

    /// <summary>Stops the track; the pose it gave is dropped.</summary>
    public void ClearTrack(int track)
    {
        if (track >= mTracks.Length || mTracks[track] is not { } entry)
        {
            return;
        }

        mTracks[track] = null;
        entry.RaiseEnd();
    }

    public void ClearTracks()
    {
        for (var i = 0; i < mTracks.Length; i++)
        {
            ClearTrack(i);
        }
    }

    /// <summary>Moves every track on by <paramref name="delta"/> seconds, firing events and completions.</summary>
    public void Update(float delta)
    {
        delta *= TimeScale;
        for (var t = 0; t < mTracks.Length; t++)
        {
            var entry = mTracks[t];
            var budget = delta;
            var guard = 0;
            while (entry != null && guard++ < MaxCyclesPerUpdate)
            {
                if (entry.MixingFrom is { } from)
                {
                    entry.MixTime += budget;
                    from.TrackTime += budget * from.TimeScale;
                    if (entry.MixTime >= entry.MixDuration)
                    {
                        entry.MixingFrom = null;
                    }
                }

                var previous = entry.Fresh ? -StartEpsilon : entry.TrackTime;
                entry.Fresh = false;
                entry.TrackTime += budget * entry.TimeScale;
                if (!Fire(entry, previous, entry.TrackTime) || entry.Next is not { } next || entry.TrackTime < next.StartAt)
                {
                    break;
                }

                // The queued play starts where this one reached its start time; the rest of the frame is its.
                budget = entry.TimeScale > 0 ? (entry.TrackTime - next.StartAt) / entry.TimeScale : 0f;
                entry.TrackTime = next.StartAt;
                SetEntry(t, next, next.MixDuration);
                entry = next;
            }
        }
    }

    /// <summary>Poses the skeleton: the setup pose, then each track's keyed channels over it.</summary>
    public void Apply(Skeleton skeleton)
    {
        skeleton.SetBonesToSetupPose();
        skeleton.SetSlotsToSetupPose();
        foreach (var entry in mTracks)
        {
            if (entry == null)
            {
                continue;
            }

            if (entry.MixingFrom is { } from && entry.MixDuration > 0)
            {
                ApplyEntry(skeleton, from, 1f);
                ApplyEntry(skeleton, entry, Math.Clamp(entry.MixTime / entry.MixDuration, 0f, 1f));
            }
            else
            {
                ApplyEntry(skeleton, entry, 1f);
            }
        }

        skeleton.UpdateWorld();
    }

    private TrackEntry SetEntry(int track, TrackEntry entry, float? mix = null, bool clearQueue = false)
    {
        Grow(track);
        var old = mTracks[track];
        mTracks[track] = entry;
        if (clearQueue)
        {
            entry.Next = null;
        }

        var mixDuration = mix ?? DefaultMix;
        if (old != null && mixDuration > 0)
        {
            entry.MixDuration = mixDuration;
            entry.MixingFrom = old.MixingFrom != null && old.MixTime < old.MixDuration * 0.5f ? old.MixingFrom : old;
            entry.MixingFrom.Next = null;
            entry.MixTime = 0;
        }

        old?.RaiseEnd();
        return entry;
    }

    private TrackEntry Queue(int track, TrackEntry entry, float delay)
    {
        Grow(track);
        var last = mTracks[track];
        if (last == null)
        {
            return SetEntry(track, entry, clearQueue: true);
        }

        while (last.Next != null)
        {
            last = last.Next;
        }

        var duration = last.Duration;
        if (delay > 0)
        {
            entry.StartAt = delay;
        }
        else if (last.Loop && duration > 0)
        {
            // After the cycle in progress when it was queued.
            var cycles = MathF.Floor(last.TrackTime / duration) + 1;
            entry.StartAt = MathF.Max(0, (cycles * duration) + delay);
        }
        else
        {
            entry.StartAt = MathF.Max(0, duration + delay);
        }

        last.Next = entry;
        return entry;
    }

    private void Grow(int track)
    {
        if (track >= mTracks.Length)
        {
            Array.Resize(ref mTracks, track + 1);
        }
    }

    /// <summary>Fires what lies in (from, to]; false when a handler replaced the play.</summary>
    private bool Fire(TrackEntry entry, float from, float to)
    {
        if (to <= from)
        {
            return true;
        }

        var clip = entry.Clip;
        var duration = entry.Duration;
        if (clip == null || duration <= 0 || !entry.Loop)
        {
            if (clip != null)
            {
                foreach (var e in clip.Events)
                {
                    if (e.Time > from && e.Time <= to && e.Time <= MathF.Max(duration, 0f) && !RaiseEvent(entry, e.Name))
                    {
                        return false;
                    }
                }
            }

            return !(from < duration && to >= duration) || RaiseComplete(entry);
        }

        var first = (int)MathF.Floor(MathF.Max(from, 0f) / duration);
        var last = Math.Min((int)MathF.Floor(to / duration), first + MaxCyclesPerUpdate);
        for (var cycle = first; cycle <= last; cycle++)
        {
            var start = cycle * duration;
            foreach (var e in clip.Events)
            {
                var at = start + e.Time;
                if (at > from && at <= to && !RaiseEvent(entry, e.Name))
                {
                    return false;
                }
            }

            var end = start + duration;
            if (end > from && end <= to && !RaiseComplete(entry))
            {
                return false;
            }
        }

        return true;
    }

    private bool RaiseEvent(TrackEntry entry, string name)
    {
        entry.RaiseEvent(name);
        try
        {
            Event?.Invoke(entry, name);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"skeleton event '{name}'");
        }

        return mTracks[entry.Track] == entry;
    }

    private bool RaiseComplete(TrackEntry entry)
    {
        entry.RaiseComplete();
        try
        {
            Complete?.Invoke(entry);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"skeleton clip '{entry.Name}' completion");
        }

        return mTracks[entry.Track] == entry;
    }

    private static void ApplyEntry(Skeleton skeleton, TrackEntry entry, float alpha)
    {
        var clip = entry.Clip;
        if (clip == null)
        {
            // The empty animation: towards the setup pose, which the pose starts from anyway.
            var bones = skeleton.Data.Bones.Count;
            for (var b = 0; b < bones; b++)
            {
                for (var c = BoneChannel.X; c <= BoneChannel.ScaleY; c++)
                {
                    var current = skeleton.GetBoneValue(b, c);
                    skeleton.SetBoneValue(b, c, current + ((skeleton.SetupValue(b, c) - current) * alpha));
                }
            }

            return;
        }

        var time = entry.ClipTime;
        foreach (var timeline in clip.Bones)
        {
            var value = Sample(timeline.Keys, time);
            var current = skeleton.GetBoneValue(timeline.Bone, timeline.Channel);
            skeleton.SetBoneValue(timeline.Bone, timeline.Channel, current + ((value - current) * alpha));
        }

        foreach (var timeline in clip.Slots)
        {
            var color = skeleton.GetSlotColor(timeline.Slot);
            if (timeline.Color is { Length: > 0 } colors)
            {
                var keyed = SampleColor(colors, time);
                color = Color.Lerp(color, keyed with { A = color.A }, alpha);
            }

            if (timeline.Alpha is { Length: > 0 } alphas)
            {
                color = color with { A = color.A + ((Sample(alphas, time) - color.A) * alpha) };
            }

            skeleton.SetSlotColor(timeline.Slot, color);
            if (timeline.Sprite is { Length: > 0 } sprites && alpha >= 0.5f)
            {
                skeleton.SetSlotSprite(timeline.Slot, StepSample(sprites, time));
            }
        }
    }

    /// <summary>The keyed value at a time: held before the first key and after the last.</summary>
    public static float Sample(Keyframe<float>[] keys, float time) => SampleKeys(keys, time, static (a, b, t) => a + ((b - a) * t));

    private static Color SampleColor(Keyframe<Color>[] keys, float time) => SampleKeys(keys, time, Color.Lerp);

    /// <summary>Eases between the two keys around the time with <paramref name="lerp"/>; held outside the keys.</summary>
    private static T SampleKeys<T>(Keyframe<T>[] keys, float time, Func<T, T, float, T> lerp)
    {
        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            if (time < keys[i].Time)
            {
                var a = keys[i - 1];
                var b = keys[i];
                return lerp(a.Value, b.Value, Ease(a.Curve, (time - a.Time) / (b.Time - a.Time)));
            }
        }

        return keys[^1].Value;
    }

    private static T StepSample<T>(Keyframe<T>[] keys, float time)
    {
        var value = keys[0].Value;
        foreach (var key in keys)
        {
            if (key.Time > time)
            {
                break;
            }

            value = key.Value;
        }

        return value;
    }

    private static float Ease(Interpolation curve, float t) => curve switch
    {
        Interpolation.Step => 0f,
        Interpolation.Linear => t,
        _ => t * t * (3f - (2f * t)),
    };
}
