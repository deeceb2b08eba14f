/*
 * Tests the splash screen's progress bar, the slime on its edge, the loading time report and the
 * waiting mask, and also the entity serial ids. The constructor builds the splash on the fixture's
 * stage and collects reported times in mReports. CurValue is the target and changes at once, while
 * the picture's fill follows as RunSeconds lets time pass. SetProgress, by contrast, moves the bar
 * without an animation.
 */
using Haversack.Engine;
using Haversack.Framework;

namespace Haversack.Game.Tests.Frame;

[Collection(FrameCollection.Name)]
public sealed class SplashTests : IDisposable
{
    private readonly GameStageFixture mGame = new();
    private readonly SplashCanvasCtrl mSplash;
    private readonly List<float> mReports = [];

    public SplashTests()
    {
        mSplash = SplashScreen.Build(mGame.Stage, mGame.Framework.Resource);
        mSplash.ReportLoadingTime = mReports.Add;
    }

    [Fact]
    public void The_bar_fills_forward_the_slime_rides_its_edge_and_a_full_bar_takes_no_more()
    {
        mSplash.SetState(true);
        mSplash.SetProgress(0.95f);
        // 0.95 + 0.2 would be 1.15; the target is capped at 1 as soon as the call returns, before
        // the animation has run.
        mSplash.AddProgressWithAnim(0.2f, 1);
        Assert.Equal(1f, mSplash.CurValue);
        mGame.RunSeconds(1.1f);
        Assert.Equal(1f, mSplash.ImgProgress!.FillAmount, 3);
        Assert.Equal(FillEdgeX(right: true), mSplash.TrsSlime!.WorldPosition.X, 1);

        // A full bar ignores further changes, a negative one included.
        mSplash.AddProgressWithAnim(-0.5f, 1);
        mGame.RunSeconds(0.5f);
        Assert.Equal(1f, mSplash.ImgProgress.FillAmount, 3);

        mSplash.SetProgress(0.5f);
        // A negative amount is ignored on a half-full bar too, so progress runs backwards only
        // through SetProgress.
        mSplash.AddProgressWithAnim(-0.3f, 1);
        Assert.Equal(0.5f, mSplash.CurValue, 3);
        mGame.RunSeconds(0.5f);
        Assert.Equal(0.5f, mSplash.ImgProgress.FillAmount, 3);
        mSplash.SetProgress(0.3f);
        mSplash.AddProgressWithAnim(0.2f, 2);
        // The first call aims at 0.3 + 0.2 = 0.5. The second finishes that animation at once,
        // which puts the fill at 0.5 with no time run, and then aims at 0.7.
        mSplash.AddProgressWithAnim(0.2f, 2);
        Assert.Equal(0.7f, mSplash.CurValue, 3);
        Assert.Equal(0.5f, mSplash.ImgProgress.FillAmount, 3);
    }

    [Fact]
    public void The_slime_stands_at_the_fills_left_end_on_an_empty_bar_and_halfway_along_at_half()
    {
        mSplash.SetState(true);
        mSplash.SetProgress(0);
        Assert.Equal(FillEdgeX(right: false), mSplash.TrsSlime!.WorldPosition.X, 1);
        mSplash.SetProgress(0.5f);
        Assert.Equal((FillEdgeX(right: false) + FillEdgeX(right: true)) / 2, mSplash.TrsSlime.WorldPosition.X, 1);
    }

    [Fact]
    public void Showing_twice_keeps_the_first_open_time_and_only_a_reported_hiding_sends_the_loading_time()
    {
        mSplash.SetState(true);
        mGame.RunSeconds(1);
        // Shown again after one second. Had this restarted the clock, the report would be about 1
        // second and not 2.
        mSplash.SetState(true);
        mGame.RunSeconds(1);
        mSplash.SetState(false);
        Assert.InRange(Assert.Single(mReports), 1.9f, 2.1f);

        mSplash.SetState(true);
        // Hidden without a report, so the list still holds the single entry from before.
        mSplash.SetState(false, ignoreAnalytics: true);
        Assert.Single(mReports);
        // A hidden splash takes no progress, so the target stays at 0.
        mSplash.AddProgressWithAnim(0.5f, 1);
        Assert.Equal(0f, mSplash.CurValue);
    }

    [Fact]
    public void The_waiting_mask_spins_on_real_time_and_a_second_show_does_not_restart_it()
    {
        SplashCanvasCtrl.ShowWaitAdMask();
        Assert.True(mSplash.IsWaitMaskShown);
        // Pausing stops game time. The angle still gets to about 270 degrees in 0.75 seconds, so
        // the spin does not depend on it.
        mGame.Framework.Base.PauseGame();
        mGame.RunSeconds(0.75f);
        var turned = mSplash.TrsImgWaitAd!.LocalRotation;
        Assert.InRange(turned, 260f, 280f);

        SplashCanvasCtrl.ShowWaitAdMask();
        Assert.Equal(turned, mSplash.TrsImgWaitAd.LocalRotation);
        SplashCanvasCtrl.HideWaitAdMask();
        Assert.False(mSplash.IsWaitMaskShown);
        // Hiding must also end the tween, or it would go on turning a picture nobody sees.
        Assert.False(Tweens.HasTweens(mSplash.TrsImgWaitAd));
    }

    [Fact]
    public void Entity_ids_count_down_and_are_never_reused()
    {
        var first = EntityExtension.NextSerialId();
        var second = EntityExtension.NextSerialId();
        Assert.True(first < 0);
        Assert.Equal(first - 1, second);
    }

    public void Dispose() => mGame.Dispose();

    /// <summary>Where the bar's fill begins or ends on the screen.</summary>
    private float FillEdgeX(bool right)
    {
        Span<System.Numerics.Vector2> corners = stackalloc System.Numerics.Vector2[4];
        // These are the corners of the picture's whole rectangle, not of its filled part, so the
        // edges are the same at any progress. Corner 0 lies on the left and corner 2 on the right.
        mSplash.ImgProgress!.Node.GetWorldCorners(corners);
        return right ? corners[2].X : corners[0].X;
    }
}
