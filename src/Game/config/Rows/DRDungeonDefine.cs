/*
 * Describes one dungeon in two blocks: first what governs entry, tries, sweeping and the scene,
 * then the tuning used inside the level. It holds data only, and the rounds themselves are rows of
 * other tables.
 */
using Haversack.Framework;

namespace GameContent.Config;

/// <summary>A dungeon: unlock, tries, sweep, scene and its own in-level tuning.</summary>
public sealed class DRDungeonDefine : DataRowBase
{
    public string Name { get; private set; } = "";

    public int IconIndex { get; private set; }

    public int MonsterIcon { get; private set; }

    public int UnlockLv { get; private set; }

    public IReadOnlyList<int> RewardIds { get; private set; } = [];

    /// <summary>
    /// A whole number, so a factor such as 1.5 cannot be expressed.
    /// </summary>
    public int RewardFactor { get; private set; }

    public int DailyFreeChallengeTimes { get; private set; }

    public int DailyAdChallengeTimes { get; private set; }

    public int RefreshTime { get; private set; }

    public int SweepTempUnlockLv { get; private set; }

    public int SweepUnlockLv { get; private set; }

    public int DailySweepTimes { get; private set; }

    /// <summary>
    /// Stays raw text: the row neither splits nor checks it, unlike the typed lists around it, so
    /// its reader has to parse it.
    /// </summary>
    public string SweepRewardsRangeList { get; private set; } = "";

    /// <summary>
    /// Refers to a table by text, so renaming that table means changing this data too.
    /// </summary>
    public string LevelConfigDataTableName { get; private set; } = "";

    public int RoundCount { get; private set; }

    public int SceneId { get; private set; }

    public float MonsterScale { get; private set; }

    /// <summary>
    /// From here to the last column, each name and type also occurs in DRConstant. The row has no
    /// fallback to that table, so an unfilled number here reads as zero and not as the game-wide
    /// value.
    /// </summary>
    public Vector2Int CombineGridMaxSize { get; private set; }

    public Vector2Int CombineGridStartSize { get; private set; }

    public IReadOnlyList<float> PuzzleCombineLvUpgradeFactor { get; private set; } = [];

    public int SilverOnStartChallenge { get; private set; }

    public IReadOnlyList<int> LvPurseGiveSilver { get; private set; } = [];

    public int OptionBuffRefreshCount { get; private set; }

    public int OptionBuffGetAllCount { get; private set; }

    public IReadOnlyList<int> RandomPuzzleLvWeights { get; private set; } = [];

    public int GiveSilverCountOnRoundEnd { get; private set; }

    public int GiveSilverCountByAd { get; private set; }

    public int AdGiveExtendGridCount { get; private set; }
}
