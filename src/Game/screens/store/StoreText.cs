using System.Globalization;

namespace GameContent.Screens;

/// <summary>
/// The texts and numbers every store offer computes the same way: discounted prices, the discount
/// badge, price lines with their currency icon, and the "nothing is charged" dollar label.
/// </summary>
public static class StoreText
{
    private const int BadgeDecimals = 2;

    /// <summary>round(discount × (unit × count)) in single precision, halves to the even neighbour.</summary>
    public static int TotalPrice(float discount, float unitPrice, int count)
    {
        var product = discount * (unitPrice * count);
        return (int)MathF.Round(product, MidpointRounding.ToEven);
    }

    public static bool ShowsDiscount(float discount) => discount < 1f;

    /// <summary>"-20%" for 0.8 and "-5%" for 0.95: the percentage is rounded to two decimals.</summary>
    public static string DiscountBadge(float discount)
    {
        var percent = Math.Round((double)((1f - discount) * 100f), BadgeDecimals, MidpointRounding.ToEven);
        return "-" + percent.ToString("0.##", CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>"&lt;sprite=3&gt;120": the cost currency's icon, then the amount.</summary>
    public static string PriceLine(int costCurrencyId, long amount) =>
        string.Format(CultureInfo.InvariantCulture, "<sprite={0}>{1}", costCurrencyId, amount);

    /// <summary>A paid offer's price: "$" and the product row's price.</summary>
    public static string Dollars(float price) => "$" + price.ToString(CultureInfo.InvariantCulture);

    public static string Count(long count) => string.Format(CultureInfo.InvariantCulture, "x{0}", count);

    public static string Localize(string key) => GameEntry.Localization.GetString(key);

    public static string Localize(string key, params object?[] args) => GameEntry.Localization.GetString(key, args);

    /// <summary>The toast of a currency that falls short; none for currencies the store never charges.</summary>
    public static string? ShortageKey(int costCurrencyId) => (GameCurrencyType)costCurrencyId switch
    {
        GameCurrencyType.SilverKey or GameCurrencyType.GoldenKey => "Toast12",
        GameCurrencyType.Diamond => "Toast4",
        GameCurrencyType.Coin => "Toast3",
        _ => null,
    };

    public static void Toast(string key) => ComTipForm.ShowTip(Localize(key));
}
