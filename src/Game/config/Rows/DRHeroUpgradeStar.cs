/*
 * Carries what one star gives a hero: cost, active and passive skill settings, and a buff. Hero 3
 * at star 5 is row 30005, the same number as that hero's level 5 in DRHeroUpgradeLv, so such an id
 * is unique only within its table.
 */
using Haversack.Framework;

namespace GameContent.Config;

/// <summary>A hero's star: its cost, skill parameters and star buff; id hero x 10000 + star.</summary>
public sealed class DRHeroUpgradeStar : DataRowBase
{
    public int HeroId { get; private set; }

    public int Star { get; private set; }

    public IReadOnlyList<int> CostCurrencyTypes { get; private set; } = [];

    public IReadOnlyList<int> CostCurrencyCounts { get; private set; } = [];

    /// <summary>
    /// Parameters stay as strings, so whoever uses them must convert and validate them.
    /// </summary>
    public IReadOnlyList<string> ActiveSkillParameter { get; private set; } = [];

    public string ActiveSkillDesc { get; private set; } = "";

    public IReadOnlyList<string> PassiveSkillParameter { get; private set; } = [];

    public string PassiveSkillScriptName { get; private set; } = "";

    public string PassiveSkillDesc { get; private set; } = "";

    public int StarBuffType { get; private set; }

    public IReadOnlyList<string> StarBuffParameter { get; private set; } = [];
}
