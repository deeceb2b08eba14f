namespace Haversack.Game.Tests.Frame;

/// <summary>The frame's tests build a stage, which is process-wide, so they run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class FrameCollection
{
    public const string Name = "Application frame";
}
