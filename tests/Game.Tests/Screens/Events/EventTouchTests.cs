/*
 * Drives the reward and offer forms through scripted touches in a running game, then checks the
 * open forms and the saved archive. A test makes an EventsPlayer, sometimes with seeded records,
 * and plays one list of commands. Answers are read back by position: index n given to Archive or
 * Forms, like First + n, means the nth command of that list, counted from zero with taps and waits
 * included, so adding or removing a command shifts the later indexes. Grants are checked as
 * differences between an archive taken before the claim and one taken after. Tests that play twice
 * on one player rely on the save carrying over to the next start.
 */
using System.Text.Json.Nodes;
using Haversack.Game.Tests.Frame;

namespace Haversack.Game.Tests.Screens.Events;

/// <summary>The reward and offer pop-ups by touches: each claim or purchase grants what it showed, once.</summary>
public sealed class EventTouchTests
{
    /// <summary>
    /// Currency ids, used as keys of the saved CurrencyCountMap. EventsPlayer.Balance reads them
    /// and gives 0 for an id that has no entry.
    /// </summary>
    private const int Coin = 2;
    private const int Diamond = 3;
    /// <summary>
    /// Points are x then y, with y counted upward. They are tied to the layout: a button that moves
    /// makes its tap miss, and the test then fails on the missing grant rather than on the tap.
    /// </summary>
    private const string Day1 = "tap 180 1280";
    private const string Day2 = "tap 420 1280";
    private const string DrawButton = "tap 540 930";
    private const string AdventureReceive = "tap 540 385";
    private const string FirstFreeFundReward = "tap 610 1390";
    private const string FundReceiveAll = "tap 300 155";
    private const string WeekCardClaim = "tap 540 1060";
    private const string VipBuy = "tap 540 509";
    /// <summary>
    /// Names the button by its path in the form tree instead of a point, so this tap depends on the
    /// node names of ConfirmationBox1Form and not on where the box is drawn.
    /// </summary>
    private const string ConfirmPurchase = "tap Top/ConfirmationBox1Form/Window/Main/Buttons/BtnSure";

    [Fact]
    public void Signing_day_one_twice_grants_it_once_and_leaves_day_two_for_tomorrow()
    {
        using var player = new EventsPlayer();
        var run = player.Play("archive", EventsPlayer.SignIn, "wait 1", "forms", Day1, Day1, "wait 0.3", Day2, "wait 1", "forms", "archive", "errors", "tree SignInForm");

        Assert.Contains("SignInForm", EventsPlayer.Forms(run, 3));
        Assert.Contains("GetRewardsForm", EventsPlayer.Forms(run, 9));
        var before = EventsPlayer.Archive(run, 0);
        var after = EventsPlayer.Archive(run, 10);
        var signIn = after["SignInData"]!;
        // Slot 0 is day one. The 0 in slot 1 shows that the Day2 tap was refused, and a total of 1
        // shows that the second Day1 tap was not counted.
        Assert.Equal([1, 0, 0, 0, 0, 0, 0], signIn["WeekSignStates"]!.AsArray().Select(s => s!.GetValue<int>()));
        Assert.Equal(1, signIn["TotalSignDays"]!.GetValue<int>());
        Assert.True(signIn["SignedToday"]!.GetValue<bool>());

        // Day one of the first week is 2000 coins.
        Assert.Equal(EventsPlayer.Balance(before, Coin) + 2000, EventsPlayer.Balance(after, Coin));
        Assert.Empty(run.Strings(EventsPlayer.First + 11, "errors"));

        // The box row counts the first day at once.
        var nodes = run.Answers[EventsPlayer.First + 12]["nodes"]!.AsArray();
        // A node without text yields null and simply does not match. The path is compared by its
        // ending, so the parents above BoxPanel may change.
        Assert.Contains(nodes, n => n!["path"]!.GetValue<string>().EndsWith("BoxPanel/Label", StringComparison.Ordinal) && n["text"]?.GetValue<string>() == "Signed days: 1");
    }

