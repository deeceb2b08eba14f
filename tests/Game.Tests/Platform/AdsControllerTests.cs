
/*
 * Tests how AdsController handles rewarded and interstitial advertisements: payment, screen mask,
 * request throttle, reported events and revenue. The controller is static, so a new ServiceFixture
 * per test supplies the services around it and moves time through Step and RunSeconds. InitAds
 * selects the platform: LocalMediationService shows a timed card, ScriptedMediation lets the test
 * decide the outcome, and the plain AdsPlatformBase has nothing ready. Results are read from the
 * paid counter, the fixture's frame, the publisher events and SDKLocalData.
 */
namespace Haversack.Game.Tests.Platform;

[Collection(ServiceCollection.Name)]
public sealed class AdsControllerTests : IDisposable
{
    private const string Placement = "商城-每日商店-激励刷新";

    private readonly ServiceFixture mFixture = new();

    /// <summary>
    /// The fixture's field initialiser runs before this body, so the flag is cleared in the new
    /// fixture's services. It has to be off, as removed advertisements would grant rewards without
    /// showing anything.
    /// </summary>
    public AdsControllerTests() => SDKLocalData.IsRemovedAds = false;

    public void Dispose() => mFixture.Dispose();

    /// <summary>
    /// Evaluated again at each use, so a later read includes events sent since the last one.
    /// </summary>
    private IEnumerable<string> VideoEvents => mFixture.Publisher.Names.Where(n => n.StartsWith("video_", StringComparison.Ordinal));

    [Fact]
    public void Offline_a_rewarded_request_shows_its_card_pays_once_and_clears_the_mask()
    {
        var local = new LocalMediationService();
        AdsController.InitAds(new AdsMediationPlatform2(local));
        mFixture.StepUntil(AdsController.IsRewardAdReady, timeoutSeconds: 5);

        var paid = 0;
        AdsController.PlayRewardAd(() => paid++, Placement);
        Assert.True(mFixture.Frame.MaskShown);
        Assert.True(mFixture.Frame.CardShown);
        Assert.Equal([Placement], mFixture.Frame.Cards);
        Assert.True(AdsController.GetIsPlayingRewardAdOrInsertAd());

        // Half the card's time must pay nothing. The following full length brings the total to one
        // and a half, well past the end, and still pays once.
        mFixture.RunSeconds(LocalMediationService.CardSeconds / 2);
        Assert.Equal(0, paid);
        mFixture.RunSeconds(LocalMediationService.CardSeconds);
        Assert.Equal(1, paid);
        Assert.False(mFixture.Frame.MaskShown);
        Assert.False(mFixture.Frame.CardShown);
        Assert.False(AdsController.GetIsPlayingRewardAdOrInsertAd());
        Assert.Equal(1, SDKLocalData.RewardAdShowedCount);
        // video_fail closes the sequence even after a paid advertisement, so it does not by itself
        // mean that no reward was given.
        Assert.Equal(["video_click", "video_play", "video_success", "video_fail"], VideoEvents);

        // The close started a new pass: another advertisement is soon ready, and pays once more.
        mFixture.RunSeconds(2.5);
        Assert.True(AdsController.IsRewardAdReady());
        AdsController.PlayRewardAd(() => paid++, Placement);
        // The extra tenth of a second carries the clock past the card's end.
        mFixture.RunSeconds(LocalMediationService.CardSeconds + 0.1);
        Assert.Equal(2, paid);
    }

    /// <summary>
    /// Either flag alone must be enough to skip the advertisement.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Without_advertisements_the_reward_is_granted_at_once(bool removedAds, bool weekCard)
    {
        SDKLocalData.IsRemovedAds = removedAds;
        mFixture.Game.IsWeeklyRemoveAds = weekCard;
        // This platform has nothing to show, so a payment can come only from the bypass.
        AdsController.InitAds(new AdsPlatformBase());
        var paid = 0;
        AdsController.PlayRewardAd(() => paid++, Placement);
        Assert.Equal(1, paid);

        // A bypass starts no throttle: a second request right after grants again.
        AdsController.PlayRewardAd(() => paid++, Placement);
        Assert.Equal(2, paid);
        // Bypassed rewards count as shown, although no video_play event is sent.
        Assert.Equal(2, SDKLocalData.RewardAdShowedCount);
        Assert.Equal(["video_click", "video_success", "video_fail", "video_click", "video_success", "video_fail"], VideoEvents);
        Assert.False(mFixture.Frame.MaskShown);
    }

    [Fact]
    public void Requests_within_two_seconds_while_nothing_is_ready_are_throttled()
    {
        AdsController.InitAds(new AdsPlatformBase());
        var paid = 0;
        AdsController.PlayRewardAd(() => paid++, Placement);
        // With nothing ready, a request reports the click and the lack of an advertisement, and
        // shows a tip.
        Assert.Equal(["video_click", "video_noAds"], VideoEvents);
        Assert.Equal(1, mFixture.Frame.Tips);

        mFixture.RunSeconds(1);
        AdsController.PlayRewardAd(() => paid++, Placement);
        Assert.Equal(2, mFixture.Frame.Tips);
        // The throttled request still shows its tip but sends no events, so the count stays at 2.
        Assert.Equal(2, VideoEvents.Count());
        Assert.Contains(mFixture.Logged, e => e.Message == "2秒内不能连续请求视频");

        // Now 2.5 seconds after the first request but only 1.5 after the refused one. This request
        // gets through, so a refused request does not restart the two seconds.
        mFixture.RunSeconds(1.5);
        AdsController.PlayRewardAd(() => paid++, Placement);
        Assert.Equal(4, VideoEvents.Count());
        Assert.Equal(0, paid);
    }

