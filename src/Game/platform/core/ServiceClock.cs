using Haversack.Engine;

namespace GameContent.Platform;

/// <summary>
/// The clocks of the service layer: the host's UTC clock (with its local time zone) and the stage's
/// real seconds since start-up. A test gives its host another clock or time zone.
/// </summary>
public static class ServiceClock
{
    private static readonly System.Diagnostics.Stopwatch sSinceLoad = System.Diagnostics.Stopwatch.StartNew();

    /// <summary>The host's clock, with the machine's time zone; the system's where no stage runs.</summary>
    public static TimeProvider WallClock => Stage.HasCurrent ? Stage.Current.Host.Clock : TimeProvider.System;

    /// <summary>Real seconds since start-up; runs on while the game is paused or in the background.</summary>
    public static double RealTimeSinceStartup => Stage.HasCurrent ? Stage.Current.Time.RealTimeSinceStartup : sSinceLoad.Elapsed.TotalSeconds;

    public static DateTime UtcNow => WallClock.GetUtcNow().UtcDateTime;

    public static DateTime LocalNow => TimeZoneInfo.ConvertTimeFromUtc(UtcNow, WallClock.LocalTimeZone);
}
