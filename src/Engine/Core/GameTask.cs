/*
 * Each public method wraps its condition in a Wait and hands it to the current stage's WaitList,
 * which arms it at once and returns the task to await. Nothing completes on its own: Resume has to
 * be called repeatedly, and each pass polls the waits and completes those that are over. Even a
 * zero delay therefore ends in a later polling pass, not inside the call.
 */
namespace Haversack.Engine;

/// <summary>
/// Awaitable waits that continue on the game's thread: <c>await GameTask.Delay(0.3f)</c> waits game
/// time (standing still while paused), <c>Delay(s, realTime: true)</c> real time. An async method runs
/// synchronously up to its first wait. A cancelled wait ends silently: the awaiting method stops there.
/// </summary>
public static class GameTask
{
    public static Task Delay(float seconds, bool realTime = false, CancellationToken cancellation = default) =>
        Stage.Current.Waits.Add(new TimedWait(seconds, realTime), cancellation);

    public static Task NextFrame(CancellationToken cancellation = default) =>
        Stage.Current.Waits.Add(new FrameWait(1), cancellation);

    public static Task Frames(int count, CancellationToken cancellation = default) =>
        Stage.Current.Waits.Add(new FrameWait(count), cancellation);

    public static Task WaitUntil(Func<bool> condition, CancellationToken cancellation = default) =>
        Stage.Current.Waits.Add(new ConditionWait(condition), cancellation);

    internal abstract class Wait
    {
        public TaskCompletionSource Completion { get; } = new();

        public CancellationToken Cancellation { get; set; }

        public abstract void Arm(GameTime time);

        public abstract bool IsOver(GameTime time);
    }

    private sealed class TimedWait(float seconds, bool realTime) : Wait
    {
        private double mUntil;

        /// <summary>
        /// The deadline must come from the clock that IsOver reads: at game time 10, a 0.5 s wait
        /// ends once Time reaches 10.5.
        /// </summary>
        public override void Arm(GameTime time) => mUntil = (realTime ? time.RealTimeSinceStartup : time.Time) + seconds;

        public override bool IsOver(GameTime time) => (realTime ? time.RealTimeSinceStartup : time.Time) >= mUntil;
    }

    private sealed class FrameWait(int frames) : Wait
    {
        private long mUntil;

        /// <summary>
        /// Armed at frame 100 with a count of 3, it ends in the first pass where FrameCount is 103
        /// or more.
        /// </summary>
        public override void Arm(GameTime time) => mUntil = time.FrameCount + frames;

        public override bool IsOver(GameTime time) => time.FrameCount >= mUntil;
    }

    private sealed class ConditionWait(Func<bool> condition) : Wait
    {
        public override void Arm(GameTime time)
        {
        }

        public override bool IsOver(GameTime time) => condition();
    }
}

/// <summary>The stage's list of awaited waits.</summary>
public sealed class WaitList
{
    private readonly List<GameTask.Wait> mWaits = [];
    private readonly List<GameTask.Wait> mBuffer = [];

    public int Count => mWaits.Count;

    internal Task Add(GameTask.Wait wait, CancellationToken cancellation)
    {
        if (cancellation.IsCancellationRequested)
        {
            // Nothing keeps the source, so this task never completes and the caller stops at its
            // await without an exception.
            return new TaskCompletionSource().Task;
        }

        wait.Cancellation = cancellation;
        wait.Arm(Stage.Current.Time);
        mWaits.Add(wait);
        return wait.Completion.Task;
    }

    internal void Resume(GameTime time)
    {
        mBuffer.Clear();
        // Completing a wait can run the awaiting method right here, and that may add new waits.
        // Looping over a copy keeps the enumeration valid and leaves those waits for the next
        // pass.
        mBuffer.AddRange(mWaits);
        foreach (var wait in mBuffer)
        {
            bool over;
            if (wait.Cancellation.IsCancellationRequested)
            {
                // Never completed: the awaiting method simply never goes on, and is collected with its wait.
                mWaits.Remove(wait);
                continue;
            }

            try
            {
                over = wait.IsOver(time);
            }
            catch (Exception e)
            {
                Log.Exception(e, "awaited condition");
                // A condition that throws is dropped after one log entry; its task stays
                // incomplete, so the awaiting method does not continue.
                mWaits.Remove(wait);
                continue;
            }

            if (over)
            {
                // Removed before completion, so Count no longer includes it when the awaiting
                // method continues.
                mWaits.Remove(wait);
                wait.Completion.TrySetResult();
            }
        }

        mBuffer.Clear();
    }
}
