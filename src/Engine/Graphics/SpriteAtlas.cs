namespace Haversack.Engine;

/// <summary>
/// A named set of sprites: a folder "&lt;Name&gt;.atlas" with one SVG per sprite, named by its file.
/// Loading reads only each file's size, pivot and borders; pictures are drawn when first needed.
/// </summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> mSprites;

    private SpriteAtlas(string name, Dictionary<string, Sprite> sprites)
    {
        Name = name;
        mSprites = sprites;
    }

    public string Name { get; }

    /// <summary>
    /// When set (by a windowed host), every atlas and single picture loaded afterwards has its
    /// pictures parsed on a worker thread, so that a form's first opening (or a monster's first
    /// appearance) does not wait for them.
    /// </summary>
    public static bool ParsePicturesAhead { get; set; }

    /// <summary>While set (the window is minimised), the worker parsing pictures ahead waits: nothing is drawn.</summary>
    public static bool PauseParsingAhead { get; set; }

    public IReadOnlyCollection<string> SpriteNames => mSprites.Keys;

    public int Count => mSprites.Count;

    /// <summary>Loads the atlas folder at a content path ("Art/Icons.atlas").</summary>
    public static SpriteAtlas Load(Content content, string path)
    {
        var folder = content.FullPath(path);
        if (!Directory.Exists(folder))
        {
            throw new DirectoryNotFoundException($"sprite atlas '{path}' does not exist");
        }

        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(folder, "*.svg").Order(StringComparer.Ordinal))
        {
            var spriteName = System.IO.Path.GetFileNameWithoutExtension(file);
            sprites[spriteName] = SvgMetadata.Read(content, $"{path.TrimEnd('/')}/{System.IO.Path.GetFileName(file)}", spriteName);
        }

        var name = System.IO.Path.GetFileName(path.TrimEnd('/'));
        if (name.EndsWith(".atlas", StringComparison.Ordinal))
        {
            name = name[..^".atlas".Length];
        }

        if (ParsePicturesAhead)
        {
            SpriteRaster.ParseAhead(content, sprites.Values);
        }

        return new SpriteAtlas(name, sprites);
    }

    /// <summary>The sprite of that name, or null.</summary>
    public Sprite? GetSprite(string name) => mSprites.GetValueOrDefault(name);
}
