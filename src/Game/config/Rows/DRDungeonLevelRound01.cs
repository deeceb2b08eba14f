namespace GameContent.Config;

/// <summary>A round of the diamond dungeon.</summary>
public sealed class DRDungeonLevelRound01 : DRDungeonLevelRound
{
}
