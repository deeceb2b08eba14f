namespace Haversack.Engine;

/// <summary>
/// Frame time of the stage. The game steps 60 times a second; scaled time stands still at time
/// scale 0 (pause) and while the window is minimised; real time always runs.
/// </summary>
public sealed class GameTime
{
    public const float StepSeconds = 1f / 60f;

    /// <summary>Scaled seconds of this step.</summary>
    public float DeltaTime { get; internal set; }

    /// <summary>Unscaled seconds of this step (zero while minimised).</summary>
    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Scaled seconds since start.</summary>
    public double Time { get; internal set; }

    /// <summary>Unscaled game seconds since start.</summary>
    public double UnscaledTime { get; internal set; }

    /// <summary>Real seconds since start, from the host; runs while paused and minimised.</summary>
    public double RealTimeSinceStartup { get; internal set; }

    /// <summary>Real seconds since the previous step.</summary>
    public float RealDeltaTime { get; internal set; }

    public long FrameCount { get; internal set; }

    /// <summary>0 pauses the game; 1 is normal speed.</summary>
    public float TimeScale { get; set; } = 1f;
}
