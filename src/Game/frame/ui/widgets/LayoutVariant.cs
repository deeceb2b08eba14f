using Haversack.Engine;

namespace GameContent.Frame;

/// <summary>
/// One named layout of its node, written in the template beside the others, for forms that look
/// different by state (a taller panel when there is more to show, tighter buttons when there are
/// more of them). Only the values it sets change; the form picks one with <see cref="Apply"/>.
/// </summary>
public sealed class LayoutVariant : Component
{
#pragma warning disable IDE1006 // the names templates set
    public string Variant { get; set; } = string.Empty;

    /// <summary>The node's height; NaN keeps it.</summary>
    public float Height { get; set; } = float.NaN;

    /// <summary>The node's anchored x; NaN keeps it.</summary>
    public float X { get; set; } = float.NaN;

    /// <summary>The node's anchored y; NaN keeps it.</summary>
    public float Y { get; set; } = float.NaN;

    /// <summary>Where on its parent's height the node hangs, its pivot with it (0 bottom, 0.5 middle, 1 top); NaN keeps it.</summary>
    public float AnchorY { get; set; } = float.NaN;

    /// <summary>The spacing of the node's row or column; NaN keeps it.</summary>
    public float Spacing { get; set; } = float.NaN;

    /// <summary>The padding of the node's row or column; kept unless set.</summary>
    public Padding Padding
    {
        get => mPadding ?? default;
        set => mPadding = value;
    }
#pragma warning restore IDE1006

    private Padding? mPadding;

    /// <summary>The node's variant of that name, for a form that moves the node there over time; an unknown name is an error in the template.</summary>
    public static LayoutVariant Of(Node node, string name) =>
        node.Components.OfType<LayoutVariant>().FirstOrDefault(v => v.Variant == name)
            ?? throw new InvalidDataException($"{node.Path} has no layout '{name}'");

    /// <summary>Lays the node out as its variant of that name says; an unknown name is an error in the template.</summary>
    public static void Apply(Node node, string name)
    {
        var variant = Of(node, name);
        if (!float.IsNaN(variant.Height))
        {
            node.SizeDelta = node.SizeDelta with { Y = variant.Height };
        }

        if (!float.IsNaN(variant.AnchorY))
        {
            node.Pivot = node.Pivot with { Y = variant.AnchorY };
            node.AnchorMin = node.AnchorMin with { Y = variant.AnchorY };
            node.AnchorMax = node.AnchorMax with { Y = variant.AnchorY };
        }

        if (!float.IsNaN(variant.X))
        {
            node.AnchoredPosition = node.AnchoredPosition with { X = variant.X };
        }

        if (!float.IsNaN(variant.Y))
        {
            node.AnchoredPosition = node.AnchoredPosition with { Y = variant.Y };
        }

        if (!float.IsNaN(variant.Spacing) || variant.mPadding != null)
        {
            if (node.GetComponent<LinearLayoutGroup>() is { } group)
            {
                group.Spacing = float.IsNaN(variant.Spacing) ? group.Spacing : variant.Spacing;
                group.Padding = variant.mPadding ?? group.Padding;
            }
            else
            {
                var spaced = node.Components.OfType<ISpacedLayout>().FirstOrDefault()
                    ?? throw new InvalidDataException($"{node.Path} has no row or column for layout '{name}'");
                spaced.Spacing = float.IsNaN(variant.Spacing) ? spaced.Spacing : variant.Spacing;
                spaced.Padding = variant.mPadding ?? spaced.Padding;
            }
        }
    }
}
