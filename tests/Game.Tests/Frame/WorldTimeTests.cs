/*
 * Tests the timer component with neither a window nor a running clock: time passes only when a
 * test calls Tick. Tick takes the game time step first and the real time step second, and a timer
 * counts real time unless it is registered with ignoreTimeScale false. RegisterTimer returns an
 * id, or 0 when it refuses, and the callback receives the number of firings still to come.
 * NewTimers builds a separate component for each test, and Run ticks it at 60 frames a second.
 */
using Haversack.Engine;
using Haversack.Framework;

namespace Haversack.Game.Tests.Frame;

[Collection(FrameCollection.Name)]
public sealed class WorldTimeTests
{
    /// <summary>
    /// In seconds, 86,400.
    /// </summary>
    private const double Day = 24 * 60 * 60;
    private readonly Stage mStage = new(new HeadlessHost(Path.GetTempPath(), Path.GetTempPath()));

    private WorldTimeComponent NewTimers(Func<bool>? isPlayingAd = null, Func<DateTime>? utcNow = null) =>
        new(new EventComponent(mStage), isPlayingAd ?? (() => false), utcNow ?? (() => new DateTime(2026, 3, 1, 0, 0, 0, DateTimeKind.Utc)));

    [Theory]
    [InlineData(60)]
    [InlineData(144)]
    [InlineData(300)]
    public void A_day_long_timer_ends_on_time_at_any_frame_rate(int framesPerSecond)
    {
        var timers = NewTimers();
        // At 300 frames a second a step is about 0.0033 seconds. Above 65,536 neighbouring float
        // values lie 0.0078 apart, so adding such a step to a float total would no longer change
        // it, and a day would never be reached. This case therefore needs a timer that counts in
        // double.
        var step = 1f / framesPerSecond;
        double? firedAt = null;
        double elapsed = 0;
        timers.RegisterTimer(Day, _ => firedAt = elapsed);
        // A minute of slack beyond the day: a timer that never fires ends the loop and fails the
        // null check instead of hanging the test.
        var limit = (long)((Day + 60) * framesPerSecond);
        for (long frame = 0; frame < limit && firedAt == null; frame++)
        {
            elapsed += step;
            timers.Tick(step, step);
        }

        Assert.NotNull(firedAt);
        Assert.InRange(firedAt!.Value, Day - 0.1, Day + 0.1);
    }

