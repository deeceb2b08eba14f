using Haversack.Framework;

namespace GameContent.Config;

/// <summary>One round of the one-round dungeon's loop; id 10000 + round.</summary>
public sealed class DRORDLoopRound : DataRowBase
{
    public IReadOnlyList<int> MonsterIds { get; private set; } = [];

    public IReadOnlyList<int> MonsterCount { get; private set; } = [];

    public int CreateTime { get; private set; }
}
