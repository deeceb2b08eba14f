/*
 * Exercises the daily shop's diamond offer, debris offers and refresh button by touch, then reads
 * the saved store record, the currencies and the visible texts. Answers are found at the length of
 * ScreensPlayer.DismissUnlocks plus a command's place in the script, so the two must be changed
 * together. Debris offers are read from the archive rather than written into the tests, because
 * their contents differ from roll to roll. Two tests move the clock on by a day with the store
 * open, to check what midnight does to a page or a question already on screen.
 */
using System.Globalization;
using Haversack.Game.Tests.Frame;
using static Haversack.Game.Tests.Screens.Store.StoreTouches;

namespace Haversack.Game.Tests.Screens.Store;

/// <summary>The daily shop by touches, each run in a fresh game.</summary>
public sealed class DailyShopTouchTests
{
    /// <summary>
    /// A tap here only opens the confirmation window; the sale needs ConfirmBuy as well.
    /// </summary>
    private const string FirstDebris = "tap " + Content + "DailyShop/Items/Debris0";
    private const string ConfirmBuy = "tap Popup/DebrisBuyConfirmForm/Window/Main/BtnBuy";

    [Fact]
    public void A_double_tap_on_the_free_diamonds_grants_them_once_and_the_next_claim_comes_by_bonus()
    {
        using var player = new ScreensPlayer();
        // The first two taps come with no wait between them, to catch a double grant. Away then
        // closes the rewards so that the third tap reaches the offer again, and its 3 seconds
        // cover the bonus card.
        var run = player.Play(
            OpenStore, "wait 1", DiamondOffer, DiamondOffer, "wait 1", "forms", "archive",
            Away, "wait 1", DiamondOffer, "wait 3", "forms", "archive", "tree StoreForm", "errors");
        var at = ScreensPlayer.DismissUnlocks.Length;

        Assert.Contains("GetRewardsForm", run.Strings(at + 5, "forms"));
        var afterFree = ScreensPlayer.Archive(run, at + 6);
        // The profile starts without diamonds, so 20 means exactly one grant; a double one would
        // read 40 here already.
        Assert.Equal(20, Currency(afterFree, 3));
        Assert.Equal(0, StoreRecord(afterFree)["ShopDiamondFreeLeftTimes"]!.GetValue<int>());

        // The second claim plays the bonus card, then grants the same amount once more.
        Assert.Contains("GetRewardsForm", run.Strings(at + 11, "forms"));
        var afterBonus = ScreensPlayer.Archive(run, at + 12);
        Assert.Equal(40, Currency(afterBonus, 3));
        // Two bonus claims are allowed in a day, so one is left after this one.
        Assert.Equal(1, StoreRecord(afterBonus)["ShopDiamondAdLeftTimes"]!.GetValue<int>());
        Assert.Empty(run.Strings(at + 14, "errors"));
    }

    [Fact]
    public void Buying_debris_without_the_coins_tips_and_changes_nothing_and_with_them_sells_the_offer_once()
    {
        using var player = new ScreensPlayer();
        // This profile is seeded with no coins. The forms are read only 0.3 seconds after the
        // press, while the tip is still up.
        var poor = player.Play(OpenStore, "wait 1", "archive", FirstDebris, "wait 1", ConfirmBuy, "wait 0.3", "forms", "archive", "errors");
        var at = ScreensPlayer.DismissUnlocks.Length;

        Assert.Contains("ComTipForm", poor.Strings(at + 7, "forms"));
        // The confirmation stays open after a refusal, unlike after a sale.
        Assert.Contains("DebrisBuyConfirmForm", poor.Strings(at + 7, "forms"));
        var before = ScreensPlayer.Archive(poor, at + 2);
        var after = ScreensPlayer.Archive(poor, at + 8);
        // Comparing the whole currency map as text proves that no currency moved, neither the
        // price nor the debris.
        Assert.Equal(before["CurrencyCountMap"]!.ToJsonString(), after["CurrencyCountMap"]!.ToJsonString());
        Assert.False(StoreRecord(after)["ShopDebrisDatas"]![0]!["SoldOut"]!.GetValue<bool>());
        Assert.Empty(poor.Strings(at + 9, "errors"));
    }

    [Fact]
    public void A_bought_debris_offer_is_paid_granted_and_sold_out_once_even_on_a_double_tap()
    {
        // Coins (2) and diamonds (3) are both plentiful, so the purchase succeeds whichever of
        // them the rolled offer asks for.
        using var player = new ScreensPlayer("CurrencyCountMap {\"1\":30,\"2\":100000,\"3\":100000}");
        var run = player.Play(OpenStore, "wait 1", "archive", FirstDebris, "wait 1", ConfirmBuy, ConfirmBuy, "wait 1", "forms", "archive", "tree StoreForm", "errors");
        var at = ScreensPlayer.DismissUnlocks.Length;

        var before = ScreensPlayer.Archive(run, at + 2);
        var after = ScreensPlayer.Archive(run, at + 9);
        // The offer is taken from the archive saved before the purchase, giving the debris id and
        // count to expect afterwards.
        var offer = StoreRecord(before)["ShopDebrisDatas"]![0]!;
        var debrisId = offer["CurrencyId"]!.GetValue<int>();
        var count = offer["Count"]!.GetValue<int>();
        Assert.Contains("GetRewardsForm", run.Strings(at + 8, "forms"));
        Assert.DoesNotContain("DebrisBuyConfirmForm", run.Strings(at + 8, "forms"));
        // One count and no more: a second grant from the double tap would add it twice.
        Assert.Equal(Currency(before, debrisId) + count, Currency(after, debrisId));
        // Adds the drop in coins to the drop in diamonds, since the price may be in either. Only a
        // positive sum is required because the price varies with the offer.
        var paid = Currency(before, 2) - Currency(after, 2) + Currency(before, 3) - Currency(after, 3);
        Assert.True(paid > 0);
        Assert.True(StoreRecord(after)["ShopDebrisDatas"]![0]!["SoldOut"]!.GetValue<bool>());
        Assert.Equal("Sold out", Text(run, at + 10, "DailyShop/Items/Debris0/Price/Label"));
        Assert.Empty(run.Strings(at + 11, "errors"));
    }

