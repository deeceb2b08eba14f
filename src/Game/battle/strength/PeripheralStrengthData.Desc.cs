/*
 * Turns a typed strength effect into localised text, and lists an instance's totals for the log.
 * The description side is static: it takes the effect's type and raw parameter cells, finds the
 * type's template in the tables, and fills it with names and numbers, never touching the totals.
 * It reads cells leniently, so a bad cell still gives a text, whereas the parsing side of the
 * class throws on the same cell. The meaning of each cell position must stay in step with Apply,
 * which reads the same parameters.
 */
using System.Globalization;
using System.Text;

namespace GameContent.Battle;

/// <summary>The player-facing description of one strength effect and the diagnostic listing.</summary>
public sealed partial class PeripheralStrengthData
{
    /// <summary>Key suffix of the variant used for cooldowns and negative values.</summary>
    public const string NegativeDescSuffix = "_1";

    /// <summary>The localised description of one effect; empty for a negative or unknown type.</summary>
    public static string GetStrengthDesc(int typeValue, IReadOnlyList<string>? strengthParameter)
    {
        if (typeValue < 0)
        {
            return string.Empty;
        }

        var tables = FightDataServices.Tables();
        var typeRow = tables.GetRow<DRGameStrengthTypeDefine>(typeValue);
        if (typeRow is null)
        {
            return string.Empty;
        }

        // A null list is treated as an empty one, so every cell then reads as missing.
        var p = strengthParameter ?? [];
        var localize = FightDataServices.Localize;
        var format = localize(typeRow.Desc);
        // An id that is missing or unreadable is looked up as 0, and a piece without a row gives
        // an empty key instead of an exception.
        string PieceName(int index) => localize(tables.GetRow<DRPuzzlePieceDefine>(ParseInt(p, index))?.Name ?? string.Empty);
        string PropertyName(int index) => localize(tables.GetRow<DRGamePropertyDefine>(ParseInt(p, index))?.Desc ?? string.Empty);
        // A local function, so the variant's key is looked up just for the effects that turn out
        // to need it.
        string Variant() => localize(typeRow.Desc + NegativeDescSuffix);

        switch ((GameStrengthTypeEnum)typeValue)
        {
            case GameStrengthTypeEnum.GivePuzzleOnStart:
                return Format(format, PieceName(0), DescCell(p, 1));
            case GameStrengthTypeEnum.ProbabilityOfGiveExtraPuzzleOnRefresh:
            case GameStrengthTypeEnum.ProbabilityOfUpgradePuzzleMergeLvOnRefresh:
            case GameStrengthTypeEnum.GiveExtendGridOnStart:
            case GameStrengthTypeEnum.GiveExtraSilverOnStart:
            case GameStrengthTypeEnum.GiveExtraSilverOnFinishRound:
            case GameStrengthTypeEnum.AddHeroBaseHp:
            case GameStrengthTypeEnum.IncreaseDamge2BossPercent:
            case GameStrengthTypeEnum.AddHeroDamagePercent:
            case GameStrengthTypeEnum.AddHeroRestoreHPSec:
            case GameStrengthTypeEnum.ReduceHeroDamagePercent:
            case GameStrengthTypeEnum.IntensifyActiveSkill:
            case GameStrengthTypeEnum.SkillEnergyRecoverRatioUp:
            case GameStrengthTypeEnum.GiveExtraExpPercentOnKillMonster:
                return Format(format, DescCell(p, 0));
            case GameStrengthTypeEnum.AddHeroDamagePercentWithMaxHp:
                return Format(format, DescCell(p, 0), DescCell(p, 1));
            // Cells are piece id, property id and percent. A non-cooldown property with "5" fills
            // the plain template with "5"; with "-5" it fills the variant with "5", because the
            // variant's wording carries the direction.
            case GameStrengthTypeEnum.PuzzlePropertyUpPercent:
                return UsesVariant(p, 1, 2)
                    ? Format(Variant(), PieceName(0), PropertyName(1), Magnitude(p, 2))
                    : Format(format, PieceName(0), PropertyName(1), DescCell(p, 2));
            // The same choice as for a single piece, but with no piece id in front, so the
            // property and the percent each sit one cell earlier.
            case GameStrengthTypeEnum.AllPuzzlePropertyUpPercent:
            case GameStrengthTypeEnum.AllArmorPropertyUpPercent:
            case GameStrengthTypeEnum.AllWeaponPropertyUpPercent:
                return UsesVariant(p, 0, 1)
                    ? Format(Variant(), PropertyName(0), Magnitude(p, 1))
                    : Format(format, PropertyName(0), DescCell(p, 1));
            // The percent is shown just as the table writes it; no variant is chosen here, even
            // for a negative value.
            case GameStrengthTypeEnum.ReduceMonsterPropertyPercent:
            case GameStrengthTypeEnum.IncreaseMonsterPropertyPercent:
                return Format(format, PropertyName(0), DescCell(p, 1));
            default:
                // The template is returned without formatting, so a type that lands here shows its
                // text as written, and any placeholder in it stays visible. A type with parameters
                // therefore needs its own case above.
                return format;
        }
    }

