using System.Reflection;

namespace Haversack.Engine;

/// <summary>Finds every process-wide <see cref="Join{T}"/> an assembly declares, so a launched game can be asked which it left unmade.</summary>
public static class JoinCensus
{
    /// <summary>The joins of the assemblies: each a static readonly field of type <c>Join&lt;T&gt;</c>.</summary>
    public static IEnumerable<(string Name, bool IsMade)> Joins(IEnumerable<Assembly> assemblies)
    {
        const BindingFlags statics = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var type in assemblies.SelectMany(a => a.GetTypes()).Where(t => !t.ContainsGenericParameters))
        {
            foreach (var field in type.GetFields(statics).Where(f => f.FieldType.IsGenericType && f.FieldType.GetGenericTypeDefinition() == typeof(Join<>)))
            {
                if (field.GetValue(null) is { } join)
                {
                    var name = (string)field.FieldType.GetProperty(nameof(Join<object>.Name))!.GetValue(join)!;
                    var made = (bool)field.FieldType.GetProperty(nameof(Join<object>.IsMade))!.GetValue(join)!;
                    yield return (name, made);
                }
            }
        }
    }

    /// <summary>The names of the joins of the assemblies that nothing has made, sorted.</summary>
    public static IReadOnlyList<string> Unmade(IEnumerable<Assembly> assemblies) =>
        [.. Joins(assemblies).Where(j => !j.IsMade).Select(j => j.Name).Order(StringComparer.Ordinal)];
}
