/*
 * Checks OrientedBox overlap on boxes built from a rotation followed by a translation, asking both
 * ways round since the answer must not depend on which box is asked.
 */
using System.Numerics;
using Haversack.Engine;

namespace Haversack.Engine.Tests;

public sealed class OrientedBoxTests
{
    private static OrientedBox Box(float x, float y, float degrees, float width = 1, float height = 1) =>
        OrientedBox.From(Matrix3x2.CreateRotation(degrees * MathF.PI / 180) * Matrix3x2.CreateTranslation(x, y), Vector2.Zero, new Vector2(width, height));

    /// <summary>
    /// A unit square turned 45 degrees reaches 0.707 along each axis. At x = 1.1 an upright box
    /// starts at 0.6 and touches; at 1.3 it starts at 0.8 and misses.
    /// </summary>
    [Theory]
    [InlineData(1.1f, 0f, 0f, true)]
    [InlineData(1.3f, 0f, 0f, false)]
    [InlineData(1.3f, 0f, 45f, true)]
    [InlineData(1.0f, 1.0f, 0f, false)]
    [InlineData(0.6f, 0.6f, 0f, true)]
    public void A_diamond_meets_boxes_by_its_true_edges(float x, float y, float degrees, bool touches)
    {
        var diamond = Box(0, 0, 45);
        var other = Box(x, y, degrees);
        Assert.Equal(touches, diamond.Overlaps(other));
        Assert.Equal(touches, other.Overlaps(diamond));
    }

    [Fact]
    public void A_box_squashed_to_nothing_touches_nothing()
    {
        var flat = Box(0, 0, 0, 1, 0);
        Assert.True(flat.IsDegenerate);
        Assert.False(flat.Overlaps(Box(0, 0, 0)));
    }
}
