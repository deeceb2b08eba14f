using Haversack.Framework;
using Haversack.Game.Tests.Config;
using Xunit;

namespace Haversack.Game.Tests.Battle;

/// <summary>
/// The shipped tables, loaded once, and the fight data's process-wide services pointed at them.
/// Every fight-data test runs in this one collection, so none sees another's option buffs.
/// </summary>
public sealed class FightTables
{
    private static readonly Lazy<DataTableManager> sShipped = new(Load);

    public FightTables()
    {
        FightDataServices.Tables = () => Shipped;
        FightDataServices.OptionBuffs = NoFightOptionBuffs.Instance;
    }

    public static DataTableManager Shipped => sShipped.Value;

    /// <summary>A one-table store read from text that starts with the shipped header of that table.</summary>
    public static DataTableManager WithRows(string tableName, params string[] rows)
    {
        var header = File.ReadLines(RepositoryPaths.Content(DataTableExtension.GetDataTableAsset(0, tableName))).First();
        var manager = new DataTableManager();
        DataTableExtension.LoadDataTable(manager, tableName, header + "\n" + string.Join("\n", rows) + "\n");
        return manager;
    }

    private static DataTableManager Load()
    {
        var manager = new DataTableManager();
        var faults = DataTableExtension.LoadAll(manager, asset => File.ReadAllText(RepositoryPaths.Content(asset)));
        Assert.Empty(faults);
        return manager;
    }
}

[CollectionDefinition(Name)]
public sealed class FightDataCollection : ICollectionFixture<FightTables>
{
    public const string Name = "Fight data";
}
