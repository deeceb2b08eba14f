/*
 * Checks that FightEndGate lets a round and a level end only once each, and settles which end wins
 * when a round end is already under way.
 */
using Xunit;

namespace Haversack.Game.Tests.Battle.Controller;

public class FightEndGateTests
{
    [Fact]
    public void A_round_ends_once_even_when_its_end_is_asked_for_twice()
    {
        var gate = new FightEndGate();
        gate.BeginLevel();

        Assert.True(gate.TryStartRoundEnd());
        Assert.False(gate.TryStartRoundEnd());
        Assert.True(gate.TryFinishRound());
        Assert.False(gate.TryFinishRound());

        // A new round can finish again, here without TryStartRoundEnd being called first.
        gate.BeginRound();
        Assert.True(gate.TryFinishRound());
    }

    [Fact]
    public void A_level_that_ends_during_the_coin_flight_drops_the_round_end()
    {
        var gate = new FightEndGate();
        gate.BeginLevel();
        // A round end started but not yet finished stands for the coin flight. The level's end
        // then takes over, and both round calls are refused.
        gate.TryStartRoundEnd();

        Assert.True(gate.TryFinishLevel());
        Assert.False(gate.TryFinishLevel());
        Assert.False(gate.TryFinishRound());
        Assert.False(gate.TryStartRoundEnd());
    }

    [Fact]
    public void A_death_during_the_coin_flight_waits_for_the_round_end()
    {
        var gate = new FightEndGate();
        gate.BeginLevel();
        Assert.False(gate.DeathWaitsForRoundEnd);

        gate.TryStartRoundEnd();
        Assert.True(gate.DeathWaitsForRoundEnd);

        gate.TryFinishRound();
        Assert.False(gate.DeathWaitsForRoundEnd);
    }

    [Fact]
    public void A_new_level_can_end_again()
    {
        var gate = new FightEndGate();
        gate.BeginLevel();
        gate.TryFinishLevel();

        // Without this second BeginLevel the gate would still count the level as finished and
        // refuse the last call.
        gate.BeginLevel();

        Assert.True(gate.TryFinishLevel());
    }
}
