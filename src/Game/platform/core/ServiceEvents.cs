namespace GameContent.Platform;

/// <summary>Events of the advertisement counters.</summary>
public enum AdsEvent
{
    广告次数变化 = 0,
}

/// <summary>A service reported that it has started; the argument says which.</summary>
public enum SDKInitType
{
    InitSuccess = 0,
}

public enum SDKInitSuccessType
{
    AfInitSuccess = 0,
    PayInitSuccess = 1,
    RewardInitSuccess = 2,
    InsertInitSuccess = 3,
    BannerInitSuccess = 4,
}
