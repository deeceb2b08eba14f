/*
 * Checks how FixedStepClock turns elapsed time into whole game steps. The tests pass in times in
 * seconds by hand: the first TakeDueSteps call sets the starting point, and later calls return the
 * steps that have come due since.
 */
using Haversack.Engine;

namespace Haversack.Engine.Tests;

public sealed class FixedStepClockTests
{
    private const double Step = 1.0 / 60;

    [Theory]
    // frame length in steps, frames → total steps taken
    [InlineData(1.0, 600, 600)] // a 60 Hz monitor
    [InlineData(0.4167, 1440, 600)] // 144 Hz: some frames take no step
    [InlineData(2.0, 300, 600)] // 30 Hz: two steps a frame
    [InlineData(1.5, 400, 600)]
    public void The_game_steps_sixty_times_a_second_whatever_the_frame_rate(double frameInSteps, int frames, int expected)
    {
        var clock = new FixedStepClock(Step, maxCatchUpSteps: 5);
        clock.TakeDueSteps(0);
        var taken = 0;
        for (var i = 1; i <= frames; i++)
        {
            taken += clock.TakeDueSteps(i * frameInSteps * Step);
        }

        // One step fewer is accepted because rounding can leave the last one just short: 400
        // frames of 1.5 steps come to exactly 600, with nothing to spare.
        Assert.InRange(taken, expected - 1, expected);
    }

    [Fact]
    public void After_a_stall_only_a_few_steps_are_caught_up_and_the_rest_is_dropped()
    {
        var clock = new FixedStepClock(Step, maxCatchUpSteps: 5);
        clock.TakeDueSteps(0);

        // 3 s are worth 180 steps, of which the limit lets 5 through.
        Assert.Equal(5, clock.TakeDueSteps(3.0));

        // Nothing of the stall is still owed afterwards.
        Assert.Equal(1, clock.TakeDueSteps(3.0 + Step));
    }

    [Fact]
    public void The_wait_until_the_next_step_shrinks_as_time_passes_and_a_reset_forgets_what_was_owed()
    {
        var clock = new FixedStepClock(Step, maxCatchUpSteps: 5);
        clock.TakeDueSteps(10);

        Assert.Equal(Step, clock.SecondsToNextStep(10), 9);
        Assert.Equal(Step / 2, clock.SecondsToNextStep(10 + (Step / 2)), 9);
        // The step is long overdue here, and the wait is 0, not negative.
        Assert.Equal(0, clock.SecondsToNextStep(11));

        clock.Reset(20);
        // Without the reset, the ten seconds since the start would be owed here.
        Assert.Equal(0, clock.TakeDueSteps(20));
        Assert.Equal(1, clock.TakeDueSteps(20 + Step));
    }
}
