namespace GameContent.Platform;

/// <summary>Calendar rules of the UTC clock: days, Sunday-based weeks and the year's week number.</summary>
public static class ArchiveTime
{
    public static bool IsSameDay(DateTime time1, DateTime time2) => time1.Date == time2.Date;

    /// <summary>Weeks run Sunday to Saturday: two dates share a week when their Sundays match.</summary>
    public static bool IsSameWeek(DateTime date1, DateTime date2) => WeekStart(date1) == WeekStart(date2);

    /// <summary>The Sunday on or before the date (the first day of the calendar for its first week).</summary>
    public static DateTime WeekStart(DateTime date)
    {
        var daysBack = (int)date.DayOfWeek;
        return date.Date.Ticks < daysBack * TimeSpan.TicksPerDay ? DateTime.MinValue : date.Date.AddDays(-daysBack);
    }

    public static float NextDayResidualSec(DateTime now) => (float)(now.Date.AddDays(1) - now).TotalSeconds;

    /// <summary>1 before the year's first Monday; from it on, whole weeks since that Monday plus 1.</summary>
    public static int GetYearWeek(DateTime now)
    {
        var firstDay = new DateTime(now.Year, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        var firstMonday = firstDay.AddDays(((int)DayOfWeek.Monday - (int)firstDay.DayOfWeek + 7) % 7);
        if (now.Date < firstMonday)
        {
            return 1;
        }

        return ((now.Date - firstMonday).Days / 7) + 1;
    }
}
