using Haversack.Engine;
using Haversack.Game.Tests.FrameUi;

namespace Haversack.Game.Tests.Screens.Gear;

/// <summary>The brew's card flight when the talent tab is no longer there to receive it.</summary>
[Collection(FrameUiCollection.Name)]
public sealed class TalentFlightTests(FrameUiHost host)
{
    [Fact]
    public void A_brew_whose_tab_closed_lands_nowhere_and_the_reopened_tab_can_brew_again() =>
        host.Run(GetType(), nameof(TabClosedDuringBrew));

    private static void TabClosedDuringBrew(FrameUiGame game)
    {
        GameCurrencyDataMgr.Instance.AddCurrencyCount(GameCurrencyType.Potion, 1, false);
        var draws = TalentDataMgr.TalentPieceDrawTimes;
        GameEntry.UI.OpenUIForm(UIFormId.TalentForm);
        var tab = game.Open<TalentForm>(UIFormId.TalentForm);
        tab.Node.Find("Brew/BtnSpin")!.GetComponent<Button>()!.Press();
        game.Open<TalentAnimForm>(UIFormId.TalentAnimForm);
        Assert.False(tab.SpinEnabled);
        Assert.Equal(draws + 1, TalentDataMgr.TalentPieceDrawTimes);

        // Left for another tab while the jar bubbles: the card has nowhere to fly.
        GameEntry.UI.CloseUIForm(tab);
        Assert.True(game.RunUntil(() => !GameEntry.UI.HasUIForm(UIFormId.TalentAnimForm), 6), "the brew did not end");

        GameEntry.UI.OpenUIForm(UIFormId.TalentForm);
        var again = game.Open<TalentForm>(UIFormId.TalentForm);
        Assert.True(again.SpinEnabled);
    }
}
