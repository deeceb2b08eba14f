/*
 * Supplies the hit test, the input helpers and the recording component that pointer tests share.
 * The fixture plugs the raycaster into the stage's event system, and its helpers push an input and
 * step the stage, so the events have been delivered when a helper returns. During that step the
 * raycaster walks the tree and returns the nodes under the point, front to back, and a
 * PointerRecorder on a node notes what reaches it.
 */
using System.Numerics;
using Haversack.Engine;

namespace Haversack.Engine.Tests;

/// <summary>A stand-in for the drawing system's hit test: tree order is draw order, the last drawn is in front.</summary>
public sealed class TreeRaycaster : IRaycaster
{
    public void Raycast(Vector2 screenPoint, List<Node> results)
    {
        var found = new List<Node>();
        foreach (var root in Stage.Current.Roots)
        {
            Collect(root, screenPoint, found);
        }

        // Collected back to front, but the results are wanted front first. Reversing a separate
        // list leaves entries already in the results untouched.
        found.Reverse();
        results.AddRange(found);
    }

    private static void Collect(Node node, Vector2 point, List<Node> found)
    {
        // Skips the whole subtree, since nothing below an inactive node is active in the
        // hierarchy.
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        var graphic = node.GetComponent<Graphic>();
        // A node that fails here is only left out itself. Its children are still visited, because
        // they may take hits or reach beyond its rectangle.
        if (graphic is { RaycastTarget: true, IsActiveAndEnabled: true } && CanvasGroup.AllowsRaycasts(node) && graphic.HitTest(point))
        {
            // A parent is added before its children, so after the reversal a child lies in front
            // of its parent.
            found.Add(node);
        }

        foreach (var child in node.Children)
        {
            Collect(child, point, found);
        }
    }
}

/// <summary>A UI stage with the stand-in hit test, and a finger to press with.</summary>
public sealed class PointerFixture
{
    public PointerFixture()
    {
        // The Stage property is initialised before the constructor body runs, so the stage exists
        // here.
        Events = EventSystem.Of(Stage.Stage);
        Events.Raycaster = new TreeRaycaster();
    }

    public StageFixture Stage { get; } = new();

    public EventSystem Events { get; }

    public Node Ui => Stage.Ui;

    /// <summary>A rect node with an image at a centre point of the screen.</summary>
    public static Node Box(Node parent, string name, float x, float y, float width = 100, float height = 100)
    {
        var node = new Node(name, isRect: true);
        node.SetParent(parent);
        // Both anchors are at the parent's bottom left and the pivot is central. The point is
        // therefore a screen point only under a parent that covers the screen: (200, 200) with the
        // default size spans 150 to 250.
        node.SetRectLayout(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(width, height));
        // The raycaster only finds nodes with a graphic, so without an image the box could not be
        // hit.
        node.AddComponent<Image>();
        return node;
    }

    public void Down(float x, float y) => Push(PointerAction.Down, x, y);

    public void Move(float x, float y) => Push(PointerAction.Move, x, y);

    public void Up(float x, float y) => Push(PointerAction.Up, x, y);

    public void Wheel(float x, float y, float amount)
    {
        Stage.Stage.Input.Push(new PointerInput(PointerAction.Wheel, new Vector2(x, y), amount));
        Stage.Step();
    }

    public void Tap(float x, float y)
    {
        Down(x, y);
        Up(x, y);
    }

    /// <summary>Drags in small steps, one step a frame, as a finger does.</summary>
    public void Drag(float x1, float y1, float x2, float y2, int steps = 10, bool release = true)
    {
        Down(x1, y1);
        for (var i = 1; i <= steps; i++)
        {
            // Each position is worked out from the start, so rounding does not add up. From 500 to
            // 560 in ten steps gives 506, 512 and so on, and the last is the end point.
            Move(x1 + ((x2 - x1) * i / steps), y1 + ((y2 - y1) * i / steps));
        }

        // Without the release the pointer stays down, for tests that go on within the drag.
        if (release)
        {
            Up(x2, y2);
        }
    }

    private void Push(PointerAction action, float x, float y)
    {
        Stage.Stage.Input.Push(new PointerInput(action, new Vector2(x, y)));
        Stage.Step();
    }
}

/// <summary>Writes down every pointer event it hears.</summary>
public sealed class PointerRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler, IScrollHandler
{
    public List<string> Events { get; } = [];

    public PointerEventData? Last { get; private set; }

    public bool TakesWheel { get; set; } = true;

    public void OnPointerDown(PointerEventData data) => Note("down", data);

    public void OnPointerUp(PointerEventData data) => Note(data.IsDragging ? "up after drag" : "up", data);

    public void OnPointerClick(PointerEventData data) => Note($"click {data.ClickCount}", data);

    public void OnBeginDrag(PointerEventData data) => Note("begin drag", data);

    /// <summary>
    /// Updates only the last data. Noting it in the list would make the expected events depend on
    /// the number of moves.
    /// </summary>
    public void OnDrag(PointerEventData data) => Last = data;

    public void OnEndDrag(PointerEventData data) => Note("end drag", data);

    public void OnDrop(PointerEventData data) => Note("drop", data);

    public void OnScroll(PointerEventData data)
    {
        Note("scroll", data);
        // Marking the data as used stops the wheel here, while leaving it unused lets an ancestor
        // hear it too.
        data.Used = TakesWheel;
    }

    private void Note(string what, PointerEventData data)
    {
        Events.Add(what);
        Last = data;
    }
}
