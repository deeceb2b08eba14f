using Haversack.Framework;

namespace GameContent;

/// <summary>
/// A round of one of the three round-based dungeons; id difficulty x 10000 + round. The three
/// round tables share these columns and differ only in their row type.
/// </summary>
public abstract class DRDungeonLevelRound : DataRowBase
{
    public int Level { get; private set; }

    public int Round { get; private set; }

    public bool IsBoss { get; private set; }

    public IReadOnlyList<int> MonsterIds { get; private set; } = [];

    public IReadOnlyList<int> MonsterCount { get; private set; } = [];

    public int CreateTime { get; private set; }

    public float HPFactor { get; private set; }

    public float AttackFactor { get; private set; }

    public IReadOnlyList<int> RewardIds { get; private set; } = [];

    public IReadOnlyList<int> RewardProbability { get; private set; } = [];

    public IReadOnlyList<int> RewardCount { get; private set; } = [];
}
