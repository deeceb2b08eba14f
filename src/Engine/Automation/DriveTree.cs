using System.Numerics;
using System.Text.Json.Nodes;

namespace Haversack.Engine;

/// <summary>The visible nodes of a tree, as the <c>tree</c> command lists them: path, screen rectangle and text.</summary>
public static class DriveTree
{
    public static void Collect(Node node, JsonArray into)
    {
        if (!node.ActiveInHierarchy || CanvasGroup.EffectiveAlpha(node) <= 0)
        {
            return;
        }

        if (IsVisible(node))
        {
            var r = ScreenRect(node);
            var entry = new JsonObject
            {
                ["path"] = node.Path,
                ["rect"] = new JsonArray(Round(r.X), Round(r.Y), Round(r.Width), Round(r.Height)),
            };
            if (node.GetComponent<Label>() is { Enabled: true } label && label.Text.Length > 0)
            {
                entry["text"] = label.Text;
            }

            into.Add(entry);
        }

        foreach (var child in node.Children)
        {
            Collect(child, into);
        }
    }

    /// <summary>The node's rectangle on the screen (its bounding box when turned); a point for plain nodes.</summary>
    public static RectF ScreenRect(Node node)
    {
        if (!node.IsRect)
        {
            var at = ScreenSpace.WorldToScreen(node, node.WorldPosition);
            return new RectF(at.X, at.Y, 0, 0);
        }

        Span<Vector2> corners = stackalloc Vector2[4];
        node.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var s = ScreenSpace.WorldToScreen(node, corner);
            min = Vector2.Min(min, s);
            max = Vector2.Max(max, s);
        }

        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    // A node is worth listing when something of it is drawn: an enabled graphic that is not fully transparent.
    private static bool IsVisible(Node node)
    {
        foreach (var component in node.Components)
        {
            if (component is Graphic { Enabled: true } graphic && graphic.Color.A > 0)
            {
                return true;
            }
        }

        return false;
    }

    private static double Round(float value) => Math.Round(value, 1);
}
