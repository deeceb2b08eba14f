using System.Numerics;

namespace GameContent.Frame;

/// <summary>What the reward preview bubble shows, and where its pivot stands in the UI world.</summary>
public sealed class ShowRewardData(int[] rewardIds, int[] rewardCounts, Vector2 worldPos)
{
    public int[] RewardIds { get; } = rewardIds;

    public int[] RewardCounts { get; } = rewardCounts;

    public Vector2 worldPos { get; } = worldPos;
}
