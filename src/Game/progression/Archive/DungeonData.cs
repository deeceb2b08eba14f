namespace GameContent.Progression;

/// <summary>The dungeons' lasting state: one record per dungeon and the one-round dungeon's week.</summary>
public sealed class DungeonData
{
    public List<DungeonItemData> dungeonDatas = [];
    public OneRoundDungeonData? oneRoundDungeonData = new();
}

/// <summary>One dungeon's tries, best records and sweep lock.</summary>
public sealed class DungeonItemData
{
    public int DungeonId;
    public int DailyFreeChallengeLeftTimes;
    public int DailyAdChallengeLeftTimes;
    public int TodayChallengeTimes;
    public int BestChallengedRoundId;
    public int BestKillEnemyAmount;
    public long BestCurrencyAmount;
    public bool SweepUnlocked;
}

/// <summary>
/// The dungeon part of a level snapshot, so an interrupted run resumes with what it had at the
/// last finished round, its one-round score and its loop count included.
/// </summary>
public sealed class DungeonChallengeData
{
    public int DungeonDifficulty;
    public Dictionary<int, long> DungeonRewardsDict = [];
    public int KillEnemyAmount;
    public int mCurORDScore;
    public int mCurLoopTimes;
}

/// <summary>The one-round dungeon's week: score, points, claimed tiers, buff and rivals.</summary>
public sealed class OneRoundDungeonData
{
    public int BestScore;
    public int RewardPoints;
    public Dictionary<int, bool> PointsRewardClaimDict = [];
    public int WeekBuffId = 1;
    public List<ORDRankingData> rankingsData = [];
    public int MyRank;
}

/// <summary>One computer-made rival of the weekly ranking (also the player's own line).</summary>
public sealed class ORDRankingData
{
    public string? userID;
    public int baseScore;
    public int bestScore;
    public int rank;
}
