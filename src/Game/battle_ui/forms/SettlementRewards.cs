namespace GameContent.BattleUi;

/// <summary>
/// The reward map a result form shows and grants: ids of common currencies and debris as they
/// come, random debris of a quality drawn into concrete debris, amounts of one id summed, nothing
/// of zero or less, and the rarest first (the order of arrival among equals).
/// </summary>
public sealed class SettlementRewards(Func<int, int> categoryOf, Func<int, int> rarityOf, Func<int, int, IReadOnlyDictionary<int, long>> drawRandomDebris)
{
    /// <summary>The one the game uses: categories, rarities and debris draws from the currency and store managers.</summary>
    public static SettlementRewards Game { get; } = new(
        id => GameCurrencyDataMgr.Instance.GetCurrencyCategroy(id),
        id => GameCurrencyDataMgr.Instance.GetCurrencyRarity(id),
        (rarity, count) => StoreDataMgr.GetRandomDebris(rarity, count));

    public OrderedDictionary<int, long> Build(IEnumerable<KeyValuePair<int, long>> source)
    {
        var map = new OrderedDictionary<int, long>();
        foreach (var (id, amount) in source)
        {
            if (amount <= 0)
            {
                continue;
            }

            switch ((CurrencyCategroyEnum)categoryOf(id))
            {
                case CurrencyCategroyEnum.Common:
                case CurrencyCategroyEnum.Puzzle:
                    Add(map, id, amount);
                    break;
                case CurrencyCategroyEnum.RandomPuzzleQuality:
                    foreach (var (debris, pieces) in drawRandomDebris(rarityOf(id), (int)Math.Min(amount, int.MaxValue)))
                    {
                        Add(map, debris, pieces);
                    }

                    break;
                default:
                    Haversack.Engine.Log.InfoRed($"奖励id不支持显示：{id}");
                    break;
            }
        }

        // A stable sort: equal rarities keep the order they came in.
        var ordered = map.Select((pair, index) => (pair, index)).OrderByDescending(e => rarityOf(e.pair.Key)).ThenBy(e => e.index).ToList();
        var result = new OrderedDictionary<int, long>();
        foreach (var ((id, amount), _) in ordered)
        {
            result.Add(id, amount);
        }

        return result;
    }

    /// <summary>Pairs of two parallel lists, as the level rows hold them.</summary>
    public static IEnumerable<KeyValuePair<int, long>> Pairs(IReadOnlyList<int> ids, IReadOnlyList<long> amounts)
    {
        for (var i = 0; i < ids.Count && i < amounts.Count; i++)
        {
            yield return new KeyValuePair<int, long>(ids[i], amounts[i]);
        }
    }

    private static void Add(OrderedDictionary<int, long> map, int id, long amount)
    {
        if (amount <= 0)
        {
            return;
        }

        map[id] = map.GetValueOrDefault(id) + amount;
    }
}
