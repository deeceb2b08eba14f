/*
 * Checks the rows of the option table against each other, the piece table and the ids, scripts and
 * levels written out here as constants and lists. CheckOptionRules drives it all: it tests the
 * fixed rows first, then walks each option once, handing category-2 rows to CheckIntensifyOption
 * and collecting who unlocks whom. The unlock rules and the pool count read that collected map, so
 * they come after the walk. The remaining loops go through the hand-written lists and the pieces,
 * turning a piece and a level into a row id. A broken rule is reported and checking goes on, so
 * one run can show many faults.
 */
namespace GameContent.Config;

public sealed partial class ContentCheck
{
    public const int IntensifyCategory = 2;
    public const int HealCategory = 999;
    public const int HealOptionId = 1001;
    /// <summary>
    /// Packs piece and level into one option id: piece 3, level 5 is 3 x 100000 + 5 = 300005. The
    /// level is the remainder, so ids of different pieces cannot collide while levels stay between
    /// 1 and 7.
    /// </summary>
    public const int IntensifyIdFactor = 100000;
    public const int IntensifyLevels = 7;

    /// <summary>Option ids the code offers or excludes by number.</summary>
    private static readonly int[] sCodeOptionIds = [1, 7, 10, 16, 13, 14, 15, 100001, 300005, 300007, 700001, 700003, 1000002];

    /// <summary>Kept out of the one-round dungeon by id, besides categories 0 and 3.</summary>
    private static readonly int[] sOneRoundExcluded = [13, 14, 15, 300005, 300007];

    /// <summary>
    /// Script names are matched exactly, capitals included. The failure message in CheckOptionRules
    /// spells out the number 17, so adding or removing a name here means changing that text too.
    /// </summary>
    private static readonly HashSet<string> sOptionScripts =
    [
        "GiveCoin", "GiveSilverCoinInterest", "MoreCoinOnFinishRound", "UpgradeMergeLvAfterRound", "AddArmorHp", "AddWeaponAttackDamage",
        "ReduceArmorInterval", "ReduceWeaponInterval", "UpgradeEquipmentSkill", "RecoverHeroHp", "AddDamageToBoss", "KillMonsterAddExtraExp",
        "ReduceMonsterDamage", "ReduceMonsterMoveSpeed", "AddLv2RandomProb", "AddRefreshRandomCount", "AddRoundFreeRefreshCount",
    ];

    /// <summary>Intensify levels whose handlers change nothing: offering them would waste a pick.</summary>
    private static readonly int[] sIdleIntensifyIds = [600005, 600007, 1700005, 1700007, 1800005, 1800006, 1800007];

    /// <summary>
    /// Intensify levels that only work after another (piece, first level, then level): a later
    /// level reads what the earlier one set up, or replaces it with a larger value.
    /// </summary>
    private static readonly (PuzzleIdEnum Piece, int From, int To)[] sIntensifyChains =
    [
        (PuzzleIdEnum.Crossbow, 1, 7), (PuzzleIdEnum.Bow, 1, 5), (PuzzleIdEnum.Bow, 3, 4), (PuzzleIdEnum.Bow, 3, 7),
        (PuzzleIdEnum.Dagger, 2, 5), (PuzzleIdEnum.Dart, 1, 4), (PuzzleIdEnum.Dart, 4, 7),
        (PuzzleIdEnum.BaseballBat, 1, 3), (PuzzleIdEnum.BaseballBat, 1, 5), (PuzzleIdEnum.BaseballBat, 4, 7),
        (PuzzleIdEnum.Sword, 2, 3), (PuzzleIdEnum.Sword, 3, 4), (PuzzleIdEnum.Sword, 2, 5),
        (PuzzleIdEnum.Scroll, 3, 5), (PuzzleIdEnum.Scroll, 4, 7), (PuzzleIdEnum.Mushroom, 5, 7), (PuzzleIdEnum.Glove, 5, 7),
        (PuzzleIdEnum.Shield, 1, 6), (PuzzleIdEnum.ElasticBall, 1, 5), (PuzzleIdEnum.AmericanFootball, 1, 4),
        (PuzzleIdEnum.AmericanFootball, 4, 7), (PuzzleIdEnum.JinguBang, 1, 5),
    ];

