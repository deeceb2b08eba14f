using System.Collections.Concurrent;

namespace Haversack.Engine;

/// <summary>
/// The synchronisation context of the game's one thread: awaited steps and callbacks posted from
/// other threads (audio, sockets) continue here, inside a step, and an exception in one is logged
/// without stopping the others.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> mQueue = new();
    private readonly int mThreadId = Environment.CurrentManagedThreadId;

    public override void Post(SendOrPostCallback d, object? state) => mQueue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (Environment.CurrentManagedThreadId == mThreadId)
        {
            d(state);
            return;
        }

        using var done = new ManualResetEventSlim();
        Post(
            s =>
            {
                try
                {
                    d(s);
                }
                finally
                {
                    done.Set();
                }
            },
            state);
        done.Wait();
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what has been posted, including what those callbacks post in turn (bounded, so a loop cannot hang a step).</summary>
    public void Pump()
    {
        const int MaxPerStep = 100_000;
        for (var i = 0; i < MaxPerStep && mQueue.TryDequeue(out var item); i++)
        {
            try
            {
                item.Callback(item.State);
            }
            catch (Exception e)
            {
                Log.Exception(e, "awaited step");
            }
        }
    }
}
