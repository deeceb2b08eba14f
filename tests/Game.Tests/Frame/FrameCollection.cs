namespace Haversack.Game.Tests.Frame;

/// <summary>
/// The frame's tests build a stage, which is process-wide, so they run alone. A test that plays the
/// game in a process of its own (through the playtest tool or a player made by the probe) shares
/// nothing with this process and stays out, so it runs beside the others.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class FrameCollection
{
    public const string Name = "Application frame";
}
