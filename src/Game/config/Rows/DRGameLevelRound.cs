namespace GameContent.Config;

/// <summary>One round of a main level; id level x 10000 + round.</summary>
public sealed class DRGameLevelRound : DRLevelRound
{
}
