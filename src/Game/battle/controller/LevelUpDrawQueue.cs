namespace GameContent.Battle;

/// <summary>
/// Level-ups that wait for the option form. The form shows one draw at a time, so a second
/// level-up in the same frame is queued with its own action and shown when the first closes,
/// instead of being refused and losing its draw and its monster's death.
/// </summary>
public sealed class LevelUpDrawQueue
{
    private readonly Queue<Action?> mWaiting = new();
    private readonly Action<Action> mOpenDraw;

    /// <param name="openDraw">Opens one draw; the given action must run when that draw closes.</param>
    public LevelUpDrawQueue(Action<Action> openDraw) => mOpenDraw = openDraw;

    /// <summary>A draw is open now.</summary>
    public bool IsShowing { get; private set; }

    public int WaitingCount => mWaiting.Count;

    /// <summary>A level-up: its draw opens now, or after the draws before it.</summary>
    public void Enqueue(Action? afterClose)
    {
        mWaiting.Enqueue(afterClose);
        if (!IsShowing)
        {
            ShowNext();
        }
    }

    /// <summary>Forgets the waiting draws (the level was left); their actions never run.</summary>
    public void Clear()
    {
        mWaiting.Clear();
        IsShowing = false;
    }

    private void ShowNext()
    {
        if (!mWaiting.TryDequeue(out var action))
        {
            IsShowing = false;
            return;
        }

        IsShowing = true;
        var closed = false;
        mOpenDraw(() =>
        {
            // A form may report its close twice; the draw's action runs once.
            if (closed)
            {
                return;
            }

            closed = true;
            action?.Invoke();
            ShowNext();
        });
    }
}
