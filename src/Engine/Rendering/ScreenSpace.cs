using System.Numerics;

namespace Haversack.Engine;

/// <summary>
/// Conversions between screen points (1080×1920, y up), world points of any tree and the local
/// space of a node. The UI's camera is the identity: one UI world unit is one screen unit; world
/// trees go through their <see cref="Camera2D"/>.
/// </summary>
public static class ScreenSpace
{
    /// <summary>Where a world point of <paramref name="node"/>'s tree shows on the screen.</summary>
    public static Vector2 WorldToScreen(Node node, Vector2 world) => Camera2D.For(node)?.WorldToScreen(world) ?? world;

    /// <summary>The world point of <paramref name="node"/>'s tree under a screen point.</summary>
    public static Vector2 ScreenToWorld(Node node, Vector2 screen) => Camera2D.For(node)?.ScreenToWorld(screen) ?? screen;

    /// <summary>The screen point under a point in the node's local space.</summary>
    public static Vector2 LocalToScreen(Node node, Vector2 local) => WorldToScreen(node, node.TransformPoint(local));

    /// <summary>A screen point in the node's local space (the rectangle's space for rect nodes).</summary>
    public static Vector2 ScreenToLocal(Node node, Vector2 screen) => node.InverseTransformPoint(ScreenToWorld(node, screen));

    /// <summary>True when the screen point falls inside the node's rectangle.</summary>
    public static bool RectContainsScreenPoint(Node node, Vector2 screen) => node.Rect.Contains(ScreenToLocal(node, screen));

    /// <summary>The UI world point (= screen point) over a world point seen by the main camera (fight field to UI).</summary>
    public static Vector2 MainCameraWorldToUi(Vector2 world) => Camera2D.Main?.WorldToScreen(world) ?? world;
}
