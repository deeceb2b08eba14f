using Haversack.Engine;

namespace Haversack.Framework;

/// <summary>
/// The game's event bus. <see cref="Fire"/> queues an event for delivery on a later frame, in the
/// order fired; <see cref="FireNow"/> delivers at once. Handlers may subscribe and unsubscribe
/// while an event is being delivered: one removed before its turn is not called, one added is
/// called from the next event on. A throwing handler is logged and the others still run. After
/// delivery the event goes back to its pool.
/// </summary>
public sealed class EventComponent(Stage stage) : FrameworkComponent
{
    private readonly Dictionary<int, List<EventHandler<GameEventArgs>>> mHandlers = [];
    private readonly Queue<(object? Sender, GameEventArgs Event, long Frame)> mQueue = new();
    private readonly Stack<EventHandler<GameEventArgs>[]> mSnapshots = new();

    /// <summary>Events are delivered before the other managers step, so a frame sees the previous frame's news.</summary>
    protected internal override int Priority => -100;

    /// <summary>Events waiting for delivery.</summary>
    public int EventCount => mQueue.Count;

    public int Count(int id) => mHandlers.TryGetValue(id, out var list) ? list.Count : 0;

    public bool Check(int id, EventHandler<GameEventArgs> handler) =>
        mHandlers.TryGetValue(id, out var list) && list.Contains(handler);

    public void Subscribe(int id, EventHandler<GameEventArgs> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!mHandlers.TryGetValue(id, out var list))
        {
            list = [];
            mHandlers[id] = list;
        }

        if (list.Contains(handler))
        {
            Log.Warning($"event handler {handler.Method.Name} is already subscribed to event {id}");
            return;
        }

        list.Add(handler);
    }

    public void Unsubscribe(int id, EventHandler<GameEventArgs> handler)
    {
        if (!mHandlers.TryGetValue(id, out var list) || !list.Remove(handler))
        {
            Log.Warning($"event handler {handler.Method.Name} is not subscribed to event {id}");
        }
    }

    /// <summary>Queues the event; it is delivered on a later frame, after those fired before it.</summary>
    public void Fire(object? sender, GameEventArgs e)
    {
        ArgumentNullException.ThrowIfNull(e);
        mQueue.Enqueue((sender, e, stage.Time.FrameCount));
    }

    /// <summary>Delivers the event before returning.</summary>
    public void FireNow(object? sender, GameEventArgs e)
    {
        ArgumentNullException.ThrowIfNull(e);
        Deliver(sender, e);
    }

    protected internal override void Update(float elapseSeconds, float realElapseSeconds)
    {
        // Only what was fired in earlier frames: an event fired this frame (by an update, or by a
        // handler now) waits for the next one.
        var frame = stage.Time.FrameCount;
        while (mQueue.Count > 0 && mQueue.Peek().Frame < frame)
        {
            var (sender, e, _) = mQueue.Dequeue();
            Deliver(sender, e);
        }
    }

    protected internal override void Shutdown()
    {
        while (mQueue.Count > 0)
        {
            ReferencePool.Release(mQueue.Dequeue().Event);
        }

        mHandlers.Clear();
    }

    private void Deliver(object? sender, GameEventArgs e)
    {
        if (mHandlers.TryGetValue(e.Id, out var list) && list.Count > 0)
        {
            var snapshot = RentSnapshot(list);
            var count = list.Count;
            try
            {
                for (var i = 0; i < count; i++)
                {
                    var handler = snapshot[i];
                    if (!list.Contains(handler))
                    {
                        continue;
                    }

                    try
                    {
                        handler(sender, e);
                    }
                    catch (Exception exception)
                    {
                        Log.Exception(exception, $"handler {handler.Method.Name} of {e.GetType().Name}");
                    }
                }
            }
            finally
            {
                Array.Clear(snapshot, 0, count);
                mSnapshots.Push(snapshot);
            }
        }

        try
        {
            ReferencePool.Release(e);
        }
        catch (InvalidOperationException exception)
        {
            // The same object fired twice: the first delivery already gave it back.
            Log.Error($"{e.GetType().Name} was fired again before its delivery ended: {exception.Message}");
        }
    }

    // Deliveries nest (a handler may fire at once), so each takes its own kept array.
    private EventHandler<GameEventArgs>[] RentSnapshot(List<EventHandler<GameEventArgs>> list)
    {
        var snapshot = mSnapshots.Count > 0 ? mSnapshots.Pop() : [];
        if (snapshot.Length < list.Count)
        {
            snapshot = new EventHandler<GameEventArgs>[Math.Max(list.Count, snapshot.Length * 2)];
        }

        list.CopyTo(snapshot);
        return snapshot;
    }
}
