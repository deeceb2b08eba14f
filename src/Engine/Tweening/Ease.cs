/*
 * Maps a tween's linear progress to the value it shows. Tween calls Evaluate on every step, after
 * mirroring progress for backward yoyo rounds, and passes the result to Apply. The curves hold no
 * state and do not clamp their input.
 */
namespace Haversack.Engine;

/// <summary>How a tween's progress is shaped over its duration.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,
    InBack,
    OutBack,
    InOutBack,
}

/// <summary>The ease curves: progress 0..1 in, shaped progress out (back eases overshoot).</summary>
public static class Easing
{
    /// <summary>How far the back eases swing past their ends.</summary>
    private const float BackOvershoot = 1.70158f;

    public static float Evaluate(Ease ease, float t)
    {
        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.InQuad:
                return t * t;
            case Ease.OutQuad:
                return t * (2 - t);
            case Ease.InOutQuad:
                // Two halves meeting at 0.5: 0.25 gives 0.125 and 0.75 gives 0.875.
                return t < 0.5f ? 2 * t * t : 1 - (MathF.Pow((-2 * t) + 2, 2) / 2);
            case Ease.InCubic:
                return t * t * t;
            case Ease.OutCubic:
                return 1 - MathF.Pow(1 - t, 3);
            case Ease.InOutCubic:
                return t < 0.5f ? 4 * t * t * t : 1 - (MathF.Pow((-2 * t) + 2, 3) / 2);
            case Ease.InSine:
                return 1 - MathF.Cos(t * MathF.PI / 2);
            case Ease.OutSine:
                return MathF.Sin(t * MathF.PI / 2);
            case Ease.InOutSine:
                return -(MathF.Cos(MathF.PI * t) - 1) / 2;
            case Ease.InBack:
                // Dips below zero first: 0.5 gives about -0.088.
                return ((BackOvershoot + 1) * t * t * t) - (BackOvershoot * t * t);
            case Ease.OutBack:
                {
                    // Measured back from the end, so u runs from -1 to 0 and 0.5 gives about
                    // 1.088.
                    var u = t - 1;
                    return 1 + ((BackOvershoot + 1) * u * u * u) + (BackOvershoot * u * u);
                }

            case Ease.InOutBack:
                {
                    // The larger factor deepens the swing, since each half covers only half the
                    // range: 0.25 gives about -0.1.
                    const float C2 = BackOvershoot * 1.525f;
                    return t < 0.5f
                        ? MathF.Pow(2 * t, 2) * (((C2 + 1) * 2 * t) - C2) / 2
                        : ((MathF.Pow((2 * t) - 2, 2) * (((C2 + 1) * ((t * 2) - 2)) + C2)) + 2) / 2;
                }

            default:
                // A value outside the enum plays as linear.
                return t;
        }
    }
}
