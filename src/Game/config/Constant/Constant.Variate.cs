/*
 * Gathers fixed bag and battle numbers, some of which repeat values held elsewhere and must change
 * together with them.
 */
using System.Numerics;
using Haversack.Framework;

namespace GameContent.Config;

public static partial class Constant
{
    /// <summary>Bag and battle tuning.</summary>
    public static class Variate
    {
        public const string FightPhaseUISerialId = "FightPhaseUISerialId";
        public const int MaxComvineLv = 4;
        public const int RefreshCostSilverCoinCount = 15;
        public const int RecoverHeroHpBuffId = 1001;
        /// <summary>
        /// These piece ids repeat PuzzleIdEnum values as plain integers; HpBottlePuzzleId is 6,
        /// which the enum calls Medicament. Zero is a real piece here, so it cannot stand for no
        /// piece.
        /// </summary>
        public const int PursePuzzleId = 0;
        public const int GlovePuzzleId = 3;
        public const int ShieldPuzzleId = 17;
        public const int RingPuzzleId = 18;
        public const int HpBottlePuzzleId = 6;
        /// <summary>
        /// The same duration in two units: 0.3 seconds is 300 milliseconds, so change both
        /// together.
        /// </summary>
        public const float CombineTweenAnimTimeSec = 0.3f;
        public const int CombineTweenAnimTimeMillisecond = 300;
        public static readonly Vector2 CombineGridSize = new(126, 126);
        public static readonly Vector2 CombineGridSpace = new(6, 6);
        public static readonly Vector2Int CombineStartShapeArea = new(3, 3);
        public static readonly Vector2Int CombineMaxShapeArea = new(5, 7);

        /// <summary>Option buffs never offered in the one-round dungeon.</summary>
        public static readonly IReadOnlyList<int> ORDExcludeOptions = [13, 14, 15, 300005, 300007];
    }
}
