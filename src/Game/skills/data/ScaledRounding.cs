namespace GameContent.Skill;

/// <summary>
/// Rounds a scaled value up, ignoring the float noise of factors like 0.3 or 1.1, so 30 % of 50 is
/// 15, not 16, and 10 raised by 10 % is 11, not 12.
/// </summary>
public static class ScaledRounding
{
    private const double Tolerance = 1e-4;

    public static int CeilScaled(int value, float factor) => (int)CeilScaled((long)value, factor);

    public static long CeilScaled(long value, float factor) => (long)Math.Ceiling((value * (double)factor) - Tolerance);
}
