/*
 * Holds plain data for a fight that can be resumed, stored in
 * GameArchiveData.CachedLevelChallengeData, where null means no fight is waiting. GameArchiveMgr
 * bounds some of its values before use.
 */
using Haversack.Framework;

namespace GameContent.Progression;

/// <summary>The snapshot of an unfinished level, kept so the battle can resume it.</summary>
public sealed class LevelChallengeArchiveData
{
    public bool IsDungeonLevel;
    /// <summary>
    /// Names a row of the dungeon table when IsDungeonLevel is true, otherwise of the level table.
    /// </summary>
    public int LevelId;
    public int RoundId;
    public long SilverCount;
    public int ResidualFreeRefreshCount;
    public List<int> BuffIdList = [];
    public long HeroHp;
    public int HeroLv;
    public int HeroExp;
    public bool IsRelive;
    public bool[,]? RealSpaceGridStateMap;
    public Vector2Int RealSpaceZeroGridPos;
    /// <summary>
    /// Null is the default, so ArchiveNullRepair leaves it null; a null element inside the list
    /// becomes a new piece with IsLockByAd true.
    /// </summary>
    public List<LevelChallengeBagPuzzlePosData>? BagRectPuzzlePosDataList;
    public List<LevelChallengeBagPuzzlePosData>? WaitRectPuzzlePosDataList;
    public int ResidualAdGiveExtendGridCount;
    public bool LevelGameSpeedIsUnlocked;
    public int AccumulatedGetSilverCountByGloveSkill;
    public bool CanReplenishSilverByAd = true;
    public DungeonChallengeData? dungeonChallengeData;
    public int ResidualHeroSkillEnergy;
    public int MaxHeroSkillEnergy;
    public Dictionary<int, ulong> PuzzleDamageRecordDic = [];
}

/// <summary>One stored board piece of a level snapshot.</summary>
public sealed class LevelChallengeBagPuzzlePosData
{
    public bool IsExtendGrid;
    public int ConfigId;
    public int CombineLv;
    public bool IsLockByAd = true;
    public int[]? AdBorderParams;
    public int ClockwiseRotateCount;
    public bool IsSpecialAnalytics;
    public Vector2Int ZeroGridOverlopVirtualGrid;
    public Vector2Int ZeroGridOverlopRealGrid;
}
