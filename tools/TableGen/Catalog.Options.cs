
/*
 * Builds the single table of boosts a player can be given, from three sources: the general options
 * listed here, one heal option, and the upgrade levels of each piece in Pieces. BuildOptions
 * writes them in that order and registers their texts with T and their icons with mSet as it goes.
 * Since all of them share one table, their ids must not overlap, and the category column tells the
 * sources apart.
 */
namespace Haversack.TableGen;

public sealed partial class Catalog
{
    /// <summary>
    /// Kept clear of the general ids 1 to 16; it serves as both the row id and the number in the
    /// text key.
    /// </summary>
    public const int HealOptionId = 1001;
    private const int IntensifyCategory = 2;
    /// <summary>
    /// Only the heal row carries this category; general options use 0, 1 and 3, and piece upgrades
    /// use 2.
    /// </summary>
    private const int NeverDrawnCategory = 999;

    /// <summary>A general option: offered after a level-up, run by its script.</summary>
    private sealed record GeneralOption(int Id, int Category, int Quality, int Weight, string Script, int[] Params, bool Unique, string Icon, string English);

    // Categories 0 and 3 and ids 13-15 stay out of the one-round dungeon, where experience and
    // extra refreshes would break its scoring. Ids 1, 7, 10 and 16 are offered by the tutorial.
    private static readonly GeneralOption[] sGeneralOptions =
    [
        new(1, 1, 2, 100, "AddWeaponAttackDamage", [10], false, "opt_damage", "Weapon damage {0}+10%{1}"),
        new(2, 1, 1, 120, "GiveCoin", [30], false, "opt_silver", "Get {0}30{1} silver coins"),
        new(3, 1, 3, 60, "GiveSilverCoinInterest", [10, 20], true, "opt_interest", "Earn {0}10%{1} interest on your silver each round, up to 20"),
        new(4, 1, 2, 100, "MoreCoinOnFinishRound", [20], false, "opt_round_silver", "Round-end silver {0}+20%{1}"),
        new(5, 1, 3, 60, "UpgradeMergeLvAfterRound", [2], false, "opt_merge", "After the round, {0}2 pieces{1} rise one level"),
        new(6, 1, 2, 100, "AddArmorHp", [20], false, "opt_armor_hp", "Armour health {0}+20%{1}"),
        new(7, 1, 2, 100, "ReduceWeaponInterval", [10], false, "opt_weapon_speed", "Weapon interval {0}-10%{1}"),
        new(8, 1, 2, 100, "ReduceArmorInterval", [15], false, "opt_armor_speed", "Armour interval {0}-15%{1}"),
        new(9, 1, 3, 60, "AddDamageToBoss", [20], false, "opt_boss", "Damage to bosses {0}+20%{1}"),
        new(10, 1, 3, 60, "AddRefreshRandomCount", [1], true, "opt_more_pieces", "Every refresh offers {0}1 more piece{1}"),
        new(11, 1, 2, 100, "ReduceMonsterDamage", [10], false, "opt_monster_damage", "Monster damage {0}-10%{1}"),
        new(12, 1, 2, 100, "ReduceMonsterMoveSpeed", [10], false, "opt_monster_speed", "Monster speed {0}-10%{1}"),
        new(13, 0, 2, 80, "KillMonsterAddExtraExp", [20], false, "opt_exp", "Experience from kills {0}+20%{1}"),
        new(14, 0, 3, 60, "AddLv2RandomProb", [10], false, "opt_lucky", "Offered pieces come at level 2 more often ({0}+10{1})"),
        new(15, 3, 4, 30, "AddRoundFreeRefreshCount", [1], true, "opt_free_refresh", "{0}1 free refresh{1} every round"),
        new(16, 1, 4, 30, "AddWeaponAttackDamage", [30], true, "opt_damage_big", "Weapon damage {0}+30%{1}"),
    ];

    private void BuildOptions()
    {
        var options = new TableText<DROptionBuffDefine>();
        foreach (var option in sGeneralOptions)
        {
            // The figures in the English are typed by hand beside Params, so change both together:
            // option 3 has 10 and 20 in each. The {0} and {1} marks are kept as they are, because
            // these are plain strings and not interpolated ones.
            var desc = T.Key($"OptionDesc{option.Id}", option.English);
            // General options unlock nothing and have no skill, hence the empty list and the
            // closing zeros.
            options.Row(option.Id, option.Category, mSet.Sprite("BuffOption", option.Icon), option.Quality, option.Weight,
                desc, option.Script, option.Params, Strings(), Ints(), option.Unique, 0, 0f);
        }

        // The first 30 is the draw weight and the one in Ints is the heal's parameter, which must
        // match the 30% in the text.
        options.Row(HealOptionId, NeverDrawnCategory, mSet.Sprite("BuffOption", "opt_heal"), 3, 30,
            T.Key($"OptionDesc{HealOptionId}", "Heal {0}30%{1} of your health"), "RecoverHeroHp", Ints(30), Strings(), Ints(), false, 0, 0f);

        foreach (var piece in Pieces)
        {
            // A piece without levels writes no rows, though its icon is still registered below.
            var levels = piece.Levels ?? [];
            var icon = mSet.Sprite("BuffOption", "opt_" + piece.Id.ToString().ToLowerInvariant());
            for (var i = 0; i < levels.Length; i++)
            {
                var level = levels[i];
                // The text key counts by position in the array, while the row id uses level.Level.
                // Inserting an entry in the middle therefore renumbers the keys of the entries
                // after it.
                var desc = T.Key($"装备{piece.Key}词条{i + 1}", level.English);
                // Unlocks lists levels of the same piece. They go through the same IntensifyId as
                // the rows' own ids, so the links point at rows of this table.
                var unlocks = (level.Unlocks ?? []).Select(l => IntensifyId(piece, l)).ToArray();
                // Levels 1 and 2 give quality 2, levels 3 and 4 give 3, and higher ones give 4.
                var quality = level.Level switch { <= 2 => 2, <= 4 => 3, _ => 4 };
                options.Row(IntensifyId(piece, level.Level), IntensifyCategory, icon, quality, 100, desc,
                    "UpgradeEquipmentSkill", Ints(piece.Key, level.Level), level.Params, unlocks, true, level.SkillId, level.InheritRate);
            }
        }

        // These sprites belong to no single row, so they are registered by grade: bar_skill1 to
        // bar_skill4, and thumbnails 5 to 8 because of the offset of four.
        for (var grade = 1; grade <= 4; grade++)
        {
            mSet.Sprite("BuffOption", $"bar_skill{grade}");
            mSet.Sprite("Common", $"icon_thumbnail_arms{grade + 4}");
        }

        mSet.Add(options);
    }
}
