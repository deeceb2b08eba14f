using System.Runtime.InteropServices;
using Haversack.Engine;

namespace Haversack.Framework;

/// <summary>
/// Puts a folder's entries on the disk: a rename is only lasting once its folder is synced, or a
/// power cut can bring back the name pointing at the old file, or at none. Windows keeps renames
/// in its journal and has no such call, so there it does nothing.
/// </summary>
internal static class FolderSync
{
    private const int ReadOnly = 0;

    public static void Sync(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            return;
        }

        var handle = Open(folder, ReadOnly);
        if (handle < 0)
        {
            Log.Warning($"could not open {folder} to sync it (error {Marshal.GetLastPInvokeError()})");
            return;
        }

        try
        {
            if (FileSync(handle) != 0)
            {
                Log.Warning($"could not sync {folder} (error {Marshal.GetLastPInvokeError()})");
            }
        }
        finally
        {
            _ = Close(handle);
        }
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int FileSync(int handle);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int handle);
}