    [Fact]
    public void A_confirmation_left_open_over_midnight_closes_without_selling_yesterdays_offer()
    {
        using var player = new ScreensPlayer("CurrencyCountMap {\"1\":30,\"2\":100000,\"3\":100000}");
        // Moving the clock by 86400 seconds takes it from the morning of one day to the morning of
        // the next, past midnight, while the confirmation is open. The archive is saved on both
        // sides of that step.
        var run = player.Play(
            OpenStore, "wait 1", FirstDebris, "wait 1", "archive", "clock 86400", "wait 2", "archive",
            ConfirmBuy, "wait 1", "forms", "archive", "errors");
        var at = ScreensPlayer.DismissUnlocks.Length;

        var yesterday = ScreensPlayer.Archive(run, at + 4);
        var today = ScreensPlayer.Archive(run, at + 7);
        var after = ScreensPlayer.Archive(run, at + 11);
        // The buy button must still have been there to press; otherwise the checks below would
        // pass without testing the stale offer.
        Assert.True(run.Answers[at + 8]["ok"]!.GetValue<bool>());
        // Different offers show that the day's roll really took place before the press.
        Assert.NotEqual(StoreRecord(yesterday)["ShopDebrisDatas"]!.ToJsonString(), StoreRecord(today)["ShopDebrisDatas"]!.ToJsonString());
        Assert.DoesNotContain("DebrisBuyConfirmForm", run.Strings(at + 10, "forms"));
        Assert.DoesNotContain("GetRewardsForm", run.Strings(at + 10, "forms"));
        // The comparison starts from the archive taken after midnight, so only changes made by the
        // press itself would show.
        Assert.Equal(today["CurrencyCountMap"]!.ToJsonString(), after["CurrencyCountMap"]!.ToJsonString());
        Assert.All(StoreRecord(after)["ShopDebrisDatas"]!.AsArray(), o => Assert.False(o!["SoldOut"]!.GetValue<bool>()));
        Assert.Empty(run.Strings(at + 12, "errors"));
    }

    [Fact]
    public void A_free_refresh_rolls_new_offers_and_turns_the_button_to_the_bonus_count()
    {
        using var player = new ScreensPlayer();
        var run = player.Play(
            OpenStore, "wait 1", "archive", "tap " + Content + "DailyShop/Header/BtnRefresh", "wait 1.5", "archive", "tree StoreForm", "errors");
        var at = ScreensPlayer.DismissUnlocks.Length;

        var before = StoreRecord(ScreensPlayer.Archive(run, at + 2));
        var after = StoreRecord(ScreensPlayer.Archive(run, at + 5));
        Assert.Equal(0, after["ShopFreeRefreshLeftTimes"]!.GetValue<int>());
        // The free refresh and the bonus refreshes are counted apart, so using the free one must
        // leave the other count whole.
        Assert.Equal(before["ShopRefreshLeftTimes"]!.GetValue<int>(), after["ShopRefreshLeftTimes"]!.GetValue<int>());
        // The sprite is the bonus ticket, which shows that the next refresh would be a bonus one.
        Assert.StartsWith("<sprite=0>", Text(run, at + 6, "DailyShop/Header/BtnRefresh/Label"), StringComparison.Ordinal);
        Assert.Contains(after["ShopRefreshLeftTimes"]!.GetValue<int>().ToString(CultureInfo.InvariantCulture), Text(run, at + 6, "DailyShop/Header/RefreshTimes"), StringComparison.Ordinal);
        Assert.Empty(run.Strings(at + 7, "errors"));
    }

    [Fact]
    public void The_diamond_offer_used_up_today_reads_free_again_when_midnight_passes_with_the_page_open()
    {
        using var player = new ScreensPlayer();
        // Each grant raises the rewards window, so Away must close it before the offer can be
        // tapped again. The two longer waits belong to the bonus claims.
        var run = player.Play(
            OpenStore, "wait 1", DiamondOffer, "wait 1", Away, "wait 1", DiamondOffer, "wait 3", Away, "wait 1", DiamondOffer, "wait 3", Away, "wait 1",
            DiamondOffer, "wait 0.3", "forms", "tree StoreForm", "clock 86400", "wait 2", "tree StoreForm", "errors");
        var at = ScreensPlayer.DismissUnlocks.Length;

        // One free claim and two by bonus; the fourth only says it is sold out.
        Assert.Contains("ComTipForm", run.Strings(at + 16, "forms"));
        Assert.Equal("Sold out", Text(run, at + 17, "DailyShop/Items/Diamond/Price/Label"));
        // The store is never closed between the two trees, so the label must have been redrawn by
        // the change of day and not by opening the page.
        Assert.Equal("Free", Text(run, at + 20, "DailyShop/Items/Diamond/Price/Label"));
        Assert.Empty(run.Strings(at + 21, "errors"));
    }
}
