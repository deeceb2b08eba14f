namespace Haversack.Engine;

/// <summary>Clips what its subtree draws, and where it takes hits, to the node's rectangle (scroll views).</summary>
public sealed class RectMask : Component
{
}
