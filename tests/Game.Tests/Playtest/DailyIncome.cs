using Haversack.Framework;

namespace Haversack.Game.Tests.Playtest;

/// <summary>
/// What a player past every unlock earns a day without paying, as expected values from the shipped
/// tables: the store's free diamonds, one daily draw, all three activity boxes, a sign-in every day,
/// every allowed run of each dungeon cleared, and every tower tier of the week. An upper estimate:
/// it leaves out the level rewards and the daily shop, and assumes every daily errand is done.
/// </summary>
internal sealed class DailyIncome
{
    private const int DaysAWeek = 7;
    private const float Percent = 100f;

    private readonly Dictionary<int, double> mPerDay = [];

    public DailyIncome(DataTableManager tables)
    {
        var store = tables.GetRows<DRStoreConstants>().First();
        Add((int)GameCurrencyType.Diamond, store.DailyShopDiamondCount * (store.DailyShopDiamondFreeTimes + store.DailyShopDiamondAdTimes));

        var prizes = tables.GetRows<DRDaliyDrawPrizePool>().Where(p => p.IdWeight > 0).ToList();
        double weights = prizes.Sum(p => p.IdWeight);
        foreach (var prize in prizes)
        {
            Add(prize.PrizeId, prize.IdWeight / weights * Expected(prize.PrizeCounts, prize.CountsWeight));
        }

        var points = tables.GetRows<DRGameTaskDetail>().Where(t => t.Group == (int)GameTaskGroupEnum.Daily).Sum(t => t.RewardCounts.FirstOrDefault());
        foreach (var box in tables.GetRows<DRGameTaskDailyReward>().Where(b => b.Exp <= points))
        {
            AddAll(box.RewardIds, box.RewardCounts, 1);
        }

        var days = tables.GetRows<DRDailySignIn>().ToList();
        foreach (var day in days)
        {
            AddAll(day.RewardIds, day.RewardCounts, 1.0 / days.Count);
        }

        var cycle = tables.GetRows<DRSignInBox>().Select(b => b.Days).DefaultIfEmpty(1).Max();
        foreach (var box in tables.GetRows<DRSignInBox>())
        {
            AddAll(box.BoxRewardIds, box.BoxRewardCounts, 1.0 / cycle);
        }

        var dungeons = tables.GetRows<DRDungeonDefine>().ToDictionary(d => d.Id);
        void Clears<T>(DungeonId id)
            where T : DRDungeonLevelRound, new()
        {
            var runs = dungeons[(int)id].DailyFreeChallengeTimes + dungeons[(int)id].DailyAdChallengeTimes;
            foreach (var round in tables.GetRows<T>())
            {
                for (var i = 0; i < round.RewardIds.Count; i++)
                {
                    var kills = i < round.MonsterCount.Count ? round.MonsterCount[i] : 0;
                    var chance = i < round.RewardProbability.Count ? round.RewardProbability[i] / Percent : 0;
                    var count = i < round.RewardCount.Count ? round.RewardCount[i] : 0;
                    Add(round.RewardIds[i], runs * kills * chance * count);
                }
            }
        }

        Clears<DRDungeonLevelRound01>(DungeonId.Diamond);
        Clears<DRDungeonLevelRound02>(DungeonId.Coin);
        Clears<DRDungeonLevelRound03>(DungeonId.Debris);

        foreach (var tier in tables.GetRows<DRORDScoreRewards>())
        {
            AddAll(tier.RewardIds, tier.RewardCounts, 1.0 / DaysAWeek);
        }
    }

    public double PerDay(int currency) => mPerDay.GetValueOrDefault(currency);

    /// <summary>Days of such income a need takes, or infinity when nothing comes in.</summary>
    public double DaysFor(int currency, double need) => need <= 0 ? 0 : PerDay(currency) > 0 ? need / PerDay(currency) : double.PositiveInfinity;

    private static double Expected(IReadOnlyList<int> counts, IReadOnlyList<int> weights)
    {
        double total = weights.Take(counts.Count).Sum();
        return total <= 0 ? 0 : counts.Zip(weights).Sum(p => p.First * (double)p.Second) / total;
    }

    private void AddAll(IReadOnlyList<int> ids, IReadOnlyList<int> counts, double share)
    {
        for (var i = 0; i < Math.Min(ids.Count, counts.Count); i++)
        {
            Add(ids[i], counts[i] * share);
        }
    }

    private void Add(int currency, double amount) => mPerDay[currency] = mPerDay.GetValueOrDefault(currency) + amount;
}
