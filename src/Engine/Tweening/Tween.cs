namespace Haversack.Engine;

/// <summary>
/// A change over time, stepped by the <see cref="TweenSystem"/> in the animation phase. It waits its
/// delay, captures where it starts from, then plays its rounds. Game time by default (stands still
/// while paused); <see cref="UseRealTime"/> for things that move while paused. A finished or killed
/// tween is dead: it is dropped and never plays again.
/// </summary>
public abstract class Tween
{
    private float mDelay;
    private int mLoops = 1;
    private float mElapsed;
    private bool mStarted;
    private bool mCompleted;
    private TaskCompletionSource? mCompletion;

    protected Tween(float duration)
    {
        Duration = Math.Max(0, duration);
    }

    public event Action? Started;

    public event Action? Updated;

    public event Action? Completed;

    /// <summary>Raised once when the tween dies, whether it completed or was killed.</summary>
    public event Action? Killed;

    /// <summary>Seconds of one round.</summary>
    public float Duration { get; protected set; }

    public float Delay
    {
        get => mDelay;
        internal set => mDelay = Math.Max(0, value);
    }

    /// <summary>Rounds to play; -1 plays without end.</summary>
    public int Loops
    {
        get => mLoops;
        internal set => mLoops = value < 0 ? -1 : Math.Max(1, value);
    }

    public LoopKind LoopKind { get; internal set; }

    public Ease Ease { get; internal set; } = Ease.OutQuad;

    /// <summary>Steps on real time, so it runs on while the game is paused.</summary>
    public bool IgnoreTimeScale { get; internal set; }

    /// <summary>What this tween works on, for killing and completing by target.</summary>
    public object? Target { get; internal set; }

    /// <summary>Delay plus all rounds; infinite for endless loops.</summary>
    public float TotalDuration => mLoops < 0 ? float.PositiveInfinity : mDelay + (Duration * mLoops);

    /// <summary>Seconds played, delay included.</summary>
    public float Elapsed => mElapsed;

    public bool IsAlive { get; private set; } = true;

    public bool IsPaused { get; private set; }

    public bool IsPlaying => IsAlive && !IsPaused && !mCompleted;

    public bool IsComplete => mCompleted;

    public bool HasStarted => mStarted;

    /// <summary>The sequence that drives this tween, if it was put into one.</summary>
    public Sequence? Parent { get; internal set; }

    /// <summary>
    /// Completes when the tween completes; awaiting it continues on the game's thread. A tween killed
    /// without completing never completes it, so the awaiting code stops there, like a cancelled wait.
    /// </summary>
    public Task Completion
    {
        get
        {
            mCompletion ??= new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            if (mCompleted)
            {
                mCompletion.TrySetResult();
            }

            return mCompletion.Task;
        }
    }

    internal bool InSystem { get; set; }

    internal void AddStarted(Action action) => Started += action;

    internal void AddUpdated(Action action) => Updated += action;

    internal void AddCompleted(Action action) => Completed += action;

    internal void AddKilled(Action action) => Killed += action;

    public void Pause() => IsPaused = true;

    public void Play()
    {
        IsPaused = false;
        if (IsAlive && Parent == null && !InSystem && Stage.HasCurrent)
        {
            TweenSystem.Of(Stage.Current).Add(this);
        }
    }

    /// <summary>Back to the start (its start value is kept) and playing.</summary>
    public void Restart()
    {
        if (!IsAlive)
        {
            return;
        }

        mCompleted = false;
        if (mStarted)
        {
            GoTo(0);
        }

        mElapsed = 0;
        Play();
    }

    /// <summary>Jumps to the end (an endless tween to the end of its round), completes and dies.</summary>
    public void Complete()
    {
        if (!IsAlive || mCompleted)
        {
            return;
        }

        if (mLoops < 0)
        {
            EnsureStarted();
            ApplyProgress(0, 1f);
            Finish();
        }
        else
        {
            GoTo(TotalDuration);
        }
    }

    /// <summary>Stops the tween where it is (or at its end when <paramref name="complete"/>); it never plays again.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsAlive)
        {
            return;
        }

        if (complete)
        {
            Complete();
        }

        Die();
    }

    /// <summary>Moves on by <paramref name="seconds"/>; false once the tween is done.</summary>
    internal bool Advance(float seconds)
    {
        if (!IsAlive)
        {
            return false;
        }

        if (IsPaused)
        {
            return true;
        }

        GoTo(mElapsed + seconds);
        return IsAlive && !mCompleted;
    }

    /// <summary>Puts the tween at a time from its beginning, delay included (sequences drive their parts this way).</summary>
    internal void GoTo(float time)
    {
        mElapsed = Math.Min(Math.Max(0, time), TotalDuration);
        if (!mStarted)
        {
            // A top-level tween waits for its first frame of time; one with no length at all starts on it.
            if (mElapsed < mDelay || (mElapsed <= 0 && Parent == null && TotalDuration > 0))
            {
                return;
            }

            EnsureStarted();
        }

        var active = Math.Max(0, mElapsed - mDelay);
        int round;
        float progress;
        if (Duration <= 0)
        {
            round = mLoops < 0 ? 0 : mLoops - 1;
            progress = 1;
        }
        else
        {
            round = (int)(active / Duration);
            var local = active - (round * Duration);
            if (mLoops >= 0 && round >= mLoops)
            {
                round = mLoops - 1;
                local = Duration;
            }

            progress = local / Duration;
        }

        ApplyProgress(round, progress);
        if (mLoops >= 0 && mElapsed >= TotalDuration)
        {
            if (!mCompleted)
            {
                Finish();
            }
        }
        else
        {
            mCompleted = false;
        }
    }

    /// <summary>Called once, when the delay is over: capture the start value here.</summary>
    protected virtual void Begin()
    {
    }

    /// <summary>Shows the tween at <paramref name="eased"/> (shaped progress) of round <paramref name="round"/>.</summary>
    protected abstract void Apply(int round, float eased);

    private void ApplyProgress(int round, float progress)
    {
        if (LoopKind == LoopKind.Yoyo && round % 2 == 1)
        {
            progress = 1 - progress;
        }

        Apply(round, Easing.Evaluate(Ease, progress));
        Raise(Updated, "update");
    }

    private void EnsureStarted()
    {
        if (mStarted)
        {
            return;
        }

        mStarted = true;
        Begin();
        Raise(Started, "start");
    }

    private void Finish()
    {
        mCompleted = true;
        Raise(Completed, "complete");
        mCompletion?.TrySetResult();
        if (Parent == null)
        {
            Die();
        }
    }

    private void Die()
    {
        if (!IsAlive)
        {
            return;
        }

        IsAlive = false;
        OnDied();
        Raise(Killed, "kill");
    }

    /// <summary>Called when the tween dies (sequences take their parts with them).</summary>
    protected virtual void OnDied()
    {
    }

    private void Raise(Action? handlers, string what)
    {
        if (handlers == null)
        {
            return;
        }

        try
        {
            handlers();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"tween {what} callback");
        }
    }

    internal void KillFromParent() => Die();
}
