namespace GameContent.Progression;

/// <summary>What one opening of a box gave.</summary>
public sealed class BoxRewardsData
{
    public StoreBoxType boxType;
    public Dictionary<int, long> rewards = [];
    public int totalCount;
}
