/*
 * Takes the tutorial overlay through opening, refreshing, closing and hit testing on the shared
 * game. Each test builds its settings with Step, opens the form with them, lets stepped time pass
 * and reads the form's nodes. The waits depend on the overlay's timing: 0.6 s after opening the
 * hole has its final size and the hand is still hidden, and 0.4 s later the hand is out.
 */
using System.Numerics;

namespace Haversack.Game.Tests.FrameUi;

[Collection(FrameUiCollection.Name)]
public sealed class GuideOverlayTests(FrameUiHost host)
{
    [Fact]
    public void The_hand_shows_after_the_holes_close_in() => host.Run(GetType(), nameof(HandAfterHoles));

    [Fact]
    public void Refreshing_before_the_hand_shows_cancels_the_old_steps_hand() => host.Run(GetType(), nameof(RefreshCancelsHand));

    [Fact]
    public void Closing_during_the_start_delay_shows_nothing_later_and_calls_back_once() => host.Run(GetType(), nameof(CloseDuringDelay));

    [Fact]
    public void A_touch_in_the_pass_through_hole_is_not_caught_by_the_dim_layer() => host.Run(GetType(), nameof(PassThroughHole));

    private static void HandAfterHoles(FrameUiGame game)
    {
        GameEntry.UI.OpenUIForm(UIFormId.GameGuideForm, Step(showHand: true));
        var guide = game.Open<GameGuideForm>(UIFormId.GameGuideForm);
        game.Wait(0.6);
        Assert.False(guide.handAnim.Node.ActiveSelf);
        // The mask keeps half sizes, so the focus size of 300 by 150 becomes 150 by 75.
        Assert.Equal(new Vector2(150, 75), guide.focusMask.Hole1HalfSize);

        game.Wait(0.4);
        Assert.True(guide.handAnim.Node.ActiveSelf);
        Assert.True(guide.dialog.ActiveSelf);
    }

    private static void RefreshCancelsHand(FrameUiGame game)
    {
        GameEntry.UI.OpenUIForm(UIFormId.GameGuideForm, Step(showHand: true));
        var guide = game.Open<GameGuideForm>(UIFormId.GameGuideForm);
        // At 0.4 s the first step's hand is still to come. The two seconds after the refresh run
        // well past its moment, so a hand left pending would show up.
        game.Wait(0.4);

        guide.RefreshGuide(Step(showHand: false));
        game.Wait(2);

        Assert.False(guide.handAnim.Node.ActiveSelf);
    }

    private static void CloseDuringDelay(FrameUiGame game)
    {
        var closed = 0;
        var step = Step(showHand: true);
        step.DelayShowTime = 1f;
        step.ActiveMaskOnDelay = true;
        step.closeCallback = () => closed++;
        GameEntry.UI.OpenUIForm(UIFormId.GameGuideForm, step);
        var guide = game.Open<GameGuideForm>(UIFormId.GameGuideForm);
        // During the delay only the dim mask is up, as ActiveMaskOnDelay asks, and the window
        // waits.
        Assert.True(guide.ObjMask.ActiveSelf);
        Assert.False(guide.ObjWindow.ActiveSelf);

        GameGameGuideClose();
        // This outlasts the 1 s delay and the time the hand needs after it, so anything still
        // scheduled would have appeared, and a second callback would have been counted.
        game.Wait(2.5);

        Assert.Equal(1, closed);
        Assert.False(guide.ObjWindow.ActiveSelf);
        Assert.False(guide.handAnim.Node.ActiveSelf);
    }

    private static void PassThroughHole(FrameUiGame game)
    {
        var step = Step(showHand: false);
        step.disableRaycast = true;
        GameEntry.UI.OpenUIForm(UIFormId.GameGuideForm, step);
        var guide = game.Open<GameGuideForm>(UIFormId.GameGuideForm);
        game.Wait(0.6);
        var mask = guide.panelButton.GetComponent<GuideMask>()!;

        // False means the dim layer lets the touch through. The hole around (540, 700) spans 390
        // to 690 across and 625 to 775 along the other axis, so 1400 is far outside and is caught.
        Assert.False(mask.IsRaycastLocationValid(new Vector2(540, 700)));
        Assert.True(mask.IsRaycastLocationValid(new Vector2(540, 1400)));
    }

    private static void GameGameGuideClose() => GameGuideForm.CloseGuide();

    private static GuideSettings Step(bool showHand) => new()
    {
        guideStr = "FrameTapToContinue",
        focusSize = new Vector2(300, 150),
        focusPos = new Vector3(540, 700, 0),
        showHand = showHand,
        handPos = new Vector3(540, 700, 0),
    };
}
