/*
 * Checks the same timing rules on ProcedureFightingPhase itself, without launching a game.
 * SetOneRoundDungeonTimeState comes first: state 1 starts the count from the given elapsed time
 * and state 2 ends it. UpdateOneRoundDungeonTime then adds the seconds, calls the wave callback
 * when its countdown has run out, and returns true on the tick that reaches the total.
 */
using Xunit;

namespace Haversack.Game.Tests.Battle.Controller;

/// <summary>The one-round dungeon's clock and wave countdown, counted by the fighting procedure.</summary>
public class OneRoundDungeonTimeTests
{
    [Fact]
    public void Waves_follow_each_others_spawn_time_and_the_time_up_comes_once()
    {
        var fighting = new ProcedureFightingPhase();
        var waves = 0;
        float Wave()
        {
            waves++;
            return 2f;
        }

        Assert.False(fighting.SetOneRoundDungeonTimeState(1, totalFightTimeSec: 5f, elapsedTimeSec: 0f));
        var timeUp = new List<bool>();
        for (var i = 0; i < 7; i++)
        {
            timeUp.Add(fighting.UpdateOneRoundDungeonTime(1f, Wave));
        }

        // Wave at 1 s, countdown 2 → 1 → 0, wave at 4 s, time up at 5 s.
        Assert.Equal(2, waves);
        Assert.Equal([false, false, false, false, true, false, false], timeUp);
        Assert.False(fighting.IsOneRoundDungeonTimeRunning);
    }

    [Fact]
    public void A_resumed_clock_counts_on_from_the_elapsed_time_it_was_given()
    {
        var fighting = new ProcedureFightingPhase();
        fighting.SetOneRoundDungeonTimeState(1, totalFightTimeSec: 10f, elapsedTimeSec: 8f);

        // Starting from 8 of 10 seconds, this tick reaches 9 and the next reaches 10, where the
        // limit itself already counts as time up.
        Assert.False(fighting.UpdateOneRoundDungeonTime(1f, () => 30f));
        Assert.True(fighting.UpdateOneRoundDungeonTime(1f, () => 30f));
        Assert.Equal(10f, fighting.OneRoundDungeonFightElapsedTimeSec);
    }

    [Fact]
    public void A_new_run_starts_its_first_wave_at_once_whatever_the_last_run_left()
    {
        var fighting = new ProcedureFightingPhase();
        fighting.SetOneRoundDungeonTimeState(1, 100f, 0f);
        fighting.UpdateOneRoundDungeonTime(0.1f, () => 30f);
        Assert.True(fighting.SetOneRoundDungeonTimeState(2, 100f, 0.1f));

        // The first run left a countdown of 30 seconds; starting again must drop it, or the
        // 0.1-second tick below would spawn nothing.
        fighting.SetOneRoundDungeonTimeState(1, 100f, 0f);
        var waves = 0;
        fighting.UpdateOneRoundDungeonTime(0.1f, () =>
        {
            waves++;
            return 30f;
        });

        Assert.Equal(1, waves);
    }

    [Fact]
    public void A_stopped_clock_does_not_count()
    {
        var fighting = new ProcedureFightingPhase();
        // No state was set yet, so the update must return before it touches the elapsed time or
        // the callback, which throws if called.
        Assert.False(fighting.UpdateOneRoundDungeonTime(10f, () => throw new InvalidOperationException("no wave while stopped")));
        Assert.Equal(0f, fighting.OneRoundDungeonFightElapsedTimeSec);

        fighting.SetOneRoundDungeonTimeState(1, 100f, 0f);
        // Ending the run directly after its start must silence it too, although its first wave was
        // still due.
        fighting.SetOneRoundDungeonTimeState(2, 100f, 0f);
        Assert.False(fighting.UpdateOneRoundDungeonTime(10f, () => throw new InvalidOperationException("no wave after the time is up")));
    }
}
