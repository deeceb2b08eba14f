using Haversack.Framework;

namespace GameContent.Config;

/// <summary>A stage of the weekly reward track, in file order.</summary>
public sealed class DRORDScoreRewards : DataRowBase
{
    public int ScoreRange { get; private set; }

    public IReadOnlyList<int> RewardIds { get; private set; } = [];

    public IReadOnlyList<int> RewardCounts { get; private set; } = [];
}
