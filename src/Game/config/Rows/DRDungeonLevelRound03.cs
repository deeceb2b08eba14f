namespace GameContent.Config;

/// <summary>A round of the debris dungeon.</summary>
public sealed class DRDungeonLevelRound03 : DRDungeonLevelRound
{
}
