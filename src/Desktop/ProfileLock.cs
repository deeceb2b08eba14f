using Haversack.Engine;

namespace Haversack.Desktop;

/// <summary>
/// Holds the profile folder for this process: a second game on the same profile would overwrite
/// the first one's saves. The lock file stays open without sharing; the system releases it when
/// the process ends, even after a crash. The lock goes with its file, so a profile folder moved
/// away while the game runs would leave its path free for a second game, while this one goes on
/// saving there: the lock is looked at every second and taken again at its path when it was moved.
/// </summary>
public sealed class ProfileLock : IDisposable
{
    public const string FileName = "haversack.lock";

    private static readonly TimeSpan CheckEvery = TimeSpan.FromSeconds(1);

    private readonly object mGate = new();
    private readonly string mPath;
    private readonly Timer mWatch;
    private FileStream mStream;
    private bool mDisposed;
    private bool mLossTold;

    private ProfileLock(string path, FileStream stream)
    {
        mPath = path;
        mStream = stream;
        mWatch = new Timer(_ => KeepInPlace(), null, CheckEvery, CheckEvery);
    }

    /// <summary>
    /// Takes the profile's lock; null when another game holds it. A folder that cannot be made or
    /// written (read-only, full) throws, saying so.
    /// </summary>
    public static ProfileLock? TryAcquire(string profileDirectory)
    {
        var path = Path.Combine(Path.GetFullPath(profileDirectory), FileName);
        return Open(path) is { } stream ? new ProfileLock(path, stream) : null;
    }

    /// <summary>True while the held lock file is still the one at the profile's path.</summary>
    public bool IsInPlace
    {
        get
        {
            lock (mGate)
            {
                var held = mDisposed ? string.Empty : HeldPath(mStream);
                return held == null || held == mPath;
            }
        }
    }

    public void Dispose()
    {
        lock (mGate)
        {
            mDisposed = true;
            mWatch.Dispose();
            mStream.Dispose();
        }
    }

    private static FileStream? Open(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        try
        {
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            stream.SetLength(0);
            using (var writer = new StreamWriter(stream, leaveOpen: true))
            {
                writer.Write(Environment.ProcessId);
            }

            stream.Flush();
            return stream;
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return null;
        }
    }

    /// <summary>
    /// The file is there but locked by another open: another game has it. Any other failure (a
    /// read-only folder, a full disk) is no other game and is told as what it is.
    /// </summary>
    private static bool IsHeldElsewhere(IOException e) => e.HResult is WouldBlockLinux or WouldBlockMac or SharingViolation or LockViolation;

    private const int WouldBlockLinux = 11;
    private const int WouldBlockMac = 35;
    private const int SharingViolation = unchecked((int)0x80070020);
    private const int LockViolation = unchecked((int)0x80070021);

    /// <summary>Where the open lock file is now (Linux names it in the process's table of open files); null where that cannot be known.</summary>
    private static string? HeldPath(FileStream stream)
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        try
        {
            var target = new FileInfo($"/proc/self/fd/{stream.SafeFileHandle.DangerousGetHandle()}").LinkTarget;
            return target == null ? null : target.EndsWith(" (deleted)", StringComparison.Ordinal) ? string.Empty : target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private void TellLossOnce(string what)
    {
        if (!mLossTold)
        {
            mLossTold = true;
            Log.Error($"the profile folder was moved away while the game ran, and {what}");
        }
    }

    private void KeepInPlace()
    {
        lock (mGate)
        {
            if (mDisposed || HeldPath(mStream) is not { } held || held == mPath)
            {
                return;
            }

            try
            {
                if (Open(mPath) is { } again)
                {
                    Log.Warning($"the profile folder was moved away while the game ran ({mPath} is now {held}); the game holds {mPath} again and saves there");
                    mStream.Dispose();
                    mStream = again;
                    return;
                }

                TellLossOnce($"another game now holds {mPath}: the two would save into one file");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                TellLossOnce($"{mPath} cannot be held again: {e.Message}");
            }
        }
    }
}
