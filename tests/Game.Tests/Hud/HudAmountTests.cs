/*
 * Opens the real fight form, sets the player's silver to a given total and compares the text of
 * its coin counter. The public test passes its rows to SilverCounter through the host, and
 * SilverCounter puts the old balance back at the end.
 */
using Haversack.Game.Tests.FrameUi;

namespace Haversack.Game.Tests.Hud;

/// <summary>The fight's silver counter reads amounts the way every currency bar of the game does.</summary>
[Collection(FrameUiCollection.Name)]
public sealed class HudAmountTests(FrameUiHost host)
{
    [Theory]
    [InlineData(1_250, "1.3K")]
    [InlineData(999_999, "1000K")]
    [InlineData(2_000_000_000, "2G")]
    public void The_silver_counter_rounds_half_up_and_writes_the_game_s_units(long silver, string shown) =>
        host.Run(GetType(), nameof(SilverCounter), silver, shown);

    private static void SilverCounter(FrameUiGame game, long silver, string shown)
    {
        GameEntry.UI.OpenUIForm(UIFormId.FightPhaseForm);
        var fight = game.Open<FightPhaseForm>(UIFormId.FightPhaseForm);
        game.Wait(0.5);
        var coins = GameCurrencyDataMgr.Instance;
        var had = coins.GetCurrencyCount(GameCurrencyType.SilverCoin);
        try
        {
            // The call adds a difference, so subtracting what the player already had brings the
            // total to exactly the wanted amount.
            coins.AddCurrencyCount(GameCurrencyType.SilverCoin, silver - had, true);
            game.Wait(0.5);
            Assert.Equal(shown, fight.Node.GetComponentInChildren<RoundInfoElement>()!.TxtCoinCount.Text);
        }
        finally
        {
            // The balance is read again here, so the restore is right even if the add above failed
            // or the amount changed meanwhile.
            coins.AddCurrencyCount(GameCurrencyType.SilverCoin, had - coins.GetCurrencyCount(GameCurrencyType.SilverCoin), false);
        }
    }
}
