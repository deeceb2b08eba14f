/*
 * Pins how the run-time cell parsers turn comma-separated text into four-value structures. Good
 * cells are compared by value. Cells that are too short, hold an empty element or give a colour
 * byte that is no whole number from 0 to 255 must throw FormatException.
 */
using Haversack.Engine;
using Haversack.Framework;
using Xunit;

namespace Haversack.Framework.Tests.DataTable;

public class CellParserTests
{
    [Fact]
    public void FourValueCellsReadTheirLeadingElements()
    {
        // The 9 is a fifth element and is ignored.
        Assert.Equal(new System.Numerics.Quaternion(0, 0, 0.5f, 1), DataTableRuntimeParseTools.ParseQuaternion("0,0,0.5,1,9"));
        Assert.Equal(new Color(1, 0.5f, 0, 1), DataTableRuntimeParseTools.ParseColor("1,0.5,0,1"));
        // Bytes are divided by 255, so 51 becomes 0.2.
        Assert.Equal(new Color(1, 0, 51 / 255f, 0), DataTableRuntimeParseTools.ParseColor32(" 255,0,51,0"));
        Assert.Equal(new RectF(-1, 2, 30, 4.5f), DataTableRuntimeParseTools.ParseRect("-1,2,30,4.5"));
    }

    [Theory]
    [InlineData("1,2,3")]
    [InlineData("1,2,,4")]
    [InlineData("")]
    public void ShortOrEmptyFourValueCellsAreBad(string cell)
    {
        Assert.Throws<FormatException>(() => DataTableRuntimeParseTools.ParseRect(cell));
        Assert.Throws<FormatException>(() => DataTableRuntimeParseTools.ParseColor32(cell));
    }

    [Theory]
    [InlineData("256,0,0,0")]
    [InlineData("-1,0,0,0")]
    [InlineData("0.5,0,0,0")]
    public void ColourBytesOutsideZeroTo255AreBad(string cell) =>
        Assert.Throws<FormatException>(() => DataTableRuntimeParseTools.ParseColor32(cell));
}
