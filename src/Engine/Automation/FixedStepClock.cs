namespace Haversack.Engine;

/// <summary>
/// Turns real time into whole game steps of 1/60 s, whatever the monitor's rate. After a stall
/// (a dragged window, a breakpoint) it catches up a few steps and drops the rest, so the game
/// slows down instead of spiralling.
/// </summary>
public sealed class FixedStepClock(double stepSeconds, int maxCatchUpSteps)
{
    /// <summary>A step that is due but for rounding in the clock's subtraction still counts (a nanosecond).</summary>
    private const double Tolerance = 1e-9;

    private double mAccumulated;
    private double mLast = double.NaN;

    public double StepSeconds { get; } = stepSeconds;

    /// <summary>How many steps are due at real time <paramref name="now"/> (seconds).</summary>
    public int TakeDueSteps(double now)
    {
        if (double.IsNaN(mLast))
        {
            mLast = now;
            return 1;
        }

        mAccumulated += now - mLast;
        mLast = now;
        var due = (int)((mAccumulated + Tolerance) / StepSeconds);
        mAccumulated -= due * StepSeconds;
        if (due > maxCatchUpSteps)
        {
            due = maxCatchUpSteps;
            mAccumulated = 0;
        }

        return due;
    }

    /// <summary>Seconds from real time <paramref name="now"/> until the next step is due.</summary>
    public double SecondsToNextStep(double now) =>
        double.IsNaN(mLast) ? 0 : Math.Max(0, StepSeconds - (mAccumulated + (now - mLast)));

    /// <summary>Forgets the time that passed (after a long minimised spell, nothing is owed).</summary>
    public void Reset(double now)
    {
        mLast = now;
        mAccumulated = 0;
    }
}
