using System.Numerics;
using Haversack.Engine;

namespace Haversack.Playtest;

/// <summary>One thing on the screen as a player sees it: where it is, what it says or shows, and whether a finger can use it.</summary>
public sealed record PlayNode(string Path, RectF Rect, string Text, string Sprite, bool Tappable, bool Draggable)
{
    public string Name => Path[(Path.LastIndexOf('/') + 1)..];

    public Vector2 Centre => Rect.Center;

    /// <summary>True when the path holds this segment as a whole name.</summary>
    public bool Under(string segment) => Path.Contains('/' + segment + '/', StringComparison.Ordinal);
}

/// <summary>
/// What the screen shows now: every shown node with its rectangle, text and sprite, and whether a
/// finger can tap or drag it. This is what <c>drive</c>'s <c>tree</c> tells; the bot decides from it alone.
/// </summary>
public sealed class PlayScreen
{
    private PlayScreen(IReadOnlyList<PlayNode> nodes, IReadOnlyList<string> forms)
    {
        Nodes = nodes;
        Forms = forms;
    }

    public IReadOnlyList<PlayNode> Nodes { get; }

    /// <summary>The open forms, the topmost first.</summary>
    public IReadOnlyList<string> Forms { get; }

    public static PlayScreen Read(PlaytestSession session)
    {
        var nodes = new List<PlayNode>();
        foreach (var root in session.Stage.Roots)
        {
            Visit(root, true, nodes);
        }

        return new PlayScreen(nodes, session.Game?.OpenForms ?? []);
    }

    public bool IsOpen(string form) => Forms.Contains(form);

    public IEnumerable<PlayNode> InForm(string form)
    {
        var marker = '/' + form + '/';
        return Nodes.Where(n => n.Path.Contains(marker, StringComparison.Ordinal));
    }

    /// <summary>A tappable node of the form with this name, within a finger's reach (pages beside the screen are not).</summary>
    public PlayNode? Button(string form, string name) =>
        InForm(form).FirstOrDefault(n => n.Tappable && n.Name == name && Letterbox.IsOnScreen(n.Centre));

    private static void Visit(Node node, bool interactive, List<PlayNode> into)
    {
        if (!node.ActiveInHierarchy || CanvasGroup.EffectiveAlpha(node) <= 0)
        {
            return;
        }

        interactive &= CanvasGroup.AllowsInteraction(node);
        var tappable = false;
        var draggable = false;
        var shown = false;
        var sprite = string.Empty;
        foreach (var component in node.Components)
        {
            if (!component.IsActiveAndEnabled)
            {
                continue;
            }

            switch (component)
            {
                case Image { Color.A: > 0 } image:
                    shown = true;
                    sprite = image.ActiveSprite?.Name ?? sprite;
                    break;
                case Graphic { Color.A: > 0 }:
                    shown = true;
                    break;
                case Selectable selectable:
                    tappable |= interactive && selectable.IsInteractable();
                    break;
                case IBeginDragHandler:
                    draggable |= interactive;
                    break;
                case IPointerClickHandler:
                    tappable |= interactive;
                    break;
            }
        }

        if (shown || tappable || draggable)
        {
            var text = node.GetComponent<Label>() is { Enabled: true } label ? label.Text : string.Empty;
            into.Add(new PlayNode(node.Path, DriveTree.ScreenRect(node), text, sprite, tappable, draggable));
        }

        foreach (var child in node.Children)
        {
            Visit(child, interactive, into);
        }
    }
}
