/*
 * Sizes and positions a node's children along one axis, with the direction fixed at construction;
 * axis 0 is x and axis 1 is y throughout. GetPreferredSize reports the room the children need, and
 * Arrange places them in the room the node has. Both refill the shared child list first and
 * measure through ChildSize, so the two agree on what a child takes up. A nested group measures
 * with its own list, so asking it for its size inside a loop here leaves this list alone.
 */
using System.Numerics;

namespace Haversack.Engine;

/// <summary>Lays children out in a line, across (row) or down (column), with spacing between them.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    private readonly List<Node> mChildren = [];
    private readonly bool mVertical;
    private float mSpacing;
    private bool mControlChildWidth;
    private bool mControlChildHeight;
    private bool mForceExpandWidth;
    private bool mForceExpandHeight;

    protected LinearLayoutGroup(bool vertical)
    {
        mVertical = vertical;
    }

    public float Spacing
    {
        get => mSpacing;
        set => Set(ref mSpacing, value);
    }

    /// <summary>The group sets children's widths to their preferred widths (or stretches them when expanding).</summary>
    public bool ControlChildWidth
    {
        get => mControlChildWidth;
        set => Set(ref mControlChildWidth, value);
    }

    public bool ControlChildHeight
    {
        get => mControlChildHeight;
        set => Set(ref mControlChildHeight, value);
    }

    /// <summary>With controlled widths, the spare width is shared among the children (across a row; the full width in a column).</summary>
    public bool ForceExpandWidth
    {
        get => mForceExpandWidth;
        set => Set(ref mForceExpandWidth, value);
    }

    public bool ForceExpandHeight
    {
        get => mForceExpandHeight;
        set => Set(ref mForceExpandHeight, value);
    }

    /// <summary>
    /// Goes into the signature: once either axis is controlled, ChildSize reads preferred sizes, so
    /// a change in them has to trigger a new layout.
    /// </summary>
    protected override bool UsesChildPreferredSizes => mControlChildWidth || mControlChildHeight;

    public override float GetPreferredSize(int axis)
    {
        CollectChildren(mChildren);
        var along = mVertical ? 1 : 0;
        var padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        var total = 0f;
        foreach (var child in mChildren)
        {
            var size = ChildSize(child, axis);
            // Sizes add up along the line, but across it the largest child decides: a row of
            // widths 30 and 50 with spacing 10 needs 90, and heights 20 and 25 need 25.
            total = axis == along ? total + size : Math.Max(total, size);
        }

        // Without this check an empty group would subtract one spacing.
        if (axis == along && mChildren.Count > 1)
        {
            total += mSpacing * (mChildren.Count - 1);
        }

        return padding + total;
    }

    public override void Arrange()
    {
        CollectChildren(mChildren);
        // Also keeps the division by the child count below away from zero.
        if (mChildren.Count == 0)
        {
            return;
        }

        var size = Node.Size;
        var inner = new Vector2(size.X - Padding.Horizontal, size.Y - Padding.Vertical);
        var along = mVertical ? 1 : 0;
        var across = 1 - along;
        var alongInner = along == 0 ? inner.X : inner.Y;
        var acrossInner = across == 0 ? inner.X : inner.Y;
        var controlAlong = along == 0 ? mControlChildWidth : mControlChildHeight;
        var expandAlong = along == 0 ? mForceExpandWidth : mForceExpandHeight;
        var controlAcross = across == 0 ? mControlChildWidth : mControlChildHeight;
        var expandAcross = across == 0 ? mForceExpandWidth : mForceExpandHeight;

        var total = mSpacing * (mChildren.Count - 1);
        foreach (var child in mChildren)
        {
            total += ChildSize(child, along);
        }

        // Expanding needs control of the same axis and never shrinks. With 200 inside, three
        // children of 40 and spacing 10, total is 140, so each child gains 20 and total becomes
        // 200, leaving nothing to align.
        var extra = controlAlong && expandAlong && total < alongInner ? (alongInner - total) / mChildren.Count : 0;
        total += extra * mChildren.Count;
        var alongAlign = along == 0 ? AlignmentX : AlignmentDown;
        var acrossAlign = across == 0 ? AlignmentX : AlignmentDown;
        var position = (along == 0 ? Padding.Left : Padding.Top) + ((alongInner - total) * alongAlign);
        foreach (var child in mChildren)
        {
            var alongSize = ChildSize(child, along) + extra;
            // A stretched child takes the inner size exactly, even if it prefers more.
            var acrossSize = controlAcross && expandAcross ? acrossInner : ChildSize(child, across);
            var acrossPosition = (across == 0 ? Padding.Left : Padding.Top) + ((acrossInner - acrossSize) * acrossAlign);
            if (along == 0)
            {
                Place(child, position, acrossPosition, new Vector2(alongSize, acrossSize));
            }
            else
            {
                Place(child, acrossPosition, position, new Vector2(acrossSize, alongSize));
            }

            position += alongSize + mSpacing;
        }
    }

    private float ChildSize(Node child, int axis)
    {
        var controlled = axis == 0 ? mControlChildWidth : mControlChildHeight;
        if (controlled)
        {
            return LayoutUtility.GetPreferredSize(child, axis);
        }

        // An uncontrolled axis keeps its current size, which Place then writes back unchanged.
        var size = child.Size;
        return axis == 0 ? size.X : size.Y;
    }
}
