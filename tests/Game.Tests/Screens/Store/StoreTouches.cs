using System.Globalization;
using System.Text.Json.Nodes;
using Haversack.Game.Tests.Frame;

namespace Haversack.Game.Tests.Screens.Store;

/// <summary>The store page by touches: where its offers are, and what the saved archive says of them.</summary>
internal static class StoreTouches
{
    public const string Content = "Main/StoreForm/Scroll/Viewport/Content/";
    public const string OpenStore = "tap Main/MainForm/Bottom/Tabs/TabStore";
    public const string DiamondOffer = "tap " + Content + "DailyShop/Items/Diamond";
    public const string NormalFree = "tap " + Content + "DebrisChest/Boxes/Normal/BtnFree";
    public const string NormalKeys = "tap " + Content + "DebrisChest/Boxes/Normal/BtnBuy";
    public const string Away = "tap 540 1100";

    /// <summary>A tap at the page's right edge, outside every offer cell wherever the page is scrolled.</summary>
    public const string BesideOffers = "tap 1066 1000";

    /// <summary>The unlock animations go on a tap anywhere; these taps land where no offer is.</summary>
    public static readonly string[] DismissUnlocksBesideOffers = [.. ScreensPlayer.DismissUnlocks.Select(c => c == Away ? BesideOffers : c)];

    /// <summary>Past the day the profile was made: the chests' first free opening is due and a new day has begun.</summary>
    public const string PastProfileDay = "clock 5011200";

    /// <summary>A drag that brings the chest section into view from the top of the page.</summary>
    public const string ScrollToChests = "drag 540 600 540 1100";

    public static long Currency(JsonObject archive, int id) =>
        archive["CurrencyCountMap"]?[id.ToString(CultureInfo.InvariantCulture)]?.GetValue<long>() ?? 0;

    public static JsonObject StoreRecord(JsonObject archive) => archive["StoreData"]!.AsObject();

    public static string? Text(PlaytestRun run, int answer, string pathEnd) =>
        run.Answers[answer]["nodes"]!.AsArray()
            .Select(n => n!.AsObject())
            .Where(n => n["path"]!.GetValue<string>().EndsWith(pathEnd, StringComparison.Ordinal))
            .Select(n => n["text"]?.GetValue<string>())
            .FirstOrDefault();

    /// <summary>The sum of every weapon-debris balance (ids 1001 to 1999).</summary>
    public static long WeaponDebris(JsonObject archive) =>
        archive["CurrencyCountMap"]!.AsObject()
            .Where(p => int.Parse(p.Key, CultureInfo.InvariantCulture) is > 1000 and < 2000)
            .Sum(p => p.Value!.GetValue<long>());
}
