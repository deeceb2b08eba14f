/*
 * Checks that level-up draws are shown one at a time and that each runs its action when closed.
 * The queue gets a show function that receives the closing callback; the tests pass the Add of a
 * list, so the list's length counts the draws shown and calling an entry closes that draw.
 */
using Xunit;

namespace Haversack.Game.Tests.Battle.Controller;

public class LevelUpDrawQueueTests
{
    [Fact]
    public void Two_level_ups_in_one_frame_each_get_their_draw_and_action_in_turn()
    {
        var closers = new List<Action>();
        var ran = new List<string>();
        var queue = new LevelUpDrawQueue(closers.Add);

        queue.Enqueue(() => ran.Add("first"));
        queue.Enqueue(() => ran.Add("second"));

        Assert.Single(closers);
        Assert.Equal(1, queue.WaitingCount);
        Assert.Empty(ran);

        closers[0]();
        Assert.Equal(["first"], ran);
        // Closing the first draw shows the second within the same call, without another Enqueue.
        Assert.Equal(2, closers.Count);
        Assert.True(queue.IsShowing);

        closers[1]();
        Assert.Equal(["first", "second"], ran);
        Assert.False(queue.IsShowing);
    }

    [Fact]
    public void A_draw_closed_twice_runs_its_action_once()
    {
        var closers = new List<Action>();
        var count = 0;
        var queue = new LevelUpDrawQueue(closers.Add);

        queue.Enqueue(() => count++);
        closers[0]();
        closers[0]();

        Assert.Equal(1, count);
        Assert.Single(closers);
    }

    [Fact]
    public void Clearing_forgets_waiting_draws()
    {
        var closers = new List<Action>();
        var count = 0;
        var queue = new LevelUpDrawQueue(closers.Add);
        queue.Enqueue(() => count++);
        queue.Enqueue(() => count++);

        queue.Clear();
        queue.Enqueue(() => count += 10);

        // The draw on show is forgotten as well, so the new one appears at once. Its action alone
        // gives 10; either old action would have added 1.
        Assert.Equal(2, closers.Count);
        closers[1]();
        Assert.Equal(10, count);
    }
}
