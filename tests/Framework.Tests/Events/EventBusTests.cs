/*
 * Tests the event bus and the pooling of its event objects. Fire puts an event in a queue that is
 * delivered in the next frame, while FireNow delivers it before returning; both find handlers by
 * the id of the event class. The two event classes here take their objects from a pool through
 * Acquire, and Clear wipes an object once it has been delivered. A handler therefore has to copy
 * what it needs during the call.
 */
namespace Haversack.Framework.Tests.Events;

public sealed class EventBusTests
{
    private sealed class CoinsChanged : GameEventArgs<CoinsChanged>
    {
        public int Amount { get; private set; }

        public static CoinsChanged Create(int amount)
        {
            // The object may have been used before, so each field has to be set again here.
            var e = Acquire();
            e.Amount = amount;
            return e;
        }

        public override void Clear() => Amount = 0;
    }

    private sealed class LevelStarted : GameEventArgs<LevelStarted>
    {
        public static LevelStarted Create() => Acquire();

        public override void Clear()
        {
        }
    }

    [Fact]
    public void Fired_events_arrive_on_the_next_frame_in_the_order_fired_and_go_back_to_the_pool()
    {
        using var f = new FrameworkFixture();
        var bus = f.Framework.Event;
        var seen = new List<int>();
        var sender = new object();
        object? seenSender = null;
        CoinsChanged? delivered = null;
        bus.Subscribe(CoinsChanged.EventId, (s, e) =>
        {
            seenSender = s;
            delivered = (CoinsChanged)e;
            seen.Add(delivered.Amount);
        });

        bus.Fire(sender, CoinsChanged.Create(1));
        bus.Fire(sender, CoinsChanged.Create(2));
        bus.Fire(sender, CoinsChanged.Create(3));
        Assert.Empty(seen);

        f.Step();
        Assert.Equal([1, 2, 3], seen);
        Assert.Same(sender, seenSender);
        // The reference was kept past the delivery, so it shows the cleared 0 and not the 3 it
        // carried.
        Assert.Equal(0, delivered!.Amount);

        // The pooled object comes back for the next event.
        Assert.Same(delivered, CoinsChanged.Create(4));
    }

    [Fact]
    public void An_event_fired_by_a_handler_waits_for_the_following_frame()
    {
        using var f = new FrameworkFixture();
        var bus = f.Framework.Event;
        var log = new List<string>();
        bus.Subscribe(LevelStarted.EventId, (_, _) =>
        {
            log.Add("level");
            // Fired in the middle of a delivery, so it joins the next frame's events: the first
            // step logs only "level", the second adds "coins 7".
            bus.Fire(null, CoinsChanged.Create(7));
        });
        bus.Subscribe(CoinsChanged.EventId, (_, e) => log.Add($"coins {((CoinsChanged)e).Amount}"));

        bus.Fire(null, LevelStarted.Create());
        f.Step();
        Assert.Equal(["level"], log);
        f.Step();
        Assert.Equal(["level", "coins 7"], log);
    }

    /// <summary>Fires from its update, which runs before the managers' step of the same frame.</summary>
    private sealed class Firing : Haversack.Engine.Component
    {
        /// <summary>
        /// Set by the test and cleared by the update, so one arming fires one event.
        /// </summary>
        public bool Armed { get; set; }

        protected override void Update()
        {
            if (Armed)
            {
                Armed = false;
                FrameworkRoot.Current.Event.Fire(this, LevelStarted.Create());
            }
        }
    }

    [Fact]
    public void An_event_fired_from_an_update_is_delivered_on_the_next_frame_not_later_in_the_same_one()
    {
        using var f = new FrameworkFixture();
        var firing = new Haversack.Engine.Node("firing");
        var component = firing.AddComponent<Firing>();
        // The node has to be in a scene of the stage for its Update to run.
        firing.SetParent(f.Framework.FirstScene);
        f.Step();
        long? deliveredIn = null;
        f.Framework.Event.Subscribe(LevelStarted.EventId, (_, _) => deliveredIn = f.Stage.Time.FrameCount);

        component.Armed = true;
        f.Step();
        var firedIn = f.Stage.Time.FrameCount;
        // The event was queued before the bus had its turn in this frame. A bus that simply
        // emptied its queue would have delivered it already.
        Assert.Null(deliveredIn);
        f.Step();
        Assert.Equal(firedIn + 1, deliveredIn);
    }

