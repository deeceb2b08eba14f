using System.Globalization;
using System.Text.Json.Nodes;
using Haversack.Game.Tests.Frame;

namespace Haversack.Game.Tests.Screens.Events;

/// <summary>
/// A player at level 6, where every reward and offer entrance of the level tab shows, played by
/// touches in a fresh game process. The entrances' and buttons' screen points (y up) are here.
/// </summary>
internal sealed class EventsPlayer : IDisposable
{
    public const string SignIn = "tap 991 1650";
    public const string DailyDraw = "tap 991 1500";
    public const string Adventure = "tap 991 1340";
    public const string Rest = "tap 991 1180";
    public const string MonthCard = "tap 91 1650";
    public const string GrowthFund = "tap 91 1500";
    public const string Vip = "tap 91 1340";

    /// <summary>Level 6 brings more unlock animations than the base profile: tap them all away.</summary>
    private static readonly string[] MoreUnlocks = [.. Enumerable.Repeat(new[] { "tap 540 1100", "wait 1" }, 8).SelectMany(t => t)];

    private readonly ScreensPlayer mPlayer;

    public EventsPlayer(params string[] pokes) => mPlayer = new ScreensPlayer(["MaxUnlockGameLevelId 6", .. pokes]);

    /// <summary>Where the answers of the commands given start.</summary>
    public static int First => ScreensPlayer.DismissUnlocks.Length + MoreUnlocks.Length;

    public PlaytestRun Play(params string[] commands) => mPlayer.Play([.. MoreUnlocks, .. commands]);

    public PlaytestRun PlayAt(string now, params string[] commands) => mPlayer.PlayAt(now, [.. MoreUnlocks, .. commands]);

    public static JsonObject Archive(PlaytestRun run, int command) => ScreensPlayer.Archive(run, First + command);

    public static long Balance(JsonObject archive, int id) =>
        archive["CurrencyCountMap"]?[id.ToString(CultureInfo.InvariantCulture)]?.GetValue<long>() ?? 0;

    public static IEnumerable<string> Forms(PlaytestRun run, int command) => run.Strings(First + command, "forms");

    public void Dispose() => mPlayer.Dispose();
}
