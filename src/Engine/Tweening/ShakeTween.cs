using System.Numerics;

namespace Haversack.Engine;

/// <summary>
/// Shakes a value around where it was when the shake started, fading out over the round and ending
/// back there. Rotation shakes use only the x part.
/// </summary>
public sealed class ShakeTween : Tween
{
    private readonly Func<Vector2> mGetter;
    private readonly Action<Vector2> mSetter;
    private readonly Vector2 mStrength;
    private readonly float mFrequency;
    private Vector2 mBase;
    private float mPhaseX;
    private float mPhaseY;

    /// <param name="frequency">Shakes per second.</param>
    public ShakeTween(Func<Vector2> getter, Action<Vector2> setter, float duration, Vector2 strength, float frequency)
        : base(duration)
    {
        mGetter = getter;
        mSetter = setter;
        mStrength = strength;
        mFrequency = Math.Max(0, frequency);
        Ease = Ease.Linear;
    }

    protected override void Begin()
    {
        mBase = mGetter();
        var random = Stage.HasCurrent ? Stage.Current.Host.Random : Random.Shared;
        mPhaseX = (float)(random.NextDouble() * MathF.Tau);
        mPhaseY = (float)(random.NextDouble() * MathF.Tau);
    }

    protected override void Apply(int round, float eased)
    {
        var seconds = eased * Duration;
        var fade = 1 - eased;
        var angle = MathF.Tau * mFrequency * seconds;
        var offset = new Vector2(mStrength.X * MathF.Sin(angle + mPhaseX), mStrength.Y * MathF.Sin(angle + mPhaseY)) * fade;

        // The very end lands exactly on the base, whatever the phase.
        mSetter(eased >= 1 ? mBase : mBase + offset);
    }
}
