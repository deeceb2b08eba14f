/*
 * Each helper wraps one property of its object in a getter and a setter and passes them to Tweens,
 * which queues the new tween in the stage's tween system. The getter is not read at the call but
 * when the tween begins, after its delay, so the motion starts from the value held then.
 * WithTarget records the object, which is how KillAll, CompleteAll and HasTweens find the tween
 * later. Starting a tween does not stop an earlier one on the same property: both keep writing
 * until one ends or is killed.
 */
using System.Numerics;

namespace Haversack.Engine;

/// <summary>Tweens of the usual properties of nodes and UI pieces; each targets the object it was made on.</summary>
public static class TweenHelpers
{
    /// <summary>
    /// The end is a world position fixed at the call, so a parent moving meanwhile does not shift
    /// the destination.
    /// </summary>
    public static ValueTween<Vector2> MoveTo(this Node node, Vector2 worldPosition, float duration) =>
        Tweens.Vector(() => node.WorldPosition, v => node.WorldPosition = v, worldPosition, duration).WithTarget(node);

    public static ValueTween<Vector2> MoveLocalTo(this Node node, Vector2 localPosition, float duration) =>
        Tweens.Vector(() => node.LocalPosition, v => node.LocalPosition = v, localPosition, duration).WithTarget(node);

    public static ValueTween<Vector2> MoveAnchoredTo(this Node node, Vector2 anchoredPosition, float duration) =>
        Tweens.Vector(() => node.AnchoredPosition, v => node.AnchoredPosition = v, anchoredPosition, duration).WithTarget(node);

    /// <summary>
    /// The setter reads the position again on every step and replaces X alone, so a MoveAnchoredYTo
    /// can run beside it; MoveAnchoredTo writes both axes.
    /// </summary>
    public static ValueTween<float> MoveAnchoredXTo(this Node node, float x, float duration) =>
        Tweens.Float(() => node.AnchoredPosition.X, v => node.AnchoredPosition = node.AnchoredPosition with { X = v }, x, duration).WithTarget(node);

    public static ValueTween<float> MoveAnchoredYTo(this Node node, float y, float duration) =>
        Tweens.Float(() => node.AnchoredPosition.Y, v => node.AnchoredPosition = node.AnchoredPosition with { Y = v }, y, duration).WithTarget(node);

    public static ValueTween<Vector2> ScaleTo(this Node node, Vector2 scale, float duration) =>
        Tweens.Vector(() => node.LocalScale, v => node.LocalScale = v, scale, duration).WithTarget(node);

    /// <summary>
    /// Uses the same factor on both axes: 1.2 becomes (1.2, 1.2). The other overload sets the
    /// target.
    /// </summary>
    public static ValueTween<Vector2> ScaleTo(this Node node, float scale, float duration) => node.ScaleTo(new Vector2(scale), duration);

    /// <summary>Turns to a local rotation in degrees; 0 to 360 makes a whole turn.</summary>
    public static ValueTween<float> RotateTo(this Node node, float degrees, float duration) =>
        Tweens.Float(() => node.LocalRotation, v => node.LocalRotation = v, degrees, duration).WithTarget(node);

    public static ValueTween<Vector2> SizeTo(this Node node, Vector2 sizeDelta, float duration) =>
        Tweens.Vector(() => node.SizeDelta, v => node.SizeDelta = v, sizeDelta, duration).WithTarget(node);

    /// <summary>
    /// A shake works on a Vector2, so the rotation travels in X; Y has zero strength and the setter
    /// ignores it.
    /// </summary>
    public static ShakeTween ShakeRotate(this Node node, float duration, float degrees, float frequency = 10) =>
        Tweens.Shake(() => new Vector2(node.LocalRotation, 0), v => node.LocalRotation = v.X, duration, new Vector2(degrees, 0), frequency).WithTarget(node);

    /// <summary>
    /// Writes the whole colour, alpha included, so it competes with a FadeTo on the same graphic.
    /// </summary>
    public static ValueTween<Color> ColorTo(this Graphic graphic, Color color, float duration) =>
        Tweens.Color(() => graphic.Color, c => graphic.Color = c, color, duration).WithTarget(graphic);

    /// <summary>
    /// Takes the current colour on each step and changes only its alpha, so a tint set from
    /// elsewhere during the fade is kept.
    /// </summary>
    public static ValueTween<float> FadeTo(this Graphic graphic, float alpha, float duration) =>
        Tweens.Float(() => graphic.Color.A, a => graphic.Color = graphic.Color.WithAlpha(a), alpha, duration).WithTarget(graphic);

    public static ValueTween<float> FadeTo(this CanvasGroup group, float alpha, float duration) =>
        Tweens.Float(() => group.Alpha, a => group.Alpha = a, alpha, duration).WithTarget(group);

    /// <summary>Glides a list to a vertical normalised position (1 = top).</summary>
    public static ValueTween<float> ScrollVerticalTo(this ScrollRect scroll, float position, float duration) =>
        Tweens.Float(() => scroll.VerticalNormalizedPosition, v => scroll.VerticalNormalizedPosition = v, position, duration).WithTarget(scroll);

    public static ValueTween<float> ScrollHorizontalTo(this ScrollRect scroll, float position, float duration) =>
        Tweens.Float(() => scroll.HorizontalNormalizedPosition, v => scroll.HorizontalNormalizedPosition = v, position, duration).WithTarget(scroll);

    public static ValueTween<float> FillTo(this Image image, float amount, float duration) =>
        Tweens.Float(() => image.FillAmount, a => image.FillAmount = a, amount, duration).WithTarget(image);
}
