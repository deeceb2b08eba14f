/*
 * Tracks the current dungeon run alongside the saved per-dungeon records, and turns config rows
 * into drops, factors and sweep rewards. Awake indexes the define rows; InitData then fills gaps
 * in the loaded archive. During a run CheckReward counts kills and rolls drops, SaveDungeonReward
 * adds them to the Temp values, and CommitFinishedRound copies those to the committed values that
 * CreateChallengeSnapshot stores. OnDungeonComplete takes the best records from the Temp values,
 * so ClearTempData must come after it. Round lookups depend on mCurDungeonId and
 * mCurDungeonDifficulty, which must be set beforehand.
 */
using System.Globalization;
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Progression;

/// <summary>
/// The four dungeons: saved tries and best records, the start of a run, kill drops, the sweep
/// and the daily reset. The one-round dungeon's week is in <c>DungeonDataMgr.OneRound.cs</c>.
/// </summary>
public sealed partial class DungeonDataMgr : IMgr
{
    private const int RoundKeyFactor = 10000;
    private const int Percent = 100;
    private const int LegendDebrisId = 10004;
    private const int EpicDebrisId = 10003;
    private const int LegendRarity = 3;

    private static DungeonDataMgr? sInstance;
    private readonly Dictionary<int, DRDungeonDefine> mDungeonDefineDict = [];
    private readonly Dictionary<int, DRDungeonLevelRound?> mDungeon01LevelRoundDict = [];
    private readonly Dictionary<int, DRDungeonLevelRound?> mDungeon02LevelRoundDict = [];
    private readonly Dictionary<int, DRDungeonLevelRound?> mDungeon03LevelRoundDict = [];
    private DRDungeonDefine? mCurDungeonConfig;
    internal int mCurDungeonId;
    private int mCurDungeonDifficulty = 1;
    private Dictionary<int, long>? mDungeonRewardsDict;

    public static DungeonDataMgr Instance => sInstance ??= new DungeonDataMgr();

    public int DungeonBtnUnlockLv { get; private set; }

    /// <summary>
    /// Goes through the archive manager on each access, so a newly loaded archive is picked up at
    /// once. Without a loaded archive it throws.
    /// </summary>
    public DungeonData Data => GameArchiveMgr.Instance.Data!.DungeonData!;

    /// <summary>
    /// Rewards as of the last finished round. Drops of the round in progress are in
    /// TempDungeonRewardsDict until CommitFinishedRound copies them over.
    /// </summary>
    public Dictionary<int, long> DungeonRewardsDict
    {
        get => mDungeonRewardsDict ??= [];
        set => mDungeonRewardsDict = value;
    }

    public Dictionary<int, long> TempDungeonRewardsDict { get; set; } = [];

    public int KillEnemyAmount { get; set; }

    public int TempKillEnemyAmount { get; set; }

    private static DataTableManager Tables => ProgressionContext.Tables;

    public void Awake()
    {
        mDungeonDefineDict.Clear();
        foreach (var row in Tables.GetRows<DRDungeonDefine>())
        {
            mDungeonDefineDict[row.Id] = row;
        }

        AwakeOneRound();
        DungeonBtnUnlockLv = ProgressionContext.Constant.DungeonBtnUnlockLv;
    }

    public void OnEnter()
    {
    }

