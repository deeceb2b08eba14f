namespace GameContent.BattleUi;

/// <summary>The fixed offers of the tutorial and of levels 1 and 2, and the keys that remember them.</summary>
public static class SpecialOffers
{
    public const int BowPuzzleId = 7;
    public const int WandPuzzleId = 10;

    /// <summary>The bow's first intensify level, taken in the tutorial.</summary>
    public const int BowFirstId = 700001;

    /// <summary>The bow's tornado, offered once on level 1 to a player who took the bow's first level.</summary>
    public const int BowTornadoId = 700003;

    /// <summary>The big wand's second level, offered once on level 2.</summary>
    public const int WandId = 1000002;

    public const string HighValueKey1 = "HighValueUserCondition1";
    public const string HighValueKey2 = "HighValueUserCondition2";

    public static readonly int[] Tutorial = [BowFirstId, 1, 10];
    public static readonly int[] Level1 = [BowTornadoId, 7, 100001];
    public static readonly int[] Level2 = [WandId, 1, 16];
}
