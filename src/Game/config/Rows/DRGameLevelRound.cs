using Haversack.Framework;

namespace GameContent;

/// <summary>One round of a main level; id level x 10000 + round.</summary>
public sealed class DRGameLevelRound : DataRowBase
{
    public int Level { get; private set; }

    public int Round { get; private set; }

    public bool IsBoss { get; private set; }

    public IReadOnlyList<int> MonsterIds { get; private set; } = [];

    public IReadOnlyList<int> MonsterCount { get; private set; } = [];

    public int CreateTime { get; private set; }

    public float HPFactor { get; private set; }

    public float AttackFactor { get; private set; }
}
