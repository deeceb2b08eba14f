namespace GameContent.Screens;

/// <summary>
/// The one way a reward screen pays out: pairs of currency id and amount become balance changes
/// and one reward view. Everything is added before the view opens, so what the view shows is
/// already in the archive even if the player closes the window while it animates.
/// </summary>
public sealed class ScreenRewardGrant(IRewardGrantBackend backend)
{
    private static ScreenRewardGrant? sDefault;

    /// <summary>The grant over the game's managers.</summary>
    public static ScreenRewardGrant Default => sDefault ??= new ScreenRewardGrant(new ManagerRewardGrantBackend());

    public static OrderedDictionary<int, long>? GrantRewards(IEnumerable<(int Id, long Amount)> pairs, RewardGrantSettings settings) =>
        Default.Grant(pairs, settings);

    public static OrderedDictionary<int, long>? GrantRewards(IReadOnlyList<int> ids, IReadOnlyList<int> amounts, RewardGrantSettings settings) =>
        Default.Grant(Pairs(ids, amounts), settings);

    /// <summary>
    /// Grants the pairs and opens the reward view; returns the map shown, or null when the
    /// settings stop on an empty map (nothing changed, nothing shown).
    /// </summary>
    public OrderedDictionary<int, long>? Grant(IEnumerable<(int Id, long Amount)> pairs, RewardGrantSettings settings)
    {
        var granted = GrantWithoutView(pairs, settings);
        if (granted != null)
        {
            backend.ShowRewards(granted);
        }

        return granted;
    }

    /// <summary>Adds what the pairs grant and returns it, for a screen that shows the result its own way.</summary>
    public OrderedDictionary<int, long>? GrantWithoutView(IEnumerable<(int Id, long Amount)> pairs, RewardGrantSettings settings)
    {
        var granted = BuildMap(pairs, settings);
        if (settings.StopWhenEmpty && granted.Count == 0)
        {
            return null;
        }

        foreach (var (id, amount) in granted)
        {
            backend.Add(id, amount);
        }

        return granted;
    }

    /// <summary>
    /// The paid packs' grant: fixed rows added as they are (no category test), random boxes rolled
    /// into weapon debris (anything else among them logged and skipped), then the reward view.
    /// </summary>
    public OrderedDictionary<int, long> GrantPack(IEnumerable<(int Id, long Amount)> fixedPairs, IEnumerable<(int Id, long Amount)> randomBoxes)
    {
        var granted = new OrderedDictionary<int, long>();
        foreach (var (id, amount) in fixedPairs)
        {
            if (id > 0)
            {
                AddTo(granted, id, amount);
            }
        }

        foreach (var (id, amount) in randomBoxes)
        {
            if (backend.Category(id) != CurrencyCategroyEnum.RandomPuzzleQuality)
            {
                backend.LogDropped(id);
                continue;
            }

            foreach (var (debris, count) in backend.RandomDebris(backend.Rarity(id), (int)Math.Clamp(amount, 0, int.MaxValue)))
            {
                AddTo(granted, debris, count);
            }
        }

        foreach (var (id, amount) in granted)
        {
            backend.Add(id, amount);
        }

        backend.ShowRewards(granted);
        return granted;
    }

    /// <summary>What the pairs grant, ids in the order first met; random boxes are rolled into weapon debris here.</summary>
    public OrderedDictionary<int, long> BuildMap(IEnumerable<(int Id, long Amount)> pairs, RewardGrantSettings settings)
    {
        var granted = new OrderedDictionary<int, long>();
        foreach (var (id, amount) in pairs)
        {
            if (settings.SkipNonPositive && amount <= 0)
            {
                continue;
            }

            var category = backend.Category(id);
            if (settings.Accepts(category))
            {
                AddTo(granted, id, amount);
            }
            else if (category == CurrencyCategroyEnum.RandomPuzzleQuality)
            {
                foreach (var (debris, count) in backend.RandomDebris(backend.Rarity(id), (int)Math.Clamp(amount, 0, int.MaxValue)))
                {
                    AddTo(granted, debris, count);
                }
            }
            else
            {
                backend.LogDropped(id);
            }
        }

        return granted;
    }

    /// <summary>Zips table columns into pairs; a shorter column ends the list.</summary>
    public static IEnumerable<(int Id, long Amount)> Pairs(IReadOnlyList<int> ids, IReadOnlyList<int> amounts)
    {
        for (var i = 0; i < Math.Min(ids.Count, amounts.Count); i++)
        {
            yield return (ids[i], amounts[i]);
        }
    }

    private static void AddTo(OrderedDictionary<int, long> map, int id, long amount) =>
        map[id] = map.TryGetValue(id, out var sum) ? sum + amount : amount;
}
