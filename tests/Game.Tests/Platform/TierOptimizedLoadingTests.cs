
/*
 * Drives TierOptimizedLoading, which asks for rewarded advertisements from units ordered by price,
 * with a scripted service in place of the real one. A pass starts at the tier of a target price,
 * climbs while loads succeed, steps down on failures and ends in StopLoad. The tests answer each
 * request by hand with Load or Fail, and the events raised reach the loader through the handlers
 * wired in the constructor. Target and cached units are also kept in the preferences, so several
 * checks read them there.
 */
namespace Haversack.Game.Tests.Platform;

[Collection(ServiceCollection.Name)]
public sealed class TierOptimizedLoadingTests : IDisposable
{
    /// <summary>
    /// The number in a name is the unit's tier, so "t3" in an expectation reads as tier 3.
    /// </summary>
    private static readonly string[] Units = [.. Enumerable.Range(0, 10).Select(i => "t" + i)];

    private readonly ServiceFixture mFixture = new();
    private readonly ScriptedMediation mSdk = new();
    private readonly TierOptimizedLoading mLoader;

    public TierOptimizedLoadingTests()
    {
        mLoader = new TierOptimizedLoading(mSdk, "bottom");
        mLoader.initRewardIDs([.. Units]);
        mLoader.initRewardRevenuesRange([.. AdsMediationPlatform2.DefaultPrices]);
        // The loader does not listen to the service itself; without these two handlers no answer
        // would reach it and a pass would stay at its first request.
        mSdk.RewardedAdLoaded += (_, info) => mLoader.OnLoaded(ADType.Reward, info);
        mSdk.RewardedAdLoadFailed += (unit, _) => mLoader.OnLoadFailed(ADType.Reward, unit);
    }

    public void Dispose() => mFixture.Dispose();

    /// <summary>
    /// Starts a pass as a later session would: with isFirst off, LoadReward begins at the tier of
    /// the stored target, for example t3 for 60.
    /// </summary>
    private void StartPass(float storedTarget)
    {
        ServicePrefs.SetFloat("RewardEcpm", storedTarget);
        mLoader.isFirst = false;
        mLoader.LoadReward();
    }

    /// <summary>
    /// Revenue 0 gives no reason to raise the target, yet each load must still lead to the next
    /// tier. A loader that chose the tier by revenue alone would ask for t0 again.
    /// </summary>
    [Fact]
    public void Loads_that_pay_nothing_climb_every_tier_once_and_end_the_pass()
    {
        mLoader.StartLoading();
        foreach (var unit in Units)
        {
            Assert.Equal(1, mSdk.RequestCount(unit));
            mSdk.Load(unit, revenue: 0);
        }

        Assert.Equal(RewardLoadType.StopLoad, mLoader.rewardloadType);
        Assert.Equal(10, mLoader.RewardAdsReadyItems.Count);
        Assert.Equal(string.Join(",", Units), ServicePrefs.GetString("CachRewardIds"));
    }

    [Fact]
    public void An_upward_step_skips_cached_tiers_and_stops_when_none_is_left()
    {
        // Tiers 4 and 5 are already loaded from an earlier pass; the target sits below tier 4's price.
        mSdk.Load("t4", 0.05);
        mSdk.Load("t5", 0.05);
        StartPass(60);
        Assert.Equal(["t3"], mSdk.Requests);
        mSdk.Requests.Clear();
        // 0.056 is a price of 56 per thousand, still in tier 3's reach. The next tiers up, t4 and
        // t5, are cached, so the request goes to t6.
        mSdk.Load("t3", 0.056);
        Assert.Equal(["t6"], mSdk.Requests);
        foreach (var unit in Units.Skip(6))
        {
            mSdk.Load(unit, 0.5);
        }

        // Tiers 0 to 2 were never loaded, so the pass ends because nothing is left above, not
        // because everything is cached.
        Assert.Equal(RewardLoadType.StopLoad, mLoader.rewardloadType);
    }

