
/*
 * Checks that the two-second request throttle counts from an earlier request and not from launch,
 * using a fixture whose clock has only just started.
 */
namespace Haversack.Game.Tests.Platform;

[Collection(ServiceCollection.Name)]
public sealed class AdsStartUpTests
{
    [Fact]
    public void A_first_request_within_two_seconds_of_launch_is_not_throttled_but_a_repeat_is()
    {
        using var fixture = new ServiceFixture(justStarted: true);
        SDKLocalData.IsRemovedAds = false;
        AdsController.InitAds(new AdsPlatformBase());
        AdsController.OnCloseRewardAd(false);
        fixture.Publisher.Events.Clear();
        fixture.RunSeconds(0.5);
        // Guards the setup: with this little time since launch, a last-request time defaulting to
        // zero would wrongly refuse the first request.
        Assert.True(ServiceClock.RealTimeSinceStartup < AdsController.RequestThrottleSeconds);

        AdsController.PlayRewardAd(() => { }, "商城-每日商店-激励刷新");
        Assert.Equal(["video_click", "video_noAds"], fixture.Publisher.Names);
        Assert.DoesNotContain(fixture.Logged, e => e.Message == "2秒内不能连续请求视频");

        fixture.RunSeconds(0.5);
        AdsController.PlayRewardAd(() => { }, "商城-每日商店-激励刷新");
        Assert.Equal(2, fixture.Publisher.Events.Count);
        Assert.Contains(fixture.Logged, e => e.Message == "2秒内不能连续请求视频");
    }
}
