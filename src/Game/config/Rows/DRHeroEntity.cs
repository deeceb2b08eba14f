/*
 * Holds what stays the same for a hero at any level or star. The values that grow are in
 * DRHeroUpgradeLv and DRHeroUpgradeStar, so hero 3 at level 25 is row 30025 of the level table.
 */
using Haversack.Framework;

namespace GameContent.Config;

/// <summary>A hero: unlock, rarity, caps, texts, look and skills.</summary>
public sealed class DRHeroEntity : DataRowBase
{
    /// <summary>
    /// A plain int, not the UnlockType enum of this namespace, although the names match.
    /// </summary>
    public int UnlockType { get; private set; }

    public IReadOnlyList<int> UnlockCostInfos { get; private set; } = [];

    public int Quality { get; private set; }

    /// <summary>
    /// Must stay below 10000, or the composed level ids would run into those of the next hero.
    /// </summary>
    public int MaxLv { get; private set; }

    public int MaxStar { get; private set; }

    public string Name { get; private set; } = "";

    public string Desc { get; private set; } = "";

    public string AssetName { get; private set; } = "";

    public int ActiveSkillId { get; private set; }

    public string ActiveSkillDesc { get; private set; } = "";

    public int ActiveSkillEnergy { get; private set; }

    public int MaxSkillEnergy { get; private set; }

    /// <summary>
    /// An explicit flag, not derived from whether PassiveSkillDesc is empty.
    /// </summary>
    public bool ExistPassiveSkill { get; private set; }

    public string PassiveSkillDesc { get; private set; } = "";

    public string ActiveSkillIcon { get; private set; } = "";

    public string PassiveSkillIcon { get; private set; } = "";

    public string LockDesc { get; private set; } = "";

    public int HeroPuzzleId { get; private set; }
}
