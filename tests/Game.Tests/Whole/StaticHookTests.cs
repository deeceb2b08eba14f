using System.Reflection;

namespace Haversack.Game.Tests.Whole;

/// <summary>
/// No part of the game meets another through a public static slot that anyone may overwrite: a
/// settable static delegate, interface, type or replaceable class, or a static event. Such a slot
/// carries a default that quietly stands in when nothing set it; the game joins its parts through
/// <c>Join&lt;T&gt;</c>, made by the composition root, or a form's <c>Slot&lt;T&gt;</c> instead.
/// </summary>
public sealed class StaticHookTests
{
    /// <summary>
    /// Hooks still being replaced by joins or direct calls. The list only shrinks; an entry that no
    /// longer holds fails until it is taken off.
    /// </summary>
    private static readonly string[] KnownHooks =
    [
    ];

    [Fact]
    public void No_area_of_the_game_is_joined_through_a_settable_static_hook()
    {
        var hooks = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var assembly in GameDrive.GameAssemblies)
        {
            foreach (var type in assembly.GetTypes().Where(t => t.IsPublic || t.IsNestedPublic))
            {
                foreach (var hook in Hooks(type))
                {
                    hooks.Add($"{type.FullName}.{hook}");
                }
            }
        }

        var fresh = hooks.Except(KnownHooks).ToList();
        var gone = KnownHooks.Except(hooks).ToList();
        Assert.True(fresh.Count == 0, $"{fresh.Count} settable static hooks; make a Join<T> at launch, a form's Slot<T>, or call directly:\n" + string.Join("\n", fresh));
        Assert.True(gone.Count == 0, "replaced, so take them off the known list:\n" + string.Join("\n", gone));
    }

    private static IEnumerable<string> Hooks(Type type)
    {
        const BindingFlags statics = BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var field in type.GetFields(statics).Where(f => !f.IsInitOnly && !f.IsLiteral && IsReplaceable(f.FieldType)))
        {
            yield return field.Name;
        }

        foreach (var property in type.GetProperties(statics).Where(p => p.SetMethod is { IsPublic: true } && IsReplaceable(p.PropertyType)))
        {
            yield return property.Name;
        }

        foreach (var e in type.GetEvents(statics))
        {
            yield return e.Name;
        }
    }

    /// <summary>Behaviour that can be swapped: a delegate, an interface, a type, or a class open to subclasses.</summary>
    private static bool IsReplaceable(Type type) =>
        typeof(Delegate).IsAssignableFrom(type) || type.IsInterface || type == typeof(Type)
        || (type.IsClass && !type.IsSealed && type != typeof(string) && !type.IsArray && !type.IsGenericType && type.Assembly != typeof(object).Assembly);
}
