/*
 * Pins down how RoundMonsterLedger decides that a round is over, by walking monsters through
 * pending, requested, shown, killed and death finished. Requests are matched to shown monsters by
 * serial id, and finished deaths to their round by generation, which lets the ledger refuse
 * whatever arrives late after a clear.
 */
using Xunit;

namespace Haversack.Game.Tests.Battle.Controller;

public class RoundMonsterLedgerTests
{
    /// <summary>
    /// Has no members because the ledger is only given instances to tell apart.
    /// </summary>
    private sealed class Monster;

    [Fact]
    public void A_round_is_over_only_when_nothing_is_pending_alive_or_dying()
    {
        var ledger = new RoundMonsterLedger<Monster>();
        ledger.BeginRound();
        ledger.AddPending(2);
        ledger.OnRequested(-1);
        ledger.OnRequested(-2);
        var first = new Monster();
        var second = new Monster();

        Assert.True(ledger.OnShown(-1, first));
        Assert.False(ledger.IsRoundCleared);
        Assert.True(ledger.OnShown(-2, second));
        Assert.Equal([first, second], ledger.Alive);

        Assert.True(ledger.OnKilled(first));
        Assert.True(ledger.OnKilled(second));
        Assert.Empty(ledger.Alive);
        Assert.Equal(2, ledger.DyingCount);
        Assert.False(ledger.IsRoundCleared);

        // The first finished death leaves one of the two outstanding, so the round stays open
        // until the second is reported.
        Assert.True(ledger.OnDeathFinished(ledger.Generation));
        Assert.False(ledger.IsRoundCleared);
        Assert.True(ledger.OnDeathFinished(ledger.Generation));
        Assert.True(ledger.IsRoundCleared);
    }

    [Fact]
    public void A_kill_counts_as_dying_at_once_so_the_round_waits_for_a_delayed_death()
    {
        var ledger = new RoundMonsterLedger<Monster>();
        ledger.BeginRound();
        ledger.AddPending(1);
        ledger.OnRequested(-5);
        var monster = new Monster();
        ledger.OnShown(-5, monster);

        ledger.OnKilled(monster);

        // The option form holds the death back; meanwhile the round must not look finished.
        Assert.False(ledger.IsRoundCleared);
        // A second kill of the same monster is refused. Were it counted, DyingCount would be 2 and
        // a single finished death could never close the round.
        Assert.False(ledger.OnKilled(monster));
        Assert.Equal(1, ledger.DyingCount);
    }

    [Fact]
    public void After_a_clear_late_monsters_and_old_deaths_do_not_count_against_the_next_round()
    {
        var ledger = new RoundMonsterLedger<Monster>();
        ledger.BeginRound();
        ledger.AddPending(3);
        ledger.OnRequested(-1);
        ledger.OnRequested(-2);
        var alive = new Monster();
        var dying = new Monster();
        ledger.OnShown(-1, alive);
        ledger.OnShown(-2, dying);
        ledger.OnKilled(dying);
        // Kept from before the clear, as a death still playing would keep it.
        var oldGeneration = ledger.Generation;

        var hidden = ledger.Clear();

        // Clear hands back the monster still alive; the dying one is not in the list.
        Assert.Equal([alive], hidden);
        Assert.Equal(0, ledger.PendingCount);
        Assert.Equal(0, ledger.DyingCount);
        Assert.Empty(ledger.LoadingSerialIds);

        ledger.AddPending(1);
        ledger.OnRequested(-9);
        // Serial -2 belongs to the cleared round and only -9 is awaited now, so the late arrival
        // must not use up the new pending monster.
        Assert.False(ledger.OnShown(-2, new Monster()));
        Assert.False(ledger.OnDeathFinished(oldGeneration));
        Assert.Equal(1, ledger.PendingCount);
        Assert.False(ledger.IsRoundCleared);
    }

    [Fact]
    public void A_death_with_none_outstanding_is_refused()
    {
        var ledger = new RoundMonsterLedger<Monster>();
        ledger.BeginRound();

        // The generation is current here, so the refusal comes from the count alone, which must
        // not drop below zero. A round begun with no monsters counts as cleared.
        Assert.False(ledger.OnDeathFinished(ledger.Generation));
        Assert.Equal(0, ledger.DyingCount);
        Assert.True(ledger.IsRoundCleared);
    }
}
