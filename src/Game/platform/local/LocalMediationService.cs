/*
 * Plays the part of an advertisement network by raising its events in the order a caller expects.
 * LoadRewardedAd marks a unit as loaded and announces it, and ShowRewardedAd uses up that mark and
 * runs the card. Initialization, load results and the "not loaded" failure go through Later, which
 * waits a frame when a stage exists. The card's own notices follow its delay instead. One load
 * pays for one showing, so a caller has to load again before the next.
 */
using Haversack.Engine;

namespace GameContent.Platform;

/// <summary>
/// The advertisement service of a desktop. A unit loads on the next frame and earns nothing; showing
/// it puts up a card naming the bonus for about a second of real time (no video), then reports it
/// displayed, rewarded and hidden.
/// </summary>
public sealed class LocalMediationService : IMediationService
{
    public const float CardSeconds = 1f;
    public const string NetworkName = "Local";

    /// <summary>
    /// Units loaded and not yet shown. As a set it keeps one mark per unit: two loads in a row
    /// still allow a single showing.
    /// </summary>
    private readonly HashSet<string> mLoaded = [];

    public event Action? SdkInitialized;

    public event Action<string, AdInfo>? RewardedAdLoaded;

    public event Action<string, AdError>? RewardedAdLoadFailed;

    public event Action<string, AdInfo>? RewardedAdDisplayed;

    public event Action<string, AdError, AdInfo>? RewardedAdDisplayFailed;

    // A desktop card is neither clicked nor paid for, and there are no app-open units.
#pragma warning disable CS0067
    public event Action<string, AdInfo>? RewardedAdClicked;

    public event Action<string, AdInfo>? RewardedAdRevenuePaid;

    public event Action<string, AdInfo>? AppOpenAdHidden;
#pragma warning restore CS0067

    public event Action<string, AdInfo>? RewardedAdHidden;

    public event Action<string, AdReward, AdInfo>? RewardedAdReceivedReward;

    public void Initialize() => Later(() => SdkInitialized?.Invoke());

    public void LoadRewardedAd(string unitId) => Later(() =>
    {
        // Tested inside the deferred action, so a missing id is reported at the same moment as a
        // successful load.
        if (string.IsNullOrEmpty(unitId))
        {
            RewardedAdLoadFailed?.Invoke(unitId, new AdError { Code = -1, Message = "no unit id" });
            return;
        }

        // Marked before the event, so a handler can call IsRewardedAdReady or show the unit
        // straight away.
        mLoaded.Add(unitId);
        RewardedAdLoaded?.Invoke(unitId, Info(unitId, ""));
    });

    public bool IsRewardedAdReady(string unitId) => mLoaded.Contains(unitId);

    public void ShowRewardedAd(string unitId, string placement)
    {
        // Remove tests and uses up the mark in one step. A second call for the same unit, even
        // while its card is still up, ends in error -2 unless it was loaded again.
        if (!mLoaded.Remove(unitId))
        {
            Later(() => RewardedAdDisplayFailed?.Invoke(unitId, new AdError { Code = -2, Message = "not loaded" }, Info(unitId, placement)));
            return;
        }

        // Runs up to its first wait before returning, so the frame is asked for the card within
        // this call.
        _ = ShowCardAsync(unitId, placement);
    }

    public void LoadAppOpenAd(string unitId)
    {
    }

    public void CreateBanner(string unitId, int width)
    {
    }

    public void ShowBanner(string unitId)
    {
    }

    public void HideBanner(string unitId)
    {
    }

    private static AdInfo Info(string unitId, string placement) =>
        new() { AdUnitIdentifier = unitId, NetworkName = NetworkName, Placement = placement, Revenue = 0 };

    private async Task ShowCardAsync(string unitId, string placement)
    {
        try
        {
            ServiceSeams.Frame.ShowAdCard(placement);
            await GameTask.Delay(CardSeconds, realTime: true);
            // The card goes before the notices, so handlers run with it already taken down.
            ServiceSeams.Frame.HideAdCard();
            var info = Info(unitId, placement);
            RewardedAdDisplayed?.Invoke(unitId, info);
            // Raised before the hidden notice, so a handler of that one can already know whether
            // the bonus was earned.
            RewardedAdReceivedReward?.Invoke(unitId, new AdReward { Label = placement, Amount = 1 }, info);
            RewardedAdHidden?.Invoke(unitId, info);
        }
        catch (Exception e)
        {
            // Nobody awaits this task, so an exception from the frame or a handler is logged here;
            // the notices after it are not raised.
            Log.Exception(e, "local advertisement card");
        }
    }

    private static void Later(Action action)
    {
        if (!Stage.HasCurrent)
        {
            // Without a stage there is no frame to wait for: the events fire before the caller's
            // method returns, and a handler's exception reaches that caller.
            action();
            return;
        }

        _ = NextFrameAsync(action);
    }

    private static async Task NextFrameAsync(Action action)
    {
        await GameTask.NextFrame();
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Exception(e, "local advertisement notice");
        }
    }
}
