/*
 * Tests how tab-separated text becomes typed rows, how a bad cell is reported and how the manager
 * keeps its tables. Cells are matched to the row type's columns by position, so a table loads with
 * or without the # header line. A fault surfaces as a DataTableException that carries the table
 * name, line and column, and the manager also writes it to the log. Rows are stored while the text
 * is read, so what came before a fault remains.
 */
using Haversack.Engine;
using Haversack.Framework;
using Xunit;

namespace Haversack.Framework.Tests.DataTable;

public class DataTableReadTests
{
    private const string Header = "#\tId\tCount\tFactor\tFlag\tLabel\tIds\tWords\tGroups\tSize\tAmounts\n";

    /// <summary>
    /// The leading TAB leaves cell 0 empty. Columns are counted from there: Id is 1, Count is 2 and
    /// Amounts is 10.
    /// </summary>
    private static string Line(string id, string cells) => $"\t{id}\t{cells}\n";

    private static DataTable<DRSample> Load(string text)
    {
        var table = new DataTable<DRSample>("Sample");
        table.Load(text);
        return table;
    }

    [Fact]
    public void ReadsEveryCellKind()
    {
        // Groups splits at semicolons first, so "a,b;;c" gives three groups with an empty one in
        // the middle, while the gap in "x,,y" stays as an empty word. The third number in the Size
        // cell is ignored, and the amount is too large for an int.
        var table = Load(Header + Line("7", "3\t1.25\ttrue\ta b\t1,-2, 3\tx,,y\ta,b;;c\t2,3,9\t9000000000"));

        var row = Assert.Single(table.GetAllDataRows());
        Assert.Equal(7, row.Id);
        Assert.Equal(3, row.Count);
        Assert.Equal(1.25f, row.Factor);
        Assert.True(row.Flag);
        Assert.Equal("a b", row.Label);
        Assert.Equal([1, -2, 3], row.Ids);
        Assert.Equal(["x", "", "y"], row.Words);
        Assert.Equal(3, row.Groups.Count);
        Assert.Empty(row.Groups[1]);
        Assert.Equal(new Vector2Int(2, 3), row.Size);
        Assert.Equal([9000000000L], row.Amounts);
    }

    [Fact]
    public void EmptyListCellsAreEmptyListsAndQuotesAreDropped()
    {
        // Quotes are dropped before a cell is parsed, so even a quoted id or number is read as a
        // number.
        var table = Load(Line("\"12\"", "\"5\"\t0\tFALSE\t\"\"\t\t\t\t1,1\t"));

        var row = table.GetDataRow(12)!;
        Assert.Equal(5, row.Count);
        Assert.Equal(string.Empty, row.Label);
        Assert.Empty(row.Ids);
        Assert.Empty(row.Words);
        Assert.Empty(row.Groups);
        Assert.Empty(row.Amounts);
    }

    [Fact]
    public void ByteOrderMarkIsStrippedSoTheFirstCommentStaysAComment()
    {
        // With the mark left in place the line would not begin with #, and the header would be
        // parsed as a row.
        var table = Load("\uFEFF" + Header + Line("1", "1\t1\tTrue\t\t\t\t\t1,1\t"));

        Assert.True(table.IsLoaded);
        Assert.Equal(1, table.Count);
    }

    [Fact]
    public void LinesEndAtCrLfOrCrAndBlankLinesAreSkipped()
    {
        var row = "\t{0}\t1\t1\tTrue\t\t\t\t\t1,1\t";
        // Row 1 ends with CRLF and is followed by a blank line, row 2 ends with a lone CR, and row
        // 3 ends with the text.
        var table = Load(string.Format(row, 1) + "\r\n\r\n" + string.Format(row, 2) + "\r" + string.Format(row, 3));

        Assert.Equal([1, 2, 3], table.GetAllDataRows().Select(r => r.Id));
    }

