/*
 * Checks how a fixed portrait screen of 1080 by 1920 is fitted into a window of any size. Each
 * test calls Letterbox.Fit and reads the scale and offsets, or maps points between window and
 * screen with the resulting box. The cases cover exact fits, bars on either axis, points that fall
 * on a bar, and windows with no area.
 */
using System.Numerics;
using Haversack.Engine;

namespace Haversack.Engine.Tests;

public sealed class LetterboxTests
{
    [Theory]
    // window w, h → scale, bar left, bar top
    [InlineData(1080, 1920, 1f, 0, 0)]
    [InlineData(540, 960, 0.5f, 0, 0)]
    [InlineData(1920, 1080, 0.5625f, 656, 0)] // a landscape window: bars at the sides
    [InlineData(720, 1600, 0.6666667f, 0, 160)] // a taller window: bars above and below
    [InlineData(701, 1246, 0.6489583f, 0, 0)]
    public void The_screen_is_scaled_to_fit_and_centred(int width, int height, float scale, float left, float top)
    {
        // The smaller of the two ratios wins: 1920 by 1080 gives min(1.778, 0.5625), so the screen
        // is 607.5 wide and the left bar is 656.25, rounded to 656.
        var box = Letterbox.Fit(width, height);

        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(left, box.OffsetX);
        Assert.Equal(top, box.OffsetY);

        // Centred: the bars on both sides differ by at most the one pixel lost to rounding.
        var right = width - left - (Stage.ScreenWidth * scale);
        var bottom = height - top - (Stage.ScreenHeight * scale);
        // With a left bar of 656 the right one is 1920 - 656 - 607.5 = 656.5, a difference of 0.5.
        // The extra hundredth absorbs float error.
        Assert.InRange(right - left, -0.01f, 1.01f);
        Assert.InRange(bottom - top, -0.01f, 1.01f);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1920, 1080)]
    [InlineData(612, 1088)]
    [InlineData(333, 2000)]
    public void Window_corners_of_the_screen_are_the_screen_corners_y_up(int width, int height)
    {
        var box = Letterbox.Fit(width, height);
        // Window y runs down and screen y runs up, so the window's top left must map to (0,
        // ScreenHeight).
        var topLeft = new Vector2(box.OffsetX, box.OffsetY);
        var bottomRight = topLeft + (new Vector2(Stage.ScreenWidth, Stage.ScreenHeight) * box.Scale);

        AssertNear(new Vector2(0, Stage.ScreenHeight), box.WindowToScreen(topLeft));
        AssertNear(new Vector2(Stage.ScreenWidth, 0), box.WindowToScreen(bottomRight));
        AssertNear(new Vector2(540, 960), box.WindowToScreen((topLeft + bottomRight) / 2));

        var somewhere = new Vector2(123.5f, 1777f);
        AssertNear(somewhere, box.WindowToScreen(box.ScreenToWindow(somewhere)));
    }

    [Fact]
    public void A_click_on_a_bar_is_off_the_screen()
    {
        var box = Letterbox.Fit(1920, 1080);

        // The screen spans 656 to 1263.5 across this window, so 100 and 1800 lie on the bars and
        // 960 is the middle.
        Assert.False(Letterbox.IsOnScreen(box.WindowToScreen(new Vector2(100, 540))));
        Assert.False(Letterbox.IsOnScreen(box.WindowToScreen(new Vector2(1800, 540))));
        Assert.True(Letterbox.IsOnScreen(box.WindowToScreen(new Vector2(960, 540))));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 900)]
    [InlineData(-5, 100)]
    public void A_minimised_window_has_an_empty_letterbox(int width, int height)
    {
        var box = Letterbox.Fit(width, height);

        Assert.True(box.IsEmpty);
        // With no area there is no usable scale to divide by, so the mapping answers zero for this
        // point.
        Assert.Equal(Vector2.Zero, box.WindowToScreen(new Vector2(10, 10)));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.InRange(Vector2.Distance(expected, actual), 0f, 0.01f);
    }
}