    [Fact]
    public void A_draw_is_granted_when_it_stops_so_quitting_during_the_reveal_loses_nothing()
    {
        using var player = new EventsPlayer();
        // The run ends 3.3 seconds after two quick presses, with the animation form still open.
        // Its archive at index 0 is taken before the draw and serves as the baseline for the next
        // start too.
        var first = player.Play("archive", EventsPlayer.DailyDraw, "wait 1", DrawButton, DrawButton, "wait 3.3", "forms");
        Assert.Contains("DailyDrawAnimForm", EventsPlayer.Forms(first, 6));

        // The window closes in the middle of the cookie; the next start finds the prize paid.
        var second = player.Play("archive", EventsPlayer.DailyDraw, "wait 1", DrawButton, "wait 1", "forms");
        var before = EventsPlayer.Archive(first, 0);
        // Read before the second run opens any form, so a prize found here can only have been
        // saved by the first run.
        var after = EventsPlayer.Archive(second, 0);
        var draw = after["DailyDrawData"]!;
        Assert.Equal(0, draw["DailyDrawLeftTimes"]!.GetValue<int>());
        var prize = draw["DailyDrawPrizeId"]!.GetValue<int>();
        var count = draw["DailyDrawPrizeCount"]!.GetValue<long>();
        Assert.True(count > 0);
        // Prize ids below 10 are plain currencies with a balance of their own. For the others the
        // count is looked for in the sum over the debris ids, so the test need not know which of
        // them received it.
        if (prize < 10)
        {
            Assert.Equal(EventsPlayer.Balance(before, prize) + count, EventsPlayer.Balance(after, prize));
        }
        else
        {
            Assert.Equal(Debris(before) + count, Debris(after));
        }

        // A second press that day only tells the player the draw is used.
        Assert.Contains("ComTipForm", EventsPlayer.Forms(second, 5));
        Assert.DoesNotContain("DailyDrawAnimForm", EventsPlayer.Forms(second, 5));
    }

    [Fact]
    public void An_adventure_claim_grants_the_cells_once_and_restarts_the_clock()
    {
        // Sets the clock's start back to 07:20, well over an hour before the time of the run, so a
        // reward is already waiting when the form opens.
        using var player = new EventsPlayer("AdventureStartAddUtcTime \"2026-01-05T07:20:00Z\"");
        var run = player.Play("archive", EventsPlayer.Adventure, "wait 1", AdventureReceive, AdventureReceive, "wait 1", "forms", "archive");

        Assert.Contains("GetRewardsForm", EventsPlayer.Forms(run, 6));
        var before = EventsPlayer.Archive(run, 0);
        var after = EventsPlayer.Archive(run, 7);
        Assert.True(EventsPlayer.Balance(after, Coin) > EventsPlayer.Balance(before, Coin));
        // A prefix match leaves room for the minutes that taps and waits use up: any time from
        // 09:00 to 09:09 passes, while the seeded 07:20 would not.
        Assert.StartsWith("2026-01-05T09:0", after["AdventureStartAddUtcTime"]!.GetValue<string>(), StringComparison.Ordinal);

        // A second claim right away finds a clock below the wait: one grant only.
        var again = player.Play("archive", EventsPlayer.Adventure, "wait 1", AdventureReceive, "wait 1", "archive");
        // Both archives come from the second run, so the comparison isolates its single tap from
        // the grant already made in the first one.
        Assert.Equal(EventsPlayer.Balance(EventsPlayer.Archive(again, 0), Coin), EventsPlayer.Balance(EventsPlayer.Archive(again, 5), Coin));
    }

    [Fact]
    public void Fund_rewards_of_passed_levels_are_claimed_once_singly_or_all_together()
    {
        using var player = new EventsPlayer();
        // Three claims are made in one sitting: level 1 alone, then everything left, then
        // everything again. The archives at 5, 10 and 15 follow each claim.
        var run = player.Play("archive", EventsPlayer.GrowthFund, "wait 1", FirstFreeFundReward, "wait 1", "archive", "tap 540 960", "wait 0.5", FundReceiveAll, "wait 1", "archive", "tap 540 960", "wait 0.5", FundReceiveAll, "wait 1", "archive");

        var before = EventsPlayer.Archive(run, 0);
        var single = EventsPlayer.Archive(run, 5);
        var all = EventsPlayer.Archive(run, 10);
        var again = EventsPlayer.Archive(run, 15);
        var page = all["StoreEventsData"]!["growthFundData"]!["0"]!["PageItems"]!.AsArray();

        // Levels 1 to 5 are passed at level 6: their free rewards are claimed, the rest wait; no paid ones (page not bought).
        Assert.Equal(500, EventsPlayer.Balance(single, Coin) - EventsPlayer.Balance(before, Coin));
        // Measured from the start, so it includes the 500 claimed singly: 500 + 4 x 500 = 2500.
        // Paying level 1 again would give 3000.
        Assert.Equal(2500, EventsPlayer.Balance(all, Coin) - EventsPlayer.Balance(before, Coin));
        Assert.All(page.Take(5), item => Assert.Equal(2, item!["FreeRewardState"]!.GetValue<int>()));
        Assert.All(page.Skip(5), item => Assert.Equal(0, item!["FreeRewardState"]!.GetValue<int>()));
        Assert.All(page, item => Assert.Equal(0, item!["PayRewardState"]!.GetValue<int>()));
        Assert.Equal(EventsPlayer.Balance(all, Coin), EventsPlayer.Balance(again, Coin));
    }