    /// <summary>
    /// Column -1 marks a fault of the whole line. 1e40 is too large for a float and is refused as
    /// not finite, like NaN. A # opens a comment only as the very first character: after a space or
    /// in the id cell it is data, and the row fails. A repeated id is reported at the second row,
    /// in column 1.
    /// </summary>
    public static TheoryData<string, int, int, string> Faults => new()
    {
        // text, line, column, part of the message
        { Header + Line("1", "x\t1\tTrue\t\t\t\t\t1,1\t"), 2, 2, "'Count' (int)" },
        { Header + Line("1", "\t1\tTrue\t\t\t\t\t1,1\t"), 2, 2, "'Count' (int)" },
        { Header + Line("1", "1\t1\t\t\t\t\t\t1,1\t"), 2, 4, "'Flag' (bool)" },
        { Header + Line("1", "1\t1\tTrue\t\t\t\t\t1,1\t1,,2"), 2, 10, "'Amounts' (long list)" },
        { Header + Line("1", "1\t\tTrue\t\t\t\t\t1,1\t"), 2, 3, "'Factor' (float)" },
        { Header + Line("1", "1\tNaN\tTrue\t\t\t\t\t1,1\t"), 2, 3, "finite" },
        { Header + Line("1", "1\t1e40\tTrue\t\t\t\t\t1,1\t"), 2, 3, "finite" },
        { Header + Line("1", "1\tInfinity\tTrue\t\t\t\t\t1,1\t"), 2, 3, "finite" },
        { Header + Line("1", "1\t1,5\tTrue\t\t\t\t\t1,1\t"), 2, 3, "'Factor'" },
        { Header + Line("1", "1\t1\tyes\t\t\t\t\t1,1\t"), 2, 4, "'Flag' (bool)" },
        { Header + Line("1", "1\t1\tTrue\t\t1,,2\t\t\t1,1\t"), 2, 6, "解析Int32时出错=1,,2" },
        { Header + Line("1", "1\t1\tTrue\t\t1,\t\t\t1,1\t"), 2, 6, "解析Int32时出错=1," },
        { Header + Line("1", "1\t1\tTrue\t\t\t\t\t1\t"), 2, 9, "'Size' (int pair)" },
        { Header + Line("1", "1\t1\tTrue\t\t\t\t\t1,1"), 2, 10, "missing column 'Amounts'" },
        { Header + Line("1", "1\t1\tTrue\t\t\t\t\t1,1\t") + Line("1", "2\t1\tTrue\t\t\t\t\t1,1\t"), 3, 1, "Already exist '1' in data table 'Sample'" },
        { Header + "\t\t\t\n", 2, -1, "only TABs" },
        { Header + " #not a comment\n", 2, 1, "missing column 'Id'" },
        { Header + "\t#\t1\n", 2, 1, "'Id' (int)" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AFaultNamesTableLineAndColumn(string text, int line, int column, string detail)
    {
        var error = Assert.Throws<DataTableException>(() => Load(text));

        Assert.Equal("Sample", error.TableName);
        Assert.Equal(line, error.LineNumber);
        Assert.Equal(column, error.Column);
        Assert.Contains(detail, error.Message);
        Assert.Contains($"line {line}", error.Message);
    }

    [Fact]
    public void RowsAboveABadLineStayButTheTableIsNotLoaded()
    {
        var table = new DataTable<DRSample>("Sample");
        var text = Line("4", "1\t1\tTrue\t\t\t\t\t1,1\t") + Line("5", "bad\t1\tTrue\t\t\t\t\t1,1\t");

        Assert.Throws<DataTableException>(() => table.Load(text));
        Assert.False(table.IsLoaded);
        Assert.True(table.HasDataRow(4));
        Assert.False(table.HasDataRow(5));
    }

    [Fact]
    public void AnEmptyLastStringCellNeedsItsTab()
    {
        var withTab = new DataTable<DRNamed>("Named");
        withTab.Load("\t1\t5\t\n");
        Assert.Equal(string.Empty, withTab.GetDataRow(1)!.Text);

        var trimmed = new DataTable<DRNamed>("Named");
        // Without the last TAB the row has only cells 0 to 2, so column 3 is missing rather than
        // empty.
        var error = Assert.Throws<DataTableException>(() => trimmed.Load("\t1\t5\n"));
        Assert.Equal(3, error.Column);
    }

    [Fact]
    public void ExtraColumnsAreIgnoredAndOnlyCommentsMakeAnEmptyTable()
    {
        var extra = new DataTable<DRNamed>("Named");
        extra.Load("\t1\t5\ttext\tremark\tmore\n");
        Assert.Equal("text", extra.GetDataRow(1)!.Text);

        var empty = new DataTable<DRNamed>("Named");
        empty.Load("# only a comment\n\n#\tId\tValue\tText\n");
        Assert.True(empty.IsLoaded);
        Assert.Equal(0, empty.Count);
    }

    [Fact]
    public void StoreKeepsFileOrderAndIdZeroIsAKey()
    {
        var table = new DataTable<DRNamed>("Named");
        table.Load("\t9\t1\ta\n\t0\t2\tb\n\t3\t3\tc\n");

        Assert.Equal([9, 0, 3], table.GetAllDataRows().Select(r => r.Id));
        Assert.Equal("b", table.GetDataRow(0)!.Text);
        Assert.Null(table.GetDataRow(4));
        Assert.False(table.HasDataRow(4));
        // This is the last row in file order, not the one with the highest id.
        Assert.Equal(3, table.LastDataRow!.Id);
        // Ids 0 and 3 both match, and the first in file order is returned.
        Assert.Equal(0, table.GetDataRow(r => r.Value > 1)!.Id);
        Assert.Equal([0, 3], table.GetDataRows(r => r.Value > 1).Select(r => r.Id));
        Assert.Equal(2, table.GetLineNumber(0));
    }

    [Fact]
    public void ManagerLogsTheFaultWithItsPlaceAndKeepsTheTable()
    {
        var lines = new List<LogEntry>();
        void Sink(LogEntry entry) => lines.Add(entry);
        // The log is shared by the whole process, so the sink and the echo flag are put back in
        // the finally block, even when an assertion fails.
        Log.AddSink(Sink);
        var echo = Log.EchoErrorsToStdErr;
        Log.EchoErrorsToStdErr = false;
        try
        {
            var manager = new DataTableManager();
            Assert.Throws<DataTableException>(() => manager.CreateDataTable<DRNamed>("Broken", "\t1\tx\t\n"));

            // The table is registered before its text is parsed, so it can still be found after
            // the exception, though not as loaded.
            Assert.True(manager.HasDataTable<DRNamed>("Broken"));
            Assert.False(manager.GetDataTable<DRNamed>("Broken")!.IsLoaded);
            var error = Assert.Single(lines, l => l.Level == LogLevel.Error);
            Assert.Contains("data table 'Broken', line 1, column 2", error.Message);
            Assert.StartsWith("Can not parse data table string with exception 'Can not parse data row string for data table 'Broken'", error.Message);
        }
        finally
        {
            Log.EchoErrorsToStdErr = echo;
            Log.RemoveSink(Sink);
        }
    }

    [Fact]
    public void ManagerKeepsTablesByRowTypeAndName()
    {
        var manager = new DataTableManager();
        manager.CreateDataTable<DRNamed>(string.Empty, "\t1\t1\tplain\n");
        manager.CreateDataTable<DRNamed>("Other", "\t1\t1\tother\n");

        Assert.Equal("plain", manager.GetDataTable<DRNamed>()!.GetDataRow(1)!.Text);
        Assert.Equal("other", manager.GetDataTable<DRNamed>("Other")!.GetDataRow(1)!.Text);
        Assert.False(manager.HasDataTable<DRSample>());
        Assert.Null(manager.GetDataTable<DRSample>());
        // Row type and name form the key together: two DRNamed tables live side by side above, but
        // a second one under a used name is refused.
        Assert.Throws<InvalidOperationException>(() => manager.CreateDataTable<DRNamed>(string.Empty, "\t2\t1\tagain\n"));
    }
}
