namespace Haversack.Game.Tests.Frame;

/// <summary>
/// A device whose connection and network clock a test decides, put in place of the desktop's
/// while the test runs: the game asks the device as it does in the window.
/// </summary>
internal sealed class TestDevice : NativePlatformBase, IDisposable
{
    private readonly NativePlatformBase mWas = NativeController.platform;

    public TestDevice() => NativeController.platform = this;

    public bool Reachable { get; set; } = true;

    /// <summary>The network time the device answers with; 0 is none. The desktop's clock when unset.</summary>
    public Func<long>? NetTime { get; set; }

    public override string Network() => Reachable ? "reachable" : "notReachable";

    public override long GetNetTimestamp() => NetTime?.Invoke() ?? base.GetNetTimestamp();

    public void Dispose() => NativeController.platform = mWas;
}
