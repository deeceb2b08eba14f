/*
 * Answers which money offers can be bought, which offer pop-ups may appear and what extras the VIP
 * card adds to a reward. Progress such as remaining purchases, expiry times and sold flags lives
 * in the archive's StoreEventsData, while product rows are cached in static fields. OnEnter fills
 * that cache and then reads the month card's expiry, so the tables and the archive have to be
 * loaded first. InitData and AddMissingOfferRecords work on a record handed to them and read the
 * tables directly instead of the cache, so they do not depend on OnEnter.
 */
using System.Globalization;
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Progression;

/// <summary>
/// Rules of everything bought with money: diamond and gift packs, the VIP card, week and month
/// cards, the first charge, the failure pack and the growth fund.
/// </summary>
public sealed class StoreEventsDataMgr : IMgr
{
    public const int PlatformCode = 1;
    public const int GrowthFundPageCount = 10;
    public const int GrowthFundItemsPerPage = 10;

    private const int FirstChargeRowId = 2;
    private const int FailurePackRowId = 3;
    /// <summary>
    /// Table id of the growth fund's page 0; a product's page number is its row id minus this
    /// value.
    /// </summary>
    private const int GrowthFundFirstRowId = 14;
    private const int WeekCardRowId = 1;
    private const int MonthCardRowId = 2;
    private const int NewWeekCardRowId = 5;
    private const int NewMonthCardRowId = 6;
    /// <summary>
    /// Codes used in the VIP product's reward types. Coin and dessert are swapped for real currency
    /// ids before matching, while the random debris code covers a group of ids and is matched by a
    /// test.
    /// </summary>
    private const int VipCoinType = 50001;
    private const int VipDessertType = 50002;
    private const int VipRandomDebrisType = 50003;
    private const int MaxFailurePackShowsPerDay = 2;
    private const int RepeatedVipEveryWins = 4;

    private static StoreEventsDataMgr? sInstance;
    /// <summary>
    /// These caches stay empty or null until OnEnter runs CacheConfigs, so a lookup made earlier
    /// finds no product.
    /// </summary>
    private static List<DRGooglePlayDefine> mDiamondConfigs = [];
    private static List<DRGooglePlayDefine> mHeroPackConfigs = [];
    private static DRGooglePlayDefine? mVipCardProductConfig;
    private static List<DRGooglePlayDefine> mGrowthFundConfigs = [];
    private static DRMonthCardDefine? weekCardConfig;
    private static DRMonthCardDefine? monthCardConfig;
    private static DRGooglePlayDefine? mFirstChargeConfig;
    private static DRGooglePlayDefine? mFailurePackConfig;

    public static StoreEventsDataMgr Instance => sInstance ??= new StoreEventsDataMgr();

    /// <summary>
    /// Goes through the archive on each use and keeps no copy, so a replaced archive is picked up
    /// at once. It must not be read before the archive is loaded.
    /// </summary>
    public static StoreEventsData Data => GameArchiveMgr.Instance.Data!.StoreEventsData!;

    public static string PayEventValue { get; private set; } = string.Empty;

    /// <summary>The week card row in force (the new-version row when the online switch says so).</summary>
    public static DRMonthCardDefine? WeekCardConfig => weekCardConfig;

    public static DRMonthCardDefine? MonthCardConfig => monthCardConfig;

    public static bool IsNewVerWeekMonthCard { get; private set; }

    /// <summary>
    /// Raised together with RefreshWeaponList by OnAnyPaymentDone and not lowered in this class,
    /// hence the public setter.
    /// </summary>
    public static bool ShowNewWeaponUnlock { get; set; }

    public static bool RefreshWeaponList { get; set; }

    private static DataTableManager Tables => ProgressionContext.Tables;

    /// <summary>
    /// UTC, so the times stored in the record must be UTC too: DateTime comparison ignores the kind
    /// and would shift every window by the local offset.
    /// </summary>
    private static DateTime Now => ProgressionContext.UtcNow;

    private static int MaxLevel => GameArchiveMgr.Instance.MaxUnlockGameLevelId;

    public void Awake()
    {
    }

