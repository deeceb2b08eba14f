using System.Numerics;

namespace Haversack.Engine;

/// <summary>
/// Makes tweens that start playing on the next animation step. Value tweens read their start when
/// they start (after their delay) and write through a setter; a float a material reads is tweened
/// the same way, with its getter and setter.
/// </summary>
public static class Tweens
{
    public static TweenSystem System => TweenSystem.Of(Stage.Current);

    /// <summary>Plays a tween made by hand (a custom subclass).</summary>
    public static T Play<T>(T tween)
        where T : Tween
    {
        System.Add(tween);
        return tween;
    }

    public static ValueTween<float> Float(Func<float> getter, Action<float> setter, float end, float duration) =>
        Play(new ValueTween<float>(getter, setter, end, duration, LerpFloat));

    public static ValueTween<float> Float(float start, float end, float duration, Action<float> setter) =>
        Play(new ValueTween<float>(null, setter, end, duration, LerpFloat).From(start));

    public static ValueTween<Vector2> Vector(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Play(new ValueTween<Vector2>(getter, setter, end, duration, Vector2.Lerp));

    public static ValueTween<Vector2> Vector(Vector2 start, Vector2 end, float duration, Action<Vector2> setter) =>
        Play(new ValueTween<Vector2>(null, setter, end, duration, Vector2.Lerp).From(start));

    public static ValueTween<Color> Color(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Play(new ValueTween<Color>(getter, setter, end, duration, Engine.Color.Lerp));

    public static ShakeTween Shake(Func<Vector2> getter, Action<Vector2> setter, float duration, Vector2 strength, float frequency = 10) =>
        Play(new ShakeTween(getter, setter, duration, strength, frequency));

    public static Sequence Sequence() => Play(new Sequence());

    /// <summary>Calls the action after a delay; a timer that, unlike a routine, survives its caller's deactivation.</summary>
    public static Sequence After(float seconds, Action action) => Sequence().Wait(seconds).Call(action);

    public static int KillAll(object target, bool complete = false) => System.KillAll(target, complete);

    public static int CompleteAll(object target) => System.CompleteAll(target);

    public static bool HasTweens(object target) => System.HasTweens(target);

    private static float LerpFloat(float a, float b, float t) => a + ((b - a) * t);
}
