/*
 * Carries the cost and skill values of one weapon level as plain read-only columns. Under the id
 * rule below, piece 12 at level 3 is row 120003.
 */
using Haversack.Framework;

namespace GameContent.Config;

/// <summary>A weapon's upgrade level: cost and skill values; id piece x 10000 + level.</summary>
public sealed class DRDREquipmentUpgrade : DataRowBase
{
    public int Category { get; private set; }

    public int Lv { get; private set; }

    public IReadOnlyList<int> UpLvCostTypes { get; private set; } = [];

    /// <summary>
    /// Counts are long although the types are int; pairing the two by index needs lists of equal
    /// length, which the row does not check.
    /// </summary>
    public IReadOnlyList<long> UpLvCostCounts { get; private set; } = [];

    public int AddRoleBaseHp { get; private set; }

    public int SkillBaseDamage { get; private set; }

    public int SkillAddShield { get; private set; }

    public float SkillAddShieldRate { get; private set; }

    public int SkillHealHp { get; private set; }

    /// <summary>
    /// An int, unlike the float SkillAddShieldRate, so a fractional rate cannot be held here.
    /// </summary>
    public int SkillHealHpRate { get; private set; }

    public float SkillCoolDown { get; private set; }

    public int SkillSearchDistance { get; private set; }

    public int SkillSearchType { get; private set; }
}
