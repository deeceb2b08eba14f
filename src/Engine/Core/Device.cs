namespace Haversack.Engine;

/// <summary>
/// The facts of the machine the game runs on that the game cannot know by itself, and the one thing
/// it asks of the system: whether the network is reachable, what time the network says it is, how
/// much memory there is, which part of the screen is safe to draw on, and opening an address in the browser.
/// </summary>
public interface IDevice
{
    bool NetworkReachable { get; }

    /// <summary>The UTC time a time server gives, or null while none answers.</summary>
    DateTimeOffset? NetworkTime { get; }

    /// <summary>The memory the game may count on, in megabytes.</summary>
    long MemoryMegabytes { get; }

    /// <summary>The part of a screen of that size that no notch or rounded corner covers (x, y, width, height from the bottom left).</summary>
    RectF SafeArea(float screenWidth, float screenHeight);

    /// <summary>Hands a web address to the system's browser; false when there is none to hand it to.</summary>
    bool OpenInBrowser(Uri address);
}

/// <summary>
/// The device of a run without a window: a reachable network whose time is the host's clock, a fixed
/// memory, the whole screen safe, and a browser that only notes what it was asked to open. Tests and
/// the playtest tool change it to play the game on another machine.
/// </summary>
public sealed class HeadlessDevice(TimeProvider clock, Func<double> realTimeSeconds) : IDevice
{
    /// <summary>A machine of 8 GB: the same answer on every machine the run is repeated on.</summary>
    public const long DefaultMemoryMegabytes = 8192;

    public bool NetworkReachable { get; set; } = true;

    /// <summary>False while no time server answers.</summary>
    public bool TimeServerAnswers { get; set; } = true;

    /// <summary>The real seconds at which the game asked for the network's time.</summary>
    public List<double> NetworkTimeAsked { get; } = [];

    public DateTimeOffset? NetworkTime
    {
        get
        {
            NetworkTimeAsked.Add(realTimeSeconds());
            return TimeServerAnswers ? clock.GetUtcNow() : null;
        }
    }

    public long MemoryMegabytes { get; set; } = DefaultMemoryMegabytes;

    /// <summary>Screen units cut off the top and the bottom (a notch, a home bar).</summary>
    public float SafeInsetTop { get; set; }

    public float SafeInsetBottom { get; set; }

    /// <summary>The addresses the game asked to open, in order.</summary>
    public List<Uri> Opened { get; } = [];

    public RectF SafeArea(float screenWidth, float screenHeight) =>
        new(0, SafeInsetBottom, screenWidth, screenHeight - SafeInsetTop - SafeInsetBottom);

    public bool OpenInBrowser(Uri address)
    {
        Opened.Add(address);
        return true;
    }
}