    public void OnEnter()
    {
        PayEventValue = ProgressionSeams.GetOnlineParamsByKey("pay_event") ?? string.Empty;
        // Has to be settled before CacheConfigs, which picks the week and month card rows by it.
        // Any value other than "1", a missing parameter included, selects the older rows.
        IsNewVerWeekMonthCard = PayEventValue == "1";
        Log.Info($"线上参数【pay_event】 = {PayEventValue}, 是否是新版周月卡：{IsNewVerWeekMonthCard}");
        CacheConfigs();
        // A card may have run out since the last session, so its extra energy maximum is put back
        // to 0 here.
        if (!IsMonthCardActivate)
        {
            GameCurrencyDataMgr.Instance.SetExtraEnergyMaxValueByMonthCard(0);
        }
    }

    public void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
    }

    public void OnLeave()
    {
    }

    private static void CacheConfigs()
    {
        var products = GetPurchaseItemsConfig();
        mDiamondConfigs = products.Where(r => r.ProductCategroy == (int)ProductCategroy.Diamond).ToList();
        // Packs with a time limit are kept out of this list, but GetAllGiftPackConfigs still
        // returns them, so they have a purchase count in the record like the others.
        mHeroPackConfigs = products.Where(r => r.ProductCategroy == (int)ProductCategroy.GiftPack && r.LimitBuyHours == 0).ToList();
        mVipCardProductConfig = products.FirstOrDefault(r => r.ProductCategroy == (int)ProductCategroy.Vip);
        mGrowthFundConfigs = products.Where(r => r.ProductCategroy == (int)ProductCategroy.GamePass).ToList();
        weekCardConfig = Tables.GetRow<DRMonthCardDefine>(IsNewVerWeekMonthCard ? NewWeekCardRowId : WeekCardRowId);
        monthCardConfig = Tables.GetRow<DRMonthCardDefine>(IsNewVerWeekMonthCard ? NewMonthCardRowId : MonthCardRowId);
        mFirstChargeConfig = Tables.GetRow<DRGooglePlayDefine>(FirstChargeRowId);
        mFailurePackConfig = Tables.GetRow<DRGooglePlayDefine>(FailurePackRowId);
    }

    public static List<DRGooglePlayDefine> GetPurchaseItemsConfig() => Tables.GetRows<DRGooglePlayDefine>().Where(r => r.Platform == PlatformCode).ToList();

    public static List<DRMonthCardDefine> GetMonthCardConfigs() => Tables.GetRows<DRMonthCardDefine>().Where(r => r.Platform == PlatformCode).ToList();

    public static List<DRGooglePlayDefine> GetAllGiftPackConfigs() => GetPurchaseItemsConfig().Where(r => r.ProductCategroy == (int)ProductCategroy.GiftPack).ToList();

    /// <summary>
    /// The index is the position among this platform's diamond rows in table order, not a row id;
    /// outside the list the result is null.
    /// </summary>
    public static DRGooglePlayDefine? GetDiamondItemConfig(int index) => index >= 0 && index < mDiamondConfigs.Count ? mDiamondConfigs[index] : null;

    public static DRGooglePlayDefine? GetStoreHeroPackConfig(int index) => index >= 0 && index < mHeroPackConfigs.Count ? mHeroPackConfigs[index] : null;

    public static bool IsVipCard(string productId) => mVipCardProductConfig?.ProductName == productId;

    public static bool IsGrowthFundPage(string productId) => mGrowthFundConfigs.Any(r => r.ProductName == productId);

    /// <summary>A new record's first state.</summary>
    public static void InitData(StoreEventsData record)
    {
        InitGiftPackBuyEnableTimes(record);
        record.InVipCardBenefit = false;
        record.VipCardExtraRewards = [];
        InitMonthCardData(record);
        // ActivateTime is only a starting value here. The offer checks look at it once IsActivated
        // is true, so the buying window does not start with the new record.
        record.firstChargeData = new FirstChargeData { ActivateTime = Now };
        record.failurePackData = new FailurePackData { ActivateTime = Now };
        InitGrowthFundData(record);
        InitDiamondsFirstButStates(record);
        DailyRefreshData(record);
    }

    public static void InitGiftPackBuyEnableTimes(StoreEventsData record) =>
        record.GiftPackBuyEnableTimes = GetAllGiftPackConfigs().ToDictionary(r => r.Id, r => r.LimitBuyTimes);

    public static void InitMonthCardData(StoreEventsData record)
    {
        record.weekCardArchiveData = new CardArchiveData();
        record.monthCardArchiveData = new CardArchiveData();
    }

    public static void InitGrowthFundData(StoreEventsData record)
    {
        record.growthFundData = [];
        for (var page = 0; page < GrowthFundPageCount; page++)
        {
            record.growthFundData[page] = NewGrowthFundPage(page);
        }
    }

    public static void InitDiamondsFirstButStates(StoreEventsData record) => record.DiamondsFirstBuyStates = [];

    /// <summary>Records added to the tables after a save was made get their defaults at load.</summary>
    public static void AddMissingOfferRecords(StoreEventsData record)
    {
        foreach (var pack in GetAllGiftPackConfigs())
        {
            record.GiftPackBuyEnableTimes.TryAdd(pack.Id, pack.LimitBuyTimes);
        }

        for (var page = 0; page < GrowthFundPageCount; page++)
        {
            record.growthFundData.TryAdd(page, NewGrowthFundPage(page));
        }

        record.weekCardArchiveData ??= new CardArchiveData();
        record.monthCardArchiveData ??= new CardArchiveData();
        record.firstChargeData ??= new FirstChargeData { ActivateTime = Now };
        record.failurePackData ??= new FailurePackData { ActivateTime = Now };
    }

    public static void DailyRefreshData() => DailyRefreshData(Data);

    /// <summary>
    /// Takes the record as a parameter so that InitData can use it on one that Data does not return
    /// yet. Parts of a record may still be null before AddMissingOfferRecords has filled them,
    /// hence the checks.
    /// </summary>
    private static void DailyRefreshData(StoreEventsData record)
    {
        if (record.weekCardArchiveData != null)
        {
            record.weekCardArchiveData.DaliyRewardClaimed = false;
        }

        if (record.monthCardArchiveData != null)
        {
            record.monthCardArchiveData.DaliyRewardClaimed = false;
        }

        if (record.failurePackData != null)
        {
            record.failurePackData.DaliyShownTimes = 0;
        }
    }

    /// <summary>
    /// A pack without an entry counts as 0 purchases left.
    /// </summary>
    public static int GetGiftPackBuyEnableTimes(int itemId) => Data.GiftPackBuyEnableTimes.GetValueOrDefault(itemId);

    public static void ReduceGiftPackBuyEnableTimes(int itemId, int reduceValue) =>
        Data.GiftPackBuyEnableTimes[itemId] = GetGiftPackBuyEnableTimes(itemId) - reduceValue;

    /// <summary>
    /// Reading also writes: an item without an entry gets one set to false, and false is returned.
    /// SetDiamondItemFirstBuy is what turns it to true.
    /// </summary>
    public static bool GetDiamondItemFirstBuy(int itemId)
    {
        if (!Data.DiamondsFirstBuyStates.TryGetValue(itemId, out var bought))
        {
            Data.DiamondsFirstBuyStates[itemId] = false;
        }

        return bought;
    }

    public static void SetDiamondItemFirstBuy(int itemId, bool value) => Data.DiamondsFirstBuyStates[itemId] = value;

    public static bool InVipCardBenefit
    {
        get => Data.InVipCardBenefit;
        set => Data.InVipCardBenefit = value;
    }

    /// <summary>The VIP card's extra amounts on a reward list: percent x count / 100, halves to even.</summary>
    public static Dictionary<int, long> CalculateVipExtraRewards(IReadOnlyList<int> rewardIds, IReadOnlyList<long> rewardCounts)
    {
        var result = new Dictionary<int, long>();
        var vip = mVipCardProductConfig;
        if (vip == null)
        {
            return result;
        }

        var types = vip.RewardType.Select(t => t switch
        {
            VipCoinType => (int)GameCurrencyType.Coin,
            VipDessertType => (int)GameCurrencyType.Dessert,
            _ => t,
        }).ToList();
        var currency = GameCurrencyDataMgr.Instance;
        foreach (var type in types.Distinct())
        {
            // Types and percents are parallel lists. IndexOf finds the first position, so a type
            // listed twice uses its first percent, and a type without a percent adds 0.
            var percentIndex = types.IndexOf(type);
            var percent = percentIndex < vip.RewardCount.Count ? vip.RewardCount[percentIndex] : 0;
            for (var i = 0; i < Math.Min(rewardIds.Count, rewardCounts.Count); i++)
            {
                var applies = type == VipRandomDebrisType ? currency.IsRandomPuzzleCurrency(rewardIds[i]) : rewardIds[i] == type;
                if (!applies)
                {
                    continue;
                }

                var extra = SingleMath.RoundToInt(percent * rewardCounts[i] / 100f);
                result[rewardIds[i]] = result.GetValueOrDefault(rewardIds[i]) + extra;
                // An ordinary type earns its extra on the first matching reward only. The debris
                // code may match several different puzzle currencies, so its search runs on to the
                // end of the list.
                if (type != VipRandomDebrisType)
                {
                    break;
                }
            }
        }

        return result;
    }

    /// <summary>
    /// Adds to the running totals kept in the archive, so calling it twice with the same extras
    /// counts them twice.
    /// </summary>
    public static void AddVipCardExtraRewards(IReadOnlyDictionary<int, long> extras)
    {
        foreach (var (id, amount) in extras)
        {
            Data.VipCardExtraRewards[id] = Data.VipCardExtraRewards.GetValueOrDefault(id) + amount;
        }
    }

    /// <summary>
    /// The old and new card versions keep separate expiry times. Taking the later one keeps a card
    /// valid when the online switch changes versions after it was bought.
    /// </summary>
    public static DateTime WeekCardExpireTime => Later(Data.weekCardArchiveData!.NewVerExpireTime, Data.weekCardArchiveData.ExpireTime);

    public static DateTime MonthCardExpireTime => Later(Data.monthCardArchiveData!.NewVerExpireTime, Data.monthCardArchiveData.ExpireTime);

    /// <summary>
    /// The comparison is strict, so the card is already inactive at the exact moment of expiry.
    /// </summary>
    public static bool IsWeekCardActivate => Now < WeekCardExpireTime;

    public static bool IsMonthCardActivate => Now < MonthCardExpireTime;

    public static bool IsWeeklyRemoveAds => IsWeekCardActivate;

    /// <summary>
    /// DateTime.MinValue is the default and means no new-version expiry was ever set. An expired
    /// card still counts as used.
    /// </summary>
    public static bool IsNewWeekCardUsed => IsNewVerWeekMonthCard && Data.weekCardArchiveData!.NewVerExpireTime != DateTime.MinValue;

    public static bool IsNewMonthCardUsed => IsNewVerWeekMonthCard && Data.monthCardArchiveData!.NewVerExpireTime != DateTime.MinValue;

    public static bool IsFirstChargeIconActivate()
    {
        var data = Data.firstChargeData!;
        // The window includes its last instant. A missing product row gives 0 hours, which closes
        // the offer right after activation.
        return data.IsActivated && !data.IsSold && Now <= data.ActivateTime.AddHours(mFirstChargeConfig?.LimitBuyHours ?? 0);
    }

    /// <summary>
    /// Unlike the icon, the form may also appear before activation, since it can be what introduces
    /// the offer. It needs a highest unlocked level of 3 or more and is ruled out once the form has
    /// been shown or the offer sold.
    /// </summary>
    public static bool IsFirstChargeFormEnable()
    {
        var data = Data.firstChargeData!;
        if (MaxLevel <= 2 || data.IsSold || GameArchiveMgr.Instance.GetFormShownState(UIFormId.FirstChargeForm))
        {
            return false;
        }

        return !data.IsActivated || Now <= data.ActivateTime.AddHours(mFirstChargeConfig?.LimitBuyHours ?? 0);
    }

    /// <summary>
    /// Reopens the offer after its window ends. Both flags must be cleared: a leftover IsActivated
    /// would hold the form to the expired window, and a leftover IsSold would block it altogether.
    /// Call it before asking whether the icon or form applies.
    /// </summary>
    public static void RefreshFailurePackState()
    {
        var data = Data.failurePackData!;
        if (data.IsActivated && Now > data.ActivateTime.AddHours(mFailurePackConfig?.LimitBuyHours ?? 0))
        {
            data.IsActivated = false;
            data.IsSold = false;
        }
    }

    public static bool IsFailurePackIconActivate()
    {
        var data = Data.failurePackData!;
        return data.IsActivated && !data.IsSold && Now <= data.ActivateTime.AddHours(mFailurePackConfig?.LimitBuyHours ?? 0);
    }

    /// <summary>Whether the failure pack pops up; never while it is sold, since it could not be bought.</summary>
    public static bool IsFailurePackFormEnable()
    {
        var data = Data.failurePackData!;
        if (MaxLevel <= 2 || data.DaliyShownTimes > MaxFailurePackShowsPerDay || data.IsSold)
        {
            return false;
        }

        if (!data.IsActivated)
        {
            return true;
        }

        // Within a running window the form appears on odd failure counts, so at 1, 3 and 5 but not
        // at 2 or 4.
        return GameArchiveMgr.Instance.GameFailTimes % 2 == 1 && Now <= data.ActivateTime.AddHours(mFailurePackConfig?.LimitBuyHours ?? 0);
    }

    /// <summary>
    /// Finds the page by position in the cached list, whereas GetGrowthFundPageData(productId) goes
    /// by row id. The two agree only while the fund's rows have consecutive ids from
    /// GrowthFundFirstRowId and stand in that order.
    /// </summary>
    public static DRGooglePlayDefine? GetGrowthFundPageIapCoinfig(int pageIndex) =>
        pageIndex >= 0 && pageIndex < mGrowthFundConfigs.Count ? mGrowthFundConfigs[pageIndex] : null;

    public static DRGrowthFundDefine? GetGrowthFundDefine(int level) => Tables.GetRow<DRGrowthFundDefine>(level);

    public static GrowthFundPageData? GetGrowthFundPageData(int pageId) => Data.growthFundData.GetValueOrDefault(pageId);

    public static GrowthFundPageData? GetGrowthFundPageData(string productId)
    {
        var row = mGrowthFundConfigs.FirstOrDefault(r => r.ProductName == productId);
        // Row 14 gives page 0 and row 23 gives page 9. An id outside that range finds no page and
        // returns null, as does an unknown product.
        return row == null ? null : GetGrowthFundPageData(row.Id - GrowthFundFirstRowId);
    }

    /// <summary>
    /// Owning just one of the two cards does not hold the preview back; both must be active for
    /// that.
    /// </summary>
    public static bool NeedShowMonthCardPreviewForm() =>
        MaxLevel >= 3 && !(IsWeekCardActivate && IsMonthCardActivate) && !GameArchiveMgr.Instance.GetFormShownState(UIFormId.MonthCardPreviewForm);

    public static bool FirstShowVipBenefitForm() =>
        MaxLevel == 2 && !GameArchiveMgr.Instance.GetFormShownState(UIFormId.VipBenefitForm) && !InVipCardBenefit;

    /// <summary>
    /// Repeats every fourth play: with 4 as the step it is due at 5, 9 and 13 plays. The first play
    /// would also give remainder 0, which is why at least 2 are required.
    /// </summary>
    public static bool NeedShowVipBenefitForm()
    {
        var plays = GameArchiveMgr.Instance.GamePlayTimes;
        return MaxLevel >= 3 && plays >= 2 && (plays - 1) % RepeatedVipEveryWins == 0 && !InVipCardBenefit;
    }

    /// <summary>After any purchase: the weapons that a purchase unlocks become the player's.</summary>
    public static void OnAnyPaymentDone()
    {
        var owned = GameArchiveMgr.Instance.Data!.UnlockedWeaponsByPayment;
        var added = false;
        foreach (var id in ProgressionContext.Constant.UnlockWeaponsByPayment)
        {
            if (!owned.Contains(id))
            {
                owned.Add(id);
                added = true;
            }
        }

        if (added)
        {
            ShowNewWeaponUnlock = true;
            RefreshWeaponList = true;
        }
    }

    /// <summary>
    /// Each item carries its page and index, so it can be identified on its own outside the page's
    /// list.
    /// </summary>
    private static GrowthFundPageData NewGrowthFundPage(int page)
    {
        var data = new GrowthFundPageData { PageId = page };
        for (var i = 0; i < GrowthFundItemsPerPage; i++)
        {
            data.PageItems.Add(new GrowthFundPageItemData { PageId = page, ItemIndex = i });
        }

        return data;
    }

    private static DateTime Later(DateTime a, DateTime b) => a >= b ? a : b;
}
