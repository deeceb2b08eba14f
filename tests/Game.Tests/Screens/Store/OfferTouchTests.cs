/*
 * Buys coins, diamond packs, hero packs, potions and energy by touch and checks the saved balances
 * and counters. Most scripts enter the store through the coin bar's plus, which lands at the coins
 * section, and drag from there to the section they need, so the drag lengths depend on that
 * landing place and the page's layout. Paid packs ask in a confirmation window first, while offers
 * priced in diamonds are bought at the tap. Answers are read at the length of
 * ScreensPlayer.DismissUnlocks plus the command's position.
 */
using Haversack.Game.Tests.Frame;
using static Haversack.Game.Tests.Screens.Store.StoreTouches;

namespace Haversack.Game.Tests.Screens.Store;

/// <summary>Coins, energy, hero packs and diamond packs by touches, each run in a fresh game.</summary>
public sealed class OfferTouchTests
{
    /// <summary>
    /// Root of the confirmation window's paths. Both buttons are built from it, and the price test
    /// cuts it off to get short names.
    /// </summary>
    private const string Question = "Top/ConfirmationBox1Form/Window/Main";
    private const string ConfirmPurchase = "tap " + Question + "/Buttons/BtnSure";
    private const string DeclinePurchase = "tap " + Question + "/Buttons/BtnCancel";
    private const string CoinPlus = "tap Main/MainForm/Top/Currency/Coin/BtnAdd";
    private const string EnergyPlus = "tap Main/MainForm/Top/Currency/Energy/BtnAdd";
    /// <summary>
    /// A drag of 500 that, made twice, brings the diamond packs into reach from the coins.
    /// </summary>
    private const string ScrollOn = "drag 540 500 540 1000";
    /// <summary>
    /// A shorter drag of 300: one reaches the potions and the energy, two reach the hero packs.
    /// </summary>
    private const string ScrollOneSection = "drag 540 600 540 900";
    private const string FreeCoins = "tap " + Content + "Coins/Items/Coins0";
    private const string DiamondCoins = "tap " + Content + "Coins/Items/Coins1";
    private const string FirstDiamondPack = "tap " + Content + "Diamonds/Root/Diamond0";
    private const string FirstHeroPack = "tap " + Content + "HeroPacks/Root/Pack0/BtnBuy";
    private const string EnergyForDiamonds = "tap Popup/BuyEnergyForm/Window/Main/Offers/Diamond/BtnBuy";

    [Fact]
    public void The_coin_plus_leads_to_the_coins_whose_free_bag_is_granted_and_whose_diamond_bags_tip_when_short()
    {
        using var player = new ScreensPlayer();
        var run = player.Play(CoinPlus, "wait 1.5", "forms", FreeCoins, "wait 1", "archive", Away, "wait 1", DiamondCoins, "wait 0.3", "forms", "archive", "errors");
        var at = ScreensPlayer.DismissUnlocks.Length;

        Assert.Contains("StoreForm", run.Strings(at + 2, "forms"));
        var afterFree = ScreensPlayer.Archive(run, at + 5);
        // The profile starts with no coins, so this is the free bag alone.
        Assert.Equal(500, Currency(afterFree, 2));
        Assert.Equal(0, StoreRecord(afterFree)["CoinsFreeLeftTimes"]!.GetValue<int>());
        Assert.Contains("ComTipForm", run.Strings(at + 10, "forms"));
        // Compared with the archive taken after the free bag, the whole map is unchanged, so the
        // refused tap neither took nor gave anything.
        Assert.Equal(afterFree["CurrencyCountMap"]!.ToJsonString(), ScreensPlayer.Archive(run, at + 11)["CurrencyCountMap"]!.ToJsonString());
        Assert.Empty(run.Strings(at + 12, "errors"));
    }

    [Fact]
    public void A_diamond_pack_gives_its_first_purchase_bonus_once_and_then_the_lasting_one()
    {
        using var player = new ScreensPlayer();
        // The second purchase can be tapped only after the rewards are closed and the unlock
        // animations dismissed, because they cover the store. The spread in the middle makes the
        // later answer numbers depend on its length.
        var run = player.Play([
            CoinPlus, "wait 1.5", ScrollOn, "wait 1.5", ScrollOn, "wait 1.5", FirstDiamondPack, ConfirmPurchase, "wait 1", "forms", "archive",
            Away, "wait 1", "forms", .. DismissUnlocksBesideOffers, FirstDiamondPack, ConfirmPurchase, "archive", "errors"]);
        var at = ScreensPlayer.DismissUnlocks.Length;

        Assert.Contains("GetRewardsForm", run.Strings(at + 9, "forms"));
        var first = ScreensPlayer.Archive(run, at + 10);
        // The first purchase of this pack gives 120 diamonds with its bonus included.
        Assert.Equal(120, Currency(first, 3));
        Assert.True(first["StoreEventsData"]!["DiamondsFirstBuyStates"]!["7"]!.GetValue<bool>());

        // The first payment of all unlocks the weapons sold only with one, and the unlock is shown.
        Assert.Contains(20, first["UnlockedWeaponsByPayment"]!.AsArray().Select(n => n!.GetValue<int>()));
        Assert.Contains("NewUnlockForm", run.Strings(at + 13, "forms"));
        // The second purchase starts 14 commands plus the dismissing taps after the offset; the
        // archive is two places further and the errors three.
        var afterUnlocks = at + 14 + DismissUnlocksBesideOffers.Length;
        // The repeat gives 66, so the total is 186. Had the first bonus been paid again, it would
        // be 240.
        Assert.Equal(120 + 66, Currency(ScreensPlayer.Archive(run, afterUnlocks + 2), 3));
        Assert.Empty(run.Strings(afterUnlocks + 3, "errors"));
    }

