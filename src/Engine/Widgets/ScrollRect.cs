using System.Numerics;

namespace Haversack.Engine;

public enum ScrollMovement
{
    Unrestricted,

    /// <summary>The content may be pulled past its edges and springs back.</summary>
    Elastic,

    Clamped,
}

/// <summary>
/// A scrolling view: its content moves under the viewport (which clips it with a mask) when dragged
/// or turned with the wheel, glides on after a fling and springs back from the edges. Positions are
/// normalised 0..1 (vertical 1 = top). A derived list can take over where the content goes through
/// <see cref="SetContentPosition"/>. Disabling the component locks the view.
/// </summary>
public class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>How strongly a pull past the edge is resisted.</summary>
    private const float RubberStiffness = 0.55f;

    /// <summary>Glides slower than this stop.</summary>
    private const float RestSpeed = 1f;

    /// <summary>How quickly the measured fling speed follows the drag.</summary>
    private const float VelocityFollow = 10f;

    [NotCloned]
    private Vector2 mPointerStart;
    [NotCloned]
    private Vector2 mContentStart;
    [NotCloned]
    private Vector2 mPreviousPosition;
    [NotCloned]
    private Vector2 mLastNotified = new(float.NaN);
    [NotCloned]
    private Node? mHandedTo;

    public Node? Content { get; set; }

    /// <summary>The visible window; the scroll view's own node when not set.</summary>
    public Node? Viewport { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds the spring takes, roughly, to bring the content back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Speed kept per second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>False lets the wheel pass to the views above (a pager).</summary>
    public bool TakesWheel { get; set; } = true;

    [field: NotCloned]
    public Vector2 Velocity { get; set; }

    [field: NotCloned]
    public bool IsDragging { get; private set; }

    /// <summary>Heard with the normalised position whenever the content moved.</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public event Action<PointerEventData>? DragBegan;

    public event Action<PointerEventData>? DragEnded;

    public Node View => Viewport ?? Node;

    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>1 shows the top of the content, 0 its bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    public void OnInitializePotentialDrag(PointerEventData data) => Velocity = Vector2.Zero;

    public virtual void OnBeginDrag(PointerEventData data)
    {
        // A drag across a list that cannot move that way goes to the view around it (a pager of lists).
        var move = data.Position - data.PressPosition;
        var across = MathF.Abs(move.X) > MathF.Abs(move.Y) ? !Horizontal : !Vertical;
        if (across && EventSystem.FindHandlerNode<IDragHandler>(Node.Parent) is { } outer)
        {
            mHandedTo = outer;
            EventSystem.Execute<IInitializePotentialDragHandler>(outer, data, static (h, d) => h.OnInitializePotentialDrag(d));
            EventSystem.Execute<IBeginDragHandler>(outer, data, static (h, d) => h.OnBeginDrag(d));
            return;
        }

        if (Content == null)
        {
            return;
        }

        IsDragging = true;
        // From the press, so the content stays under the finger rather than lagging by the drag threshold.
        mPointerStart = ScreenSpace.ScreenToLocal(View, data.PressPosition);
        mContentStart = Content.AnchoredPosition;
        DragBegan?.Invoke(data);
    }

    public virtual void OnDrag(PointerEventData data)
    {
        if (mHandedTo != null)
        {
            EventSystem.Execute<IDragHandler>(mHandedTo, data, static (h, d) => h.OnDrag(d));
            return;
        }

        if (Content == null || !IsDragging)
        {
            return;
        }

        var pointer = ScreenSpace.ScreenToLocal(View, data.Position);
        var position = mContentStart + (pointer - mPointerStart);
        var current = Content.AnchoredPosition;
        if (!Horizontal)
        {
            position.X = current.X;
        }

        if (!Vertical)
        {
            position.Y = current.Y;
        }

        var offset = CalculateOffset(position - current);
        position += offset;
        if (MovementType == ScrollMovement.Elastic)
        {
            var viewSize = View.Rect.Size;
            position.X -= RubberDelta(offset.X, viewSize.X);
            position.Y -= RubberDelta(offset.Y, viewSize.Y);
        }

        SetContentPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData data)
    {
        if (mHandedTo != null)
        {
            var outer = mHandedTo;
            mHandedTo = null;
            EventSystem.Execute<IEndDragHandler>(outer, data, static (h, d) => h.OnEndDrag(d));
            return;
        }

        if (!IsDragging)
        {
            return;
        }

        IsDragging = false;
        DragEnded?.Invoke(data);
    }

    public virtual void OnScroll(PointerEventData data)
    {
        if (!TakesWheel || Content == null)
        {
            return;
        }

        data.Used = true;
        Velocity = Vector2.Zero;
        var step = data.ScrollDelta * ScrollSensitivity;
        var current = Content.AnchoredPosition;
        var position = current;

        // Turning the wheel away shows what is above (or to the left).
        if (Vertical)
        {
            position.Y -= step;
        }
        else if (Horizontal)
        {
            position.X += step;
        }

        if (MovementType != ScrollMovement.Unrestricted)
        {
            position += CalculateOffset(position - current);
        }

        SetContentPosition(position);
    }

    /// <summary>Where the content goes; a recycling list overrides this to refill its cells.</summary>
    protected virtual void SetContentPosition(Vector2 anchoredPosition)
    {
        if (Content != null)
        {
            Content.AnchoredPosition = anchoredPosition;
        }
    }

    protected override void LateUpdate()
    {
        if (Content == null)
        {
            return;
        }

        // The UI runs on while the game is paused.
        var dt = Stage.Time.UnscaledDeltaTime;
        if (dt <= 0)
        {
            return;
        }

        var offset = CalculateOffset(Vector2.Zero);
        if (!IsDragging && (offset != Vector2.Zero || Velocity != Vector2.Zero))
        {
            var position = Content.AnchoredPosition;
            var velocity = Velocity;
            for (var axis = 0; axis < 2; axis++)
            {
                var p = axis == 0 ? position.X : position.Y;
                var v = axis == 0 ? velocity.X : velocity.Y;
                var o = axis == 0 ? offset.X : offset.Y;
                if (MovementType == ScrollMovement.Elastic && o != 0)
                {
                    p = SmoothDamp(p, p + o, ref v, Elasticity, dt);
                    if (MathF.Abs(v) < RestSpeed)
                    {
                        v = 0;
                    }
                }
                else if (Inertia)
                {
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < RestSpeed)
                    {
                        v = 0;
                    }

                    p += v * dt;
                }
                else
                {
                    v = 0;
                }

                if (axis == 0)
                {
                    position.X = p;
                    velocity.X = v;
                }
                else
                {
                    position.Y = p;
                    velocity.Y = v;
                }
            }

            Velocity = velocity;
            if (MovementType == ScrollMovement.Clamped)
            {
                position += CalculateOffset(position - Content.AnchoredPosition);
            }

            SetContentPosition(position);
        }

        if (IsDragging && Inertia)
        {
            var measured = (Content.AnchoredPosition - mPreviousPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, measured, Math.Min(1, dt * VelocityFollow));
        }

        mPreviousPosition = Content.AnchoredPosition;
        var normalized = NormalizedPosition;
        if (normalized != mLastNotified)
        {
            mLastNotified = normalized;
            OnValueChanged.Invoke(normalized);
        }
    }

    protected override void OnDisable()
    {
        mHandedTo = null;
        IsDragging = false;
        Velocity = Vector2.Zero;
    }

    /// <summary>The content's rectangle in the viewport's space.</summary>
    protected RectF ContentBounds()
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        Content!.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var view = View;
        foreach (var corner in corners)
        {
            var local = view.InverseTransformPoint(corner);
            min = Vector2.Min(min, local);
            max = Vector2.Max(max, local);
        }

        return RectF.FromMinMax(min, max);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would have to move back to be within its edges.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == ScrollMovement.Unrestricted || Content == null)
        {
            return Vector2.Zero;
        }

        var view = View.Rect;
        var bounds = ContentBounds();
        var min = bounds.Min + delta;
        var max = bounds.Max + delta;

        // Content smaller than the view is held at its pivot's side (a list anchored at the top stays up).
        var pivot = Content.Pivot;
        var excess = view.Size - bounds.Size;
        if (excess.X > 0)
        {
            min.X -= excess.X * pivot.X;
            max.X += excess.X * (1 - pivot.X);
        }

        if (excess.Y > 0)
        {
            min.Y -= excess.Y * pivot.Y;
            max.Y += excess.Y * (1 - pivot.Y);
        }

        var offset = Vector2.Zero;
        if (Horizontal)
        {
            offset.X = min.X > view.X ? view.X - min.X : max.X < view.XMax ? view.XMax - max.X : 0;
        }

        if (Vertical)
        {
            offset.Y = min.Y > view.Y ? view.Y - min.Y : max.Y < view.YMax ? view.YMax - max.Y : 0;
        }

        return offset;
    }

    private float GetNormalized(int axis)
    {
        if (Content == null)
        {
            return 0;
        }

        var view = View.Rect;
        var bounds = ContentBounds();
        var viewMin = axis == 0 ? view.X : view.Y;
        var contentMin = axis == 0 ? bounds.X : bounds.Y;
        var hidden = axis == 0 ? bounds.Width - view.Width : bounds.Height - view.Height;
        if (hidden <= 0)
        {
            return viewMin > contentMin + 0.001f ? 1 : 0;
        }

        return (viewMin - contentMin) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content == null)
        {
            return;
        }

        var view = View.Rect;
        var bounds = ContentBounds();
        var hidden = axis == 0 ? bounds.Width - view.Width : bounds.Height - view.Height;
        var viewMin = axis == 0 ? view.X : view.Y;
        var contentMin = axis == 0 ? bounds.X : bounds.Y;
        var delta = viewMin - (value * Math.Max(0, hidden)) - contentMin;
        var position = Content.AnchoredPosition;
        var velocity = Velocity;
        if (axis == 0)
        {
            position.X += delta;
            velocity.X = 0;
        }
        else
        {
            position.Y += delta;
            velocity.Y = 0;
        }

        Velocity = velocity;
        SetContentPosition(position);
    }

    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0 ? 0 : (1 - (1 / ((MathF.Abs(overStretching) * RubberStiffness / viewSize) + 1))) * viewSize * MathF.Sign(overStretching);

    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = Math.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (velocity + (omega * change)) * dt;
        velocity = (velocity - (omega * temp)) * exp;
        var result = target + ((change + temp) * exp);
        if ((target - current > 0) == (result > target))
        {
            result = target;
            velocity = (result - target) / dt;
        }

        return result;
    }
}
