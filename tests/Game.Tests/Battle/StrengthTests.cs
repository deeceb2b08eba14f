/*
 * Checks how bonuses given as a numeric type and string parameters end up in a
 * PeripheralStrengthData, and how they are put into words. Most tests take a fresh instance from
 * Empty(), call ParseStrengthData and read a property or map entry back; a fresh one is needed
 * because effects add up within an instance. Others go through the constructor with hero and
 * talent sources, or pass the monster map on to FightPhaseMgr.ApplyMonsterValues. Rows come from
 * the shipped tables, so a change to those tables can move the numbers expected here.
 */
using Xunit;

namespace Haversack.Game.Tests.Battle;

/// <summary>Bonuses from outside the level: each typed effect, where they come from and their texts.</summary>
[Collection(FightDataCollection.Name)]
public class StrengthTests
{
    private const int HeroId = 1;

    /// <summary>
    /// Pieces is the one source supplied, and it is enough to create the per-piece entries of
    /// PuzzlePropertyUpPercentMap. Types 301 to 304 write into those entries, so their tests depend
    /// on it.
    /// </summary>
    private static PeripheralStrengthData Empty() =>
        new(HeroId, new StrengthSources { Pieces = FightTables.Shipped.GetRows<DRPuzzlePieceDefine>() });

    /// <summary>
    /// Each row holds the type, its parameters, a reader and the expected value. The value is
    /// compared boxed, so its literal has the property's own type: 8f for type 4, but 2 for type 5.
    /// Signs and reach differ between near neighbours: 104 adds to the hero's damage while 106
    /// subtracts, 401 stores -10 where 404 stores 10, and 101 fills two properties at once. Type
    /// 302 reaches both weapon 1 and armour 17, 303 the armour alone and 304 the weapon alone.
    /// </summary>
    public static TheoryData<int, string[], Func<PeripheralStrengthData, object>, object> EveryType => new()
    {
        { 1, [], s => s.IsUnlockActiveSkill, true },
        { 2, ["7", "2"], s => s.GivePuzzleOnStartMap[7][2], 1 },
        { 3, ["12.5"], s => s.ProbabilityOfGiveExtraPuzzleOnRefresh, 12.5f },
        { 4, ["8"], s => s.ProbabilityOfUpgradePuzzleMergeLvOnRefresh, 8f },
        { 5, ["2"], s => s.GiveExtendGridOnStart, 2 },
        { 6, ["10"], s => s.GiveExtraSilverOnStart, 10 },
        { 7, ["3"], s => s.GiveExtraSilverOnFinishRound, 3 },
        { 8, [], s => s.GiveFullShieldOnStartRound, true },
        { 9, [], s => s.GiveFullSkillEnergyOnStartRound, true },
        { 101, ["5", "100"], s => (s.HeroMoreDamagePercent, s.HeroAddMaxHp), (5f, 100) },
        { 102, ["40"], s => s.HeroAddMaxHp, 40 },
        { 103, ["15"], s => s.Hero2BossDamagePercent, 15f },
        { 104, ["6"], s => s.HeroMoreDamagePercent, 6f },
        { 105, ["2"], s => s.HeroRestoreHPSec, 2 },
        { 106, ["5"], s => s.HeroMoreDamagePercent, -5f },
        { 201, ["20"], s => s.ActiveSkillStrengthPercent, 20f },
        { 202, ["30"], s => s.SkillEnergyRecoverUpPercent, 30f },
        { 301, ["17", "1", "25"], s => s.PuzzlePropertyUpPercentMap[17][1], 25f },
        { 302, ["9", "10"], s => (s.PuzzlePropertyUpPercentMap[1][9], s.PuzzlePropertyUpPercentMap[17][9]), (10f, 10f) },
        { 303, ["1", "10"], s => (s.PuzzlePropertyUpPercentMap[17].GetValueOrDefault(1), s.PuzzlePropertyUpPercentMap[1].ContainsKey(1)), (10f, false) },
        { 304, ["22", "-10"], s => (s.PuzzlePropertyUpPercentMap[1][22], s.PuzzlePropertyUpPercentMap[17].ContainsKey(22)), (-10f, false) },
        { 401, ["9", "10"], s => s.ReduceMonsterPropertyPercentMap[9], -10f },
        { 402, ["25"], s => s.GiveExtraExpPercentOnKillMonster, 25f },
        { 403, [], s => s.IsBossMonsterImmuneTotalDebuff, true },
        { 404, ["19", "10"], s => s.ReduceMonsterPropertyPercentMap[19], 10f },
        { 405, [], s => s.IsNormalMonsterImmuneTotalDebuff, true },
    };

