namespace Haversack.Framework;

/// <summary>
/// Base of every table row. A row type declares its columns as settable properties in column
/// order (base-class columns first); <see cref="DataRowSchema"/> reads them from the text, so a
/// row type holds no parsing code of its own. Rows are read-only once their table is loaded.
/// </summary>
public abstract class DataRowBase
{
    /// <summary>The row's key, column 1 of the text (column 0 is never read).</summary>
    public int Id { get; internal set; }

    /// <summary>Called once after every column is set, for rows that derive data from their cells.</summary>
    protected internal virtual void OnParsed()
    {
    }
}
