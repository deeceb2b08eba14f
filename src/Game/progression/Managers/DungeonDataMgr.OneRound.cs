/*
 * Keeps the one-round dungeon's loop scaling, scores, point rewards and weekly ranking.
 * AwakeOneRound loads the tables and constants first, since the factors and rankings are computed
 * from them. During a run the loop count and current score live in plain fields; CompleteOneRound
 * then carries the score into the archive's OneRoundDungeonData. WeeklyRefreshData resets that
 * record and makes new rivals, while RefreshDailyRankingData raises the rivals' scores as the week
 * goes on.
 */
using System.Globalization;
using Haversack.Engine;

namespace GameContent.Progression;

public sealed partial class DungeonDataMgr
{
    private const int MaxRivalId = 9_999_999;
    private const int DaysAmplified = 6;

    private readonly Dictionary<int, DRORDLoopRound> mORDLoopRoundDict = [];
    private readonly Dictionary<int, DRORDMonsterConfig> mORDMonsterConfigDict = [];
    private readonly List<DRORDScoreRewards> mORDScoreRewardConfigList = [];
    private readonly Dictionary<int, DRORDRankingDefine> mORDScoreRankingConfigs = [];
    private int mCurLoopTimes;
    private int mCurORDScore;

    public bool ShowORDRanking { get; set; }

    public int SingleLoopRoundCount { get; private set; }

    public float LoopFactor { get; private set; }

    public int RankingAmount { get; private set; }

    public int RankingMaxScore { get; private set; }

    public int CurLoopTimes
    {
        get => mCurLoopTimes;
        set => mCurLoopTimes = value;
    }

    public int CurORDScore
    {
        get => mCurORDScore;
        set => mCurORDScore = value;
    }

    /// <summary>
    /// Creates the record on first use and stores it in the archive data, so later reads and writes
    /// share one object.
    /// </summary>
    private OneRoundDungeonData OneRound => Data.oneRoundDungeonData ??= new OneRoundDungeonData();

    public int BestScore
    {
        get => OneRound.BestScore;
        set => OneRound.BestScore = value;
    }

    public int RewardPoints
    {
        get => OneRound.RewardPoints;
        set => OneRound.RewardPoints = value;
    }

    public List<ORDRankingData> RankingsData
    {
        get => OneRound.rankingsData;
        set => OneRound.rankingsData = value;
    }

    /// <summary>
    /// Compounds per finished loop: with a LoopFactor of 1.5, loop count 0 gives 1 and loop count 2
    /// gives 2.25.
    /// </summary>
    public float MonsterValueFactor => MathF.Pow(LoopFactor, mCurLoopTimes);

    private void AwakeOneRound()
    {
        var tables = ProgressionContext.Tables;
        mORDLoopRoundDict.Clear();
        foreach (var row in tables.GetRows<DRORDLoopRound>())
        {
            mORDLoopRoundDict[row.Id] = row;
        }

        mORDMonsterConfigDict.Clear();
        foreach (var row in tables.GetRows<DRORDMonsterConfig>())
        {
            mORDMonsterConfigDict[row.Id] = row;
        }

        // One loop is as long as the table has distinct round ids, so adding a row lengthens the
        // loop.
        SingleLoopRoundCount = mORDLoopRoundDict.Count;
        var constant = ProgressionContext.ORDConstant;
        LoopFactor = constant.LoopFactor;
        RankingAmount = constant.RankingShowAmount;
        RankingMaxScore = constant.RankingMaxScore;
        mORDScoreRewardConfigList.Clear();
        mORDScoreRewardConfigList.AddRange(tables.GetRows<DRORDScoreRewards>());
        mORDScoreRankingConfigs.Clear();
        foreach (var row in tables.GetRows<DRORDRankingDefine>())
        {
            mORDScoreRankingConfigs[row.Id] = row;
        }
    }

    /// <summary>
    /// A monster with no row gets a flat 1, without the loop scaling, and MonsterConfig logs the
    /// missing id.
    /// </summary>
    public float GetORDMonsterHPFactor(int configId) => MonsterConfig(configId) is { } row ? row.HPFactor * MonsterValueFactor : 1f;

    public float GetORDMonsterAttackFactor(int configId) => MonsterConfig(configId) is { } row ? row.AttackFactor * MonsterValueFactor : 1f;

    public int GetORDMonsterKillScore(int configId) => MonsterConfig(configId)?.Score ?? 0;

    public float GetRewardPointsProgress(int index)
    {
        if (index >= mORDScoreRewardConfigList.Count)
        {
            return 1f;
        }

        var lower = index == 0 ? 0 : mORDScoreRewardConfigList[index - 1].ScoreRange;
        var upper = mORDScoreRewardConfigList[index].ScoreRange;
        // Measures progress inside the current band only: with bounds 100 and 300, 150 points give
        // 0.25. The result is not clamped, so points outside the band give values below 0 or above
        // 1.
        return (RewardPoints - lower) / (float)(upper - lower);
    }

    public bool GetPointsRewardClaimed(int index)
    {
        if (!OneRound.PointsRewardClaimDict.TryGetValue(index, out var claimed))
        {
            // A first query also records the index as unclaimed, so this getter changes the
            // archive; claimed is already false here.
            OneRound.PointsRewardClaimDict[index] = false;
        }

        return claimed;
    }

    public void SetPointsRewardClaimed(int index, bool state) => OneRound.PointsRewardClaimDict[index] = state;

