namespace GameContent.Progression;

/// <summary>
/// Which dates begin a new day of the archive (free sweeps, the daily shop, dungeons, sign-in).
/// The clock is the player's own and can be set back or ahead between starts, so the dates that
/// began a day are remembered: a date already begun, or one behind the latest begun, is no new day.
/// Dates begun far ahead of the clock, last of all, came from a clock set wrong: once the clock is
/// back they are set apart, still never begun twice but holding no day back for months.
/// </summary>
public static class ArchiveDays
{
    /// <summary>How many dates each list keeps; older ones can no longer be reached by a clock set back.</summary>
    public const int Remembered = 32;

    /// <summary>A begun date more than this far ahead of the clock is taken for a clock that was set wrong.</summary>
    public const int WrongClockDays = 30;

    /// <summary>
    /// True when <paramref name="now"/>'s date begins a new day, which is then remembered;
    /// <paramref name="previous"/> is the latest date begun before it on the right clock
    /// (<see cref="DateTime.MinValue"/> when none).
    /// </summary>
    public static bool TryBegin(GameArchiveData data, DateTime now, out DateTime previous)
    {
        var begun = data.DaysBegun;
        var today = now.Date;
        previous = DateTime.MinValue;
        if (begun.Contains(today) || data.DaysBegunAhead.Contains(today))
        {
            return false;
        }

        var standing = begun.Count;
        while (standing > 0 && begun[standing - 1] > today.AddDays(WrongClockDays))
        {
            standing--;
        }

        // Every date begun lies far ahead: this clock is the one set back, not that one.
        if (standing == 0 && begun.Count > 0)
        {
            return false;
        }

        previous = standing > 0 ? begun.Take(standing).Max() : DateTime.MinValue;
        if (previous > today)
        {
            return false;
        }

        data.DaysBegunAhead.AddRange(begun.Skip(standing));
        begun.RemoveRange(standing, begun.Count - standing);
        begun.Add(today);
        Trim(begun);
        Trim(data.DaysBegunAhead);
        return true;
    }

    /// <summary>An archive from before dates were remembered: the day of its last exit is the one begun.</summary>
    public static void RememberLastExit(GameArchiveData data)
    {
        if (data.DaysBegun.Count == 0 && data.LastGameExitUtcTime != DateTime.MaxValue && data.LastGameExitUtcTime != DateTime.MinValue)
        {
            data.DaysBegun.Add(data.LastGameExitUtcTime.Date);
        }
    }

    private static void Trim(List<DateTime> days)
    {
        if (days.Count > Remembered)
        {
            days.RemoveRange(0, days.Count - Remembered);
        }
    }
}
