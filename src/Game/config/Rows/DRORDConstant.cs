/*
 * Holds the single set of limits and factors for the one-round dungeon, kept apart from DRConstant
 * and DRDungeonDefine.
 */
using Haversack.Framework;

namespace GameContent.Config;

/// <summary>The one-round dungeon's constants (row 1 only).</summary>
public sealed class DRORDConstant : DataRowBase
{
    public int BaseHeroFightLv { get; private set; }

    public int TimeLimit { get; private set; }

    /// <summary>
    /// A float, so the factor can rise in fractional steps.
    /// </summary>
    public float LoopFactor { get; private set; }

    public int RankingShowAmount { get; private set; }

    public int RankingMaxScore { get; private set; }
}
