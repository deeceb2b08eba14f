namespace GameContent.Progression;

/// <summary>
/// The weighted choice every draw uses: total T, a uniform a in [0, T), the first entry whose
/// running range holds a. Weights of 0 or less are never chosen; all zero chooses nothing (-1).
/// </summary>
public static class WeightedPick
{
    public static int Index(IReadOnlyList<int> weights, Random random)
    {
        long total = 0;
        foreach (var w in weights)
        {
            total += Math.Max(w, 0);
        }

        if (total <= 0)
        {
            return -1;
        }

        var a = random.NextInt64(total);
        long s = 0;
        for (var i = 0; i < weights.Count; i++)
        {
            var w = weights[i];
            if (w <= 0)
            {
                continue;
            }

            if (a >= s && a < s + w)
            {
                return i;
            }

            s += w;
        }

        return -1;
    }
}
