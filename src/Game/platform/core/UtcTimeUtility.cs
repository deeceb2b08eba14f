using System.Globalization;
using Haversack.Engine;

namespace GameContent.Platform;

/// <summary>
/// The game's clock: once anchored on a network time, "now" is that time plus the real time since
/// the anchor, so changing the device clock moves no day or week of the game.
/// </summary>
public static class UtcTimeUtility
{
    private static double m_timeTime;
    private static DateTime m_serverUtcTime = ServiceClock.UtcNow;
    private static bool m_isInitNetTimestamp;
    private static DateTime m_anchorWallTime;

    /// <summary>Anchors the clock on the network time; false while none is available.</summary>
    public static bool InitNetTimestamp()
    {
        var t = NativeController.GetNetTimestamp();
        if (ServicePrefs.GetInt("UseLocalTimeTest", 0) == 1)
        {
            t = (long)(ServiceClock.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;
            Log.Info(string.Format(CultureInfo.InvariantCulture, ">>>>>>使用本地设备时间 {0}", t));
        }

        if (t == 0)
        {
            return false;
        }

        m_timeTime = ServiceClock.RealTimeSinceStartup;
        m_anchorWallTime = ServiceClock.UtcNow;
        m_serverUtcTime = DateTime.UnixEpoch.AddMilliseconds(t);
        m_isInitNetTimestamp = true;
        return true;
    }

    public static DateTime UtcNow => m_isInitNetTimestamp ? m_serverUtcTime.AddSeconds(SecondsSinceAnchor()) : ServiceClock.UtcNow;

    private static double SecondsSinceAnchor()
    {
        var elapsed = ServiceClock.RealTimeSinceStartup - m_timeTime;

        // Real time since start-up stands still while the machine sleeps; where the network time is
        // the system clock, its advance counts too (a clock set back moves nothing).
        if (NativeController.platform.ClockCountsTimeAsleep)
        {
            elapsed = Math.Max(elapsed, (ServiceClock.UtcNow - m_anchorWallTime).TotalSeconds);
        }

        return elapsed;
    }

    public static DateTime UtcToday => UtcNow.Date;

    public static bool IsSameDay(DateTime time1, DateTime time2) => ArchiveTime.IsSameDay(time1, time2);

    /// <summary>Weeks start on Sunday.</summary>
    public static bool IsSameWeek(DateTime date1, DateTime date2) => ArchiveTime.IsSameWeek(date1, date2);

    public static float NextDayResidualSec() => (float)(UtcNow.AddDays(1).Date - UtcNow).TotalSeconds;

    /// <summary>"mm:ss", or "hh:mm:ss" from an hour on or when <paramref name="ignoreHour"/> forces the hours.</summary>
    public static string FormatSec(float sec, bool ignoreHour)
    {
        var s = (int)sec;
        if (s >= 3600 || ignoreHour)
        {
            return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", s / 3600, s % 3600 / 60, s % 60);
        }

        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", s / 60, s % 60);
    }

    /// <summary>Week of the year; the days before the first Monday and the week it starts are both week 1.</summary>
    public static int GetNowYearWeek() => ArchiveTime.GetYearWeek(UtcNow);
}
