/*
 * Builds two talent tables: one row per rarity, with its level cap, piece counts and weight, and
 * one row per talent and level. BuildTalents walks the two static arrays, which the rarity number
 * ties together, since a talent takes its level cap from its rarity's entry. On the way it
 * registers icon names and English texts in mSet, which also receives each finished table.
 */
using System.Globalization;

namespace Haversack.TableGen;

public sealed partial class Catalog
{
    private sealed record Talent(int Type, int Rarity, GameStrengthTypeEnum Strength, string[] Prefix, float Step, string English);

    // Four a row: common talents first, legendary last. Each level grants its own total.
    private static readonly Talent[] sTalents =
    [
        new(1, 1, GameStrengthTypeEnum.AddHeroBaseHp, [], 20, "Hero health +{0}"),
        new(2, 1, GameStrengthTypeEnum.AddHeroDamagePercent, [], 2, "Hero damage +{0}%"),
        new(3, 1, GameStrengthTypeEnum.GiveExtraSilverOnStart, [], 2, "Start every level with {0} more silver"),
        new(4, 1, GameStrengthTypeEnum.GiveExtraSilverOnFinishRound, [], 1, "{0} more silver at every round end"),
        new(5, 2, GameStrengthTypeEnum.IncreaseDamge2BossPercent, [], 4, "Damage to bosses +{0}%"),
        new(6, 2, GameStrengthTypeEnum.GiveExtraExpPercentOnKillMonster, [], 5, "Experience from kills +{0}%"),
        new(7, 2, GameStrengthTypeEnum.SkillEnergyRecoverRatioUp, [], 5, "Skill energy from kills +{0}%"),
        new(8, 2, GameStrengthTypeEnum.AddHeroRestoreHPSec, [], 1, "Regain {0} health every second"),
        new(9, 3, GameStrengthTypeEnum.ProbabilityOfGiveExtraPuzzleOnRefresh, [], 4, "{0}% chance of one more piece on a refresh"),
        new(10, 3, GameStrengthTypeEnum.ProbabilityOfUpgradePuzzleMergeLvOnRefresh, [], 4, "{0}% chance that offered pieces come at level 2"),
        new(11, 3, GameStrengthTypeEnum.IntensifyActiveSkill, [], 6, "Hero skill strength +{0}%"),
        new(12, 3, GameStrengthTypeEnum.AllWeaponPropertyUpPercent, ["9"], 3, "Damage of every weapon +{0}%"),
    ];

    /// <summary>
    /// Indexed by rarity minus one, so the order matters and a talent's Rarity must lie between 1
    /// and 3.
    /// </summary>
    private static readonly (int MaxLv, int Weight)[] sTalentRarities = [(10, 60), (8, 30), (5, 10)];

    private void BuildTalents()
    {
        var upgrades = new TableText<DRTalentUpgrade>();
        for (var rarity = 1; rarity <= sTalentRarities.Length; rarity++)
        {
            var (maxLv, weight) = sTalentRarities[rarity - 1];
            // One entry per level, growing by the rarity: rarity 2 gives 1, 3, 5 and so on up to
            // 15 for its eight levels.
            var pieces = Enumerable.Range(0, maxLv).Select(n => n == 0 ? 1 : n * rarity + 1).ToArray();
            upgrades.Row(rarity, maxLv, pieces, weight);
            mSet.Sprite("Talent", $"item_{rarity}");
        }

        mSet.Add(upgrades);

        var talents = new TableText<DRTalentDefine>();
        foreach (var talent in sTalents)
        {
            var maxLv = sTalentRarities[talent.Rarity - 1].MaxLv;
            var describe = T.Key($"TalentDesc{talent.Type}", talent.English);
            mSet.Sprite("Talent", $"talent_icon{talent.Type}");
            for (var level = 1; level <= maxLv; level++)
            {
                var value = (talent.Step * level).ToString(CultureInfo.InvariantCulture);
                // The id packs talent and level, so talent 12 at level 2 is 120002. Its prefix
                // goes ahead of the value in the list cell, giving "9,6", while the last cell
                // holds the plain "6" for the text's {0}.
                talents.Row(talent.Type * 10000 + level, talent.Type, talent.Rarity, level, maxLv, (int)talent.Strength,
                    talent.Prefix.Append(value).ToArray(), describe, value);
            }
        }

        mSet.Add(talents);
    }
}
