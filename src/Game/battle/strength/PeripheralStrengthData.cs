/*
 * Sums the strength effects that apply to one level into typed totals, flags and maps. The
 * constructor first sorts the puzzle pieces into groups, then feeds the effects of the hero's
 * level, stars and talents through ParseStrengthData; AddBuff sends later effects down the same
 * path. Apply picks the total by effect type and reads the text cells strictly, and a bad row is
 * logged and rethrown with its context. The piece groups must exist before any effect is parsed,
 * because the piece effects write into map entries made there. Effects only accumulate: there is
 * no way to take one back, so a new level needs a new instance.
 */
using System.Globalization;
using Haversack.Engine;

namespace GameContent.Battle;

/// <summary>
/// Every bonus from outside the level that changes its fight: the hero's level and stars, the
/// talents and, in the one-round dungeon, the week's buff and debuff. Each source describes its
/// effect as a typed strength effect with text parameters; this is their sum for one level.
/// </summary>
public sealed partial class PeripheralStrengthData
{
    /// <summary>Hero levels whose typed effect applies come in steps of five.</summary>
    public const int HeroLevelBuffStep = 5;

    /// <summary>
    /// Collects the sources from the running game; the other constructor takes them ready-made, so
    /// the sums can be built from any given set.
    /// </summary>
    public PeripheralStrengthData(int heroId)
        : this(heroId, StrengthSources.FromGame(heroId))
    {
    }

    /// <summary>
    /// Can throw StrengthParseException, since one unreadable level, star or talent row stops the
    /// whole construction.
    /// </summary>
    public PeripheralStrengthData(int heroId, StrengthSources sources)
    {
        HeroId = heroId;
        var all = new List<int>();
        var armour = new List<int>();
        var weapons = new List<int>();
        foreach (var piece in sources.Pieces)
        {
            // Revenue pieces get no map entry and join no group, so the "all pieces" effects pass
            // them by and an effect that names one of them is rejected in Apply.
            if (piece.FunctionType == (int)PuzzlePieceFunctionType.Revenue)
            {
                continue;
            }

            // The empty entry made here is what marks a piece as able to take property bonuses.
            // Apply and AddToAll look entries up and do not create them.
            PuzzlePropertyUpPercentMap[piece.Id] = [];
            // A piece joins this group whatever its function type, once revenue is ruled out; the
            // weapon and armour groups below are subsets of it.
            all.Add(piece.Id);
            if (piece.FunctionType == (int)PuzzlePieceFunctionType.Weapon)
            {
                weapons.Add(piece.Id);
            }
            else if (piece.FunctionType == (int)PuzzlePieceFunctionType.Armor)
            {
                armour.Add(piece.Id);
            }
        }

        mPuzzleIdArray = [.. all];
        mAllArmorPuzzleIdArray = [.. armour];
        mAllWeaponPuzzleIdArray = [.. weapons];

        // A missing or locked hero adds nothing from level or stars, but the talents further down
        // still count.
        if (sources.Hero is { IsUnlock: true } hero)
        {
            // This percent comes from the row of the exact level, unlike the typed effect below,
            // and counts as 0 when the level has no row.
            HeroMoreDamagePercent += sources.HeroLevelRow(hero.CurLv)?.DamagePercent ?? 0f;

            // Only the highest multiple of five at or below the level gives its typed effect.
            if (sources.HeroLevelRow(hero.CurLv / HeroLevelBuffStep * HeroLevelBuffStep) is { } stepRow)
            {
                // Integer division rounds down to the step: level 13 gives 13 / 5 * 5 = 10, so row
                // 10 applies and row 5 does not. Levels 1 to 4 ask for row 0 and get an effect
                // only if such a row exists.
                ParseStrengthData(stepRow.LvBuffType, stepRow.LvBuffParameter);
            }

            // Stars add up, unlike the level steps: a hero with 3 stars gets the effects of rows
            // 1, 2 and 3. A star without a row is skipped, and 0 stars give nothing.
            for (var star = 1; star <= hero.CurStar; star++)
            {
                if (sources.HeroStarRow(star) is { } starRow)
                {
                    ParseStrengthData(starRow.StarBuffType, starRow.StarBuffParameter);
                }
            }
        }

        foreach (var talent in sources.Talents)
        {
            ParseStrengthData(talent.StrengthType, talent.StrengthParameter);
        }
    }

