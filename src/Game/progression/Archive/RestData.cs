namespace GameContent.Progression;

/// <summary>Rest rewards: when the feature unlocked and the reward slots made so far, oldest first.</summary>
public sealed class RestData
{
    public DateTime ActivateUtcTime = DateTime.MinValue;
    public List<RestRewardItemData> rewardListData = [];
}

/// <summary>One rest reward slot.</summary>
public sealed class RestRewardItemData
{
    public DateTime CreateTime = DateTime.MinValue;
    public bool Claimed;
}
