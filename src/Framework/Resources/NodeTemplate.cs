using Haversack.Engine;

namespace Haversack.Framework;

/// <summary>
/// A loaded template of a form, entity or scene: builds a fresh node tree each time it is
/// instantiated. The template loader registered for this kind makes them.
/// </summary>
public sealed class NodeTemplate(string assetName, Func<Node> build)
{
    public string AssetName { get; } = assetName;

    public Node Instantiate() => build();
}
