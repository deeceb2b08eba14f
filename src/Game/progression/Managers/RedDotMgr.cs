/*
 * Decides whether a red-dot badge should be lit, and once a second asks the registered badges to
 * refresh themselves. OnUpdate drives the timer and invokes the callbacks in
 * RefreshRedDotStateFunction; GetRedDotStatus is the query side, mapping a source to the Show
 * method that holds its rule. The rules read the player archive and the other managers at the
 * moment of the call, and no answer is cached here. The archive must therefore be loaded before a
 * rule that depends on it is asked.
 */
namespace GameContent.Progression;

/// <summary>The sources a red-dot badge can be configured with.</summary>
public enum RedDotSource
{
    None = 0,
    FreeDiamond = 1,
    FreeBox = 2,
    FreeCoins = 3,
    StoreTab = 4,
    BattleTab = 5,
    EquipTab = 6,
    DungeonTab = 7,
    HeroHandbook = 8,
    GrowthFund = 9,
    GameSubTask = 10,
    SignIn = 11,
    DailyDraw = 12,
    Adventure = 13,
    Rest = 14,
}

/// <summary>A badge's refresh callback, asked again once a second while it is shown.</summary>
public delegate void RefreshRedDotStatusDelegate();

/// <summary>One rule per red-dot source, and the once-a-second refresh of the shown badges.</summary>
public sealed class RedDotMgr : IMgr
{
    private const float CheckIntervalSeconds = 1;

    private static RedDotMgr? sInstance;
    /// <summary>
    /// Seconds left until the next round; it starts at a full interval, so the first round comes
    /// after about one second rather than on the first frame.
    /// </summary>
    private float mCheckIntervalSec = CheckIntervalSeconds;

    public static RedDotMgr Instance => sInstance ??= new RedDotMgr();

    /// <summary>
    /// Owners of badges add and remove their own callbacks here; this class just reads the list.
    /// </summary>
    public List<RefreshRedDotStatusDelegate> RefreshRedDotStateFunction { get; } = [];

    private static GameArchiveData Archive => GameArchiveMgr.Instance.Data!;

    public void Awake()
    {
    }

    public void OnEnter()
    {
    }

    public void OnLeave()
    {
    }

    public void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        // Counts down with the second argument and ignores elapseSeconds.
        mCheckIntervalSec -= realElapseSeconds;
        if (mCheckIntervalSec > 0)
        {
            return;
        }

        // Restarts from the full interval instead of adding it, so overshoot is dropped: after a
        // 5-second frame one round runs, not five.
        mCheckIntervalSec = CheckIntervalSeconds;

