namespace Haversack.Engine;

/// <summary>Overrides the sizes a node reports to the layout group above it; -1 leaves one unset.</summary>
public sealed class LayoutElement : LayoutComponent
{
    private float mMinWidth = -1;
    private float mMinHeight = -1;
    private float mPreferredWidth = -1;
    private float mPreferredHeight = -1;
    private bool mIgnoreLayout;

    public float MinWidth
    {
        get => mMinWidth;
        set => Set(ref mMinWidth, value);
    }

    public float MinHeight
    {
        get => mMinHeight;
        set => Set(ref mMinHeight, value);
    }

    public float PreferredWidth
    {
        get => mPreferredWidth;
        set => Set(ref mPreferredWidth, value);
    }

    public float PreferredHeight
    {
        get => mPreferredHeight;
        set => Set(ref mPreferredHeight, value);
    }

    /// <summary>The group above leaves this node where it is and makes no room for it.</summary>
    public bool IgnoreLayout
    {
        get => mIgnoreLayout;
        set => Set(ref mIgnoreLayout, value);
    }

    internal float Min(int axis) => axis == 0 ? mMinWidth : mMinHeight;

    internal float Preferred(int axis) => axis == 0 ? mPreferredWidth : mPreferredHeight;

    internal override int ComputeSignature() => SettingsVersion;
}
