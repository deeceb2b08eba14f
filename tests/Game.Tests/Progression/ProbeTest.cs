namespace Haversack.Game.Tests.Progression;

/// <summary>A test that runs the game in child processes; the profile folders it makes go with it.</summary>
public abstract class ProbeTest : IDisposable
{
    private readonly List<string> mFolders = [];

    /// <summary>A new empty folder (a player's profile, or a copy of the content), removed after the test.</summary>
    internal string NewProfile()
    {
        var dir = Path.Combine(Path.GetTempPath(), "haversack-progression-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        mFolders.Add(dir);
        return dir;
    }

    public void Dispose()
    {
        foreach (var dir in mFolders)
        {
            try
            {
                Directory.Delete(dir, recursive: true);
            }
            catch (IOException)
            {
                // A child still writing there; the folder is in the temporary area anyway.
            }
        }

        GC.SuppressFinalize(this);
    }
}
