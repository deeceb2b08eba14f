/*
 * Covers how a table name leads to a row type and a file, how test groups override tables, and how
 * loaded rows are looked up. Most tests fill a fresh DataTableManager from a short tab-separated
 * text or from the shipped files. The constant row is the exception to that isolation, since it is
 * remembered outside the manager.
 */
using Haversack.Framework;
using Xunit;

namespace Haversack.Game.Tests.Config;

public class DataTableExtensionTests
{
    [Fact]
    public void TableNameChoosesRowTypeAndOptionalName()
    {
        var manager = new DataTableManager();

        var plain = DataTableExtension.LoadDataTable(manager, "Music", "\t1\tmusic_main.wav\n");
        // The part before the underscore picks the row type and the part after it names the table,
        // so a second Music table can live beside the plain one.
        var named = DataTableExtension.LoadDataTable(manager, "Music_Alt", "\t2\tmusic_fight.wav\n");

        Assert.Equal(typeof(DRMusic), plain!.RowType);
        Assert.Equal("music_fight.wav", manager.GetDataTable<DRMusic>("Alt")!.GetDataRow(2)!.AssetName);
        Assert.Equal("Music_Alt", named!.Name);
        // A second underscore, an empty name and an unknown type each give null instead of an
        // exception.
        Assert.Null(DataTableExtension.LoadDataTable(manager, "Music_A_B", "\t3\tx\n"));
        Assert.Null(DataTableExtension.LoadDataTable(manager, string.Empty, "\t3\tx\n"));
        Assert.Null(DataTableExtension.LoadDataTable(manager, "NoSuchTable", "\t3\tx\n"));
    }

    [Fact]
    public void ConstantRowIsKeptAfterTheFirstLookup()
    {
        var manager = new DataTableManager();
        var text = File.ReadAllText(RepositoryPaths.Content(DataTableExtension.GetDataTableAsset(0, "Constant")));
        DataTableExtension.LoadDataTable(manager, "Constant", text);

        var first = DataTableExtension.GetConstant(manager);
        // This manager is empty, so getting the same object back shows that the row is kept across
        // managers and not read again.
        var again = DataTableExtension.GetConstant(new DataTableManager());

        Assert.NotNull(first);
        Assert.Same(first, again);
    }

    [Fact]
    public void AnUnknownTestGroupReadsEveryTableFromFolderZero()
    {
        // Group 7 has no list of its own, so the full set comes from group zero.
        var tables = DataTableNameDefine.TablesFor(7).ToList();

        Assert.Equal(49, tables.Count);
        Assert.All(tables, t => Assert.Equal(0, t.Folder));
        Assert.Equal("GamePropertyDefine", tables[0].TableName);
        Assert.Equal("Assets/GameContent/DataTables/0/UIForm.txt", DataTableExtension.GetDataTableAsset(0, "UIForm"));
    }

    [Fact]
    public void ATestGroupReplacesOnlyTheTablesItNames()
    {
        var statement = new Dictionary<int, IReadOnlyList<string>>
        {
            [0] = ["Constant", "Music", "Scene"],
            [3] = ["Music", "NotInGroupZero"],
        };

        var tables = DataTableNameDefine.TablesFor(3, statement).ToList();

        // Group zero decides which tables exist and in what order; group 3 only redirects Music to
        // its own folder, and its extra name is dropped.
        Assert.Equal([("Constant", 0), ("Music", 3), ("Scene", 0)], tables);
    }

    [Fact]
    public void RankingRowCollectsItsSixDayAmplifiers()
    {
        var manager = new DataTableManager();
        // After the id and the "10,20" cell come six amplifiers whose values equal their day
        // numbers. GetDayAmplify counts from 1, so day 3 gives 3, while GetDayAmplifyAt counts
        // from 0, so index 5 gives 6 and index 6 is out of range.
        var table = manager.CreateDataTable<DRORDRankingDefine>(string.Empty, "\t1\t10,20\t1\t2\t3\t4\t5\t6\n");
        var rival = table.GetDataRow(1)!;

        Assert.Equal(6, rival.DayAmplifyCount);
        Assert.Equal(3, rival.GetDayAmplify(3));
        Assert.Equal(6, rival.GetDayAmplifyAt(5));
        Assert.Contains("'6'", Assert.Throws<ArgumentOutOfRangeException>(() => rival.GetDayAmplifyAt(6)).Message);
        Assert.Contains("'0'", Assert.Throws<ArgumentOutOfRangeException>(() => rival.GetDayAmplify(0)).Message);
    }

    [Fact]
    public void ShippedLookupsFindRowsByTheirKeys()
    {
        var manager = new DataTableManager();
        var faults = DataTableExtension.LoadAll(manager, asset => File.ReadAllText(RepositoryPaths.Content(asset)));
        // LoadAll returns its faults, so they are checked before any lookup relies on the rows.
        Assert.Empty(faults);

        Assert.Equal(3, manager.GetStoreBox(3)!.Grade);
        Assert.Equal(2, manager.GetDailyShopDebris(2)!.Rarity);
        Assert.Equal(5, manager.GetDailyShopBoxKey(5)!.CurrencyId);
        // Zero is a valid row id for scenes, not a sign of a missing row.
        Assert.Equal(0, manager.GetRow<DRScene>(0)!.Id);
        Assert.Equal(12, manager.GetRow<DRGameLevelRound>(120003)!.Level);
        Assert.Null(manager.GetRow<DRGameLevelRound>(120099));
    }
}
