using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Config;

/// <summary>
/// The game's side of the table store: from table name to row type, loading the load list, and
/// the three single-row tables kept at hand after their first lookup.
/// </summary>
public static class DataTableExtension
{
    public const string DataRowClassPrefixName = "GameContent.Config.DR";

    /// <summary>Asset path of a table: folder (test group), table name, extension.</summary>
    public const string DataTableAssetPattern = "Assets/GameContent/DataTables/{0}/{1}.{2}";

    public const string DataTableExtensionName = "txt";

    private const int SingleRowId = 1;
    private const char NameSeparator = '_';

    private static readonly Dictionary<string, Type> sRowTypes = typeof(DataTableExtension).Assembly.GetTypes()
        .Where(t => t.IsSubclassOf(typeof(DataRowBase)) && !t.IsAbstract && t.FullName is not null)
        .ToDictionary(t => t.FullName!, t => t);

    private static DRConstant? mCachedDRConstant;
    private static DRStoreConstants? mCachedStoreConstants;
    private static DRORDConstant? mCachedDRORDConstant;

    public static string GetDataTableAsset(int folder, string tableName) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, DataTableAssetPattern, folder, tableName, DataTableExtensionName);

    /// <summary>The row type a table name stands for ("GameContent.Config.DR" + the part before '_'), or null.</summary>
    public static Type? GetRowType(string dataTableName)
    {
        var parts = dataTableName.Split(NameSeparator);
        return parts.Length is 1 or 2 && parts[0].Length > 0
            ? sRowTypes.GetValueOrDefault(DataRowClassPrefixName + parts[0])
            : null;
    }

    /// <summary>
    /// Creates the table for <paramref name="dataTableName"/> and reads <paramref name="text"/> into it.
    /// A bad name or an unknown row type is a warning and creates nothing (null). A bad text throws
    /// <see cref="DataTableException"/> after logging where the fault is.
    /// </summary>
    public static IDataTable? LoadDataTable(DataTableManager manager, string dataTableName, string text)
    {
        if (string.IsNullOrEmpty(dataTableName))
        {
            Log.Warning("Data table name is invalid.");
            return null;
        }

        var parts = dataTableName.Split(NameSeparator);
        if (parts.Length > 2)
        {
            Log.Warning("Data table name is invalid.");
            return null;
        }

        var className = DataRowClassPrefixName + parts[0];
        if (!sRowTypes.TryGetValue(className, out var rowType))
        {
            Log.Warning($"Can not get data row type with class name '{className}'.");
            return null;
        }

        var name = parts.Length == 2 ? parts[1] : string.Empty;
        return manager.CreateDataTable(rowType, name, text, dataTableName);
    }

    /// <summary>
    /// Reads every table of the load list for a test group through <paramref name="readText"/>
    /// (asset path in, text out). Returns the faults, one line each; an empty list means every
    /// table loaded. A failed table stops start-up, so the caller must not go on past a fault.
    /// </summary>
    public static IReadOnlyList<string> LoadAll(DataTableManager manager, Func<string, string> readText, int testGroup = DataTableNameDefine.DefaultGroup)
    {
        var faults = new List<string>();
        foreach (var (tableName, folder) in DataTableNameDefine.TablesFor(testGroup))
        {
            var asset = GetDataTableAsset(folder, tableName);
            try
            {
                if (LoadDataTable(manager, tableName, readText(asset)) is null)
                {
                    faults.Add($"{asset}: no row type");
                }
            }
            catch (Exception e) when (e is DataTableException or IOException)
            {
                var message = $"Can not load data table '{tableName}' from '{asset}' with error message '{e.Message}'.";
                Log.Error(message);
                faults.Add(message);
            }
        }

        return faults;
    }

    public static DRConstant? GetConstant(DataTableManager manager) =>
        mCachedDRConstant ??= manager.GetDataTable<DRConstant>()?.GetDataRow(SingleRowId);

    public static DRStoreConstants? GetStoreConstants(DataTableManager manager) =>
        mCachedStoreConstants ??= manager.GetDataTable<DRStoreConstants>()?.GetDataRow(SingleRowId);

    public static DRORDConstant? GetORDConstant(DataTableManager manager) =>
        mCachedDRORDConstant ??= manager.GetDataTable<DRORDConstant>()?.GetDataRow(SingleRowId);

    /// <summary>The row of a table by id, or null when the table or the row is missing.</summary>
    public static T? GetRow<T>(this DataTableManager manager, int id)
        where T : DataRowBase, new() => manager.GetDataTable<T>()?.GetDataRow(id);

    /// <summary>All rows of a table in file order; empty when the table is missing.</summary>
    public static IReadOnlyList<T> GetRows<T>(this DataTableManager manager)
        where T : DataRowBase, new() => manager.GetDataTable<T>()?.GetAllDataRows() ?? [];

    /// <summary>The store box row of a grade (rows are found by grade, not by id).</summary>
    public static DRStoreBoxs? GetStoreBox(this DataTableManager manager, int grade) =>
        manager.GetDataTable<DRStoreBoxs>()?.GetDataRow(r => r.Grade == grade);

    /// <summary>The daily-shop debris row of a rarity.</summary>
    public static DRDailyShopDebris? GetDailyShopDebris(this DataTableManager manager, int rarity) =>
        manager.GetDataTable<DRDailyShopDebris>()?.GetDataRow(r => r.Rarity == rarity);

    /// <summary>The daily-shop key row of a key currency (5 or 6).</summary>
    public static DRDailyShopBoxKey? GetDailyShopBoxKey(this DataTableManager manager, int currencyId) =>
        manager.GetDataTable<DRDailyShopBoxKey>()?.GetDataRow(r => r.CurrencyId == currencyId);
}
