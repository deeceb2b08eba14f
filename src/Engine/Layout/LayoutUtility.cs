namespace Haversack.Engine;

/// <summary>The sizes a node asks of a layout: from its layout element, else its layout group, else its graphic.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(Node node, int axis)
    {
        var element = node.GetComponent<LayoutElement>();
        return element is { Enabled: true } && element.Min(axis) >= 0 ? element.Min(axis) : 0;
    }

    public static float GetPreferredSize(Node node, int axis)
    {
        var min = GetMinSize(node, axis);
        var element = node.GetComponent<LayoutElement>();
        if (element is { Enabled: true } && element.Preferred(axis) >= 0)
        {
            return Math.Max(min, element.Preferred(axis));
        }

        var group = node.GetComponent<LayoutGroup>();
        if (group is { Enabled: true })
        {
            return Math.Max(min, group.GetPreferredSize(axis));
        }

        var graphic = node.GetComponent<Graphic>();
        if (graphic is { Enabled: true })
        {
            var size = graphic.PreferredSize;
            return Math.Max(min, axis == 0 ? size.X : size.Y);
        }

        return min;
    }

    /// <summary>True when a group should place this child: active and not marked to be ignored.</summary>
    public static bool TakesPart(Node child)
    {
        if (!child.ActiveSelf)
        {
            return false;
        }

        var element = child.GetComponent<LayoutElement>();
        return element is not { Enabled: true, IgnoreLayout: true };
    }
}
