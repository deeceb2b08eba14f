using Haversack.Framework;

namespace GameContent.Config;

/// <summary>
/// The columns every round table starts with, main levels and dungeons alike: which level and
/// round, whether a boss comes, the monsters and how many, when they come and how strong they are.
/// </summary>
public abstract class DRLevelRound : DataRowBase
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
