/*
 * Runs the loading of rewarded units as a small state machine over price tiers. LoadReward begins
 * a pass at the tier of the saved target; OnLoaded and OnLoadFailed then move it up, down or to
 * StopLoad, and a new pass is refused until it has stopped. Loaded entries sit in one of two
 * lists, by whether the service calls them ready, and GetCanPlayAds moves them between the lists
 * and picks one. When nothing is ready, a backstop request, a bottom unit and a delayed check get
 * loading going again. The target, the best unit and the cached ids are kept in the preferences,
 * so the next run starts from them.
 */
using System.Globalization;
using Haversack.Engine;

namespace GameContent.Platform;

/// <summary>
/// Decides which rewarded units to load and which loaded advertisement to play. One unit per price
/// tier: the loader keeps a target eCPM, probes upward after each success and downward after each
/// failure, keeps the loaded advertisements, always plays the best-paying one, and reloads the last
/// shown unit as a backstop while nothing is ready. A unit is never asked for twice at once.
/// </summary>
public sealed class TierOptimizedLoading
{
    public const float HighestValueDelay = 3f;
    public const float FirstProbeDelay = 3f;
    public const float BottomDelay = 1f;
    public const float CachedUnitSpacing = 1f;
    public const float BackstopCheckDelay = 7f;
    public const float FailedBackstopRetryDelay = 7f;
    public const float LowestTierDelayStep = 30f;
    private const int RevenueDecimals = 7;
    private const float EcpmPerRevenue = 1000f;

    /// <summary>
    /// Index i here belongs to price i in RewardRevenuesRange; both run from the lowest price to
    /// the highest.
    /// </summary>
    public List<string> RewardIDs = [];
    public List<float> RewardRevenuesRange = [];
    public List<AdsItem> RewardAdsReadyItems = [];
    /// <summary>
    /// Loaded entries that the service does not currently call ready. A unit sits in at most one of
    /// the two lists, which AddEntry ensures.
    /// </summary>
    public List<AdsItem> RewardAdsNoReadyItems = [];
    public List<LoadItem> RewardLoadItems = [];
    /// <summary>
    /// On the scale of the tier prices, that is revenue × 1000.
    /// </summary>
    public float targetRewardEcpm;
    /// <summary>
    /// Seconds to wait before the next request for the lowest tier; it grows with each one and
    /// returns to 0 on any rewarded load.
    /// </summary>
    public float rewardDealyTime;
    /// <summary>
    /// StopLoad means that no pass is running; any other value makes LoadReward return at once.
    /// </summary>
    public RewardLoadType rewardloadType = RewardLoadType.StopLoad;
    public string loadedRwdID = "";
    public string RewardHighestValueId = "";
    public string BottomRwdID;
    /// <summary>
    /// True from the start of a backstop until its unit loads or any rewarded load fails; meanwhile
    /// no second one starts.
    /// </summary>
    public bool IsBackstopPlanByReward;
    public string BackstopRwdID = "";
    public bool isFirst = true;
    public bool isBottomRewardAdLoadding;

    private readonly IMediationService mSdk;

    // Units whose request waits on a timer: asked for again only once that request has gone out.
    private readonly HashSet<string> mScheduled = [];
    /// <summary>
    /// Handle of the waiting backstop check, 0 when none waits.
    /// </summary>
    private int mBackstopCheckTag;

    public TierOptimizedLoading(IMediationService sdk, string bottomUnitId)
    {
        mSdk = sdk;
        BottomRwdID = bottomUnitId;
    }

    public static float RoundRevenue(double revenue) => (float)Math.Round(revenue, RevenueDecimals, MidpointRounding.ToEven);

    public void initRewardIDs(List<string>? idList)
    {
        if (idList == null)
        {
            Log.Error("初始化激励广告id失败！");
        }

        // A null list becomes an empty one, for which Unit returns an empty id. The list is
        // copied, so later changes by the caller have no effect here.
        RewardIDs = idList == null ? [] : [.. idList];
        RewardAdsReadyItems = [];
        RewardAdsNoReadyItems = [];
        RewardLoadItems = [];
    }

    public void initRewardRevenuesRange(List<float>? revenuesList)
    {
        if (revenuesList == null)
        {
            Log.Error("初始化激励广告价值区间失败!");
        }

        RewardRevenuesRange = revenuesList == null ? [] : [.. revenuesList];
    }

