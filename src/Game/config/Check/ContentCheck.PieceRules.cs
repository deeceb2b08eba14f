/*
 * Checks the piece, grid, upgrade and loadout slot tables, together with the constants row that
 * names the starting loadout and the paid weapons. CheckPieceRules works from single pieces to the
 * sets they form: each piece's own fields and upgrade rows, then unlock rules, the starting
 * loadout, the grids and last the slots. RequireShape and CheckUpgradeRows are its helpers for one
 * piece at a time. Many rules depend on ids fixed in code, so changing an id in the tables means
 * changing it here as well.
 */
namespace GameContent.Config;

public sealed partial class ContentCheck
{
    /// <summary>
    /// Ids run from 0, so 22 pieces means ids 0 to 21.
    /// </summary>
    public const int PieceCount = 22;
    public const int LoadoutSize = 8;
    public const int MinUpgradeLevels = 10;

    /// <summary>The skill search that targets the hero itself.</summary>
    public const int SearchSelf = 0;

    /// <summary>
    /// Membership here decides two things for a piece: the FunctionType it must have, and whether
    /// its upgrade skills must search Self.
    /// </summary>
    private static readonly int[] sArmourPieces = [3, 6, 17, 18];
    private static readonly int[] sTutorialLoadoutPieces = [1, 2, 7, 8];

    /// <summary>Cells of the three-cell extend grids 4-9, bottom row first, as the bag fits them.</summary>
    private static readonly Dictionary<int, (int W, int H, bool[] Cells)> sExtendGridShapes = new()
    {
        [4] = (3, 1, [true, true, true]),
        [5] = (1, 3, [true, true, true]),
        [6] = (2, 2, [false, true, true, true]),
        [7] = (2, 2, [true, false, true, true]),
        [8] = (2, 2, [true, true, false, true]),
        [9] = (2, 2, [true, true, true, false]),
    };

