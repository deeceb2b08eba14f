using Haversack.Framework;
using Xunit;

namespace Haversack.Framework.Tests.DataTable;

public class SingleMathTests
{
    [Theory]
    [InlineData(100f, 1.2f, 121)] // 1.2f is a little above 1.2, and the single product keeps it
    [InlineData(100f, 1.5f, 150)]
    [InlineData(25f, 0.3f, 8)] // a bleed tick of 30% of 25 is 7.5, rounded up
    [InlineData(3f, 0.8f, 3)]
    public void ProductsStaySingleUpToTheCeiling(float a, float b, int expected)
    {
        Assert.Equal(expected, SingleMath.CeilProduct(a, b));
    }

    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-2.5f, -2)]
    [InlineData(2.4f, 2)]
    public void RoundingIsHalfToEven(float value, int expected)
    {
        Assert.Equal(expected, SingleMath.RoundToInt(value));
    }

    [Fact]
    public void LostLevelPaysTheReachedShareOfTheVictoryAmount()
    {
        // Lost in round 6 of 10 with 100 on victory: (6 - 1) / 10 x 100 = 50; in round 1 nothing.
        Assert.Equal(50, SingleMath.RoundToLong((6 - 1) / 10f * 100));
        Assert.Equal(0, SingleMath.RoundToLong((1 - 1) / 10f * 100));
    }

    [Fact]
    public void TableRealsAreReadAsTheSameSingle()
    {
        var read = DataTableRuntimeParseTools.ParseSingle("1.2");

        Assert.Equal(1.2f, read);
        Assert.Equal(121, SingleMath.CeilToInt(100 * read));
        Assert.Equal(120, (int)Math.Ceiling(100 * 1.2d));
    }
}
