using Haversack.Game.Tests.FrameUi;

namespace Haversack.Game.Tests.Devtools;

/// <summary>
/// The whole game as a developer build, in a load context of its own. These tests run alone: its
/// automation server answers real sockets on threads of its own, and how many frames a client waits
/// counts only on a machine that nothing else keeps busy.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DeveloperGameCollection : ICollectionFixture<DeveloperGameHost>
{
    public const string Name = "The running game as a developer build";
}

public sealed class DeveloperGameHost() : FrameUiHost(developer: true);