    [Fact]
    public void A_stored_target_probes_up_from_its_tier_until_a_failure()
    {
        StartPass(60);
        Assert.Equal(["t3"], mSdk.Requests);
        // Revenue is per view and the target per thousand views, so 0.07 is stored as 70. With t3
        // ready, the failure of t4 then ends the pass instead of stepping down.
        mSdk.Load("t3", 0.07);
        Assert.Equal(70f, ServicePrefs.GetFloat("RewardEcpm"), 3);
        Assert.Equal(["t3", "t4"], mSdk.Requests);
        mSdk.Fail("t4");
        Assert.Equal(RewardLoadType.StopLoad, mLoader.rewardloadType);
    }

    /// <summary>
    /// From 60 each failure lowers the target to the price of the tier below, 35 after the first
    /// and 5 at the bottom. There is no lower tier after t0, so it is retried after a wait.
    /// </summary>
    [Fact]
    public void Failures_step_down_and_space_the_lowest_tier_by_growing_delays()
    {
        StartPass(60);
        mSdk.Fail("t3");
        Assert.Equal(35f, mLoader.targetRewardEcpm);
        mSdk.Fail("t2");
        mSdk.Fail("t1");
        Assert.Equal(5f, mLoader.targetRewardEcpm);
        mFixture.Step();
        Assert.Equal(1, mSdk.RequestCount("t0"));
        mSdk.Fail("t0");

        // The 7-second backstop check also steps down, but tier 0 is already waiting its turn.
        mFixture.RunSeconds(29);
        // No retry after 29 seconds and one by 31 puts the first wait at about 30 seconds. The
        // load that follows clears the delay.
        Assert.Equal(1, mSdk.RequestCount("t0"));
        mFixture.RunSeconds(2);
        Assert.Equal(2, mSdk.RequestCount("t0"));
        mSdk.Load("t0", 0.006);
        Assert.Equal(RewardLoadType.StopLoad, mLoader.rewardloadType);
        Assert.Equal(0f, mLoader.rewardDealyTime);
    }

    [Fact]
    public void Offline_failures_never_multiply_requests()
    {
        mLoader.loadedRwdID = "t5";
        StartPass(0);
        var answered = 0;
        for (var frame = 0; frame < 120 * 60; frame++)
        {
            // Every request fails one frame after it was made, as an offline service answers.
            var pending = mSdk.Requests.Skip(answered).ToList();
            answered = mSdk.Requests.Count;
            mFixture.Step();
            foreach (var unit in pending)
            {
                Assert.True(mLoader.IsOutstanding(unit), $"{unit} was answered before it was asked");
                mSdk.Fail(unit);
            }

            Assert.True(Units.All(u => mLoader.RewardLoadItems.Count(r => r.ID == u) <= 1));
        }

        // The lower bound shows that the loader keeps trying, the upper one that failures do not
        // pile up requests.
        Assert.InRange(mSdk.Requests.Count, 10, 40);
        // t5 was set as the unit shown last, which makes it the backstop's unit. Its requests must
        // keep the retry delay, less 0.05 seconds for the length of a frame.
        var backstop = mSdk.Timeline.Where(e => e.Unit == "t5").Select(e => e.Time).ToList();
        Assert.True(backstop.Zip(backstop.Skip(1), (a, b) => b - a).All(gap => gap >= TierOptimizedLoading.FailedBackstopRetryDelay - 0.05));
        Assert.InRange(SDKTimer.ActiveCount, 0, 4);
    }

    [Fact]
    public void The_best_paying_ready_advertisement_is_played_and_revenue_is_rounded()
    {
        StartPass(0);
        mSdk.Load("t0", 0.0412345678);
        Assert.Equal(0.0412346f, mLoader.RewardAdsReadyItems[0].Revenue);
        Assert.Equal(41.2346f, mLoader.targetRewardEcpm, 3);
        mSdk.Load("t1", 0.02);
        mSdk.Load("t2", 0.0412345678, ready: false);
        Assert.Equal("t0,t1,t2", ServicePrefs.GetString("CachRewardIds"));

        // Equal revenue: the one added first. Then a ready entry the service dropped moves aside.
        Assert.Equal("t0", mLoader.GetCanPlayAds(ADType.Reward)!.ID);
        // Revenue is kept to seven decimals, so t0 and t2 tie at 0.0412346. Once t0 is gone t2
        // would be next, but it was loaded as not ready, so it is set aside as well and the
        // cheaper t1 is played.
        mSdk.Ready.Remove("t0");
        Assert.Equal("t1", mLoader.GetCanPlayAds(ADType.Reward)!.ID);
        Assert.Contains("test_event", mFixture.Publisher.Names);
        Assert.Equal(["t1"], mLoader.RewardAdsReadyItems.Select(e => e.ID));
    }

