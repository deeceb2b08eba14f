namespace GameContent.Platform;

/// <summary>What the mediation service says about one advertisement impression or load.</summary>
public sealed class AdInfo
{
    public string AdUnitIdentifier { get; init; } = "";

    public string AdFormat { get; init; } = "REWARDED";

    public string NetworkName { get; init; } = "";

    public string NetworkPlacement { get; init; } = "";

    public string Placement { get; init; } = "";

    /// <summary>Revenue of one impression in US dollars.</summary>
    public double Revenue { get; init; }

    public override string ToString() => JsonMapper.ToJson(new Dictionary<string, object>
    {
        ["adUnitId"] = AdUnitIdentifier,
        ["format"] = AdFormat,
        ["network"] = NetworkName,
        ["networkPlacement"] = NetworkPlacement,
        ["placement"] = Placement,
        ["revenue"] = Revenue,
    });
}

/// <summary>A failed load or display, as the mediation service reports it.</summary>
public sealed class AdError
{
    public int Code { get; init; }

    public string Message { get; init; } = "";

    public int MediatedNetworkErrorCode { get; init; }

    public string MediatedNetworkErrorMessage { get; init; } = "";

    public string AdLoadFailureInfo { get; init; } = "";

    public long LatencyMillis { get; init; }
}

/// <summary>The reward the mediation service reports for a rewarded advertisement.</summary>
public sealed class AdReward
{
    public string Label { get; init; } = "";

    public int Amount { get; init; }
}

/// <summary>
/// The advertisement mediation service: loads and shows rewarded units and reports what happened.
/// Its notices arrive on the game's thread.
/// </summary>
public interface IMediationService
{
    event Action? SdkInitialized;

    event Action<string, AdInfo>? RewardedAdLoaded;

    event Action<string, AdError>? RewardedAdLoadFailed;

    event Action<string, AdInfo>? RewardedAdDisplayed;

    event Action<string, AdError, AdInfo>? RewardedAdDisplayFailed;

    event Action<string, AdInfo>? RewardedAdClicked;

    event Action<string, AdInfo>? RewardedAdRevenuePaid;

    event Action<string, AdInfo>? RewardedAdHidden;

    event Action<string, AdReward, AdInfo>? RewardedAdReceivedReward;

    event Action<string, AdInfo>? AppOpenAdHidden;

    void Initialize();

    void LoadRewardedAd(string unitId);

    bool IsRewardedAdReady(string unitId);

    /// <summary>Shows a loaded rewarded unit; the placement names the bonus on the desktop card.</summary>
    void ShowRewardedAd(string unitId, string placement);

    void LoadAppOpenAd(string unitId);

    void CreateBanner(string unitId, int width);

    void ShowBanner(string unitId);

    void HideBanner(string unitId);
}