    [Fact]
    public void The_week_card_daily_reward_is_claimed_once_a_day_while_it_runs()
    {
        // The expiry lies four days after the day of the run, so the card is still active when its
        // form opens.
        using var player = new EventsPlayer("StoreEventsData " + CardsRecord("2026-01-09T09:00:00Z"));
        var run = player.Play("archive", EventsPlayer.MonthCard, "wait 1", "forms", WeekCardClaim, WeekCardClaim, "wait 1", "archive", "errors");

        var before = EventsPlayer.Archive(run, 0);
        var after = EventsPlayer.Archive(run, 7);
        Assert.True(after["StoreEventsData"]!["weekCardArchiveData"]!["DaliyRewardClaimed"]!.GetValue<bool>());

        // The week card's day: 10 energy, 20 diamonds and random debris.
        Assert.Equal(EventsPlayer.Balance(before, Diamond) + 20, EventsPlayer.Balance(after, Diamond));
        Assert.Empty(run.Strings(EventsPlayer.First + 8, "errors"));
    }

    [Fact]
    public void Buying_vip_asks_first_then_grants_the_tally_once_and_shows_the_card_owned()
    {
        // The week card's expiry lies far in the past, which leaves it inactive. The tally holds
        // 700 of id 2 and 3 of id 7, the amounts the purchase must pay out.
        using var player = new EventsPlayer("StoreEventsData " + CardsRecord("0001-01-01T00:00:00Z", vipTally: "{\"2\":700,\"7\":3}"));
        var run = player.Play(
            "archive", EventsPlayer.Vip, "wait 1", VipBuy, "wait 0.5", "forms", "archive",
            ConfirmPurchase, "wait 1", "wait 1", "wait 1", "forms", "archive");

        // The press only asks: nothing is bought before the yes.
        var before = EventsPlayer.Archive(run, 0);
        Assert.Contains("ConfirmationBox1Form", EventsPlayer.Forms(run, 5));
        // Index 6 is the archive taken between the press and the yes, index 12 the one after it.
        Assert.False(EventsPlayer.Archive(run, 6)["StoreEventsData"]!["InVipCardBenefit"]!.GetValue<bool>());

        var after = EventsPlayer.Archive(run, 12);
        Assert.True(after["StoreEventsData"]!["InVipCardBenefit"]!.GetValue<bool>());
        Assert.Equal(EventsPlayer.Balance(before, Coin) + 700, EventsPlayer.Balance(after, Coin));
        Assert.Equal(EventsPlayer.Balance(before, 7) + 3, EventsPlayer.Balance(after, 7));
        Assert.Contains("GetRewardsForm", EventsPlayer.Forms(run, 11));
    }

    /// <summary>
    /// Sums the balances of ids 1001 to 1999, so a random grant can be checked by its total
    /// whichever ids it landed on. Hero debris, from 2001 up, is left out. Keys must be whole
    /// numbers, or the parse throws.
    /// </summary>
    private static long Debris(JsonObject archive) =>
        archive["CurrencyCountMap"]!.AsObject().Where(p => int.Parse(p.Key, System.Globalization.CultureInfo.InvariantCulture) is > 1000 and < 2000).Sum(p => p.Value!.GetValue<long>());

    /// <summary>
    /// Joins the JSON by hand. vipTally goes in as raw JSON, so it must be a complete object with
    /// quoted ids, such as {"2":700}; the default is an empty tally.
    /// </summary>
    private static string CardsRecord(string weekExpiry, string vipTally = "{}") =>
        "{\"VipCardExtraRewards\":" + vipTally + ",\"weekCardArchiveData\":{\"ExpireTime\":\"" + weekExpiry + "\"}}";

