/*
 * Plays two scripted sessions in which the clock jumps a day and then a week while a form stays
 * open. Each script is a flat list of commands, and the assertions pick answers by the command's
 * position, counted from zero after EventsPlayer.First. Adding or removing a command therefore
 * shifts every later index in that test. Claims are judged by comparing archives taken before and
 * after the taps, and what is on show is read from the tree answers.
 */
using System.Text.Json.Nodes;
using Haversack.Game.Tests.Frame;

namespace Haversack.Game.Tests.Screens.Events;

/// <summary>The card shop and the growth fund keep their limits while the clock turns a day and a week with them open.</summary>
public sealed class EventClockTouchTests
{
    private const int Diamond = 3;
    private const int Coin = 2;
    private const string WeekCardClaim = "tap 540 1060";
    private const string FirstFreeFundReward = "tap 610 1390";
    private const string FundReceiveAll = "tap 300 155";
    private const string CloseRewards = "tap 540 960";
    /// <summary>
    /// 86400 is a day in seconds, and the week below is seven times that.
    /// </summary>
    private const string NextDay = "clock 86400";
    private const string NextWeek = "clock 604800";
    private const string WeekCard = "Popup/MonthCardForm/WeekCard/";
    private const string ReceiveAll = "Popup/GrowthFundForm/Bottom/BtnReceive";
    private const string FirstTabDot = "Popup/GrowthFundForm/Tabs/Tab0/RedDot";

    [Fact]
    public void The_week_card_is_claimed_once_a_day_through_a_midnight_and_not_after_it_ends_with_the_shop_open()
    {
        // Bought on Friday the 2nd: it runs until the Friday after, so a week's jump ends it.
        using var player = new EventsPlayer("StoreEventsData {\"weekCardArchiveData\":{\"ExpireTime\":\"2026-01-09T09:00:00Z\"}}");
        // Answers used below: archives at 0, 6, 15 and 23, trees at 11 and 24, forms at 22, errors
        // at 25. The claim is tapped twice in a row on both days while the card runs.
        var run = player.Play(
            "archive", EventsPlayer.MonthCard, "wait 1", WeekCardClaim, WeekCardClaim, "wait 1", "archive", CloseRewards, "wait 0.5",
            NextDay, "wait 2", "tree MonthCardForm", WeekCardClaim, WeekCardClaim, "wait 1", "archive", CloseRewards, "wait 0.5",
            NextWeek, "wait 2", WeekCardClaim, "wait 1", "forms", "archive", "tree MonthCardForm", "errors");

        var before = EventsPlayer.Balance(EventsPlayer.Archive(run, 0), Diamond);
        // One claim pays 20 diamonds, so two taps that both counted would show 40 here.
        Assert.Equal(before + 20, EventsPlayer.Balance(EventsPlayer.Archive(run, 6), Diamond));

        // The new day opens the claim again in the open shop; a double tap still grants once.
        Assert.Equal("Claim", Text(run, 11, WeekCard + "Buttons/BtnClaim/Label"));
        Assert.Equal(before + 40, EventsPlayer.Balance(EventsPlayer.Archive(run, 15), Diamond));

        // A week on the card has ended: the claim grants nothing and the card is offered again.
        Assert.DoesNotContain("GetRewardsForm", EventsPlayer.Forms(run, 22));
        var ended = EventsPlayer.Archive(run, 23);
        Assert.Equal(before + 40, EventsPlayer.Balance(ended, Diamond));
        // The tap after the end must not mark the day as claimed either.
        Assert.False(ended["StoreEventsData"]!["weekCardArchiveData"]!["DaliyRewardClaimed"]!.GetValue<bool>());
        Assert.Equal("Not active", Text(run, 24, WeekCard + "Left/Text"));
        Assert.Contains(WeekCard + "Buttons/BtnBuy", Paths(run, 24));
        Assert.Empty(run.Strings(EventsPlayer.First + 25, "errors"));
    }

    [Fact]
    public void Claimed_fund_rewards_stay_claimed_through_a_midnight_and_a_week_with_the_fund_open()
    {
        using var player = new EventsPlayer();
        // Trees are at 3, 11 and 19, archives at 0, 6, 16 and 24, and forms at 15 and 23. After
        // each jump both receive-all and the first free reward are tapped, so both ways of
        // claiming again are tried.
        var run = player.Play(
            "archive", EventsPlayer.GrowthFund, "wait 1", "tree GrowthFundForm", FundReceiveAll, "wait 1", "archive", CloseRewards, "wait 0.5",
            NextDay, "wait 2", "tree GrowthFundForm", FundReceiveAll, FirstFreeFundReward, "wait 1", "forms", "archive",
            NextWeek, "wait 2", "tree GrowthFundForm", FundReceiveAll, FirstFreeFundReward, "wait 1", "forms", "archive", "errors");

        // Levels 1 to 5 are passed: their free rewards wait, the page's tab has its dot and receive-all shows.
        Assert.Contains(ReceiveAll, Paths(run, 3));
        Assert.Contains(FirstTabDot, Paths(run, 3));
        var claimed = EventsPlayer.Archive(run, 6);
        Assert.Equal(2500, EventsPlayer.Balance(claimed, Coin) - EventsPlayer.Balance(EventsPlayer.Archive(run, 0), Coin));
        // The same checks run after the day's jump and after the week's; each tuple holds the
        // positions of that round's tree, forms and archive answers.
        foreach (var (tree, forms, archive) in new[] { (11, 15, 16), (19, 23, 24) })
        {
            Assert.DoesNotContain(ReceiveAll, Paths(run, tree));
            Assert.DoesNotContain(FirstTabDot, Paths(run, tree));
            Assert.DoesNotContain("GetRewardsForm", EventsPlayer.Forms(run, forms));
            var later = EventsPlayer.Archive(run, archive);
            Assert.Equal(Fund(claimed), Fund(later));
            // Comparing the whole currency map catches a repeated payment in any currency, not
            // only coins.
            Assert.Equal(claimed["CurrencyCountMap"]!.ToJsonString(), later["CurrencyCountMap"]!.ToJsonString());
        }

        Assert.Empty(run.Strings(EventsPlayer.First + 25, "errors"));
    }

    private static string Fund(JsonObject archive) => archive["StoreEventsData"]!["growthFundData"]!.ToJsonString();

    private static List<string> Paths(PlaytestRun run, int command) =>
        [.. run.Answers[EventsPlayer.First + command]["nodes"]!.AsArray().Select(n => n!["path"]!.GetValue<string>())];

    /// <summary>
    /// Matches on the end of the path and takes the first hit. A missing node and a node without
    /// text both give null, so an expected text fails in either case.
    /// </summary>
    private static string? Text(PlaytestRun run, int command, string pathEnd) =>
        run.Answers[EventsPlayer.First + command]["nodes"]!.AsArray()
            .Select(n => n!.AsObject())
            .Where(n => n["path"]!.GetValue<string>().EndsWith(pathEnd, StringComparison.Ordinal))
            .Select(n => n["text"]?.GetValue<string>())
            .FirstOrDefault();
}
