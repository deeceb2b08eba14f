/*
 * Fixes the bag cells of the first tutorial as shared read-only values, counted from zero.
 */
using Haversack.Framework;

namespace GameContent.Config;

public static partial class Constant
{
    /// <summary>Bag cells (x, y) the first tutorial points at.</summary>
    public static class Guide
    {
        /// <summary>
        /// Pos1 and Pos2 each pair with a _1 cell one lower in y, such as (2, 1) with (2, 0); the
        /// third pair is the same cell twice.
        /// </summary>
        public static readonly Vector2Int GuideCombineGridPos1 = new(2, 1);
        public static readonly Vector2Int GuideCombineGridPos1_1 = new(2, 0);
        public static readonly Vector2Int GuideCombineGridPos2 = new(1, 1);
        public static readonly Vector2Int GuideCombineGridPos2_1 = new(1, 0);
        public static readonly Vector2Int GuideCombineGridPos3 = new(0, 0);
        public static readonly Vector2Int GuideCombineGridPos3_1 = new(0, 0);
        public static readonly Vector2Int GuideCombineGridPos4 = new(0, 2);
        public static readonly Vector2Int GuideMergeExtendGridPos = new(1, 1);
    }
}
