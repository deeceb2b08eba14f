using System.Diagnostics;
using System.Globalization;
using Haversack.Engine;

namespace Haversack.Desktop;

/// <summary>The window's host: the system clock, a stopwatch for real time, the audio device, the window's focus and the machine.</summary>
public sealed class DesktopHost(string contentRoot, string profileDirectory, int seed, IAudioOut audio) : IHost
{
    private readonly Stopwatch mRealTime = Stopwatch.StartNew();

    public TimeProvider Clock => TimeProvider.System;

    public double RealTimeSeconds => mRealTime.Elapsed.TotalSeconds;

    public Random Random { get; } = new(seed);

    public string ContentRoot { get; } = contentRoot;

    public string ProfileDirectory { get; } = profileDirectory;

    public IAudioOut Audio { get; } = audio;

    public bool HasFocus { get; set; } = true;

    public bool IsDeveloperBuild => IsDeveloperBuildConstant;

    // The installed culture stays the system's after the start-up makes the invariant one the default.
    public CultureInfo SystemCulture => CultureInfo.InstalledUICulture;

    public IDevice Device { get; } = new DesktopDevice();

    /// <summary>Set by building with <c>-p:DeveloperBuild=true</c>.</summary>
#if DEVELOPER_BUILD
    public const bool IsDeveloperBuildConstant = true;
#else
    public const bool IsDeveloperBuildConstant = false;
#endif
}
