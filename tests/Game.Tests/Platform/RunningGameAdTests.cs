using Haversack.Game.Tests.FrameUi;

namespace Haversack.Game.Tests.Platform;

/// <summary>Rewarded advertisements in the real game on its shipped content, with no network.</summary>
[Collection(FrameUiCollection.Name)]
public sealed class RunningGameAdTests(FrameUiHost host)
{
    private const string Placement = "商城-每日商店-激励刷新";

    [Fact]
    public void A_rewarded_request_shows_the_card_pays_once_and_clears_the_wait_mask() => host.Run(GetType(), nameof(RewardedRequest));

    private static void RewardedRequest(FrameUiGame game)
    {
        // The first scene's objects asked for advertisements; the local service soon has one ready.
        Assert.True(AdsController.isInited);
        Assert.True(game.RunUntil(AdsController.IsRewardAdReady, 5));
        game.Wait(AdsController.RequestThrottleSeconds);

        var mask = SplashCanvasCtrl.Instance?.ObjWaitShowAdRoot;
        var card = game.Stage.Roots.Select(r => r.FindDeep("AdCard")).FirstOrDefault(n => n != null);
        Assert.NotNull(mask);
        Assert.NotNull(card);

        var paid = 0;
        AdsController.PlayRewardAd(() => paid++, Placement);
        Assert.True(mask.ActiveSelf);
        Assert.True(card.ActiveSelf);
        Assert.True(AdsController.GetIsPlayingRewardAdOrInsertAd());

        // A second press while the card shows is ignored.
        AdsController.PlayRewardAd(() => paid++, Placement);
        game.Wait(LocalMediationService.CardSeconds / 2);
        Assert.Equal(0, paid);

        game.Wait(LocalMediationService.CardSeconds);
        Assert.Equal(1, paid);
        Assert.False(mask.ActiveSelf);
        Assert.False(card.ActiveSelf);
        Assert.False(AdsController.GetIsPlayingRewardAdOrInsertAd());

        game.Wait(LocalMediationService.CardSeconds);
        Assert.Equal(1, paid);
    }
}
