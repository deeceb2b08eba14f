namespace Haversack.Engine;

/// <summary>Moves a value from where it is when the tween starts (or a given start) to an end value, through a setter.</summary>
public sealed class ValueTween<T> : Tween
    where T : struct
{
    private readonly Func<T>? mGetter;
    private readonly Action<T> mSetter;
    private readonly Func<T, T, float, T> mLerp;
    private T mStart;
    private bool mHasStart;

    public ValueTween(Func<T>? getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp)
        : base(duration)
    {
        mGetter = getter;
        mSetter = setter;
        mLerp = lerp;
        End = end;
    }

    public T Start => mStart;

    public T End { get; }

    /// <summary>Starts from this value instead of the one read when the tween starts.</summary>
    public ValueTween<T> From(T start)
    {
        mStart = start;
        mHasStart = true;
        return this;
    }

    protected override void Begin()
    {
        if (!mHasStart && mGetter != null)
        {
            mStart = mGetter();
        }

        mHasStart = true;
    }

    protected override void Apply(int round, float eased)
    {
        // An incremental round starts where the previous one ended: lerping past 1 does exactly that.
        var t = LoopKind == LoopKind.Incremental ? round + eased : eased;
        mSetter(mLerp(mStart, End, t));
    }
}
