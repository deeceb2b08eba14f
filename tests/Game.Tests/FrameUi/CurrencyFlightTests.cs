/*
 * Tests the overlay that flies currency pictures to their bar, from the request to the landing,
 * including flights that end early or are closed. The public tests are only entries: each gives
 * host.Run the name of a private static method, which receives the FrameUiGame and any theory
 * values. A flight reports back through one action for the first landing and one for the last, and
 * through the currency event that the bar listens to. Watch wraps steps that need the coin bar's
 * position and a record of those events.
 */
using System.Numerics;
using Haversack.Engine;
using Haversack.Framework;

namespace Haversack.Game.Tests.FrameUi;

[Collection(FrameUiCollection.Name)]
public sealed class CurrencyFlightTests(FrameUiHost host)
{
    /// <summary>
    /// Watch registers this position for coins only; the Dessert case relies on having no bar to
    /// fly to.
    /// </summary>
    private static readonly Vector2 CoinBar = new(880, 1830);

    [Fact]
    public void Coins_fly_to_their_bar_and_the_bar_hears_of_it_when_the_last_lands() => host.Run(GetType(), nameof(CoinsFlyHome));

    /// <summary>A round waits on the end action, so a flight that cannot be shown still ends at once.</summary>
    [Theory]
    [InlineData(GameCurrencyType.Dessert, 5L)]
    [InlineData(GameCurrencyType.Coin, 0L)]
    public void A_flight_with_nowhere_to_go_or_nothing_to_fly_ends_at_once(GameCurrencyType type, long amount) =>
        host.Run(GetType(), nameof(FlightEndsAtOnce), type, amount);

    /// <summary>
    /// The steps are found by method name, so nameof keeps the call valid when a method is renamed.
    /// </summary>
    [Fact]
    public void A_coin_goes_into_its_bar_as_it_lands_instead_of_resting_over_the_count() => host.Run(GetType(), nameof(CoinsGoAsTheyLand));

    [Fact]
    public void Closing_the_overlay_mid_flight_stops_it_without_running_its_actions() => host.Run(GetType(), nameof(ClosedMidFlight));

    [Fact]
    public void Several_flights_run_side_by_side() => host.Run(GetType(), nameof(SideBySide));

    /// <summary>A dungeon drop flies the picture its bar on the fight screen shows: coins, diamonds and random debris alike.</summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(10001)]
    [InlineData(10004)]
    public void A_dungeon_drop_flies_the_picture_of_its_bar(int currencyId) =>
        host.Run(GetType(), nameof(DungeonDropFliesItsIcon), currencyId);

    private static void CoinsFlyHome(FrameUiGame game) => Watch(mChanged =>
    {
        var landed = new List<string>();
        CurrencyFlyAnimUtility.PlayFlyAnimFromScreenCentre(GameCurrencyType.Coin, 3, () => landed.Add("first"), () => landed.Add("last"));
        var overlay = game.Open<CoinFlyBarForm>(UIFormId.CoinFlyBarForm);
        game.Wait(0.05);
        // Only active children count as coins in flight. An amount of 3 gives three of them.
        Assert.Equal(3, overlay.TrsWindow.Children.Count(c => c.ActiveSelf));
        Assert.Empty(landed);

        game.Wait(1.5);

        Assert.Equal(["first", "last"], landed);
        // One event for the whole flight, not one for each of the three coins.
        Assert.Equal([(int)GameCurrencyType.Coin], mChanged);
        Assert.Equal(0, game.OpenCount(UIFormId.CoinFlyBarForm));
    });

    private static void CoinsGoAsTheyLand(FrameUiGame game) => Watch(_ =>
    {
        var landed = new List<string>();
        CurrencyFlyAnimUtility.PlayFlyAnimFromScreenCentre(GameCurrencyType.Coin, 10, () => landed.Add("first"), () => landed.Add("last"));
        var overlay = game.Open<CoinFlyBarForm>(UIFormId.CoinFlyBarForm);
        // Waits one frame at a time, for at most 120 frames or 2 seconds, to stop on the frame
        // where the first coin lands. A single long wait could let the others land as well.
        for (var i = 0; i < 120 && landed.Count == 0; i++)
        {
            game.Wait(1 / 60.0);
        }

        // The first coin is in, the others still on their way.
        Assert.Equal(["first"], landed);
        // Ten coins set out. At most 9 may still be active, which proves that the landed one was
        // taken away, and at least 1, which proves that the flight goes on.
        Assert.InRange(overlay.TrsWindow.Children.Count(c => c.ActiveSelf), 1, 9);
    });

