using Haversack.Engine;

namespace GameContent.Platform;

/// <summary>
/// The clocks of the service layer: the host's UTC clock (with its local time zone) and the stage's
/// real seconds since start-up. A test or tool may put another wall clock in place.
/// </summary>
public static class ServiceClock
{
    private static readonly System.Diagnostics.Stopwatch sSinceLoad = System.Diagnostics.Stopwatch.StartNew();
    private static TimeProvider? sWallClock;

    /// <summary>Puts a wall clock in place of the host's (null goes back to the host's).</summary>
    public static void UseWallClock(TimeProvider? clock) => sWallClock = clock;

    public static TimeProvider WallClock => sWallClock ?? (Stage.HasCurrent ? Stage.Current.Host.Clock : TimeProvider.System);

    /// <summary>Real seconds since start-up; runs on while the game is paused or in the background.</summary>
    public static double RealTimeSinceStartup => Stage.HasCurrent ? Stage.Current.Time.RealTimeSinceStartup : sSinceLoad.Elapsed.TotalSeconds;

    public static DateTime UtcNow => WallClock.GetUtcNow().UtcDateTime;

    public static DateTime LocalNow => TimeZoneInfo.ConvertTimeFromUtc(UtcNow, WallClock.LocalTimeZone);
}
