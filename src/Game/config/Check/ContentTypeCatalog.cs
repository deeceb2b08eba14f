namespace GameContent.Config;

/// <summary>
/// The class names the content check can see. Rows name behaviours by class name; a family with
/// no class in the build at all is counted as not yet built instead of failing every row.
/// </summary>
public sealed class ContentTypeCatalog
{
    private readonly HashSet<string> mNames;
    private readonly HashSet<string> mNamespaces;

    public ContentTypeCatalog(IEnumerable<string> fullNames)
    {
        mNames = fullNames.ToHashSet(StringComparer.Ordinal);
        mNamespaces = mNames.Where(n => n.Contains('.')).Select(n => n[..n.LastIndexOf('.')]).ToHashSet(StringComparer.Ordinal);
    }

    /// <summary>The classes of the game assembly.</summary>
    public static ContentTypeCatalog Game { get; } =
        new(typeof(ContentTypeCatalog).Assembly.GetTypes().Select(t => t.FullName).OfType<string>());

    public bool HasNamespace(string name) => mNamespaces.Contains(name);

    public bool Has(string fullName) => mNames.Contains(fullName);
}
