using Haversack.Engine;

namespace GameContent.BattleUi;

/// <summary>A cell of the bag; filled when it belongs to the bag (not a hole).</summary>
public sealed class BagRealSpaceGridPosData : CombineGridPosData, IBagRealGridCell
{
    public Image? ImgGrid { get; set; }

    /// <summary>The piece lying on this cell.</summary>
    public DragPuzzleEntity? EquipPuzzleEntity { get; set; }

    public bool HasEquipPuzzle => EquipPuzzleEntity != null;
}
