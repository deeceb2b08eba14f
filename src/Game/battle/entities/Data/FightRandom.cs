namespace GameContent;

/// <summary>
/// The draws of the fight's entities. Real draws include both ends, integer draws exclude the
/// top. The source is the host's seeded generator unless a caller sets its own.
/// </summary>
public static class FightRandom
{
    private static Random? sSource;

    public static Random Source
    {
        get => sSource ?? (Haversack.Engine.Stage.HasCurrent ? Haversack.Engine.Stage.Current.Host.Random : Random.Shared);
        set => sSource = value;
    }

    /// <summary>A uniform float in [min, max], both ends possible.</summary>
    public static float Range(float min, float max)
    {
        // NextDouble never returns 1; scaling by the next float above 1 and clamping lets max come up.
        var t = MathF.Min(1f, (float)Source.NextDouble() * 1.0000001f);
        return min + ((max - min) * t);
    }

    /// <summary>A uniform integer in [min, max).</summary>
    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : Source.Next(min, maxExclusive);
}
