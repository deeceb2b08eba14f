namespace Haversack.Engine;

/// <summary>
/// A host without a window: a stepped real-time clock and a settable UTC clock. Tests and the
/// playtest tool run the real game on it.
/// </summary>
public sealed class HeadlessHost : IHost
{
    private readonly SteppedClock mClock;

    /// <param name="localZone">The machine's time zone; the system's when not given.</param>
    public HeadlessHost(string contentRoot, string profileDirectory, int seed = 1, DateTimeOffset? startUtc = null, TimeZoneInfo? localZone = null)
    {
        ContentRoot = contentRoot;
        ProfileDirectory = profileDirectory;
        Random = new Random(seed);
        mClock = new SteppedClock(startUtc ?? new DateTimeOffset(2026, 1, 5, 9, 0, 0, TimeSpan.Zero), localZone);
        Device = new HeadlessDevice(mClock, () => RealTimeSeconds);
    }

    public TimeProvider Clock => mClock;

    public double RealTimeSeconds { get; private set; }

    public Random Random { get; }

    public string ContentRoot { get; }

    public string ProfileDirectory { get; }

    public IAudioOut Audio { get; set; } = new NullAudioOut();

    public bool HasFocus { get; set; } = true;

    public bool IsDeveloperBuild { get; set; }

    /// <summary>No language by default, so a run never depends on the machine it runs on.</summary>
    public System.Globalization.CultureInfo SystemCulture { get; set; } = System.Globalization.CultureInfo.InvariantCulture;

    public HeadlessDevice Device { get; }

    IDevice IHost.Device => Device;

    /// <summary>Moves real time and the UTC clock on together, as one stepped frame does.</summary>
    public void Advance(double seconds)
    {
        RealTimeSeconds += seconds;
        mClock.Advance(TimeSpan.FromSeconds(seconds));
    }

    /// <summary>Jumps the UTC clock alone (a player changing the date, a night away).</summary>
    public void JumpClock(TimeSpan by) => mClock.Advance(by);

    private sealed class SteppedClock(DateTimeOffset start, TimeZoneInfo? localZone) : TimeProvider
    {
        private DateTimeOffset mNow = start;

        public override DateTimeOffset GetUtcNow() => mNow;

        public override TimeZoneInfo LocalTimeZone => localZone ?? base.LocalTimeZone;

        public void Advance(TimeSpan by) => mNow += by;
    }
}
