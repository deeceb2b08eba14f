namespace GameContent.Config;

/// <summary>
/// A round of one of the three round-based dungeons; id difficulty x 10000 + round. The three
/// round tables share these columns and differ only in their row type; after the monsters they
/// list what a round may drop.
/// </summary>
public abstract class DRDungeonLevelRound : DRLevelRound
{
    public IReadOnlyList<int> RewardIds { get; private set; } = [];

    public IReadOnlyList<int> RewardProbability { get; private set; } = [];

    public IReadOnlyList<int> RewardCount { get; private set; } = [];
}