    public void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
    }

    public void OnLeave()
    {
    }

    /// <summary>After every load: a record for every dungeon, the one-round week and its rivals, the week buff.</summary>
    public void InitData()
    {
        var data = Data;
        foreach (var row in Tables.GetRows<DRDungeonDefine>())
        {
            // Existing records keep their remaining tries; a dungeon that is new to the table
            // starts with a full day's tries.
            if (data.dungeonDatas.All(d => d.DungeonId != row.Id))
            {
                data.dungeonDatas.Add(new DungeonItemData
                {
                    DungeonId = row.Id,
                    DailyFreeChallengeLeftTimes = row.DailyFreeChallengeTimes,
                    DailyAdChallengeLeftTimes = row.DailyAdChallengeTimes,
                });
            }
        }

        if (data.oneRoundDungeonData == null)
        {
            data.oneRoundDungeonData = new OneRoundDungeonData();
            WeeklyRefreshData();
        }

        // Tested after the block above, so a week that was just created is covered as well if it
        // has no rivals yet.
        if (data.oneRoundDungeonData.rankingsData.Count == 0)
        {
            RefreshWeeklyRankingData();
        }

        UpdateWeekBuff();
    }

    /// <summary>
    /// Today's count and the temporary sweep unlock are reset for every record, while the tries are
    /// refilled from the define row. A record whose dungeon has no row keeps the tries it had. Best
    /// records are left alone.
    /// </summary>
    public void DailyRefreshData()
    {
        foreach (var record in Data.dungeonDatas)
        {
            record.TodayChallengeTimes = 0;
            record.SweepUnlocked = false;
            if (mDungeonDefineDict.TryGetValue(record.DungeonId, out var row))
            {
                record.DailyFreeChallengeLeftTimes = row.DailyFreeChallengeTimes;
                record.DailyAdChallengeLeftTimes = row.DailyAdChallengeTimes;
            }
        }

        RefreshDailyRankingData();
    }

    public DRDungeonDefine? GetDungeonDefine(int dungeonId) => mDungeonDefineDict.GetValueOrDefault(dungeonId);

    public DungeonItemData? GetDungeonItemData(int dungeonId) => Data.dungeonDatas.Find(d => d.DungeonId == dungeonId);

    /// <summary>
    /// An unknown dungeon compares null with a number, which is false, so it counts as locked. The
    /// comparison is strict: with UnlockLv 5 the dungeon opens when MaxUnlockGameLevelId reaches 6.
    /// </summary>
    public bool IsDungeonUnlocked(int dungeonId) => GetDungeonDefine(dungeonId)?.UnlockLv < GameArchiveMgr.Instance.MaxUnlockGameLevelId;

    public static string DungeonDesc(int dungeonId) => dungeonId switch
    {
        1 => "钻石副本",
        2 => "金币副本",
        3 => "碎片副本",
        4 => "一站到底副本",
        _ => string.Empty,
    };

    public int CurDungeonId
    {
        get => mCurDungeonId;
        set => mCurDungeonId = value;
    }

    public bool IsDiamondDungeon => mCurDungeonId == (int)DungeonId.Diamond;

    public bool IsCoinDungeon => mCurDungeonId == (int)DungeonId.Coin;

    public bool IsDebrisDungeon => mCurDungeonId == (int)DungeonId.Debris;

    public bool IsOneRoundDungeon => mCurDungeonId == (int)DungeonId.OneRound;

    public int CurDungeonDifficulty
    {
        get => mCurDungeonDifficulty;
        set => mCurDungeonDifficulty = value;
    }

    /// <summary>
    /// Key of the round tables: difficulty 2 and round 15 give 20015. Rounds must stay below 10000,
    /// or they would run into the keys of the next difficulty.
    /// </summary>
    public int CurLevelRoundId => GameLevelDataMgr.Instance.CurLevelRound + (mCurDungeonDifficulty * RoundKeyFactor);

    /// <summary>
    /// Looks the row up again when the current dungeon id has changed, so setting CurDungeonId
    /// needs no separate cache reset.
    /// </summary>
    public DRDungeonDefine? CurDungeonConfig =>
        mCurDungeonConfig?.Id == mCurDungeonId ? mCurDungeonConfig : mCurDungeonConfig = GetDungeonDefine(mCurDungeonId);

    /// <summary>The round row of the current round (dungeons 1-3: their round tables; 4: the loop table).</summary>
    public DataRowBase? CurDungeonRoundConfig => mCurDungeonId switch
    {
        1 => GetRound<DRDungeonLevelRound01>(mDungeon01LevelRoundDict),
        2 => GetRound<DRDungeonLevelRound02>(mDungeon02LevelRoundDict),
        3 => GetRound<DRDungeonLevelRound03>(mDungeon03LevelRoundDict),
        4 => mORDLoopRoundDict.GetValueOrDefault(CurLevelRoundId),
        _ => null,
    };

    /// <summary>
    /// Falls back to 1, which leaves a multiplied value unchanged, when there is no row or the row
    /// is not a DRDungeonLevelRound.
    /// </summary>
    public float CurDungeonRoundHPFactor => CurDungeonRoundConfig is DRDungeonLevelRound round ? round.HPFactor : 1f;

    public float CurDungeonRoundAttackFactor => CurDungeonRoundConfig is DRDungeonLevelRound round ? round.AttackFactor : 1f;

    /// <summary>
    /// Counts the try, reports it and signals the start. The free and ad tries left are not reduced
    /// here, and isFree goes to analytics alone.
    /// </summary>
    public void ToChallengeDungeon(int dungeonId, bool isFree, int difficulty)
    {
        AddTodayDungeonChallengeTimes(dungeonId, 1);
        ProgressionSeams.Analytics.DungeonStart(dungeonId, isFree);
        ProgressionSeams.Fire(this, new ProgressionSignal.StartDungeonPreparatory(dungeonId, difficulty));
        GameTaskMgr.Instance.RecoredData(105, 1);
    }

    public void AddTodayDungeonChallengeTimes(int dungeonId, int addValue)
    {
        var record = GetDungeonItemData(dungeonId);
        if (record != null)
        {
            record.TodayChallengeTimes += addValue;
        }
    }

    /// <summary>
    /// Call once per kill, because the kill is counted before any check, even in dungeons without
    /// drops. The out values can be filled although the result is false, for example after a failed
    /// roll, so test the result first. A drop is not stored here; SaveDungeonReward does that.
    /// </summary>
    public bool CheckReward(int monsterId, out int rewardId, out long rewardCount)
    {
        TempKillEnemyAmount++;
        rewardId = 0;
        rewardCount = 0;
        if (mCurDungeonId is < 1 or > 3 || CurDungeonRoundConfig is not DRDungeonLevelRound round)
        {
            return false;
        }

        // The position of the monster in MonsterIds selects the entry in the three reward lists;
        // for a repeated id the first position wins. Lists that are too short yield 0, which the
        // check below treats as no drop.
        var i = round.MonsterIds.ToList().IndexOf(monsterId);
        if (i < 0)
        {
            return false;
        }

        rewardId = i < round.RewardIds.Count ? round.RewardIds[i] : 0;
        rewardCount = i < round.RewardCount.Count ? round.RewardCount[i] : 0;
        var chance = i < round.RewardProbability.Count ? round.RewardProbability[i] : 0;
        if (chance <= 0 || rewardId <= 0)
        {
            return false;
        }

        // Next(100) gives 0 to 99, so a chance of 30 passes on 0 to 29 and a chance of 100 passes
        // every time.
        if (ProgressionContext.Random.Next(Percent) >= chance)
        {
            return false;
        }

        // With no weapon of rarity 3 enabled, legend debris is exchanged for twice as much epic
        // debris: 3 of 10004 become 6 of 10003.
        if (IsDebrisDungeon && rewardId == LegendDebrisId && StoreDataMgr.GetEnableRarityWeapons(LegendRarity).Count == 0)
        {
            rewardId = EpicDebrisId;
            rewardCount *= 2;
        }

        return true;
    }

    public void SaveDungeonReward(int currencyType, long currencyCount) =>
        TempDungeonRewardsDict[currencyType] = TempDungeonRewardsDict.GetValueOrDefault(currencyType) + currencyCount;

    /// <summary>
    /// A finished round of dungeons 1-3 commits what the run has so far. The committed map is a
    /// copy: the snapshot holds it, and a resumed run must not find later drops already in it.
    /// </summary>
    public void CommitFinishedRound()
    {
        DungeonRewardsDict = new Dictionary<int, long>(TempDungeonRewardsDict);
        KillEnemyAmount = TempKillEnemyAmount;
    }

    /// <summary>The dungeon part of a level snapshot, taken at the start of a fight round.</summary>
    public DungeonChallengeData CreateChallengeSnapshot() => new()
    {
        DungeonDifficulty = mCurDungeonDifficulty,
        DungeonRewardsDict = new Dictionary<int, long>(DungeonRewardsDict),
        KillEnemyAmount = KillEnemyAmount,
        mCurORDScore = mCurORDScore,
        mCurLoopTimes = mCurLoopTimes,
    };

    /// <summary>Resumes a run from its snapshot, score and loop count included.</summary>
    public void RestoreFromSnapshot(DungeonChallengeData snapshot)
    {
        mCurDungeonDifficulty = snapshot.DungeonDifficulty;
        DungeonRewardsDict = new Dictionary<int, long>(snapshot.DungeonRewardsDict);
        TempDungeonRewardsDict = new Dictionary<int, long>(snapshot.DungeonRewardsDict);
        KillEnemyAmount = snapshot.KillEnemyAmount;
        TempKillEnemyAmount = snapshot.KillEnemyAmount;
        mCurORDScore = snapshot.mCurORDScore;
        mCurLoopTimes = snapshot.mCurLoopTimes;
    }

    /// <summary>
    /// The best record goes to the dungeon in mCurDungeonId while the sweep flag goes to dungeonId,
    /// so the two should agree when this is called.
    /// </summary>
    public void OnDungeonComplete(int dungeonId, bool isVictory)
    {
        if (dungeonId == (int)DungeonId.OneRound)
        {
            CompleteOneRound();
            return;
        }

        RefreshBestRecord();
        var record = GetDungeonItemData(dungeonId);
        var define = GetDungeonDefine(dungeonId);
        var level = GameArchiveMgr.Instance.MaxUnlockGameLevelId;
        // A win unlocks the sweep until the daily refresh, within a band of levels: with
        // SweepTempUnlockLv 10 and SweepUnlockLv 20, it applies at levels 11 to 20.
        if (isVictory && record != null && define != null && !record.SweepUnlocked && define.SweepTempUnlockLv < level && level <= define.SweepUnlockLv)
        {
            record.SweepUnlocked = true;
        }
    }

    public void RefreshBestRecord()
    {
        var record = GetDungeonItemData(mCurDungeonId);
        if (record == null)
        {
            return;
        }

        // The current round is not counted as passed, so ending in round 8 records 7. The currency
        // record adds up the amounts of different ids: 3 of one debris and 2 of another count as
        // 5.
        record.BestChallengedRoundId = Math.Max(record.BestChallengedRoundId, GameLevelDataMgr.Instance.CurLevelRound - 1);
        record.BestCurrencyAmount = Math.Max(record.BestCurrencyAmount, TempDungeonRewardsDict.Values.Sum());
        record.BestKillEnemyAmount = Math.Max(record.BestKillEnemyAmount, TempKillEnemyAmount);
    }

    /// <summary>
    /// The committed map is replaced while the Temp map is emptied in place, so anyone still
    /// holding the Temp map sees it become empty. Dungeon id and difficulty keep their values.
    /// </summary>
    public void ClearTempData()
    {
        DungeonRewardsDict = [];
        TempDungeonRewardsDict.Clear();
        KillEnemyAmount = 0;
        TempKillEnemyAmount = 0;
        mCurLoopTimes = 0;
        mCurORDScore = 0;
        ShowORDRanking = false;
    }

    /// <summary>
    /// Rolls the amounts without granting them. The config has one "min,max" piece per reward,
    /// separated by semicolons; "5,8" gives 5 to 8, both included, hence max + 1. A malformed piece
    /// or a wrong number of pieces is logged and gives an empty result.
    /// </summary>
    public Dictionary<int, int> GetDungeonSweepRewards(int dungeonId)
    {
        var result = new Dictionary<int, int>();
        var pieces = (GetDungeonDefine(dungeonId)?.SweepRewardsRangeList ?? string.Empty).Split(';', StringSplitOptions.RemoveEmptyEntries);
        var values = new List<int>();
        foreach (var piece in pieces)
        {
            var bounds = piece.Split(',');
            if (bounds.Length != 2
                || !int.TryParse(bounds[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var min)
                || !int.TryParse(bounds[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var max)
                || max < min)
            {
                Log.Error("检查副本扫荡奖励配置");
                return result;
            }

            values.Add(ProgressionContext.Random.Next(min, max + 1));
        }

        switch (dungeonId)
        {
            case 1 when values.Count == 1:
                result[(int)GameCurrencyType.Diamond] = values[0];
                break;
            case 2 when values.Count == 1:
                result[(int)GameCurrencyType.Coin] = values[0];
                break;
            case 3 when values.Count == 4:
                for (var i = 0; i < 4; i++)
                {
                    // The four pieces map in order to ids 10001 to 10004.
                    result[10001 + i] = values[i];
                }

                if (StoreDataMgr.GetEnableRarityWeapons(LegendRarity).Count == 0)
                {
                    // Folds legend debris into epic at two for one before removing it: rolls of
                    // 10, 5, 3 and 2 end as 10, 5 and 7.
                    result[EpicDebrisId] += 2 * result[LegendDebrisId];
                    result.Remove(LegendDebrisId);
                }

                break;
            default:
                Log.Error("检查副本扫荡奖励配置");
                break;
        }

        return result;
    }

    /// <summary>
    /// Each dungeon needs its own cache because the same key, such as 10005, occurs in all three. A
    /// missing row is cached as null, so it is not searched for again.
    /// </summary>
    private T? GetRound<T>(Dictionary<int, DRDungeonLevelRound?> cache)
        where T : DRDungeonLevelRound, new()
    {
        var key = CurLevelRoundId;
        if (!cache.TryGetValue(key, out var row))
        {
            cache[key] = row = Tables.GetRow<T>(key);
        }

        return row as T;
    }
}
