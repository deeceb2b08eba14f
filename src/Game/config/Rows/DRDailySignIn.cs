using Haversack.Framework;

namespace GameContent.Config;

/// <summary>A day of the sign-in week; id day index + 1.</summary>
public sealed class DRDailySignIn : DataRowBase
{
    public IReadOnlyList<int> FirstWeekRewardIds { get; private set; } = [];

    public IReadOnlyList<int> FirstWeekRewardCounts { get; private set; } = [];

    public IReadOnlyList<int> RewardIds { get; private set; } = [];

    public IReadOnlyList<int> RewardCounts { get; private set; } = [];
}
