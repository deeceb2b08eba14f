/*
 * Loads SVG sprites from the fixture's content folder and checks how images draw them: sliced,
 * tiled, filled, tinted, greyed, under a camera, behind a cover and inside text. Each test writes
 * its pictures, builds nodes, captures the stage and reads single pixels through RenderFixture.At,
 * which takes screen points with y up. Captures are made at half size, so sampled points stay
 * clear of colour borders. Hit tests run on the same nodes where touch and drawing have to agree.
 */
using System.Numerics;
using SkiaSharp;

namespace Haversack.Engine.Tests;

public sealed class SpriteDrawingTests : IDisposable
{
    // A 100×100 frame: a 20-unit red border around a blue middle, marked for slicing.
    private const string Frame =
        "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"100\" height=\"100\" data-border=\"20 20 20 20\" data-pivot=\"0.5 0\">"
        + "<rect width=\"100\" height=\"100\" fill=\"#ff0000\"/><rect x=\"20\" y=\"20\" width=\"60\" height=\"60\" fill=\"#0000ff\"/></svg>";

    private readonly RenderFixture mFixture = new();

    public void Dispose() => mFixture.Dispose();

    [Fact]
    public void An_atlas_reads_names_sizes_pivots_and_borders_from_its_files()
    {
        mFixture.WriteSvg("Assets/UI/Test.atlas/frame.svg", Frame);
        // Without width and height attributes the size has to come from the viewBox, giving 32×16,
        // and without a pivot attribute the centre is used.
        mFixture.WriteSvg("Assets/UI/Test.atlas/dot.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 32 16\"><circle cx=\"8\" cy=\"8\" r=\"8\"/></svg>");

        var atlas = SpriteAtlas.Load(mFixture.Stage.Content, "Assets/UI/Test.atlas");

        Assert.Equal("Test", atlas.Name);
        // Sorted before comparing, so the test does not depend on the order in which the atlas
        // lists its files.
        Assert.Equal(["dot", "frame"], atlas.SpriteNames.Order());
        var frame = atlas.GetSprite("frame")!;
        Assert.Equal(new Vector2(100, 100), frame.Size);
        Assert.Equal(new Vector4(20, 20, 20, 20), frame.Border);
        Assert.Equal(new Vector2(0.5f, 0), frame.Pivot);
        Assert.Equal(new Vector2(32, 16), atlas.GetSprite("dot")!.Size);
        Assert.Equal(new Vector2(0.5f, 0.5f), atlas.GetSprite("dot")!.Pivot);
        // An unknown name gives null and does not throw.
        Assert.Null(atlas.GetSprite("missing"));
    }

    [Fact]
    public void A_bad_picture_is_an_error_naming_the_file()
    {
        mFixture.WriteSvg("Assets/UI/Bad/broken.svg", "\n\n<svg width=\"10\" <rect/>");
        // Well-formed XML, but with neither a size nor a viewBox there is nothing to take the
        // sprite's size from, so loading must refuse it.
        mFixture.WriteSvg("Assets/UI/Bad/nosize.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\"/>");

        var broken = Assert.Throws<InvalidDataException>(() => Sprite.Load(mFixture.Stage.Content, "Assets/UI/Bad/broken.svg"));
        Assert.StartsWith("Assets/UI/Bad/broken.svg(3):", broken.Message);
        var unsized = Assert.Throws<InvalidDataException>(() => Sprite.Load(mFixture.Stage.Content, "Assets/UI/Bad/nosize.svg"));
        Assert.StartsWith("Assets/UI/Bad/nosize.svg", unsized.Message);
    }