    [Theory]
    [MemberData(nameof(EveryType))]
    public void EachTypedEffectAddsToItsOwnValue(int type, string[] parameters, Func<PeripheralStrengthData, object> read, object expected)
    {
        var strength = Empty();

        strength.ParseStrengthData(type, parameters);

        Assert.Equal(expected, read(strength));
    }

    /// <summary>
    /// The stored sign decides the direction, not the enum name: ReduceMonsterPropertyPercent with
    /// 10 stores -10, giving 1 - (-10 / 100) = 1.1, and IncreaseMonsterPropertyPercent stores 10,
    /// giving 0.9.
    /// </summary>
    [Fact]
    public void TheMonsterPropertyEffectsChangeMonstersAsTheirTextsSay()
    {
        // Monster creation multiplies by (1 - entry / 100). Type 401 reads "monster property +p %"
        // and is the week's debuff in the tables; type 404 reads "-p %".
        var raised = Empty();
        raised.ParseStrengthData((int)GameStrengthTypeEnum.ReduceMonsterPropertyPercent, ["9", "10"]);
        var lowered = Empty();
        lowered.ParseStrengthData((int)GameStrengthTypeEnum.IncreaseMonsterPropertyPercent, ["9", "10"]);
        // Both types write to the same entry for property 9, so -10 and 10 cancel to 0 and neither
        // overwrites the other.
        var both = Empty();
        both.ParseStrengthData(401, ["9", "10"]);
        both.ParseStrengthData(404, ["9", "10"]);

        Assert.Equal(1.1f, 1 - (raised.ReduceMonsterPropertyPercentMap[9] / 100f), 5);
        Assert.Equal(0.9f, 1 - (lowered.ReduceMonsterPropertyPercentMap[9] / 100f), 5);
        Assert.Equal(0f, both.ReduceMonsterPropertyPercentMap[9]);
    }

    [Fact]
    public void EveryWeeksMonsterDebuffMakesNewMonstersStronger()
    {
        var tables = FightTables.Shipped;
        // A damage or speed of zero would stay zero under a percentage, and the strict comparison
        // in the loop would then fail.
        var monster = tables.GetRows<DRMonsterEntity>().First(r => r.Damage >= 10 && r.MoveSpeed > 0);
        // Types and parameters are parallel lists matched by index; a type beyond the end of the
        // parameter list gets an empty list instead of an index error.
        var debuffs = tables.GetRows<DRORDWeekBuff>()
            .SelectMany(week => week.DebuffType.Select((type, i) => (Type: type, Params: i < week.DebuffParams.Count ? week.DebuffParams[i] : [])))
            .Where(d => d.Type == (int)GameStrengthTypeEnum.ReduceMonsterPropertyPercent)
            .ToList();
        // Without this check, tables holding no such debuff would let the loop run zero times and
        // the test pass.
        Assert.NotEmpty(debuffs);

        foreach (var (type, parameters) in debuffs)
        {
            var strength = Empty();
            strength.ParseStrengthData(type, parameters);
            var plain = new MonsterEntityData();
            // The baseline gets a null map and the same factors of 1, so the week's map is the
            // only difference between the two monsters.
            FightPhaseMgr.ApplyMonsterValues(plain, monster, 1f, 1f, NoRoundOptionBuffs.Instance, null);
            var weekly = new MonsterEntityData();
            FightPhaseMgr.ApplyMonsterValues(weekly, monster, 1f, 1f, NoRoundOptionBuffs.Instance, strength.ReduceMonsterPropertyPercentMap);

            var percent = float.Parse(parameters[1], System.Globalization.CultureInfo.InvariantCulture);
            // Any property id other than Damage is read as MoveSpeed, so a debuff on a third
            // property needs its own case here.
            var (was, now) = int.Parse(parameters[0], System.Globalization.CultureInfo.InvariantCulture) == (int)GamePropertyEnum.Damage
                ? ((float)plain.Damage, (float)weekly.Damage)
                : (plain.MoveSpeed, weekly.MoveSpeed);
            Assert.True(now > was, $"week debuff {string.Join(",", parameters)}: {was} became {now}");
            // The tolerance is an absolute 1, wide enough for rounding; for small speeds the
            // strict comparison above is the sharper check.
            Assert.Equal(was * (1 + (percent / 100f)), now, 1f);
        }
    }