    public int HeroId { get; }

    public bool IsUnlockActiveSkill { get; private set; }

    /// <summary>Piece id → merge level → count, handed out with the level's first offer.</summary>
    public Dictionary<int, Dictionary<int, int>> GivePuzzleOnStartMap { get; } = [];

    /// <summary>
    /// A plain sum of percents; no upper limit is applied here, so a reader that needs a
    /// probability must deal with totals above 100.
    /// </summary>
    public float ProbabilityOfGiveExtraPuzzleOnRefresh { get; private set; }

    public float ProbabilityOfUpgradePuzzleMergeLvOnRefresh { get; private set; }

    public int GiveExtendGridOnStart { get; private set; }

    public int GiveExtraSilverOnStart { get; private set; }

    public int GiveExtraSilverOnFinishRound { get; private set; }

    public bool GiveFullShieldOnStartRound { get; private set; }

    public bool GiveFullSkillEnergyOnStartRound { get; private set; }

    /// <summary>
    /// Gathers the level row's percent and two kinds of damage effect, less the damage reductions,
    /// so it can fall below zero.
    /// </summary>
    public float HeroMoreDamagePercent { get; private set; }

    /// <summary>
    /// Fed by two effect types: the plain hit point bonus and the one that pairs hit points with a
    /// damage percent.
    /// </summary>
    public int HeroAddMaxHp { get; private set; }

    public float Hero2BossDamagePercent { get; private set; }

    public int HeroRestoreHPSec { get; private set; }

    public float ActiveSkillStrengthPercent { get; private set; }

    public float SkillEnergyRecoverUpPercent { get; private set; }

    /// <summary>Piece id → property id → percent.</summary>
    public Dictionary<int, Dictionary<int, float>> PuzzlePropertyUpPercentMap { get; } = [];

    /// <summary>Property id → percent by which monsters' property is lowered; negative raises it.</summary>
    public Dictionary<int, float> ReduceMonsterPropertyPercentMap { get; } = [];

    public float GiveExtraExpPercentOnKillMonster { get; private set; }

    public bool IsBossMonsterImmuneTotalDebuff { get; private set; }

    public bool IsNormalMonsterImmuneTotalDebuff { get; private set; }

    /// <summary>
    /// Filled once by the constructor. Each id held here and in the two arrays below has an entry
    /// in PuzzlePropertyUpPercentMap, and AddToAll relies on that.
    /// </summary>
    private readonly int[] mPuzzleIdArray;
    private readonly int[] mAllArmorPuzzleIdArray;
    private readonly int[] mAllWeaponPuzzleIdArray;

    /// <summary>
    /// Adding the same buff twice counts it twice, except for the on/off effects, which just stay
    /// on.
    /// </summary>
    public void AddBuff(int buffType, IReadOnlyList<string>? buffParams) => ParseStrengthData(buffType, buffParams);

    /// <summary>Adds one effect; a row that cannot be read throws <see cref="StrengthParseException"/>.</summary>
    public void ParseStrengthData(int typeValue, IReadOnlyList<string>? strengthParameter)
    {
        // A negative type stands for no effect, so its parameters are not even read and cannot
        // fail.
        if (typeValue < 0)
        {
            return;
        }

        // Only errors that bad table data can cause are caught: unreadable or missing cells,
        // numbers out of range and unknown pieces. Other exceptions pass through unchanged.
        try
        {
            Apply((GameStrengthTypeEnum)typeValue, strengthParameter ?? []);
        }
        catch (Exception e) when (e is FormatException or OverflowException or KeyNotFoundException or ArgumentException)
        {
            // The count tells a null list ("null") from an empty one ("0"), which the joined
            // content alone would show alike.
            var count = strengthParameter is null ? "null" : strengthParameter.Count.ToString(CultureInfo.InvariantCulture);
            var content = strengthParameter is null ? string.Empty : string.Join(";", strengthParameter);
            // For the two monster property types the caught exception gets one more wrapper with
            // the parameters in its message, so the first cause lies two InnerException steps down
            // instead of one.
            var cause = typeValue is (int)GameStrengthTypeEnum.ReduceMonsterPropertyPercent or (int)GameStrengthTypeEnum.IncreaseMonsterPropertyPercent
                ? new StrengthParseException((strengthParameter is null ? "null! " : content) + " ; " + e.Message, e)
                : e;
            var message = $"解析外围系统失败！typeValue={typeValue}={(GameStrengthTypeEnum)typeValue}; parameterCount={count}; parameterContent={content}";
            // Logged before the throw, so the row is on record even when a caller catches the
            // exception.
            Log.Error(message);
            throw new StrengthParseException(message, cause);
        }
    }

