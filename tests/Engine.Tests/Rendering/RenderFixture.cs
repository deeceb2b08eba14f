using System.Numerics;
using SkiaSharp;

namespace Haversack.Engine.Tests;

/// <summary>A stage with a renderer and a content folder of small SVG files written by the tests.</summary>
public sealed class RenderFixture : IDisposable
{
    public RenderFixture()
    {
        ContentRoot = Directory.CreateTempSubdirectory("haversack-render-").FullName;
        Host = new HeadlessHost(ContentRoot, ContentRoot);
        Stage = new Stage(Host);
        Renderer = StageRenderer.Install(Stage);
        Ui = Stage.CreateRoot("UI", isRect: true);
    }

    public string ContentRoot { get; }

    public HeadlessHost Host { get; }

    public Stage Stage { get; }

    public StageRenderer Renderer { get; }

    public Node Ui { get; }

    /// <summary>Writes an SVG under the content root and returns its content path.</summary>
    public string WriteSvg(string path, string svg)
    {
        var full = Path.Combine(ContentRoot, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, svg);
        return path;
    }

    /// <summary>A solid rectangle SVG of one colour, with optional metadata attributes.</summary>
    public static string SolidSvg(int width, int height, string fill, string extra = "") =>
        $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{width}\" height=\"{height}\" viewBox=\"0 0 {width} {height}\" {extra}><rect width=\"{width}\" height=\"{height}\" fill=\"{fill}\"/></svg>";

    public Node AddRect(Node parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var node = new Node(name, isRect: true);
        node.SetParent(parent);
        var a = anchor ?? Vector2.Zero;
        node.SetRectLayout(a, a, new Vector2(0.5f, 0.5f), position, size);
        return node;
    }

    public Image AddImage(Node parent, string name, Vector2 position, Vector2 size, Color color)
    {
        var image = AddRect(parent, name, position, size).AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public SKBitmap Capture(int width = Snapshot.DefaultWidth, int height = Snapshot.DefaultHeight) => Snapshot.Capture(Stage, width, height);

    public List<Node> Hits(Vector2 screen)
    {
        var results = new List<Node>();
        Renderer.Raycast(screen, results);
        return results;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Advance(GameTime.StepSeconds);
            Stage.Step();
        }
    }

    /// <summary>The pixel at a screen point (y up) of a capture made at half size.</summary>
    public static SKColor At(SKBitmap bitmap, float x, float y)
    {
        var scale = bitmap.Width / Stage.ScreenWidth;
        return bitmap.GetPixel((int)(x * scale), (int)((Stage.ScreenHeight - y) * scale));
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(ContentRoot, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
