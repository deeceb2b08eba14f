/*
 * Places children in equal cells, filling each row from the left before starting the next. Columns
 * settles the column count from the constraint, and RowCount, GetPreferredSize and Arrange derive
 * the rows from it by rounding up, so measuring and placing agree. The children are collected
 * again at the start of each of these, because they share one list.
 */
using System.Numerics;

namespace Haversack.Engine;

public enum GridConstraint
{
    /// <summary>As many columns as fit the width.</summary>
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}

/// <summary>Lays children out in cells of one size, row by row from the top-left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private readonly List<Node> mChildren = [];
    private Vector2 mCellSize = new(100, 100);
    private Vector2 mSpacing;
    private GridConstraint mConstraint;
    private int mConstraintCount = 2;

    public Vector2 CellSize
    {
        get => mCellSize;
        set => Set(ref mCellSize, value);
    }

    public Vector2 Spacing
    {
        get => mSpacing;
        set => Set(ref mSpacing, value);
    }

    public GridConstraint Constraint
    {
        get => mConstraint;
        set => Set(ref mConstraint, value);
    }

    /// <summary>The fixed number of columns or rows.</summary>
    public int ConstraintCount
    {
        get => mConstraintCount;
        // Kept at 1 or more because Columns divides by it under FixedRowCount.
        set => Set(ref mConstraintCount, Math.Max(1, value));
    }

    /// <summary>Columns the children take as the grid stands now.</summary>
    public int ColumnCount
    {
        get
        {
            CollectChildren(mChildren);
            return Columns(mChildren.Count);
        }
    }

    public int RowCount
    {
        get
        {
            CollectChildren(mChildren);
            var columns = Columns(mChildren.Count);
            return columns == 0 ? 0 : (mChildren.Count + columns - 1) / columns;
        }
    }

    protected override bool UsesChildPreferredSizes => false;

    public override float GetPreferredSize(int axis)
    {
        CollectChildren(mChildren);
        var columns = Math.Max(1, Columns(mChildren.Count));
        if (axis == 0)
        {
            if (mConstraint == GridConstraint.Flexible)
            {
                // Flexible columns are worked out from the width, so the current width is reported
                // back instead of one computed from the columns.
                return Node.Size.X;
            }

            return Padding.Horizontal + Span(columns, mCellSize.X, mSpacing.X);
        }

        var rows = mChildren.Count == 0 ? 0 : (mChildren.Count + columns - 1) / columns;
        return Padding.Vertical + Span(rows, mCellSize.Y, mSpacing.Y);
    }

    public override void Arrange()
    {
        CollectChildren(mChildren);
        if (mChildren.Count == 0)
        {
            return;
        }

        var columns = Columns(mChildren.Count);
        var rows = (mChildren.Count + columns - 1) / columns;
        var size = Node.Size;
        var inner = new Vector2(size.X - Padding.Horizontal, size.Y - Padding.Vertical);
        // A single row that is not full is aligned by the cells it has: 2 children in 5 columns
        // are placed as a block of 2 cells.
        var usedColumns = Math.Min(columns, mChildren.Count);
        var left = Padding.Left + ((inner.X - Span(usedColumns, mCellSize.X, mSpacing.X)) * AlignmentX);
        var top = Padding.Top + ((inner.Y - Span(rows, mCellSize.Y, mSpacing.Y)) * AlignmentDown);
        for (var i = 0; i < mChildren.Count; i++)
        {
            var column = i % columns;
            var row = i / columns;
            Place(mChildren[i], left + (column * (mCellSize.X + mSpacing.X)), top + (row * (mCellSize.Y + mSpacing.Y)), mCellSize);
        }
    }

    private int Columns(int count)
    {
        switch (mConstraint)
        {
            case GridConstraint.FixedColumnCount:
                return mConstraintCount;
            case GridConstraint.FixedRowCount:
                // Rounds up, which makes the set row count a ceiling: 4 children with 3 rows give
                // 2 columns, and so only 2 rows.
                return Math.Max(1, (count + mConstraintCount - 1) / mConstraintCount);
            default:
                var width = Node.Size.X - Padding.Horizontal;
                // A row of n cells has n - 1 gaps, so one gap is added before dividing: width 320
                // with cells of 100 and spacing 10 gives 330 / 110 = 3. The 0.001 keeps float
                // rounding from losing a column that just fits, and the minimum of 1 keeps callers
                // from dividing by zero.
                return Math.Max(1, (int)MathF.Floor((width + mSpacing.X + 0.001f) / (mCellSize.X + mSpacing.X)));
        }
    }

    private static float Span(int count, float cell, float spacing) => count <= 0 ? 0 : (count * cell) + ((count - 1) * spacing);
}
