namespace Haversack.Framework;

/// <summary>A table seen without its row type (the manager's list, the content checks).</summary>
public interface IDataTable
{
    /// <summary>The table's name as loaded (the file name), used in messages.</summary>
    string Name { get; }

    Type RowType { get; }

    int Count { get; }

    /// <summary>True once the whole text was read without a fault.</summary>
    bool IsLoaded { get; }

    bool HasDataRow(int id);

    DataRowBase? GetDataRowBase(int id);

    IReadOnlyList<DataRowBase> GetAllDataRowBases();

    /// <summary>The 1-based line of the text that holds the row, for messages; 0 when unknown.</summary>
    int GetLineNumber(int id);
}
