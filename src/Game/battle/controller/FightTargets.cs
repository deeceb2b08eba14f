using System.Numerics;

namespace GameContent.Battle;

/// <summary>
/// The target rules of skills over the alive monsters in spawn order. Monsters come from above,
/// so "within reach of the hero" compares heights only; point queries compare squared distances.
/// </summary>
public static class FightTargets
{
    /// <summary>
    /// Walks the list counting monsters no higher than <paramref name="maxY"/> and returns the
    /// one at which the count reaches <paramref name="k"/> (k 0 and 1 both give the first); the
    /// first eligible one when the walk ends first; none when none is eligible.
    /// </summary>
    public static T? PickRandomFromHero<T>(IReadOnlyList<T> alive, float maxY, int k, Func<T, float> height)
        where T : class
    {
        T? first = null;
        var count = 0;
        foreach (var monster in alive)
        {
            if (height(monster) > maxY)
            {
                continue;
            }

            first ??= monster;
            count++;
            if (count >= k)
            {
                return monster;
            }
        }

        return first;
    }

    /// <summary>The lowest monster no higher than <paramref name="maxY"/>; on equal heights the later one.</summary>
    public static T? PickNearestFromHero<T>(IReadOnlyList<T> alive, float maxY, Func<T, float> height)
        where T : class
    {
        T? best = null;
        var bestY = float.MaxValue;
        foreach (var monster in alive)
        {
            var y = height(monster);
            if (y <= maxY && y <= bestY)
            {
                best = monster;
                bestY = y;
            }
        }

        return best;
    }

    /// <summary>The first monster other than <paramref name="skip"/> within reach of the point.</summary>
    public static T? PickFirstInRange<T>(IReadOnlyList<T> alive, Vector3 point, T? skip, float distance, Func<T, Vector3> pivot)
        where T : class
    {
        var reach = distance * distance;
        foreach (var monster in alive)
        {
            if (!ReferenceEquals(monster, skip) && Vector3.DistanceSquared(pivot(monster), point) <= reach)
            {
                return monster;
            }
        }

        return null;
    }

    /// <summary>Every monster within reach of the point, in list order, in a new list.</summary>
    public static List<T> AllInRange<T>(IReadOnlyList<T> alive, Vector3 point, float distance, Func<T, Vector3> pivot)
    {
        var reach = distance * distance;
        var found = new List<T>();
        foreach (var monster in alive)
        {
            if (Vector3.DistanceSquared(pivot(monster), point) <= reach)
            {
                found.Add(monster);
            }
        }

        return found;
    }
}