    private void Apply(GameStrengthTypeEnum type, IReadOnlyList<string> p)
    {
        switch (type)
        {
            case GameStrengthTypeEnum.UnlockActiveSkill:
                // On/off effects read no parameters, and repeating them changes nothing.
                IsUnlockActiveSkill = true;
                break;
            case GameStrengthTypeEnum.GivePuzzleOnStart:
                {
                    var pieceId = Int(p, 0);
                    var level = Int(p, 1);
                    if (!GivePuzzleOnStartMap.TryGetValue(pieceId, out var levels))
                    {
                        GivePuzzleOnStartMap[pieceId] = levels = [];
                    }

                    // Each effect hands out one piece: two effects for piece 7 at merge level 2
                    // leave a count of 2 under that level. Another level of the same piece gets
                    // its own count.
                    levels[level] = levels.GetValueOrDefault(level) + 1;
                    break;
                }

            case GameStrengthTypeEnum.ProbabilityOfGiveExtraPuzzleOnRefresh:
                ProbabilityOfGiveExtraPuzzleOnRefresh += Percent(p, 0);
                break;
            case GameStrengthTypeEnum.ProbabilityOfUpgradePuzzleMergeLvOnRefresh:
                ProbabilityOfUpgradePuzzleMergeLvOnRefresh += Percent(p, 0);
                break;
            case GameStrengthTypeEnum.GiveExtendGridOnStart:
                GiveExtendGridOnStart += Int(p, 0);
                break;
            case GameStrengthTypeEnum.GiveExtraSilverOnStart:
                GiveExtraSilverOnStart += Int(p, 0);
                break;
            case GameStrengthTypeEnum.GiveExtraSilverOnFinishRound:
                GiveExtraSilverOnFinishRound += Int(p, 0);
                break;
            case GameStrengthTypeEnum.GiveFullShieldOnStartRound:
                GiveFullShieldOnStartRound = true;
                break;
            case GameStrengthTypeEnum.GiveFullSkillEnergyOnStartRound:
                GiveFullSkillEnergyOnStartRound = true;
                break;
            case GameStrengthTypeEnum.AddHeroDamagePercentWithMaxHp:
                {
                    // Both cells are read before either total changes, so a bad second cell cannot
                    // leave the damage bonus half applied.
                    var percent = Percent(p, 0);
                    var hp = Int(p, 1);
                    HeroMoreDamagePercent += percent;
                    HeroAddMaxHp += hp;
                    break;
                }

            case GameStrengthTypeEnum.AddHeroBaseHp:
                HeroAddMaxHp += Int(p, 0);
                break;
            case GameStrengthTypeEnum.IncreaseDamge2BossPercent:
                Hero2BossDamagePercent += Percent(p, 0);
                break;
            case GameStrengthTypeEnum.AddHeroDamagePercent:
                HeroMoreDamagePercent += Percent(p, 0);
                break;
            case GameStrengthTypeEnum.AddHeroRestoreHPSec:
                HeroRestoreHPSec += Int(p, 0);
                break;
            case GameStrengthTypeEnum.ReduceHeroDamagePercent:
                // Taken from the same total that the bonuses raise: 20 from bonuses and a
                // reduction of 5 leave 15. The cell is expected to hold the size of the reduction,
                // since a negative cell would raise the total.
                HeroMoreDamagePercent -= Percent(p, 0);
                break;
            case GameStrengthTypeEnum.IntensifyActiveSkill:
                ActiveSkillStrengthPercent += Percent(p, 0);
                break;
            case GameStrengthTypeEnum.SkillEnergyRecoverRatioUp:
                SkillEnergyRecoverUpPercent += Percent(p, 0);
                break;
            case GameStrengthTypeEnum.PuzzlePropertyUpPercent:
                {
                    var pieceId = Int(p, 0);
                    var property = Int(p, 1);
                    var percent = Percent(p, 2);
                    // Unlike the start pieces above, an unknown id is an error here.
                    // ParseStrengthData catches this exception and reports it with the row's
                    // parameters.
                    if (!PuzzlePropertyUpPercentMap.TryGetValue(pieceId, out var properties))
                    {
                        throw new KeyNotFoundException($"piece {pieceId} is neither a weapon nor armour");
                    }

                    AddTo(properties, property, percent);
                    break;
                }

            case GameStrengthTypeEnum.AllPuzzlePropertyUpPercent:
                // Cells are property id and percent. The bonus is written out to each piece in
                // turn, so it ends up summed with the bonuses given to single pieces.
                AddToAll(mPuzzleIdArray, Int(p, 0), Percent(p, 1));
                break;
            case GameStrengthTypeEnum.AllArmorPropertyUpPercent:
                AddToAll(mAllArmorPuzzleIdArray, Int(p, 0), Percent(p, 1));
                break;
            case GameStrengthTypeEnum.AllWeaponPropertyUpPercent:
                AddToAll(mAllWeaponPuzzleIdArray, Int(p, 0), Percent(p, 1));
                break;

            // The map holds how much a property is lowered. The tables use 401 as the week's
            // debuff, described as "monster property +p %", so it takes away; 404, shown as "-p %", adds.
            case GameStrengthTypeEnum.ReduceMonsterPropertyPercent:
                // With "10" in the percent cell this stores -10; a following
                // IncreaseMonsterPropertyPercent of "4" on the same property brings it to -6, a
                // net raise of 6 percent for the monsters.
                AddTo(ReduceMonsterPropertyPercentMap, Int(p, 0), -Percent(p, 1));
                break;
            case GameStrengthTypeEnum.IncreaseMonsterPropertyPercent:
                AddTo(ReduceMonsterPropertyPercentMap, Int(p, 0), Percent(p, 1));
                break;
            case GameStrengthTypeEnum.GiveExtraExpPercentOnKillMonster:
                GiveExtraExpPercentOnKillMonster += Percent(p, 0);
                break;
            case GameStrengthTypeEnum.BossMonsterImmuneTotalDebuff:
                IsBossMonsterImmuneTotalDebuff = true;
                break;
            case GameStrengthTypeEnum.NormalMonsterImmuneTotalDebuff:
                IsNormalMonsterImmuneTotalDebuff = true;
                break;
            default:
                // A non-negative type with no case is ignored without an error or a log line, so a
                // new effect type does nothing until it gets a case here.
                break;
        }
    }

