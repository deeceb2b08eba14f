using System.Collections.Concurrent;
using System.Reflection;
using Haversack.Game.Tests.FrameUi;

namespace Haversack.Game.Tests.Battle.World;

/// <summary>
/// One copy of the game for each collection of world tests: its stages and process-wide managers
/// are shared by that collection's tests, which run one at a time, and seen by no other test.
/// </summary>
internal static class GameWorld
{
    private static readonly ConcurrentDictionary<string, Lazy<Assembly>> sWorlds = new();

    /// <summary>The test method, its class and arguments as they are in the collection's copy of the game.</summary>
    public static (Type Class, MethodInfo Method, object?[] Arguments) Enter(string collection, Type testClass, MethodInfo method, object?[] arguments)
    {
        var tests = sWorlds.GetOrAdd(collection, _ => new Lazy<Assembly>(() => GameLoadContext.LoadTests())).Value;
        var copyClass = tests.GetType(testClass.FullName!, throwOnError: true)!;
        var copyMethod = (MethodInfo)copyClass.Module.ResolveMethod(method.MetadataToken)!;
        var parameters = copyMethod.GetParameters();
        var copied = arguments.Select((a, i) => Copy(a, parameters[i].ParameterType)).ToArray();
        return (copyClass, copyMethod, copied);
    }

    /// <summary>Values of the framework's types pass as they are; the game's enums are its own types in the copy.</summary>
    private static object? Copy(object? value, Type target)
    {
        if (value == null || target.IsInstanceOfType(value))
        {
            return value;
        }

        if (value is Enum && target.IsEnum)
        {
            return Enum.ToObject(target, Convert.ChangeType(value, Enum.GetUnderlyingType(value.GetType()), null)!);
        }

        throw new NotSupportedException($"a {value.GetType().Name} cannot be handed to a test in its own game");
    }
}
