using System.Globalization;
using System.Text;
using Haversack.Framework;

namespace Haversack.TableGen;

/// <summary>
/// Writes one table in the shipped text form: a '#' line naming the columns, then one line a
/// row with an empty column 0. The columns come from the row type, so a row with the wrong
/// number of cells is caught here rather than at load time.
/// </summary>
public sealed class TableText<T>
    where T : DataRowBase
{
    private readonly List<string> mLines = [];
    private readonly int mCellCount;

    public TableText()
    {
        var schema = DataRowSchema.For(typeof(T));
        mCellCount = schema.ColumnNames.Count + 1;
        Name = typeof(T).Name[2..];
        mLines.Add("#\tId\t" + string.Join('\t', schema.ColumnNames));
    }

    public string Name { get; }

    public int RowCount => mLines.Count - 1;

    public void Row(int id, params object?[] cells)
    {
        if (cells.Length + 1 != mCellCount)
        {
            throw new InvalidOperationException($"{Name} row {id}: {cells.Length + 1} cells for {mCellCount} columns.");
        }

        var line = new StringBuilder();
        line.Append('\t').Append(id.ToString(CultureInfo.InvariantCulture));
        foreach (var cell in cells)
        {
            line.Append('\t').Append(Cell.Format(cell));
        }

        mLines.Add(line.ToString());
    }

    public string Text => string.Join('\n', mLines) + "\n";
}

/// <summary>Cell text of a value: invariant numbers, True/False, comma lists, ';' groups.</summary>
public static class Cell
{
    public static string Format(object? value) => value switch
    {
        null => string.Empty,
        string s => s,
        bool b => b ? "True" : "False",
        float f => f.ToString(CultureInfo.InvariantCulture),
        double d => ((float)d).ToString(CultureInfo.InvariantCulture),
        int i => i.ToString(CultureInfo.InvariantCulture),
        long l => l.ToString(CultureInfo.InvariantCulture),
        Vector2Int v => $"{v.X},{v.Y}",
        IEnumerable<IEnumerable<string>> groups => string.Join(';', groups.Select(g => string.Join(',', g))),
        System.Collections.IEnumerable list => string.Join(',', list.Cast<object?>().Select(Format)),
        _ => throw new InvalidOperationException($"no cell form for {value.GetType().Name}"),
    };
}