    private void AddToAll(int[] pieceIds, int property, float percent)
    {
        foreach (var id in pieceIds)
        {
            // Indexes the map directly, so removing an entry from that public map would make this
            // throw. An empty group changes nothing.
            AddTo(PuzzlePropertyUpPercentMap[id], property, percent);
        }
    }

    /// <summary>
    /// A key seen for the first time starts from 0, so callers need not prepare it.
    /// </summary>
    private static void AddTo(Dictionary<int, float> map, int key, float value) =>
        map[key] = map.GetValueOrDefault(key) + value;

    /// <summary>
    /// Strict where the description side is lenient: "1.5" or text throws FormatException and
    /// "3000000000" throws OverflowException, both of which ParseStrengthData reports.
    /// </summary>
    private static int Int(IReadOnlyList<string> p, int index) =>
        int.Parse(Cell(p, index), NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <summary>
    /// The number is kept in percent as written, so "12.5" adds 12.5 and not 0.125. The invariant
    /// culture makes the tables read the same on every device.
    /// </summary>
    private static float Percent(IReadOnlyList<string> p, int index) =>
        float.Parse(Cell(p, index), NumberStyles.Float, CultureInfo.InvariantCulture);

    /// <summary>
    /// A missing cell raises the same exception type as an unreadable one, so both take the same
    /// reporting path. Cells beyond those an effect reads are ignored.
    /// </summary>
    private static string Cell(IReadOnlyList<string> p, int index) =>
        index < p.Count ? p[index].Trim() : throw new FormatException($"parameter {index} is missing");
}