    /// <summary>
    /// Parsing and AddBuff feed the same totals: 1 + 1 gives two pieces, and 5 from type 104 less 5
    /// from type 106 gives 0. Type -1 returns without touching its null parameters, and the unknown
    /// 777 is ignored even though "x" is no number.
    /// </summary>
    [Fact]
    public void EffectsAccumulateAndUnknownOrNegativeTypesDoNothing()
    {
        var strength = Empty();
        strength.ParseStrengthData(2, ["7", "2"]);
        strength.AddBuff(2, ["7", "2"]);
        strength.ParseStrengthData(104, ["5"]);
        strength.ParseStrengthData(106, ["5"]);
        strength.ParseStrengthData(-1, null);
        strength.ParseStrengthData(777, ["x"]);

        Assert.Equal(2, strength.GivePuzzleOnStartMap[7][2]);
        Assert.Equal(0f, strength.HeroMoreDamagePercent);
        // The text must grow by exactly two lines over that of an empty instance, so the ignored
        // types may not add lines of their own.
        Assert.Equal(Empty().ToString().Replace("\r", string.Empty).Split('\n').Length + 2, strength.ToString().Replace("\r", string.Empty).Split('\n').Length);
    }

    /// <summary>
    /// The rows cover a piece without a property map (0), a missing value, text that is no number,
    /// null and an empty list. Each must throw and not leave the bonus silently at zero.
    /// </summary>
    [Theory]
    [InlineData(301, new[] { "0", "1", "10" })]
    [InlineData(301, new[] { "17", "1" })]
    [InlineData(104, new[] { "five" })]
    [InlineData(401, new[] { "9" })]
    [InlineData(404, null)]
    [InlineData(6, new string[0])]
    public void AMalformedRowStopsTheLevelEntry(int type, string[]? parameters)
    {
        var strength = Empty();

        var fault = Assert.Throws<StrengthParseException>(() => strength.ParseStrengthData(type, parameters));

        Assert.StartsWith($"解析外围系统失败！typeValue={type}=", fault.Message);
        Assert.NotNull(fault.InnerException);
        // These two types raise their own StrengthParseException, which is then wrapped in the
        // outer one. Its message opens with the parameters joined by semicolons, or with "null! "
        // when there are none.
        if (type is 401 or 404)
        {
            Assert.IsType<StrengthParseException>(fault.InnerException);
            Assert.StartsWith(parameters is null ? "null! " : string.Join(";", parameters), fault.InnerException!.Message);
        }
    }

    /// <summary>
    /// Level 12 falls back to step 10 for its typed effect but takes DamagePercent from its own
    /// row: that percentage + 5 from the step + 7 from the talent. Level 3 has reached no step, so
    /// it gets its row and the talent. A locked hero contributes nothing, which leaves the talent's
    /// 7.
    /// </summary>
    [Fact]
    public void OnlyTheHighestFiveStepOfTheHeroLevelGivesItsTypedEffect()
    {
        var tables = FightTables.Shipped;
        HeroArchiveData Hero(int level, bool unlocked) => new() { HeroId = HeroId, IsUnlock = unlocked, CurLv = level, CurStar = 0 };
        // Row ids combine hero and level, so hero 1 at level 12 reads row 10012.
        StrengthSources Sources(HeroArchiveData hero) => new()
        {
            Pieces = tables.GetRows<DRPuzzlePieceDefine>(),
            Hero = hero,
            HeroLevelRow = lv => tables.GetRow<DRHeroUpgradeLv>((HeroId * 10000) + lv),
            HeroStarRow = star => tables.GetRow<DRHeroUpgradeStar>((HeroId * 10000) + star),
            Talents = [new TalentRow(104, "7").Row],
        };

        var level12 = new PeripheralStrengthData(HeroId, Sources(Hero(12, true)));
        var locked = new PeripheralStrengthData(HeroId, Sources(Hero(12, false)));
        var level3 = new PeripheralStrengthData(HeroId, Sources(Hero(3, true)));

        var row10 = tables.GetRow<DRHeroUpgradeLv>((HeroId * 10000) + 10)!;
        // Pins the shipped row that the literals 5 and 100 below rest on, so a changed effect type
        // fails here first.
        Assert.Equal((int)GameStrengthTypeEnum.AddHeroDamagePercentWithMaxHp, row10.LvBuffType);
        Assert.Equal(tables.GetRow<DRHeroUpgradeLv>((HeroId * 10000) + 12)!.DamagePercent + 5f + 7f, level12.HeroMoreDamagePercent);
        Assert.Equal(100, level12.HeroAddMaxHp);
        Assert.Equal(0, level12.GiveExtraSilverOnStart);
        Assert.Equal((7f, 0), (locked.HeroMoreDamagePercent, locked.HeroAddMaxHp));
        Assert.Equal(tables.GetRow<DRHeroUpgradeLv>((HeroId * 10000) + 3)!.DamagePercent + 7f, level3.HeroMoreDamagePercent);
    }