    private static void FlightEndsAtOnce(FrameUiGame game, GameCurrencyType type, long amount) => Watch(mChanged =>
    {
        var landed = new List<string>();
        CurrencyFlyAnimUtility.PlayFlyAnimFromScreenCentre(type, amount, () => landed.Add("first"), () => landed.Add("last"));

        // Checked with no wait in between: both actions have run, in order, by the time the call
        // returns.
        Assert.Equal(["first", "last"], landed);
        // The currency event is checked only after this short wait. It arrives even for an amount
        // of 0 or a currency without a bar, and no overlay is opened.
        game.Wait(0.1);
        Assert.Equal([(int)type], mChanged);
        Assert.Equal(0, game.OpenCount(UIFormId.CoinFlyBarForm));
    });

    private static void ClosedMidFlight(FrameUiGame game) => Watch(mChanged =>
    {
        var landed = new List<string>();
        CurrencyFlyAnimUtility.PlayFlyAnimFromScreenCentre(GameCurrencyType.Coin, 10, () => landed.Add("first"), () => landed.Add("last"));
        game.Open<CoinFlyBarForm>(UIFormId.CoinFlyBarForm);
        game.Wait(0.1);

        GameEntry.UI.CloseAllLoadedUIForms();
        // As long as the wait for a whole flight in the other tests, so an action that still ran
        // late would show up here.
        game.Wait(1.5);

        Assert.Empty(landed);
        Assert.Empty(mChanged);

        // The pooled overlay flies the next request as if new.
        CurrencyFlyAnimUtility.PlayFlyAnimFromScreenCentre(GameCurrencyType.Coin, 2, null, () => landed.Add("next"));
        game.Wait(1.5);
        Assert.Equal(["next"], landed);
    });

    private static void SideBySide(FrameUiGame game)
    {
        var landed = 0;
        for (var i = 0; i < 3; i++)
        {
            CurrencyFlyAnimUtility.PlayFlyAnimFromScreenCentre(GameCurrencyType.Coin, 4, null, () => landed++);
        }

        // Each flight has an overlay of its own, so three are open at the same time.
        Assert.True(game.RunUntil(() => game.OpenCount(UIFormId.CoinFlyBarForm) == 3));
        game.Wait(1.5);
        // Counts the action for the last landing, once per flight: three, not the twelve coins.
        Assert.Equal(3, landed);
    }

    private static void DungeonDropFliesItsIcon(FrameUiGame game, int currencyId)
    {
        var landed = 0;
        // Start and end points are passed in directly, so this flight needs no bar position
        // registered through Watch.
        CurrencyFlyAnimUtility.PlayDungeonRewardFly(currencyId, new Vector2(540, 700), new Vector2(120, 1500), () => landed++);
        var overlay = game.Open<CoinFlyBarForm>(UIFormId.CoinFlyBarForm);
        game.Wait(0.05);

        var flying = overlay.TrsWindow.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<Image>()!).ToList();
        Assert.Single(flying);
        // The expected picture is read from the currency's own table row, so each id of the theory
        // is held to its own icon.
        Assert.Equal(GameEntry.DataTable.GetRow<DRCurrencyDefine>(currencyId)!.IconName, flying[0].Sprite?.Name);
        game.Wait(1);
        Assert.Equal(1, landed);
    }

    /// <summary>Runs steps with the coin bar registered and every currency event recorded.</summary>
    private static void Watch(Action<List<int>> steps)
    {
        var changed = new List<int>();
        // A named function, so that the same handler can be unsubscribed below.
        void OnChanged(object? sender, GameEventArgs e) => changed.Add(((GameCurrencyChangedEventArgs)e).TypeId);
        GameEntry.Event.Subscribe(GameCurrencyChangedEventArgs.EventId, OnChanged);
        CurrencyFlyAnimUtility.SetCurrencyUIFlyEndPos(GameCurrencyType.Coin, CoinBar);
        try
        {
            // The list is filled while the steps run, so they can check it at any point.
            steps(changed);
        }
        finally
        {
            // Runs even when an assertion in the steps throws; otherwise the handler would stay
            // subscribed to the shared event component.
            GameEntry.Event.Unsubscribe(GameCurrencyChangedEventArgs.EventId, OnChanged);
        }
    }
}
