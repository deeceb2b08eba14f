/*
 * Replaces a node's width, height or both with the minimum or preferred size LayoutUtility
 * reports, while ComputeSignature condenses the settings and content behind that size into one
 * number to compare between steps.
 */
namespace Haversack.Engine;

public enum FitMode
{
    Unconstrained,
    MinSize,
    PreferredSize,
}

/// <summary>Sizes its node to what its content asks for (a list's content to its rows, a label to its text).</summary>
public sealed class ContentSizeFitter : LayoutComponent
{
    private FitMode mHorizontalFit;
    private FitMode mVerticalFit;

    public FitMode HorizontalFit
    {
        get => mHorizontalFit;
        set => Set(ref mHorizontalFit, value);
    }

    public FitMode VerticalFit
    {
        get => mVerticalFit;
        set => Set(ref mVerticalFit, value);
    }

    public void Fit()
    {
        // Starts from the current size, so an unconstrained axis is written back unchanged.
        var size = Node.Size;
        if (mHorizontalFit != FitMode.Unconstrained)
        {
            size.X = mHorizontalFit == FitMode.MinSize ? LayoutUtility.GetMinSize(Node, 0) : LayoutUtility.GetPreferredSize(Node, 0);
        }

        if (mVerticalFit != FitMode.Unconstrained)
        {
            size.Y = mVerticalFit == FitMode.MinSize ? LayoutUtility.GetMinSize(Node, 1) : LayoutUtility.GetPreferredSize(Node, 1);
        }

        Node.Size = size;
    }

    internal override int ComputeSignature()
    {
        var hash = default(HashCode);
        hash.Add(SettingsVersion);
        // The node's own graphic and layout group count as well as its children, since a change in
        // either can alter the measured size; a missing one adds 0.
        hash.Add(Node.GetComponent<Graphic>()?.DrawVersion ?? 0);
        hash.Add(Node.GetComponent<LayoutGroup>()?.SettingsVersion ?? 0);
        AddChildren(ref hash, Node, withPreferred: true);
        return hash.ToHashCode();
    }
}
