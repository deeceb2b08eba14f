namespace Haversack.Engine;

/// <summary>
/// Named quality levels that scale how many particles effects emit: "Low", "Medium" and "High"
/// (the default). The settings screen or the start-up picks one.
/// </summary>
public static class ParticleQuality
{
    public static readonly IReadOnlyList<string> Names = ["Low", "Medium", "High"];

    private static readonly float[] sFactors = [0.35f, 0.65f, 1f];

    public static int Level { get; private set; } = 2;

    public static string Name => Names[Level];

    /// <summary>Share of the authored particle counts that are emitted.</summary>
    public static float Factor => sFactors[Level];

    public static void SetLevel(int level) => Level = Math.Clamp(level, 0, Names.Count - 1);

    /// <summary>Sets the level by name; false for a name it does not know.</summary>
    public static bool SetLevel(string name)
    {
        for (var i = 0; i < Names.Count; i++)
        {
            if (string.Equals(Names[i], name, StringComparison.OrdinalIgnoreCase))
            {
                Level = i;
                return true;
            }
        }

        return false;
    }
}
