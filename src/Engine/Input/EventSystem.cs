using System.Numerics;

namespace Haversack.Engine;

/// <summary>
/// Turns the host's pointer, key and text reports into events on components, at the start of each
/// step. The press goes to the first handler above the frontmost hit; that node keeps the release and
/// the drag even if it is moved or its group stops taking hits meanwhile. A drag begins once the
/// pointer has moved <see cref="DragThreshold"/> units from the press; a release without one is a click.
/// A step hands out at most one click; what the pointer did after it is handled in the next step.
/// </summary>
public sealed class EventSystem : IStageSystem
{
    public const float DefaultDragThreshold = 10f;

    /// <summary>Clicks on one object closer together than this count as one series (a double tap).</summary>
    public const double MultiClickSeconds = 0.3;

    private readonly Stage mStage;
    private readonly List<Node> mHits = [];
    private PointerEventData mData = new();
    private readonly PointerEventData mWheelData = new();
    private readonly PointerEventData mHoverData = new();
    private Vector2 mPosition;
    private bool mPressed;
    private bool mMovedSinceHover;
    private Node? mHovered;
    private Node? mLastClickNode;

    /// <summary>Nodes clicked with reports of their frame still waiting, and how many reports those are.</summary>
    private readonly HashSet<Node> mSameFrameNodes = [];
    private int mSameFrameLeft;
    private bool mInSameFrame;
    private double mLastClickTime = double.NegativeInfinity;
    private int mLastClickCount;

    private EventSystem(Stage stage)
    {
        mStage = stage;
        stage.FocusChanged += OnFocusChanged;
    }

    /// <summary>The stage's event system, installed on first use.</summary>
    public static EventSystem Of(Stage stage)
    {
        var system = stage.GetSystem<EventSystem>();
        if (system == null)
        {
            system = new EventSystem(stage);
            stage.AddSystem(StagePhase.Input, system);
        }

        return system;
    }

    /// <summary>Finds what is under the pointer; without one the stage's renderer is asked, if it can.</summary>
    public IRaycaster? Raycaster { get; set; }

    public float DragThreshold { get; set; } = DefaultDragThreshold;

    /// <summary>Sends pointer enter and exit; off by default, since a finger never hovers and each check is a hit test.</summary>
    public bool TracksHover { get; set; }

    public Vector2 PointerPosition => mPosition;

    /// <summary>How far the pointer moved during the last step.</summary>
    public Vector2 PointerDelta { get; private set; }

    public bool IsPointerDown => mPressed;

    /// <summary>Fingers on the screen: the mouse button is the one finger.</summary>
    public int TouchCount => mPressed ? 1 : 0;

    /// <summary>The text field that takes typed text and editing keys.</summary>
    public ITextInputHandler? Focused { get; private set; }

    public void SetFocus(ITextInputHandler? handler)
    {
        if (Focused == handler)
        {
            return;
        }

        var old = Focused;
        Focused = handler;
        if (old != null)
        {
            Guard(() => old.OnFocusLost(), "focus lost");
        }

        mStage.Input.TextInputActive = handler != null;
    }

    /// <summary>The frontmost node under a screen point that takes hits, or none.</summary>
    public Node? RaycastTop(Vector2 screenPoint)
    {
        var raycaster = Raycaster ?? mStage.Renderer as IRaycaster;
        if (raycaster == null)
        {
            return null;
        }

        mHits.Clear();
        raycaster.Raycast(screenPoint, mHits);
        foreach (var node in mHits)
        {
            if (node.ActiveInHierarchy && CanvasGroup.AllowsRaycasts(node))
            {
                return node;
            }
        }

        return null;
    }

