using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Haversack.Desktop;

/// <summary>
/// What both kinds of window share: the SDL window, its sizes, its icon and its first size. The
/// kind is chosen when the window opens (<see cref="WindowOpener"/>).
/// </summary>
public abstract unsafe class GameWindow : IGameWindow
{
    protected const string Title = "Haversack";
    protected const SDL_WindowFlags CommonFlags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
    private const float InitialScreenShare = 0.85f;
    private const int FallbackWidth = 540;
    private const int FallbackHeight = 960;

    private Task<SKBitmap>? mIcon;

    protected GameWindow(SDL_Window* window) => Handle = window;

    public SDL_Window* Handle { get; }

    public (int Width, int Height) Size
    {
        get
        {
            int w, h;
            SDL_GetWindowSize(Handle, &w, &h);
            return (w, h);
        }
    }

    public (int Width, int Height) PixelSize
    {
        get
        {
            int w, h;
            SDL_GetWindowSizeInPixels(Handle, &w, &h);
            return (w, h);
        }
    }

    public bool IsMinimised => (SDL_GetWindowFlags(Handle) & SDL_WindowFlags.SDL_WINDOW_MINIMIZED) != 0;

    public void SetIconWhenReady(Task<SKBitmap> icon) => mIcon = icon;

    public abstract SKCanvas BeginFrame();

    public abstract void EndFrame();

    public virtual void Dispose()
    {
        SDL_DestroyWindow(Handle);
        GC.SuppressFinalize(this);
    }

    /// <summary>Opens an SDL window of the first size with these flags besides the common ones; null on failure, with SDL's reason.</summary>
    protected static SDL_Window* Create(SDL_WindowFlags flags, string title, out string error)
    {
        var (width, height) = InitialSize();
        var window = SDL_CreateWindow(title, width, height, CommonFlags | flags);
        error = window == null ? $"cannot open a window: {SDL_GetError()}" : string.Empty;
        return window;
    }

    /// <summary>Takes the icon if it has been made since the last frame.</summary>
    protected void TakeIcon()
    {
        if (mIcon is not { IsCompleted: true } icon)
        {
            return;
        }

        mIcon = null;
        if (!icon.IsCompletedSuccessfully)
        {
            return;
        }

        using var bitmap = icon.Result;
        var surface = SDL_CreateSurfaceFrom(bitmap.Width, bitmap.Height, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, bitmap.GetPixels(), bitmap.RowBytes);
        if (surface == null)
        {
            return;
        }

        SDL_SetWindowIcon(Handle, surface);
        SDL_DestroySurface(surface);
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
