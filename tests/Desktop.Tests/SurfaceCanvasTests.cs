/*
 * Checks SurfaceCanvas against real SDL surfaces held in memory, with no window. The first test
 * draws through Skia, calls Finish and lets AssertPixel read the result through SDL, once for each
 * pixel layout; the second checks that Covers knows its own surface. SDL surfaces are native
 * memory, so each test frees them in a finally block, after the canvas on them has been disposed.
 */
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Haversack.Desktop.Tests;

/// <summary>
/// What Skia draws on a window's pixels must read back, through SDL, as the same colours the right
/// way up, whatever 32-bit layout (or other layout) the window's surface has.
/// </summary>
public sealed unsafe class SurfaceCanvasTests
{
    private const int Width = 6;
    private const int Height = 4;
    /// <summary>
    /// Red and blue lie far apart in both colours (224 against 16, 16 against 240), so swapped
    /// channels cannot pass.
    /// </summary>
    private static readonly SKColor sTop = new(0xE0, 0x40, 0x10);
    private static readonly SKColor sBottom = new(0x10, 0x90, 0xF0);

    [Theory]
    [InlineData(SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888, 0)]
    [InlineData(SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888, 0)]
    [InlineData(SDL_PixelFormat.SDL_PIXELFORMAT_XBGR8888, 0)]
    [InlineData(SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, 0)]
    [InlineData(SDL_PixelFormat.SDL_PIXELFORMAT_RGB24, 0)]
    // Five and six bits a channel keep the top bits only.
    [InlineData(SDL_PixelFormat.SDL_PIXELFORMAT_RGB565, 8)]
    public void A_frame_reads_back_in_its_colours_the_right_way_up(SDL_PixelFormat format, int tolerance)
    {
        var target = SDL_CreateSurface(Width, Height, format);
        Assert.True(target != null, SDL_GetError());
        try
        {
            using (var canvas = new SurfaceCanvas(target))
            {
                Assert.True(canvas.Covers(target));
                canvas.Canvas.Clear(sBottom);
                using var paint = new SKPaint { Color = sTop };
                // Paints row 0 alone over the cleared frame; rows 1 to 3 keep the bottom colour,
                // so an upside-down frame fails both checks below.
                canvas.Canvas.DrawRect(new SKRect(0, 0, Width, 1), paint);
                canvas.Finish();
            }

            // Opposite corners, (5, 0) and (0, 3), are read to catch shifted rows as well as
            // flipped ones.
            AssertPixel(target, Width - 1, 0, sTop, tolerance);
            AssertPixel(target, 0, Height - 1, sBottom, tolerance);
        }
        finally
        {
            SDL_DestroySurface(target);
        }
    }

    [Fact]
    public void A_remade_surface_is_not_covered_by_the_old_canvas()
    {
        // Both surfaces have the same size and layout, so Covers has to go by the surface itself
        // and not by its shape.
        var first = SDL_CreateSurface(Width, Height, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888);
        var second = SDL_CreateSurface(Width, Height, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888);
        try
        {
            using var canvas = new SurfaceCanvas(first);
            Assert.True(canvas.Covers(first));
            Assert.False(canvas.Covers(second));
        }
        finally
        {
            SDL_DestroySurface(first);
            SDL_DestroySurface(second);
        }
    }

    private static void AssertPixel(SDL_Surface* surface, int x, int y, SKColor expected, int tolerance)
    {
        // SDL hands back alpha too, but it is not compared, since some of the layouts store none.
        byte r, g, b, a;
        Assert.True(SDL_ReadSurfacePixel(surface, x, y, &r, &g, &b, &a), SDL_GetError());
        // Bytes are widened to int before the subtraction, so a negative difference is handled
        // properly. Five bits give steps of about 8 (255 / 31), which is the tolerance RGB565
        // gets.
        Assert.InRange(Math.Abs(r - expected.Red), 0, tolerance);
        Assert.InRange(Math.Abs(g - expected.Green), 0, tolerance);
        Assert.InRange(Math.Abs(b - expected.Blue), 0, tolerance);
    }
}
