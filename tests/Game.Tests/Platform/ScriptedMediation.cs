
/*
 * Takes the place of an advertisement service so that a test decides when and how a rewarded load
 * or show ends. The code under test calls the interface methods, which record the request and
 * raise no load or show event. The test then calls the methods at the end of the class, and these
 * raise the events the code listens to, inside the same call. Banner calls and app-open loads are
 * accepted and ignored.
 */
namespace Haversack.Game.Tests.Platform;

/// <summary>A mediation service whose loads the test answers by hand.</summary>
public sealed class ScriptedMediation : IMediationService
{
    public List<string> Requests { get; } = [];

    /// <summary>
    /// The same loads as in Requests, each with the real time at which it was asked for, so that
    /// the wait between two loads can be measured.
    /// </summary>
    public List<(string Unit, double Time)> Timeline { get; } = [];

    public HashSet<string> Ready { get; } = [];

    public List<string> Shown { get; } = [];

    public event Action? SdkInitialized;

    public event Action<string, AdInfo>? RewardedAdLoaded;

    public event Action<string, AdError>? RewardedAdLoadFailed;

    public event Action<string, AdInfo>? RewardedAdDisplayed;

    public event Action<string, AdError, AdInfo>? RewardedAdDisplayFailed;

    public event Action<string, AdInfo>? RewardedAdClicked;

    public event Action<string, AdInfo>? RewardedAdRevenuePaid;

    public event Action<string, AdInfo>? RewardedAdHidden;

    public event Action<string, AdReward, AdInfo>? RewardedAdReceivedReward;

    public event Action<string, AdInfo>? AppOpenAdHidden;

    public int RequestCount(string unit) => Requests.Count(r => r == unit);

    /// <summary>
    /// Raises the event during the call, so a handler attached later misses it.
    /// </summary>
    public void Initialize() => SdkInitialized?.Invoke();

    public void LoadRewardedAd(string unitId)
    {
        Requests.Add(unitId);
        Timeline.Add((unitId, ServiceClock.RealTimeSinceStartup));
    }

    public bool IsRewardedAdReady(string unitId) => Ready.Contains(unitId);

    public void ShowRewardedAd(string unitId, string placement)
    {
        Shown.Add(unitId);
        // A shown advertisement is used up: the unit is not ready again until Load says so. How
        // the show ends is left to Finish or FailDisplay.
        Ready.Remove(unitId);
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

    /// <summary>
    /// Marks the unit ready before raising the event, so a handler that asks for readiness already
    /// gets true. With ready false the load is reported but the unit is not added to the ready
    /// ones.
    /// </summary>
    public void Load(string unit, double revenue, bool ready = true)
    {
        if (ready)
        {
            Ready.Add(unit);
        }

        RewardedAdLoaded?.Invoke(unit, new AdInfo { AdUnitIdentifier = unit, Revenue = revenue, NetworkName = "Scripted" });
    }

    public void Fail(string unit) => RewardedAdLoadFailed?.Invoke(unit, new AdError { Code = 204, Message = "no fill" });

    /// <summary>
    /// Plays a whole show in a fixed order: displayed, revenue, reward, hidden. Revenue is reported
    /// only above 0, so the default raises no such event, and rewarded false stands for a show
    /// closed without a reward.
    /// </summary>
    public void Finish(string unit, bool rewarded, double revenue = 0)
    {
        var info = new AdInfo { AdUnitIdentifier = unit, Revenue = revenue, NetworkName = "Scripted", Placement = "p" };
        RewardedAdDisplayed?.Invoke(unit, info);
        if (revenue > 0)
        {
            RewardedAdRevenuePaid?.Invoke(unit, info);
        }

        if (rewarded)
        {
            RewardedAdReceivedReward?.Invoke(unit, new AdReward(), info);
        }

        RewardedAdHidden?.Invoke(unit, info);
    }

    public void FailDisplay(string unit) => RewardedAdDisplayFailed?.Invoke(unit, new AdError { Code = 5 }, new AdInfo { AdUnitIdentifier = unit });

    public void Click(string unit) => RewardedAdClicked?.Invoke(unit, new AdInfo());

    public void AppOpenHidden() => AppOpenAdHidden?.Invoke("", new AdInfo());
}
