using System.Numerics;

namespace Haversack.Engine;

public enum SelectableTransition
{
    None,

    /// <summary>The target graphic is tinted while pressed.</summary>
    ColorTint,

    /// <summary>The node shrinks a little while pressed.</summary>
    Scale,
}

/// <summary>
/// Base of the widgets a player presses. <see cref="Interactable"/> (and the canvas groups above)
/// decide whether it reacts; a grey look alone does not stop it.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    private const float PressSeconds = 0.08f;

    private bool mInteractable = true;
    [NotCloned]
    private bool mPressed;
    [NotCloned]
    private Vector2 mScaleBeforePress;
    [NotCloned]
    private Color mColorBeforePress;
    [NotCloned]
    private Color mColorWhilePressed;

    public bool Interactable
    {
        get => mInteractable;
        set
        {
            mInteractable = value;
            if (!value)
            {
                EndPress();
            }
        }
    }

    /// <summary>What the transition tints; the graphic on the node when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public SelectableTransition Transition { get; set; } = SelectableTransition.Scale;

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public float PressedScale { get; set; } = 0.92f;

    /// <summary>Interactable, enabled, active, and no canvas group above forbids it.</summary>
    public bool IsInteractable() => mInteractable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Node);

    public virtual void OnPointerDown(PointerEventData data)
    {
        if (!IsInteractable() || mPressed)
        {
            return;
        }

        mPressed = true;
        switch (Transition)
        {
            case SelectableTransition.Scale:
                Tweens.KillAll(this);
                mScaleBeforePress = Node.LocalScale;
                Node.ScaleTo(mScaleBeforePress * PressedScale, PressSeconds).UseRealTime().WithTarget(this);
                break;
            case SelectableTransition.ColorTint when Graphic != null:
                mColorBeforePress = Graphic.Color;
                mColorWhilePressed = mColorBeforePress * PressedColor;
                Graphic.Color = mColorWhilePressed;
                break;
        }
    }

    public virtual void OnPointerUp(PointerEventData data) => EndPress();

    protected override void Awake() => TargetGraphic ??= Node.GetComponent<Graphic>();

    protected override void OnDisable() => EndPress(immediately: true);

    private Graphic? Graphic => TargetGraphic ?? Node.GetComponent<Graphic>();

    private void EndPress(bool immediately = false)
    {
        if (!mPressed)
        {
            return;
        }

        mPressed = false;
        switch (Transition)
        {
            case SelectableTransition.Scale:
                Tweens.KillAll(this);
                if (immediately)
                {
                    Node.LocalScale = mScaleBeforePress;
                }
                else
                {
                    Node.ScaleTo(mScaleBeforePress, PressSeconds).UseRealTime().WithTarget(this);
                }

                break;

            // Only undo our own tint: the game may have recoloured the graphic meanwhile.
            case SelectableTransition.ColorTint when Graphic != null && Graphic.Color == mColorWhilePressed:
                Graphic.Color = mColorBeforePress;
                break;
        }
    }
}
