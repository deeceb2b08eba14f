/*
 * Lists a week's buffs and debuffs as types with their parameters in parallel columns.
 */
using Haversack.Framework;

namespace GameContent.Config;

/// <summary>One week's buffs and debuffs of the one-round dungeon.</summary>
public sealed class DRORDWeekBuff : DataRowBase
{
    public IReadOnlyList<int> BuffType { get; private set; } = [];

    /// <summary>
    /// A list of lists of text: the inner lists may differ in length, so check each one before
    /// indexing.
    /// </summary>
    public IReadOnlyList<IReadOnlyList<string>> BuffParams { get; private set; } = [];

    public IReadOnlyList<int> DebuffType { get; private set; } = [];

    public IReadOnlyList<IReadOnlyList<string>> DebuffParams { get; private set; } = [];
}
