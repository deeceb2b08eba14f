/*
 * Plays scripted touches through a fresh ScreensPlayer and checks the replies. Each test sends its
 * whole command list in one Play call and only then reads the answers, so a check finds its
 * command by counted position, shifted by the length of DismissUnlocks. Badges and offers are
 * judged by whether their node path appears in a "tree" reply, and money by comparing "archive"
 * replies taken before and after. Tree checks go through Dots and Paths here, while Text and
 * Currency come from StoreTouches.
 */
using Haversack.Game.Tests.Frame;
using static Haversack.Game.Tests.Screens.Store.StoreTouches;

namespace Haversack.Game.Tests.Screens.Store;

/// <summary>The store's free-claim badges and the bonus-card removal offer, by touches in a fresh game.</summary>
public sealed class StoreBadgeAndRemovalTouchTests
{
    private const string ConfirmPurchase = "tap Top/ConfirmationBox1Form/Window/Main/Buttons/BtnSure";
    private const string DiamondDot = Content + "DailyShop/Items/Diamond/RedDot/Dot";
    private const string FreeBoxDot = Content + "DebrisChest/Boxes/Normal/RedDot/Dot";
    private const string FreeCoinsDot = Content + "Coins/Items/Coins0/RedDot/Dot";
    private const string CoinPlus = "tap Main/MainForm/Top/Currency/Coin/BtnAdd";
    private const string DiamondPlus = "tap Main/MainForm/Top/Currency/Diamond/BtnAdd";
    private const string FreeCoins = "tap " + Content + "Coins/Items/Coins0";
    private const string ChestPanel = "tap Popup/BoxOpenForm/Panel";
    private const string ToTheEnd = "drag 540 300 540 1700";
    private const string RemovalOffer = Content + "RemoveAdsOffer/Card/BtnBuy";
    private const string ThankYou = Content + "RemoveAds/Label";

    [Fact]
    public void Each_free_claim_badge_shows_while_its_claim_waits_goes_once_claimed_and_comes_back_the_next_day()
    {
        using var player = new ScreensPlayer();
        var run = player.Play(
            PastProfileDay, OpenStore, "wait 1.5", "tree StoreForm",
            DiamondOffer, "wait 1", Away, "wait 1.5", "tree StoreForm",
            ScrollToChests, "wait 1.5", NormalFree, "wait 0.5", ChestPanel, ChestPanel, "wait 2.5", Away, "wait 1.5", "tree StoreForm",
            CoinPlus, "wait 1.5", FreeCoins, "wait 1", Away, "wait 1.5", "tree StoreForm",
            "clock 86400", "wait 2", "tree StoreForm", "errors");
        // Commands are answered one for one, so the first "tree" below, fourth in the script, is
        // at + 3. Adding or removing a command, even a wait, shifts every later offset.
        var at = ScreensPlayer.DismissUnlocks.Length;

        Assert.Equal([true, true, true], Dots(run, at + 3));
        Assert.Equal([false, true, true], Dots(run, at + 8));
        // The chest claim takes positions 9 to 17, from the scroll to the last wait, which puts
        // its tree at 18.
        Assert.Equal([false, false, true], Dots(run, at + 18));
        Assert.Equal([false, false, false], Dots(run, at + 25));
        Assert.Equal([true, true, true], Dots(run, at + 28));
        Assert.Empty(run.Strings(at + 29, "errors"));
    }

    [Fact]
    public void The_removal_offer_is_bought_once_for_nothing_then_bonuses_come_without_the_card()
    {
        using var player = new ScreensPlayer();
        var run = player.Play([
            OpenStore, "wait 1", "archive", ToTheEnd, "wait 1", ToTheEnd, "wait 1", ToTheEnd, "wait 1", ToTheEnd, "wait 1.5", "tree StoreForm",
            "tap " + RemovalOffer, ConfirmPurchase, "wait 0.5", "forms", "tree StoreForm", "archive",
            .. DismissUnlocksBesideOffers, "forms",
            DiamondPlus, "wait 1.5", DiamondOffer, "wait 1", Away, "wait 1", DiamondOffer, "wait 0.3", "archive", "errors"]);
        var at = ScreensPlayer.DismissUnlocks.Length;

        // Taken before the purchase, this archive is the baseline for both the unchanged balances
        // and the later gain of 40.
        var before = ScreensPlayer.Archive(run, at + 2);
        Assert.Equal("$2.99", Text(run, at + 11, "RemoveAdsOffer/Card/BtnBuy/Label"));
        Assert.Contains(Content + "RemoveAdsOffer/NoCharge", Paths(run, at + 11));
        Assert.DoesNotContain(ThankYou, Paths(run, at + 11));

        // The purchase says so, shows the weapons every first payment unlocks, and the offer gives way
        // to the thank-you line; no currency moved.
        // The press asks first; the yes buys.
        Assert.True(run.Answers[at + 12]["ok"]!.GetValue<bool>());
        Assert.True(run.Answers[at + 13]["ok"]!.GetValue<bool>());
        Assert.Contains("ComTipForm", run.Strings(at + 15, "forms"));
        Assert.Contains("NewUnlockForm", run.Strings(at + 15, "forms"));
        Assert.DoesNotContain(RemovalOffer, Paths(run, at + 16));
        Assert.Contains(ThankYou, Paths(run, at + 16));
        var bought = ScreensPlayer.Archive(run, at + 17);
        // Comparing the serialized map covers every balance at once, and would also fail on a new
        // entry or a changed key order.
        Assert.Equal(before["CurrencyCountMap"]!.ToJsonString(), bought["CurrencyCountMap"]!.ToJsonString());
        Assert.NotEmpty(bought["UnlockedWeaponsByPayment"]!.AsArray());

        // The free diamonds, then the bonus diamonds at once: no card stands in between.
        var next = at + 18 + DismissUnlocksBesideOffers.Length;
        Assert.DoesNotContain("NewUnlockForm", run.Strings(next, "forms"));
        // The 40 is the sum of both diamond claims since the first archive. The second tap is
        // followed by only 0.3 seconds and no dismissing tap, so a card in between would leave the
        // total short.
        Assert.Equal(Currency(before, 3) + 40, Currency(ScreensPlayer.Archive(run, next + 9), 3));
        Assert.Empty(run.Strings(next + 10, "errors"));
    }

    /// <summary>
    /// The flags come in the order diamond, normal chest, coins. A badge counts as shown when its
    /// exact path is in the tree, so a renamed node reads as false.
    /// </summary>
    private static bool[] Dots(PlaytestRun run, int answer)
    {
        var shown = Paths(run, answer);
        return [shown.Contains(DiamondDot), shown.Contains(FreeBoxDot), shown.Contains(FreeCoinsDot)];
    }

    /// <summary>
    /// The answer must be that of a "tree" command; a reply without "nodes" throws here instead of
    /// giving an empty list.
    /// </summary>
    private static List<string> Paths(PlaytestRun run, int answer) =>
        [.. run.Answers[answer]["nodes"]!.AsArray().Select(n => n!["path"]!.GetValue<string>())];
}
