using Haversack.Engine;

namespace GameContent.BattleUi;

/// <summary>A cell of the 5 × 7 virtual space; filled while a bag cell covers it.</summary>
public sealed class BagVirtualSpaceGridPosData : CombineGridPosData
{
    public Image? ImgGrid { get; set; }

    public Image? ImgBorder { get; set; }
}
