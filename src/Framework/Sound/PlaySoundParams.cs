namespace Haversack.Framework;

/// <summary>How one sound plays. Take one from <see cref="Create"/>; the sound component gives it back after use.</summary>
public sealed class PlaySoundParams : IReference
{
    public const int DefaultPriority = 0;
    public const float DefaultVolume = 1f;

    public PlaySoundParams() => Clear();

    /// <summary>A higher priority may take the voice of a lower one when the group has none free.</summary>
    public int Priority { get; set; }

    public bool Loop { get; set; }

    public bool MuteInSoundGroup { get; set; }

    /// <summary>0 to 1, multiplied with the group's volume.</summary>
    public float VolumeInSoundGroup { get; set; }

    /// <summary>Real seconds over which the sound rises from silence.</summary>
    public float FadeInSeconds { get; set; }

    /// <summary>Kept from the sound tables; every sound plays flat on the desktop.</summary>
    public float SpatialBlend { get; set; }

    internal bool Pooled { get; private set; }

    public static PlaySoundParams Create()
    {
        var p = ReferencePool.Acquire<PlaySoundParams>();
        p.Pooled = true;
        return p;
    }

    public void Clear()
    {
        Priority = DefaultPriority;
        Loop = false;
        MuteInSoundGroup = false;
        VolumeInSoundGroup = DefaultVolume;
        FadeInSeconds = 0;
        SpatialBlend = 0;
        Pooled = false;
    }
}
