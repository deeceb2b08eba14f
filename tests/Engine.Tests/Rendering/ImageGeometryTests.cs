/*
 * Checks the pure rectangle and polygon arithmetic behind image drawing, with no stage or
 * rendering. Slice and RadialWedge write into buffers the caller passes in, while LinearFill and
 * PreserveAspect return their results.
 */
using System.Numerics;

namespace Haversack.Engine.Tests;

public sealed class ImageGeometryTests
{
    /// <summary>
    /// X and Z are the left and right widths; Y and W are the heights of the first and last rows,
    /// counted from y = 0.
    /// </summary>
    private static readonly Vector4 Border = new(10, 20, 30, 40);
    private static readonly Vector2 SpriteSize = new(100, 100);

    [Fact]
    public void Nine_slice_keeps_corners_and_stretches_the_middle()
    {
        var source = new RectF[9];
        var target = new RectF[9];

        var count = ImageGeometry.Slice(new RectF(0, 0, 300, 200), Border, SpriteSize, source, target);

        Assert.Equal(9, count);
        Assert.Equal(new RectF(0, 0, 10, 20), target[0]);
        Assert.Equal(new RectF(0, 0, 10, 20), source[0]);
        // Cells run row by row, so index 4 is the middle: 300 - 10 - 30 = 260 wide and 200 - 20 -
        // 40 = 140 high.
        Assert.Equal(new RectF(10, 20, 260, 140), target[4]);
        Assert.Equal(new RectF(10, 20, 60, 40), source[4]);
        Assert.Equal(new RectF(270, 160, 30, 40), target[8]);
        Assert.Equal(new RectF(70, 60, 30, 40), source[8]);
    }

    [Fact]
    public void Nine_slice_shrinks_borders_together_when_the_box_is_smaller_and_drops_empty_cells()
    {
        var source = new RectF[9];
        var target = new RectF[9];

        var count = ImageGeometry.Slice(new RectF(0, 0, 20, 30), Border, SpriteSize, source, target);

        // Left and right borders (10 + 30) squeezed into 20 wide: half size, no middle column.
        Assert.Equal(4, count);
        Assert.Equal(new RectF(0, 0, 5, 10), target[0]);
        Assert.Equal(new RectF(5, 0, 15, 10), target[1]);
        // The heights 20 + 40 also halve to fit 30, so the middle row goes too. Kept cells are
        // packed without gaps, which puts the second row's first cell at index 2.
        Assert.Equal(new RectF(0, 10, 5, 20), target[2]);
    }

    /// <summary>
    /// Origin 1 keeps the far end: a quarter of 100 starts at 75, and at 0.75 of the sprite. An
    /// amount of 2 gives the same as a full fill.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 0, 0, 25, 40, 0, 0, 0.25f, 1)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 75, 0, 25, 40, 0.75f, 0, 0.25f, 1)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 0, 0, 100, 20, 0, 0, 1, 0.5f)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, 0, 20, 100, 20, 0, 0.5f, 1, 0.5f)]
    [InlineData(FillMethod.Horizontal, 0, 2f, 0, 0, 100, 40, 0, 0, 1, 1)]
    public void Linear_fill_cuts_target_and_sprite_alike(FillMethod method, int origin, float amount, float x, float y, float w, float h, float fx, float fy, float fw, float fh)
    {
        var (target, fraction) = ImageGeometry.LinearFill(new RectF(0, 0, 100, 40), method, origin, amount);

        Assert.Equal(new RectF(x, y, w, h), target);
        Assert.Equal(new RectF(fx, fy, fw, fh), fraction);
    }

    [Theory]
    [InlineData(2, true, 0.25f, 20, 80, false)] // from the top clockwise a quarter covers the top-right
    [InlineData(2, true, 0.25f, 80, 80, true)]
    [InlineData(2, false, 0.25f, 20, 80, true)] // counter-clockwise it covers the top-left
    [InlineData(0, true, 0.5f, 20, 50, true)] // from the bottom clockwise half covers the left
    [InlineData(0, true, 0.5f, 80, 50, false)]
    [InlineData(1, true, 1f, 50, 10, true)]
    [InlineData(1, true, 0f, 50, 10, false)]
    public void Radial_fill_sweeps_from_its_origin(int origin, bool clockwise, float amount, float px, float py, bool inside)
    {
        var wedge = new List<Vector2>();

        ImageGeometry.RadialWedge(new RectF(0, 0, 100, 100), origin, clockwise, amount, wedge);

        // The count is checked first so that a wedge without points counts as covering nothing.
        Assert.Equal(inside, wedge.Count > 0 && ImageGeometry.PolygonContains(wedge, new Vector2(px, py)));
    }

    [Fact]
    public void Preserve_aspect_fits_and_centres()
    {
        // The smaller ratio wins: 100 / 50 = 2 gives 100 × 100, and the spare width of 100 is
        // split into 50 on each side.
        Assert.Equal(new RectF(50, 0, 100, 100), ImageGeometry.PreserveAspect(new RectF(0, 0, 200, 100), new Vector2(50, 50)));
        // Here 100 / 80 = 1.25 gives 100 × 50, leaving 25 above and below.
        Assert.Equal(new RectF(0, 25, 100, 50), ImageGeometry.PreserveAspect(new RectF(0, 0, 100, 100), new Vector2(80, 40)));
    }
}
