namespace GameContent.Progression;

/// <summary>
/// Which dates begin a new day of the archive (free sweeps, the daily shop, dungeons, sign-in).
/// The clock is the player's own and may be set back or ahead between starts, and the game cannot
/// tell a clock set back from a right clock after one set ahead: both only show a date earlier than
/// the last one. So two things are kept. Every date that began a day is remembered and never begins
/// one again. And the dates the clock showed at the last <see cref="Depth"/> starts (and date changes
/// while running) give the mark: the earliest of them. A clock behind the mark begins nothing and is
/// not remembered, so the mark never moves back; any other date not begun yet begins a day. One start
/// on a clock set ahead, by days or by months, lifts no mark: once the clock is right again the dates
/// before that start still begin their days, each once. Only a clock wrong for every one of the last
/// starts is taken for the right one. A set back can at most take a date skipped since those starts,
/// which a clock set ahead could have taken as well; until a profile has seen that many starts there
/// is no mark yet, so a new player's first clock, right or wrong, holds nothing back.
/// </summary>
public static class ArchiveDays
{
    /// <summary>How many of the latest clock dates the mark is taken from.</summary>
    public const int Depth = 8;

    /// <summary>How many begun dates are kept at most; those before the mark's week are let go first.</summary>
    public const int Remembered = 400;

    private const int DaysOfWeek = 7;

    /// <summary>
    /// True when <paramref name="now"/>'s date begins a new day, which is then remembered;
    /// <paramref name="newWeek"/> tells whether it is the first date begun in its week.
    /// </summary>
    public static bool TryBegin(GameArchiveData data, DateTime now, out bool newWeek)
    {
        var today = now.Date;
        newWeek = false;
        if (today < Mark(data))
        {
            return false;
        }

        var seen = data.RecentClockDates;
        seen.Add(today);
        if (seen.Count > Depth)
        {
            seen.RemoveRange(0, seen.Count - Depth);
        }

        var begun = data.DaysBegun;
        if (begun.Contains(today))
        {
            return false;
        }

        newWeek = !begun.Any(day => ArchiveTime.IsSameWeek(day, today));
        var at = begun.FindIndex(day => day > today);
        begun.Insert(at < 0 ? begun.Count : at, today);
        Trim(data);
        return true;
    }

    /// <summary>The earliest date that can still begin a day (<see cref="DateTime.MinValue"/> until there are enough starts).</summary>
    public static DateTime Mark(GameArchiveData data) =>
        data.RecentClockDates.Count < Depth ? DateTime.MinValue : data.RecentClockDates.Min();

    /// <summary>An archive from before dates were remembered: the day of its last exit is the one begun.</summary>
    public static void RememberLastExit(GameArchiveData data)
    {
        if (data.DaysBegun.Count == 0 && data.LastGameExitUtcTime != DateTime.MaxValue && data.LastGameExitUtcTime != DateTime.MinValue)
        {
            data.DaysBegun.Add(data.LastGameExitUtcTime.Date);
        }

        // Kept in order, so the earliest are let go first.
        data.DaysBegun.Sort();
    }

    /// <summary>Dates before the mark's week can never begin a day nor turn a week: they are let go.</summary>
    private static void Trim(GameArchiveData data)
    {
        var begun = data.DaysBegun;
        var mark = Mark(data);
        if (mark != DateTime.MinValue)
        {
            begun.RemoveAll(day => day < mark.AddDays(-DaysOfWeek));
        }

        if (begun.Count > Remembered)
        {
            begun.RemoveRange(0, begun.Count - Remembered);
        }
    }
}
