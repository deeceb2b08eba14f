namespace Haversack.Engine;

/// <summary>
/// A sorting context for a subtree of UI: with <see cref="OverrideSorting"/> its graphics sort by
/// this canvas's layer and order instead of the enclosing one's (a dragged card rises above the bag).
/// </summary>
public sealed class Canvas : Component
{
    public bool OverrideSorting { get; set; }

    public SortingLayer SortingLayer { get; set; } = SortingLayer.UI;

    public int SortingOrder { get; set; }
}