    private void CheckPieceRules()
    {
        var pieces = Rows<DRPuzzlePieceDefine>();
        for (var id = 0; id < PieceCount; id++)
        {
            RequireRow<DRPuzzlePieceDefine>(id, $"piece {(PuzzleIdEnum)id}");
        }

        var constant = Row<DRConstant>(1);
        // Without constants row 1 the paid list is empty, so any piece with a negative UnlockLv is
        // reported below.
        var paid = constant?.UnlockWeaponsByPayment ?? [];
        foreach (var piece in pieces)
        {
            // The purse is the one exception: it skips the debris and upgrade rules, which apply
            // to equipment only.
            if (piece.Id == (int)PuzzleIdEnum.Purse)
            {
                Require(piece.FunctionType == (int)PuzzlePieceFunctionType.Revenue, piece, "the purse must have FunctionType 0");
                Require(piece.EquipageCategroy != 1, piece, "the purse must not be an equipment piece (category 1)");
            }
            else
            {
                Require(piece.EquipageCategroy == 1, piece, "every piece but the purse needs EquipageCategroy 1");
                var armour = sArmourPieces.Contains(piece.Id);
                Require(piece.FunctionType == (armour ? 2 : 1), piece, armour ? "this piece is an armour (FunctionType 2)" : "this piece is a weapon (FunctionType 1)");
                // Ties the debris currency to the piece id, so piece 7 must use currency 1007.
                // CheckUpgradeRows then compares upgrade costs with this same column.
                Require(piece.DebrisCurrencyId == 1000 + piece.Id, piece, $"weapon debris must be currency {1000 + piece.Id}");
                CheckUpgradeRows(piece, armour);
            }

            Require(piece.AdBorder.Count == 2, piece, "AdBorder needs two entries (bubble kind, rotation)");
            Require(piece.UnlockLv >= 0 || paid.Contains(piece.Id), piece, "a weapon with a negative UnlockLv must be in UnlockWeaponsByPayment");
        }

        // The reverse of the UnlockLv test above. Together they make a negative UnlockLv and a
        // place in the paid list go hand in hand: neither may occur without the other.
        foreach (var id in paid)
        {
            var piece = Row<DRPuzzlePieceDefine>(id);
            if (piece is not null)
            {
                Require(piece.UnlockLv < 0, piece, "listed in UnlockWeaponsByPayment but opens by level");
            }
        }

        RequireShape(Row<DRPuzzlePieceDefine>((int)PuzzleIdEnum.Sword), 1, 3);
        RequireShape(Row<DRPuzzlePieceDefine>((int)PuzzleIdEnum.Bow), 1, 3);
        RequireShape(Row<DRPuzzlePieceDefine>((int)PuzzleIdEnum.Dagger), 2, 1);
        RequireShape(Row<DRPuzzlePieceDefine>((int)PuzzleIdEnum.Purse), 1, 1);
        var wand = Row<DRPuzzlePieceDefine>((int)PuzzleIdEnum.Wand);
        if (wand is not null)
        {
            Require(wand.UnlockLv == 1, wand, "the wand opens after level 1 (UnlockLv 1), or tutorial step 18 never shows");
        }

        // Rarities 0, 1 and 2 each need at least one equipment piece with UnlockLv exactly 0. A
        // piece opening at level 1 or by payment does not count.
        for (var rarity = 0; rarity <= 2; rarity++)
        {
            if (!pieces.Any(p => p.EquipageCategroy == 1 && p.Rarity == rarity && p.UnlockLv == 0))
            {
                FailTable<DRPuzzlePieceDefine>($"no piece of rarity {rarity} is open from the start, so random debris of that rarity gives nothing");
            }
        }

        if (constant is not null)
        {
            var loadout = constant.DefaultRandomPuzzleIds;
            // Both counts are needed: eight entries with one repeated have the right length but
            // only seven different values, and nine different ones fail on length.
            Require(loadout.Count == LoadoutSize && loadout.Distinct().Count() == LoadoutSize, constant, "DefaultRandomPuzzleIds needs 8 different pieces");
            Require(sTutorialLoadoutPieces.All(loadout.Contains), constant, "DefaultRandomPuzzleIds must hold the tutorial's pieces 1, 2, 7 and 8");
            Require(!loadout.Contains((int)PuzzleIdEnum.Wand), constant, "DefaultRandomPuzzleIds must not hold the wand (10): step 18 unlocks it");
            foreach (var id in loadout)
            {
                var piece = Row<DRPuzzlePieceDefine>(id);
                if (piece is not null)
                {
                    // Reported on the piece's row, not on the constants row, though either could
                    // be changed to settle it.
                    Require(piece.UnlockLv == 0 && piece.EquipageCategroy == 1, piece, "a starting loadout piece must be equipment open from the start");
                }
            }
        }

        var grids = Rows<DRPuzzleGridDefine>();
        RequireRow<DRPuzzleGridDefine>(1, "the fallback grid");
        RequireRow<DRPuzzleGridDefine>(3, "the tutorial grid");
        var single = Row<DRPuzzleGridDefine>(1);
        if (single is not null)
        {
            Require(single.GridStates.Count(c => c) == 1, single, "grid 1 is a single cell");
        }

        var tutorial = Row<DRPuzzleGridDefine>(3);
        if (tutorial is not null)
        {
            // Size and cells are tested together because a 2 x 1 box with an empty cell would have
            // the right size but not be the full shape.
            Require(tutorial.ShapeSize == new Haversack.Framework.Vector2Int(2, 1) && tutorial.GridStates.All(c => c), tutorial, "grid 3 is 2 wide and 1 high");
            Require(!tutorial.NeedAd, tutorial, "grid 3 is handed out by the tutorial and must not need an advertisement");
        }

        foreach (var (id, shape) in sExtendGridShapes)
        {
            var grid = Row<DRPuzzleGridDefine>(id);
            if (grid is null)
            {
                FailTable<DRPuzzleGridDefine>($"row {id} is missing (the bag checks this shape by id)");
                continue;
            }

            // Cells are compared one by one in order, so the same number of filled cells is not
            // enough. Grids 6 and 7 are both 2 x 2 with three cells filled, but 6 leaves the first
            // cell empty and 7 the second.
            Require(grid.ShapeSize.X == shape.W && grid.ShapeSize.Y == shape.H && grid.GridStates.SequenceEqual(shape.Cells), grid,
                $"grid {id} must be the shape the bag fits under that id");
        }

        foreach (var grid in grids)
        {
            Require(grid.AdBorder.Count == 2, grid, "AdBorder needs two entries (bubble kind, rotation)");
        }

        var slots = Rows<DRDREquipmentSlots>();
        for (var slot = 1; slot <= LoadoutSize; slot++)
        {
            var row = Row<DRDREquipmentSlots>(slot);
            if (row is null)
            {
                FailTable<DRDREquipmentSlots>($"slot {slot} is missing");
            }
            else
            {
                // Zero and negative values both count as open from the start, unlike pieces, where
                // a negative UnlockLv marks a paid weapon.
                Require(row.UnlockLv <= 0, row, "every slot must be open from the start: a level needs 8 pieces");
            }
        }

        // The loop above finds gaps among slots 1 to 8 but not extra rows. With slots 1 to 9
        // present it passes, and this count reports 9.
        if (slots.Count != LoadoutSize)
        {
            FailTable<DRDREquipmentSlots>($"the loadout has exactly {LoadoutSize} slots, not {slots.Count}");
        }
    }