    [Fact]
    public void A_sliced_image_keeps_its_border_width_when_stretched()
    {
        var path = mFixture.WriteSvg("Assets/frame.svg", Frame);
        var image = mFixture.AddImage(mFixture.Ui, "Panel", new Vector2(540, 960), new Vector2(600, 400), Color.White);
        image.Sprite = Sprite.Load(mFixture.Stage.Content, path);
        image.Type = ImageType.Sliced;

        using var shot = mFixture.Capture();

        // The panel spans x 240..840, y 760..1160; its border stays 20 units wide.
        Assert.Equal(SKColors.Red, RenderFixture.At(shot, 250, 960));
        Assert.Equal(SKColors.Blue, RenderFixture.At(shot, 270, 960));
        Assert.Equal(SKColors.Red, RenderFixture.At(shot, 540, 1150));
        Assert.Equal(SKColors.Blue, RenderFixture.At(shot, 540, 1130));
        Assert.Equal(SKColors.Blue, RenderFixture.At(shot, 540, 960));

        // Stretched as a simple image the border grows with it.
        image.Type = ImageType.Simple;
        using var simple = mFixture.Capture();
        // The 100-unit picture is stretched 6 times across, so its 20-unit border becomes 120 wide
        // and covers x 240..360. The point 330 would be blue if the image were still sliced.
        Assert.Equal(SKColors.Red, RenderFixture.At(simple, 330, 960));
    }

    [Fact]
    public void Tint_grey_and_fill_colour_are_applied_to_the_picture()
    {
        var path = mFixture.WriteSvg("Assets/white.svg", RenderFixture.SolidSvg(100, 100, "#ffffff"));
        var sprite = Sprite.Load(mFixture.Stage.Content, path);
        var tinted = mFixture.AddImage(mFixture.Ui, "Tinted", new Vector2(300, 960), new Vector2(200, 200), new Color(1, 0, 0));
        tinted.Sprite = sprite;
        var grey = mFixture.AddImage(mFixture.Ui, "Grey", new Vector2(780, 960), new Vector2(200, 200), new Color(1, 0, 0));
        grey.Sprite = sprite;
        // The sprite is white, so a grey taken before the tint would come out white. The result is
        // the grey of the tinted red, about 0.30 × 255 = 76.
        grey.Gray = 1f;
        grey.GrayColorFactor = 1f;

        // A tint multiplies each channel of the picture's own colour, not its coverage.
        var glassPath = mFixture.WriteSvg("Assets/glass.svg",
            "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"100\" height=\"100\"><rect width=\"100\" height=\"100\" fill=\"#80c0ff\" fill-opacity=\"0.5\"/></svg>");
        // The fill #80c0ff is (128, 192, 255). Tinted it is (64, 192, 64), and at half opacity
        // over black it gives (32, 96, 32), the middle of the ranges checked below.
        var glass = mFixture.AddImage(mFixture.Ui, "Glass", new Vector2(540, 1500), new Vector2(200, 200), new Color(0.5f, 1f, 0.25f));
        glass.Sprite = Sprite.Load(mFixture.Stage.Content, glassPath);

        using var shot = mFixture.Capture();

        Assert.Equal(SKColors.Red, RenderFixture.At(shot, 300, 960));
        var tintedGlass = RenderFixture.At(shot, 540, 1500);
        Assert.InRange(tintedGlass.Red, 30, 34);
        Assert.InRange(tintedGlass.Green, 94, 98);
        Assert.InRange(tintedGlass.Blue, 30, 34);
        var g = RenderFixture.At(shot, 780, 960);
        Assert.Equal(g.Red, g.Green);
        Assert.Equal(g.Green, g.Blue);
        Assert.InRange(g.Red, 70, 82); // luminance of pure red

        // This tree has no camera, so the flash at (540, 400) is looked for at the same screen
        // point. That is well below the three images drawn earlier, which stay on the stage.
        var world = mFixture.Stage.CreateRoot("World");
        var flash = new Node("Flash");
        flash.SetParent(world);
        flash.LocalPosition = new Vector2(540, 400);
        var renderer = flash.AddComponent<SpriteRenderer>();
        // One picture pixel per unit makes the sprite 100 units wide, large enough to sample its
        // middle.
        renderer.PixelsPerUnit = 1f;
        renderer.Sprite = sprite;
        renderer.Color = new Color(0, 0, 1);
        renderer.FillColor = new Color(1, 0, 0);
        // The colour is mixed as 0.6 of the tinted picture and 0.4 of the fill: blue 0.6 × 255 =
        // 153, red 0.4 × 255 = 102.
        renderer.FillPhase = 0.4f;
        using var flashed = mFixture.Capture();
        var f = RenderFixture.At(flashed, 540, 400);
        Assert.InRange(f.Red, 95, 110); // 0.4 of the red fill over the blue tint
        Assert.InRange(f.Blue, 145, 160);
        Assert.Equal(0, f.Green);
    }

