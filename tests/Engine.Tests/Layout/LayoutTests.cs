/*
 * Checks the positions and sizes that the layout groups and fitters give to their children and to
 * themselves. Each test builds a small tree under the UI root, lets a stage step or a forced
 * rebuild lay it out, and compares rectangles in the parent's space. Those are measured from the
 * parent's pivot with y up, so with a central pivot the left and bottom edges are negative. The
 * rebuild counter shows when layout work is done at all.
 */
using System.Numerics;
using Haversack.Engine;

namespace Haversack.Engine.Tests;

public sealed class LayoutTests
{
    private static Node Rect(Node parent, string name, float width, float height)
    {
        var node = new Node(name, isRect: true);
        node.SetParent(parent);
        node.SizeDelta = new Vector2(width, height);
        return node;
    }

    /// <summary>The rectangle of a node in its parent's space as (left, bottom, width, height), rounded.</summary>
    private static (float, float, float, float) Box(Node node)
    {
        var r = node.Rect;
        // The rectangle is relative to the node's own pivot, so adding the local position moves
        // its corner into the parent's space.
        var min = node.LocalPosition + r.Min;
        return (MathF.Round(min.X), MathF.Round(min.Y), MathF.Round(r.Width), MathF.Round(r.Height));
    }

    [Fact]
    public void A_row_places_children_left_to_right_with_padding_spacing_and_alignment()
    {
        var stage = new StageFixture();
        var row = Rect(stage.Ui, "Row", 1000, 200);
        var group = row.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 40;
        group.Padding = new Padding(10, 10, 20, 20);
        group.ChildAlignment = TextAnchor.Center;
        var a = Rect(row, "A", 200, 100);
        var b = Rect(row, "B", 300, 160);
        var hidden = Rect(row, "Hidden", 500, 100);
        // An inactive child takes no room. Its 500 would otherwise widen the row and shift both of
        // the others.
        hidden.SetActive(false);
        stage.Step();

        // 200 + 40 + 300 = 540 wide, centred in 1000: starts at -270 from the centre.
        Assert.Equal((-270f, -50f, 200f, 100f), Box(a));
        // B starts after A and the gap, at -270 + 200 + 40 = -30, and its height of 160 is centred
        // from -80.
        Assert.Equal((-30f, -80f, 300f, 160f), Box(b));
        // Axis 0 is the width: the children and their gap, plus the left and right padding.
        Assert.Equal(10 + 540 + 10, group.GetPreferredSize(0));
    }

    [Fact]
    public void A_column_controlling_widths_stretches_and_a_fitter_sizes_the_content_to_it()
    {
        var stage = new StageFixture();
        var content = Rect(stage.Ui, "Content", 600, 10);
        // With the pivot at the top edge the content grows downwards, and its rows have negative
        // y.
        content.Pivot = new Vector2(0.5f, 1);
        var column = content.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 10;
        column.ControlChildWidth = true;
        column.ForceExpandWidth = true;
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < 3; i++)
        {
            Rect(content, $"Row{i}", 50, 100);
        }

        var tall = content.GetChild(2).AddComponent<LayoutElement>();
        stage.Step();
        // Three rows of 100 and two gaps of 10.
        Assert.Equal(320f, content.Size.Y);
        // The second row's top is at -110 and its bottom at -210. Its width is stretched from 50
        // to the full 600.
        Assert.Equal((-300f, -210f, 600f, 100f), Box(content.GetChild(1)));

