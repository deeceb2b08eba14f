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

    /// <summary>The time left as the list, the detail and the rewards form all show it.</summary>
    public static string Clock(TimeSpan left) => ShownText.TimeLeft(left);
}