    public void Step(Stage stage)
    {
        var start = mPosition;
        var clicked = false;
        var fromFrameBefore = mSameFrameLeft > 0;
        // One click a step: the reports after it wait for the next step, so a second click meets the
        // screen the first one left (its pop-up, its greyed button) and not the one it tapped through.
        // Clicks that came in the same frame as it on the same node are one intent: they are dropped.
        while (!clicked && stage.Input.TryTakePointer(out var input))
        {
            mInSameFrame = mSameFrameLeft > 0;
            if (mInSameFrame)
            {
                mSameFrameLeft--;
            }
            else
            {
                mSameFrameNodes.Clear();
            }

            switch (input.Action)
            {
                case PointerAction.Down:
                    Move(input.Position);
                    Press(input.Position);
                    break;
                case PointerAction.Move:
                    Move(input.Position);
                    break;
                case PointerAction.Up:
                    Move(input.Position);
                    if (mPressed)
                    {
                        clicked = Release();
                    }

                    break;
                case PointerAction.Wheel:
                    Move(input.Position);
                    Wheel(input.Wheel);
                    break;
            }
        }

        if (clicked)
        {
            mSameFrameNodes.Add(mLastClickNode!);
            mSameFrameLeft = fromFrameBefore && mSameFrameLeft > 0 ? mSameFrameLeft : stage.Input.PendingPointer;
        }

        if (Focused is Component { IsActiveAndEnabled: false })
        {
            SetFocus(null);
        }

        while (stage.Input.TryTakeKeyboard(out var keyboard))
        {
            DeliverKeyboard(keyboard);
        }

        if (mMovedSinceHover && TracksHover)
        {
            UpdateHover();
        }

        PointerDelta = mPosition - start;
        stage.Input.PointerPosition = mPosition;
        stage.Input.PointerDown = mPressed;
    }

