using System.Reflection;
using System.Runtime.Loader;

namespace Haversack.Game.Tests.FrameUi;

/// <summary>
/// A load context of its own for the whole game: the game's managers, stage and services are
/// process-wide statics, so a game run here is one that nothing else in the test process sees.
/// The test framework stays shared, so a failed assertion inside reads as one outside.
/// </summary>
internal sealed class GameLoadContext(string mainAssemblyPath) : AssemblyLoadContext("game of its own")
{
    private readonly AssemblyDependencyResolver mResolver = new(mainAssemblyPath);

    /// <summary>The test assembly next to the running one, loaded afresh in a new context.</summary>
    public static Assembly LoadTests()
    {
        var path = typeof(GameLoadContext).Assembly.Location;
        return new GameLoadContext(path).LoadFromAssemblyPath(path);
    }

    protected override Assembly? Load(AssemblyName assemblyName) =>
        assemblyName.Name is { } name && !name.StartsWith("xunit", StringComparison.Ordinal)
            && mResolver.ResolveAssemblyToPath(assemblyName) is { } path
            ? LoadFromAssemblyPath(path)
            : null;

    protected override IntPtr LoadUnmanagedDll(string unmanagedDllName) =>
        mResolver.ResolveUnmanagedDllToPath(unmanagedDllName) is { } path ? LoadUnmanagedDllFromPath(path) : IntPtr.Zero;
}
