using System.Globalization;

namespace GameContent.Battle;

/// <summary>
/// The signed texts of floating numbers. A crowd shows thousands of numbers a second, mostly of a few
/// small values, so those texts are made once and kept; larger values are formatted each time.
/// </summary>
public static class FloatHpText
{
    /// <summary>Values below this keep their texts.</summary>
    public const int CachedBelow = 10_000;

    private static readonly string?[] sLoss = new string?[CachedBelow];
    private static readonly string?[] sGain = new string?[CachedBelow];

    /// <summary>"-12" for a loss of 12, "+12" for a gain.</summary>
    public static string Signed(long value, bool isLoss)
    {
        if (value < 0 || value >= CachedBelow)
        {
            return Format(value, isLoss);
        }

        var texts = isLoss ? sLoss : sGain;
        return texts[value] ??= Format(value, isLoss);
    }

    private static string Format(long value, bool isLoss) => (isLoss ? "-" : "+") + value.ToString(CultureInfo.InvariantCulture);
}