    private void DeliverKeyboard(KeyboardInput input)
    {
        var focused = Focused;
        // With no text field in focus nothing in the game takes keys.
        if (focused == null)
        {
            return;
        }

        try
        {
            if (input.Key is { } key)
            {
                focused.OnKey(key);
            }
            else if (input.Text != null)
            {
                focused.OnTextInput(input.Text);
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{focused} keyboard");
        }
    }

    private void Press(Vector2 position)
    {
        if (mPressed)
        {
            _ = Release();
        }

        // A fresh record per press: handlers may keep the one they were given.
        mData = new PointerEventData
        {
            Position = position,
            PressPosition = position,
            EligibleForClick = true,
            PressTime = mStage.Time.RealTimeSinceStartup,
        };
        mPressed = true;
        var hit = RaycastTop(position);
        mData.HitNode = hit;
        var pressed = FindHandlerNode<IPointerDownHandler>(hit) ?? FindHandlerNode<IPointerClickHandler>(hit);
        if (Focused is Component focused && focused.Node != pressed)
        {
            SetFocus(null);
        }

        mData.PressedNode = pressed;
        Execute<IPointerDownHandler>(pressed, mData, static (h, d) => h.OnPointerDown(d));
        mData.DraggedNode = FindHandlerNode<IDragHandler>(hit);
        Execute<IInitializePotentialDragHandler>(mData.DraggedNode, mData, static (h, d) => h.OnInitializePotentialDrag(d));
    }

    private void Move(Vector2 position)
    {
        if (position != mPosition)
        {
            mMovedSinceHover = true;
        }

        mPosition = position;
        if (!mPressed)
        {
            return;
        }

        var data = mData;
        data.Delta = position - data.Position;
        data.Position = position;
        if (data.Delta == Vector2.Zero)
        {
            return;
        }

        if (data.DraggedNode != null && !data.IsDragging && Vector2.Distance(position, data.PressPosition) >= DragThreshold)
        {
            data.IsDragging = true;
            data.EligibleForClick = false;
            Execute<IBeginDragHandler>(data.DraggedNode, data, static (h, d) => h.OnBeginDrag(d));

            // A list that starts scrolling takes the press from the button it began on.
            if (data.PressedNode != null && data.PressedNode != data.DraggedNode)
            {
                Execute<IPointerUpHandler>(data.PressedNode, data, static (h, d) => h.OnPointerUp(d));
                data.PressedNode = null;
            }
        }

        if (data.IsDragging)
        {
            Execute<IDragHandler>(data.DraggedNode, data, static (h, d) => h.OnDrag(d));
        }
    }

    /// <summary>Ends the press; true when it was a click.</summary>
    private bool Release()
    {
        var data = mData;
        mPressed = false;
        data.Delta = Vector2.Zero;
        var hit = RaycastTop(data.Position);
        data.HitNode = hit;
        Execute<IPointerUpHandler>(data.PressedNode, data, static (h, d) => h.OnPointerUp(d));
        var clickNode = FindHandlerNode<IPointerClickHandler>(hit);
        var clicked = false;
        if (data.PressedNode != null && clickNode == data.PressedNode && data.EligibleForClick && !(mInSameFrame && mSameFrameNodes.Contains(clickNode)))
        {
            var now = mStage.Time.RealTimeSinceStartup;
            data.ClickCount = clickNode == mLastClickNode && now - mLastClickTime < MultiClickSeconds ? mLastClickCount + 1 : 1;
            mLastClickNode = clickNode;
            mLastClickTime = now;
            mLastClickCount = data.ClickCount;
            Execute<IPointerClickHandler>(clickNode, data, static (h, d) => h.OnPointerClick(d));
            clicked = true;
        }

        if (data.IsDragging)
        {
            Execute<IDropHandler>(FindHandlerNode<IDropHandler>(hit), data, static (h, d) => h.OnDrop(d));
            Execute<IEndDragHandler>(data.DraggedNode, data, static (h, d) => h.OnEndDrag(d));
        }

        data.IsDragging = false;
        data.PressedNode = null;
        data.DraggedNode = null;
        return clicked;
    }

    private void Wheel(float amount)
    {
        var data = mWheelData;
        data.Position = mPosition;
        data.ScrollDelta = amount;
        data.Used = false;
        data.HitNode = RaycastTop(mPosition);

        // Up the tree until someone takes it: a pager that ignores the wheel passes it on.
        for (var node = FindHandlerNode<IScrollHandler>(data.HitNode); node != null; node = FindHandlerNode<IScrollHandler>(node.Parent))
        {
            Execute<IScrollHandler>(node, data, static (h, d) => h.OnScroll(d));
            if (data.Used)
            {
                break;
            }
        }
    }

    private void UpdateHover()
    {
        mMovedSinceHover = false;
        var hit = RaycastTop(mPosition);
        if (hit == mHovered)
        {
            return;
        }

        mHoverData.Position = mPosition;
        var exitNode = FindHandlerNode<IPointerExitHandler>(mHovered);
        var enterNode = FindHandlerNode<IPointerEnterHandler>(hit);
        mHovered = hit;
        mHoverData.HitNode = hit;
        if (exitNode != enterNode)
        {
            Execute<IPointerExitHandler>(exitNode, mHoverData, static (h, d) => h.OnPointerExit(d));
            Execute<IPointerEnterHandler>(enterNode, mHoverData, static (h, d) => h.OnPointerEnter(d));
        }
    }

    private void OnFocusChanged(bool hasFocus)
    {
        // Losing the window mid-drag ends the drag as a release where the pointer last was.
        if (!hasFocus && mPressed)
        {
            _ = Release();
        }
    }

    /// <summary>The first node from <paramref name="start"/> up that has an active component of type <typeparamref name="T"/>.</summary>
    public static Node? FindHandlerNode<T>(Node? start)
        where T : class
    {
        for (var node = start; node != null; node = node.Parent)
        {
            if (HasHandler<T>(node))
            {
                return node;
            }
        }

        return null;
    }

    private static bool HasHandler<T>(Node node)
        where T : class
    {
        foreach (var component in node.Components)
        {
            if (component is T && component.IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Sends an event to every active component of type <typeparamref name="T"/> on the node (a list handing a drag to its pager).</summary>
    public static void Execute<T>(Node? node, PointerEventData data, Action<T, PointerEventData> call)
        where T : class
    {
        if (node == null)
        {
            return;
        }

        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && components[i].IsActiveAndEnabled)
            {
                try
                {
                    call(handler, data);
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"{components[i]} {typeof(T).Name}");
                }
            }
        }
    }

    private static void Guard(Action action, string what)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Exception(e, what);
        }
    }
}