    /// <summary>The rivals and the player, best first; ranks are written into the rival records too.</summary>
    public List<ORDRankingData> GetRankingDataWithMyScore()
    {
        // The list is new but holds the same rival objects, which is how ranks reach the archive.
        // The player's entry is made for this call and is not added to RankingsData.
        var list = new List<ORDRankingData>(RankingsData)
        {
            new() { userID = GameArchiveMgr.Instance.UserId, bestScore = BestScore, baseScore = 0 },
        };
        // List.Sort is not stable, so entries with equal scores may come out in either order, and
        // they still get different ranks.
        list.Sort((a, b) => b.bestScore.CompareTo(a.bestScore));
        for (var i = 0; i < list.Count; i++)
        {
            list[i].rank = i + 1;
        }

        return list;
    }

    /// <summary>The week buff takes turns by the year's week number.</summary>
    public void UpdateWeekBuff()
    {
        var n = ProgressionContext.Tables.GetDataTable<DRORDWeekBuff>()?.Count ?? 0;
        if (n == 0)
        {
            return;
        }

        var remainder = ArchiveTime.GetYearWeek(ProgressionContext.UtcNow) % n;
        // Maps the week onto ids 1 to n: with 4 buffs, week 9 gives 1 and week 8, with remainder
        // 0, gives 4.
        OneRound.WeekBuffId = remainder == 0 ? n : remainder;
    }

    public void WeeklyRefreshData()
    {
        var data = OneRound;
        data.BestScore = 0;
        data.RewardPoints = 0;
        // Claims are keyed by reward index, so they must be cleared with the points or last week's
        // claims would block this week's rewards.
        data.PointsRewardClaimDict.Clear();
        RefreshWeeklyRankingData();
        UpdateWeekBuff();
    }

    /// <summary>A new week of computer-made rivals with scores drawn from each rank's band.</summary>
    public void RefreshWeeklyRankingData()
    {
        var random = ProgressionContext.Random;
        var own = GameArchiveMgr.Instance.Data?.UserId;
        var ids = new List<string>();
        var seen = new HashSet<string>();
        // One id is held back for the player's own, so enough distinct ids exist and the loop
        // below can end.
        var wanted = Math.Min(RankingAmount, MaxRivalId - 1);
        while (ids.Count < wanted)
        {
            var id = random.Next(1, MaxRivalId + 1).ToString("D7", CultureInfo.InvariantCulture);
            if (id != own && seen.Add(id))
            {
                ids.Add(id);
            }
        }

        var rivals = new List<ORDRankingData>();
        for (var rank = 1; rank <= ids.Count; rank++)
        {
            if (!mORDScoreRankingConfigs.TryGetValue(rank, out var row) || row.BasePercent.Count < 2)
            {
                Log.Error($"ranking row {rank} is missing or has no score band");
                continue;
            }

            // Draws in hundredths of a percent, upper bound excluded. A band of 80 to 90 may give
            // 8550, so 85.5 percent, which is 1710 of a maximum score of 2000.
            var p = random.Next(row.BasePercent[0] * 100, row.BasePercent[1] * 100);
            var percent = Math.Round(p / 100.0, 2, MidpointRounding.ToEven);
            var score = (int)MathF.Floor((float)(percent * RankingMaxScore / 100.0));
            score = Math.Clamp(score, 0, RankingMaxScore);
            rivals.Add(new ORDRankingData { userID = ids[rank - 1], baseScore = score, bestScore = score });
        }

        RankingsData = rivals;
    }

    /// <summary>Each rival's score grows with the days of the week passed (Sunday none, Saturday six).</summary>
    public void RefreshDailyRankingData()
    {
        // Also covers an archive with no rivals yet.
        if (RankingsData.Count < RankingAmount)
        {
            RefreshWeeklyRankingData();
        }

        var day = (int)ProgressionContext.UtcNow.DayOfWeek;
        for (var r = 1; r <= RankingsData.Count; r++)
        {
            var rival = RankingsData[r - 1];
            if (!mORDScoreRankingConfigs.TryGetValue(r, out var row))
            {
                continue;
            }

            int[] amplify = [row.DayAmplify1, row.DayAmplify2, row.DayAmplify3, row.DayAmplify4, row.DayAmplify5, row.DayAmplify6];
            // Starts from baseScore, not bestScore, so running this twice on one day gives the
            // same result. With base 500, maximum 1000 and amplifiers 2 and 3, Tuesday gives 500 +
            // 20 + 30 = 550.
            long total = rival.baseScore;
            for (var i = 1; i <= Math.Min(day, DaysAmplified); i++)
            {
                total += (long)MathF.Floor(amplify[i - 1] * RankingMaxScore / 100f);
            }

            rival.bestScore = (int)Math.Clamp(total, 0, RankingMaxScore);
        }
    }

    private void CompleteOneRound()
    {
        // Points add up over every completed round, while the best score and the ranking flag
        // change only when the old best is beaten; a tie changes neither.
        RewardPoints += mCurORDScore;
        if (BestScore < mCurORDScore)
        {
            BestScore = mCurORDScore;
            ShowORDRanking = true;
        }
    }

    private DRORDMonsterConfig? MonsterConfig(int configId)
    {
        if (mORDMonsterConfigDict.TryGetValue(configId, out var row))
        {
            return row;
        }

        Log.Error($"需要完善配表: {configId}");
        return null;
    }
}
