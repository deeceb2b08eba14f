using System.Diagnostics;
using System.Net.NetworkInformation;
using Haversack.Engine;

namespace Haversack.Desktop;

/// <summary>
/// The desktop machine: the network counts as reachable while any interface is up, its time is the
/// system clock, the memory is what the runtime may use, the whole window is safe, and addresses
/// open in the system's browser.
/// </summary>
public sealed class DesktopDevice : IDevice
{
    private const long BytesPerMegabyte = 1024 * 1024;

    public bool NetworkReachable => NetworkInterface.GetIsNetworkAvailable();

    public DateTimeOffset? NetworkTime => TimeProvider.System.GetUtcNow();

    public long MemoryMegabytes => GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / BytesPerMegabyte;

    public RectF SafeArea(float screenWidth, float screenHeight) => new(0, 0, screenWidth, screenHeight);

    public bool OpenInBrowser(Uri address)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true });
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"the browser did not open: {e.Message}");
            return false;
        }
    }
}