    /// <summary>Once the mediation service has started: the cached units, the best unit, then a pass.</summary>
    public void StartLoading()
    {
        var cached = ServicePrefs.GetString("CachRewardIds", "");
        Log.Info("TierOptimizedLoading  准备加载上次缓存的广告   ids:" + cached);
        if (cached.Length > 0)
        {
            var ids = cached.Split(',');
            for (var i = 0; i < ids.Length; i++)
            {
                // Requests are spread out: for cached ids a, b and c, a goes out now, b after 1 s
                // and c after 2 s.
                if (i == 0)
                {
                    LoadRewardAd(ids[i]);
                }
                else
                {
                    ScheduleRequest(ids[i], CachedUnitSpacing * i);
                }
            }
        }

        // Must be read before LoadReward, which schedules this unit. isFirst is cleared only
        // afterwards, because it opens LoadReward's start-up branch.
        RewardHighestValueId = ServicePrefs.GetString("RewardHighestValueId", "");
        LoadReward();
        isFirst = false;
    }

    /// <summary>Starts a loading pass unless one is running.</summary>
    public void LoadReward()
    {
        if (rewardloadType != RewardLoadType.StopLoad)
        {
            Log.Info("TierOptimizedLoading  FirstLoadReward rewardloadType:" + rewardloadType + " 不重新加载 ");
            return;
        }

        rewardloadType = RewardLoadType.FirstLoad;
        targetRewardEcpm = ServicePrefs.GetFloat("RewardEcpm", 0);
        // The pass starts where the last earnings point: with prices 5, 15, 35, 55 and a saved
        // target of 40, the unit priced 35 is asked for.
        var id = Unit(Tier(targetRewardEcpm));
        // The backstop is already after this unit, so the pass moves up from it instead of asking
        // twice.
        if (IsBackstopPlanByReward && id == BackstopRwdID)
        {
            Log.Info("TierOptimizedLoading,激励关闭后第一次加载  兜底加载ID和当前ID一致，开始向上探价");
            UpwardStep();
        }
        else
        {
            LoadRewardAd(id);
            // The best unit known so far gets its own try after 3 s, beside the pass, unless it is
            // the one just requested.
            if (RewardHighestValueId.Length > 0 && RewardHighestValueId != id)
            {
                ScheduleRequest(RewardHighestValueId, HighestValueDelay);
            }
        }

        if (isFirst)
        {
            // On the first pass the upward probe does not wait for a result. The starting unit is
            // also named as the last one loaded, which gives a backstop something to ask for
            // before any advertisement has been shown.
            SDKTimer.SetTimeout(FirstProbeDelay, () =>
            {
                loadedRwdID = id;
                UpwardStep();
            });
            LoadBottomRewardAd();
        }
    }

    /// <summary>Asks for a unit: a cached one counts as loaded, one already asked for is left alone.</summary>
    public void LoadRewardAd(string id)
    {
        if (IsCached(id))
        {
            // The top tier is already held, so there is nothing higher to probe and the pass ends.
            if (RewardIDs.Count > 0 && id == RewardIDs[^1])
            {
                rewardloadType = RewardLoadType.StopLoad;
                return;
            }

            ApplySuccessRule();
            Log.Info("TierOptimizedLoading  激励缓存池中已有此ID的缓存跳过本次加载视为加载完成  本次加载的ID为：" + id);
            return;
        }

        // No new request is needed: the result of the one under way will carry the pass on.
        if (IsOutstanding(id) || mScheduled.Contains(id))
        {
            return;
        }

        mSdk.LoadRewardedAd(id);
        RewardLoadItems.Add(new LoadItem(id, (float)ServiceClock.RealTimeSinceStartup));
        AnalyticsController.Event("ad_loadrequest", new Dictionary<string, object> { ["adzcode"] = "RewardedAd" });
    }