    /// <summary>
    /// Demands a filled rectangle: the size must match and no cell may be empty. A null piece is
    /// passed over without a report, so callers can hand in a lookup result directly.
    /// </summary>
    private void RequireShape(DRPuzzlePieceDefine? piece, int width, int height)
    {
        if (piece is not null)
        {
            Require(piece.ShapeSize.X == width && piece.ShapeSize.Y == height && piece.GridStates.All(c => c), piece,
                $"the tutorial needs {(PuzzleIdEnum)piece.Id} to be a full {width} x {height} shape");
        }
    }

    /// <summary>
    /// Finds a piece's upgrade rows by Category, then looks each level up again by its computed id,
    /// so a row must agree in both to count. Levels have to start at 1 and run without a gap.
    /// </summary>
    private void CheckUpgradeRows(DRPuzzlePieceDefine piece, bool armour)
    {
        var rows = Rows<DRDREquipmentUpgrade>().Where(u => u.Category == piece.Id).ToList();
        Require(rows.Count >= MinUpgradeLevels, piece, $"needs upgrade rows 1 to {MinUpgradeLevels} or more (icon tiers at 4, 7 and 10)");
        // The upper end is the number of rows found, not the minimum. With ten rows numbered 1 to
        // 9 and 11, level 10 is looked up and reported missing. Piece 3 at level 10 is row 30010.
        for (var level = 1; level <= rows.Count; level++)
        {
            var row = Row<DRDREquipmentUpgrade>(piece.Id * 10000 + level);
            if (row is null)
            {
                Fail(piece, $"upgrade level {level} has no row {piece.Id * 10000 + level}");
                continue;
            }

            // The count is tested before the first entry is read, so an empty cost list is
            // reported instead of throwing.
            Require(row.UpLvCostTypes.Count == 2 && row.UpLvCostTypes[0] == piece.DebrisCurrencyId, row,
                "an upgrade costs two currencies, the piece's debris first");
            Require(row.SkillCoolDown > 0, row, "SkillCoolDown must be above 0");
            // Weapons pass whatever they search; the rule binds only when armour is true.
            Require(!armour || row.SkillSearchType == SearchSelf, row, "armour skills search Self (0)");
        }
    }
}
