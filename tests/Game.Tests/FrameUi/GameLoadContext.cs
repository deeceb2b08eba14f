using System.Reflection;
using System.Runtime.Loader;

namespace Haversack.Game.Tests.FrameUi;

/// <summary>
/// A load context of its own for the whole game: the game's managers, stage and services are
/// process-wide statics, so the frame tests run a game here that nothing else in the test process sees.
/// </summary>
internal sealed class GameLoadContext(string mainAssemblyPath) : AssemblyLoadContext("frame-ui-game")
{
    private readonly AssemblyDependencyResolver mResolver = new(mainAssemblyPath);

    protected override Assembly? Load(AssemblyName assemblyName) =>
        mResolver.ResolveAssemblyToPath(assemblyName) is { } path ? LoadFromAssemblyPath(path) : null;

    protected override IntPtr LoadUnmanagedDll(string unmanagedDllName) =>
        mResolver.ResolveUnmanagedDllToPath(unmanagedDllName) is { } path ? LoadUnmanagedDllFromPath(path) : IntPtr.Zero;
}