    [Fact]
    public void A_still_tint_or_grey_keeps_its_colour_frame_after_frame_and_a_changed_one_shows_at_once()
    {
        var path = mFixture.WriteSvg("Assets/frame.svg", Frame);
        var sprite = Sprite.Load(mFixture.Stage.Content, path);
        // The image spans x 150..450, so the sample at x 160 lies in the 20-unit sliced border.
        // Halving red turns its 255 into about 128 and leaves the blue middle as it is.
        var sliced = mFixture.AddImage(mFixture.Ui, "Sliced", new Vector2(300, 960), new Vector2(300, 300), new Color(0.5f, 1f, 1f));
        sliced.Sprite = sprite;
        sliced.Type = ImageType.Sliced;
        var grey = mFixture.AddImage(mFixture.Ui, "Grey", new Vector2(780, 960), new Vector2(200, 200), Color.White);
        grey.Sprite = sprite;
        grey.Gray = 1f;

        // Red border tinted to half red; blue middle untouched by a red-only tint; grey of the blue middle.
        for (var frame = 0; frame < 6; frame++)
        {
            using var shot = mFixture.Capture();
            var border = RenderFixture.At(shot, 160, 960);
            Assert.InRange(border.Red, 126, 130);
            Assert.Equal(0, border.Green);
            Assert.Equal(SKColors.Blue, RenderFixture.At(shot, 300, 960));
            var g = RenderFixture.At(shot, 780, 960);
            Assert.Equal(g.Red, g.Blue);
            Assert.InRange(g.Red, 24, 32); // luminance of pure blue
        }

        // Both changes are made on images already drawn many times, and no step follows: the next
        // capture must show them. The new tint keeps red whole and removes blue, so the border
        // turns full red and the middle black.
        sliced.Color = new Color(1f, 1f, 0f);
        grey.Gray = 0f;
        using var changed = mFixture.Capture();
        Assert.Equal(SKColors.Red, RenderFixture.At(changed, 160, 960));
        Assert.Equal(SKColors.Black, RenderFixture.At(changed, 300, 960));
        Assert.Equal(SKColors.Blue, RenderFixture.At(changed, 780, 960));
    }

    [Fact]
    public void A_world_space_canvas_under_a_role_draws_and_hits_through_the_camera()
    {
        var world = mFixture.Stage.CreateRoot("World");
        var camera = new Node("Camera");
        camera.SetParent(world);
        // Shows 100 world units over 1920 screen units, 19.2 for each. The role at y 10 is
        // therefore 192 above the screen's middle, at 1152.
        camera.AddComponent<Camera2D>().OrthographicSize = 50;
        var role = new Node("Role");
        role.SetParent(world);
        role.LocalPosition = new Vector2(0, 10);
        var bar = new Node("HpBar", isRect: true);
        bar.SetParent(role);
        bar.SetRectLayout(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 40));
        // Brings the 200×40 rect down to 8×1.6 world units, so UI sizes can be used under a world
        // node.
        bar.LocalScale = new Vector2(0.04f, 0.04f);
        var canvas = bar.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingLayer = SortingLayer.FloatHp;
        var fill = bar.AddComponent<Image>();
        fill.Color = new Color(0, 1, 0);
        fill.Type = ImageType.Filled;
        // The bar covers x 463..617 on screen and its filled half ends at 540, so 500 is green and
        // 580 is background.
        fill.FillAmount = 0.5f;