    [Fact]
    public void Cancelling_a_timer_that_already_ran_leaves_the_next_one_alone()
    {
        var timers = NewTimers();
        var first = timers.RegisterTimer(0.1, _ => { });
        Run(timers, 0.2);
        Assert.False(timers.HasTimer(first));

        // The second registration reuses the pooled record of the first.
        var fired = 0;
        var second = timers.RegisterTimer(0.5, _ => fired++);
        Assert.NotEqual(first, second);
        // The old id must not reach the new timer although both used the same record; otherwise
        // nothing would fire below.
        timers.UnregisterTimer(first);
        Run(timers, 1);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void Every_registration_gets_its_own_id()
    {
        var timers = NewTimers();
        var ids = new HashSet<uint>();
        for (var i = 0; i < 50; i++)
        {
            var id = timers.RegisterTimer(0.01, _ => { });
            Assert.True(ids.Add(id));
            Run(timers, 0.05);
        }

        // Id 0 means a refused registration, so no accepted timer may get it.
        Assert.DoesNotContain(0u, ids);
    }

    [Fact]
    public void Firings_count_down_and_an_immediate_timer_fires_at_the_end_of_its_delay_with_the_full_count()
    {
        var timers = NewTimers();
        var counts = new List<int>();
        timers.RegisterTimer(1, counts.Add, repeatCount: 3);
        Run(timers, 3.5);
        // Firings at 1, 2 and 3 seconds pass 2, 1 and 0, the number still left after each.
        Assert.Equal([2, 1, 0], counts);

        var delayed = new List<(int Count, double At)>();
        double now = 0;
        // The delay is 2 and the interval 1. The immediate call comes at 2 seconds with the full
        // count of 2, then the two repeats at 3 and 4 seconds pass 1 and 0, so a repeat count of 2
        // gives three calls.
        timers.RegisterTimer(2, 1, c => delayed.Add((c, now)), repeatCount: 2, isImmediateCall: true);
        for (var i = 0; i < 60 * 5; i++)
        {
            // Moved on before the tick, so a callback records the time at the end of its frame.
            now += 1.0 / 60;
            timers.Tick(1.0 / 60, 1.0 / 60);
        }

        Assert.Equal([2, 1, 0], delayed.Select(d => d.Count));
        Assert.InRange(delayed[0].At, 1.99, 2.02);
        Assert.InRange(delayed[1].At, 2.99, 3.04);

        var atOnce = new List<int>();
        // With no delay the immediate call happens inside RegisterTimer, before any tick.
        timers.RegisterTimer(0, 1, atOnce.Add, repeatCount: 0, isImmediateCall: true);
        Assert.Equal([0], atOnce);
    }

    [Fact]
    public void Callbacks_may_cancel_their_own_timer_or_register_another_that_starts_next_frame()
    {
        var timers = NewTimers();
        var fired = 0;
        uint self = 0;
        // The id is assigned before the first tick, so the callback sees the right one. A repeat
        // count of 0 repeats without end, so only the cancelling keeps the count at 1 over 3
        // seconds.
        self = timers.RegisterTimer(0.5, _ =>
        {
            fired++;
            timers.UnregisterTimer(self);
        }, repeatCount: 0);
        Run(timers, 3);
        Assert.Equal(1, fired);

        var inner = 0;
        // Both intervals are half a frame. If the inner timer counted in the tick that registers
        // it, it could already have fired after the first tick.
        timers.RegisterTimer(1.0 / 120, _ => timers.RegisterTimer(1.0 / 120, _ => inner++));
        timers.Tick(1.0 / 60, 1.0 / 60);
        Assert.Equal(0, inner);
        timers.Tick(1.0 / 60, 1.0 / 60);
        Assert.Equal(1, inner);
    }

    [Fact]
    public void Nothing_counts_while_an_advertisement_plays_and_game_time_timers_stand_still_while_paused()
    {
        var adPlaying = true;
        // The lambda reads the variable on each call, so setting it to false below ends the
        // advertisement for this same component.
        var timers = NewTimers(() => adPlaying);
        var real = 0;
        var game = 0;
        timers.RegisterTimer(1, _ => real++);
        timers.RegisterTimer(1, _ => game++, ignoreTimeScale: false);
        Run(timers, 5);
        Assert.Equal((0, 0), (real, game));

        adPlaying = false;
        for (var i = 0; i < 90; i++)
        {
            // Game time stands still while 90 frames add 1.5 real seconds, enough for the
            // real-time timer alone.
            timers.Tick(0, 1.0 / 60);
        }

        Assert.Equal((1, 0), (real, game));
    }

    [Fact]
    public void A_throwing_callback_ends_its_timer_and_the_others_run_on()
    {
        var timers = NewTimers();
        var other = 0;
        timers.RegisterTimer(0.1, _ => throw new InvalidOperationException("broken"), repeatCount: 0);
        timers.RegisterTimer(0.1, _ => other++, repeatCount: 0);
        Run(timers, 1);
        // Ten intervals fit into one second, but firings fall on frame boundaries, so a few fewer
        // are accepted. The throwing timer would also repeat without end, and the count of 1 below
        // shows that it was removed.
        Assert.InRange(other, 8, 10);
        Assert.Equal(1, timers.TimerCount);
    }

    [Fact]
    public void Bad_registrations_are_refused_with_id_zero()
    {
        var timers = NewTimers();
        // Zero and negative intervals and a null callback each give 0 and leave no timer behind.
        Assert.Equal(0u, timers.RegisterTimer(0, _ => { }));
        Assert.Equal(0u, timers.RegisterTimer(-1, _ => { }));
        Assert.Equal(0u, timers.RegisterTimer(1, null!));
        Assert.Equal(0, timers.TimerCount);
    }

    private static void Run(WorldTimeComponent timers, double seconds)
    {
        // Ticks whole frames until the span is covered, so a little more time than asked for can
        // pass: 0.01 seconds still gives one full frame.
        for (var t = 0.0; t < seconds; t += 1.0 / 60)
        {
            timers.Tick(1.0 / 60, 1.0 / 60);
        }
    }
}
