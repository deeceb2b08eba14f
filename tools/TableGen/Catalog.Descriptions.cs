
/*
 * Builds the tables that put properties and strength effects into words. The dictionaries hold the
 * English text per enum value; the build method registers each text under a key made from the
 * enum's number and writes that key, not the text, into the row. Four strength effects have a
 * second wording for a falling value, which is registered under the same key with a suffix. The
 * placeholders stay unfilled in the tables.
 */
namespace Haversack.TableGen;

public sealed partial class Catalog
{
    /// <summary>
    /// The names are lower case because they are set into the middle of strength texts, as in
    /// "Every piece's damage +10%". The indexer form of the initializer lets a repeated key
    /// overwrite the earlier entry without an error, so look for an existing line before adding
    /// one. A property without an entry gets no row in the property table.
    /// </summary>
    private static readonly Dictionary<GamePropertyEnum, string> sPropertyNames = new()
    {
        [GamePropertyEnum.MaxHP] = "health",
        [GamePropertyEnum.RestoreHPRate] = "healing rate",
        [GamePropertyEnum.RestoreHP] = "healing",
        [GamePropertyEnum.HPIncreateRate] = "health bonus",
        [GamePropertyEnum.Shield] = "shield",
        [GamePropertyEnum.RestoreShieldRate] = "shield rate",
        [GamePropertyEnum.RestoreShield] = "shield gain",
        [GamePropertyEnum.ShieldIncreaseRate] = "shield bonus",
        [GamePropertyEnum.Damage] = "damage",
        [GamePropertyEnum.DamageIncreateRate] = "damage bonus",
        [GamePropertyEnum.CritRate] = "critical chance",
        [GamePropertyEnum.CritDamageRate] = "critical damage",
        [GamePropertyEnum.DodgeRate] = "dodge chance",
        [GamePropertyEnum.DizzinessTime] = "stun time",
        [GamePropertyEnum.PoisonRate] = "poison chance",
        [GamePropertyEnum.PoisonTime] = "poison time",
        [GamePropertyEnum.BleedRate] = "bleed chance",
        [GamePropertyEnum.BleedTime] = "bleed time",
        [GamePropertyEnum.MoveSpeed] = "speed",
        [GamePropertyEnum.ReboundCount] = "bounces",
        [GamePropertyEnum.AcrossCount] = "pierce",
        [GamePropertyEnum.CoolDown] = "interval",
        [GamePropertyEnum.SearchType] = "targeting",
        [GamePropertyEnum.SearchDistance] = "range",
    };

