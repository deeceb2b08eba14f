/*
 * Pins the conversions between local, world and screen points with figures that can be worked out
 * by hand. One test scales a UI panel, whose tree needs no camera; the other places a camera and a
 * hero under one root and converts there and back.
 */
using System.Numerics;

namespace Haversack.Engine.Tests;

public sealed class ScreenSpaceTests : IDisposable
{
    private readonly RenderFixture mFixture = new();

    public void Dispose() => mFixture.Dispose();

    [Fact]
    public void Ui_points_are_screen_points_and_local_points_follow_the_rect()
    {
        var panel = mFixture.AddRect(mFixture.Ui, "Panel", new Vector2(540, 960), new Vector2(400, 400));
        // Local points count from the panel's centre and are doubled: (100, 100) becomes (540 +
        // 200, 960 + 200). The 400-unit width doubles as well, so the panel spans x 140..940,
        // which holds 900 but not 960.
        panel.LocalScale = new Vector2(2, 2);

        Assert.Equal(new Vector2(740, 1160), ScreenSpace.LocalToScreen(panel, new Vector2(100, 100)));
        Assert.Equal(new Vector2(100, 100), ScreenSpace.ScreenToLocal(panel, new Vector2(740, 1160)));
        Assert.True(ScreenSpace.RectContainsScreenPoint(panel, new Vector2(900, 960)));
        Assert.False(ScreenSpace.RectContainsScreenPoint(panel, new Vector2(960, 960)));
    }

    [Fact]
    public void World_points_go_through_the_camera_of_their_tree_both_ways()
    {
        var world = mFixture.Stage.CreateRoot("Fight");
        var cameraNode = new Node("Camera");
        cameraNode.SetParent(world);
        cameraNode.LocalPosition = new Vector2(0, 20);
        var camera = cameraNode.AddComponent<Camera2D>();
        // Half the visible height, so the view is 96 units high. Its width follows the screen's
        // shape, 96 × 1080 / 1920 = 54, and its lower left corner is (0 - 27, 20 - 48).
        camera.OrthographicSize = 48;
        var hero = new Node("Hero");
        hero.SetParent(world);
        hero.LocalPosition = new Vector2(-10, 0);

        // 1920 / 96 = 20 screen units per world unit.
        var screen = ScreenSpace.WorldToScreen(hero, hero.WorldPosition);
        Assert.Same(camera, Camera2D.For(hero));
        Assert.Equal(new Vector2(540 - 200, 960 - 400), screen);
        Assert.Equal(hero.WorldPosition, ScreenSpace.ScreenToWorld(hero, screen));
        Assert.Equal(screen, ScreenSpace.MainCameraWorldToUi(hero.WorldPosition));
        Assert.Equal(new RectF(-27, -28, 54, 96), camera.ViewRect);
    }
}
