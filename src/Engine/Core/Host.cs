namespace Haversack.Engine;

/// <summary>
/// Everything the outside world gives the game: clocks, random numbers, files, audio and focus.
/// The window and the headless playtest both implement it, so a seed, a start time and a list of
/// touches give the same run every time.
/// </summary>
public interface IHost
{
    /// <summary>The UTC wall clock (the network clock of a desktop is this one).</summary>
    TimeProvider Clock { get; }

    /// <summary>Real seconds since start; runs on while the game is paused or minimised.</summary>
    double RealTimeSeconds { get; }

    /// <summary>The game's random source, seeded at start.</summary>
    Random Random { get; }

    /// <summary>The folder that holds <c>Assets/</c>.</summary>
    string ContentRoot { get; }

    /// <summary>The player's profile folder (saves, settings, journals).</summary>
    string ProfileDirectory { get; }

    IAudioOut Audio { get; }

    /// <summary>False while the window is in the background or minimised.</summary>
    bool HasFocus { get; }

    /// <summary>True in a developer build (developer switches and tools are active).</summary>
    bool IsDeveloperBuild { get; }

    /// <summary>
    /// The language the device is set to. The game runs on the invariant culture, so the current
    /// culture no longer tells the player's language: this does.
    /// </summary>
    System.Globalization.CultureInfo SystemCulture { get; }

    /// <summary>The machine's network, memory, screen and browser.</summary>
    IDevice Device { get; }
}