    /// <summary>Intensify levels that fire a child skill, so their row must name it.</summary>
    private static readonly (PuzzleIdEnum Piece, int Level)[] sIntensifySkills =
    [
        (PuzzleIdEnum.WineBarrel, 5), (PuzzleIdEnum.BaseballBat, 1), (PuzzleIdEnum.BaseballBat, 3), (PuzzleIdEnum.Bow, 3), (PuzzleIdEnum.Bow, 4),
        (PuzzleIdEnum.Crossbow, 1), (PuzzleIdEnum.JinguBang, 2), (PuzzleIdEnum.Mushroom, 3), (PuzzleIdEnum.Mushroom, 5), (PuzzleIdEnum.Mushroom, 7),
        (PuzzleIdEnum.Shield, 3), (PuzzleIdEnum.Scroll, 3), (PuzzleIdEnum.Scroll, 4), (PuzzleIdEnum.Scroll, 5), (PuzzleIdEnum.Sword, 2),
        (PuzzleIdEnum.LightningHammer, 1), (PuzzleIdEnum.LightningHammer, 7),
    ];

    /// <summary>Intensify levels that read more than their first parameter, with the count they read.</summary>
    private static readonly (PuzzleIdEnum Piece, int Level, int Count)[] sIntensifyParamCounts =
    [
        (PuzzleIdEnum.ElasticBall, 7, 2), (PuzzleIdEnum.AmericanFootball, 4, 2), (PuzzleIdEnum.AmericanFootball, 7, 2), (PuzzleIdEnum.JinguBang, 3, 2),
        (PuzzleIdEnum.Shield, 4, 2), (PuzzleIdEnum.Sword, 2, 2), (PuzzleIdEnum.LightningHammer, 5, 2),
        (PuzzleIdEnum.Flail, 1, 3), (PuzzleIdEnum.Glove, 5, 3), (PuzzleIdEnum.Glove, 7, 3), (PuzzleIdEnum.ThrowingAxe, 4, 3), (PuzzleIdEnum.TwoGun, 3, 3),
    ];

    /// <summary>
    /// The category test comes first and the id list adds single rows of other categories. Option
    /// 300005 is barred by its id alone, while a category-0 row is barred whatever its id.
    /// </summary>
    private static bool OneRoundBarred(DROptionBuffDefine option) => option.Category is 0 or 3 || sOneRoundExcluded.Contains(option.Id);

