/*
 * Draws small scenes and checks what comes out: one test writes a PNG and reads its pixels back,
 * the other measures the memory that repeated drawing takes. The first goes through Snapshot,
 * while the second calls the stage's Render on its own canvas, so that making a bitmap is not
 * counted.
 */
using System.Numerics;
using SkiaSharp;

namespace Haversack.Engine.Tests;

public sealed class SnapshotTests : IDisposable
{
    private readonly RenderFixture mFixture = new();

    public void Dispose() => mFixture.Dispose();

    [Fact]
    public void A_picture_of_a_small_scene_is_written_as_png_at_the_asked_size()
    {
        mFixture.AddImage(mFixture.Ui, "Sky", new Vector2(540, 1440), new Vector2(1080, 960), new Color(0, 0, 1));
        var label = mFixture.AddRect(mFixture.Ui, "Title", new Vector2(540, 480), new Vector2(1000, 200)).AddComponent<Label>();
        label.Text = "HHHH";
        label.FontSize = 150;
        label.Color = new Color(1, 1, 0);
        // The shots folder does not exist yet, so WritePng has to create it.
        var path = Path.Combine(mFixture.ContentRoot, "shots", "scene.png");

        Snapshot.WritePng(mFixture.Stage, path, 270, 480);

        using var bitmap = SKBitmap.Decode(path);
        Assert.Equal(270, bitmap.Width);
        Assert.Equal(480, bitmap.Height);
        // At 270×480 one pixel stands for 4 screen units, counted from the top. Row 60 is screen y
        // 1680, inside the sky at 960..1920; row 300 is y 720, below the sky and above the title,
        // where the background shows.
        Assert.Equal(SKColors.Blue, bitmap.GetPixel(135, 60));
        Assert.Equal(SKColors.Black, bitmap.GetPixel(135, 300));

        // The yellow text with its dark outline covers part of its row.
        var yellow = 0;
        var outline = 0;
        for (var x = 0; x < 270; x++)
        {
            // Row 360 is screen y 480, the title's middle, so it crosses the upright strokes of
            // the letters.
            var p = bitmap.GetPixel(x, 360);
            yellow += p is { Red: > 200, Green: > 200, Blue: < 80 } ? 1 : 0;
            outline += p.Red is > 32 and < 55 && p.Blue is > 35 and < 58 && p.Green < p.Red ? 1 : 0;
        }

        Assert.InRange(yellow, 20, 240);
        Assert.True(outline >= 3);
    }

    [Fact]
    public void A_still_scene_draws_without_allocating()
    {
        var path = mFixture.WriteSvg("Assets/frame.svg", RenderFixture.SolidSvg(100, 100, "#ff8800", "data-border=\"20 20 20 20\""));
        var panel = mFixture.AddImage(mFixture.Ui, "Panel", new Vector2(540, 960), new Vector2(800, 600), Color.White);
        panel.Sprite = Sprite.Load(mFixture.Stage.Content, path);
        panel.Type = ImageType.Sliced;
        panel.Node.AddComponent<CanvasGroup>().Alpha = 0.9f;
        var label = mFixture.AddRect(panel.Node, "Text", Vector2.Zero, new Vector2(600, 200)).AddComponent<Label>();
        label.Text = "<style=none>Steady <color=#00ff00>text</color>";
        using var bitmap = new SKBitmap(540, 960);
        using var canvas = new SKCanvas(bitmap);
        // Maps the 1080×1920 screen onto the 540×960 bitmap.
        canvas.Scale(0.5f);
        // The first frames may allocate while they build what later frames reuse, so they are
        // drawn before the count starts.
        for (var i = 0; i < 5; i++)
        {
            mFixture.Stage.Render(canvas);
        }

        // Counts this thread's allocations alone, so tests running at the same time on other
        // threads do not disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            mFixture.Stage.Render(canvas);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The last frame still drew the panel and its text, so the zero above was not reached by
        // drawing nothing.
        Assert.Equal(2, mFixture.Renderer.LastDrawCount);
    }
}
