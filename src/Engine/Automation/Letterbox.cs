using System.Numerics;

namespace Haversack.Engine;

/// <summary>
/// How the 1080×1920 screen sits in a window: scaled to fit, centred, with bars on the sides (or
/// above and below in a window taller than the screen). Window points are pixels from the top
/// left, y down; screen points are units from the bottom left, y up.
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY)
{
    /// <summary>The letterbox of a window of the given size; an empty window (minimised) gives scale 0.</summary>
    public static Letterbox Fit(float windowWidth, float windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0)
        {
            return default;
        }

        var scale = MathF.Min(windowWidth / Stage.ScreenWidth, windowHeight / Stage.ScreenHeight);

        // Whole-pixel offsets keep the bars' edges sharp.
        var offsetX = MathF.Floor((windowWidth - (Stage.ScreenWidth * scale)) / 2f);
        var offsetY = MathF.Floor((windowHeight - (Stage.ScreenHeight * scale)) / 2f);
        return new Letterbox(scale, offsetX, offsetY);
    }

    public bool IsEmpty => Scale <= 0;

    /// <summary>The screen point under a window point.</summary>
    public Vector2 WindowToScreen(Vector2 window)
    {
        if (IsEmpty)
        {
            return Vector2.Zero;
        }

        return new Vector2((window.X - OffsetX) / Scale, Stage.ScreenHeight - ((window.Y - OffsetY) / Scale));
    }

    /// <summary>The window point over a screen point.</summary>
    public Vector2 ScreenToWindow(Vector2 screen) =>
        new(OffsetX + (screen.X * Scale), OffsetY + ((Stage.ScreenHeight - screen.Y) * Scale));

    /// <summary>True when the screen point lies on the screen rather than on a bar.</summary>
    public static bool IsOnScreen(Vector2 screen) =>
        screen.X >= 0 && screen.X <= Stage.ScreenWidth && screen.Y >= 0 && screen.Y <= Stage.ScreenHeight;
}
