using System.Numerics;
using Haversack.Engine;

namespace Haversack.Playtest;

/// <summary>
/// What a player could touch on the screen now, found the way a player finds it: interactable
/// buttons and other tappable things, things that can be dragged, and places that take a drop.
/// Everything listed is shown and lies on the screen; what a form in front hides is still listed,
/// and counted apart from what a touch would reach. The cells of the board's bag and of its
/// unfolded space count as places that take a drop.
/// </summary>
public sealed class TouchTargets
{
    private readonly EventSystem mEvents;

    private TouchTargets(EventSystem events) => mEvents = events;

    public List<Vector2> Taps { get; } = [];

    public List<Vector2> Drags { get; } = [];

    public List<Vector2> Drops { get; } = [];

    /// <summary>Taps and drags whose point a touch reaches: nothing in front takes it first.</summary>
    public int Reachable { get; private set; }

    public static TouchTargets Collect(PlaytestSession session)
    {
        var targets = new TouchTargets(EventSystem.Of(session.Stage));
        foreach (var root in session.Stage.Roots)
        {
            targets.Visit(root);
        }

        return targets;
    }

    private void Visit(Node node)
    {
        if (!node.ActiveInHierarchy || CanvasGroup.EffectiveAlpha(node) <= 0 || !CanvasGroup.AllowsInteraction(node))
        {
            return;
        }

        var centre = DriveTree.ScreenRect(node).Center;
        if (Letterbox.IsOnScreen(centre))
        {
            Sort(node, centre);
            if (IsBoardCell(node))
            {
                Drops.Add(centre);
            }
        }

        foreach (var child in node.Children)
        {
            Visit(child);
        }
    }

    /// <summary>A touch there lands on the node itself or on something inside it, as the hit test finds it.</summary>
    private void CountIfReached(Node node, Vector2 centre)
    {
        for (var hit = mEvents.RaycastTop(centre); hit != null; hit = hit.Parent)
        {
            if (hit == node)
            {
                Reachable++;
                return;
            }
        }
    }

    private static bool IsBoardCell(Node node) =>
        node.Parent is { } parent && parent.Parent?.Name is "RealSpace" or "BagRoot" && parent.Name is "Grids" or "VirtualSpace";

    private void Sort(Node node, Vector2 centre)
    {
        foreach (var component in node.Components)
        {
            if (!component.IsActiveAndEnabled)
            {
                continue;
            }

            switch (component)
            {
                case Selectable selectable:
                    if (selectable.IsInteractable())
                    {
                        Taps.Add(centre);
                        CountIfReached(node, centre);
                    }

                    return;
                case IBeginDragHandler:
                    Drags.Add(centre);
                    CountIfReached(node, centre);
                    return;
                case IPointerClickHandler:
                    Taps.Add(centre);
                    CountIfReached(node, centre);
                    return;
                case IDropHandler:
                    Drops.Add(centre);
                    return;
            }
        }
    }
}