    [Fact]
    public void A_hero_pack_past_its_level_grants_its_diamonds_and_hero_debris_and_counts_the_buy()
    {
        // Pokes given here are sent after the profile's own, so level 4 replaces the usual 3 and
        // the pack comes on sale.
        using var player = new ScreensPlayer("MaxUnlockGameLevelId 4");
        var run = player.Play(CoinPlus, "wait 1.5", ScrollOneSection, "wait 1.5", ScrollOneSection, "wait 1.5", FirstHeroPack, "wait 0.5", ConfirmPurchase, "wait 1", "forms", "archive", "errors");
        var at = ScreensPlayer.DismissUnlocks.Length;

        // Confirms that the two drags really brought the pack's button under the tap.
        Assert.True(run.Answers[at + 6]["ok"]!.GetValue<bool>());
        Assert.Contains("GetRewardsForm", run.Strings(at + 10, "forms"));
        var archive = ScreensPlayer.Archive(run, at + 11);
        Assert.Equal(200, Currency(archive, 3));
        Assert.Equal(30, Currency(archive, 2002));
        // Keyed by the pack's id, the counter stands at 2 after one purchase.
        Assert.Equal(2, archive["StoreEventsData"]!["GiftPackBuyEnableTimes"]!["5"]!.GetValue<int>());
        Assert.Empty(run.Strings(at + 12, "errors"));
    }

    [Fact]
    public void A_paid_pack_asks_first_naming_itself_and_its_price_and_a_no_buys_nothing_and_lets_it_ask_again()
    {
        using var player = new ScreensPlayer("MaxUnlockGameLevelId 4");
        // The archive is taken before the first tap on the pack, so both the refusal and the later
        // purchase are measured from the same state.
        var run = player.Play(
            CoinPlus, "wait 1.5", ScrollOneSection, "wait 1.5", ScrollOneSection, "wait 1.5", "archive", FirstHeroPack, "wait 0.5", "tree ConfirmationBox1Form",
            DeclinePurchase, "wait 1", "forms", "archive", FirstHeroPack, "wait 0.5", "forms", ConfirmPurchase, "wait 1", "archive", "errors");
        var at = ScreensPlayer.DismissUnlocks.Length;

        // The question names the pack's hero and its price, with a yes and a no.
        var question = run.Answers[at + 9]["nodes"]!.AsArray().Select(n => n!.AsObject())
            .Where(n => n["path"]!.GetValue<string>().StartsWith(Question + "/", StringComparison.Ordinal))
            .ToDictionary(n => n["path"]!.GetValue<string>()[(Question.Length + 1)..], n => n["text"]?.GetValue<string>() ?? string.Empty);
        Assert.Contains("Hero Pack: Mira", question["Content"], StringComparison.Ordinal);
        Assert.Contains("$4.99", question["Content"], StringComparison.Ordinal);
        Assert.Equal("No", question["Buttons/BtnCancel/Text"]);
        Assert.Equal("Buy", question["Buttons/BtnSure/Text"]);

        // No buys nothing; the pack's button asks again, and the yes buys it.
        var before = ScreensPlayer.Archive(run, at + 6);
        // The refusal must close the question, otherwise the next tap on the pack could not show
        // that it asks afresh.
        Assert.DoesNotContain("ConfirmationBox1Form", run.Strings(at + 12, "forms"));
        Assert.Equal(before["CurrencyCountMap"]!.ToJsonString(), ScreensPlayer.Archive(run, at + 13)["CurrencyCountMap"]!.ToJsonString());
        Assert.Contains("ConfirmationBox1Form", run.Strings(at + 16, "forms"));
        var after = ScreensPlayer.Archive(run, at + 19);
        // One pack's worth over the starting balance: the refused attempt added nothing and the
        // accepted one paid out once.
        Assert.Equal(Currency(before, 3) + 200, Currency(after, 3));
        Assert.Equal(Currency(before, 2002) + 30, Currency(after, 2002));
        Assert.Empty(run.Strings(at + 20, "errors"));
    }

