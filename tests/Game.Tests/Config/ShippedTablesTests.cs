/*
 * Loads the shipped tables through the default load list and checks that each listed name has a
 * row type and each table loads without a fault.
 */
using Haversack.Framework;
using Xunit;

namespace Haversack.Game.Tests.Config;

public class ShippedTablesTests
{
    private static DataTableManager LoadShipped(out IReadOnlyList<string> faults)
    {
        var manager = new DataTableManager();
        faults = DataTableExtension.LoadAll(manager, asset => File.ReadAllText(RepositoryPaths.Content(asset)));
        return manager;
    }

    [Fact]
    public void EveryTableOfTheLoadListLoadsWithoutFault()
    {
        var manager = LoadShipped(out var faults);

        Assert.Empty(faults);
        Assert.Equal(49, manager.Tables.Count());
        Assert.All(manager.Tables, t => Assert.True(t.IsLoaded, t.Name));
    }

    [Fact]
    public void EveryLoadListNameHasItsRowType()
    {
        var names = DataTableNameDefine.STATEMENT[DataTableNameDefine.DefaultGroup];

        // Counting distinct names makes a duplicate in the list fail, as it would bring the number
        // below 49.
        Assert.Equal(49, names.Distinct().Count());
        Assert.All(names, n => Assert.NotNull(DataTableExtension.GetRowType(n)));
        // The table's own name already begins with DR, and the row type carries the prefix once
        // more.
        Assert.Equal(typeof(DRDREquipmentUpgrade), DataTableExtension.GetRowType("DREquipmentUpgrade"));
    }
}
