using System.Reflection;
using Haversack.Game.Tests.FrameUi;

namespace Haversack.Game.Tests.Battle.Controller;

/// <summary>A whole-game run from new process-wide managers, in a load context made for it alone.</summary>
internal static class IsolatedGame
{
    /// <summary>Runs a public static method of this test assembly inside a fresh copy and returns its text.</summary>
    public static string Run(Type type, string method, params object[] args)
    {
        var copy = GameLoadContext.LoadTests().GetType(type.FullName!, throwOnError: true)!;
        return (string)copy.GetMethod(method, BindingFlags.Public | BindingFlags.Static)!.Invoke(null, args)!;
    }
}