        // The bar is 8 world units wide = 153.6 screen units, centred at screen (540, 1152).
        using var shot = mFixture.Capture();
        Assert.Equal(SKColors.Lime, RenderFixture.At(shot, 500, 1152));
        Assert.Equal(SKColors.Black, RenderFixture.At(shot, 580, 1152));
        // Hits go by the whole rect and not by the filled part: 600 lies in the unfilled half and
        // still hits, while 640 is past the end.
        Assert.Equal([bar], mFixture.Hits(new Vector2(600, 1152)));
        Assert.Empty(mFixture.Hits(new Vector2(640, 1152)));
    }

    [Fact]
    public void The_tutorial_cover_lets_hits_through_its_holes_only()
    {
        var button = mFixture.AddImage(mFixture.Ui, "Button", new Vector2(300, 960), new Vector2(100, 100), new Color(0, 1, 0));
        var cover = mFixture.AddRect(mFixture.Ui, "Cover", new Vector2(540, 960), new Vector2(1080, 1920)).AddComponent<HoleMask>();
        cover.Color = new Color(0, 0, 0, 1);
        // Measured from the cover's centre, so the hole is centred on screen (300, 960), right
        // over the button. With half size 60 it spans x 240..360 and leaves a 10-unit margin
        // around the button's 250..350.
        cover.Hole1Center = new Vector2(-240, 0);
        cover.Hole1HalfSize = new Vector2(60, 60);

        Assert.Equal([button.Node], mFixture.Hits(new Vector2(300, 960)));
        // 140 units above the hole's centre and so outside its half size of 60; the cover takes
        // the hit.
        Assert.Equal([cover.Node], mFixture.Hits(new Vector2(300, 1100)));
        using var shot = mFixture.Capture();
        // The cover is opaque black, so green here proves that the hole is open in the drawing as
        // well as for hits.
        Assert.Equal(SKColors.Lime, RenderFixture.At(shot, 300, 960));

        // A half size of zero closes the hole. Both nodes are then hit, with the topmost, the
        // cover, first.
        cover.Hole1HalfSize = Vector2.Zero;
        Assert.Equal([cover.Node, button.Node], mFixture.Hits(new Vector2(300, 960)));
    }

    [Fact]
    public void Inline_sprites_draw_inside_the_text()
    {
        var coin = Sprite.Load(mFixture.Stage.Content, mFixture.WriteSvg("Assets/coin.svg", RenderFixture.SolidSvg(64, 64, "#00ff00")));
        // The number in the text's sprite tag is handed to the first lookup. It has to be in place
        // before the capture, or the tag would find no picture to draw.
        InlineSprites.Source.Make(new InlineSpriteLookup(i => i == 4 ? coin : null, _ => null));
        var label = mFixture.AddRect(mFixture.Ui, "Price", new Vector2(540, 960), new Vector2(600, 120)).AddComponent<Label>();
        label.Text = "<sprite=4>";
        label.FontSize = 80;
        using var shot = mFixture.Capture();
        // The tag is the label's whole text, so its picture sits around the label's middle, and a
        // point 15 units above the centre must fall on it.
        Assert.Equal(SKColors.Lime, RenderFixture.At(shot, 540, 975));
    }

    [Fact]
    public void A_tiled_image_repeats_its_sprite_at_native_size_and_a_filled_one_draws_its_part()
    {
        var halves = mFixture.WriteSvg(
            "Assets/halves.svg",
            "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"100\" height=\"100\"><rect width=\"50\" height=\"100\" fill=\"#ff0000\"/><rect x=\"50\" width=\"50\" height=\"100\" fill=\"#0000ff\"/></svg>");
        var sprite = Sprite.Load(mFixture.Stage.Content, halves);
        // As high as the sprite and 4 times as wide, so it holds one row of four whole tiles.
        var tiled = mFixture.AddImage(mFixture.Ui, "Tiled", new Vector2(540, 1400), new Vector2(400, 100), Color.White);
        tiled.Sprite = sprite;
        tiled.Type = ImageType.Tiled;
        var bar = mFixture.AddImage(mFixture.Ui, "Bar", new Vector2(540, 600), new Vector2(400, 100), Color.White);
        bar.Sprite = sprite;
        bar.Type = ImageType.Filled;
        // Origin 1 fills from the right end. A quarter of 400 is 100, so the bar shows at x
        // 640..740 and leaves 600 empty.
        bar.FillOrigin = 1;
        bar.FillAmount = 0.25f;

        using var shot = mFixture.Capture();

        // Tiles start at the left edge (x 340): red, blue, red, blue every 50 units.
        Assert.Equal(SKColors.Red, RenderFixture.At(shot, 365, 1400));
        Assert.Equal(SKColors.Blue, RenderFixture.At(shot, 415, 1400));
        Assert.Equal(SKColors.Red, RenderFixture.At(shot, 465, 1400));
        Assert.Equal(SKColors.Blue, RenderFixture.At(shot, 715, 1400));

        // A quarter filled from the right shows the sprite's right quarter (blue) at the right end only.
        Assert.Equal(SKColors.Blue, RenderFixture.At(shot, 700, 600));
        Assert.Equal(SKColors.Black, RenderFixture.At(shot, 600, 600));
    }

    [Fact]
    public void A_picture_grown_after_its_first_drawing_is_drawn_anew_from_the_same_file()
    {
        // A gradient and a small detail: a raster scaled up would blur the detail away.
        var path = mFixture.WriteSvg(
            "Assets/grow.svg",
            "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"40\" height=\"40\"><defs><linearGradient id=\"g\"><stop offset=\"0\" stop-color=\"#ff0000\"/><stop offset=\"1\" stop-color=\"#0000ff\"/></linearGradient></defs>"
            + "<rect width=\"40\" height=\"40\" fill=\"url(#g)\"/><rect x=\"19\" y=\"19\" width=\"2\" height=\"2\" fill=\"#00ff00\"/></svg>");
        var image = mFixture.AddImage(mFixture.Ui, "Grow", new Vector2(540, 960), new Vector2(40, 40), Color.White);
        image.Sprite = Sprite.Load(mFixture.Stage.Content, path);

        // Grows 20 times and then shrinks again, so neither a raster kept from the small size nor
        // one kept from the large size may spoil the next drawing.
        foreach (var size in new[] { 40f, 800f, 80f })
        {
            image.Node.SetRectLayout(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(540, 960), new Vector2(size, size));
            mFixture.Step();
            using var shot = mFixture.Capture();
            // The samples lie 5% in from each side, where the gradient is still nearly pure: about
            // 242 of one colour and 13 of the other. They are raised by 0.3 of the size to keep
            // clear of the green square in the middle.
            var left = RenderFixture.At(shot, 540 - (size * 0.45f), 960 + (size * 0.3f));
            var right = RenderFixture.At(shot, 540 + (size * 0.45f), 960 + (size * 0.3f));
            Assert.True(left.Red > 200 && left.Blue < 60, $"left edge at {size}: {left}");
            Assert.True(right.Blue > 200 && right.Red < 60, $"right edge at {size}: {right}");
            // At 800 the 2-unit square becomes 40 screen units, 20 pixels in the capture. At 40 it
            // is about one pixel and may blend with the gradient, so it is not checked there.
            if (size >= 800f)
            {
                // Drawn from the picture at this size: the green square is sharp, not a smear.
                Assert.Equal(SKColors.Lime, RenderFixture.At(shot, 540, 960));
            }
        }
    }
}
