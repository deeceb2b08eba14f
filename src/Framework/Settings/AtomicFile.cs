using Haversack.Engine;

namespace Haversack.Framework;

/// <summary>
/// Writes files so that a kill or a full disk never leaves a half-written one: the text goes to a
/// temporary file, is flushed to disk, and replaces the old file in one step; the old file is kept
/// as the backup first.
/// </summary>
public static class AtomicFile
{
    public static string BackupPath(string path) => path + ".bak";

    /// <summary>Writes the text; false (and logged) when the disk refused, leaving the old file whole.</summary>
    public static bool Write(string path, string text) => Write(path, new System.Text.UTF8Encoding(false).GetBytes(text));

    /// <summary>Writes the bytes as they are; false (and logged) when the disk refused, leaving the old file whole.</summary>
    public static bool Write(string path, ReadOnlySpan<byte> bytes)
    {
        var temporary = path + ".tmp";
        var backupTemporary = BackupPath(path) + ".tmp";
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            if (File.Exists(path))
            {
                // The backup is replaced in one step too, so a kill here leaves the old backup whole;
                // it is on the disk before the new file takes its place, so a power cut finds one or the other.
                CopyToDisk(path, backupTemporary);
                File.Move(backupTemporary, BackupPath(path), overwrite: true);
            }

            File.Move(temporary, path, overwrite: true);
            FolderSync.Sync(folder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"could not write {path}: {e.Message}");
            TryDelete(temporary);
            TryDelete(backupTemporary);
            return false;
        }
    }

    private static void CopyToDisk(string from, string to)
    {
        using var source = new FileStream(from, FileMode.Open, FileAccess.Read, FileShare.Read);
        using var target = new FileStream(to, FileMode.Create, FileAccess.Write, FileShare.None);
        source.CopyTo(target);
        target.Flush(flushToDisk: true);
    }

    /// <summary>Moves a damaged file out of the way under a new name and returns that name.</summary>
    public static string SetAside(string path)
    {
        for (var n = 1; ; n++)
        {
            var aside = $"{path}.Unreadable.{n}";
            if (File.Exists(aside))
            {
                continue;
            }

            try
            {
                File.Move(path, aside);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"could not set {path} aside: {e.Message}");
            }

            return aside;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (!File.Exists(path))
            {
                return;
            }

            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"could not remove {path}: {e.Message}");
        }
    }
}
