/*
 * Shortens amounts by trying the scales from largest to smallest and using the first one the
 * amount reaches.
 */
using System.Globalization;

namespace GameContent.Progression;

/// <summary>Short amounts for bars: 999, 1.2K, 3.4M, 5.6B (one decimal, trailing .0 dropped).</summary>
public static class CurrencyFormat
{
    private static readonly (long Scale, string Suffix)[] sScales = [(1_000_000_000, "B"), (1_000_000, "M"), (1_000, "K")];

    public static string Short(long amount)
    {
        foreach (var (scale, suffix) in sScales)
        {
            if (Math.Abs(amount) >= scale)
            {
                // Floors at one decimal so a positive amount is not overstated: 1999 gives 19.99,
                // then 19, then 1.9K.
                var value = Math.Floor(amount * 10.0 / scale) / 10.0;
                return value.ToString("0.#", CultureInfo.InvariantCulture) + suffix;
            }
        }

        return amount.ToString(CultureInfo.InvariantCulture);
    }
}
