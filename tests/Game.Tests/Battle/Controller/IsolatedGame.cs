using System.Reflection;
using System.Runtime.Loader;

namespace Haversack.Game.Tests.Battle.Controller;

/// <summary>
/// A fresh copy of the game's assemblies (and of these tests) in their own load context, so a
/// whole-game run starts from new process-wide managers without a child process.
/// </summary>
internal sealed class IsolatedGame : AssemblyLoadContext
{
    private static readonly HashSet<string> sOwnAssemblies = ["Engine", "Framework", "Game", "Game.Tests"];
    private readonly string mFolder = AppContext.BaseDirectory;

    public IsolatedGame()
        : base("isolated game", isCollectible: true)
    {
    }

    /// <summary>Runs a public static method of this test assembly inside a fresh copy and returns its text.</summary>
    public static string Run(Type type, string method, params object[] args)
    {
        var context = new IsolatedGame();
        try
        {
            var tests = context.LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, "Game.Tests.dll"));
            var copy = tests.GetType(type.FullName!, throwOnError: true)!;
            var result = copy.GetMethod(method, BindingFlags.Public | BindingFlags.Static)!.Invoke(null, args);
            return (string)result!;
        }
        finally
        {
            context.Unload();
        }
    }

    protected override Assembly? Load(AssemblyName assemblyName)
    {
        if (assemblyName.Name is not { } name || !sOwnAssemblies.Contains(name))
        {
            return null;
        }

        return LoadFromAssemblyPath(Path.Combine(mFolder, name + ".dll"));
    }
}
