/*
 * Describes one bag piece and points by id to its skill, buffs and debris currency. Its shape
 * needs ShapeSize and GridStates together, the same two columns that DRPuzzleGridDefine uses.
 */
using Haversack.Framework;

namespace GameContent.Config;

/// <summary>A bag piece: role, rarity, shape, icon, skill, buffs and debris.</summary>
public sealed class DRPuzzlePieceDefine : DataRowBase
{
    public int FunctionType { get; private set; }

    public int Rarity { get; private set; }

    public int UnlockLv { get; private set; }

    public int EquipageCategroy { get; private set; }

    public string UIIcon { get; private set; } = "";

    public Vector2Int ShapeSize { get; private set; }

    /// <summary>
    /// A flat list without dimensions of its own: a 2 by 3 shape takes 6 flags, so a change of
    /// ShapeSize calls for a change here.
    /// </summary>
    public IReadOnlyList<bool> GridStates { get; private set; } = [];

    public int ShapeId { get; private set; }

    public IReadOnlyList<int> AdBorder { get; private set; } = [];

    public string Name { get; private set; } = "";

    public string Desc { get; private set; } = "";

    public int SkillId { get; private set; }

    public IReadOnlyList<int> BuffIds { get; private set; } = [];

    /// <summary>
    /// Pairing with BuffIds by index needs equal lengths, which the row does not check.
    /// </summary>
    public IReadOnlyList<int> BuffUnlockLv { get; private set; } = [];

    public int DebrisCurrencyId { get; private set; }
}
