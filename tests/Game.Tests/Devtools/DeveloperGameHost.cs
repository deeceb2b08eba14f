using Haversack.Game.Tests.FrameUi;

namespace Haversack.Game.Tests.Devtools;

/// <summary>The whole game as a developer build, in a load context of its own; these tests run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DeveloperGameCollection : ICollectionFixture<DeveloperGameHost>
{
    public const string Name = "The running game as a developer build";
}

public sealed class DeveloperGameHost() : FrameUiHost(developer: true);
