/*
 * Turns the text cells of one table line into a typed row by reflection over the row type. For
 * checks the type and returns its cached schema; the constructor pairs each settable property with
 * a cell parser once, and Fill then matches cells to those properties purely by position. A bad or
 * missing cell surfaces as a DataTableException that names the table, line and column.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Haversack.Framework;

/// <summary>
/// The column list of a row type, found once from its properties: every instance property with a
/// setter, declared on the row type or a base below <see cref="DataRowBase"/>, in declaration
/// order. A property's type picks the cell kind.
/// </summary>
public sealed class DataRowSchema
{
    /// <summary>
    /// Threads racing on a new type may each build a schema, but one is kept and returned to all. A
    /// constructor that throws stores nothing, so the next call tries again.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, DataRowSchema> sSchemas = new();

    /// <summary>
    /// Looked up by exact property type: an int[] property finds no entry, though the list parser
    /// returns int[]. The lambdas box value types, since a method returning int does not convert to
    /// Func&lt;string, object&gt;.
    /// </summary>
    private static readonly Dictionary<Type, Func<string, object>> sCellParsers = new()
    {
        [typeof(int)] = text => DataTableRuntimeParseTools.ParseInt32(text),
        [typeof(long)] = text => DataTableRuntimeParseTools.ParseInt64(text),
        [typeof(float)] = text => DataTableRuntimeParseTools.ParseSingle(text),
        [typeof(bool)] = text => DataTableRuntimeParseTools.ParseBoolean(text),
        [typeof(string)] = text => text,
        [typeof(IReadOnlyList<int>)] = DataTableRuntimeParseTools.ParseInt32Array,
        [typeof(IReadOnlyList<long>)] = DataTableRuntimeParseTools.ParseInt64Array,
        [typeof(IReadOnlyList<float>)] = DataTableRuntimeParseTools.ParseSingleArray,
        [typeof(IReadOnlyList<bool>)] = DataTableRuntimeParseTools.ParseBooleanArray,
        [typeof(IReadOnlyList<string>)] = DataTableRuntimeParseTools.ParseStringArray,
        [typeof(IReadOnlyList<IReadOnlyList<string>>)] = DataTableRuntimeParseTools.ParseStringJaggedArray,
        [typeof(Vector2Int)] = text => DataTableRuntimeParseTools.ParseVector2Int(text),
    };

    private readonly Column[] mColumns;

    private DataRowSchema(Type rowType)
    {
        RowType = rowType;
        var chain = new List<Type>();
        // Inserting at the front puts bases first: for C : B : DataRowBase the chain is B, C.
        // Stopping before DataRowBase keeps Id out of the columns.
        for (var t = rowType; t is not null && t != typeof(DataRowBase); t = t.BaseType)
        {
            chain.Insert(0, t);
        }

        var columns = new List<Column>();
        foreach (var type in chain)
        {
            // Reflection promises no order, so the metadata token sorts properties as declared.
            // Only public properties count, though their setter may be private. Reordering
            // properties shifts which cell each one reads.
            var declared = type
                .GetProperties(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly)
                .Where(p => p.SetMethod is not null)
                .OrderBy(p => p.MetadataToken);
            foreach (var property in declared)
            {
                // An unsupported property type fails here, before any line of the table is read.
                if (!sCellParsers.TryGetValue(property.PropertyType, out var parser))
                {
                    throw new InvalidOperationException(
                        $"Row type '{rowType.FullName}' column '{property.Name}' has no cell kind for {property.PropertyType.Name}.");
                }

                columns.Add(new Column(property.Name, property.PropertyType, parser, property));
            }
        }

        mColumns = [.. columns];
    }

    public Type RowType { get; }

    /// <summary>Property names in column order, starting at column 2.</summary>
    public IReadOnlyList<string> ColumnNames => mColumns.Select(c => c.Name).ToArray();

    public static DataRowSchema For(Type rowType)
    {
        // DataRowBase passes the first test but is abstract, so it is refused too.
        if (!typeof(DataRowBase).IsAssignableFrom(rowType) || rowType.IsAbstract)
        {
            throw new ArgumentException($"'{rowType.FullName}' is not a concrete data row type.", nameof(rowType));
        }

        return sSchemas.GetOrAdd(rowType, static t => new DataRowSchema(t));
    }

    /// <summary>Fills a row from one line's cells (already split and unquoted).</summary>
    internal void Fill(DataRowBase row, IReadOnlyList<string> cells, string tableName, int lineNumber)
    {
        const int idColumn = 1;
        if (cells.Count <= idColumn)
        {
            throw new DataTableException(tableName, lineNumber, idColumn, "missing column 'Id'");
        }

        row.Id = (int)ParseCell(cells[idColumn], "Id", typeof(int), sCellParsers[typeof(int)], tableName, lineNumber, idColumn);

        for (var i = 0; i < mColumns.Length; i++)
        {
            var column = mColumns[i];
            // The first property reads cell 2. Cells "", "7", "Sword" give Id 7 and "Sword" for
            // the first property; three properties need at least five cells, and surplus cells are
            // ignored.
            var index = i + idColumn + 1;
            if (index >= cells.Count)
            {
                throw new DataTableException(tableName, lineNumber, index, $"missing column '{column.Name}'");
            }

            var value = ParseCell(cells[index], column.Name, column.Type, column.Parser, tableName, lineNumber, index);
            column.Property.SetValue(row, value);
        }

        // Runs before DataTable.Load checks for a duplicate id, so the row may still be rejected.
        // An exception thrown here gets no table or line added.
        row.OnParsed();
    }

    /// <summary>
    /// Adds the location to a parser's FormatException and keeps it as the inner exception; other
    /// exception types pass through unchanged.
    /// </summary>
    private static object ParseCell(string cell, string name, Type type, Func<string, object> parser, string tableName, int lineNumber, int index)
    {
        try
        {
            return parser(cell);
        }
        catch (FormatException e)
        {
            throw new DataTableException(tableName, lineNumber, index, $"bad cell for '{name}' ({KindName(type)}): {e.Message}", e);
        }
    }

    /// <summary>
    /// Used only for error text. A type added to sCellParsers but not here falls back to its CLR
    /// name.
    /// </summary>
    private static string KindName(Type type) => type switch
    {
        _ when type == typeof(int) => "int",
        _ when type == typeof(long) => "long",
        _ when type == typeof(float) => "float",
        _ when type == typeof(bool) => "bool",
        _ when type == typeof(string) => "string",
        _ when type == typeof(IReadOnlyList<int>) => "int list",
        _ when type == typeof(IReadOnlyList<long>) => "long list",
        _ when type == typeof(IReadOnlyList<float>) => "float list",
        _ when type == typeof(IReadOnlyList<bool>) => "bool list",
        _ when type == typeof(IReadOnlyList<string>) => "string list",
        _ when type == typeof(IReadOnlyList<IReadOnlyList<string>>) => "string groups",
        _ when type == typeof(Vector2Int) => "int pair",
        _ => type.Name,
    };

    private sealed record Column(string Name, Type Type, Func<string, object> Parser, PropertyInfo Property);
}
