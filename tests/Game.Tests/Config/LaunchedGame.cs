using System.Globalization;
using Haversack.Engine;

namespace Haversack.Game.Tests.Config;

/// <summary>
/// A copy of the game started through the real launcher on a headless host at a given time, drawn
/// so that taps hit what shows, and stepped a frame at a time as the window steps it.
/// </summary>
internal sealed class LaunchedGame
{
    public LaunchedGame(string profile, int seed, string now)
    {
        Host = new HeadlessHost(RepositoryPaths.Root, profile, seed, DateTimeOffset.Parse(now, CultureInfo.InvariantCulture));
        Stage = new Stage(Host);
        StageRenderer.Install(Stage);
        EventSystem.Of(Stage);
        GameLauncher.Launch(Stage);
    }

    public HeadlessHost Host { get; }

    public Stage Stage { get; }

    /// <summary>One frame; the game's awaits go on on the stage's own context, as they do in the window.</summary>
    public void Step()
    {
        if (SynchronizationContext.Current != Stage.Context)
        {
            SynchronizationContext.SetSynchronizationContext(Stage.Context);
        }

        Host.Advance(GameTime.StepSeconds);
        Stage.Step();
    }
}
