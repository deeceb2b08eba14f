namespace GameContent.Frame;

/// <summary>The network-anchored UTC clock as a time provider, for the progression's timed rules.</summary>
public sealed class NetworkClock : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => new(UtcTimeUtility.UtcNow, TimeSpan.Zero);
}
