using System.Numerics;
using Haversack.Engine;

namespace GameContent.Frame;

/// <summary>
/// The device safe area and the insets a form's root takes from it. On the desktop the whole
/// screen is safe, so the insets are zero; the rules stay for a screen with a notch.
/// </summary>
public static class UIResolutionUtility
{
    /// <summary>The safe area in screen units (x, y, width, height from the bottom left).</summary>
    public static Func<RectF> SafeAreaProvider { get; set; } = static () => new RectF(0, 0, Stage.ScreenWidth, Stage.ScreenHeight);

    public static RectF GetScreenSafeArea() => SafeAreaProvider();

    /// <summary>Portrait: only the top inset is taken off; the bottom stays at the screen edge.</summary>
    public static (Vector2 OffsetMin, Vector2 OffsetMax) PortraitOffsets(RectF safeArea, float screenHeight) =>
        (Vector2.Zero, new Vector2(0, safeArea.Y + safeArea.Height - screenHeight));

    /// <summary>Sets a stretched rect's edges in from its anchors: min is left/bottom, max is right/top (negative inward).</summary>
    public static void SetOffsets(Node node, Vector2 offsetMin, Vector2 offsetMax)
    {
        node.SizeDelta = offsetMax - offsetMin;
        node.AnchoredPosition = (offsetMin * (Vector2.One - node.Pivot)) + (offsetMax * node.Pivot);
    }
}
