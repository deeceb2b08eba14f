namespace Haversack.Engine;

/// <summary>Chained settings of a tween: <c>node.ScaleTo(1.2f, 0.3f).WithEase(Ease.OutBack).WithLoops(-1, LoopKind.Yoyo)</c>.</summary>
public static class TweenOptions
{
    public static T WithEase<T>(this T tween, Ease ease)
        where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    public static T WithDelay<T>(this T tween, float seconds)
        where T : Tween
    {
        tween.Delay = seconds;
        return tween;
    }

    /// <summary>Plays <paramref name="count"/> rounds (-1 without end) of the given kind.</summary>
    public static T WithLoops<T>(this T tween, int count, LoopKind kind = LoopKind.Restart)
        where T : Tween
    {
        tween.Loops = count;
        tween.LoopKind = kind;
        return tween;
    }

    public static T WithTarget<T>(this T tween, object? target)
        where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>Steps the tween on real time, so it runs on while the game is paused.</summary>
    public static T UseRealTime<T>(this T tween, bool realTime = true)
        where T : Tween
    {
        tween.IgnoreTimeScale = realTime;
        return tween;
    }

    public static T WhenStarted<T>(this T tween, Action action)
        where T : Tween
    {
        tween.AddStarted(action);
        return tween;
    }

    public static T WhenUpdated<T>(this T tween, Action action)
        where T : Tween
    {
        tween.AddUpdated(action);
        return tween;
    }

    public static T WhenCompleted<T>(this T tween, Action action)
        where T : Tween
    {
        tween.AddCompleted(action);
        return tween;
    }

    /// <summary>Runs when the tween dies: after completing, or when killed early.</summary>
    public static T WhenKilled<T>(this T tween, Action action)
        where T : Tween
    {
        tween.AddKilled(action);
        return tween;
    }
}
