using Xunit;
using Xunit.Sdk;

namespace Haversack.Game.Tests.Battle.World;

/// <summary>A theory that runs in its collection's own copy of the game (see <see cref="GameWorld"/>).</summary>
[AttributeUsage(AttributeTargets.Method)]
[XunitTestCaseDiscoverer("Haversack.Game.Tests.Battle.World.WorldTheoryDiscoverer", "Game.Tests")]
public sealed class WorldTheoryAttribute : TheoryAttribute;