    public void OnLoaded(ADType adType, AdInfo info)
    {
        if (adType != ADType.Reward)
        {
            return;
        }

        var id = info.AdUnitIdentifier;
        // Null when no request is on record; the load time is then not reported, but the entry is
        // still kept.
        var record = TakeRequest(id);
        if (record != null)
        {
            AnalyticsController.UploadAdLoadedEvent(AnalyticsController.ADEventType.RewardedAd, (float)ServiceClock.RealTimeSinceStartup - record.time);
        }

        if (id == BottomRwdID)
        {
            isBottomRewardAdLoadding = false;
        }

        // Rank is the position in RewardIDs. A unit outside the list has index -1 and so cannot
        // displace a listed one.
        if (RewardHighestValueId.Length == 0 || RewardIDs.IndexOf(id) > RewardIDs.IndexOf(RewardHighestValueId))
        {
            RewardHighestValueId = id;
        }

        ServicePrefs.SetString("RewardHighestValueId", RewardHighestValueId);
        rewardDealyTime = 0;
        // Comes before the success rule because it may raise the target: a load paying 0.02 lifts
        // a lower target to 20, and the probe then goes on at the tier priced 35.
        AddEntry(mSdk.IsRewardedAdReady(id) ? RewardAdsReadyItems : RewardAdsNoReadyItems, id, info.Revenue);
        StoreCachedIds();

        // A loaded backstop ends the pass; no upward probe follows.
        if (IsBackstopPlanByReward && id == BackstopRwdID)
        {
            IsBackstopPlanByReward = false;
            rewardloadType = RewardLoadType.StopLoad;
            Log.Info("TierOptimizedLoading 自动兜底激励加载成功");
            return;
        }

        ApplySuccessRule();
    }

    public void OnLoadFailed(ADType adType, string id)
    {
        if (adType != ADType.Reward)
        {
            return;
        }

        var record = TakeRequest(id);
        if (record != null)
        {
            AnalyticsController.UploadAdLoadfailEvent(AnalyticsController.ADEventType.RewardedAd, (float)ServiceClock.RealTimeSinceStartup - record.time);
        }

        if (id == BottomRwdID)
        {
            isBottomRewardAdLoadding = false;
        }

        // Cleared first, since AutoBackstopPlan returns at once while it is set.
        IsBackstopPlanByReward = false;
        if (RewardAdsReadyItems.Count == 0)
        {
            AutoBackstopPlan(id);
        }

        // A failed first try turns the pass downward, a failed upward probe ends it, and a failed
        // downward step goes one lower. With StopLoad there is no case, so a stray failure does
        // not restart a pass.
        switch (rewardloadType)
        {
            case RewardLoadType.FirstLoad:
                rewardloadType = RewardLoadType.DownwardPricing;
                DownwardStep();
                break;
            case RewardLoadType.UpwardPricing:
                rewardloadType = RewardLoadType.StopLoad;
                break;
            case RewardLoadType.DownwardPricing:
                DownwardStep();
                break;
        }

        Log.Info("TierOptimizedLoading  激励加载失败  LoadType:" + rewardloadType);
    }

    /// <summary>The best-paying ready advertisement, or none (then a backstop starts).</summary>
    public AdsItem? GetCanPlayAds(ADType adType)
    {
        if (adType != ADType.Reward)
        {
            return null;
        }

        while (true)
        {
            // Entries that have become ready move over first. The loop runs backwards so that
            // removals do not shift the entries still to be visited.
            for (var i = RewardAdsNoReadyItems.Count - 1; i >= 0; i--)
            {
                var entry = RewardAdsNoReadyItems[i];
                if (mSdk.IsRewardedAdReady(entry.ID))
                {
                    // Removal must come before AddEntry, which ignores a unit found in either
                    // list; the other way round the entry would be lost.
                    RewardAdsNoReadyItems.RemoveAt(i);
                    AddEntry(RewardAdsReadyItems, entry.ID, entry.Revenue);
                }
            }

            if (RewardAdsReadyItems.Count == 0)
            {
                // Asking with nothing ready is itself what starts new loads; the backstop and
                // bottom guards keep repeated calls from piling up requests.
                AutoBackstopPlan(null);
                LoadBottomRewardAd();
                return null;
            }

            var best = RewardAdsReadyItems[0];
            foreach (var item in RewardAdsReadyItems)
            {
                if (item.Revenue > best.Revenue)
                {
                    best = item;
                }
            }

            // The entry may have gone stale since it was stored. It then moves to the other list
            // and the choice is made again among the rest.
            if (!mSdk.IsRewardedAdReady(best.ID))
            {
                RewardAdsReadyItems.Remove(best);
                AddEntry(RewardAdsNoReadyItems, best.ID, best.Revenue);
                AnalyticsController.Event("test_event", new Dictionary<string, object> { ["prop_string_1"] = ADType.Reward.ToString() });
                continue;
            }

            // Unlike AddEntry, which only raises the target, this may also lower it, so the next
            // pass starts at the tier of what was really on offer.
            targetRewardEcpm = best.Revenue * EcpmPerRevenue;
            SetEcpm(best.Revenue);
            return best;
        }
    }

