using System.Reflection;

namespace Haversack.Engine;

/// <summary>
/// Kept on a built template's root: the nodes marked <c>bind="Field"</c>, to be put into the fields of
/// the logic object (a form or entity class) by name, as the node or as a component of the field's type.
/// </summary>
public sealed class TemplateBinder : Component
{
    private List<string> mNames = [];
    private List<Node> mNodes = [];
    private List<string> mPlaces = [];

    public IReadOnlyList<string> Names => mNames;

    /// <summary>Binds a built tree into a logic object; a tree without bindings needs none.</summary>
    public static void Bind(Node root, object logic) => root.GetComponent<TemplateBinder>()?.BindInto(logic);

    /// <summary>Sets the logic object's fields; throws, naming file and line, for a missing field or component.</summary>
    public void BindInto(object logic)
    {
        var errors = new List<string>();
        for (var i = 0; i < mNames.Count; i++)
        {
            var error = BindOne(logic, mNames[i], mNodes[i], apply: true);
            if (error != null)
            {
                errors.Add($"{mPlaces[i]}: {error}");
            }
        }

        if (errors.Count > 0)
        {
            throw new InvalidDataException(string.Join(Environment.NewLine, errors));
        }
    }

    internal void Add(string name, Node node, string file, int line)
    {
        mNames.Add(name);
        mNodes.Add(node);
        mPlaces.Add($"{file}({line})");
    }

    /// <summary>Checks the bindings against a logic class without an instance (while loading).</summary>
    internal void Check(Type logicType, List<TemplateError> errors, Func<int, (string File, int Line)> placeOf)
    {
        for (var i = 0; i < mNames.Count; i++)
        {
            var error = BindOne(logicType, mNames[i], mNodes[i], apply: false);
            if (error != null)
            {
                var (file, line) = placeOf(i);
                errors.Add(new TemplateError(file, line, error));
            }
        }
    }

    private static string? BindOne(object logicOrType, string name, Node node, bool apply)
    {
        var type = logicOrType as Type ?? logicOrType.GetType();
        var member = FindMember(type, name);
        if (member == null)
        {
            return $"{type.Name} has no field '{name}' to bind";
        }

        var memberType = member is FieldInfo f ? f.FieldType : ((PropertyInfo)member).PropertyType;
        object? value;
        if (memberType == typeof(Node))
        {
            value = node;
        }
        else if (typeof(Component).IsAssignableFrom(memberType) || memberType.IsInterface)
        {
            value = node.Components.FirstOrDefault(memberType.IsInstanceOfType);
            if (value == null)
            {
                return $"'{node.Name}' has no {memberType.Name} for {type.Name}.{name}";
            }
        }
        else
        {
            return $"{type.Name}.{name} is a {memberType.Name}; a binding needs a Node or a component";
        }

        if (apply)
        {
            if (member is FieldInfo field)
            {
                field.SetValue(logicOrType, value);
            }
            else
            {
                ((PropertyInfo)member).SetValue(logicOrType, value);
            }
        }

        return null;
    }

    private static MemberInfo? FindMember(Type type, string name)
    {
        const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t != null; t = t.BaseType)
        {
            var field = t.GetField(name, Flags);
            if (field != null && !field.IsInitOnly)
            {
                return field;
            }

            var property = t.GetProperty(name, Flags);
            if (property is { CanWrite: true })
            {
                return property;
            }
        }

        return null;
    }
}
