/*
 * Holds one talent table row as values that other classes can read but not assign; the texts and
 * the parameter list start empty, so reading them before loading gives no null.
 */
using Haversack.Framework;

namespace GameContent.Config;

/// <summary>A talent at one level; id type x 10000 + level.</summary>
public sealed class DRTalentDefine : DataRowBase
{
    public int TalentType { get; private set; }

    public int Rarity { get; private set; }

    public int Level { get; private set; }

    public int MaxLv { get; private set; }

    public int StrengthType { get; private set; }

    public IReadOnlyList<string> StrengthParameter { get; private set; } = [];

    public string TalentDescribe { get; private set; } = "";

    public string TalentNum { get; private set; } = "";
}
