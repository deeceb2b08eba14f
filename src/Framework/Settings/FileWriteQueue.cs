using Haversack.Engine;

namespace Haversack.Framework;

/// <summary>
/// Does the slow part of a save (temporary file, flush to disk, backup, rename) on one background
/// thread, so a busy disk never holds up a frame. Writes happen in the order they were asked for; a
/// newer text for a file still waiting replaces the older one (which is then never written). A clean
/// exit waits, bounded, for what is queued.
/// </summary>
public sealed class FileWriteQueue
{
    /// <summary>How long quitting waits for queued writes before it gives up on them.</summary>
    public static readonly TimeSpan QuitWait = TimeSpan.FromSeconds(5);

    private readonly Func<string, byte[], bool> mWrite;
    private readonly object mGate = new();

    // Paths in the order their newest text was asked for; the text itself by path.
    private readonly LinkedList<string> mOrder = [];
    private readonly Dictionary<string, (byte[] Bytes, Action<bool>? Done)> mWaiting = [];
    private string? mWriting;
    private bool mWorkerRunning;

    /// <param name="write">Writes one file and tells whether it reached the disk (logging its own failure).</param>
    public FileWriteQueue(Func<string, byte[], bool> write) => mWrite = write;

    /// <summary>The game's one writer, by temporary file and atomic replace; a clean exit waits for it.</summary>
    public static FileWriteQueue Shared { get; } = CreateShared();

    /// <summary>
    /// Queues the bytes for the path. <paramref name="done"/> runs on the writer's thread with the
    /// result; it never runs for bytes a newer text of the same path replaced before they were written.
    /// </summary>
    public void Enqueue(string path, byte[] bytes, Action<bool>? done = null)
    {
        lock (mGate)
        {
            if (mWaiting.Remove(path))
            {
                mOrder.Remove(path);
            }

            mWaiting[path] = (bytes, done);
            mOrder.AddLast(path);
            if (!mWorkerRunning)
            {
                mWorkerRunning = true;
                var worker = new Thread(Work) { IsBackground = true, Name = "file writer" };
                worker.Start();
            }
        }
    }

    /// <summary>The newest queued or in-flight text for the path is on disk, or the wait ran out (false).</summary>
    public bool WaitFor(string path, TimeSpan timeout) => WaitUntil(() => !mWaiting.ContainsKey(path) && mWriting != path, timeout);

    /// <summary>Everything queued is on disk (or failed), or the wait ran out (false).</summary>
    public bool WaitForAll(TimeSpan timeout) => WaitUntil(() => mWaiting.Count == 0 && mWriting == null, timeout);

    private static FileWriteQueue CreateShared()
    {
        var queue = new FileWriteQueue(static (path, bytes) => AtomicFile.Write(path, bytes));
        AppDomain.CurrentDomain.ProcessExit += (_, _) => queue.WaitForAll(QuitWait);
        return queue;
    }

    private bool WaitUntil(Func<bool> done, TimeSpan timeout)
    {
        var deadline = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        lock (mGate)
        {
            while (!done())
            {
                var left = deadline - Environment.TickCount64;
                if (left <= 0)
                {
                    return false;
                }

                Monitor.Wait(mGate, TimeSpan.FromMilliseconds(left));
            }

            return true;
        }
    }

    private void Work()
    {
        while (true)
        {
            string path;
            (byte[] Bytes, Action<bool>? Done) job;
            lock (mGate)
            {
                mWriting = null;
                Monitor.PulseAll(mGate);
                if (mOrder.First is not { } first)
                {
                    mWorkerRunning = false;
                    return;
                }

                path = first.Value;
                mOrder.RemoveFirst();
                mWaiting.Remove(path, out job);
                mWriting = path;
            }

            var written = false;
            try
            {
                written = mWrite(path, job.Bytes);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"writing {path}");
            }

            try
            {
                job.Done?.Invoke(written);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"after writing {path}");
            }
        }
    }
}