    [Fact]
    public void A_closed_or_failed_advertisement_pays_nothing_and_a_request_while_one_plays_is_ignored()
    {
        var sdk = new ScriptedMediation();
        var adapter = new AdsMediationPlatform2(sdk);
        AdsController.InitAds(adapter);
        var loader = adapter.tierOptimizedLoading!;
        sdk.Load(loader.RewardIDs[0], 0.01);

        var paid = 0;
        AdsController.PlayRewardAd(() => paid++, Placement);
        var shown = Assert.Single(sdk.Shown);
        // Adding 10 instead of 1 would make a payment from the ignored request easy to tell apart.
        AdsController.PlayRewardAd(() => paid += 10, Placement);
        Assert.Single(sdk.Shown);

        sdk.Finish(shown, rewarded: false);
        Assert.Equal(0, paid);
        Assert.False(mFixture.Frame.MaskShown);
        Assert.Contains(mFixture.Logged, e => e.Message.Contains("视频广告手动关闭", StringComparison.Ordinal));
        // There is a single video_click, so the request made during play left no event either.
        Assert.Equal(["video_click", "video_play", "video_fail"], VideoEvents);

        sdk.Load(loader.RewardIDs[1], 0.02);
        AdsController.PlayRewardAd(() => paid++, Placement);
        // The advertisement was requested but never appeared: no payment and no shown count, and
        // the playing flag must be released or later requests would be ignored.
        sdk.FailDisplay(sdk.Shown[^1]);
        Assert.Equal(0, paid);
        Assert.Equal(0, SDKLocalData.RewardAdShowedCount);
        Assert.Contains("publisher_ad_showError", mFixture.Publisher.Names);
        Assert.False(AdsController.GetIsPlayingRewardAdOrInsertAd());
    }

    [Fact]
    public void The_interstitial_rule_measures_real_time_so_a_pause_does_not_refuse_it()
    {
        AdsController.InitAds(new AdsPlatformBase());
        // Closing a rewarded advertisement starts the interval that the interstitial rule
        // measures.
        AdsController.OnCloseRewardAd(false);
        // Game time stands still from here while real time runs on for 30 seconds. A rule based on
        // game time would see no progress and refuse.
        mFixture.Stage.Time.TimeScale = 0;
        mFixture.RunSeconds(30);
        Assert.True(AdsController.CheckCanPlayInsertAd());
        mFixture.Stage.Time.TimeScale = 1;
    }

    [Fact]
    public void The_interstitial_flag_stays_half_a_second_after_its_close()
    {
        AdsController.SetIsPlayingInsertAd(true);
        AdsController.OnCloseInsertAd();
        mFixture.Step();
        Assert.True(AdsController.GetIsPlayingRewardAdOrInsertAd());
        // One step and 0.4 seconds stay inside the half second. Another 0.2 brings it to about
        // 0.6, and the flag drops.
        mFixture.RunSeconds(0.4);
        Assert.True(AdsController.GetIsPlayingRewardAdOrInsertAd());
        mFixture.RunSeconds(0.2);
        Assert.False(AdsController.GetIsPlayingRewardAdOrInsertAd());
        Assert.Equal(1, SDKLocalData.IntsertAdShowedCount);
    }

    [Fact]
    public void Paid_impressions_add_up_to_a_total_event_once_a_cent_is_reached()
    {
        var sdk = new ScriptedMediation();
        var adapter = new AdsMediationPlatform2(sdk);
        AdsController.InitAds(adapter);
        // 0.004 is below the 0.01 threshold, so it is only stored as a running sum.
        adapter.AnalyticsEvent_Revenue(1, new AdInfo { AdUnitIdentifier = "u", Revenue = 0.004 });
        mFixture.Step();
        Assert.Equal(0.004f, ServicePrefs.GetFloat("ads_revenue"), 5);
        // 0.004 + 0.007 = 0.011 reaches the threshold: the total event is written and the stored
        // sum returns to 0.
        adapter.AnalyticsEvent_Revenue(1, new AdInfo { AdUnitIdentifier = "u", Revenue = 0.007 });
        mFixture.Step();
        Assert.Equal(0f, ServicePrefs.GetFloat("ads_revenue"));
        var journal = File.ReadAllText(OutsideServices.Journal.FilePath);
        Assert.Single(journal.Split('\n'), l => l.Contains("\"Total_Ads_Revenue_001\"", StringComparison.Ordinal));
        // Each impression is still reported singly, and RewardRevenue keeps the full 0.011 because
        // it is not reset with the stored sum.
        Assert.Equal(2, mFixture.Publisher.Names.Count(n => n == "ads_revenue"));
        Assert.Equal(0.011f, AFManager.Instance.RewardRevenue, 5);
    }
}