    [Fact]
    public void An_open_draw_form_offers_the_new_day_s_draw_after_midnight()
    {
        // Seeds a draw already used that day, so the first press must be refused and only the
        // change of day can allow another.
        using var player = new EventsPlayer("DailyDrawData {\"DailyDrawLeftTimes\":0,\"DailyDrawSelectIndex\":2,\"DailyDrawPrizeId\":2,\"DailyDrawPrizeCount\":500}");
        // The first press must land before midnight and the second after it. Counting only the
        // eight seconds of MoreUnlocks and the waits here, 23:59:25 + 8 + 1.5 + 30 gives
        // 00:00:04.5, so shortening the 30 second wait can break the test.
        var run = player.PlayAt(LateEvening, EventsPlayer.DailyDraw, "wait 1", DrawButton, "wait 0.5", "forms", "wait 30", DrawButton, "wait 4", "forms", "archive");

        // Before midnight the day's draw is used; after it, the same open form draws again.
        Assert.Contains("ComTipForm", EventsPlayer.Forms(run, 4));
        Assert.Contains("DailyDrawAnimForm", EventsPlayer.Forms(run, 8));
        // The record started at 0 as well, so the animation form is what proves the new draw; this
        // 0 shows that the new day's draw was then spent.
        Assert.Equal(0, EventsPlayer.Archive(run, 9)["DailyDrawData"]!["DailyDrawLeftTimes"]!.GetValue<int>());
    }

    [Fact]
    public void An_open_sign_in_form_offers_the_next_day_after_midnight()
    {
        using var player = new EventsPlayer("SignInData {\"FirstDayThisWeekUtcTime\":\"2026-01-04T10:00:00Z\",\"SignDaysThisWeek\":1,\"SignedToday\":true,\"WeekSignStates\":[1,0,0,0,0,0,0],\"TotalSignDays\":1}");
        var run = player.PlayAt(LateEvening, EventsPlayer.SignIn, "wait 1", Day2, "wait 0.5", "archive", "wait 30", Day2, "wait 1", "archive");

        // Day two was tapped before midnight and must still be unsigned at this point; otherwise
        // the later check would prove nothing about the change of day.
        Assert.Equal(0, EventsPlayer.Archive(run, 4)["SignInData"]!["WeekSignStates"]![1]!.GetValue<int>());
        var after = EventsPlayer.Archive(run, 8)["SignInData"]!;
        Assert.Equal(1, after["WeekSignStates"]![1]!.GetValue<int>());
        Assert.Equal(2, after["TotalSignDays"]!.GetValue<int>());
    }

    [Fact]
    public void Buying_the_welcome_pack_on_its_yes_grants_it_once_and_unlocks_the_purchase_weapons()
    {
        using var player = new EventsPlayer("StoreEventsData " + OffersRecord);
        // The tap goes to the same point as EventsPlayer.MonthCard, yet with the offers in
        // OffersRecord active it opens FirstChargeForm. The seeded record therefore decides what
        // stands at this place.
        var run = player.Play("archive", "tap 91 1650", "wait 1", "forms", FirstChargeBuy, ConfirmPurchase, "wait 1", "forms", "archive");

        Assert.Contains("FirstChargeForm", EventsPlayer.Forms(run, 3));
        Assert.Contains("GetRewardsForm", EventsPlayer.Forms(run, 7));
        var before = EventsPlayer.Archive(run, 0);
        var after = EventsPlayer.Archive(run, 8);
        Assert.True(after["StoreEventsData"]!["firstChargeData"]!["IsSold"]!.GetValue<bool>());
        Assert.Equal(EventsPlayer.Balance(before, Diamond) + 300, EventsPlayer.Balance(after, Diamond));
        Assert.Equal(EventsPlayer.Balance(before, Coin) + 5000, EventsPlayer.Balance(after, Coin));
        Assert.Equal(EventsPlayer.Balance(before, 1014) + 20, EventsPlayer.Balance(after, 1014));
        Assert.NotEmpty(after["UnlockedWeaponsByPayment"]!.AsArray());
    }

    [Fact]
    public void Buying_the_failure_pack_on_its_yes_grants_its_shown_debris_once_and_unlocks_the_purchase_weapons()
    {
        using var player = new EventsPlayer("StoreEventsData " + OffersRecord);
        var run = player.Play("archive", "tap 91 1068", "wait 1", "forms", FailurePackBuy, ConfirmPurchase, "wait 1", "archive");

        Assert.Contains("FailurePackForm", EventsPlayer.Forms(run, 3));
        var before = EventsPlayer.Archive(run, 0);
        var after = EventsPlayer.Archive(run, 7);
        // IsSold is set on the pack that was bought, and the fixed parts, 3000 coins and 100
        // diamonds, are checked exactly because no exchange touches them.
        Assert.True(after["StoreEventsData"]!["failurePackData"]!["IsSold"]!.GetValue<bool>());
        Assert.Equal(EventsPlayer.Balance(before, Coin) + 3000, EventsPlayer.Balance(after, Coin));
        Assert.Equal(EventsPlayer.Balance(before, Diamond) + 100, EventsPlayer.Balance(after, Diamond));

        // 30 common and 15 rare debris at the least (epic and legend may move down, never away).
        Assert.True(Debris(after) - Debris(before) >= 45);
        Assert.NotEmpty(after["UnlockedWeaponsByPayment"]!.AsArray());
    }

