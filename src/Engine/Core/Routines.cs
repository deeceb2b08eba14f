/*
 * Runs iterators as cooperative routines on the stage's steps. Routines.Start runs one at once to
 * its first wait, and Arm then notes the frame and any deadline. Stage.Step calls Resume three
 * times a step, for the Routines, Physics and EndOfFrame phases, and IsWaitOver decides from the
 * yielded object which phase may continue the routine. Coroutine.MoveNext does the actual
 * stepping, including iterators nested inside others. Stopping only sets IsDone; the entry leaves
 * the running list at the end of the next Resume.
 */
using System.Collections;

namespace Haversack.Engine;

/// <summary>Wait for scaled game seconds (stands still while paused).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Wait for real seconds (runs on while paused).</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

public sealed class WaitWhile(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Resume at the end of this step, after layout.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Resume after the next physics step.</summary>
public sealed class WaitForFixedUpdate
{
    public static readonly WaitForFixedUpdate Instance = new();
}

/// <summary>A running routine; stopping it is harmless once it has ended.</summary>
public sealed class Coroutine
{
    /// <summary>
    /// The innermost iterator is on top; those beneath it are suspended until it ends and is
    /// popped.
    /// </summary>
    private readonly Stack<IEnumerator> mStack = new();

    internal Coroutine(Component? owner, IEnumerator routine)
    {
        Owner = owner;
        mStack.Push(routine);
    }

    public Component? Owner { get; }

    public bool IsDone { get; private set; }

    internal object? Waiting { get; set; }

    internal double WaitUntilTime { get; set; }

    internal long ArmedFrame { get; set; }

    /// <summary>
    /// Only sets the flag, so a routine may stop itself: its body still runs on to its next yield
    /// and is not resumed after that.
    /// </summary>
    public void Stop() => IsDone = true;

    /// <summary>Runs the routine until its next wait; false once it has ended.</summary>
    internal bool MoveNext()
    {
        while (!IsDone && mStack.Count > 0)
        {
            var top = mStack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                // An exception ends the whole stack, so an outer iterator cannot catch what a
                // nested one threw.
                Log.Exception(e, $"routine of {Owner?.ToString() ?? "stage"}");
                IsDone = true;
                return false;
            }

            if (!more)
            {
                mStack.Pop();
                continue;
            }

            // A yielded iterator starts within this same call, and its parent also goes on in the
            // same call once it ends, so nesting by itself costs no step.
            if (top.Current is IEnumerator nested)
            {
                mStack.Push(nested);
                continue;
            }

            Waiting = top.Current;
            return true;
        }

        IsDone = true;
        return false;
    }
}

/// <summary>Runs routines: started synchronously up to their first wait, then resumed by the stage.</summary>
public sealed class Routines
{
    private readonly List<Coroutine> mRunning = [];
    private readonly List<Coroutine> mBuffer = [];

    public int Count => mRunning.Count;

    /// <summary>
    /// A null owner is allowed and skips the activity test, which is made only here and not on
    /// later resumes. A routine that ends before its first wait is never listed.
    /// </summary>
    public Coroutine Start(Component? owner, IEnumerator routine)
    {
        var coroutine = new Coroutine(owner, routine);
        if (owner is { IsActiveAndEnabled: false })
        {
            Log.Warning($"routine not started: {owner} is inactive");
            coroutine.Stop();
            return coroutine;
        }

        if (coroutine.MoveNext())
        {
            Arm(coroutine, Stage.Current.Time);
            mRunning.Add(coroutine);
        }

        return coroutine;
    }

    public void StopAll(Component owner)
    {
        foreach (var coroutine in mRunning)
        {
            if (coroutine.Owner == owner)
            {
                coroutine.Stop();
            }
        }
    }

    /// <summary>Resumes every routine whose wait is over, for the given point of the step.</summary>
    internal void Resume(GameTime time, StagePhase phase)
    {
        mBuffer.Clear();
        // Iterates over a copy because a resumed routine may call Start, which adds to mRunning.
        mBuffer.AddRange(mRunning);
        foreach (var coroutine in mBuffer)
        {
            // A wait armed in this very step (a routine started in an update) resumes next step at the earliest.
            if (coroutine.IsDone || (coroutine.ArmedFrame == time.FrameCount && coroutine.Waiting is not (WaitForEndOfFrame or WaitForFixedUpdate)) || !IsReady(coroutine, time, phase))
            {
                continue;
            }

            if (coroutine.MoveNext())
            {
                Arm(coroutine, time);
            }
        }

        mBuffer.Clear();
        mRunning.RemoveAll(static c => c.IsDone);
    }

    private static void Arm(Coroutine coroutine, GameTime time)
    {
        coroutine.ArmedFrame = time.FrameCount;
        // Deadlines are absolute: WaitForSeconds(0.5) armed at game time 2.0 is over once Time
        // reaches 2.5. Other waits do not use the value.
        coroutine.WaitUntilTime = coroutine.Waiting switch
        {
            WaitForSeconds w => time.Time + w.Seconds,
            WaitForSecondsRealtime w => time.RealTimeSinceStartup + w.Seconds,
            _ => 0,
        };
    }

    private static bool IsReady(Coroutine coroutine, GameTime time, StagePhase phase)
    {
        try
        {
            return IsWaitOver(coroutine, time, phase);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"wait condition of {coroutine.Owner?.ToString() ?? "stage"}");
            coroutine.Stop();
            return false;
        }
    }

    /// <summary>
    /// Arm order matters: the two phase-bound waits come first, then every other wait is refused
    /// outside the Routines phase, so conditions are not polled in the other two passes. A yielded
    /// null or unrecognised object simply waits for the next step. A Coroutine counts as over when
    /// stopped or failed too, as does a faulted or cancelled Task.
    /// </summary>
    private static bool IsWaitOver(Coroutine coroutine, GameTime time, StagePhase phase) => coroutine.Waiting switch
    {
        WaitForEndOfFrame => phase == StagePhase.EndOfFrame,
        WaitForFixedUpdate => phase == StagePhase.Physics,
        _ when phase != StagePhase.Routines => false,
        null => true,
        WaitForSeconds => time.Time >= coroutine.WaitUntilTime,
        WaitForSecondsRealtime => time.RealTimeSinceStartup >= coroutine.WaitUntilTime,
        WaitUntil w => w.Condition(),
        WaitWhile w => !w.Condition(),
        Coroutine other => other.IsDone,
        Task task => task.IsCompleted,
        _ => true,
    };
}
