namespace Haversack.Engine;

/// <summary>
/// Reads content files by their asset path, relative to the host's content root. Paths with "..", rooted paths and backslashes are refused so that a name taken
/// from a table or a template cannot reach outside the content folder.
/// </summary>
public sealed class Content(string root)
{
    public string Root { get; } = Path.GetFullPath(root);

    /// <summary>The folder of the sprite atlases that skeletons name as "Atlas:Name"; the game sets it at start-up.</summary>
    public string? SpriteAtlasFolder { get; set; }

    public string FullPath(string assetPath)
    {
        if (string.IsNullOrEmpty(assetPath) || Path.IsPathRooted(assetPath) || assetPath.Contains('\\')
            || assetPath.Split('/').Any(part => part == ".."))
        {
            throw new ArgumentException($"'{assetPath}' is not a content path");
        }

        return Path.Combine(Root, assetPath);
    }

    public bool Exists(string assetPath) => File.Exists(FullPath(assetPath)) || Directory.Exists(FullPath(assetPath));

    public string ReadText(string assetPath) => File.ReadAllText(FullPath(assetPath));

    public byte[] ReadBytes(string assetPath) => File.ReadAllBytes(FullPath(assetPath));

    /// <summary>Finds the content root by walking up from a folder until one holds <paramref name="contentFolder"/> (a relative path with '/').</summary>
    public static string FindRoot(string startDirectory, string contentFolder)
    {
        var relative = contentFolder.Replace('/', Path.DirectorySeparatorChar);
        for (var dir = new DirectoryInfo(startDirectory); dir != null; dir = dir.Parent)
        {
            if (Directory.Exists(Path.Combine(dir.FullName, relative)))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException($"no {contentFolder} above {startDirectory}");
    }
}
