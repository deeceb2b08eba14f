using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Haversack.Desktop;

/// <summary>
/// A window drawn by Skia on OpenGL: a GL context with 8 stencil bits (which Skia's clips need), a
/// Skia GPU context over it and a surface on the default framebuffer, remade on resize.
/// </summary>
public sealed unsafe class GlWindow : GameWindow
{
    private const uint GlRgba8 = 0x8058;
    private const uint GlRendererName = 0x1F01;
    private const int StencilBits = 8;

    private readonly SDL_GLContextState* mGlContext;
    private readonly GRGlInterface mGlInterface;
    private readonly GRContext mGrContext;
    private GRBackendRenderTarget? mRenderTarget;
    private SKSurface? mSurface;

    private GlWindow(SDL_Window* window, SDL_GLContextState* glContext, GRGlInterface glInterface, GRContext grContext)
        : base(window)
    {
        mGlContext = glContext;
        mGlInterface = glInterface;
        mGrContext = grContext;
    }

    /// <summary>
    /// Opens the window hidden with its GL context, names the GL renderer and asks
    /// <paramref name="accept"/> whether to draw with it. Declined, the window is closed again and
    /// null comes back with an empty error; on failure, null with the reason.
    /// </summary>
    public static GlWindow? Open(Func<string, bool> accept, out string renderer, out string error)
    {
        renderer = string.Empty;
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_RED_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_GREEN_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_BLUE_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_ALPHA_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DOUBLEBUFFER, 1);

        // Hidden and untitled until the renderer is known: a window that takes the other path is
        // never shown, and nothing looking for the game's window by its title finds it.
        var window = Create(SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_HIDDEN, string.Empty, out error);
        if (window == null)
        {
            return null;
        }

        var glContext = SDL_GL_CreateContext(window);
        if (glContext == null || !SDL_GL_MakeCurrent(window, glContext))
        {
            error = $"no OpenGL: {SDL_GetError()}";
            SDL_DestroyWindow(window);
            return null;
        }

        renderer = RendererName();
        if (!accept(renderer))
        {
            SDL_GL_DestroyContext(glContext);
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

        SDL_SetWindowTitle(window, Title);
        SDL_ShowWindow(window);
        return new GlWindow(window, glContext, glInterface, grContext);
    }

    public override SKCanvas BeginFrame()
    {
        TakeIcon();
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

    public override void EndFrame()
    {
        mSurface?.Flush();
        mGrContext.Flush();
        SDL_GL_SwapWindow(Handle);
    }

    public override void Dispose()
    {
        mSurface?.Dispose();
        mRenderTarget?.Dispose();
        mGrContext.AbandonContext(false);
        mGrContext.Dispose();
        mGlInterface.Dispose();
        SDL_GL_DestroyContext(mGlContext);
        base.Dispose();
    }

    /// <summary>The current context's GL_RENDERER string (the driver's name for what rasterises).</summary>
    private static string RendererName()
    {
        var getString = (delegate* unmanaged<uint, byte*>)SDL_GL_GetProcAddress("glGetString");
        if (getString == null)
        {
            return string.Empty;
        }

        var name = getString(GlRendererName);
        return name == null ? string.Empty : System.Runtime.InteropServices.Marshal.PtrToStringUTF8((IntPtr)name) ?? string.Empty;
    }
}
