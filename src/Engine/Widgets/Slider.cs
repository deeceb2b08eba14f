/*
 * Turns pointer positions into a value between two bounds and draws that value by moving the
 * anchors of a fill and a handle. A press or drag is measured along the track as a fraction, which
 * passes through NormalizedValue and Value into Set. Set limits and stores the value, redraws, and
 * calls listeners only for a change that asks for it. Changing a bound or the whole-number rule
 * runs Set again silently with the last request.
 */
using System.Numerics;

namespace Haversack.Engine;

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>A value in a range, set by pressing or dragging along the slider; the fill and handle follow it.</summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float mMin;
    private float mMax = 1;
    private float mValue;

    // What was last asked for: a range set after the value (as a template may) applies it again.
    private float mRequested;
    private bool mWholeNumbers;

    public Slider()
    {
        // Replaces the base default, which would shrink the slider's node while pressed.
        Transition = SelectableTransition.None;
    }

    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>Stretched from the start to the value (its anchors are set).</summary>
    public Node? FillRect { get; set; }

    /// <summary>Placed at the value (its anchors are set).</summary>
    public Node? HandleRect { get; set; }

    public SliderDirection Direction { get; set; }

    public float MinValue
    {
        get => mMin;
        set
        {
            mMin = value;
            Set(mRequested, notify: false);
        }
    }

    public float MaxValue
    {
        get => mMax;
        set
        {
            mMax = value;
            Set(mRequested, notify: false);
        }
    }

    public bool WholeNumbers
    {
        get => mWholeNumbers;
        set
        {
            mWholeNumbers = value;
            Set(mRequested, notify: false);
        }
    }

    public float Value
    {
        get => mValue;
        set => Set(value, notify: true);
    }

    public float NormalizedValue
    {
        // Equal bounds would divide by zero, so they read as 0.
        get => mMax == mMin ? 0 : (mValue - mMin) / (mMax - mMin);
        set => Value = mMin + ((mMax - mMin) * Math.Clamp(value, 0, 1));
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEventData data)
    {
        base.OnPointerDown(data);
        Follow(data);
    }

    public void OnDrag(PointerEventData data) => Follow(data);

    public void OnInitializePotentialDrag(PointerEventData data)
    {
    }

    protected override void Awake()
    {
        base.Awake();
        // Assigning FillRect, HandleRect or Direction redraws nothing by itself, so the starting
        // anchors are placed here.
        ShowValue();
    }

    private bool Vertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void Set(float value, bool notify)
    {
        mRequested = value;
        // Bounds set one at a time can be in reverse order, and Math.Clamp throws when its minimum
        // exceeds its maximum.
        var low = Math.Min(mMin, mMax);
        var high = Math.Max(mMin, mMax);
        value = Math.Clamp(value, low, high);
        if (mWholeNumbers)
        {
            // Halves go to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
            value = MathF.Round(value);
        }

        // An unchanged value still needs drawing, since its range may have moved: 5 sits at 0.5 in
        // 0..10 but at 0.25 in 0..20.
        if (value == mValue)
        {
            ShowValue();
            return;
        }

        mValue = value;
        ShowValue();
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void Follow(PointerEventData data)
    {
        if (!IsInteractable())
        {
            return;
        }

        // The track is the parent of the fill (or the slider itself).
        var track = FillRect?.Parent ?? Node;
        var local = ScreenSpace.ScreenToLocal(track, data.Position);
        var rect = track.Rect;
        var t = Vertical ? (local.Y - rect.Y) / rect.Height : (local.X - rect.X) / rect.Width;
        // A track of zero length gives infinity or NaN, which must not reach the stored value.
        if (float.IsFinite(t))
        {
            NormalizedValue = Reversed ? 1 - t : t;
        }
    }

    private void ShowValue()
    {
        var n = NormalizedValue;
        var axis = Vertical ? 1 : 0;
        if (FillRect != null)
        {
            var min = FillRect.AnchorMin;
            var max = FillRect.AnchorMax;
            // A reversed fill grows from the far end: at n = 0.3 it spans 0.7 to 1 instead of 0 to
            // 0.3. The other axis keeps its anchors.
            SetAxis(ref min, axis, Reversed ? 1 - n : 0);
            SetAxis(ref max, axis, Reversed ? 1 : n);
            FillRect.AnchorMin = min;
            FillRect.AnchorMax = max;
        }

        if (HandleRect != null)
        {
            var min = HandleRect.AnchorMin;
            var max = HandleRect.AnchorMax;
            var at = Reversed ? 1 - n : n;
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            HandleRect.AnchorMin = min;
            HandleRect.AnchorMax = max;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0)
        {
            v.X = value;
        }
        else
        {
            v.Y = value;
        }
    }
}
