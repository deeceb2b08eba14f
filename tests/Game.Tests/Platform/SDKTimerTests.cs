
/*
 * Checks the static SDKTimer by stepping the fixture's stage, so that seconds pass in fixed frames
 * and without real waiting. The tests register callbacks that change captured locals, run the
 * stage for a given time and read the counts. The fixture clears the timers when it is created, so
 * each test starts without tasks left by another.
 */
namespace Haversack.Game.Tests.Platform;

[Collection(ServiceCollection.Name)]
public sealed class SDKTimerTests : IDisposable
{
    private readonly ServiceFixture mFixture = new();

    public void Dispose() => mFixture.Dispose();

    [Fact]
    public void Intervals_run_their_count_and_immediate_runs_count_as_the_first()
    {
        var forever = 0;
        var thrice = 0;
        var once = 0;
        SDKTimer.SetInterval(1, () => forever++);
        var threeTag = SDKTimer.SetInterval(1, () => thrice++, false, 3);
        // The immediate run happens inside SetInterval and uses up the only count, so the task is
        // already gone when its tag is returned.
        var onceTag = SDKTimer.SetInterval(5, () => once++, true, 1);
        Assert.Equal(1, once);
        Assert.Null(SDKTimer.GetTimer(onceTag));

        // The extra 0.05 seconds keeps the rounding of frame times from losing the fifth run.
        mFixture.RunSeconds(5.05);
        Assert.Equal(5, forever);
        Assert.Equal(3, thrice);
        Assert.Null(SDKTimer.GetTimer(threeTag));
        Assert.Equal(1, once);
    }

    [Fact]
    public void A_late_call_asked_twice_runs_once_on_the_next_pass()
    {
        var runs = 0;
        void Late() => runs++;
        SDKTimer.CallerLate(Late);
        // Two delegates made from the same local function compare equal, so the second request can
        // be recognised as a repeat.
        SDKTimer.CallerLate(Late);
        Assert.Equal(0, runs);
        mFixture.Step(3);
        Assert.Equal(1, runs);
        // Once it has run, the same callback can be asked for again; the repeat check covers only
        // calls still waiting.
        SDKTimer.CallerLate(Late);
        mFixture.Step();
        Assert.Equal(2, runs);
    }

    [Fact]
    public void Time_in_the_background_does_not_count()
    {
        var ran = false;
        SDKTimer.SetTimeout(10, () => ran = true);
        mFixture.RunSeconds(4);
        mFixture.Stage.SetFocus(false);
        mFixture.RunSeconds(60);
        Assert.False(ran);
        mFixture.Stage.SetFocus(true);
        // 4 seconds before the pause and 5.9 after it make 9.9, just short of 10. The next 0.2
        // makes 10.1, and the 60 seconds without focus add nothing.
        mFixture.RunSeconds(5.9);
        Assert.False(ran);
        mFixture.RunSeconds(0.2);
        Assert.True(ran);
    }

    [Fact]
    public void A_task_added_in_the_background_is_held_back_only_by_the_time_since_it_was_added()
    {
        var ran = false;
        // Does not come due within this test; it ensures that a task already exists when the focus
        // is lost.
        SDKTimer.SetTimeout(1000, () => { });
        mFixture.Stage.SetFocus(false);
        mFixture.RunSeconds(50);
        // Added 50 seconds into the pause, so only the 5 seconds that follow are left out, and it
        // comes due 10 seconds after the focus returns. Leaving out the whole pause of 55 seconds
        // would make it 50 seconds late.
        SDKTimer.SetTimeout(10, () => ran = true);
        mFixture.RunSeconds(5);
        mFixture.Stage.SetFocus(true);
        mFixture.RunSeconds(9.9);
        Assert.False(ran);
        mFixture.RunSeconds(0.2);
        Assert.True(ran);
    }

    [Fact]
    public void An_immediate_task_answers_its_own_tag_even_when_its_first_run_adds_a_timer()
    {
        var inner = 0;
        var tag = SDKTimer.SetInterval(1, () => inner = SDKTimer.SetTimeout(5, () => { }), immediate: true, times: 2);
        // The first run adds a timer while SetInterval is still at work. That timer gets the next
        // tag, and the outer call must still return its own.
        Assert.Equal(tag + 1, inner);
        Assert.Equal(1f, SDKTimer.GetTimer(tag)!.life);
    }

    [Fact]
    public void Clearing_by_target_removes_the_tasks_of_that_class_and_its_closures()
    {
        var mine = new TimerOwner();
        var other = new TimerOwner();
        mine.Start();
        other.Start();
        var stranger = 0;
        SDKTimer.SetInterval(1, () => stranger++);
        SDKTimer.ClearTimer(mine);
        mFixture.RunSeconds(3.05);
        // Only mine was passed, yet other has no runs either, because the match is by class and
        // not by instance. The stranger's callback belongs to the test class and keeps running.
        Assert.Equal(0, mine.Runs + other.Runs);
        Assert.Equal(3, stranger);
    }

    [Fact]
    public void A_callback_that_clears_every_task_ends_the_pass_safely()
    {
        var runs = 0;
        for (var i = 0; i < 3; i++)
        {
            // All three come due in the same pass. The first empties the list while the pass is
            // going through it, so the other two must not run and nothing may be logged as an
            // error.
            SDKTimer.SetTimeout(1, () =>
            {
                runs++;
                SDKTimer.ClearTimers();
            });
        }

        mFixture.RunSeconds(2);
        Assert.Equal(1, runs);
        Assert.Empty(mFixture.Errors);
    }
}

/// <summary>A class of its own whose tasks (and closures) one clear removes.</summary>
public sealed class TimerOwner
{
    public int Runs { get; private set; }

    public void Start()
    {
        SDKTimer.SetInterval(1, Tick);
        // A closure beside the plain method above, so that one clear has to recognise both kinds
        // of callback.
        SDKTimer.SetInterval(1, () => Runs += 1);
    }

    private void Tick() => Runs++;
}
