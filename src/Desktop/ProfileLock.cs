namespace Haversack.Desktop;

/// <summary>
/// Holds the profile folder for this process: a second game on the same profile would overwrite
/// the first one's saves. The lock file stays open without sharing; the system releases it when
/// the process ends, even after a crash.
/// </summary>
public sealed class ProfileLock : IDisposable
{
    public const string FileName = "haversack.lock";

    private readonly FileStream mStream;

    private ProfileLock(FileStream stream) => mStream = stream;

    /// <summary>Takes the profile's lock; null when another game holds it. A folder that cannot be made or written throws.</summary>
    public static ProfileLock? TryAcquire(string profileDirectory)
    {
        Directory.CreateDirectory(profileDirectory);
        var path = Path.Combine(profileDirectory, FileName);
        try
        {
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            stream.SetLength(0);
            using (var writer = new StreamWriter(stream, leaveOpen: true))
            {
                writer.Write(Environment.ProcessId);
            }

            stream.Flush();
            return new ProfileLock(stream);
        }
        catch (IOException) when (File.Exists(path))
        {
            // The file is there but held: another game has it open.
            return null;
        }
    }

    public void Dispose() => mStream.Dispose();
}
