using System.Globalization;

namespace GameContent.Screens;

/// <summary>The idle adventure as values: whole minutes on the clock, the cap, and what they have earned.</summary>
public static class AdventureRules
{
    /// <summary>Whole minutes since the start; a start in the future (clock moved back) counts as none.</summary>
    public static int Minutes(DateTime start, DateTime now) => (int)Math.Max(0, Math.Floor((now - start).TotalMinutes));

    /// <summary>Earnings of each rate over the minutes (capped), as whole amounts; rates and amounts of 0 or less drop out.</summary>
    public static List<(int Id, long Amount)> Earned(IReadOnlyList<int> types, IReadOnlyList<float> ratesPerMinute, int minutes, int minutesLimit)
    {
        var earned = new List<(int Id, long Amount)>();
        if (types.Count == 0 || types.Count != ratesPerMinute.Count)
        {
            return earned;
        }

        minutes = Math.Clamp(minutes, 0, Math.Max(0, minutesLimit));
        for (var i = 0; i < types.Count; i++)
        {
            if (ratesPerMinute[i] <= 0)
            {
                continue;
            }

            var amount = (long)MathF.Floor(ratesPerMinute[i] * minutes);
            if (amount > 0)
            {
                earned.Add((types[i], amount));
            }
        }

        return earned;
    }

    /// <summary>Minutes and seconds until a claim is allowed, as "mm:ss"; zero once it is.</summary>
    public static string WaitText(TimeSpan left)
    {
        left = left < TimeSpan.Zero ? TimeSpan.Zero : left;
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", left.Minutes, left.Seconds);
    }
}
