namespace Haversack.TableGen;

/// <summary>
/// The few named curves the regular tables grow along. Tuning a table means changing one of
/// these and running the generator again.
/// </summary>
public static class Curves
{
    /// <summary>
    /// Monster health factor of a main level, from the taught levels' strength on. Upgrades, merges, blessings and the hero
    /// together grow a bag's damage a little faster than this, so later levels stay winnable.
    /// </summary>
    public static float LevelHealth(int level) => (float)Math.Round(Grown(HealthGrowth, LateHealthGrowth, level) * Opening(level), 2);

    /// <summary>Monster damage factor of a main level; grows slower than health, as hero health does.</summary>
    public static float LevelAttack(int level) =>
        (float)Math.Round(Grown(AttackGrowth, LateAttackGrowth, level) * Opening(level) * (level > MergeLessonEnd ? AfterLessonLethality : 1), 2);

    /// <summary>How much of a new monster pool's extra strength the level curve takes back (0 none, 1 all).</summary>
    public const double PoolEvenness = 0.7;

    /// <summary>Extra strength of later rounds inside one level (round 1 is 1).</summary>
    public static float RoundRamp(int round) => (float)Math.Round(1 + 0.08 * (round - 1), 2);

    /// <summary>Coins a won main level pays.</summary>
    public static long LevelCoins(int level) => RoundTo(200 + 60 * (level - 1) + 2.5 * Math.Pow(level - 1, 1.5), 10);

    /// <summary>Weapon upgrade cost in debris for reaching a level (level 1 is free).</summary>
    public static long UpgradeDebris(int level) => level <= 1 ? 0 : RoundTo(5 * Math.Pow(1.6, level - 2), 1);

    /// <summary>Weapon upgrade cost in coins for reaching a level.</summary>
    public static long UpgradeCoins(int level) => level <= 1 ? 0 : RoundTo(300 * Math.Pow(1.75, level - 2), 50);

    /// <summary>Skill value of a weapon at an upgrade level, from its level-1 value.</summary>
    public static int UpgradeValue(int baseValue, int level) => (int)Math.Round(baseValue * (1 + 0.18 * (level - 1)));

    /// <summary>Experience to rise from a battle level.</summary>
    public static int FightLevelExp(int level) => level == 0 ? 10 : 20 + 12 * (level - 1) + 2 * (level - 1) * (level - 1);

    /// <summary>Hero base health at a hero level.</summary>
    public static int HeroHealth(int heroBase, int level) => (int)Math.Round(heroBase * (1 + 0.06 * (level - 1)));

    /// <summary>Coins to raise a hero from a level.</summary>
    public static int HeroLevelCoins(int level) => (int)RoundTo(500 * Math.Pow(1.2, level - 1), 50);

    /// <summary>Debris to raise a hero from a star.</summary>
    public static int HeroStarDebris(int star) => 10 * star;

    /// <summary>Score a rival of a rank starts the week at, as a percent of the cap (rank 1 highest).</summary>
    public static (int Low, int High) RivalBasePercent(int rank) =>
        (Math.Max(1, 62 - (int)Math.Round(55 * Math.Sqrt((rank - 1) / 99.0))), Math.Max(2, 70 - (int)Math.Round(58 * Math.Sqrt((rank - 1) / 99.0))));

    private const double HealthGrowth = 1.017;
    private const double AttackGrowth = 1.012;

    /// <summary>
    /// From this level on the curve grows slower: the last upgrade levels cost more than a level
    /// pays, so the bag's growth slows too and the closing levels would otherwise become a wall.
    /// </summary>
    private const int LateLevels = 60;
    private const double LateHealthGrowth = 1.006;
    private const double LateAttackGrowth = 1.005;

    /// <summary>The first three levels teach the board; any bag wins them.</summary>
    private const int TaughtLevels = 3;

    /// <summary>Just enough health that a taught level still lasts a few minutes for a quick player.</summary>
    private const double TaughtStrength = 1.3;

    /// <summary>The last level of the first lessons, where a bag that never merges falls behind.</summary>
    private const int MergeLessonEnd = 7;

    /// <summary>
    /// Strength of every level after the lessons: a bag grown with extend grids holds many more
    /// weapons than the first bag, and with less a merging player would win nearly every level at
    /// the first try.
    /// </summary>
    private const double AfterLessonStrength = 4.6;

    /// <summary>
    /// Strength of the merge lessons, levels 4 to 7. The first three rise only a little, so a
    /// merging bag, which grows with every try, is seldom held up by an unlucky tray; the last is
    /// the wall a bag that never merges does not pass even after many tries. It stands far above the
    /// others because a bag extended with grids but never merged is still a big one: a gentler wall
    /// lets it grind through; a higher one holds a merging player up too long.
    /// </summary>
    private static readonly double[] sLessonStrength = [3.4, 3.7, 4.1, 9.0];

    /// <summary>
    /// After the lessons monsters hit this much harder than their health alone would say. A bag
    /// too weak for a level then loses it within a few rounds, and the player comes back stronger,
    /// instead of grinding on for a quarter of an hour with the hero barely alive; a bag strong
    /// enough kills before the blows add up, so its tries stay as short as they were.
    /// </summary>
    private const double AfterLessonLethality = 2.5;

    /// <summary>
    /// Levels 4 to 7 are hard enough that only a player who merges passes them; from level 8 the
    /// curve drops back, once the player has the loadout and upgrades to carry on.
    /// </summary>
    private static double Opening(int level) => level <= TaughtLevels ? TaughtStrength
        : level <= MergeLessonEnd ? sLessonStrength[level - TaughtLevels - 1]
        : AfterLessonStrength;

    private static double Grown(double growth, double lateGrowth, int level) =>
        Math.Pow(growth, Math.Min(level, LateLevels) - 1) * Math.Pow(lateGrowth, Math.Max(0, level - LateLevels));

    private static long RoundTo(double value, int step) => (long)(Math.Round(value / step) * step);
}