    // {0}, {1}, {2} are filled by the strength description: piece names, property names, values.
    private static readonly Dictionary<GameStrengthTypeEnum, string> sStrengthTexts = new()
    {
        [GameStrengthTypeEnum.UnlockActiveSkill] = "Unlocks the hero skill",
        [GameStrengthTypeEnum.GivePuzzleOnStart] = "Start with a level {1} {0}",
        [GameStrengthTypeEnum.ProbabilityOfGiveExtraPuzzleOnRefresh] = "{0}% chance of one more piece on a refresh",
        [GameStrengthTypeEnum.ProbabilityOfUpgradePuzzleMergeLvOnRefresh] = "{0}% chance that offered pieces come at level 2",
        [GameStrengthTypeEnum.GiveExtendGridOnStart] = "Start with {0} more bag cells",
        [GameStrengthTypeEnum.GiveExtraSilverOnStart] = "Start every level with {0} more silver",
        [GameStrengthTypeEnum.GiveExtraSilverOnFinishRound] = "{0} more silver at every round end",
        [GameStrengthTypeEnum.GiveFullShieldOnStartRound] = "Full shield at the start of every round",
        [GameStrengthTypeEnum.GiveFullSkillEnergyOnStartRound] = "Full skill energy at the start of every round",
        [GameStrengthTypeEnum.AddHeroDamagePercentWithMaxHp] = "Hero damage +{0}% and health +{1}",
        [GameStrengthTypeEnum.AddHeroBaseHp] = "Hero health +{0}",
        [GameStrengthTypeEnum.IncreaseDamge2BossPercent] = "Damage to bosses +{0}%",
        [GameStrengthTypeEnum.AddHeroDamagePercent] = "Hero damage +{0}%",
        [GameStrengthTypeEnum.AddHeroRestoreHPSec] = "Regain {0} health every second",
        [GameStrengthTypeEnum.ReduceHeroDamagePercent] = "Hero damage -{0}%",
        [GameStrengthTypeEnum.IntensifyActiveSkill] = "Hero skill strength +{0}%",
        [GameStrengthTypeEnum.SkillEnergyRecoverRatioUp] = "Skill energy from kills +{0}%",
        [GameStrengthTypeEnum.PuzzlePropertyUpPercent] = "{0} {1} +{2}%",
        [GameStrengthTypeEnum.AllPuzzlePropertyUpPercent] = "Every piece's {0} +{1}%",
        [GameStrengthTypeEnum.AllArmorPropertyUpPercent] = "Every armour's {0} +{1}%",
        [GameStrengthTypeEnum.AllWeaponPropertyUpPercent] = "Every weapon's {0} +{1}%",
        [GameStrengthTypeEnum.ReduceMonsterPropertyPercent] = "Monster {0} +{1}%",
        [GameStrengthTypeEnum.GiveExtraExpPercentOnKillMonster] = "Experience from kills +{0}%",
        [GameStrengthTypeEnum.BossMonsterImmuneTotalDebuff] = "Bosses ignore knock-back and stun",
        [GameStrengthTypeEnum.IncreaseMonsterPropertyPercent] = "Monster {0} -{1}%",
        [GameStrengthTypeEnum.NormalMonsterImmuneTotalDebuff] = "Monsters ignore knock-back and stun",
    };

    // The "_1" variants show a falling value (or an interval, where lower is better) without its sign.
    private static readonly Dictionary<GameStrengthTypeEnum, string> sStrengthFallingTexts = new()
    {
        [GameStrengthTypeEnum.PuzzlePropertyUpPercent] = "{0} {1} -{2}%",
        [GameStrengthTypeEnum.AllPuzzlePropertyUpPercent] = "Every piece's {0} -{1}%",
        [GameStrengthTypeEnum.AllArmorPropertyUpPercent] = "Every armour's {0} -{1}%",
        [GameStrengthTypeEnum.AllWeaponPropertyUpPercent] = "Every weapon's {0} -{1}%",
    };

    /// <summary>
    /// T.Key both registers the English text and returns the key, which is why its result can go
    /// straight into a row. The two tables do not depend on each other, so their order here is
    /// free.
    /// </summary>
    private void BuildDescriptions()
    {
        var properties = new TableText<DRGamePropertyDefine>();
        // Rows come only from the dictionary, so a new enum member shows up in the table once it
        // has a name there.
        foreach (var (id, english) in sPropertyNames)
        {
            // The last cell is the enum member's own name as text, so renaming a member in code
            // changes the table's data too. The id and the text key use its number and change only
            // if the number does.
            properties.Row((int)id, T.Key($"PropertyName{(int)id}", english), string.Empty, id.ToString());
        }

        mSet.Add(properties);

        var strengths = new TableText<DRGameStrengthTypeDefine>();
        // This loop runs over the main texts alone: a falling text whose type has no main text
        // would never be registered.
        foreach (var (id, english) in sStrengthTexts)
        {
            var key = T.Key($"StrengthDesc{(int)id}", english);
            // Both wordings of a type have to use the same placeholders in the same order, because
            // they stand for the same values: {0} {1} +{2}% against {0} {1} -{2}%.
            if (sStrengthFallingTexts.TryGetValue(id, out var falling))
            {
                // The returned key is dropped on purpose, as the row below has no cell for it. A
                // reader finds this text only by adding _1 to the base key, so the suffix must not
                // change on one side alone.
                T.Key(key + "_1", falling);
            }

            strengths.Row((int)id, string.Empty, key);
        }

        mSet.Add(strengths);
    }
}
