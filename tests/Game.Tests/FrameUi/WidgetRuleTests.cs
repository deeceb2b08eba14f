/*
 * Checks the widgets' calculations by calling static methods with plain values, so no game host is
 * needed. The tables cover short currency texts, picture sizes, the arrow position of the text
 * bubble, and rounding.
 */
using System.Numerics;

namespace Haversack.Game.Tests.FrameUi;

/// <summary>The pure rules of the widgets: amount texts, fitting a picture into a box, the bubble's arrow.</summary>
public sealed class WidgetRuleTests
{
    /// <summary>
    /// The unit is picked before rounding, so 999,999 becomes 999.999K and then 1000K, not 1M. 1250
    /// is 1.25K and rounds up to 1.3K. Negative amounts are written in full.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1K")]
    [InlineData(1234, "1.2K")]
    [InlineData(1250, "1.3K")]
    [InlineData(1_500_000, "1.5M")]
    [InlineData(999_999, "1000K")]
    [InlineData(2_000_000_000, "2G")]
    [InlineData(-5000, "-5000")]
    public void Amounts_read_short(long amount, string text) => Assert.Equal(text, MathUtility.FormatCurrency(amount, 1));

    /// <summary>A picture fits inside its box on both sides, keeping its shape.</summary>
    [Theory]
    [InlineData(400, 200, 80, 80, 80, 40)]
    [InlineData(200, 400, 80, 80, 40, 80)]
    [InlineData(50, 40, 80, 80, 50, 40)]
    [InlineData(300, 480, 300, 480, 300, 480)]
    [InlineData(600, 300, 300, 480, 300, 150)]
    public void Pictures_fit_inside_their_box(float w, float h, float maxW, float maxH, float fitW, float fitH) =>
        Assert.Equal(new Vector2(fitW, fitH), ImageSizeExtensions.FitInside(new Vector2(w, h), maxW, maxH));

    /// <summary>
    /// The arrow may move half the width less the margin: 400 / 2 - 20 = 180, so an offset of 300
    /// stops at 180 while 100 is kept.
    /// </summary>
    [Theory]
    [InlineData(300, 400, 20, 180)]
    [InlineData(-300, 400, 20, -180)]
    [InlineData(100, 400, 20, 100)]
    [InlineData(190, 400, 40, 160)]
    public void The_bubble_arrow_stays_under_the_box(float offset, float width, float margin, float x) =>
        Assert.Equal(x, BubbleTextForm.ArrowX(offset, width, margin));

    /// <summary>
    /// Halves go towards the larger number, not away from zero, so -2.5 becomes -2.
    /// </summary>
    [Theory]
    [InlineData(1.25f, 1, 1.3f)]
    [InlineData(-1.25f, 1, -1.2f)]
    [InlineData(2.5f, 0, 3f)]
    [InlineData(-2.5f, 0, -2f)]
    public void Rounding_goes_half_up(float value, int digits, float rounded) => Assert.Equal(rounded, MathUtility.Round(value, digits));
}