    [Fact]
    public void The_hero_pack_stays_hidden_at_its_own_unlock_level()
    {
        // With no poke the profile has level 3 unlocked, one below what the tests that buy the
        // pack set.
        using var player = new ScreensPlayer();
        var run = player.Play(CoinPlus, "wait 1.5", ScrollOneSection, "wait 1.5", ScrollOneSection, "wait 1.5", FirstHeroPack, "errors");
        var at = ScreensPlayer.DismissUnlocks.Length;

        // The tap is expected to fail because there is no button to find. The drags are the same
        // as in the buying tests, so the missing button is not a matter of scrolling.
        Assert.False(run.Answers[at + 6]["ok"]!.GetValue<bool>());
    }

    [Theory]
    [InlineData(100, true)]
    [InlineData(49, false)]
    public void Energy_for_diamonds_from_the_pop_up_is_paid_granted_and_closes_the_pop_up_or_tips_when_short(long diamonds, bool buys)
    {
        // The offer costs 50 diamonds, so 100 is enough and 49 is one short, the closest failing
        // case.
        using var player = new ScreensPlayer("CurrencyCountMap {\"1\":5,\"3\":" + diamonds + "}");
        var run = player.Play(EnergyPlus, "wait 1", "forms", EnergyForDiamonds, "wait 1", "forms", "archive", "errors");
        var at = ScreensPlayer.DismissUnlocks.Length;

        Assert.Contains("BuyEnergyForm", run.Strings(at + 2, "forms"));
        var forms = run.Strings(at + 5, "forms").ToList();
        var archive = ScreensPlayer.Archive(run, at + 6);
        // A sale shows the rewards and closes the energy window; a refusal does neither, so one
        // flag drives both checks.
        Assert.Equal(buys, forms.Contains("GetRewardsForm"));
        Assert.Equal(buys, !forms.Contains("BuyEnergyForm"));
        // Energy goes from 5 to 25 when the purchase succeeds, a grant of 20.
        Assert.Equal(buys ? 25 : 5, Currency(archive, 1));
        Assert.Equal(buys ? diamonds - 50 : diamonds, Currency(archive, 3));
        Assert.Empty(run.Strings(at + 7, "errors"));
    }

    [Fact]
    public void A_potion_bag_is_bought_for_diamonds_once_per_tap()
    {
        // 120 diamonds would pay for two bags at 50 each, so a second sale from the double tap
        // would not be stopped by the balance.
        using var player = new ScreensPlayer("ShowPotionResBar true", "CurrencyCountMap {\"1\":30,\"3\":120}");
        var run = player.Play(
            CoinPlus, "wait 1.5", ScrollOneSection, "wait 1.5", "tap " + Content + "Potions/Items/Potions0", "tap " + Content + "Potions/Items/Potions0", "wait 1", "forms", "archive", "errors");
        var at = ScreensPlayer.DismissUnlocks.Length;

        Assert.True(run.Answers[at + 4]["ok"]!.GetValue<bool>());
        Assert.Contains("GetRewardsForm", run.Strings(at + 7, "forms"));
        var archive = ScreensPlayer.Archive(run, at + 8);
        Assert.Equal(1, Currency(archive, 9));
        // 120 - 50 = 70 after one bag; two would leave 20.
        Assert.Equal(70, Currency(archive, 3));
        Assert.Empty(run.Strings(at + 9, "errors"));
    }

    [Fact]
    public void The_stores_bonus_energy_is_granted_after_its_card_and_leaves_the_store_open()
    {
        using var player = new ScreensPlayer("CurrencyCountMap {\"1\":5}");
        // The wait of 3 seconds lets the bonus card finish, since the energy is granted only after
        // it.
        var run = player.Play(
            CoinPlus, "wait 1.5", ScrollOneSection, "wait 1.5", "tap " + Content + "Energy/Items/Bonus/BtnBuy", "wait 3", "forms", "archive", "tree StoreForm", "errors");
        var at = ScreensPlayer.DismissUnlocks.Length;

        Assert.True(run.Answers[at + 4]["ok"]!.GetValue<bool>());
        Assert.Contains("GetRewardsForm", run.Strings(at + 6, "forms"));
        Assert.Contains("StoreForm", run.Strings(at + 6, "forms"));
        var archive = ScreensPlayer.Archive(run, at + 7);
        // The bonus adds 10 to the 5 energy the profile was given.
        Assert.Equal(15, Currency(archive, 1));
        Assert.Equal(1, StoreRecord(archive)["EnergyAdLeftTimes"]!.GetValue<int>());
        // The text must carry the same remaining count as the archive, so the open page is shown
        // to refresh after the grant.
        Assert.Equal("Left today: 1", Text(run, at + 8, "Energy/Items/Bonus/Desc"));
        Assert.Empty(run.Strings(at + 9, "errors"));
    }
}
