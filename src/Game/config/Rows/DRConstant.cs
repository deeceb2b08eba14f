/*
 * Holds the game-wide tuning columns as properties that other code can read but not set, with no
 * logic of its own. List columns start as empty lists, so an unfilled one reads as empty and not
 * as null, while numbers and grid sizes start at zero. A group of these columns, among them the
 * grid sizes, silver amounts and option buff counts, also stands in DRDungeonDefine under the same
 * names, so changing a value here leaves the dungeons' own values as they were.
 */
using Haversack.Framework;

namespace GameContent.Config;

/// <summary>Game-wide tuning (row 1 only).</summary>
public sealed class DRConstant : DataRowBase
{
    public Vector2Int CombineGridMaxSize { get; private set; }

    /// <summary>
    /// The row does not compare this with CombineGridMaxSize, so a start size that fits inside the
    /// maximum depends on the table data.
    /// </summary>
    public Vector2Int CombineGridStartSize { get; private set; }

    public IReadOnlyList<int> DefaultRandomPuzzleIds { get; private set; } = [];

    /// <summary>
    /// Factors are floats, while RandomPuzzleLvWeights below holds whole numbers only.
    /// </summary>
    public IReadOnlyList<float> PuzzleCombineLvUpgradeFactor { get; private set; } = [];

    public int SweepCostEnergy { get; private set; }

    public int ChallengeCostEnergy { get; private set; }

    public int MaxEnergy { get; private set; }

    public int RecoverEnergyInterval { get; private set; }

    public int FreeSweepCount { get; private set; }

    public int SilverOnStartChallenge { get; private set; }

    public IReadOnlyList<int> LvPurseGiveSilver { get; private set; } = [];

    public float DragWeaponItemDuration { get; private set; }

    public int OptionBuffRefreshCount { get; private set; }

    public int OptionBuffGetAllCount { get; private set; }

    public int DoubleRewardLeftTimes { get; private set; }

    public IReadOnlyList<int> RandomPuzzleLvWeights { get; private set; } = [];

    public int GiveSilverCountOnRoundEnd { get; private set; }

    public int GiveSilverCountByAd { get; private set; }

    public int AdGiveExtendGridCount { get; private set; }

    public int LevelReliveGiveSilverCount { get; private set; }

    public IReadOnlyList<int> UnlockWeaponsByPayment { get; private set; } = [];

    public IReadOnlyList<int> SysBtnUnlockLv { get; private set; } = [];

    public int DungeonBtnUnlockLv { get; private set; }

    public int LeftRootUnlockLv { get; private set; }

    public int GrowthFundUnlockLv { get; private set; }

    public int VipCardUnlockLv { get; private set; }

    public int MonthCardUnlockLv { get; private set; }

    public int RightRootUnlockLv { get; private set; }

    public int DailyDrawUnlockLv { get; private set; }

    public int AdventureUnlockLv { get; private set; }

    public int AdventureTimeLimit { get; private set; }

    public int AdventureReceiveTime { get; private set; }

    public int TaskUnlockLv { get; private set; }

    public int SignInUnlockLv { get; private set; }

    public int MaxSignDays { get; private set; }

    public int RestUnlockLv { get; private set; }

    public int RestRewardId { get; private set; }

    public int RestRewardCount { get; private set; }

    public IReadOnlyList<int> RestRewardCreateTime { get; private set; } = [];

    public int RestRewardExpireDays { get; private set; }

    public int RestRewardMaxRemainCount { get; private set; }
}
