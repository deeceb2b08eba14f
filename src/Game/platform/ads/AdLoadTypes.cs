namespace GameContent.Platform;

public enum ADType
{
    Reward = 0,
    Interstitial = 1,
}

public enum RewardLoadType
{
    FirstLoad = 0,
    UpwardPricing = 1,
    DownwardPricing = 2,
    StopLoad = 3,
}

/// <summary>One outstanding load request.</summary>
public sealed class LoadItem(string id, float time)
{
    public string ID = id;
    public float time = time;
}

/// <summary>One loaded advertisement; eCPM is <see cref="Revenue"/> × 1000.</summary>
public sealed class AdsItem(string id, float revenue)
{
    public string ID = id;
    public float Revenue = revenue;
}