        // A badge may register or leave while the round runs; call the ones present at its start.
        foreach (var callback in RefreshRedDotStateFunction.ToArray())
        {
            callback();
        }
    }

    /// <summary>
    /// None and any value without an arm fall through to false, so a new source stays dark until it
    /// gets an arm here.
    /// </summary>
    public bool GetRedDotStatus(RedDotSource source) => source switch
    {
        RedDotSource.FreeDiamond => ShowFreeDiamondRedDotStatus(),
        RedDotSource.FreeBox => ShowFreeBoxRedDotStatus(),
        RedDotSource.FreeCoins => ShowFreeCoinsRedDotStatus(),
        RedDotSource.StoreTab => ShowStoreTabRedDotStatus(),
        RedDotSource.BattleTab => ShowBattleTabRedDotStatus(),
        RedDotSource.EquipTab => ShowEquipTabRedDotStatus(),
        RedDotSource.DungeonTab => ShowDungeonTabRedDotStatus(),
        RedDotSource.HeroHandbook => ShowHeroHandbookRedDotStatus(),
        RedDotSource.GrowthFund => ShowGrowthFundRedDotStatus(),
        RedDotSource.GameSubTask => ShowGameSubTaskRedDotStatus(),
        RedDotSource.SignIn => ShowSignInRedDotStatus(),
        RedDotSource.DailyDraw => ShowDrawRedDotStatus(),
        RedDotSource.Adventure => ShowAdventrueRedDotStatus(),
        RedDotSource.Rest => ShowRestRedDotStatus(),
        _ => false,
    };

    public bool ShowFreeDiamondRedDotStatus() => StoreDataMgr.ShopDiamondFreeLeftTimes > 0;

    /// <summary>
    /// A free time equal to now already counts as free, which lights the badge at once for a new
    /// record whose free time was set to the current moment.
    /// </summary>
    public bool ShowFreeBoxRedDotStatus() => StoreDataMgr.NormalBoxNextFreeTime <= ProgressionContext.UtcNow;

    public bool ShowFreeCoinsRedDotStatus() => StoreDataMgr.CoinsFreeLeftTimes > 0;

    public bool ShowStoreTabRedDotStatus() => ShowFreeDiamondRedDotStatus() || ShowFreeBoxRedDotStatus() || ShowFreeCoinsRedDotStatus();

    /// <summary>
    /// Lit while a reward box of an earlier level waits to be collected. The highest unlocked level
    /// is left out: with MaxUnlockGameLevelId 5, levels 1 to 4 are searched, and with 1 the loop
    /// does not run.
    /// </summary>
    public bool ShowBattleTabRedDotStatus()
    {
        for (var level = 1; level < Archive.MaxUnlockGameLevelId; level++)
        {
            var state = GameArchiveMgr.Instance.GetGameLevelStateData(level);
            for (var box = 1; box <= GameLevelDataMgr.BoxCount; box++)
            {
                if (state.GetBoxRewardState(box) == RewardStateEnum.WaitGet)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>
    /// Lit for either of two independent reasons: a weapon can be upgraded, or the equipment is not
    /// at its full count.
    /// </summary>
    public bool ShowEquipTabRedDotStatus() => EquipmentUpgradeDataMgr.Instance.CanUpgradeWeapon || !EquipmentUpgradeDataMgr.Instance.IsEquipmentFullCount;

    public bool ShowDungeonTabRedDotStatus()
    {
        var dungeons = DungeonDataMgr.Instance;
        return dungeons.Data.dungeonDatas.Any(d => dungeons.IsDungeonUnlocked(d.DungeonId) && d.DailyFreeChallengeLeftTimes > 0);
    }

    public bool ShowHeroHandbookRedDotStatus()
    {
        var heroes = HeroHandbookMgr.Instance;
        // The question depends on the hero's state: an unlocked hero lights the badge when its
        // level or star can go up, a locked one when it is waiting to be unlocked.
        return Archive.HeroHandbookDic.Values.Any(h =>
            h.IsUnlock ? heroes.CheckHeroCanUpgradeLv(h.HeroId) || heroes.CheckHeroCanUpgradeStar(h.HeroId) : heroes.IsHeroWaitUnlock(h.HeroId));
    }

    /// <summary>
    /// Strictly greater, so reaching GrowthFundUnlockLv itself is not enough; the level after it
    /// must be unlocked.
    /// </summary>
    public bool IsGrowthFundUnlock => Archive.MaxUnlockGameLevelId > ProgressionContext.Constant.GrowthFundUnlockLv;

    public bool ShowGrowthFundRedDotStatus()
    {
        if (!IsGrowthFundUnlock)
        {
            return false;
        }

        for (var page = 0; page < StoreEventsDataMgr.GrowthFundPageCount; page++)
        {
            var data = StoreEventsDataMgr.GetGrowthFundPageData(page);
            if (data == null)
            {
                continue;
            }

            foreach (var item in data.PageItems)
            {
                // Turns a zero-based page and item index into a one-based level. If a page held 10
                // items, page 2 with ItemIndex 3 would give 2 * 10 + 3 + 1 = 24, which counts once
                // MaxUnlockGameLevelId is 25 or more.
                var level = (page * StoreEventsDataMgr.GrowthFundItemsPerPage) + item.ItemIndex + 1;
                if (level >= Archive.MaxUnlockGameLevelId)
                {
                    continue;
                }

                // A free reward counts in any state but Completed; the paid one counts just when
                // its page has been purchased, so an unbought page cannot keep the badge lit
                // through its paid rewards.
                if (item.FreeRewardState != RewardStateEnum.Completed || (data.IsPagePurchased && item.PayRewardState != RewardStateEnum.Completed))
                {
                    return true;
                }
            }
        }

        return false;
    }

    public bool ShowGameSubTaskRedDotStatus() => GameTaskMgr.Instance.CheckDailyTaskRedPoint || GameTaskMgr.Instance.CheckAchievementRedPoint;

    public bool ShowSignInRedDotStatus()
    {
        var data = SignInMgr.Data;
        if (!data.SignedToday)
        {
            return true;
        }

        // Reached when today is already signed. Boxes are looked up by ids 1 to SignBoxCount and
        // missing rows are skipped. A box lights the badge when its day total is reached and its
        // state is not Completed, so Locked counts too; reading the state stores Locked for a box
        // that had none.
        for (var box = 1; box <= SignInMgr.SignBoxCount; box++)
        {
            var row = SignInMgr.GetSignBoxConfig(box);
            if (row != null && row.Days <= data.TotalSignDays && SignInMgr.GetSignInBoxState(box) != RewardStateEnum.Completed)
            {
                return true;
            }
        }

        return false;
    }

    public bool ShowDrawRedDotStatus() => Archive.DailyDrawData.DailyDrawLeftTimes > 0;

    /// <summary>
    /// Lit once the minutes since AdventureStartAddUtcTime reach AdventureReceiveTime, the exact
    /// minute included.
    /// </summary>
    public bool ShowAdventrueRedDotStatus() =>
        (ProgressionContext.UtcNow - Archive.AdventureStartAddUtcTime).TotalMinutes >= ProgressionContext.Constant.AdventureReceiveTime;

    public bool ShowRestRedDotStatus() => RestDataMgr.IsReceivable;
}
