/*
 * Wraps common reads and writes on nodes, images, labels and text as extension methods that hold
 * no state. The image sizing methods share one pattern: SetNativeSize first, then a size computed
 * from the native aspect, so an earlier resize doesn't affect the result. The random helpers draw
 * from the current stage's host, so they need a running stage. The parsing helpers differ on bad
 * input: the colour one returns a fallback, while the number arrays throw.
 */
using System.Globalization;
using System.Numerics;
using Haversack.Engine;

namespace GameContent;

/// <summary>One-line helpers on nodes, images and texts that every form uses.</summary>
public static class CustomExpand
{
    public static void Show(this Node node) => node.SetActive(true);

    public static void Hide(this Node node) => node.SetActive(false);

    /// <summary>
    /// Switches the component's whole node, so the other components on that node are shown or
    /// hidden with it.
    /// </summary>
    public static void Show(this Component component) => component.Node.SetActive(true);

    public static void Hide(this Component component) => component.Node.SetActive(false);

    public static bool IsShow(this Node node) => node.ActiveSelf;

    public static bool IsShow(this Component component) => component.Node.ActiveSelf;

    public static Node? FindObject(this Node parent, string name) => parent.Find(name);

    /// <summary>
    /// Builds a new list, so a caller can move or destroy children while walking through it.
    /// </summary>
    public static List<Node> GetChildren(this Node node) => [.. node.Children];

    /// <summary>
    /// Sets the direct children only; the node's own state and that of deeper nodes are left as
    /// they are.
    /// </summary>
    public static void ShowAllChildren(this Node node)
    {
        foreach (var child in node.Children)
        {
            child.SetActive(true);
        }
    }

    public static void HideAllChildren(this Node node)
    {
        foreach (var child in node.Children)
        {
            child.SetActive(false);
        }
    }

    public static void DestroyAllChildren(this Node node) => node.DestroyChildren();

    /// <summary>
    /// Height follows from the native aspect: a 200 by 100 picture at width 50 becomes 50 by 25.
    /// </summary>
    public static void SetImageSizeByWidth(this Image image, float width)
    {
        image.SetNativeSize();
        var native = image.Node.SizeDelta;
        // A picture without a size has no aspect to divide by, so it keeps what SetNativeSize gave
        // it.
        if (native.X > 0 && native.Y > 0)
        {
            image.Node.SizeDelta = new Vector2(width, width / (native.X / native.Y));
        }
    }

    /// <summary>
    /// The counterpart with the height given: a 200 by 100 picture at height 50 becomes 100 by 50.
    /// </summary>
    public static void SetImageSizeByHeight(this Image image, float height)
    {
        image.SetNativeSize();
        var native = image.Node.SizeDelta;
        if (native.X > 0 && native.Y > 0)
        {
            image.Node.SizeDelta = new Vector2(height / (native.Y / native.X), height);
        }
    }

    /// <summary>Fits the image inside the box keeping its aspect; a picture that is too tall and too wide is limited on both sides.</summary>
    public static void SetImageMaxSize(this Image image, float maxWidth, float maxHeight)
    {
        image.SetNativeSize();
        image.Node.SizeDelta = FitInside(image.Node.SizeDelta, maxWidth, maxHeight);
    }

    /// <summary>The size <see cref="SetImageMaxSize"/> gives a picture of the native size.</summary>
    public static Vector2 FitInside(Vector2 native, float maxWidth, float maxHeight)
    {
        if (native.X <= 0 || native.Y <= 0)
        {
            return native;
        }

        var aspect = native.X / native.Y;
        var size = native;
        // Only shrinks; a picture smaller than the box keeps its native size. A 400 by 200 picture
        // in a 100 by 100 box first becomes 200 by 100 here, then 100 by 50 below.
        if (size.Y > maxHeight)
        {
            size = new Vector2(maxHeight * aspect, maxHeight);
        }

        // The height limit alone can leave a wide picture wider than the box.
        if (size.X > maxWidth)
        {
            // This step can only lower the height further, so the height limit still holds after
            // it.
            size = new Vector2(maxWidth, maxWidth / aspect);
        }

        return size;
    }

    /// <summary>The largest size of the image's native aspect inside the box.</summary>
    public static void SetImageScaleMaxSize(this Image image, Vector2 size)
    {
        // Unlike SetImageMaxSize, this also enlarges a small picture until it touches the box.
        image.SetNativeSize();
        var native = image.Node.SizeDelta;
        if (native.X <= 0 || native.Y <= 0 || size.X <= 0 || size.Y <= 0)
        {
            return;
        }

        var aspect = native.X / native.Y;
        // A picture relatively wider than the box is bound by the width, otherwise by the height.
        // In a 300 by 300 box, 200 by 100 becomes 300 by 150, and 100 by 200 becomes 150 by 300.
        image.Node.SizeDelta = aspect >= size.X / size.Y ? new Vector2(size.X, size.X / aspect) : new Vector2(size.Y * aspect, size.Y);
    }