    /// <summary>The entry has been sent to be shown.</summary>
    public void UpdateAdsItems(ADType adType, AdsItem item)
    {
        if (adType != ADType.Reward)
        {
            return;
        }

        var index = RewardAdsReadyItems.FindIndex(e => e.ID == item.ID && e.Revenue == item.Revenue);
        if (index >= 0)
        {
            RewardAdsReadyItems.RemoveAt(index);
        }

        // The last ready entry has just been used, so a backstop starts without waiting for the
        // next readiness check.
        if (RewardAdsReadyItems.Count == 0)
        {
            AutoBackstopPlan(null);
        }

        // Saved after the removal, so the used entry is not among the ids requested at the next
        // start.
        StoreCachedIds();
    }

    public bool IsCached(string id) => RewardAdsReadyItems.Exists(e => e.ID == id) || RewardAdsNoReadyItems.Exists(e => e.ID == id);

    public bool IsOutstanding(string id) => RewardLoadItems.Exists(r => r.ID == id);

    public void SetEcpm(float revenue)
    {
        // Takes the revenue of one impression, not an eCPM: 0.035 gives a target of 35.
        targetRewardEcpm = RoundRevenue(revenue) * EcpmPerRevenue;
        ServicePrefs.SetFloat("RewardEcpm", targetRewardEcpm);
    }

    private void LoadBottomRewardAd()
    {
        if (isBottomRewardAdLoadding || IsCached(BottomRwdID))
        {
            return;
        }

        // Stays set through the delay and the request, until the bottom unit loads or fails.
        isBottomRewardAdLoadding = true;
        ScheduleRequest(BottomRwdID, BottomDelay);
    }

    private void ApplySuccessRule()
    {
        // A success on the first try or while going up leads one step higher; a success on the way
        // down ends the pass, since the tiers above have just failed.
        switch (rewardloadType)
        {
            case RewardLoadType.FirstLoad:
            case RewardLoadType.UpwardPricing:
                rewardloadType = RewardLoadType.UpwardPricing;
                UpwardStep();
                break;
            case RewardLoadType.DownwardPricing:
                rewardloadType = RewardLoadType.StopLoad;
                break;
        }

        Log.Info("TierOptimizedLoading  激励加载成功  LoadType:" + rewardloadType);
    }

    /// <summary>Asks for the first tier at or above up(target) that holds no advertisement yet; with none the pass ends.</summary>
    private void UpwardStep()
    {
        // With prices 5, 15, 35, 55 and a target of 20 the search starts at 35, and goes on to 55
        // if 35 is already held. Above all prices it starts at the last tier.
        for (var i = Up(targetRewardEcpm); i < RewardIDs.Count; i++)
        {
            if (!IsCached(RewardIDs[i]))
            {
                LoadRewardAd(RewardIDs[i]);
                return;
            }
        }

        rewardloadType = RewardLoadType.StopLoad;
    }

    private void DownwardStep()
    {
        Log.Info("TierOptimizedLoading  向下探价");
        // Also lowers the target, so repeated failures walk down: from 60 the units priced 35, 15
        // and then 5 are tried in turn.
        var i = Down();
        var id = Unit(i);
        if (i != 0)
        {
            LoadRewardAd(id);
            return;
        }

        Log.Info("TierOptimizedLoading  DownwardPricing  进入最低低价潘队");
        // Checked before the delay is touched, so a request already under way does not lengthen
        // the wait.
        if (IsOutstanding(id) || mScheduled.Contains(id))
        {
            return;
        }

        // The lowest tier is retried after 0 s, then 30 s, then 60 s and so on, until a load
        // resets the delay.
        ScheduleRequest(id, rewardDealyTime);
        rewardDealyTime += LowestTierDelayStep;
    }