    /// <summary>
    /// Piece 0 has no entry, which is why type 301 on piece 0 is among the malformed rows. The
    /// count follows the shipped piece table and changes with it.
    /// </summary>
    [Fact]
    public void EveryWeaponAndArmourPieceHasAPropertyMapAndThePurseNone()
    {
        var strength = Empty();

        Assert.False(strength.PuzzlePropertyUpPercentMap.ContainsKey(0));
        Assert.Equal(21, strength.PuzzlePropertyUpPercentMap.Count);
    }

    /// <summary>
    /// A negative value selects the text key ending in "_1" and is shown without its sign, so -10
    /// reads "less Damage by 10". Property 22 takes that key for a positive value as well. Type -1
    /// yields an empty text.
    /// </summary>
    [Theory]
    [InlineData(302, new[] { "22", "10" }, "less Cooldown by 10")]
    [InlineData(302, new[] { "9", "-10" }, "less Damage by 10")]
    [InlineData(302, new[] { "9", "10" }, "all Damage +10")]
    [InlineData(301, new[] { "17", "1", "12.5" }, "Shield Health +12.5")]
    [InlineData(301, new[] { "17", "22", "-1.5" }, "Shield less Cooldown by 1.5")]
    [InlineData(401, new[] { "19", "10" }, "monsters Speed 10")]
    [InlineData(2, new[] { "17", "3" }, "Shield at 3")]
    [InlineData(1, new string[0], "active skill")]
    [InlineData(-1, new string[0], "")]
    public void AnEffectIsDescribedInThePlayersWords(int type, string[] parameters, string expected)
    {
        var tables = FightTables.Shipped;
        string Key(int strengthType) => tables.GetRow<DRGameStrengthTypeDefine>(strengthType)?.Desc ?? "?";
        var texts = new Dictionary<string, string>
        {
            [Key(302)] = "all {0} +{1}",
            [Key(302) + "_1"] = "less {0} by {1}",
            [Key(301)] = "{0} {1} +{2}",
            [Key(301) + "_1"] = "{0} less {1} by {2}",
            [Key(401)] = "monsters {0} {1}",
            [Key(2)] = "{0} at {1}",
            [Key(1)] = "active skill",
            [tables.GetRow<DRGamePropertyDefine>(22)!.Desc] = "Cooldown",
            [tables.GetRow<DRGamePropertyDefine>(9)!.Desc] = "Damage",
            [tables.GetRow<DRGamePropertyDefine>(1)!.Desc] = "Health",
            [tables.GetRow<DRGamePropertyDefine>(19)!.Desc] = "Speed",
            [tables.GetRow<DRPuzzlePieceDefine>(17)!.Name] = "Shield",
        };
        // An unknown key comes back as itself, so a wrong lookup shows up in the failure message.
        Assert.Equal(expected, PeripheralStrengthData.GetStrengthDesc(type, parameters, key => texts.GetValueOrDefault(key, key)));
    }

    /// <summary>A talent row read from text, as the talent table would hold it.</summary>
    private sealed class TalentRow(int strengthType, string parameter)
    {
        public DRTalentDefine Row { get; } = FightTables
            .WithRows("TalentDefine", TalentLine(strengthType, parameter))
            .GetRows<DRTalentDefine>()[0];

        private static string TalentLine(int strengthType, string parameter)
        {
            // Cells are filled by header name, so the line keeps fitting when columns are moved or
            // added; a column not named below gets "0".
            var header = File.ReadLines(Config.RepositoryPaths.Content(DataTableExtension.GetDataTableAsset(0, "TalentDefine"))).First().Split('\t');
            var cells = header.Select(name => name switch
            {
                "#" => string.Empty,
                "Id" => "990001",
                "StrengthType" => strengthType.ToString(System.Globalization.CultureInfo.InvariantCulture),
                "StrengthParameter" => parameter,
                _ => "0",
            });
            return string.Join("\t", cells);
        }
    }
}