    public static float CalcTextWidth(this Label label) => label.PreferredSize.X;

    public static float CalcTextHeight(this Label label) => label.PreferredSize.Y;

    /// <summary>
    /// Reads SizeDelta, the property SetSize writes. The GetAnchored size methods read Node.Size
    /// instead, so the two groups are not interchangeable.
    /// </summary>
    public static Vector2 GetSize(this Node node) => node.SizeDelta;

    public static float GetWidth(this Node node) => node.SizeDelta.X;

    public static float GetHeight(this Node node) => node.SizeDelta.Y;

    public static Vector2 GetAnchoredSize(this Node node) => node.Size;

    public static float GetAnchoredWidth(this Node node) => node.Size.X;

    public static float GetAnchoredHeight(this Node node) => node.Size.Y;

    public static Vector2 GetAnchoredPosition(this Node node) => node.AnchoredPosition;

    public static void SetSize(this Node node, Vector2 size) => node.SizeDelta = size;

    public static void SetSize(this Image image, Vector2 size) => image.Node.SizeDelta = size;

    /// <summary>
    /// The vector is a value type, so the setter writes back a changed copy; the other axis keeps
    /// its value.
    /// </summary>
    public static void SetWidth(this Node node, float width) => node.SizeDelta = node.SizeDelta with { X = width };

    public static void SetHeight(this Node node, float height) => node.SizeDelta = node.SizeDelta with { Y = height };

    public static void SetLocalPosX(this Node node, float x) => node.LocalPosition = node.LocalPosition with { X = x };

    public static void SetLocalPosY(this Node node, float y) => node.LocalPosition = node.LocalPosition with { Y = y };

    public static void SetAnchoredPosition(this Node node, Vector2 position) => node.AnchoredPosition = position;

    public static void SetPivot(this Node node, Vector2 pivot) => node.Pivot = pivot;

    public static void SetAnchoredPosX(this Node node, float x) => node.AnchoredPosition = node.AnchoredPosition with { X = x };

    public static void SetAnchoredPosY(this Node node, float y) => node.AnchoredPosition = node.AnchoredPosition with { Y = y };

    public static void SetLocalEulerAngles(this Node node, float angleZ) => node.LocalRotation = angleZ;

    /// <summary>
    /// Returns a changed copy and leaves the argument alone, so the call has no effect unless its
    /// result is used.
    /// </summary>
    public static Vector3 SetZ(this Vector3 vector, float z) => vector with { Z = z };

    /// <summary>
    /// Replaces only the alpha; the red, green and blue of the graphic stay.
    /// </summary>
    public static void SetAlpha(this Graphic graphic, float alpha) => graphic.Color = graphic.Color with { A = alpha };

    /// <summary>An HTML colour; a bad text gives transparent black, as the callers expect.</summary>
    public static Color ParseToColor(this string html)
    {
        // Only a FormatException turns into the fallback colour; other exceptions reach the
        // caller.
        try
        {
            return Color.FromHex(html);
        }
        catch (FormatException)
        {
            return new Color(0, 0, 0, 0);
        }
    }

    /// <summary>A uniform whole number from min to max, both included.</summary>
    public static int GetRandomValue(int min, int max) =>
        Math.Clamp(Stage.Current.Host.Random.Next(min, max + 1), min, max);

    /// <summary>The point moved by independent uniform offsets of up to the distance on x and y.</summary>
    public static Vector3 GetNearbyRandomRPos(this Vector3 sourcePos, float distance)
    {
        var random = Stage.Current.Host.Random;
        // Stretches the range 0 to 1 to -1 to 1: a draw of 0.75 with distance 10 moves the point
        // by 5. The axes are drawn separately, so the points fill a square and a corner lies about
        // 1.41 times the distance away. Z is kept.
        var dx = (float)((random.NextDouble() * 2) - 1) * distance;
        var dy = (float)((random.NextDouble() * 2) - 1) * distance;
        return sourcePos with { X = sourcePos.X + dx, Y = sourcePos.Y + dy };
    }

    /// <summary>
    /// "1,2,3" split at a comma gives 1, 2 and 3. An empty part, as in "1,,3" or an empty text,
    /// throws a FormatException.
    /// </summary>
    public static int[] ToIntArray(this string text, char separator) =>
        [.. text.Split(separator).Select(part => int.Parse(part, CultureInfo.InvariantCulture))];

    /// <summary>
    /// The invariant culture makes the point the decimal sign whatever the device's language:
    /// "1.5;2" split at a semicolon gives 1.5 and 2. Empty parts throw here as well.
    /// </summary>
    public static float[] ToFloatArray(this string text, char separator) =>
        [.. text.Split(separator).Select(part => float.Parse(part, CultureInfo.InvariantCulture))];
}