    private void AutoBackstopPlan(string? failedId)
    {
        if (IsBackstopPlanByReward)
        {
            return;
        }

        BackstopRwdID = loadedRwdID;
        IsBackstopPlanByReward = true;
        Log.Info("TierOptimizedLoading  激励AutoBackstopPlan  上次加载成功的ID:" + BackstopRwdID);
        // With no unit known yet nothing is requested here, but the check below is still set and
        // will start a downward step.
        if (BackstopRwdID.Length > 0)
        {
            // A backstop unit that has just failed is asked for again only after a pause.
            if (BackstopRwdID == failedId)
            {
                ScheduleRequest(BackstopRwdID, FailedBackstopRetryDelay);
            }
            else
            {
                LoadRewardAd(BackstopRwdID);
            }
        }

        // One check at a time: a backstop begun while one is waiting shares it.
        if (mBackstopCheckTag != 0)
        {
            return;
        }

        mBackstopCheckTag = SDKTimer.SetTimeout(BackstopCheckDelay, () =>
        {
            mBackstopCheckTag = 0;
            // If the backstop is still open and nothing is ready, a downward step is forced, even
            // when no pass was running.
            if (IsBackstopPlanByReward && RewardAdsReadyItems.Count == 0)
            {
                rewardloadType = RewardLoadType.DownwardPricing;
                DownwardStep();
                Log.Info("TierOptimizedLoading  兜底激励广告7秒未加载成功，直接向下探价   ADType:" + ADType.Reward);
            }
        });
    }

    private void ScheduleRequest(string id, float delay)
    {
        // Add both tests and records the id. It stands last so that a refused request does not
        // leave its id behind in the set.
        if (id.Length == 0 || IsOutstanding(id) || !mScheduled.Add(id))
        {
            return;
        }

        SDKTimer.SetTimeout(delay, () =>
        {
            // Has to come before the request, because LoadRewardAd turns away ids that are still
            // in this set.
            mScheduled.Remove(id);
            LoadRewardAd(id);
        });
    }

    private void AddEntry(List<AdsItem> list, string id, double revenue)
    {
        var r = RoundRevenue(revenue);
        if (IsCached(id))
        {
            return;
        }

        list.Add(new AdsItem(id, r));
        // A new entry can raise the saved target but not lower it.
        if (r * EcpmPerRevenue > targetRewardEcpm)
        {
            SetEcpm(r);
        }
    }

    private LoadItem? TakeRequest(string id)
    {
        // Takes the newest matching request, so the reported time is measured from the latest one.
        var index = RewardLoadItems.FindLastIndex(r => r.ID == id);
        if (index < 0)
        {
            return null;
        }

        var record = RewardLoadItems[index];
        RewardLoadItems.RemoveAt(index);
        return record;
    }

    /// <summary>
    /// Ready entries come first, so one of them, if there is any, is the unit requested without
    /// delay at the next start.
    /// </summary>
    private void StoreCachedIds() =>
        ServicePrefs.SetString("CachRewardIds", string.Join(",", RewardAdsReadyItems.Select(e => e.ID).Concat(RewardAdsNoReadyItems.Select(e => e.ID))));

    /// <summary>
    /// Gives an empty id past the end, as when no units are configured. Negative indexes are not
    /// checked; Tier and Down return 0 or more.
    /// </summary>
    private string Unit(int i) => i < RewardIDs.Count ? RewardIDs[i] : "";

    /// <summary>The highest tier whose price the target reaches; 0 when none.</summary>
    public int Tier(float target)
    {
        // Searches from the top, which needs ascending prices. With 5, 15, 35, a target of 20
        // gives 1, while 3 reaches no price and gives 0.
        for (var i = RewardRevenuesRange.Count - 1; i >= 0; i--)
        {
            if (target >= RewardRevenuesRange[i])
            {
                return i;
            }
        }

        return 0;
    }

    /// <summary>The lowest tier priced above the target; the last when the target reaches every price.</summary>
    public int Up(float target)
    {
        // Without this, the last return would yield -1 for an empty table.
        if (RewardRevenuesRange.Count == 0)
        {
            return 0;
        }

        for (var i = 0; i < RewardRevenuesRange.Count; i++)
        {
            // Strictly above: a target of exactly 15 gives the tier priced 35, not 15 itself.
            if (RewardRevenuesRange[i] > target)
            {
                return i;
            }
        }

        return RewardRevenuesRange.Count - 1;
    }

    /// <summary>One tier below the target's tier, lowering the target to that tier's price; 0 from the lowest two.</summary>
    public int Down()
    {
        // Stops at 1 because tier 0 has nothing below it. With 5, 15, 35, a target of 20 becomes 5
        // and the result is 0; a target of 10 also gives 0 but stays 10.
        for (var j = RewardRevenuesRange.Count - 1; j >= 1; j--)
        {
            if (targetRewardEcpm >= RewardRevenuesRange[j])
            {
                targetRewardEcpm = RewardRevenuesRange[j - 1];
                return j - 1;
            }
        }

        return 0;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{rewardloadType} target {targetRewardEcpm} ready {RewardAdsReadyItems.Count}");
}