    private void CheckOptionRules()
    {
        var options = Rows<DROptionBuffDefine>();
        foreach (var id in sCodeOptionIds)
        {
            RequireRow<DROptionBuffDefine>(id, "offered or excluded by the code");
        }

        // The heal row is fetched on its own because its fields are tested too. A missing row
        // takes the first branch, so those fields are never read from null.
        var heal = Row<DROptionBuffDefine>(HealOptionId);
        if (heal is null)
        {
            FailTable<DROptionBuffDefine>("row 1001 (the heal option) is missing");
        }
        else
        {
            Require(heal.Category == HealCategory && heal.ExcuteScript == "RecoverHeroHp", heal, "1001 is the heal: category 999, script RecoverHeroHp");
            Require(heal.RandomProb is >= 0 and <= 100, heal, "the heal's RandomProb is a percent");
        }

        // These ids also stand in sOneRoundExcluded. Here only their category is tested: turning
        // one into an intensify level or the heal is reported, and a missing row is passed over
        // because sCodeOptionIds already asks for it.
        foreach (var id in new[] { 13, 14, 15 })
        {
            var row = Row<DROptionBuffDefine>(id);
            if (row is not null)
            {
                Require(row.Category != IntensifyCategory && row.Category != HealCategory, row, "13-15 are pool options kept out of the one-round dungeon");
            }
        }

        // Turns the unlock lists around: the key is the unlocked option, the value holds the rows
        // that unlock it. If rows 5 and 6 both list 9, then parents[9] holds both. It is complete
        // only once the loop below has seen every option.
        var parents = new Dictionary<int, List<DROptionBuffDefine>>();
        foreach (var option in options)
        {
            Require(option.Quality is >= 1 and <= 4, option, "Quality runs 1 to 4");
            Require(sOptionScripts.Contains(option.ExcuteScript), option, $"ExcuteScript '{option.ExcuteScript}' is not one of the 17 scripts");
            foreach (var target in option.UnlockOptions)
            {
                (parents.TryGetValue(target, out var list) ? list : parents[target] = []).Add(option);
            }

            if (option.Category == IntensifyCategory)
            {
                CheckIntensifyOption(option);
            }
            else
            {
                // The counterpart of the script test in CheckIntensifyOption: together they tie
                // UpgradeEquipmentSkill to category 2 in both directions.
                Require(option.ExcuteScript != "UpgradeEquipmentSkill", option, "only category-2 rows unlock intensify levels");
            }
        }

        foreach (var (target, list) in parents)
        {
            // Null when an unlock list names an id without a row. The two rules below that compare
            // parent and target are then skipped, while the one-parent rule still applies because
            // it needs only the id.
            var row = Row<DROptionBuffDefine>(target);
            if (list.Count > 1)
            {
                // The failure is put on each parent, not on the target, since the UnlockOptions to
                // edit are in the parents' rows.
                foreach (var parent in list)
                {
                    Fail(parent, $"option {target} is unlocked by {list.Count} rows ({string.Join(", ", list.Select(p => p.Id))}); one parent each");
                }
            }

            // A barred parent may unlock a barred target, as neither appears in that dungeon. With
            // 300005 as target, one parent that is not barred is enough to fail, and the report
            // goes to the first parent in the list.
            if (row is not null && OneRoundBarred(row) && list.Any(p => !OneRoundBarred(p)))
            {
                Fail(list[0], $"unlocks {target}, which the one-round dungeon bars; unlocking would bring it back there");
            }

            // The first script parameter is the piece, so parent and target must agree on it: a
            // level of piece 3 may unlock 300005 but not 400005. Parents of other categories are
            // not held to this.
            if (row is not null && row.Category == IntensifyCategory && list.Any(p => p.Category == IntensifyCategory && p.ScriptParams.FirstOrDefault() != row.ScriptParams.FirstOrDefault()))
            {
                Fail(list[0], $"unlocks {target}, an intensify level of another piece");
            }
        }

        // Counts what can still be offered however many picks were made: options that are not
        // unique and wait for no unlock. An option that any row unlocks is left out because
        // parents holds its id.
        var pool = options.Where(o => o.Category == 1 && !o.IsUniqueness && o.Quality >= 2 && !parents.ContainsKey(o.Id)).ToList();
        if (pool.Count < 3)
        {
            FailTable<DROptionBuffDefine>($"only {pool.Count} repeatable category-1 options of Quality 2 or more; offers would run short (3 needed)");
        }

        foreach (var (piece, from, to) in sIntensifyChains)
        {
            // For a piece numbered 3, the entry (piece, 1, 5) means row 300001 must list 300005 in
            // UnlockOptions. A missing parent row is skipped here; for equipment pieces the level
            // loop further down reports it.
            var parent = Row<DROptionBuffDefine>((int)piece * IntensifyIdFactor + from);
            var child = (int)piece * IntensifyIdFactor + to;
            if (parent is not null && !parent.UnlockOptions.Contains(child))
            {
                Fail(parent, $"must unlock {child}: {piece} level {to} builds on level {from}");
            }
        }

        foreach (var (piece, level) in sIntensifySkills)
        {
            // Only rows that exist are tested, and the test is just that SkillId is above 0, not
            // that a skill with that id exists.
            if (Row<DROptionBuffDefine>((int)piece * IntensifyIdFactor + level) is { } row)
            {
                Require(row.SkillId > 0, row, $"{piece} level {level} fires a child skill: SkillId must name it");
            }
        }

        foreach (var (piece, level, count) in sIntensifyParamCounts)
        {
            // The count is a minimum, so extra parameters pass. An entry with count 3 fails on a
            // row holding two values and passes on one holding three or four.
            if (Row<DROptionBuffDefine>((int)piece * IntensifyIdFactor + level) is { } row)
            {
                Require(row.ExScriptParams.Count >= count, row, $"{piece} level {level} reads {count} ExScriptParams");
            }
        }

        // Here the presence of a row is the failure. The level loop below skips the same ids, so
        // the two must share this list, or a level would be wanted by one and refused by the
        // other.
        foreach (var id in sIdleIntensifyIds)
        {
            if (Row<DROptionBuffDefine>(id) is { } idle)
            {
                Fail(idle, "this intensify level does nothing; leave its row out");
            }
        }

        // Walks levels 1 to 7 of each equipment piece, so piece 6 needs 600001 to 600004 and
        // 600006, while 600005 and 600007 are left out as idle. The report lands on the piece,
        // because there is no option row to carry it.
        foreach (var piece in Rows<DRPuzzlePieceDefine>().Where(p => p.EquipageCategroy == 1))
        {
            for (var level = 1; level <= IntensifyLevels; level++)
            {
                var id = piece.Id * IntensifyIdFactor + level;
                if (!sIdleIntensifyIds.Contains(id) && !Has<DROptionBuffDefine>(id))
                {
                    Fail(piece, $"intensify level {level} has no option row {id}, so it is never offered");
                }
            }
        }

        // Looks from the piece to its options, while CheckIntensifyOption looks from an option to
        // its piece. Both are needed: this one finds a foreign option in BuffIds, the other finds
        // an option its piece forgot to list.
        foreach (var piece in Rows<DRPuzzlePieceDefine>())
        {
            for (var i = 0; i < piece.BuffIds.Count; i++)
            {
                var option = Row<DROptionBuffDefine>(piece.BuffIds[i]);
                if (option is not null)
                {
                    Require(option.Category == IntensifyCategory && option.ScriptParams.FirstOrDefault() == piece.Id, piece,
                        $"BuffIds[{i}] = {option.Id} is not an intensify option of this piece");
                }
            }
        }
    }

