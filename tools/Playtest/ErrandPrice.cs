using System.Globalization;
using System.Text.RegularExpressions;

namespace Haversack.Playtest;

/// <summary>
/// What a button asks for, read from the texts on it as a player reads them: money (never paid),
/// nothing ("Free", or the free-gift mark), diamonds, or keys held against keys needed ("1/1").
/// </summary>
public readonly partial record struct ErrandPrice(bool Money, bool Free, int Diamonds, int KeysHave, int KeysNeed)
{
    /// <summary>The mark a text draws before a free gift; a diamond price starts with the diamond's mark.</summary>
    private const string FreeMark = "<sprite=0>";
    private const string DiamondMark = "<sprite=3>";
    private const string FreeWord = "Free";

    private static readonly char[] sMoneySigns = ['$', '€', '£', '¥', '₩', '₹'];

    /// <summary>Buyable for what the player holds: free, diamonds within reach, or keys in hand. Never money.</summary>
    public bool Spendable(int diamonds) =>
        !Money && (Free || (Diamonds > 0 && Diamonds <= diamonds) || (KeysNeed > 0 && KeysHave >= KeysNeed));

    public static ErrandPrice Of(IEnumerable<string> texts)
    {
        var price = default(ErrandPrice);
        foreach (var text in texts)
        {
            var plain = Tags().Replace(text, string.Empty).Trim();
            if (plain.IndexOfAny(sMoneySigns) >= 0)
            {
                price = price with { Money = true };
            }
            else if (text.Contains(FreeMark, StringComparison.Ordinal) || plain.StartsWith(FreeWord, StringComparison.OrdinalIgnoreCase))
            {
                price = price with { Free = true };
            }
            else if (text.Contains(DiamondMark, StringComparison.Ordinal))
            {
                price = price with { Diamonds = Math.Max(price.Diamonds, Amount(text)) };
            }
            else if (Progress(text) is var (have, need))
            {
                price = price with { KeysHave = have, KeysNeed = need };
            }
        }

        return price;
    }

    /// <summary>"3/10" as (3, 10); null for any other text.</summary>
    public static (int Have, int Need)? Progress(string text) =>
        Fraction().Match(Tags().Replace(text, string.Empty)) is { Success: true } m
            ? (int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture))
            : null;

    /// <summary>A wait shown as a clock ("05:12", "05:12:09").</summary>
    public static bool Countdown(string text) => Clock().IsMatch(Tags().Replace(text, string.Empty));

    /// <summary>An amount as the top bar and price tags show it ("60", "4.3K", "1,200"); 0 when there is none.</summary>
    public static int Amount(string text)
    {
        if (ShortAmount().Match(Tags().Replace(text, string.Empty).Replace(",", string.Empty, StringComparison.Ordinal)) is not { Success: true } m)
        {
            return 0;
        }

        var value = double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
        var scale = m.Groups[2].Value switch
        {
            "K" => 1e3,
            "M" => 1e6,
            "B" => 1e9,
            _ => 1,
        };
        return (int)Math.Min(int.MaxValue, Math.Round(value * scale));
    }

    [GeneratedRegex(@"<[^>]*>")]
    private static partial Regex Tags();

    [GeneratedRegex(@"^\s*(\d+)\s*/\s*(\d+)\s*$")]
    private static partial Regex Fraction();

    [GeneratedRegex(@"^\s*\d{1,2}:\d{2}(?::\d{2})?\s*$")]
    private static partial Regex Clock();

    [GeneratedRegex(@"(\d+(?:\.\d+)?)\s*([KMB]?)")]
    private static partial Regex ShortAmount();
}
