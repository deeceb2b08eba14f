using Haversack.Engine;

namespace Haversack.Framework;

/// <summary>
/// The rows of one table, in file order and by id. Several readers rely on file order ("last
/// row", pools, tiers), so it is kept beside the index. A missing id gives null; id 0 is a key
/// like any other.
/// </summary>
public sealed class DataTable<T> : IDataTable
    where T : DataRowBase, new()
{
    private readonly List<T> mRows = [];
    private readonly Dictionary<int, T> mById = [];
    private readonly Dictionary<int, int> mLineById = [];

    public DataTable(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public Type RowType => typeof(T);

    public int Count => mRows.Count;

    public bool IsLoaded { get; private set; }

    public T? this[int id] => GetDataRow(id);

    public T? GetDataRow(int id) => mById.GetValueOrDefault(id);

    public bool HasDataRow(int id) => mById.ContainsKey(id);

    public T? GetDataRow(Predicate<T> condition) => mRows.Find(condition);

    public IReadOnlyList<T> GetDataRows(Predicate<T> condition) => mRows.FindAll(condition);

    public IReadOnlyList<T> GetAllDataRows() => mRows;

    /// <summary>The row added last, in file order; null for an empty table.</summary>
    public T? LastDataRow => mRows.Count == 0 ? null : mRows[^1];

    public DataRowBase? GetDataRowBase(int id) => GetDataRow(id);

    public IReadOnlyList<DataRowBase> GetAllDataRowBases() => mRows;

    public int GetLineNumber(int id) => mLineById.GetValueOrDefault(id);

    /// <summary>
    /// Reads the whole text. A fault ends the read with a <see cref="DataTableException"/>; the
    /// rows above the bad line stay, but the table does not count as loaded.
    /// </summary>
    public void Load(string text)
    {
        var schema = DataRowSchema.For(typeof(T));
        foreach (var line in DataTableText.ReadLines(Name, text))
        {
            var row = new T();
            schema.Fill(row, line.Cells, Name, line.LineNumber);
            if (!mById.TryAdd(row.Id, row))
            {
                throw new DataTableException(Name, line.LineNumber, 1,
                    $"Already exist '{row.Id}' in data table '{Name}'. (first on line {mLineById[row.Id]})");
            }

            mRows.Add(row);
            mLineById[row.Id] = line.LineNumber;
        }

        IsLoaded = true;
        Log.Debug($"Data table '{Name}' loaded with {mRows.Count} rows.");
    }
}
