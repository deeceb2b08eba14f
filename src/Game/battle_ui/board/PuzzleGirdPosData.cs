namespace GameContent.BattleUi;

/// <summary>A cell of a piece's shape; filled when the shape covers it.</summary>
public sealed class PuzzleGirdPosData : CombineGridPosData
{
}
