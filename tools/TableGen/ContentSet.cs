namespace Haversack.TableGen;

/// <summary>
/// Everything one generator run produces, keyed by path relative to the repository root: the
/// tables, the sound and sprite lists, and the English texts that table cells name.
/// </summary>
public sealed class ContentSet
{
    public const string TablesFolder = "Assets/GameContent/DataTables/0";
    public const string EnglishPath = "Assets/GameContent/Localization/English.xml";
    public const string SoundListPath = "Assets/GameContent/sound-list.txt";
    public const string SpriteListPath = "Assets/GameContent/sprite-list.txt";

    private readonly SortedDictionary<string, string> mFiles = new(StringComparer.Ordinal);

    /// <summary>English texts in the order they were first named.</summary>
    public Texts Texts { get; } = new();

    public SortedSet<string> Sprites { get; } = new(StringComparer.Ordinal);

    public SortedSet<string> Sounds { get; } = new(StringComparer.Ordinal);

    /// <summary>Generated files other than the dictionary (which is merged, see <see cref="Dictionary"/>).</summary>
    public IReadOnlyDictionary<string, string> Files => mFiles;

    public void Add<T>(TableText<T> table)
        where T : Haversack.Framework.DataRowBase => mFiles.Add($"{TablesFolder}/{table.Name}.txt", table.Text);

    public string Sprite(string atlas, string name)
    {
        Sprites.Add($"{atlas}/{name}");
        return name;
    }

    /// <summary>Records a sound file (path under Assets/GameContent) and returns its file name.</summary>
    public string Sound(string folder, string fileName)
    {
        Sounds.Add($"{folder}/{fileName}");
        return fileName;
    }

    public void Finish()
    {
        mFiles[SoundListPath] = string.Join('\n', Sounds) + "\n";
        mFiles[SpriteListPath] = string.Join('\n', Sprites) + "\n";
    }

    /// <summary>
    /// The shipped dictionary: every key of an existing file is kept (other screens add their own
    /// labels), and every key the tables name is added or brought to the generated text.
    /// </summary>
    public string Dictionary(string? existing) => EnglishDictionary.Merge(existing, Texts);

    public static ContentSet Build()
    {
        var set = new ContentSet();
        var catalog = new Catalog(set);
        catalog.Build();
        set.Finish();
        return set;
    }
}

/// <summary>Dictionary keys with their English text, in first-use order; a key named twice must agree.</summary>
public sealed class Texts
{
    private readonly List<KeyValuePair<string, string>> mOrder = [];
    private readonly Dictionary<string, string> mByKey = new(StringComparer.Ordinal);

    public IReadOnlyList<KeyValuePair<string, string>> All => mOrder;

    public string Key(string key, string english)
    {
        if (mByKey.TryGetValue(key, out var known))
        {
            if (known != english)
            {
                throw new InvalidOperationException($"key '{key}' given two texts: '{known}' and '{english}'");
            }

            return key;
        }

        mByKey.Add(key, english);
        mOrder.Add(new(key, english));
        return key;
    }
}
