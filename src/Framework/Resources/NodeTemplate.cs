using Haversack.Engine;

namespace Haversack.Framework;

/// <summary>
/// A loaded template of a form, entity or scene: builds a fresh, detached node tree each time it
/// is instantiated, and binds a tree's marked nodes into the fields of its logic object. The
/// template loader registered for this kind makes them.
/// </summary>
public sealed class NodeTemplate(string assetName, Func<Node> build, Type? logicType = null, Action<Node, object>? bind = null)
{
    public string AssetName { get; } = assetName;

    /// <summary>The logic class the template names, if any (forms name theirs; entities get theirs from the caller).</summary>
    public Type? LogicType { get; } = logicType;

    public Node Instantiate() => build();

    /// <summary>Puts the tree's bound nodes into the logic's fields; throws, naming file and line, for a missing one.</summary>
    public void Bind(Node root, object logic) => bind?.Invoke(root, logic);

    /// <summary>Wraps a template of the engine's template library.</summary>
    public static NodeTemplate From(Template template) =>
        new(template.Path, template.Instantiate, template.LogicType, TemplateBinder.Bind);
}