    [Fact]
    public void Handlers_may_unsubscribe_and_subscribe_while_an_event_is_delivered()
    {
        using var f = new FrameworkFixture();
        var bus = f.Framework.Event;
        var log = new List<string>();
        EventHandler<GameEventArgs>? second = null;
        EventHandler<GameEventArgs> late = (_, _) => log.Add("late");
        // Assigned null first because the lambda below refers to this variable to unsubscribe
        // itself, and C# demands that a captured variable already has a value.
        EventHandler<GameEventArgs> first = null!;
        first = (_, _) =>
        {
            log.Add("first");
            bus.Unsubscribe(CoinsChanged.EventId, first);
            // The second handler is still due for the event now being delivered, and removing it
            // here must keep it from being called.
            bus.Unsubscribe(CoinsChanged.EventId, second!);
            bus.Subscribe(CoinsChanged.EventId, late);
        };
        second = (_, _) => log.Add("second");
        bus.Subscribe(CoinsChanged.EventId, first);
        bus.Subscribe(CoinsChanged.EventId, second);

        bus.Fire(null, CoinsChanged.Create(1));
        // The first event logs "first" and swaps the handlers. "late" is expected only once, so it
        // must not hear both events.
        bus.Fire(null, CoinsChanged.Create(2));
        f.Step();

        // The removed handler is not called once removed; the added one hears the next event.
        Assert.Equal(["first", "late"], log);
        Assert.False(bus.Check(CoinsChanged.EventId, first));
        Assert.True(bus.Check(CoinsChanged.EventId, late));
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_others_still_run_and_no_handler_is_fine()
    {
        using var f = new FrameworkFixture();
        var bus = f.Framework.Event;
        var ran = false;
        // Subscribed first, so the other handler runs only if the bus catches this exception and
        // goes on.
        bus.Subscribe(CoinsChanged.EventId, (_, _) => throw new InvalidOperationException("broken handler"));
        bus.Subscribe(CoinsChanged.EventId, (_, _) => ran = true);

        bus.Fire(null, CoinsChanged.Create(1));
        // This event class has no subscriber, and its event must still leave the queue.
        bus.Fire(null, LevelStarted.Create());
        f.Step();

        Assert.True(ran);
        Assert.Contains(f.Errors, e => e.Contains("broken handler"));
        Assert.Equal(0, bus.EventCount);
    }

    [Fact]
    public void FireNow_delivers_before_returning_also_from_inside_another_delivery()
    {
        using var f = new FrameworkFixture();
        var bus = f.Framework.Event;
        var log = new List<string>();
        bus.Subscribe(LevelStarted.EventId, (_, _) =>
        {
            log.Add("level begins");
            // The coins handler runs to its end inside this call, so "coins 5" falls between the
            // two level entries.
            bus.FireNow(null, CoinsChanged.Create(5));
            log.Add("level ends");
        });
        bus.Subscribe(CoinsChanged.EventId, (_, e) => log.Add($"coins {((CoinsChanged)e).Amount}"));

        bus.FireNow(null, LevelStarted.Create());
        Assert.Equal(["level begins", "coins 5", "level ends"], log);
    }

    [Fact]
    public void Each_event_class_has_its_own_id()
    {
        Assert.NotEqual(CoinsChanged.EventId, LevelStarted.EventId);
        // The static id of the class and the id an instance reports have to agree, since handlers
        // subscribe by the first and receive the second.
        Assert.Equal(CoinsChanged.EventId, CoinsChanged.Create(1).Id);
    }
}
