using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Haversack.Desktop;

/// <summary>
/// A window drawn by Skia's own rasteriser straight into the window's pixels, which SDL puts on the
/// screen (on X11 through shared memory). Where OpenGL is itself a software rasteriser this is
/// several times faster: Skia's CPU drawing suits its many small pictures better than a GL
/// emulation does. A window surface whose pixel layout Skia cannot write is drawn through a bitmap.
/// </summary>
public sealed unsafe class RasterWindow : GameWindow
{
    // SDL must show the window's pixels itself, not hand them to a GL texture behind our back.
    private const string FramebufferAccelerationHint = "SDL_FRAMEBUFFER_ACCELERATION";

    private SKSurface? mSurface;
    private SDL_Surface* mTarget;
    private IntPtr mPixels;
    private SKBitmap? mStaging;
    private SDL_Surface* mStagingSurface;

    private RasterWindow(SDL_Window* window)
        : base(window)
    {
    }

    /// <summary>Opens the window; on failure returns null and says why.</summary>
    public static RasterWindow? Open(out string error)
    {
        SDL_SetHint(FramebufferAccelerationHint, "0");
        var window = Create(0, out error);
        return window == null ? null : new RasterWindow(window);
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

        if (mSurface == null || target != mTarget || target->pixels != mPixels)
        {
            Bind(target);
        }

        return mSurface!.Canvas;
    }

    public override void EndFrame()
    {
        mSurface?.Flush();
        if (mStagingSurface != null)
        {
            SDL_BlitSurface(mStagingSurface, null, mTarget, null);
        }

        SDL_UpdateWindowSurface(Handle);
    }

    public override void Dispose()
    {
        ReleaseSurface();
        base.Dispose();
    }

    private void Bind(SDL_Surface* target)
    {
        ReleaseSurface();
        mTarget = target;
        mPixels = target->pixels;
        var width = Math.Max(target->w, 1);
        var height = Math.Max(target->h, 1);
        if (DirectColorType(target->format) is { } colorType)
        {
            mSurface = SKSurface.Create(new SKImageInfo(width, height, colorType, SKAlphaType.Premul), target->pixels, target->pitch);
        }
        else
        {
            // Drawn in Skia's own layout, then converted by SDL's blit each frame.
            mStaging = new SKBitmap(new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul));
            mStagingSurface = SDL_CreateSurfaceFrom(width, height, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888, mStaging.GetPixels(), mStaging.RowBytes);
            mSurface = SKSurface.Create(mStaging.Info, mStaging.GetPixels(), mStaging.RowBytes);
        }

        if (mSurface == null)
        {
            throw new InvalidOperationException($"Skia could not draw on the window's pixels ({target->format}, {width}x{height})");
        }
    }

    private void ReleaseSurface()
    {
        mSurface?.Dispose();
        mSurface = null;
        if (mStagingSurface != null)
        {
            SDL_DestroySurface(mStagingSurface);
            mStagingSurface = null;
        }

        mStaging?.Dispose();
        mStaging = null;
    }

    /// <summary>
    /// Skia's colour type laid out in memory as the window's 32-bit format is: SDL names packed
    /// words, so on a little-endian machine ARGB8888 is the bytes B, G, R, A.
    /// </summary>
    internal static SKColorType? DirectColorType(SDL_PixelFormat format) => !BitConverter.IsLittleEndian ? null : format switch
    {
        SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888 or SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888 => SKColorType.Bgra8888,
        SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888 or SDL_PixelFormat.SDL_PIXELFORMAT_XBGR8888 => SKColorType.Rgba8888,
        _ => null,
    };
}
