namespace Haversack.Engine;

/// <summary>What building an element made: the objects its attributes may set, in the order they are tried, and where its child elements go.</summary>
public readonly record struct ElementParts(IReadOnlyList<object> Targets, Node Container);

/// <summary>An element name of the templates (<c>Text</c>, <c>Button</c>, <c>Row</c>…) and how it builds its node.</summary>
public sealed class ElementKind(string name, bool isRect, Func<Node, ElementParts> build)
{
    public string Name { get; } = name;

    /// <summary>UI nodes are rectangles; world objects are plain nodes.</summary>
    public bool IsRect { get; } = isRect;

    /// <summary>Attributes an element of this kind has unless it sets them (a form fills the screen: anchor "stretch").</summary>
    public Dictionary<string, string> Defaults { get; } = new(StringComparer.Ordinal);

    public ElementParts Build(Node node) => build(node);

    public ElementKind WithDefault(string attribute, string value)
    {
        Defaults[attribute] = value;
        return this;
    }

    /// <summary>A kind that is one component on its node.</summary>
    public static ElementKind Of<T>(string name, bool isRect = true, Action<T>? setup = null)
        where T : Component, new() =>
        new(name, isRect, node =>
        {
            var component = node.AddComponent<T>();
            setup?.Invoke(component);
            return new ElementParts([component], node);
        });
}
