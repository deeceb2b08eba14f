
/*
 * Builds the tables of the four dungeons. One row per dungeon comes from a shared list; the first
 * three then get ten generated rounds each, with monsters taken in turn from a pool, a boss at the
 * end and drops that improve with the round. The endless one has tables of its own, mostly
 * hand-written: monsters, a loop of rounds, score rewards, ranking and weekly effects. Round ids
 * start above 10000 in both kinds.
 */
namespace Haversack.TableGen;

public sealed partial class Catalog
{
    /// <summary>
    /// Sets both the number of generated rows and the round that holds the boss, and is the round
    /// count written for the first three dungeons.
    /// </summary>
    public const int DungeonRounds = 10;
    /// <summary>
    /// Has to equal the number of loop rows written by hand in BuildOneRoundDungeon; the dungeon
    /// list uses it as that dungeon's round count.
    /// </summary>
    public const int LoopRounds = 5;
    public const int RankingRows = 100;
    private const int DungeonDifficulty = 10000;

    // Cover: the place whose level cover the dungeon's info form shows.
    private sealed record Dungeon(DungeonId Id, string English, int UnlockLv, int Monster, string Sweep, int Rounds, int Scene, int[] Pool, string Cover);

    /// <summary>
    /// BuildDungeons picks the first three by position to pair them with their round table and
    /// drops, so reordering this list would give a dungeon another one's rewards. The empty pool of
    /// the last is fine only because it never reaches BuildDungeonRounds, where it would divide by
    /// zero.
    /// </summary>
    private static readonly Dungeon[] sDungeons =
    [
        new(DungeonId.Diamond, "Crystal Mine", 5, 8, "20,40", DungeonRounds, DayScene, [7, 3, 10], "snow"),
        new(DungeonId.Coin, "Goblin Vault", 7, 9, "800,1500", DungeonRounds, DayScene, [2, 11, 17], "desert"),
        new(DungeonId.Debris, "Forge Ruins", 13, 20, "3,5;2,4;1,2;1,1", DungeonRounds, NightScene, [5, 16, 13], "volcano"),
        // As many rounds as the loop holds: clearing the field bumps the round once more, and past the
        // loop's last row there is no wave to load, so that bump has to end the run.
        new(DungeonId.OneRound, "Endless Tower", 14, 18, string.Empty, LoopRounds, NightScene, [], "castle"),
    ];

    private void BuildDungeons()
    {
        var dungeons = new TableText<DRDungeonDefine>();
        foreach (var dungeon in sDungeons)
        {
            var id = (int)dungeon.Id;
            var name = T.Key($"DungeonName{id}", dungeon.English);
            // The cover has to name a place LevelPlaces knows; the ! only quiets the compiler, and
            // a null result would stop the build here.
            dungeons.Row(id, name, LevelPlaces.Named(dungeon.Cover)!.CoverIndex, dungeon.Monster, dungeon.UnlockLv, Ints(), 0, 2, 1, 0,
                dungeon.UnlockLv, dungeon.UnlockLv + 10, 0, dungeon.Sweep, string.Empty, dungeon.Rounds, dungeon.Scene, 1f,
                Pair(5, 7), Pair(3, 3), MergeFactors, 30, Ints(2, 4, 7, 12), 2, 1, Ints(60, 85, 96, 100), 20, 30, 2);
        }

        mSet.Add(dungeons);

        // Diamond, coin and debris dungeons: one difficulty, rounds 10001 on, drops by monster kind.
        BuildDungeonRounds(new TableText<DRDungeonLevelRound01>(), sDungeons[0], [Diamond], 1, 3);
        BuildDungeonRounds(new TableText<DRDungeonLevelRound02>(), sDungeons[1], [Coin], 60, 30);
        BuildDungeonRounds(new TableText<DRDungeonLevelRound03>(), sDungeons[2], [RandomDebris0, RandomDebris1, RandomDebris2, RandomDebris3], 1, 1);
    }

    /// <summary>
    /// Each dungeon has its own row type but the same columns, so only the type argument differs
    /// between the calls.
    /// </summary>
    private void BuildDungeonRounds<T>(TableText<T> table, Dungeon dungeon, int[] drops, int baseCount, int countStep)
        where T : Haversack.Framework.DataRowBase
    {
        var pool = dungeon.Pool;
        for (var round = 1; round <= DungeonRounds; round++)
        {
            // Neighbouring rounds share a monster: with pool 7, 3, 10, round 1 has 7 and 3, round
            // 2 has 3 and 10, round 3 wraps to 10 and 7. Round 10 has 7 and the boss.
            var first = pool[(round - 1) % pool.Length];
            var boss = round == DungeonRounds;
            var second = pool[round % pool.Length];
            int[] ids = boss ? [first, dungeon.Monster] : [first, second];
            int[] counts = boss ? [4, 1] : [3 + round / 2, 2];
            // Integer division spreads the drops over the rounds. With four drops, rounds 1-3 give
            // index 0, 4-5 index 1, 6-8 index 2 and 9-10 index 3.
            var drop = drops[Math.Min(drops.Length - 1, (round - 1) * drops.Length / DungeonRounds)];
            // Looks one round ahead, so round 3 already offers index 1. Round 10 would reach index
            // 4, which the Min holds at the last drop.
            var rare = drops[Math.Min(drops.Length - 1, round * drops.Length / DungeonRounds)];
            var factor = (float)Math.Round(1.5 * Curves.RoundRamp(round) * (1 + 0.1 * round), 2);
            // The main drop's count grows every third round: for coins 60, then 90 from round 3,
            // 120 from 6 and 150 from 9. The rare one stays at 60 and doubles to 120 with the
            // boss.
            table.Row(DungeonDifficulty + round, 1, round, boss, ids, counts, 900, factor, (float)Math.Round(factor * 0.8, 2),
                Ints(drop, rare), Ints(40, boss ? 100 : 20), Ints(baseCount + countStep * (round / 3), boss ? baseCount * 2 : baseCount));
        }

        mSet.Add(table);
    }

