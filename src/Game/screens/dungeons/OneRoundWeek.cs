using System.Globalization;

namespace GameContent.Screens;

/// <summary>
/// The one-round dungeon's week runs from Sunday 00:00 UTC to the next. A form left open past the
/// turn shows zero until it refreshes, never a negative time.
/// </summary>
public static class OneRoundWeek
{
    private const int DaysPerWeek = 7;

    /// <summary>The next Sunday 00:00 UTC; on a Sunday, seven days ahead.</summary>
    public static DateTime Deadline(DateTime utcNow) => utcNow.Date.AddDays(DaysPerWeek - (int)utcNow.DayOfWeek);

    public static TimeSpan Left(DateTime deadline, DateTime utcNow)
    {
        var left = deadline - utcNow;
        return left < TimeSpan.Zero ? TimeSpan.Zero : left;
    }

    /// <summary>"06d:23h:30m" on the detail form.</summary>
    public static string WithUnits(TimeSpan left) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2}d:{1:D2}h:{2:D2}m", left.Days, left.Hours, left.Minutes);

    /// <summary>"06:23:30" (days, hours, minutes) on the rewards form.</summary>
    public static string Clock(TimeSpan left) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", left.Days, left.Hours, left.Minutes);
}