    /// <summary>One line per value of the aggregate, for the log.</summary>
    public override string ToString()
    {
        var text = new StringBuilder();
        // The invariant culture keeps a decimal point in the log whatever the player's language,
        // so 0.5 is not written as 0,5.
        void Line(string name, object value) => text.AppendLine(string.Format(CultureInfo.InvariantCulture, "{0}: {1}", name, value));

        Line(nameof(HeroId), HeroId);
        Line(nameof(IsUnlockActiveSkill), IsUnlockActiveSkill);
        text.AppendLine(nameof(GivePuzzleOnStartMap) + ":");
        // Two levels of nesting: piece 7 given twice at merge level 1 prints "7:" and, indented
        // below it, "1: 2".
        foreach (var (pieceId, levels) in GivePuzzleOnStartMap)
        {
            text.AppendLine(string.Format(CultureInfo.InvariantCulture, "  {0}:", pieceId));
            foreach (var (level, count) in levels)
            {
                text.AppendLine(string.Format(CultureInfo.InvariantCulture, "    {0}: {1}", level, count));
            }
        }

        Line(nameof(ProbabilityOfGiveExtraPuzzleOnRefresh), ProbabilityOfGiveExtraPuzzleOnRefresh);
        Line(nameof(ProbabilityOfUpgradePuzzleMergeLvOnRefresh), ProbabilityOfUpgradePuzzleMergeLvOnRefresh);
        Line(nameof(GiveExtendGridOnStart), GiveExtendGridOnStart);
        Line(nameof(GiveExtraSilverOnStart), GiveExtraSilverOnStart);
        Line(nameof(GiveExtraSilverOnFinishRound), GiveExtraSilverOnFinishRound);
        Line(nameof(GiveFullShieldOnStartRound), GiveFullShieldOnStartRound);
        Line(nameof(GiveFullSkillEnergyOnStartRound), GiveFullSkillEnergyOnStartRound);
        Line(nameof(HeroMoreDamagePercent), HeroMoreDamagePercent);
        Line(nameof(HeroAddMaxHp), HeroAddMaxHp);
        Line(nameof(Hero2BossDamagePercent), Hero2BossDamagePercent);
        Line(nameof(HeroRestoreHPSec), HeroRestoreHPSec);
        Line(nameof(ActiveSkillStrengthPercent), ActiveSkillStrengthPercent);
        Line(nameof(SkillEnergyRecoverUpPercent), SkillEnergyRecoverUpPercent);
        text.AppendLine(nameof(ReduceMonsterPropertyPercentMap) + ":");
        // Percents are printed with their stored sign, so a negative one here means that the
        // monsters' property is raised.
        foreach (var (property, percent) in ReduceMonsterPropertyPercentMap)
        {
            text.AppendLine(string.Format(CultureInfo.InvariantCulture, "  {0}: {1}", property, percent));
        }

        Line(nameof(GiveExtraExpPercentOnKillMonster), GiveExtraExpPercentOnKillMonster);
        Line(nameof(IsBossMonsterImmuneTotalDebuff), IsBossMonsterImmuneTotalDebuff);
        Line(nameof(IsNormalMonsterImmuneTotalDebuff), IsNormalMonsterImmuneTotalDebuff);
        return text.ToString();
    }

    // A cooldown reads better as "shorter by", a negative value as "lower by": both take the variant text.
    private static bool UsesVariant(IReadOnlyList<string> p, int propertyIndex, int valueIndex) =>
        ParseInt(p, propertyIndex) == (int)GamePropertyEnum.CoolDown || ParseFloat(p, valueIndex) < 0f;

    /// <summary>
    /// Parsing and printing again drops the sign and also normalises the number: "-5.0" becomes
    /// "5", while a cell shown through DescCell keeps its table spelling.
    /// </summary>
    private static string Magnitude(IReadOnlyList<string> p, int index) =>
        MathF.Abs(ParseFloat(p, index)).ToString(CultureInfo.InvariantCulture);

    private static string Format(string format, params object[] args)
    {
        // A template that asks for more values than its case passes, such as "{1}" with a single
        // argument, makes string.Format throw. The raw template is then shown, so one bad
        // translation does not break the screen that displays it.
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            return format;
        }
    }

    /// <summary>
    /// Whole numbers only: "12" gives 12, while "1.5", text or a missing cell gives 0.
    /// </summary>
    private static int ParseInt(IReadOnlyList<string> p, int index) =>
        int.TryParse(DescCell(p, index), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    /// <summary>
    /// A sign, a decimal point and an exponent are accepted, but no group separators, so "1,5"
    /// reads as 0. UsesVariant then treats such a cell as not negative.
    /// </summary>
    private static float ParseFloat(IReadOnlyList<string> p, int index) =>
        float.TryParse(DescCell(p, index), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0f;

    /// <summary>
    /// Trims the cell and gives an empty string past the end of the list. Cell, its counterpart on
    /// the parsing side, throws there instead.
    /// </summary>
    private static string DescCell(IReadOnlyList<string> p, int index) => index < p.Count ? p[index].Trim() : string.Empty;
}
