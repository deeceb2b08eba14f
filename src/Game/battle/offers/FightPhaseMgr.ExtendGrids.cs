using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Battle;

/// <summary>
/// When a refresh offers extend grids and which shapes: a chance that grows with every miss, and
/// a forced offer once a cooldown has run out while the bag is nearly full.
/// </summary>
public sealed partial class FightPhaseMgr
{
    /// <summary>Step of the normal offer's chance; the ninth check in a row is sure.</summary>
    public const float RefreshGridProbabilityStep = 0.142f;

    private const int ForceRefreshExtendGridCD = 5;
    private const int MinLockedCellsForShape = 3;
    private const int MaxVacantCellsForForcedOffer = 2;
    private const int TwoGridDrawFrom = 96;
    private const int GridCountDrawRange = 100;
    private const float FallbackGridChance = 0.1f;

    /// <summary>The three-cell shapes 4 to 9: the cells besides the anchor, x right and y up.</summary>
    private static readonly (int Id, Vector2Int[] Offsets)[] sThreeCellShapes =
    [
        (4, [new(1, 0), new(2, 0)]),
        (5, [new(0, 1), new(0, 2)]),
        (6, [new(1, 0), new(1, -1)]),
        (7, [new(0, -1), new(1, 0)]),
        (8, [new(1, 0), new(1, 1)]),
        (9, [new(1, 0), new(0, 1)]),
    ];

    private readonly List<int> mSuitableExtendGridShapeTypeList = [];
    private int mForceRefreshExtendGridCD;

    // Carried from level to level for the whole run of the application.
    private float mRefreshGridProbability;

    /// <summary>Virtual-space cells the bag does not cover.</summary>
    public int LockedExtendGridCount { get; private set; }

    /// <summary>Bag cells that hold no piece.</summary>
    public int RealSpaceVacantGridCount { get; private set; }

    /// <summary>Ids of the three-cell shapes that still fit outside the bag, ascending.</summary>
    public IReadOnlyList<int> SuitableExtendGridShapeTypeList => mSuitableExtendGridShapeTypeList;

    public int ForceRefreshExtendGridCDValue => mForceRefreshExtendGridCD;

    public float RefreshGridProbability => mRefreshGridProbability;

    /// <summary>Recounts the locked cells and the shapes that fit, after the bag's cover changed.</summary>
    public void UpdateVirualSpaceGridFillState(IBagGridCell[,] virtualSpaceGridPosDataArray)
    {
        var locked = LockedCells(virtualSpaceGridPosDataArray);
        LockedExtendGridCount = locked.Count;
        mSuitableExtendGridShapeTypeList.Clear();
        if (locked.Count < MinLockedCellsForShape)
        {
            return;
        }

        foreach (var (id, offsets) in sThreeCellShapes)
        {
            if (CheckGridIsValid(virtualSpaceGridPosDataArray, locked, offsets, out _))
            {
                mSuitableExtendGridShapeTypeList.Add(id);
            }
        }
    }

    /// <summary>Recounts the bag cells that hold no piece.</summary>
    public void UpdateRealSpaceGridFillState(IBagRealGridCell[,] realSpaceGridPosDataArray)
    {
        var vacant = 0;
        foreach (var cell in realSpaceGridPosDataArray)
        {
            if (cell.IsFill && !cell.HasEquipPuzzle)
            {
                vacant++;
            }
        }

        RealSpaceVacantGridCount = vacant;
    }

    /// <summary>The first locked cell, in list order, at which every offset cell lies inside and uncovered.</summary>
    public static bool CheckGridIsValid(IBagGridCell[,] virtualSpaceGridPosDataArray, IReadOnlyList<IBagGridCell> lockedCells, IReadOnlyList<Vector2Int> offsets, out IBagGridCell? anchor)
    {
        var width = virtualSpaceGridPosDataArray.GetLength(0);
        var height = virtualSpaceGridPosDataArray.GetLength(1);
        foreach (var cell in lockedCells)
        {
            var fits = true;
            foreach (var offset in offsets)
            {
                var x = cell.GridPos.X + offset.X;
                var y = cell.GridPos.Y + offset.Y;
                if (x < 0 || y < 0 || x >= width || y >= height || virtualSpaceGridPosDataArray[x, y].IsFill)
                {
                    fits = false;
                    break;
                }
            }

            if (fits)
            {
                anchor = cell;
                return true;
            }
        }

        anchor = null;
        return false;
    }

    /// <summary>The growing-chance rule: a miss raises the chance, a hit gives one grid, rarely two.</summary>
    public void CheckNormalRandomExtendGrids(List<DragPieceData> pieces, ref int residualCount)
    {
        if (LockedExtendGridCount <= 0)
        {
            return;
        }

        var r = FightRandom.Range(mServices.Random, 0f, 1f);
        LogRandom($"检测是否给与扩展格 随机概率={r}; 检测概率={mRefreshGridProbability}");
        if (r > mRefreshGridProbability)
        {
            mRefreshGridProbability += RefreshGridProbabilityStep;
            return;
        }

        mRefreshGridProbability = RefreshGridProbabilityStep;
        var count = FightRandom.Range(mServices.Random, 0, GridCountDrawRange) >= TwoGridDrawFrom ? 2 : 1;
        count = Math.Min(count, residualCount);
        for (var i = 0; i < count; i++)
        {
            AddExtendGrid(pieces, ref residualCount);
        }
    }

    /// <summary>The forced rule: one grid when a three-cell shape could still have room.</summary>
    public void CheckSpecialRandomExtendGrids(List<DragPieceData> pieces, ref int residualCount)
    {
        if (LockedExtendGridCount < MinLockedCellsForShape)
        {
            return;
        }

        AddExtendGrid(pieces, ref residualCount);
    }

    /// <summary>The grid step of a refresh, entered while pieces are still owed.</summary>
    private void AddRefreshExtendGrids(List<DragPieceData> pieces, ref int residualCount)
    {
        LogRandom($"真实背包空间空着的网格数量={RealSpaceVacantGridCount}；强制刷新背包格的cd={mForceRefreshExtendGridCD}");
        var cooldown = mForceRefreshExtendGridCD--;
        if (cooldown >= 1 || RealSpaceVacantGridCount > MaxVacantCellsForForcedOffer)
        {
            CheckNormalRandomExtendGrids(pieces, ref residualCount);
        }
        else
        {
            mForceRefreshExtendGridCD = ForceRefreshExtendGridCD;
            CheckSpecialRandomExtendGrids(pieces, ref residualCount);
        }
    }

    private void AddExtendGrid(List<DragPieceData> pieces, ref int residualCount)
    {
        residualCount--;
        var id = SingleCellExtendGridId;
        if (mSuitableExtendGridShapeTypeList.Count > 0 && FightRandom.Range(mServices.Random, 0f, 1f) >= FallbackGridChance)
        {
            id = mSuitableExtendGridShapeTypeList[FightRandom.Range(mServices.Random, 0, mSuitableExtendGridShapeTypeList.Count)];
        }

        Add(pieces, CreateDragPieceData(true, id, 1));
    }

    /// <summary>Uncovered virtual cells column by column: x ascending, within it y ascending.</summary>
    private static List<IBagGridCell> LockedCells(IBagGridCell[,] cells)
    {
        var locked = new List<IBagGridCell>();
        for (var x = 0; x < cells.GetLength(0); x++)
        {
            for (var y = 0; y < cells.GetLength(1); y++)
            {
                if (!cells[x, y].IsFill)
                {
                    locked.Add(cells[x, y]);
                }
            }
        }

        return locked;
    }
}
