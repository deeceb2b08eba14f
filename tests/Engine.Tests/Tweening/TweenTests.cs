/*
 * Checks single tweens: easing curves, delays, time scale, loops, killing, pausing, callbacks,
 * awaiting and shakes. Apart from the easing checks, each test makes a StageFixture, starts a
 * tween and lets time pass with RunSeconds or Step. The tween shows its progress by writing a node
 * property or calling a setter lambda, and the test compares that with the value worked out for
 * the elapsed time.
 */
using System.Numerics;
using Haversack.Engine;

namespace Haversack.Engine.Tests;

public sealed class TweenTests
{
    /// <summary>
    /// For example, out-quad at 0.5 is 1 − 0.5² = 0.75, in-out-quad at 0.25 is 2 × 0.25² = 0.125
    /// and out-cubic at 0.5 is 1 − 0.5³ = 0.875. Out-back must still meet 0 and 1 at its ends,
    /// although it overshoots in between.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InSine, 1f, 1f)]
    [InlineData(Ease.OutBack, 0f, 0f)]
    [InlineData(Ease.OutBack, 1f, 1f)]
    public void Eases_shape_progress(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 3);

    [Fact]
    public void Back_eases_swing_past_their_ends()
    {
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.7f) > 1f);
        Assert.True(Easing.Evaluate(Ease.InBack, 0.3f) < 0f);
    }

    [Fact]
    public void A_move_starts_from_where_the_node_is_after_its_delay_and_uses_out_quad_by_default()
    {
        var stage = new StageFixture();
        var node = new Node("coin");
        node.SetParent(stage.World);
        var tween = node.MoveLocalTo(new Vector2(100, 0), 1f).WithDelay(0.5f);
        stage.RunSeconds(0.25f);
        // Moves the node during the delay. The start value is read only when the delay is over, so
        // the tween runs from 20; a start read at creation would give 75 below instead of 80.
        node.LocalPosition = new Vector2(20, 0);
        stage.RunSeconds(0.25f + 0.5f);

        // Half way through out-quad: 75 % of the way from 20 to 100.
        Assert.Equal(80f, node.LocalPosition.X, 0);
        stage.RunSeconds(0.6f);
        Assert.Equal(100f, node.LocalPosition.X, 3);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsAlive);
    }

    [Fact]
    public void Game_time_tweens_stand_still_while_paused_and_real_time_ones_go_on()
    {
        var stage = new StageFixture();
        var game = 0f;
        var real = 0f;
        Tweens.Float(0, 1, 1, v => game = v).WithEase(Ease.Linear);
        Tweens.Float(0, 1, 1, v => real = v).WithEase(Ease.Linear).UseRealTime();
        // The scale is set after both tweens exist, so it has to act on each frame as it runs and
        // not when a tween is made.
        stage.Stage.Time.TimeScale = 0;
        stage.RunSeconds(0.5f);
        Assert.Equal(0f, game);
        Assert.Equal(0.5f, real, 2);
    }

    /// <summary>
    /// Restart at 2.25 s is a quarter into its third round. Yoyo at 1.25 s is a quarter into the
    /// way back, 1 − 0.25 = 0.75. Incremental adds the span of each finished round, 2 + 0.25.
    /// </summary>
    [Theory]
    [InlineData(LoopKind.Restart, 2.25f, 0.25f)]
    [InlineData(LoopKind.Yoyo, 1.25f, 0.75f)]
    [InlineData(LoopKind.Incremental, 2.25f, 2.25f)]
    public void Endless_loops_repeat_in_their_kind(LoopKind kind, float seconds, float expected)
    {
        var stage = new StageFixture();
        var value = 0f;
        var tween = Tweens.Float(0, 1, 1, v => value = v).WithEase(Ease.Linear).WithLoops(-1, kind);
        stage.RunSeconds(seconds);
        Assert.Equal(expected, value, 1);
        Assert.True(tween.IsPlaying);
    }

    [Fact]
    public void Killing_by_target_stops_without_completing_unless_asked()
    {
        var stage = new StageFixture();
        var node = new Node("icon");
        node.SetParent(stage.World);
        var completed = 0;
        var killed = 0;
        node.ScaleTo(2f, 1f).WhenCompleted(() => completed++).WhenKilled(() => killed++);
        stage.RunSeconds(0.5f);
        var halfway = node.LocalScale.X;

        // KillAll returns how many tweens it stopped. The scale then stays exactly where it was,
        // and only the killed callback runs.
        Assert.Equal(1, Tweens.KillAll(node));
        stage.RunSeconds(0.6f);
        Assert.Equal(halfway, node.LocalScale.X);
        Assert.Equal((0, 1), (completed, killed));

        node.ScaleTo(3f, 1f).WhenCompleted(() => completed++);
        stage.Step();
        // Completing on kill jumps to the end value and runs the completed callback, even though
        // just one frame has passed.
        Tweens.KillAll(node, complete: true);
        Assert.Equal(3f, node.LocalScale.X);
        Assert.Equal(1, completed);
        Assert.False(Tweens.HasTweens(node));
    }

    [Fact]
    public void A_paused_tween_holds_and_plays_on_and_restart_goes_back_to_its_start()
    {
        var stage = new StageFixture();
        var value = 0f;
        var tween = Tweens.Float(10, 20, 1, v => value = v).WithEase(Ease.Linear);
        stage.RunSeconds(0.5f);
        tween.Pause();
        stage.RunSeconds(1f);
        Assert.Equal(15f, value, 1);
        tween.Play();
        // The second spent paused does not count: 0.5 s plus 0.25 s of play gives 10 + 0.75 × 10 =
        // 17.5.
        stage.RunSeconds(0.25f);
        Assert.Equal(17.5f, value, 1);
        tween.Restart();
        // Restart writes the start value at once, with no step in between.
        Assert.Equal(10f, value);
    }

    [Fact]
    public void An_exception_in_a_callback_is_logged_and_the_tween_goes_on()
    {
        var stage = new StageFixture();
        // The exception thrown below is expected, so it is kept off the error stream.
        Log.EchoErrorsToStdErr = false;
        var value = 0f;
        Tweens.Float(0, 1, 0.5f, v => value = v).WhenUpdated(() => throw new InvalidOperationException("boom"));
        stage.RunSeconds(1f);
        Assert.Equal(1f, value);
    }

    [Fact]
    public async Task Awaiting_a_tween_continues_after_it_completes_on_the_game_thread()
    {
        var stage = new StageFixture();
        var node = new Node("panel");
        node.SetParent(stage.World);
        var thread = Environment.CurrentManagedThreadId;
        var continuedAt = -1L;
        // Runs at once up to the await, so the tween starts before the first step; the rest runs
        // once the tween has completed.
        async Task Fade()
        {
            await node.ScaleTo(0.5f, 0.2f).Completion;
            Assert.Equal(thread, Environment.CurrentManagedThreadId);
            continuedAt = stage.Stage.Time.FrameCount;
        }

        var task = Fade();
        stage.RunSeconds(0.1f);
        Assert.Equal(-1, continuedAt);
        stage.RunSeconds(0.2f);
        // Awaiting the task brings out a failed thread check from inside Fade.
        await task;
        // At 60 frames a second 0.2 s is 12 frames, with one more allowed.
        Assert.InRange(continuedAt, 12, 13);
    }

    [Fact]
    public void A_rotation_shake_wobbles_and_ends_where_it_began()
    {
        var stage = new StageFixture();
        var node = new Node("box");
        node.SetParent(stage.World);
        node.LocalRotation = 5;
        node.ShakeRotate(1f, 30f);
        var largest = 0f;
        // Thirty steps cover the first half of the shake. The largest swing must be clearly
        // visible but stay within the strength of 30.
        for (var i = 0; i < 30; i++)
        {
            stage.Step();
            largest = Math.Max(largest, Math.Abs(node.LocalRotation - 5));
        }

        Assert.InRange(largest, 10f, 30f);
        stage.RunSeconds(0.6f);
        // The time is now 1.1 s, past the end, and the exact comparison requires the starting
        // rotation to be restored and not just approached.
        Assert.Equal(5f, node.LocalRotation);
    }
}
