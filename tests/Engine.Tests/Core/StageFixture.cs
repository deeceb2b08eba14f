/*
 * Builds a stage with a UI root and a world root on a headless host whose clock moves only when
 * told to. Tests call Step or RunSeconds, and each frame moves the clock by one fixed step and
 * then steps the stage.
 */
using Haversack.Engine;

namespace Haversack.Engine.Tests;

/// <summary>A fresh stage on a stepped host, with helpers to run frames.</summary>
public sealed class StageFixture
{
    public StageFixture()
    {
        Host = new HeadlessHost(Path.GetTempPath(), Path.GetTempPath());
        Stage = new Stage(Host);
        Ui = Stage.CreateRoot("UI", isRect: true);
        World = Stage.CreateRoot("World");
    }

    public HeadlessHost Host { get; }

    public Stage Stage { get; }

    public Node Ui { get; }

    public Node World { get; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Advance(GameTime.StepSeconds);
            Stage.Step();
        }
    }

    /// <summary>
    /// Rounds up, so a part of a step costs a whole one and zero seconds run none.
    /// </summary>
    public void RunSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / GameTime.StepSeconds));
}
