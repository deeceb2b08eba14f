using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.BattleUi;

/// <summary>One cell of the bag, of the virtual space or of a piece's shape, with its view.</summary>
public abstract class CombineGridPosData : IBagGridCell
{
    /// <summary>x + y × width of its grid.</summary>
    public int Index { get; set; }

    public Vector2Int GridPos { get; set; }

    public Node? TrsGrid { get; set; }

    public bool IsFill { get; set; }
}
