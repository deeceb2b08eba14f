namespace GameContent.BattleUi;

/// <summary>One option that the draw can offer, with its weight and its place in the running sum.</summary>
public sealed class BuffRandomParam
{
    public int Id;

    public int UnitProb;

    /// <summary>Sum of <see cref="UnitProb"/> over the pool up to and including this entry.</summary>
    public int ValidProb;

    public int Category;

    public int Quality;

    public bool IsArmorOptionBuff;

    public bool IsWeaponOptionBuff;

    /// <summary>The piece of an intensify option, −1 for any other.</summary>
    public int PuzzleId = -1;

    public static BuffRandomParam Create(DROptionBuffDefine row, Func<int, DRPuzzlePieceDefine?> findPiece)
    {
        var entry = new BuffRandomParam { Id = row.Id, UnitProb = row.RandomProb, Category = row.Category, Quality = row.Quality };
        if (row.Category == OptionBuffMgr.IntensifyCategory && row.ScriptParams.Count > 0)
        {
            entry.PuzzleId = row.ScriptParams[0];
            var kind = findPiece(entry.PuzzleId)?.FunctionType;
            entry.IsArmorOptionBuff = kind == (int)PuzzlePieceFunctionType.Armor;
            entry.IsWeaponOptionBuff = kind == (int)PuzzlePieceFunctionType.Weapon;
        }

        return entry;
    }
}
