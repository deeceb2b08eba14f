namespace GameContent.Config;

/// <summary>A round of the coin dungeon.</summary>
public sealed class DRDungeonLevelRound02 : DRDungeonLevelRound
{
}
