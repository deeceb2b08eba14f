using Haversack.Framework;

namespace GameContent.Config;

/// <summary>One of the hundred growth-fund items; the id is also the level that unlocks it.</summary>
public sealed class DRGrowthFundDefine : DataRowBase
{
    public int PageId { get; private set; }

    public IReadOnlyList<int> FreeRewardTypes { get; private set; } = [];

    public IReadOnlyList<int> FreeRewardCounts { get; private set; } = [];

    public IReadOnlyList<int> PayRewardTypes { get; private set; } = [];

    public IReadOnlyList<int> PayRewardCounts { get; private set; } = [];
}