    [Fact]
    public void Rest_rewards_are_claimed_once_by_a_tap_on_the_cell_or_all_together()
    {
        // The camp has been active since the morning before, long enough for two rewards to be
        // ripe when the run starts.
        using var player = new EventsPlayer("RestData {\"ActivateUtcTime\":\"2026-01-04T10:00:00Z\"}");
        var run = player.Play("archive", EventsPlayer.Rest, "wait 1", RestFirstCell, RestFirstCell, "wait 1", "archive", "tap 540 960", "wait 0.5", RestReceiveAll, RestReceiveAll, "wait 1", "archive");

        var before = EventsPlayer.Archive(run, 0);
        var one = EventsPlayer.Archive(run, 6);
        var all = EventsPlayer.Archive(run, 12);
        Assert.Equal(EventsPlayer.Balance(before, 1) + 10, EventsPlayer.Balance(one, 1));
        // Each reward is worth 10 of id 1. Two taps on the cell and two on the button still make
        // only 20 in all: one reward by the cell, one by the button.
        Assert.Equal(EventsPlayer.Balance(before, 1) + 20, EventsPlayer.Balance(all, 1));
        // Claiming made room: the next one is in progress (due at noon) and waits.
        var list = all["RestData"]!["rewardListData"]!.AsArray();
        Assert.Equal(2, list.Count(r => r!["Claimed"]!.GetValue<bool>()));
        // Single throws unless exactly one reward is unclaimed, so this line also checks the
        // number of waiting rewards.
        Assert.StartsWith("2026-01-05T12:00", list.Single(r => !r!["Claimed"]!.GetValue<bool>())!["CreateTime"]!.GetValue<string>(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_rest_reward_ripening_in_a_full_store_wakes_the_collect_button()
    {
        // Both places taken by rewards still in progress; the first ripens at noon with the camp open.
        using var player = new EventsPlayer(FullEnergy, "RestData {\"ActivateUtcTime\":\"2026-01-04T10:00:00Z\",\"rewardListData\":[{\"CreateTime\":\"2026-01-05T12:00:00Z\"},{\"CreateTime\":\"2026-01-05T18:00:00Z\"}]}");
        // Starting 50 seconds before noon leaves time for the unlock animations and a first press
        // that must find nothing ripe. The 40 second wait then carries the open form past noon.
        var run = player.PlayAt("2026-01-05T11:59:10Z", "archive", EventsPlayer.Rest, "wait 1", RestReceiveAll, "wait 0.5", "archive", "wait 40", RestReceiveAll, "wait 1", "archive");

        var before = EventsPlayer.Balance(EventsPlayer.Archive(run, 0), 1);
        Assert.Equal(before, EventsPlayer.Balance(EventsPlayer.Archive(run, 5), 1));
        // Only the reward due at 12:00 has ripened. The one due at 18:00 must stay, so the gain is
        // 10 and not 20.
        Assert.Equal(before + 10, EventsPlayer.Balance(EventsPlayer.Archive(run, 9), 1));
    }

    // Energy above the cap does not recover, so only the rest rewards move it.
    private const string FullEnergy = "CurrencyCountMap {\"1\":100}";
    private const string FirstChargeBuy = "tap 540 490";
    private const string FailurePackBuy = "tap 540 360";
    private const string RestFirstCell = "tap 240 680";
    private const string RestReceiveAll = "tap 540 401";
    /// <summary>
    /// Marks both offers as activated on the morning of the run, so that their entrances show and
    /// their forms can be opened by touch.
    /// </summary>
    private const string OffersRecord = "{\"firstChargeData\":{\"IsActivated\":true,\"ActivateTime\":\"2026-01-05T08:00:00Z\"},\"failurePackData\":{\"IsActivated\":true,\"ActivateTime\":\"2026-01-05T08:30:00Z\"}}";

    // Some seconds before the turn of the profile's day, once the unlock animations are tapped away.
    private const string LateEvening = "2026-01-05T23:59:25Z";
}
