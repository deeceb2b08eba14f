using System.Numerics;

namespace Haversack.Engine;

/// <summary>Places the active children of its node; padding and child alignment are common to all kinds.</summary>
public abstract class LayoutGroup : LayoutComponent
{
    private Padding mPadding;
    private TextAnchor mChildAlignment = TextAnchor.TopLeft;

    public Padding Padding
    {
        get => mPadding;
        set => Set(ref mPadding, value);
    }

    public TextAnchor ChildAlignment
    {
        get => mChildAlignment;
        set => Set(ref mChildAlignment, value);
    }

    /// <summary>True when children's preferred sizes matter (they are sized by the group).</summary>
    protected abstract bool UsesChildPreferredSizes { get; }

    /// <summary>The size the group needs for its children, padding included.</summary>
    public abstract float GetPreferredSize(int axis);

    /// <summary>Places (and, where the group controls it, sizes) the children.</summary>
    public abstract void Arrange();

    internal override int ComputeSignature()
    {
        var hash = default(HashCode);
        hash.Add(SettingsVersion);
        hash.Add(Node.Size);
        AddChildren(ref hash, Node, UsesChildPreferredSizes);
        return hash.ToHashCode();
    }

    /// <summary>0 left, 0.5 centre, 1 right.</summary>
    protected float AlignmentX => mChildAlignment switch
    {
        TextAnchor.Top or TextAnchor.Center or TextAnchor.Bottom => 0.5f,
        TextAnchor.TopRight or TextAnchor.Right or TextAnchor.BottomRight => 1f,
        _ => 0f,
    };

    /// <summary>Down from the top: 0 top, 0.5 middle, 1 bottom.</summary>
    protected float AlignmentDown => mChildAlignment switch
    {
        TextAnchor.Left or TextAnchor.Center or TextAnchor.Right => 0.5f,
        TextAnchor.BottomLeft or TextAnchor.Bottom or TextAnchor.BottomRight => 1f,
        _ => 0f,
    };

    protected void CollectChildren(List<Node> children)
    {
        children.Clear();
        foreach (var child in Node.Children)
        {
            if (child.IsRect && LayoutUtility.TakesPart(child))
            {
                children.Add(child);
            }
        }
    }

    /// <summary>Puts a child's rectangle at <paramref name="left"/>, <paramref name="down"/> (from this node's top-left) with the given size.</summary>
    protected static void Place(Node child, float left, float down, Vector2 size)
    {
        var pivot = child.Pivot;
        var topLeft = new Vector2(0, 1);
        child.AnchorMin = topLeft;
        child.AnchorMax = topLeft;
        child.SizeDelta = size;
        child.AnchoredPosition = new Vector2(left + (size.X * pivot.X), -(down + (size.Y * (1 - pivot.Y))));
    }
}