    private void BuildOneRoundDungeon()
    {
        var constant = new TableText<DRORDConstant>();
        constant.Row(1, 3, 5, 1.5f, RankingRows, 100000);
        mSet.Add(constant);

        var monsters = new TableText<DRORDMonsterConfig>();
        (int Monster, bool Boss, float Hp, float Attack, int Score)[] entries =
        [
            (1, false, 2f, 1.5f, 10), (2, false, 2f, 1.5f, 15), (3, false, 2.5f, 1.8f, 20), (5, false, 2.5f, 1.8f, 25),
            (4, false, 3f, 2f, 30), (7, false, 3f, 2f, 40), (6, false, 3.5f, 2.2f, 60), (18, true, 2f, 1.5f, 400),
        ];
        for (var i = 0; i < entries.Length; i++)
        {
            var e = entries[i];
            // Row ids come from the position, so an entry put in the middle renumbers all after
            // it; add new ones at the end.
            monsters.Row(i + 1, e.Monster, e.Boss, e.Hp, e.Attack, e.Score);
        }

        mSet.Add(monsters);

        var loop = new TableText<DRORDLoopRound>();
        loop.Row(10001, Ints(1, 2), Ints(6, 3), 700);
        loop.Row(10002, Ints(3, 4), Ints(5, 3), 700);
        loop.Row(10003, Ints(5, 6), Ints(5, 3), 700);
        loop.Row(10004, Ints(6, 7), Ints(4, 2), 700);
        loop.Row(10005, Ints(4, 8), Ints(4, 1), 700);
        mSet.Add(loop);

        var scores = new TableText<DRORDScoreRewards>();
        (int Score, int[] Ids, int[] Counts)[] tiers =
        [
            (500, [Coin], [1000]), (1500, [Diamond], [30]), (3000, [RandomDebris1, Coin], [5, 2000]),
            (6000, [HeroDebrisBase + 2], [10]), (10000, [Diamond, RandomDebris2], [60, 3]), (16000, [HeroDebrisBase + 3], [10]),
            (25000, [GoldenKey, Diamond], [1, 100]), (40000, [RandomDebris3, Diamond, Coin], [2, 150, 10000]),
        ];
        for (var i = 0; i < tiers.Length; i++)
        {
            scores.Row(i + 1, tiers[i].Score, tiers[i].Ids, tiers[i].Counts);
        }

        mSet.Add(scores);

        var ranking = new TableText<DRORDRankingDefine>();
        for (var rank = 1; rank <= RankingRows; rank++)
        {
            var (low, high) = Curves.RivalBasePercent(rank);
            // Integer division: a low and high of 100 and 200 give 10, while a sum under 30 would
            // give 0 and is raised to 1.
            var daily = Math.Max(1, (low + high) / 30);
            ranking.Row(rank, Ints(low, high), daily, daily, daily, daily, daily, daily + 1);
        }

        mSet.Add(ranking);

        var week = new TableText<DRORDWeekBuff>();
        // Each side of a week is a list of effect types and a matching list of argument lists, one
        // per type, as week 3 shows with two types and two lists.
        week.Row(1, Ints((int)GameStrengthTypeEnum.AddHeroDamagePercent), new[] { Strings("20") },
            Ints((int)GameStrengthTypeEnum.ReduceMonsterPropertyPercent), new[] { Strings("9", "20") });
        week.Row(2, Ints((int)GameStrengthTypeEnum.GiveExtraSilverOnStart), new[] { Strings("40") },
            Ints((int)GameStrengthTypeEnum.ReduceMonsterPropertyPercent), new[] { Strings("19", "20") });
        week.Row(3, Ints((int)GameStrengthTypeEnum.AddHeroBaseHp, (int)GameStrengthTypeEnum.IncreaseDamge2BossPercent), new[] { Strings("200"), Strings("20") },
            Ints((int)GameStrengthTypeEnum.ReduceHeroDamagePercent), new[] { Strings("10") });
        // An effect without arguments still gets an empty list, so that types and arguments stay
        // aligned.
        week.Row(4, Ints((int)GameStrengthTypeEnum.GiveExtraSilverOnFinishRound), new[] { Strings("10") },
            Ints((int)GameStrengthTypeEnum.BossMonsterImmuneTotalDebuff), new[] { Strings() });
        mSet.Add(week);
    }
}
