using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Haversack.Desktop;

/// <summary>
/// A Skia canvas over an SDL surface's pixels. Where the surface's layout is one Skia writes, Skia
/// draws into its pixels directly; otherwise into a bitmap of its own, which SDL's blit converts
/// into the surface when the frame is finished.
/// </summary>
public sealed unsafe class SurfaceCanvas : IDisposable
{
    private readonly SDL_Surface* mTarget;
    private readonly IntPtr mPixels;
    private readonly SKSurface mSurface;
    private readonly SKBitmap? mStaging;
    private readonly SDL_Surface* mStagingSurface;

    public SurfaceCanvas(SDL_Surface* target)
    {
        mTarget = target;
        mPixels = target->pixels;
        var width = Math.Max(target->w, 1);
        var height = Math.Max(target->h, 1);
        SKSurface? surface;
        if (DirectColorType(target->format) is { } colorType)
        {
            surface = SKSurface.Create(new SKImageInfo(width, height, colorType, SKAlphaType.Premul), target->pixels, target->pitch);
        }
        else
        {
            mStaging = new SKBitmap(new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul));
            mStagingSurface = SDL_CreateSurfaceFrom(width, height, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888, mStaging.GetPixels(), mStaging.RowBytes);
            surface = mStagingSurface == null ? null : SKSurface.Create(mStaging.Info, mStaging.GetPixels(), mStaging.RowBytes);
        }

        if (surface == null)
        {
            Dispose();
            throw new InvalidOperationException($"Skia could not draw on the window's pixels ({target->format}, {width}x{height})");
        }

        mSurface = surface;
    }

    public SKCanvas Canvas => mSurface.Canvas;

    /// <summary>Whether this canvas still draws on <paramref name="target"/> (SDL remakes a window's surface when its size changes).</summary>
    public bool Covers(SDL_Surface* target) => target == mTarget && target->pixels == mPixels;

    /// <summary>Makes the surface's pixels show what was drawn.</summary>
    public void Finish()
    {
        mSurface.Flush();
        if (mStagingSurface != null)
        {
            SDL_BlitSurface(mStagingSurface, null, mTarget, null);
        }
    }

    public void Dispose()
    {
        mSurface?.Dispose();
        if (mStagingSurface != null)
        {
            SDL_DestroySurface(mStagingSurface);
        }

        mStaging?.Dispose();
    }

    /// <summary>
    /// Skia's colour type laid out in memory as the surface's 32-bit format is: SDL names packed
    /// words, so on a little-endian machine ARGB8888 is the bytes B, G, R, A.
    /// </summary>
    private static SKColorType? DirectColorType(SDL_PixelFormat format) => !BitConverter.IsLittleEndian ? null : format switch
    {
        SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888 or SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888 => SKColorType.Bgra8888,
        SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888 or SDL_PixelFormat.SDL_PIXELFORMAT_XBGR8888 => SKColorType.Rgba8888,
        _ => null,
    };
}
