using Haversack.Engine;

namespace Haversack.Desktop.Showcase;

/// <summary>The showcase's own pictures, beside the program (the showcase runs with the program's folder as its content).</summary>
public sealed class ShowcaseArt
{
    public const string Folder = "Showcase/Art";

    private readonly Dictionary<string, Sprite> mSprites = new(StringComparer.Ordinal);

    public ShowcaseArt(Content content)
    {
        foreach (var name in new[] { "Panel", "Parchment", "Coin", "Gem", "Track", "Knob", "Spark" })
        {
            mSprites[name] = Sprite.Load(content, $"{Folder}/{name}.svg");
        }
    }

    public Sprite this[string name] => mSprites[name];

    public Sprite? Find(string name) => mSprites.GetValueOrDefault(name);
}
