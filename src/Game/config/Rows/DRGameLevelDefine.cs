/*
 * Gathers the presentation of a main level with the rewards for its boxes, victory, failure, sweep
 * and adventure. Each reward is split into an id list and a count list, and the row does not check
 * that their lengths agree.
 */
using Haversack.Framework;

namespace GameContent.Config;

/// <summary>A main level: rounds, scene, cover, boxes and rewards.</summary>
public sealed class DRGameLevelDefine : DataRowBase
{
    /// <summary>
    /// Not derived from the DRGameLevelRound rows, where round 15 of level 3 has id 30015, so a
    /// change to the number of rounds touches both tables.
    /// </summary>
    public int RoundCount { get; private set; }

    public int SceneId { get; private set; }

    public int IconIndex { get; private set; }

    public int MonsterIcon { get; private set; }

    public float MonsterScale { get; private set; }

    public string Title { get; private set; } = "";

    /// <summary>
    /// The list can grow, but the box rewards below are fixed columns, so a fourth box would also
    /// need new properties.
    /// </summary>
    public IReadOnlyList<int> BoxUnlock { get; private set; } = [];

    public IReadOnlyList<int> Box1RewardIds { get; private set; } = [];

    public IReadOnlyList<long> Box1RewardCount { get; private set; } = [];

    public IReadOnlyList<int> Box2RewardIds { get; private set; } = [];

    public IReadOnlyList<long> Box2RewardCount { get; private set; } = [];

    public IReadOnlyList<int> Box3RewardIds { get; private set; } = [];

    public IReadOnlyList<long> Box3RewardCount { get; private set; } = [];

    public IReadOnlyList<int> VictoryRewardIds { get; private set; } = [];

    public IReadOnlyList<long> VictoryRewardCount { get; private set; } = [];

    public IReadOnlyList<int> FailureRewardIds { get; private set; } = [];

    public IReadOnlyList<long> FailureRewardCount { get; private set; } = [];

    public IReadOnlyList<int> SweepRewardIds { get; private set; } = [];

    public IReadOnlyList<long> SweepRewardCount { get; private set; } = [];

    public IReadOnlyList<int> AdventureRewardIds { get; private set; } = [];

    /// <summary>
    /// Floats, unlike the long counts above, so a value such as 0.5 is kept and a reader that needs
    /// whole items must round it.
    /// </summary>
    public IReadOnlyList<float> AdventureRewardCounts { get; private set; } = [];

    public float LevelClearDaysOffset { get; private set; }
}