    [Fact]
    public void Playing_the_last_ready_advertisement_reloads_the_unit_shown_last()
    {
        StartPass(0);
        mSdk.Load("t0", 0.01);
        mSdk.Fail("t1");
        // The backstop asks again for the unit named here, so it must be set before the last entry
        // is used up.
        mLoader.loadedRwdID = "t0";
        var entry = mLoader.GetCanPlayAds(ADType.Reward)!;
        mSdk.Requests.Clear();
        mLoader.UpdateAdsItems(ADType.Reward, entry);
        Assert.True(mLoader.IsBackstopPlanByReward);
        Assert.Equal(["t0"], mSdk.Requests.Take(1));
        Assert.Equal("", ServicePrefs.GetString("CachRewardIds"));
    }

    /// <summary>
    /// Prices and ids must pair up one to one and every price must parse; otherwise both lists are
    /// replaced together. Empty prices fall back as well, and null means that no particular error
    /// is expected.
    /// </summary>
    [Theory]
    [InlineData("5,15", "a,b,c", "rewardIdList.Count != rewardPriceList.Count")]
    [InlineData("5,lots", "a,b", "InitTierOptimizedLoading error")]
    [InlineData("", "a,b", null)]
    public void Unusable_online_tiers_fall_back_to_the_default_table(string prices, string ids, string? error)
    {
        mFixture.Publisher.OnlineParams["value_AB"] = prices;
        mFixture.Publisher.OnlineParams["value_ID_AB"] = ids;
        var adapter = new AdsMediationPlatform2(mSdk);
        adapter.InitTierOptimizedLoading();
        Assert.Equal(AdsMediationPlatform2.DefaultPrices, adapter.tierOptimizedLoading!.RewardRevenuesRange);
        Assert.Equal(10, adapter.tierOptimizedLoading.RewardIDs.Distinct().Count());
        if (error != null)
        {
            Assert.Contains(mFixture.Errors, e => e.Contains(error, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Online_tiers_of_equal_length_are_used_as_written()
    {
        mFixture.Publisher.OnlineParams["value_AB"] = "1.5,20";
        mFixture.Publisher.OnlineParams["value_ID_AB"] = "a,b";
        var adapter = new AdsMediationPlatform2(mSdk);
        adapter.InitTierOptimizedLoading();
        Assert.Equal([1.5f, 20f], adapter.tierOptimizedLoading!.RewardRevenuesRange);
        Assert.Equal(["a", "b"], adapter.tierOptimizedLoading.RewardIDs);
    }

    /// <summary>
    /// The columns are target, its tier, the tier above, the tier below and the target after Down.
    /// At the ends the tier stays in range: 400 cannot go above 9, and 3, already under the lowest
    /// price, keeps its target.
    /// </summary>
    [Theory]
    [InlineData(60f, 3, 4, 2, 35f)]
    [InlineData(3f, 0, 0, 0, 3f)]
    [InlineData(400f, 9, 9, 8, 300f)]
    [InlineData(15f, 1, 2, 0, 5f)]
    public void Tier_functions(float target, int tier, int up, int down, float loweredTarget)
    {
        Assert.Equal(tier, mLoader.Tier(target));
        Assert.Equal(up, mLoader.Up(target));
        // Tier and Up take the target as an argument, but Down reads this field and lowers it, so
        // it must be set first.
        mLoader.targetRewardEcpm = target;
        Assert.Equal(down, mLoader.Down());
        Assert.Equal(loweredTarget, mLoader.targetRewardEcpm);
    }
}
