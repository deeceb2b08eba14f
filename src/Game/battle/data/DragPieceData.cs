using System.Globalization;
using Haversack.Framework;

namespace GameContent.Battle;

/// <summary>
/// One piece of the combine board: an equipment piece with a merge level, or an extend grid that
/// enlarges the bag. Its shape is its own copy of the row's cells, stored x + y × width with
/// (0, 0) bottom-left; that cell is the zero grid by which the bag places the piece.
/// </summary>
public sealed class DragPieceData
{
    private const int QuarterTurns = 4;

    public DragPieceCategroyEnum DragPieceType;
    public int ConfigId;

    /// <summary>Merge level 1 to 4 of equipment; -1 for an extend grid.</summary>
    public int CombineLv;
    public Vector2Int ShapeSize;
    public bool[] ShapeGridStates = [];

    /// <summary>Locked until the player watches a rewarded advertisement; a locked piece cannot be dragged.</summary>
    public bool IsLockByAd = true;

    /// <summary>The advertisement bubble: entry 0 its variant, entry 1 its rotation in degrees.</summary>
    public IReadOnlyList<int> AdBorderParams = [];
    public DRPuzzlePieceDefine? PuzzleDefineConfig;
    public bool IsRoundGlove;
    public bool IsRoundRing;

    /// <summary>Quarter turns clockwise since the piece was made, 0 to 3.</summary>
    public int ClockwiseRotateCount;

    /// <summary>The extra bottle handed out once at half health.</summary>
    public bool IsSpecialAnalytics;

    /// <summary>The strength bonus lifted the piece from level 1 to 2 when it was made.</summary>
    public bool IsUpMergeLvByPeripheralStrengthData;

    /// <summary>Two equipment pieces of one id and one level; the level cap is the board's business.</summary>
    public bool IsSameLvPuzzle(DragPieceData otherPropData) =>
        DragPieceType == DragPieceCategroyEnum.Equipment
        && otherPropData.DragPieceType == DragPieceCategroyEnum.Equipment
        && ConfigId == otherPropData.ConfigId
        && CombineLv == otherPropData.CombineLv;

    /// <summary>A quarter turn clockwise: new cell (x', y') is old cell (w - 1 - y', x').</summary>
    public void ClockwiseRotateSelf()
    {
        var w = ShapeSize.X;
        var h = ShapeSize.Y;
        var turned = new bool[ShapeGridStates.Length];
        for (var y = 0; y < h; y++)
        {
            for (var k = 0; k < w; k++)
            {
                turned[y + (k * h)] = ShapeGridStates[(w - 1 - k) + (y * w)];
            }
        }

        ShapeGridStates = turned;
        ShapeSize = new Vector2Int(h, w);
        ClockwiseRotateCount = (ClockwiseRotateCount + 1) % QuarterTurns;
    }

    public bool GetShapeGridState(int xIndex, int yIndex) => ShapeGridStates[xIndex + (yIndex * ShapeSize.X)];

    public bool GetShapeGridState(Vector2Int pos) => GetShapeGridState(pos.X, pos.Y);

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "({0} , {1})", ConfigId, CombineLv);
}
