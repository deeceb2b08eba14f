/*
 * Checks how sequences time their parts and callbacks, loop, nest and get killed. Each test makes
 * a StageFixture before its tweens, because stepping that stage is what moves them on; between
 * steps nothing advances. Results are read from node properties, from setter lambdas or from
 * counters raised by callbacks.
 */
using System.Numerics;
using Haversack.Engine;

namespace Haversack.Engine.Tests;

public sealed class SequenceTests
{
    [Fact]
    public void Appended_parts_play_in_turn_joined_ones_together_and_callbacks_at_their_time()
    {
        var stage = new StageFixture();
        var node = new Node("window");
        node.SetParent(stage.World);
        var calls = new List<string>();
        var sequence = Tweens.Sequence()
            .Then(node.MoveLocalTo(new Vector2(100, 0), 1f).WithEase(Ease.Linear))
            .With(node.ScaleTo(2f, 1f).WithEase(Ease.Linear))
            .Wait(0.5f)
            .Call(() => calls.Add("after interval"))
            .Then(node.RotateTo(90f, 1f).WithEase(Ease.Linear).WhenStarted(() => calls.Add("rotate starts")));

        // Move and scale share 0 to 1 s, the wait lasts to 1.5 s and the rotation to 2.5 s; the
        // joined scale and the callback add no length.
        Assert.Equal(2.5f, sequence.Duration);
        stage.RunSeconds(0.5f);
        Assert.Equal(50f, node.LocalPosition.X, 0);
        Assert.Equal(1.5f, node.LocalScale.X, 1);
        Assert.Equal(0f, node.LocalRotation);
        // This brings the time to 1.6 s, just past 1.5 s, where the callback and the start of the
        // rotation both fall, in the order they were added.
        stage.RunSeconds(1.1f);
        Assert.Equal(["after interval", "rotate starts"], calls);
        stage.RunSeconds(1f);
        Assert.Equal(90f, node.LocalRotation, 3);
        Assert.True(sequence.IsComplete);
    }

    /// <summary>
    /// A zero delay still waits for the first step and does not fire inside After. At 60 frames a
    /// second 0.04 s is 2.4 frames, so the third is the first to reach it.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.04f, 3)]
    public void A_call_after_no_time_or_a_short_one_fires_on_the_next_frames_and_ends_the_sequence(float seconds, int frames)
    {
        var stage = new StageFixture();
        var calls = 0;
        var sequence = Tweens.After(seconds, () => calls++);
        stage.Step(frames - 1);
        Assert.Equal(0, calls);
        stage.Step();
        Assert.Equal(1, calls);
        Assert.True(sequence.IsComplete);
        stage.Step(5);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_restarting_sequence_rewinds_its_parts_and_fires_its_callbacks_each_round()
    {
        var stage = new StageFixture();
        var a = 0f;
        var b = 0f;
        var calls = 0;
        Tweens.Sequence()
            .Then(Tweens.Float(0, 1, 1, v => a = v).WithEase(Ease.Linear))
            .Call(() => calls++)
            .Then(Tweens.Float(0, 1, 1, v => b = v).WithEase(Ease.Linear))
            .WithLoops(-1);
        // A round lasts 2 s, so this is 0.5 s into the second one. The rewind has put b back from
        // 1 to 0, and the callback has run only at 1 s; its next turn comes at 3 s.
        stage.RunSeconds(2.5f);
        Assert.Equal(0.5f, a, 1);
        Assert.Equal(0f, b);
        Assert.Equal(1, calls);
        stage.RunSeconds(1f);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void Nested_sequences_and_kill_by_a_part_target()
    {
        var stage = new StageFixture();
        var node = new Node("pulse");
        node.SetParent(stage.World);
        var inner = Tweens.Sequence().Then(node.ScaleTo(1.2f, 0.3f)).Then(node.ScaleTo(1f, 0.3f));
        var outer = Tweens.Sequence().Then(inner).WithLoops(-1);
        stage.RunSeconds(1f);
        Assert.True(Tweens.HasTweens(node));
        // The node is the target of the inner scale tweens only, yet killing them must end both
        // sequences that hold them.
        Tweens.KillAll(node);
        Assert.False(outer.IsAlive);
        Assert.False(inner.IsAlive);
    }

    [Fact]
    public void A_delay_calls_back_once()
    {
        var stage = new StageFixture();
        var calls = 0;
        Tweens.After(0.3f, () => calls++);
        stage.RunSeconds(0.2f);
        Assert.Equal(0, calls);
        // Runs to 1.2 s, four times the delay, so a call that repeated would be counted.
        stage.RunSeconds(1f);
        Assert.Equal(1, calls);
    }
}
