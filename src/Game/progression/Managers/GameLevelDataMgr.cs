/*
 * Tracks the current main level and round, charges energy for fights and sweeps, and turns a
 * finished fight into saved progress. Callers set the level and round first, because the cached
 * config rows, the completion step and the failure rewards read them. After a win,
 * OnCompleteLevelChallenge raises the unlocked level and ExitSceneOnVictoryLevel then moves the
 * current level up to it, so they must run in that order. Dungeon fights share the round counter,
 * but their completion goes to DungeonDataMgr and their tuning row replaces the shared constants.
 * Energy recovery runs apart from this: OnEnter arms the timer and OnRecoverEnergyTick pays out.
 */
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Progression;

/// <summary>
/// Progress through the main levels: current level and round, unlocks, best rounds and boxes,
/// the energy price of levels and sweeps, victory and failure rewards, and energy recovery.
/// </summary>
public sealed class GameLevelDataMgr : IMgr
{
    /// <summary>
    /// Boxes are numbered from 1 to this value. ReceiveLevelRewardBox has one switch arm per box,
    /// so a higher count needs a new arm there too.
    /// </summary>
    public const int BoxCount = 3;

    /// <summary>
    /// Compared with the box thresholds in place of the round reached when a level is won, so a win
    /// opens any box whose threshold is 999 or less.
    /// </summary>
    private const int VictoryReach = 999;
    /// <summary>
    /// Midnight in the machine's own time zone; GetLevelClearAmount converts it to UTC before
    /// subtracting.
    /// </summary>
    private static readonly DateTime sClearCountBase = new(2024, 1, 1, 0, 0, 0, DateTimeKind.Local);
    private static GameLevelDataMgr? sInstance;
    /// <summary>
    /// A negative value means not read yet. Once filled it is kept, so later table changes are not
    /// seen.
    /// </summary>
    private static int mMaxLevelId = -1;
    /// <summary>
    /// Clears added per day in GetLevelClearAmount.
    /// </summary>
    private static float factor = 1445.9f;

    private DRGameLevelDefine? mCurLevelConfig;
    private DRGameLevelRound? mCurRoundConfig;
    // Reached by name by the battle code (same assembly); the properties below are the same storage.
    internal int mCurGameLevel = 1;
    /// <summary>
    /// The round being fought, counted from 1, so the rounds already finished are one fewer until
    /// the level is won.
    /// </summary>
    internal int mCurLevelRound = 1;
    /// <summary>
    /// MaxValue means recovery has not been started; the tick does nothing until OnEnter sets a
    /// real time.
    /// </summary>
    private DateTime mNextRecoverTime = DateTime.MaxValue;
    /// <summary>
    /// Starts at a value the countdown cannot produce, so the first working tick always tells the
    /// screens.
    /// </summary>
    private int mLastShownRecoverSecond = int.MinValue;

    public static GameLevelDataMgr Instance => sInstance ??= new GameLevelDataMgr();

    public int MaxLevelId { get; set; }

    public int CurPhaseType { get; set; } = 1;

    /// <summary>Monster cover animations loaded by the level and dungeon pages, kept for reuse.</summary>
    public Dictionary<int, object> MonsterCoverDict { get; } = [];

    public int CurGameLevel
    {
        get => mCurGameLevel;
        set => mCurGameLevel = value;
    }

    public int CurLevelRound
    {
        get => mCurLevelRound;
        set => mCurLevelRound = value;
    }

    /// <summary>
    /// The stored row is reused only while its id matches the current level, so changing the level
    /// needs no explicit reset. A missing row stays null and is looked up again on each read.
    /// </summary>
    public DRGameLevelDefine? CurLevelConfig =>
        mCurLevelConfig?.Id == mCurGameLevel ? mCurLevelConfig : mCurLevelConfig = Tables.GetRow<DRGameLevelDefine>(mCurGameLevel);

    public DRGameLevelRound? CurRoundConfig
    {
        get
        {
            // Level and round are packed into one row id: level 12, round 3 gives 120003. Rounds
            // must stay below 10000 or they would run into the next level's ids.
            var id = (mCurGameLevel * 10000) + mCurLevelRound;
            return mCurRoundConfig?.Id == id ? mCurRoundConfig : mCurRoundConfig = Tables.GetRow<DRGameLevelRound>(id);
        }
    }

