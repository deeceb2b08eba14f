using Haversack.Framework;

namespace GameContent.BattleUi;

/// <summary>A piece installed in the bag and the bag cell under its zero grid.</summary>
public sealed class BagEquipPuzzelPosData(DragPuzzleEntity equipPuzzleEntity, Vector2Int zeroGridPosInRealSpace)
{
    public DragPuzzleEntity EquipPuzzleEntity { get; } = equipPuzzleEntity;

    public Vector2Int ZeroGridPosInRealSpace { get; } = zeroGridPosInRealSpace;
}
