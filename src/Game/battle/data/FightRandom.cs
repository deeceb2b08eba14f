namespace GameContent.Battle;

/// <summary>
/// The fight's draws. A real draw includes both ends, so a chance test of 100 can still fail on
/// an exact 100; an integer draw [a, b) never returns b.
/// </summary>
public static class FightRandom
{
    private const int RealSteps = (1 << 24) - 1;

    /// <summary>A uniform real in [min, max], both ends possible.</summary>
    public static float Range(Random random, float min, float max) =>
        min + ((max - min) * (random.Next(0, RealSteps + 1) / (float)RealSteps));

    /// <summary>A uniform integer in [min, max); min when the range is empty.</summary>
    public static int Range(Random random, int min, int max) => max > min ? random.Next(min, max) : min;

    /// <summary>A uniform real in [0, 100], the scale of every percent chance.</summary>
    public static float Percent(Random random) => Range(random, 0f, 100f);
}