        // A setting read and written at run time.
        column.Spacing = 0;
        // The third row drops out of the sum, leaving two rows of 100 without a gap.
        tall.IgnoreLayout = true;
        stage.Step();
        Assert.Equal(200f, content.Size.Y);
    }

    [Theory]
    [InlineData(GridConstraint.FixedColumnCount, 3, 3, 2)]
    [InlineData(GridConstraint.FixedRowCount, 2, 3, 2)]
    [InlineData(GridConstraint.Flexible, 0, 4, 2)]
    public void A_grid_fills_rows_of_cells(GridConstraint constraint, int count, int columns, int rows)
    {
        var stage = new StageFixture();
        var grid = Rect(stage.Ui, "Grid", 540, 600);
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(126, 126);
        layout.Spacing = new Vector2(6, 6);
        layout.Constraint = constraint;
        // The flexible case has no count and leaves the property as it is.
        if (count > 0)
        {
            layout.ConstraintCount = count;
        }

        for (var i = 0; i < 6; i++)
        {
            Rect(grid, $"Cell{i}", 10, 10);
        }

        stage.Step();
        // Two fixed rows for six cells need three columns. The flexible grid takes as many as fit:
        // four need 4 * 126 + 3 * 6 = 522 of the 540, and a fifth would need 654.
        Assert.Equal((columns, rows), (layout.ColumnCount, layout.RowCount));
        // The grid's top is at 300, so the first cell's bottom is at 300 - 126 = 174.
        Assert.Equal((-270f, 174f, 126f, 126f), Box(grid.GetChild(0)));
        Assert.Equal((-270f + 132, 174f, 126f, 126f), Box(grid.GetChild(1)));
        // The child at index "columns" is the first of the second row, lower by a cell and a gap,
        // 132.
        Assert.Equal((-270f, 174f - 132, 126f, 126f), Box(grid.GetChild(columns)));
    }

    [Fact]
    public void Layout_is_not_redone_while_nothing_changes_and_is_redone_on_a_change()
    {
        var stage = new StageFixture();
        var row = Rect(stage.Ui, "Row", 1000, 200);
        row.AddComponent<HorizontalLayoutGroup>();
        var child = Rect(row, "A", 100, 100);
        var system = LayoutSystem.Of(stage.Stage);
        stage.Step();
        // Building the tree has already caused rebuilds, so only the difference from here on is
        // compared.
        var settled = system.RebuildCount;
        stage.Step(10);
        Assert.Equal(settled, system.RebuildCount);

        child.SizeDelta = new Vector2(150, 100);
        stage.Step(3);
        // One change costs one rebuild, even though three steps were run.
        Assert.Equal(settled + 1, system.RebuildCount);
        Rect(row, "B", 100, 100);
        stage.Step();
        Assert.Equal(settled + 2, system.RebuildCount);
        // The row's left edge is at -500 and the first child is now 150 wide, so the new one
        // starts at -350.
        Assert.Equal(-350f, Box(row.GetChild(1)).Item1);
    }

    [Fact]
    public void A_fitted_grid_in_a_stretching_column_takes_the_columns_width_and_its_rows_height()
    {
        var stage = new StageFixture();
        var content = Rect(stage.Ui, "Content", 420, 10);
        content.Pivot = new Vector2(0.5f, 1);
        var column = content.AddComponent<VerticalLayoutGroup>();
        column.ControlChildWidth = true;
        column.ForceExpandWidth = true;
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        Rect(content, "Header", 100, 60);
        var grid = Rect(content, "Offers", 100, 100);
        var cells = grid.AddComponent<GridLayoutGroup>();
        cells.CellSize = new Vector2(200, 150);
        cells.Spacing = new Vector2(20, 20);
        grid.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < 5; i++)
        {
            Rect(grid, $"Offer{i}", 10, 10);
        }

        stage.Step();
        // Widths have to be settled before heights. At the stretched 420 two columns fit (200 + 20
        // + 200), so five offers take three rows: 3 * 150 + 2 * 20 = 490. At its own width of 100
        // the grid would have one column and be 830 high.
        Assert.Equal((420f, 490f), (grid.Size.X, grid.Size.Y));
        // The header's 60 plus the grid's final 490, so the outer fitter must see the inner one's
        // result in the same step.
        Assert.Equal(550f, content.Size.Y);
    }

    [Fact]
    public void A_forced_rebuild_settles_at_once()
    {
        var stage = new StageFixture();
        var column = Rect(stage.Ui, "Column", 200, 1000);
        column.AddComponent<VerticalLayoutGroup>().ChildAlignment = TextAnchor.TopLeft;
        var first = Rect(column, "First", 200, 100);
        var second = Rect(column, "Second", 200, 100);
        // No step is run, so the positions below can only come from this call.
        LayoutSystem.ForceRebuild(column);
        // The column's top is at 500 and the first child is 100 high, so its bottom is at 400. The
        // second follows directly, at 300.
        Assert.Equal(500f - 100, Box(first).Item2);
        Assert.Equal(500f - 200, Box(second).Item2);
    }

    [Fact]
    public void A_forced_rebuild_of_one_layout_leaves_the_others_to_be_laid_out_on_the_next_step()
    {
        var stage = new StageFixture();
        var column = Rect(stage.Ui, "Column", 200, 1000);
        column.AddComponent<VerticalLayoutGroup>().ChildAlignment = TextAnchor.TopLeft;
        Rect(column, "First", 200, 100);
        var row = Rect(stage.Ui, "Row", 1000, 200);
        row.AddComponent<HorizontalLayoutGroup>().ChildAlignment = TextAnchor.TopLeft;
        var left = Rect(row, "Left", 100, 100);
        var right = Rect(row, "Right", 100, 100);

        // The row is waiting for layout too, and this call must not mark it as done.
        LayoutSystem.ForceRebuild(column);
        stage.Step();
        // Both children start at the same place with the same size, so their left edges differ
        // only once the row has been laid out.
        Assert.NotEqual(Box(left).Item1, Box(right).Item1);
    }
}
