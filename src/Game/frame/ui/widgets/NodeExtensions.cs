/*
 * Shorthands that pass straight through to a node's active flag, size, position and child lookup,
 * or to a graphic's colour. The component overloads act on the component's node, so hiding one
 * component hides the whole node it sits on. The single-axis setters write back a copy of the
 * vector with one value replaced, which leaves the other axis as it was.
 */
using System.Numerics;
using Haversack.Engine;

namespace GameContent.Frame;

/// <summary>One-line helpers on nodes and their graphics that every form uses: showing, hiding, sizes, finding parts.</summary>
public static class NodeExtensions
{
    public static void Show(this Node node) => node.SetActive(true);

    public static void Hide(this Node node) => node.SetActive(false);

    public static void Show(this Component component) => component.Node.SetActive(true);

    public static void Hide(this Component component) => component.Node.SetActive(false);

    /// <summary>
    /// Reads the node's own flag, not ActiveInHierarchy, so a shown node under a hidden parent
    /// still answers true.
    /// </summary>
    public static bool IsShow(this Node node) => node.ActiveSelf;

    public static bool IsShow(this Component component) => component.Node.ActiveSelf;

    /// <summary>
    /// Switches off the direct children only; the node's own flag and those of deeper nodes are not
    /// written.
    /// </summary>
    public static void HideAllChildren(this Node node)
    {
        foreach (var child in node.Children)
        {
            child.SetActive(false);
        }
    }

    public static float CalcTextHeight(this Label label) => label.PreferredSize.Y;

    /// <summary>
    /// Reads Size, whereas SetHeight writes SizeDelta.
    /// </summary>
    public static float GetAnchoredHeight(this Node node) => node.Size.Y;

    public static void SetSize(this Node node, Vector2 size) => node.SizeDelta = size;

    public static void SetWidth(this Node node, float width) => node.SizeDelta = node.SizeDelta with { X = width };

    public static void SetHeight(this Node node, float height) => node.SizeDelta = node.SizeDelta with { Y = height };

    public static void SetAnchoredPosY(this Node node, float y) => node.AnchoredPosition = node.AnchoredPosition with { Y = y };

    public static void SetAlpha(this Graphic graphic, float alpha) => graphic.Color = graphic.Color with { A = alpha };

    /// <summary>A child's component, or a content fault naming the widget and the path.</summary>
    public static T Part<T>(this Node root, string path)
        where T : Component =>
        root.Find(path)?.GetComponent<T>() ?? throw new InvalidDataException($"{root.Path} has no {typeof(T).Name} at {path}");

    public static Node Child(this Node root, string path) => root.Find(path) ?? throw new InvalidDataException($"{root.Path} has no {path}");
}