    /// <summary>
    /// Tests one category-2 row by reading piece and level from ScriptParams and holding the id,
    /// script and owning piece against them. CheckOptionRules calls it for category-2 rows only.
    /// </summary>
    private void CheckIntensifyOption(DROptionBuffDefine option)
    {
        // The count is tested first so that index 1 is read only when it exists. The method stops
        // here on failure, since the rules below would compare against a piece and level that are
        // missing or out of range.
        if (option.ScriptParams.Count < 2 || option.ScriptParams[1] is < 1 or > IntensifyLevels)
        {
            Fail(option, "a category-2 row needs ScriptParams piece,level with a level 1 to 7");
            return;
        }

        var (piece, level) = (option.ScriptParams[0], option.ScriptParams[1]);
        Require(option.ExcuteScript == "UpgradeEquipmentSkill", option, "intensify rows run UpgradeEquipmentSkill");
        // ScriptParams 3 and 5 demand the id 300005. The other checks find rows by this computed
        // id, so a row under another number would be missed by them.
        Require(option.Id == piece * IntensifyIdFactor + level, option, $"an intensify id is piece x 100000 + level ({piece * IntensifyIdFactor + level})");
        Require(option.IsUniqueness, option, "an intensify level is taken once");
        var owner = Row<DRPuzzlePieceDefine>(piece);
        // An unknown piece and a piece that does not list the option give the same failure; the
        // null test goes first so BuffIds is read only from an existing row.
        Require(owner is not null && owner.BuffIds.Contains(option.Id), option, $"is not listed in piece {piece}'s BuffIds");
        foreach (var (i, text) in option.ExScriptParams.Index())
        {
            // The invariant culture makes the result the same on every machine: \"0.5\" is a
            // number even where the local decimal sign is a comma, and \"1,5\" is refused.
            Require(float.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out _), option,
                $"ExScriptParams[{i}] '{text}' is not a number");
        }
    }
}
