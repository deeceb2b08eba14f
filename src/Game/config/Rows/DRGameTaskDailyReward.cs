using Haversack.Framework;

namespace GameContent.Config;

/// <summary>One of the three activity boxes of the daily tasks.</summary>
public sealed class DRGameTaskDailyReward : DataRowBase
{
    public int Exp { get; private set; }

    public IReadOnlyList<int> RewardIds { get; private set; } = [];

    public IReadOnlyList<int> RewardCounts { get; private set; } = [];
}
