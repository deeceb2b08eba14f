using Haversack.Framework;
using Haversack.Game.Tests.Config;

namespace Haversack.Game.Tests.Options;

/// <summary>Small option and piece tables written for these tests, with the shipped headers.</summary>
public static class OptionTables
{
    // Id Category Icon Quality RandomProb Desc ExcuteScript ScriptParams ExScriptParams UnlockOptions IsUniqueness SkillId InheritedDamageRate
    private static readonly string[] SmallOptions =
    [
        Row(1, 1, 2, 100, "AddWeaponAttackDamage", "10"),
        Row(2, 1, 1, 120, "GiveCoin", "30"),
        Row(3, 1, 3, 60, "GiveSilverCoinInterest", "10,20", unique: true),
        Row(4, 1, 2, 100, "MoreCoinOnFinishRound", "20", unlocks: "5"),
        Row(5, 1, 3, 60, "UpgradeMergeLvAfterRound", "2"),
        Row(13, 0, 2, 80, "KillMonsterAddExtraExp", "20"),
        Row(15, 3, 4, 30, "AddRoundFreeRefreshCount", "1", unique: true),
        Row(1001, 999, 3, 30, "RecoverHeroHp", "30"),
        Row(700001, 2, 2, 100, "UpgradeEquipmentSkill", "7,1", unlocks: "700005", unique: true),
        Row(700002, 2, 2, 100, "UpgradeEquipmentSkill", "7,2", unique: true),
        Row(700005, 2, 4, 100, "UpgradeEquipmentSkill", "7,5", unique: true),
        Row(1700001, 2, 2, 100, "UpgradeEquipmentSkill", "17,1", unique: true),
    ];

    // Id FunctionType Rarity UnlockLv EquipageCategroy UIIcon ShapeSize GridStates ShapeId AdBorder Name Desc SkillId BuffIds BuffUnlockLv DebrisCurrencyId
    private static readonly string[] SmallPieces =
    [
        "\t7\t1\t0\t0\t1\ticon_bow\t1,1\tTrue\t1\t1,0\tn7\t\t0\t700001,700002,700005\t1,3,1\t0",
        "\t17\t2\t0\t0\t1\ticon_shield\t1,1\tTrue\t1\t1,0\tn17\t\t0\t1700001\t1\t0",
    ];

    public static DataTableManager Small { get; } = Build(SmallOptions);

    /// <summary>Tables whose options are the given rows (see <see cref="Row"/>) and whose pieces are the small ones.</summary>
    public static DataTableManager Build(params string[] optionRows)
    {
        var manager = new DataTableManager();
        Load(manager, "OptionBuffDefine", optionRows);
        Load(manager, "PuzzlePieceDefine", SmallPieces);
        return manager;
    }

    public static string Row(int id, int category, int quality, int prob, string script, string scriptParams, string unlocks = "", bool unique = false) =>
        $"\t{id}\t{category}\topt_{id}\t{quality}\t{prob}\tOptionDesc{id}\t{script}\t{scriptParams}\t\t{unlocks}\t{unique}\t0\t0";

    private static void Load(DataTableManager manager, string table, string[] rows)
    {
        var header = File.ReadLines(RepositoryPaths.Content(DataTableExtension.GetDataTableAsset(0, table))).First();
        DataTableExtension.LoadDataTable(manager, table, header + "\n" + string.Join("\n", rows) + "\n");
    }
}
