using System.Runtime.InteropServices;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Haversack.Desktop;

/// <summary>
/// The game's window: an SDL window with an OpenGL context (8 stencil bits, which Skia's clips
/// need), a Skia GPU context over it and a surface on the default framebuffer, remade on resize.
/// </summary>
public sealed unsafe class GlWindow : IDisposable
{
    private const string Title = "Haversack";
    private const uint GlRgba8 = 0x8058;
    private const int StencilBits = 8;
    private const float InitialScreenShare = 0.85f;
    private const int FallbackWidth = 540;
    private const int FallbackHeight = 960;

    private readonly SDL_Window* mWindow;
    private readonly SDL_GLContextState* mGlContext;
    private readonly GRGlInterface mGlInterface;
    private readonly GRContext mGrContext;
    private GRBackendRenderTarget? mRenderTarget;
    private SKSurface? mSurface;
    private Task<SKBitmap>? mIcon;

    private GlWindow(SDL_Window* window, SDL_GLContextState* glContext, GRGlInterface glInterface, GRContext grContext)
    {
        mWindow = window;
        mGlContext = glContext;
        mGlInterface = glInterface;
        mGrContext = grContext;
    }

    public SDL_Window* Handle => mWindow;

    /// <summary>Opens the window; on failure returns null and says why.</summary>
    public static GlWindow? Open(out string error)
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_RED_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_GREEN_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_BLUE_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_ALPHA_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DOUBLEBUFFER, 1);

        var (width, height) = InitialSize();
        var flags = SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        var window = SDL_CreateWindow(Title, width, height, flags);
        if (window == null)
        {
            error = $"cannot open a window: {SDL_GetError()}";
            return null;
        }

        var glContext = SDL_GL_CreateContext(window);
        if (glContext == null || !SDL_GL_MakeCurrent(window, glContext))
        {
            error = $"no OpenGL: {SDL_GetError()}";
            SDL_DestroyWindow(window);
            return null;
        }

        // Vsync where the driver offers it; the loop also sleeps, so a driver without it does not spin.
        SDL_GL_SetSwapInterval(1);

        // Under X11 the context is GLX: handing Skia SDL's answers for egl* names mixes the two and fails.
        var isX11 = SDL_GetCurrentVideoDriver() == "x11";
        var glInterface = GRGlInterface.Create(name =>
            isX11 && name.StartsWith("egl", StringComparison.Ordinal) ? IntPtr.Zero : SDL_GL_GetProcAddress(name));
        var grContext = glInterface == null ? null : GRContext.CreateGl(glInterface);
        if (glInterface == null || grContext == null)
        {
            error = "no OpenGL: Skia could not use the context";
            glInterface?.Dispose();
            SDL_GL_DestroyContext(glContext);
            SDL_DestroyWindow(window);
            return null;
        }

        error = string.Empty;
        return new GlWindow(window, glContext, glInterface, grContext);
    }

    /// <summary>The window's size in points (mouse coordinates).</summary>
    public (int Width, int Height) Size
    {
        get
        {
            int w, h;
            SDL_GetWindowSize(mWindow, &w, &h);
            return (w, h);
        }
    }

    /// <summary>The drawable's size in pixels (larger than <see cref="Size"/> on high-density displays).</summary>
    public (int Width, int Height) PixelSize
    {
        get
        {
            int w, h;
            SDL_GetWindowSizeInPixels(mWindow, &w, &h);
            return (w, h);
        }
    }

    public bool IsMinimised => (SDL_GetWindowFlags(mWindow) & SDL_WindowFlags.SDL_WINDOW_MINIMIZED) != 0;

    /// <summary>Sets the icon once it is made, at the start of the first frame after; the window does not wait for it.</summary>
    public void SetIconWhenReady(Task<SKBitmap> icon) => mIcon = icon;

    public void SetIcon(SKBitmap icon)
    {
        var surface = SDL_CreateSurfaceFrom(icon.Width, icon.Height, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, icon.GetPixels(), icon.RowBytes);
        if (surface == null)
        {
            return;
        }

        SDL_SetWindowIcon(mWindow, surface);
        SDL_DestroySurface(surface);
    }

    /// <summary>The canvas of this frame, on a surface the size of the drawable.</summary>
    public SKCanvas BeginFrame()
    {
        if (mIcon is { IsCompleted: true } icon)
        {
            mIcon = null;
            if (icon.IsCompletedSuccessfully)
            {
                using var bitmap = icon.Result;
                SetIcon(bitmap);
            }
        }

        var (w, h) = PixelSize;
        if (mSurface == null || mRenderTarget == null || mRenderTarget.Width != w || mRenderTarget.Height != h)
        {
            mSurface?.Dispose();
            mRenderTarget?.Dispose();
            mRenderTarget = new GRBackendRenderTarget(Math.Max(w, 1), Math.Max(h, 1), 0, StencilBits, new GRGlFramebufferInfo(0, GlRgba8));
            mSurface = SKSurface.Create(mGrContext, mRenderTarget, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888)
                ?? throw new InvalidOperationException("Skia could not draw on the window's framebuffer");
        }

        return mSurface.Canvas;
    }

    public void EndFrame()
    {
        mSurface?.Flush();
        mGrContext.Flush();
        SDL_GL_SwapWindow(mWindow);
    }

    public void Dispose()
    {
        mSurface?.Dispose();
        mRenderTarget?.Dispose();
        mGrContext.AbandonContext(false);
        mGrContext.Dispose();
        mGlInterface.Dispose();
        SDL_GL_DestroyContext(mGlContext);
        SDL_DestroyWindow(mWindow);
    }

    /// <summary>A portrait window that takes most of the display's height, as a phone would.</summary>
    private static (int Width, int Height) InitialSize()
    {
        SDL_Rect bounds;
        var display = SDL_GetPrimaryDisplay();
        if (display == 0 || !SDL_GetDisplayUsableBounds(display, &bounds) || bounds.h <= 0)
        {
            return (FallbackWidth, FallbackHeight);
        }

        var height = (int)(bounds.h * InitialScreenShare);
        var width = (int)(height * Haversack.Engine.Stage.ScreenWidth / Haversack.Engine.Stage.ScreenHeight);
        if (width > bounds.w)
        {
            width = (int)(bounds.w * InitialScreenShare);
            height = (int)(width * Haversack.Engine.Stage.ScreenHeight / Haversack.Engine.Stage.ScreenWidth);
        }

        return (width, height);
    }
}