    private static DataTableManager Tables => ProgressionContext.Tables;

    /// <summary>
    /// Assumes a loaded archive. OnRecoverEnergyTick can run earlier than that, so it tests Data
    /// itself first.
    /// </summary>
    private static GameArchiveData Archive => GameArchiveMgr.Instance.Data!;

    public void Awake()
    {
        // This is the number of rows, while GetMaxLevelId returns the last row's id. The two agree
        // when level ids run from 1 without gaps.
        MaxLevelId = Tables.GetRows<DRGameLevelDefine>().Count;
        mCurGameLevel = 1;
        mCurLevelRound = 1;
    }

    /// <summary>(Re)starts energy recovery: the first point is due one interval from now.</summary>
    public void OnEnter() => mNextRecoverTime = ProgressionContext.UtcNow.AddSeconds(ProgressionContext.Constant.RecoverEnergyInterval);

    public void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
    }

    public void OnLeave()
    {
    }

    public static int GetMaxLevelId()
    {
        if (mMaxLevelId < 0)
        {
            // A missing or empty table gives 0, which is then kept as the answer, so the tables
            // must be loaded before the first call.
            mMaxLevelId = Tables.GetDataTable<DRGameLevelDefine>()?.LastDataRow?.Id ?? 0;
        }

        return mMaxLevelId;
    }

    /// <summary>
    /// Null outside a dungeon, or when the dungeon has no row, and the values below then come from
    /// the shared constants. A number in a dungeon row is used even when it is 0.
    /// </summary>
    private static DRDungeonDefine? DungeonTuning => GameArchiveMgr.Instance.IsDungeonLevel ? DungeonDataMgr.Instance.CurDungeonConfig : null;

    public static IReadOnlyList<int> RandomPuzzleLvWeights => DungeonTuning?.RandomPuzzleLvWeights ?? ProgressionContext.Constant.RandomPuzzleLvWeights;

    public static IReadOnlyList<float> PuzzleCombineLvUpgradeFactor => DungeonTuning?.PuzzleCombineLvUpgradeFactor ?? ProgressionContext.Constant.PuzzleCombineLvUpgradeFactor;

    public static int AdGiveExtendGridCount => DungeonTuning?.AdGiveExtendGridCount ?? ProgressionContext.Constant.AdGiveExtendGridCount;

    public static int SilverOnStartChallenge => DungeonTuning?.SilverOnStartChallenge ?? ProgressionContext.Constant.SilverOnStartChallenge;

    public static IReadOnlyList<int> LvPurseGiveSilver => DungeonTuning?.LvPurseGiveSilver ?? ProgressionContext.Constant.LvPurseGiveSilver;

    public static int GiveSilverCountOnRoundEnd => DungeonTuning?.GiveSilverCountOnRoundEnd ?? ProgressionContext.Constant.GiveSilverCountOnRoundEnd;

    public static int OptionBuffRefreshCount => DungeonTuning?.OptionBuffRefreshCount ?? ProgressionContext.Constant.OptionBuffRefreshCount;

    public static int OptionBuffGetAllCount => DungeonTuning?.OptionBuffGetAllCount ?? ProgressionContext.Constant.OptionBuffGetAllCount;

    public static int GiveSilverCountByAd => DungeonTuning?.GiveSilverCountByAd ?? ProgressionContext.Constant.GiveSilverCountByAd;

    public bool ToChallengeLevel(int levelId)
    {
        // The fight is announced only after the energy is paid. On false the purchase form is
        // already open, so the caller need not report the shortage.
        if (GameCurrencyDataMgr.Instance.CostCurrencyCount(GameCurrencyType.Energy, ProgressionContext.Constant.ChallengeCostEnergy, true))
        {
            ProgressionSeams.Fire(this, new ProgressionSignal.StartFightPreparatoryPhase(levelId));
            return true;
        }

        ProgressionSeams.Forms.Open(UIFormId.BuyEnergyForm, null);
        ProgressionSeams.Analytics.PopupBuyEnergyForm(levelId, "关卡");
        return false;
    }

    /// <summary>
    /// Sweeps a won level. With no free sweep left the energy is paid only when the advertisement
    /// rewards the player, so an advertisement that never completes costs nothing.
    /// </summary>
    public void ToStartSweep(int levelId)
    {
        var currency = GameCurrencyDataMgr.Instance;
        var cost = ProgressionContext.Constant.SweepCostEnergy;
        // Checked before either path, so a player who cannot pay is not made to watch an
        // advertisement.
        if (currency.GetResidualEnergy < cost)
        {
            ProgressionSeams.Forms.Open(UIFormId.BuyEnergyForm, null);
            ProgressionSeams.Analytics.PopupBuyEnergyForm(levelId, "扫荡");
            return;
        }

        var formData = new FightVictoryFormData { IsFromSweep = true, IsDungeonSweep = false, LevelId = levelId };
        // A free sweep is free of the advertisement, not of energy: both paths pay the same cost.
        // The count is also brought back to 0 here if it was negative.
        if (Archive.TodayResidualFreeSweepCount <= 0)
        {
            Archive.TodayResidualFreeSweepCount = 0;
            ProgressionSeams.Ads.PlayRewardAd(
                () =>
                {
                    // The balance may have changed while the advertisement played, so the payment
                    // is tested again before the victory form opens.
                    if (!currency.CostCurrencyCount(GameCurrencyType.Energy, cost, true))
                    {
                        ProgressionSeams.Forms.Open(UIFormId.BuyEnergyForm, null);
                        return;
                    }

                    ProgressionSeams.Analytics.GameLevelSweep(levelId, true);
                    ProgressionSeams.Forms.Open(UIFormId.FightVictoryForm, formData);
                    GameTaskMgr.Instance.RecoredData(103, 1);
                },
                "外围-扫荡-激励扫荡");
            return;
        }

        // Paying comes before the free count is lowered, so a failed payment uses up no free
        // sweep.
        if (!currency.CostCurrencyCount(GameCurrencyType.Energy, cost, true))
        {
            return;
        }

        Archive.TodayResidualFreeSweepCount--;
        ProgressionSeams.Analytics.GameLevelSweep(levelId, false);
        ProgressionSeams.Forms.Open(UIFormId.FightVictoryForm, formData);
        GameTaskMgr.Instance.RecoredData(103, 1);
    }

    public bool ReceiveLevelRewardBox(int levelId, int boxId)
    {
        var state = GameArchiveMgr.Instance.GetGameLevelStateData(levelId);
        // Locked and already claimed boxes stop here; only a box opened by
        // OnCompleteLevelChallenge and not yet taken goes on to pay.
        if (state.GetBoxRewardState(boxId) != RewardStateEnum.WaitGet)
        {
            return false;
        }

        var row = Tables.GetRow<DRGameLevelDefine>(levelId);
        (IReadOnlyList<int> Ids, IReadOnlyList<long> Counts)? rewards = boxId switch
        {
            1 when row != null => (row.Box1RewardIds, row.Box1RewardCount),
            2 when row != null => (row.Box2RewardIds, row.Box2RewardCount),
            3 when row != null => (row.Box3RewardIds, row.Box3RewardCount),
            _ => null,
        };
        // A missing level row or a box number outside 1 to 3 ends here with the box state
        // unchanged.
        if (rewards == null)
        {
            return false;
        }

        ProgressionSeams.Analytics.ReceiveMainLevelBoxReward(levelId, boxId);
        GameCurrencyDataMgr.Instance.AddCurrencyCounts(rewards.Value.Ids, rewards.Value.Counts, true);
        // Closes the box, so the WaitGet test above refuses a second claim.
        state.SetBoxRewardState(boxId, RewardStateEnum.Completed);
        GameTaskMgr.Instance.RecoredData(102, 1);
        return true;
    }

    public void OnCompleteLevelChallenge(bool isVictory)
    {
        // A dungeon result must not touch the main level's state, best round or unlock, so it
        // leaves before any of them.
        if (GameArchiveMgr.Instance.IsDungeonLevel)
        {
            var dungeonId = DungeonDataMgr.Instance.CurDungeonId;
            Log.Info($"副本{dungeonId}挑战完成，是否胜利：{isVictory} CurLevelRound={mCurLevelRound}");
            DungeonDataMgr.Instance.OnDungeonComplete(dungeonId, isVictory);
            return;
        }

        Log.Info($"关卡{mCurGameLevel}挑战完成，是否胜利：{isVictory} CurLevelRound={mCurLevelRound}");
        var state = GameArchiveMgr.Instance.GetGameLevelStateData(mCurGameLevel);
        // Completion is only ever set here, so losing a replay does not take away an earlier win.
        if (!state.IsCompleted)
        {
            state.IsCompleted = isVictory;
        }

        // A lost round does not count: losing in round 7 reaches 6, and losing in round 1 reaches
        // 0.
        var reached = isVictory ? mCurLevelRound : mCurLevelRound - 1;
        if (reached > state.MaxChallengedRoundId)
        {
            state.MaxChallengedRoundId = reached;
            var thresholds = CurLevelConfig?.BoxUnlock ?? [];
            // With thresholds 3, 6 and 999, a loss in round 7 gives 6 and opens the first two
            // boxes, while a win gives 999 and opens all three.
            var value = isVictory ? VictoryReach : reached;
            for (var box = 1; box <= thresholds.Count; box++)
            {
                // The Locked test keeps a box that is waiting or already claimed from being
                // offered again when the best round improves.
                if (value >= thresholds[box - 1] && state.GetBoxRewardState(box) == RewardStateEnum.Locked)
                {
                    state.SetBoxRewardState(box, RewardStateEnum.WaitGet);
                }
            }
        }

        // Winning an older level leaves the unlock alone, and winning the last one cannot push it
        // past MaxLevelId.
        if (isVictory && mCurGameLevel >= Archive.MaxUnlockGameLevelId && mCurGameLevel + 1 <= MaxLevelId)
        {
            Archive.MaxUnlockGameLevelId = mCurGameLevel + 1;
        }
    }

    public void ExitSceneOnVictoryLevel(int victoryLevelId)
    {
        if (victoryLevelId != mCurGameLevel)
        {
            return;
        }

        // Moves on by one level but not past the unlock: winning 5 with 6 unlocked gives 6, and
        // winning the last level stays on it.
        mCurGameLevel = Math.Min(victoryLevelId + 1, Archive.MaxUnlockGameLevelId);
        ProgressionSeams.Analytics.SetCurrentLevelProperty(mCurGameLevel);
    }

    public void GetLevelVicitoryRewards(int levelId, out List<int> rewardIds, out List<long> rewardCounts)
    {
        var row = Tables.GetRow<DRGameLevelDefine>(levelId);
        // The lists are new copies, so callers may change them without touching the table row; a
        // missing row gives empty lists.
        rewardIds = row?.VictoryRewardIds.ToList() ?? [];
        rewardCounts = row?.VictoryRewardCount.ToList() ?? [];
    }

    /// <summary>The victory amounts scaled by the rounds finished: (round - 1) / rounds, halves to even.</summary>
    public void GetLevelFailRewards(int levelId, out List<int> rewardIds, out List<long> rewardCounts)
    {
        GetLevelVicitoryRewards(levelId, out rewardIds, out var full);
        var rounds = CurLevelConfig?.RoundCount ?? 0;
        // The round and the round count belong to the current level, so levelId should be that
        // level. The cast avoids integer division, and a level without rounds gives no reward.
        var ratio = rounds > 0 ? (mCurLevelRound - 1) / (float)rounds : 0f;
        // Losing in round 6 of 20 gives 5 / 20 = 0.25, so an amount of 50 becomes 12.5 and is
        // rounded to 12.
        rewardCounts = full.Select(c => (long)SingleMath.RoundToInt(ratio * c)).ToList();
    }

    public bool CheckBoxRewardWaitGet(int startLv, int endLv)
    {
        var found = false;
        // Levels start at 1, so a lower start is raised; an end below the start checks nothing and
        // returns false.
        for (var level = Math.Max(1, startLv); level <= endLv; level++)
        {
            var state = GameArchiveMgr.Instance.GetGameLevelStateData(level);
            for (var box = 1; box <= BoxCount; box++)
            {
                found |= state.GetBoxRewardState(box) == RewardStateEnum.WaitGet;
            }
        }

        return found;
    }

    public void GetCurrentAdventureRewards(out int[] rewardTypes, out float[] rewardCounts)
    {
        var max = GetMaxLevelId();
        var unlocked = Archive.MaxUnlockGameLevelId;
        // The highest cleared level is normally one below the unlocked one: 8 unlocked means 7
        // cleared. The last level unlocks nothing after it, so its own completion flag has to
        // decide.
        var level = unlocked == max && GameArchiveMgr.Instance.GetGameLevelStateData(max).IsCompleted ? max : unlocked - 1;
        // A new player has cleared 0 and is raised to level 1. The inner Max keeps the upper bound
        // from falling below 1 on an empty table, where Clamp would throw.
        GetLevelAdventureRewards(Math.Clamp(level, 1, Math.Max(1, max)), out rewardTypes, out rewardCounts);
    }

    public void GetLevelAdventureRewards(int levelId, out int[] rewardTypes, out float[] rewardCounts)
    {
        var row = Tables.GetRow<DRGameLevelDefine>(levelId);
        rewardTypes = row?.AdventureRewardIds.ToArray() ?? [];
        rewardCounts = row?.AdventureRewardCounts.ToArray() ?? [];
    }

    /// <summary>A made-up count of players shown as having cleared a level; it grows with the days since 2024.</summary>
    public static int GetLevelClearAmount(int level)
    {
        var row = Tables.GetRow<DRGameLevelDefine>(level);
        if (row == null)
        {
            return 0;
        }

        var days = (float)(ProgressionContext.UtcNow - sClearCountBase.ToUniversalTime()).TotalDays;
        // With an offset of 10, day 12 counts two days: 1445.9 * 2 = 2891.8, shown as 2891. Before
        // the offset is reached the result is 0, not a negative count.
        return (int)MathF.Floor(factor * MathF.Max(days - row.LevelClearDaysOffset, 0f));
    }

    /// <summary>
    /// Per-frame energy recovery against the UTC clock: every whole interval that has passed
    /// since the last point grants one, so a machine that slept gets all the missed intervals.
    /// </summary>
    public void OnRecoverEnergyTick()
    {
        if (GameArchiveMgr.Instance.Data == null || mNextRecoverTime == DateTime.MaxValue)
        {
            return;
        }

        // The configured interval must be above zero, because its ticks are the divisor below.
        var interval = TimeSpan.FromSeconds(ProgressionContext.Constant.RecoverEnergyInterval);
        var now = ProgressionContext.UtcNow;
        var currency = GameCurrencyDataMgr.Instance;

        // A clock set back must not hold recovery off until the old time comes round again.
        if (mNextRecoverTime - now > interval)
        {
            mNextRecoverTime = now + interval;
        }

        if (now >= mNextRecoverTime)
        {
            // With a 600 second interval and a point due 1500 seconds ago, this gives 1 + 2 = 3
            // points.
            var due = 1 + ((now - mNextRecoverTime).Ticks / interval.Ticks);
            // Advancing by whole intervals instead of restarting from now keeps the part already
            // waited: in that example the next point is 300 seconds away, not 600.
            mNextRecoverTime += TimeSpan.FromTicks(interval.Ticks * due);
            // The due time has already moved on, so intervals passed at full energy are dropped,
            // not saved up. Room can be negative when the balance is above the maximum.
            var room = currency.GetMaxEnergyValue() - currency.GetResidualEnergy;
            if (room > 0)
            {
                currency.AddCurrencyCount(GameCurrencyType.Energy, Math.Min(due, room), true);
            }
        }

        // The countdown shows whole seconds: tell the screens only when what they show changes.
        var full = currency.NowIsFullEnergy();
        var residual = full ? 0f : (float)(mNextRecoverTime - now).TotalSeconds;
        // The due time is now later than now, so a running countdown shows at least 1, and -1 can
        // stand for full energy.
        var shownSecond = full ? -1 : (int)MathF.Ceiling(residual);
        if (shownSecond == mLastShownRecoverSecond)
        {
            return;
        }

        mLastShownRecoverSecond = shownSecond;
        ProgressionSeams.Fire(this, new ProgressionSignal.RecoverEnergy(!full, residual));
    }
}
