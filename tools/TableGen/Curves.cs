namespace Haversack.TableGen;

/// <summary>
/// The few named curves the regular tables grow along. Tuning a table means changing one of
/// these and running the generator again.
/// </summary>
public static class Curves
{
    /// <summary>
    /// Monster health factor of a main level (level 1 is 1, level 100 about 30): upgrades, merges,
    /// options and the hero together multiply a bag's damage by about that much.
    /// </summary>
    public static float LevelHealth(int level) => (float)Math.Round(Math.Pow(1.035, level - 1), 2);

    /// <summary>Monster damage factor of a main level; grows slower than health, as hero health does.</summary>
    public static float LevelAttack(int level) => (float)Math.Round(Math.Pow(1.025, level - 1), 2);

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

    private static long RoundTo(double value, int step) => (long)(Math.Round(value / step) * step);
}
