
namespace Haversack.TableGen;

public sealed partial class Catalog
{
    /// <summary>
    /// Monsters of a group walk in this far apart, so that a round lasts a while even for a bag that
    /// kills each monster as it comes: a strong player's level is not over in two minutes.
    /// </summary>
    private const int RoundSpawnMilliseconds = 1100;

    /// <summary>The first lesson's five slimes come in quick file, close enough for a piece to meet two at once.</summary>
    private const int FirstLessonSpawnMilliseconds = 800;
    private const int LevelsPerRegion = 10;

    /// <summary>Monsters that walk in with a level's boss.</summary>
    private const int BossRoundEscort = 4;

    // Each region has its backdrop in the battle scenes (ten levels a place, in this order); its
    // place in the map's catalogue gives the level cover and the monsters at home there.
    private static readonly string[] sRegions =
        ["Greenwood", "Misty Marsh", "Amber Dunes", "Frost Peaks", "Ember Caves", "Sunken Ruins", "Thorn Vale", "Storm Coast", "Shadow Keep", "Star Citadel"];

    private static LevelPlace RegionPlace(int region) => LevelPlaces.All.Single(p => p.Regions.Contains(sRegions[region]));

    /// <summary>
    /// The pools below set how strong the waves are; a monster of a pool that is out of place in a
    /// region is met there as a neighbour that fights the same way and has about its health and
    /// damage (a shooter for a shooter, a monster that walks up for one that does). The round's
    /// factors carry the wave's health and damage over.
    /// </summary>
    private static readonly Dictionary<int, int[]>[] sRegionStandIns =
    [
        new() { [5] = [4] },                                // Greenwood: a snapping plant shoots instead of the skeleton
        new(),                                              // Misty Marsh
        new() { [4] = [17, 3], [13] = [14] },               // Amber Dunes: imps of the hot sands or bats, cacti
        new() { [4] = [5], [6] = [7], [17] = [3] },         // Frost Peaks: skeletons, golems, bats
        new() { [14] = [9] },                               // Ember Caves: brutes
        new() { [14] = [9] },                               // Sunken Ruins
        new() { [13] = [11], [17] = [4] },                  // Thorn Vale: wolves, snapping plants
        new() { [13] = [12], [17] = [5] },                  // Storm Coast: spiders and drowned archers
        new() { [13] = [9] },                               // Shadow Keep: orc guards, as slow as the snowmen
        new() { [13] = [9] },                               // Star Citadel
    ];

    /// <summary>The region's stand-in for a pool monster: the first of its choices the pool does not send already.</summary>
    private static int StandIn(int level, int monster)
    {
        if (!sRegionStandIns[(level - 1) / LevelsPerRegion].TryGetValue(monster, out var choices))
        {
            return monster;
        }

        var pool = LevelMonsters(level);
        return choices.FirstOrDefault(c => !pool.Contains(c), choices[0]);
    }

    private static readonly string[] sPlaces = ["Gate", "Path", "Crossing", "Camp", "Bridge", "Grove", "Watch", "Hollow", "Lair", "Throne"];

    /// <summary>Monsters a level draws its rounds from; every region brings new ones.</summary>
    private static int[] LevelMonsters(int level) => level switch
    {
        <= 2 => [1, 2],
        3 => [1, 2, 10],
        <= 8 => [1, 2, 3, 10],
        <= 15 => [2, 3, 5, 11],
        <= 25 => [3, 4, 5, 7, 12],
        <= 40 => [4, 5, 6, 7, 13, 17],
        <= 60 => [5, 6, 7, 14, 16, 17],
        _ => [6, 7, 9, 12, 13, 16, 17],
    };

    /// <summary>Each region of ten levels has its own boss; from the seventh region they come round again.</summary>
    private static readonly int[] sRegionBosses = [15, 9, 8, 20, 19, 18];

    /// <summary>The lich stands tall with his staff: drawn smaller on the level page he leaves the level's name readable.</summary>
    private static readonly Dictionary<int, float> sCoverScales = new() { [18] = 0.75f };

    private static int LevelBoss(int level) => sRegionBosses[(level - 1) / LevelsPerRegion % sRegionBosses.Length];

    /// <summary>
    /// The groups of one round as the level's region sends them: the pool's groups with each
    /// monster met as its stand-in, groups that became alike joined.
    /// </summary>
    private static (int[] Ids, int[] Counts) RegionGroups(int level, int round)
    {
        var (ids, counts) = RoundGroups(level, round);
        var groups = new List<(int Id, int Count)>();
        for (var i = 0; i < ids.Length; i++)
        {
            var id = StandIn(level, ids[i]);
            var at = groups.FindIndex(g => g.Id == id);
            if (at >= 0)
            {
                groups[at] = (id, groups[at].Count + counts[i]);
            }
            else
            {
                groups.Add((id, counts[i]));
            }
        }

        return ([.. groups.Select(g => g.Id)], [.. groups.Select(g => g.Count)]);
    }

    /// <summary>How much more of a stat the pool's wave has than the region's: the factor that carries it over.</summary>
    private static double Carried(int level, int round, Func<Monster, double> stat)
    {
        double Sum((int[] Ids, int[] Counts) wave) => wave.Ids.Select((id, i) => stat(sMonsters.First(m => m.Id == id)) * wave.Counts[i]).Sum();
        return Sum(RoundGroups(level, round)) / Sum(RegionGroups(level, round));
    }

