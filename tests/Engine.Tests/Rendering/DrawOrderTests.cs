/*
 * Checks that what is drawn on top is also what is hit first. Each test lays out nodes on a
 * RenderFixture, reads pixels from a capture, and asks Hits for the nodes under the same points,
 * listed from the top down. Sibling order decides first, and sorting layers, canvas groups, masks
 * and hit filters then change the result. Changes made between assertions need no step, as the
 * next capture or hit query must already follow them.
 */
using System.Numerics;
using SkiaSharp;

namespace Haversack.Engine.Tests;

public sealed class DrawOrderTests : IDisposable
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Blue = new(0, 0, 1);
    private static readonly Color Green = new(0, 1, 0);
    private readonly RenderFixture mFixture = new();

    public void Dispose() => mFixture.Dispose();

    [Fact]
    public void Later_siblings_draw_over_earlier_ones_and_take_the_hit_first()
    {
        var back = mFixture.AddImage(mFixture.Ui, "Back", new Vector2(540, 960), new Vector2(400, 400), Red);
        var front = mFixture.AddImage(mFixture.Ui, "Front", new Vector2(640, 960), new Vector2(400, 400), Blue);

        using var shot = mFixture.Capture();

        Assert.Equal(SKColors.Red, RenderFixture.At(shot, 400, 960));
        // Back spans x from 340 to 740 and Front from 440 to 840, so 600 lies in both and 400 in
        // Back alone.
        Assert.Equal(SKColors.Blue, RenderFixture.At(shot, 600, 960));
        Assert.Equal(SKColors.Black, RenderFixture.At(shot, 100, 100));
        Assert.Equal([front.Node, back.Node], mFixture.Hits(new Vector2(600, 960)));
        Assert.Equal([back.Node], mFixture.Hits(new Vector2(400, 960)));
    }

    [Fact]
    public void Sorting_layer_beats_tree_order_and_an_override_canvas_lifts_its_subtree()
    {
        var panel = mFixture.AddRect(mFixture.Ui, "Panel", new Vector2(540, 960), new Vector2(600, 600));
        var dragged = mFixture.AddImage(panel, "Dragged", Vector2.Zero, new Vector2(200, 200), Green);
        // Anchors and pivot at one half centre the image in its panel, so it covers x from 440 to
        // 640 and y from 860 to 1060, and y = 800 shows only the cover.
        dragged.Node.SetRectLayout(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(200, 200));
        var cover = mFixture.AddImage(mFixture.Ui, "Cover", new Vector2(540, 960), new Vector2(600, 600), Red);

        Assert.Equal(cover.Node, mFixture.Hits(new Vector2(540, 960))[0]);

        var canvas = dragged.Node.AddComponent<Canvas>();
        // Without the override the image keeps its place in the panel, under the later sibling
        // Cover.
        canvas.OverrideSorting = true;
        canvas.SortingLayer = SortingLayer.UIDrag;

        using var shot = mFixture.Capture();
        // SkiaSharp's Lime is full green (0, 255, 0); its Green is only half as bright.
        Assert.Equal(SKColors.Lime, RenderFixture.At(shot, 540, 960));
        Assert.Equal(SKColors.Red, RenderFixture.At(shot, 540, 800));
        Assert.Equal([dragged.Node, cover.Node], mFixture.Hits(new Vector2(540, 960)));

        // Same layer, higher order also wins; lower order falls back behind the cover.
        canvas.SortingLayer = SortingLayer.UI;
        canvas.SortingOrder = -1;
        Assert.Equal([cover.Node, dragged.Node], mFixture.Hits(new Vector2(540, 960)));
    }

    [Fact]
    public void Canvas_groups_multiply_alpha_and_can_stop_hits_while_alpha_zero_still_hits()
    {
        var group = mFixture.AddRect(mFixture.Ui, "Group", new Vector2(540, 960), new Vector2(800, 800));
        var outer = group.AddComponent<CanvasGroup>();
        outer.Alpha = 0.5f;
        // Positions count from the parent's corner, so (400, 400) in the 800 wide group is its
        // centre, at (540, 960) on screen.
        var inner = mFixture.AddImage(group, "Inner", new Vector2(400, 400), new Vector2(200, 200), Color.White);
        inner.Node.AddComponent<CanvasGroup>().Alpha = 0.5f;

        using (var shot = mFixture.Capture())
        {
            var pixel = RenderFixture.At(shot, 540, 960);
            // White at 0.5 × 0.5 = 0.25 alpha over black gives about 255 × 0.25 = 64.
            Assert.InRange(pixel.Red, 60, 68);
        }

        outer.Alpha = 0f;
        // Invisible is not untouchable: only BlocksRaycasts or RaycastTarget takes an image out of
        // the hits.
        Assert.Equal([inner.Node], mFixture.Hits(new Vector2(540, 960)));

        outer.BlocksRaycasts = false;
        Assert.Empty(mFixture.Hits(new Vector2(540, 960)));

        // Hits are let through the group again, so the empty result below can come only from the
        // image's own flag.
        outer.BlocksRaycasts = true;
        inner.RaycastTarget = false;
        Assert.Empty(mFixture.Hits(new Vector2(540, 960)));
    }

    [Fact]
    public void A_rect_mask_clips_drawing_and_hits_and_a_hit_filter_passes_hits_beneath()
    {
        var view = mFixture.AddRect(mFixture.Ui, "View", new Vector2(540, 960), new Vector2(200, 200));
        view.AddComponent<RectMask>();
        // The content spans x from 240 to 840 but its view only 440 to 640, so x = 760 lies inside
        // the image and outside the mask.
        var content = mFixture.AddImage(view, "Content", new Vector2(100, 100), new Vector2(600, 200), Blue);

        using (var shot = mFixture.Capture())
        {
            Assert.Equal(SKColors.Blue, RenderFixture.At(shot, 540, 960));
            Assert.Equal(SKColors.Black, RenderFixture.At(shot, 760, 960));
        }

        Assert.Equal([content.Node], mFixture.Hits(new Vector2(540, 960)));
        Assert.Empty(mFixture.Hits(new Vector2(760, 960)));

        var under = mFixture.AddImage(mFixture.Ui, "Under", new Vector2(540, 960), new Vector2(100, 100), Red);
        // Moved below the view, so it can be hit alone only where the content lets the hit
        // through.
        under.Node.SetAsFirstSibling();
        // At x = 540 the filter refuses and the hit falls to Under; at 580 it accepts, and both
        // are listed with the content on top.
        content.HitFilter = screen => screen.X > 560;
        Assert.Equal([under.Node], mFixture.Hits(new Vector2(540, 960)));
        Assert.Equal([content.Node, under.Node], mFixture.Hits(new Vector2(580, 960)));
    }

    [Fact]
    public void World_sprites_draw_through_the_camera_and_behind_the_ui()
    {
        var world = mFixture.Stage.CreateRoot("World");
        var cameraNode = new Node("Camera");
        cameraNode.SetParent(world);
        cameraNode.LocalPosition = new Vector2(0, 0);
        var camera = cameraNode.AddComponent<Camera2D>();
        // Half the view height is 50 units, so 1920 pixels cover 100 units at 19.2 pixels each,
        // and x = 10 lands at 540 + 192 = 732.
        camera.OrthographicSize = 50;
        var path = mFixture.WriteSvg("Assets/hero.svg", RenderFixture.SolidSvg(180, 180, "#00ff00"));
        var hero = new Node("Hero");
        hero.SetParent(world);
        hero.LocalPosition = new Vector2(10, 0);
        var sprite = hero.AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite.Load(mFixture.Stage.Content, path);

        // The 180 pixel drawing comes out 10 units wide, which is 18 pixels to a unit.
        Assert.Equal(new Vector2(10, 10), sprite.Size);
        var screen = camera.WorldToScreen(new Vector2(10, 0));
        Assert.Equal(new Vector2(540 + (10 * 19.2f), 960), screen);
        Assert.Equal(new Vector2(10, 0), camera.ScreenToWorld(screen));

        using var shot = mFixture.Capture();
        Assert.Equal(SKColors.Lime, RenderFixture.At(shot, screen.X, screen.Y));
        // The sprite is 192 pixels wide on screen, so 110 from its centre is past its edge at 96.
        Assert.Equal(SKColors.Black, RenderFixture.At(shot, screen.X + 110, screen.Y));
    }
}
