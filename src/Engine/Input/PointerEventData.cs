using System.Numerics;

namespace Haversack.Engine;

/// <summary>What a pointer event handler is told: where the pointer is and what it pressed and drags.</summary>
public sealed class PointerEventData
{
    /// <summary>Screen position, 1080×1920 units, y up.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous pointer event.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The wheel turn of a scroll event, positive away from the player.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The frontmost node under the pointer when the event was made.</summary>
    public Node? HitNode { get; internal set; }

    /// <summary>The node whose handler took the press; it hears the release wherever that happens.</summary>
    public Node? PressedNode { get; internal set; }

    /// <summary>The node whose handler takes the drag; it keeps it even if it is moved or stops taking hits.</summary>
    public Node? DraggedNode { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>Clicks in a row on the same object (2 for a double tap).</summary>
    public int ClickCount { get; internal set; }

    /// <summary>Real seconds when the press began.</summary>
    public double PressTime { get; internal set; }

    /// <summary>A handler that set this has taken the event; wheel events stop bubbling then.</summary>
    public bool Used { get; set; }

    /// <summary>False once the pointer has been dragged: the release is then no click.</summary>
    public bool EligibleForClick { get; internal set; }
}
