using System.Numerics;

namespace Haversack.Engine;

/// <summary>
/// A picture from an atlas or a file: its size in canvas units, its pivot and nine-slice borders.
/// The drawing code rasterises it once, at the window's scale, when it is first drawn.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, string sourcePath, Vector2 size)
    {
        Name = name;
        SourcePath = sourcePath;
        Size = size;
    }

    public string Name { get; }

    /// <summary>The content path of the picture it was made from.</summary>
    public string SourcePath { get; }

    /// <summary>Size in canvas units (the picture's own size).</summary>
    public Vector2 Size { get; }

    /// <summary>Pivot as fractions of the size from the bottom-left.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    /// <summary>Nine-slice borders: left, bottom, right, top, in canvas units.</summary>
    public Vector4 Border { get; init; }

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>The drawing code's cached data (parsed picture, rasters); opaque to everyone else.</summary>
    internal object? RenderData { get; set; }

    /// <summary>
    /// A sprite from a single SVG file at a content path, named by the file. When pictures are parsed
    /// ahead, its picture is queued for the worker at once (a skeleton's parts, a fight's backdrop).
    /// </summary>
    public static Sprite Load(Content content, string path)
    {
        var sprite = SvgMetadata.Read(content, path, System.IO.Path.GetFileNameWithoutExtension(path));
        if (SpriteAtlas.ParsePicturesAhead)
        {
            SpriteRaster.ParseAhead(content, [sprite]);
        }

        return sprite;
    }

    /// <summary>
    /// When pictures are parsed ahead (<see cref="SpriteAtlas.ParsePicturesAhead"/>), queues these
    /// for the worker too; with <paramref name="atWindowScale"/> (pictures drawn one unit to a screen
    /// unit: backdrops, a form's cards) they are rasterised there at the window's scale as well.
    /// Otherwise does nothing.
    /// </summary>
    public static void ParseAhead(Content content, IEnumerable<Sprite> sprites, bool atWindowScale)
    {
        if (SpriteAtlas.ParsePicturesAhead)
        {
            SpriteRaster.ParseAhead(content, sprites, atWindowScale);
        }
    }

    public override string ToString() => Name;
}
