
/*
 * Checks two decisions of MainForm without starting the game: which candidate PickChainForm picks
 * from an ordered list, and when IsFailurePackOffered says yes. Candidates are tuples of form id,
 * a condition and user data. The set of shown ids is kept by the caller, so the test adds each
 * pick before asking again.
 */
namespace Haversack.Game.Tests.Screens;

/// <summary>Which pop-up the arrival chain opens next, on candidate lists alone.</summary>
public sealed class PopupChainTests
{
    /// <summary>
    /// Stands in for the is-in-the-game check, so only the conditions and the shown set decide.
    /// </summary>
    private static readonly Func<UIFormId, bool> AllInGame = _ => true;

    /// <summary>
    /// The VIP form is listed twice with different conditions. Pick one skips its false entry and
    /// takes FirstChargeForm, pick two reaches the third entry, and pick three finds both ids shown
    /// and gives null.
    /// </summary>
    [Fact]
    public void After_a_victory_the_vip_offer_already_shown_in_the_chain_is_not_opened_again()
    {
        // A fifth victory at level 3 or more: the first-charge pack, then the VIP offer, whose check has no shown-today test.
        (UIFormId, Func<bool>, object?)[] victory =
        [
            (UIFormId.VipBenefitForm, () => false, true),
            (UIFormId.FirstChargeForm, () => true, true),
            (UIFormId.VipBenefitForm, () => true, true),
        ];
        var shown = new HashSet<UIFormId>();

        var first = MainForm.PickChainForm(victory, shown, AllInGame);
        Assert.Equal(UIFormId.FirstChargeForm, first?.Id);
        shown.Add(first!.Value.Id);
        var second = MainForm.PickChainForm(victory, shown, AllInGame);
        Assert.Equal(UIFormId.VipBenefitForm, second?.Id);
        shown.Add(second!.Value.Id);
        Assert.Null(MainForm.PickChainForm(victory, shown, AllInGame));
    }

    [Fact]
    public void A_pop_up_whose_screen_is_not_in_the_game_is_passed_over_for_the_next()
    {
        (UIFormId, Func<bool>, object?)[] arrival =
        [
            (UIFormId.MonthCardPreviewForm, () => true, null),
            (UIFormId.SignInForm, () => true, true),
        ];

        var next = MainForm.PickChainForm(arrival, new HashSet<UIFormId>(), id => id != UIFormId.MonthCardPreviewForm);

        Assert.Equal(UIFormId.SignInForm, next?.Id);
        Assert.Equal(true, next?.UserData);
    }

    /// <summary>
    /// Both conditions must hold: a sold pack is refused even in an open window, and an unsold one
    /// when the window is closed.
    /// </summary>
    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void The_failure_pack_is_offered_only_while_unsold_and_its_window_allows(bool sold, bool windowOpen, bool offered) =>
        Assert.Equal(offered, MainForm.IsFailurePackOffered(new FailurePackData { IsSold = sold, IsActivated = true }, () => windowOpen));

    [Fact]
    public void No_failure_pack_record_offers_nothing() => Assert.False(MainForm.IsFailurePackOffered(null, () => true));
}
