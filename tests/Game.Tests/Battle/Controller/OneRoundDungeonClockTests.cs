/*
 * Checks the dungeon clock by ticking it by hand with a callback that stands for spawning a wave.
 * The callback returns the seconds until the next wave, and Tick returns true only on the tick
 * that reaches the total time.
 */
using GameContent;
using Xunit;

namespace Haversack.Game.Tests.Battle.Controller;

public class OneRoundDungeonClockTests
{
    [Fact]
    public void Waves_follow_each_others_spawn_time_and_the_time_up_comes_once()
    {
        var clock = new OneRoundDungeonClock();
        var waves = 0;
        float Wave()
        {
            waves++;
            return 2f;
        }

        clock.Start(totalSeconds: 5f, elapsedSeconds: 0f);
        var timeUp = new List<bool>();
        for (var i = 0; i < 7; i++)
        {
            timeUp.Add(clock.Tick(1f, Wave));
        }

        // Wave at 1 s, countdown 2 → 1 → 0, wave at 4 s, time up at 5 s.
        Assert.Equal(2, waves);
        // Index 4 is the fifth second. The clock stops itself there, so the two extra ticks return
        // false and spawn nothing.
        Assert.Equal([false, false, false, false, true, false, false], timeUp);
        Assert.False(clock.IsRunning);
    }

    [Fact]
    public void A_new_run_starts_its_first_wave_at_once_whatever_the_last_run_left()
    {
        var clock = new OneRoundDungeonClock();
        clock.Start(100f, 0f);
        // Leaves a 30-second countdown behind, which would hold back the next run's first wave if
        // Start kept it.
        clock.Tick(0.1f, () => 30f);
        clock.Stop();

        clock.Start(100f, 0f);
        var waves = 0;
        clock.Tick(0.1f, () =>
        {
            waves++;
            return 30f;
        });

        Assert.Equal(1, waves);
    }

    [Fact]
    public void A_stopped_clock_does_not_count()
    {
        var clock = new OneRoundDungeonClock();
        Assert.False(clock.Tick(10f, () => throw new InvalidOperationException("no wave while stopped")));
        Assert.Equal(0f, clock.ElapsedSeconds);
    }
}
