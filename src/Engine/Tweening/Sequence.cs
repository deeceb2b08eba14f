namespace Haversack.Engine;

/// <summary>
/// Tweens and calls laid out on one time line: <see cref="Then"/> one after another, <see cref="With"/>
/// the previous one, or <see cref="At"/> a time. A sequence is itself a tween (it loops, pauses, nests and is
/// killed as one); its parts are driven by it alone.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Item> mItems = [];
    private float mLastThenStart;
    private float mLastTime;
    private int mRound = -1;

    public Sequence()
        : base(0)
    {
        Ease = Ease.Linear;
    }

    /// <summary>Adds a tween after everything already in the sequence.</summary>
    public Sequence Then(Tween tween)
    {
        mLastThenStart = Duration;
        return At(Duration, tween);
    }

    /// <summary>Adds a tween that starts together with the one added last by <see cref="Then"/>.</summary>
    public Sequence With(Tween tween) => At(mLastThenStart, tween);

    /// <summary>Adds a tween starting at a time (seconds from the sequence's start).</summary>
    public Sequence At(float time, Tween tween)
    {
        if (tween == this || tween.Parent != null)
        {
            throw new InvalidOperationException("a tween can be in one sequence only");
        }

        if (tween.Loops < 0)
        {
            Log.Warning("an endless tween inside a sequence plays one round");
            tween.Loops = 1;
        }

        tween.Parent = this;
        AddItem(new Item(Math.Max(0, time), tween, null));
        Duration = Math.Max(Duration, time + tween.TotalDuration);
        return this;
    }

    /// <summary>Leaves a gap before what is added next.</summary>
    public Sequence Wait(float seconds)
    {
        mLastThenStart = Duration;
        Duration += Math.Max(0, seconds);
        return this;
    }

    /// <summary>Calls the action once the time line gets here.</summary>
    public Sequence Call(Action action) => CallAt(Duration, action);

    public Sequence CallAt(float time, Action action)
    {
        AddItem(new Item(Math.Max(0, time), null, action));
        Duration = Math.Max(Duration, time);
        return this;
    }

    /// <summary>True when the sequence, or a tween inside it, works on the target.</summary>
    public bool Involves(object target)
    {
        if (Equals(Target, target))
        {
            return true;
        }

        foreach (var item in mItems)
        {
            if (item.Tween != null && (Equals(item.Tween.Target, target) || (item.Tween is Sequence inner && inner.Involves(target))))
            {
                return true;
            }
        }

        return false;
    }

    protected override void Apply(int round, float eased)
    {
        var time = eased * Duration;
        if (round != mRound)
        {
            if (mRound >= 0 && LoopKind != LoopKind.Yoyo)
            {
                // Finish the round a frame jumped over (its last parts and callbacks), then start afresh.
                if (round > mRound)
                {
                    foreach (var item in mItems)
                    {
                        Position(item, Duration);
                    }
                }

                Rewind();
            }

            mRound = round;
        }

        if (time >= mLastTime)
        {
            foreach (var item in mItems)
            {
                if (item.Start > time && item.Tween is not { HasStarted: true })
                {
                    continue;
                }

                Position(item, time);
            }
        }
        else
        {
            for (var i = mItems.Count - 1; i >= 0; i--)
            {
                var item = mItems[i];
                if (item.Tween == null)
                {
                    item.Fired &= item.Start <= time;
                }
                else if (item.Tween.HasStarted)
                {
                    Position(item, time);
                }
            }
        }

        mLastTime = time;
    }

    protected override void OnDied()
    {
        foreach (var item in mItems)
        {
            item.Tween?.KillFromParent();
        }
    }

    private void Position(Item item, float time)
    {
        if (item.Tween != null)
        {
            item.Tween.GoTo(Math.Clamp(time - item.Start, 0, item.Tween.TotalDuration));
            return;
        }

        if (!item.Fired && item.Start <= time)
        {
            item.Fired = true;
            try
            {
                item.Callback!();
            }
            catch (Exception e)
            {
                Log.Exception(e, "sequence callback");
            }
        }
    }

    private void Rewind()
    {
        for (var i = mItems.Count - 1; i >= 0; i--)
        {
            var item = mItems[i];
            item.Fired = false;
            if (item.Tween is { HasStarted: true })
            {
                item.Tween.GoTo(0);
            }
        }

        mLastTime = 0;
    }

    private void AddItem(Item item)
    {
        var index = mItems.Count;
        while (index > 0 && mItems[index - 1].Start > item.Start)
        {
            index--;
        }

        mItems.Insert(index, item);
    }

    private sealed class Item(float start, Tween? tween, Action? callback)
    {
        public float Start { get; } = start;

        public Tween? Tween { get; } = tween;

        public Action? Callback { get; } = callback;

        public bool Fired { get; set; }
    }
}
