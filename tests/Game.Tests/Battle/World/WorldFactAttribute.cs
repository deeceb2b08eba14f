using Xunit;
using Xunit.Sdk;

namespace Haversack.Game.Tests.Battle.World;

/// <summary>A fact that runs in its collection's own copy of the game (see <see cref="GameWorld"/>).</summary>
[AttributeUsage(AttributeTargets.Method)]
[XunitTestCaseDiscoverer("Haversack.Game.Tests.Battle.World.WorldFactDiscoverer", "Game.Tests")]
public sealed class WorldFactAttribute : FactAttribute;