    /// <summary>The groups of one round of the pool. Level 1, round 1 is five slimes: exactly one battle level-up.</summary>
    private static (int[] Ids, int[] Counts) RoundGroups(int level, int round)
    {
        if (level == 1 && round == 1)
        {
            return ([1], [5]);
        }

        // Each level starts the pool's rotation one monster on, so neighbouring levels mix it differently.
        var pool = LevelMonsters(level);
        var first = pool[(round - 1 + level) % pool.Length];
        if (round == RoundsPerLevel)
        {
            return ([first, LevelBoss(level)], [BossRoundEscort, 1]);
        }

        if (round < 3)
        {
            return ([first], [3 + round]);
        }

        var second = pool[(round + level) % pool.Length];
        return second == first ? ([first], [4 + round]) : ([first, second], [3 + round / 2, 1 + round / 4]);
    }

    /// <summary>
    /// A region's new monsters are tougher than the old ones; this evens out part of the step, so
    /// that the strength of a wave grows along the level curve rather than jumping where the pool changes.
    /// </summary>
    private static float PoolEvening(int level, int round, Func<Monster, int> stat)
    {
        double Of(int id) => stat(sMonsters.First(m => m.Id == id));
        double Wave(int at)
        {
            var mean = LevelMonsters(at).Average(Of);
            return round == RoundsPerLevel ? (BossRoundEscort * mean) + Of(LevelBoss(at)) : mean;
        }

        return (float)Math.Pow(Wave(1) / Wave(level), Curves.PoolEvenness);
    }

    /// <summary>The health factor of a round before the level's waves are evened out.</summary>
    private static double RoundHealth(int level, int round) =>
        Curves.LevelHealth(level) * Curves.RoundRamp(round) * PoolEvening(level, round, m => m.Hp);

    /// <summary>All the health a level's rounds send, over its curve: what its mix of monsters adds to it.</summary>
    private static double WaveMix(int level) =>
        Enumerable.Range(1, RoundsPerLevel).Sum(round =>
        {
            var (ids, counts) = RoundGroups(level, round);
            return RoundHealth(level, round) * ids.Select((id, i) => sMonsters.First(m => m.Id == id).Hp * counts[i]).Sum();
        }) / Curves.LevelHealth(level);

    /// <summary>
    /// The rotation of a pool gives some levels a heavier mix than their neighbours (a run of tough
    /// monsters in the long rounds), and those levels ran long. After the lessons each level's
    /// health is scaled so that its mix is the mean of the levels around it.
    /// </summary>
    private const int EvenedFromLevel = 8;
    private const int EveningReach = 3;

    private static double[] WaveEvening()
    {
        var evening = new double[LevelCount + 1];
        for (var level = 1; level <= LevelCount; level++)
        {
            if (level < EvenedFromLevel)
            {
                evening[level] = 1;
                continue;
            }

            var from = Math.Max(EvenedFromLevel, level - EveningReach);
            var to = Math.Min(LevelCount, level + EveningReach);
            var mean = Enumerable.Range(from, to - from + 1).Average(l => Math.Log(WaveMix(l)));
            evening[level] = Math.Exp(mean) / WaveMix(level);
        }

        return evening;
    }

    private void BuildLevels()
    {
        var levels = new TableText<DRGameLevelDefine>();
        var rounds = new TableText<DRGameLevelRound>();
        var evening = WaveEvening();
        for (var level = 1; level <= LevelCount; level++)
        {
            var region = (level - 1) / LevelsPerRegion;
            var title = T.Key($"LevelTitle{level}", $"{sRegions[region]} {sPlaces[(level - 1) % LevelsPerRegion]}");
            var coins = Curves.LevelCoins(level);
            var desserts = 5 + level / 5;
            var debris = 2 + level / 10;
            var victoryIds = Ints(Coin, Dessert, RandomDebris0);
            var victoryCounts = Longs(coins, desserts, debris);
            levels.Row(level, RoundsPerLevel, region % 2 == 0 ? DayScene : NightScene, RegionPlace(region).CoverIndex, StandIn(level, LevelBoss(level)),
                sCoverScales.GetValueOrDefault(LevelBoss(level), 1f), title,
                Ints(3, 6, RoundsPerLevel),
                Ints(Coin), Longs(coins * 3 / 10),
                Ints(Coin, RandomDebris0), Longs(coins / 2, 3 + level / 20),
                Ints(Diamond, RandomDebris1), Longs(20, 1 + level / 25),
                victoryIds, victoryCounts, victoryIds, victoryCounts, victoryIds, victoryCounts,
                Ints(Coin, Dessert), Floats((float)Math.Round(coins / 60.0, 1), 0.05f),
                (float)(level * 2));

            for (var round = 1; round <= RoundsPerLevel; round++)
            {
                var (ids, counts) = RegionGroups(level, round);
                var hp = (float)Math.Round(RoundHealth(level, round) * evening[level] * Carried(level, round, m => m.Hp), 2);
                var attack = (float)Math.Round(Curves.LevelAttack(level) * Curves.RoundRamp(round) * PoolEvening(level, round, m => m.Damage)
                    * Carried(level, round, m => m.Damage / m.Interval), 2);
                var spawn = level == 1 && round == 1 ? FirstLessonSpawnMilliseconds : RoundSpawnMilliseconds;
                rounds.Row(level * 10000 + round, level, round, round == RoundsPerLevel, ids, counts, spawn, hp, attack);
            }
        }

        mSet.Add(levels);
        mSet.Add(rounds);
    }
}
