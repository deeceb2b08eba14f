using Haversack.Framework;

namespace GameContent.Config;

/// <summary>A box opened by the total of signed days.</summary>
public sealed class DRSignInBox : DataRowBase
{
    public int Days { get; private set; }

    public IReadOnlyList<int> BoxRewardIds { get; private set; } = [];

    public IReadOnlyList<int> BoxRewardCounts { get; private set; } = [];
}
