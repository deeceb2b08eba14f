using Haversack.Engine;

namespace Haversack.Framework;

/// <summary>
/// The store of loaded tables, keyed by row type and an optional name (several tables may share
/// one row type). Parsing is synchronous; the asset loader hands it the text.
/// </summary>
public sealed class DataTableManager
{
    private readonly Dictionary<(Type RowType, string Name), IDataTable> mTables = [];

    public IEnumerable<IDataTable> Tables => mTables.Values;

    /// <summary>
    /// Creates the table and reads it. A fault is logged as an error naming table, line and column
    /// and rethrown; the table stays registered with the rows read before the fault.
    /// </summary>
    /// <param name="name">The table's name among tables of one row type; empty for the usual single table.</param>
    /// <param name="displayName">How messages name the table (the file name); the row type's table name by default.</param>
    public DataTable<T> CreateDataTable<T>(string name, string text, string? displayName = null)
        where T : DataRowBase, new()
    {
        var key = (typeof(T), name);
        if (mTables.ContainsKey(key))
        {
            throw new InvalidOperationException($"Data table '{typeof(T).Name}{(name.Length > 0 ? "." + name : string.Empty)}' already exists.");
        }

        var table = new DataTable<T>(displayName ?? (name.Length > 0 ? name : typeof(T).Name));
        mTables.Add(key, table);
        try
        {
            table.Load(text);
        }
        catch (DataTableException e)
        {
            Log.Error($"Can not parse data table string with exception 'Can not parse data row string for data table '{table.Name}' with exception '{e.Message}'.'.");
            throw;
        }

        return table;
    }

    /// <summary>The same, for a row type found at run time (by name from the load list).</summary>
    public IDataTable CreateDataTable(Type rowType, string name, string text, string? displayName = null)
    {
        var method = typeof(DataTableManager).GetMethods()
            .Single(m => m.Name == nameof(CreateDataTable) && m.IsGenericMethodDefinition && m.GetParameters().Length == 3)
            .MakeGenericMethod(rowType);
        try
        {
            return (IDataTable)method.Invoke(this, [name, text, displayName])!;
        }
        catch (System.Reflection.TargetInvocationException e) when (e.InnerException is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            throw;
        }
    }

    public bool HasDataTable<T>(string name = "")
        where T : DataRowBase => mTables.ContainsKey((typeof(T), name));

    /// <summary>The table, or null when none of that type and name was created.</summary>
    public DataTable<T>? GetDataTable<T>(string name = "")
        where T : DataRowBase, new() => mTables.GetValueOrDefault((typeof(T), name)) as DataTable<T>;

    public IDataTable? GetDataTable(Type rowType, string name = "") => mTables.GetValueOrDefault((rowType, name));
}
