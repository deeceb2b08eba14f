namespace GameContent.Battle;

/// <summary>One flight path of a role's floating numbers and whether it is free.</summary>
public sealed class FloatHpTrackStateData(int trackId)
{
    /// <summary>1-based.</summary>
    public int TrackId { get; } = trackId;

    /// <summary>True while the track is free.</summary>
    public bool WaitState { get; set; } = true;
}
