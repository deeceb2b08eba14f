using System.Text.Json.Nodes;
using Haversack.Game.Tests.Frame;

namespace Haversack.Game.Tests.Screens.Events;

/// <summary>The card shop's ticks by touches: a bought card's reward and a claimed day's rewards each wear one tick, on the reward.</summary>
public sealed class CardTickTouchTests
{
    private const string Week = "Popup/MonthCardForm/WeekCard/";
    private const string Month = "Popup/MonthCardForm/MonthCard/";
    private const string WeekCardClaim = "tap 540 1060";
    private const string Tick = "/Scale/Check/Mark";
    private const string Reward = "/Scale/Bg";

    [Fact]
    public void A_running_week_card_ticks_its_rewards_alone_and_the_month_card_on_offer_shows_none()
    {
        using var player = new EventsPlayer("StoreEventsData {\"weekCardArchiveData\":{\"ExpireTime\":\"2026-01-09T09:00:00Z\",\"InstantRewardClaimed\":true}}");
        var run = player.Play(EventsPlayer.MonthCard, "wait 1", "tree MonthCardForm", WeekCardClaim, "wait 1", "tree MonthCardForm", "errors");
        var bought = Nodes(run, 2);
        var claimed = Nodes(run, 5);

        // Bought: the instant reward wears the tick, stands alone in the middle of its panel, and nothing else there is shown.
        var instant = Rect(bought, Week + "Instant/Back");
        var cell = Rect(bought, Week + "Instant/Cell" + Reward);
        Assert.Contains(Week + "Instant/Cell" + Tick, bought.Keys);
        Assert.Equal(instant.X + (instant.W / 2), cell.X + (cell.W / 2), 1.0);
        Assert.Empty(Beside(bought, Week + "Instant/", "Cell"));

        // Before the claim no daily reward is ticked; after it every shown one is, and nothing beside them.
        Assert.DoesNotContain(bought.Keys, p => p.StartsWith(Week + "Daily/", StringComparison.Ordinal) && p.EndsWith(Tick, StringComparison.Ordinal));
        var days = claimed.Keys.Where(p => p.StartsWith(Week + "Daily/Cells/", StringComparison.Ordinal) && p.EndsWith(Reward, StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(days);
        Assert.All(days, d => Assert.Contains(d[..^Reward.Length] + Tick, claimed.Keys));
        Assert.Empty(Beside(claimed, Week + "Daily/", "Cells"));

        // On offer: the month card's reward shows its count beside it and no tick.
        Assert.Equal("+600", claimed[Month + "Instant/Count"]["text"]!.GetValue<string>());
        Assert.DoesNotContain(claimed.Keys, p => p.StartsWith(Month, StringComparison.Ordinal) && p.EndsWith(Tick, StringComparison.Ordinal));
        Assert.Empty(run.Strings(EventsPlayer.First + 6, "errors"));
    }

    private static Dictionary<string, JsonObject> Nodes(PlaytestRun run, int command) =>
        run.Answers[EventsPlayer.First + command]["nodes"]!.AsArray()
            .Select(n => n!.AsObject())
            .ToDictionary(n => n["path"]!.GetValue<string>());

    private static (double X, double W) Rect(Dictionary<string, JsonObject> nodes, string path)
    {
        var rect = nodes[path]["rect"]!.AsArray();
        return (rect[0]!.GetValue<double>(), rect[2]!.GetValue<double>());
    }

    /// <summary>The shown children of a reward panel other than its backing, its label and the rewards themselves.</summary>
    private static IEnumerable<string> Beside(Dictionary<string, JsonObject> nodes, string panel, string rewards) =>
        nodes.Keys.Where(p => p.StartsWith(panel, StringComparison.Ordinal))
            .Select(p => p[panel.Length..].Split('/')[0])
            .Distinct()
            .Where(child => child is not ("Back" or "Label") && child != rewards);
}
