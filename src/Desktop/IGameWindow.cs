using SDL;
using SkiaSharp;

namespace Haversack.Desktop;

/// <summary>
/// The window as the main loop sees it: its sizes and state, and a canvas for each frame. How the
/// frame reaches the screen (Skia on OpenGL, or Skia's own rasteriser into the window's pixels) is
/// the window's business.
/// </summary>
public unsafe interface IGameWindow : IDisposable
{
    SDL_Window* Handle { get; }

    /// <summary>The window's size in points (mouse coordinates).</summary>
    (int Width, int Height) Size { get; }

    /// <summary>The drawable's size in pixels (larger than <see cref="Size"/> on high-density displays).</summary>
    (int Width, int Height) PixelSize { get; }

    bool IsMinimised { get; }

    /// <summary>Sets the icon once it is made, at the start of the first frame after; the window does not wait for it.</summary>
    void SetIconWhenReady(Task<SKBitmap> icon);

    /// <summary>The canvas of this frame, the size of the drawable in pixels.</summary>
    SKCanvas BeginFrame();

    /// <summary>Puts the frame drawn on the canvas on the screen.</summary>
    void EndFrame();
}
