/*
 * Checks how nodes combine anchors, parents, scale and rotation into world values. Trees are built
 * under the fixture's roots and read back without running a step, so the values have to be right
 * as soon as they are set.
 */
using System.Numerics;
using Haversack.Engine;

namespace Haversack.Engine.Tests;

public sealed class TransformTests
{
    [Fact]
    public void A_rect_child_is_placed_by_its_anchors_inside_the_parent()
    {
        var stage = new StageFixture();
        var panel = new Node("panel", isRect: true);
        panel.SetParent(stage.Ui);
        panel.SetRectLayout(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(800, 600));
        var button = new Node("button", isRect: true);
        button.SetParent(panel);
        // Anchored to the bottom edge, 110 up, pivot at its centre.
        button.SetRectLayout(new(0.5f, 0f), new(0.5f, 0f), new(0.5f, 0.5f), new(0, 110), new(300, 120));
        var stretch = new Node("stretch", isRect: true);
        stretch.SetParent(panel);
        stretch.SetRectLayout(Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-40, -40));

        Assert.Equal(new Vector2(540, 960), panel.WorldPosition);
        // The panel's bottom edge is 300 below its centre at 960, and the button sits 110 above
        // that edge, at 770.
        Assert.Equal(new Vector2(540, 960 - 300 + 110), button.WorldPosition);
        // Anchors at opposite corners make the size a difference from the parent's: 800 - 40 by
        // 600 - 40.
        Assert.Equal(new Vector2(760, 560), stretch.Size);
    }

    [Fact]
    public void Reparenting_can_keep_the_world_position_and_scale()
    {
        var stage = new StageFixture();
        var a = new Node("a") { LocalPosition = new(10, 20), LocalScale = new(2, 2) };
        a.SetParent(stage.World);
        var child = new Node("child") { LocalPosition = new(5, 0) };
        // Under a, the child's offset of 5 is doubled, so it stands at (10 + 5 * 2, 20) = (20, 20)
        // in the world.
        child.SetParent(a);
        var b = new Node("b") { LocalPosition = new(-30, 0), LocalRotation = 90 };
        b.SetParent(stage.World);

        // The new parent is moved, turned and unscaled, so the child's local values must all be
        // worked out anew to stay put.
        child.SetParent(b, worldPositionStays: true);

        Assert.Equal(20f, child.WorldPosition.X, 3);
        Assert.Equal(20f, child.WorldPosition.Y, 3);
        Assert.Equal(2f, child.LossyScale.X, 3);
    }

    [Fact]
    public void Setting_up_to_zero_keeps_the_rotation()
    {
        var stage = new StageFixture();
        var arrow = new Node("arrow");
        arrow.SetParent(stage.World);
        arrow.Up = new Vector2(1, 0);
        // Rotation counts counter-clockwise from straight up, so pointing right is -90.
        Assert.Equal(-90f, arrow.WorldRotation, 3);

        // A zero vector has no direction to turn to.
        arrow.Up = Vector2.Zero;

        Assert.Equal(-90f, arrow.WorldRotation, 3);
    }
}
