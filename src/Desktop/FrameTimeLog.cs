using System.Diagnostics;
using System.Globalization;
using Haversack.Engine;

namespace Haversack.Desktop;

/// <summary>
/// With <c>HAVERSACK_FRAME_LOG=FILE</c> set, the window writes what it does to FILE, in milliseconds
/// since the process started. One line a drawn frame,
/// <c>frame T INTERVAL WORK DRAW GEN0 GEN1 GEN2 SHAPED LAIDOUT DRAWN</c>: time since the last drawn
/// frame; steps and drawing of this one; drawing alone; collections of each generation so far (to
/// match slow frames with the collector); texts shaped and laid out so far; things drawn. Then
/// <c>forms T NAME,NAME</c> each time the open forms change, <c>memory T RESIDENT HEAP COMMITTED</c>
/// (megabytes) every five seconds, <c>mark T WHAT</c> at the steps of the start-up and
/// <c>log T MESSAGE</c> for each logged line. Lines go out as they come, so the log can be read
/// while the game runs. Without the variable nothing is measured or kept.
/// </summary>
public sealed class FrameTimeLog : IDisposable
{
    public const string Variable = "HAVERSACK_FRAME_LOG";

    // Every five seconds of frames, what the process holds.
    private const int MemoryEveryFrames = 300;
    private const long Megabyte = 1024 * 1024;

    private readonly StreamWriter mWriter;
    private readonly Func<IReadOnlyList<string>?> mOpenForms;
    private readonly double mStartedMs;
    private readonly Stopwatch mClock = Stopwatch.StartNew();
    private double mLastFrameMs = -1;
    private double mWorkStartMs;
    private double mDrawStartMs;
    private string mForms = string.Empty;
    private bool mClosed;
    private long mFrames;

    private FrameTimeLog(StreamWriter writer, Func<IReadOnlyList<string>?> openForms)
    {
        mWriter = writer;
        mOpenForms = openForms;
        Log.AddSink(OnLog);
        using var self = Process.GetCurrentProcess();
        mStartedMs = (DateTime.Now - self.StartTime).TotalMilliseconds;
    }

    /// <summary>The log the environment asks for, or null.</summary>
    public static FrameTimeLog? FromEnvironment(Func<IReadOnlyList<string>?> openForms)
    {
        var path = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }

        try
        {
            return new FrameTimeLog(new StreamWriter(path, append: false) { AutoFlush = true }, openForms);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"no frame log at {path}: {e.Message}");
            return null;
        }
    }

    private double NowMs => mStartedMs + mClock.Elapsed.TotalMilliseconds;

    /// <summary>Called before a batch of steps.</summary>
    public void BeginWork() => mWorkStartMs = NowMs;

    /// <summary>Called when the steps are done and drawing starts.</summary>
    public void BeginDraw() => mDrawStartMs = NowMs;

    /// <summary>Called after the batch's frame is drawn.</summary>
    public void EndFrame(int drawn)
    {
        var now = NowMs;
        var interval = mLastFrameMs < 0 ? 0 : now - mLastFrameMs;
        mLastFrameMs = now;
        Write(string.Create(CultureInfo.InvariantCulture,
            $"frame {now:F2} {interval:F2} {now - mWorkStartMs:F2} {now - mDrawStartMs:F2} {GC.CollectionCount(0)} {GC.CollectionCount(1)} {GC.CollectionCount(2)} {TextRenderer.ShapeCount} {TextRenderer.LayoutCount} {drawn}"));
        if (++mFrames % MemoryEveryFrames == 0)
        {
            var gc = GC.GetGCMemoryInfo();
            Write(string.Create(CultureInfo.InvariantCulture,
                $"memory {now:F2} {Environment.WorkingSet / Megabyte} {gc.HeapSizeBytes / Megabyte} {gc.TotalCommittedBytes / Megabyte}"));
        }

        var forms = string.Join(',', mOpenForms() ?? []);
        if (forms != mForms)
        {
            mForms = forms;
            Write(string.Create(CultureInfo.InvariantCulture, $"forms {now:F2} {forms}"));
        }
    }

    /// <summary>A named moment of the start-up: <c>mark T WHAT</c>.</summary>
    public void Mark(string what) => Write(string.Create(CultureInfo.InvariantCulture, $"mark {NowMs:F2} {what}"));

    /// <summary>A stretch without drawing (minimised) does not count as one long frame.</summary>
    public void Pause() => mLastFrameMs = -1;

    public void Dispose()
    {
        Log.RemoveSink(OnLog);
        lock (mWriter)
        {
            mClosed = true;
            mWriter.Dispose();
        }
    }

    private void OnLog(LogEntry entry) =>
        Write(string.Create(CultureInfo.InvariantCulture, $"log {NowMs:F2} {entry.Message.ReplaceLineEndings(" ")}"));

    // Logged lines may come from worker threads (pictures parsed ahead).
    private void Write(string line)
    {
        lock (mWriter)
        {
            if (!mClosed)
            {
                mWriter.WriteLine(line);
            }
        }
    }
}
