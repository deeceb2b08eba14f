namespace Haversack.Framework;

/// <summary>
/// A table text that cannot be read. Carries where the fault is so the log line can name the
/// table, the file line and the column without the reader having to guess.
/// </summary>
public sealed class DataTableException : Exception
{
    public DataTableException(string tableName, int lineNumber, int column, string message, Exception? inner = null)
        : base(Describe(tableName, lineNumber, column, message), inner)
    {
        TableName = tableName;
        LineNumber = lineNumber;
        Column = column;
        Detail = message;
    }

    public string TableName { get; }

    /// <summary>1-based line in the table text; 0 when the fault is not tied to a line.</summary>
    public int LineNumber { get; }

    /// <summary>0-based TAB column (column 1 holds the id); -1 when the fault is not tied to a column.</summary>
    public int Column { get; }

    /// <summary>The fault itself, without the location.</summary>
    public string Detail { get; }

    private static string Describe(string tableName, int lineNumber, int column, string message)
    {
        var where = $"data table '{tableName}'";
        if (lineNumber > 0)
        {
            where += $", line {lineNumber}";
        }

        if (column >= 0)
        {
            where += $", column {column}";
        }

        return $"{where}: {message}";
    }
}
