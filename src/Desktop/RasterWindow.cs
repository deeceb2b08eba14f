using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Haversack.Desktop;

/// <summary>
/// A window drawn by Skia's own rasteriser straight into the window's pixels, which SDL puts on the
/// screen (on X11 through shared memory). Where OpenGL is itself a software rasteriser this costs
/// less than handing Skia's many small draws to a GL emulation.
/// </summary>
public sealed unsafe class RasterWindow : GameWindow
{
    // SDL must show the window's pixels itself, not hand them to a GL texture of its own.
    private const string FramebufferAccelerationHint = "SDL_FRAMEBUFFER_ACCELERATION";

    private SurfaceCanvas? mCanvas;

    private RasterWindow(SDL_Window* window)
        : base(window)
    {
    }

    /// <summary>Opens the window; on failure returns null and says why.</summary>
    public static RasterWindow? Open(out string error)
    {
        SDL_SetHint(FramebufferAccelerationHint, "0");
        var window = Create(0, Title, out error);
        if (window == null)
        {
            return null;
        }

        // Asked once here, so that a video driver without window pixels is known before the first frame.
        if (SDL_GetWindowSurface(window) == null)
        {
            error = $"the window has no pixels to draw on: {SDL_GetError()}";
            SDL_DestroyWindow(window);
            return null;
        }

        return new RasterWindow(window);
    }

    public override SKCanvas BeginFrame()
    {
        TakeIcon();

        // SDL makes a new surface when the window's size changes; asking each frame is cheap.
        var target = SDL_GetWindowSurface(Handle);
        if (target == null)
        {
            throw new InvalidOperationException($"the window has no pixels to draw on: {SDL_GetError()}");
        }

        if (mCanvas == null || !mCanvas.Covers(target))
        {
            mCanvas?.Dispose();
            mCanvas = null;
            mCanvas = new SurfaceCanvas(target);
        }

        return mCanvas.Canvas;
    }

    public override void EndFrame()
    {
        mCanvas?.Finish();
        SDL_UpdateWindowSurface(Handle);
    }

    public override void Dispose()
    {
        mCanvas?.Dispose();
        base.Dispose();
    }
}
