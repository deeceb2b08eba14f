using System.Globalization;

namespace GameContent.Frame;

/// <summary>
/// The few short forms every screen shares, in the player's language: a time left, a level and a
/// count. One place, so a countdown reads the same on the list, the detail and the rewards form.
/// </summary>
public static class ShownText
{
    public const string DaysHoursKey = "TimeDaysHours";
    public const string LevelKey = "LevelShort";
    public const string SecondsKey = "SecondsShort";

    private const int HoursPerDay = 24;

    /// <summary>The sign before a count ("×20"): a sign, not a letter, so it reads in every script.</summary>
    public const string Times = "×";

    /// <summary>
    /// A time left: "04:07:54" (hours, minutes, seconds) up to a day, and days and hours past a day
    /// ("4d 7h" in English); never below zero.
    /// </summary>
    public static string TimeLeft(TimeSpan left) =>
        left.TotalHours > HoursPerDay ? TimeLeft(left, GameEntry.Localization.GetString(DaysHoursKey)) : TimeLeft(left, string.Empty);

    /// <summary>A time left, days and hours written with the given format.</summary>
    public static string TimeLeft(TimeSpan left, string daysHours)
    {
        left = left < TimeSpan.Zero ? TimeSpan.Zero : left;
        return left.TotalHours > HoursPerDay
            ? string.Format(CultureInfo.InvariantCulture, daysHours, left.Days, left.Hours)
            : string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", (int)left.TotalHours, left.Minutes, left.Seconds);
    }

    /// <summary>A level as a badge shows it ("Lv.3" in English).</summary>
    public static string Level(int level) => GameEntry.Localization.GetString(LevelKey, level);

    /// <summary>
    /// A number of seconds ("1.5s" in English). Rules checked without a dictionary loaded read the
    /// English form.
    /// </summary>
    public static string Seconds(float seconds) =>
        string.Format(CultureInfo.InvariantCulture, GameEntry.Localization?.GetRawString(SecondsKey) ?? "{0}s", seconds);

    /// <summary>A count as a reward cell shows it ("×20").</summary>
    public static string Count(long count) => Times + count.ToString(CultureInfo.InvariantCulture);

    /// <summary>A count already written ("×1.5K").</summary>
    public static string Count(string count) => Times + count;
}
