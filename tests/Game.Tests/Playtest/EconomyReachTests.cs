/*
 * Checks the shipped tables for dead ends that a non-paying player would meet, using EconomyMap
 * for what can be reached and DailyIncome for how long it takes. The tables, the map, the income
 * and the English texts are static, built once and only read by the tests. Most tests print a line
 * per row and gather their findings in a list that is asserted at the end, so one run shows the
 * whole set. The day counts are printed for the reader and are not asserted.
 */
using System.Text.RegularExpressions;
using Haversack.Framework;
using Haversack.Game.Tests.Config;
using Xunit;
using Xunit.Abstractions;

namespace Haversack.Game.Tests.Playtest;

/// <summary>
/// What a player who never pays can reach by the last level, read from the shipped tables with the
/// game's grant rules: every hero, talent level, dungeon, task and offer, and a source and a use for
/// every currency. Each test writes its table to the test output.
/// </summary>
public sealed partial class EconomyReachTests(ITestOutputHelper output)
{
    /// <summary>
    /// Must stay above sMap and sIncome: static fields are initialized in the order they are
    /// written, and both take the loaded tables. xUnit creates a new instance for each test, so
    /// static fields avoid loading the tables again.
    /// </summary>
    private static readonly DataTableManager sTables = LoadTables();
    private static readonly EconomyMap sMap = new(sTables);
    private static readonly DailyIncome sIncome = new(sTables);
    /// <summary>
    /// Text key to English text. A key that occurs twice in the file makes ToDictionary throw, and
    /// then no test in this class can run.
    /// </summary>
    private static readonly Dictionary<string, string> sEnglish = KeyPattern()
        .Matches(File.ReadAllText(RepositoryPaths.Content("Assets/GameContent/Localization/English.xml")))
        .ToDictionary(m => m.Groups[1].Value, m => m.Groups[2].Value);

    private static DataTableManager LoadTables()
    {
        var content = RepositoryPaths.Content("Assets/GameContent");
        var manager = new DataTableManager();
        DataTableExtension.LoadAll(manager, asset => File.ReadAllText(ContentCheck.ResolveAsset(content, asset)));
        return manager;
    }

    /// <summary>
    /// The number of level rows is used as the last level, which holds as long as level ids run
    /// from 1 without gaps.
    /// </summary>
    private static int Last => sMap.LevelCount;

    /// <summary>
    /// Falls back to the text key when there is no English text, and to the id, as in #17, when the
    /// currency has no row. The {0} is a slot for a number and is cut out for the listing.
    /// </summary>
    private static string Name(int currency) =>
        sTables.GetRow<DRCurrencyDefine>(currency) is { } row ? sEnglish.GetValueOrDefault(row.Name, row.Name).Replace("{0}", "") : $"#{currency}";

    private static string Reach(int currency) => sMap.Earnable(currency) ? $"level {sMap.ReachOf(currency)}" : "never free";

    /// <summary>
    /// Rounds up, since a need is met on a whole day: 12.1 becomes 13 days. Infinity is what
    /// DaysFor returns when nothing comes in.
    /// </summary>
    private static string Days(double days) => double.IsInfinity(days) ? "never" : $"{Math.Ceiling(days)} days";

    /// <summary>
    /// Names at most five distinct places, so that a listing line stays readable, or a dash when
    /// there are none. A source at Never is marked as open after a purchase.
    /// </summary>
    private static string Places(IEnumerable<EconomySource> sources) =>
        string.Join(", ", sources.Select(s => s.OpensAt == EconomyMap.Never ? $"{s.Where} (after a purchase)" : s.Where).Distinct().Take(5)) is { Length: > 0 } text ? text : "-";

    /// <summary>
    /// Paid sources count for the first check, so a currency sold only for money has a source. It
    /// must then pass the last check, which demands a free reach unless MayNeedPayment lets it off.
    /// </summary>
    [Fact]
    public void Every_currency_has_a_source_and_a_use()
    {
        var problems = new List<string>();
        foreach (var currency in sTables.GetRows<DRCurrencyDefine>())
        {
            var sources = sMap.Sources.Where(s => s.Currency == currency.Id).ToList();
            var uses = sMap.Uses.Where(u => u.Currency == currency.Id).Select(u => u.What).Distinct().ToList();
            output.WriteLine($"{currency.Id,6} {Name(currency.Id),-28} {Reach(currency.Id),-11} free: {Places(sources.Where(s => !s.Dollars))} | paid: {Places(sources.Where(s => s.Dollars))} | uses: {string.Join(", ", uses.Take(4))}");
            if (sources.Count == 0)
            {
                problems.Add($"{currency.Id} {Name(currency.Id)} has no source");
            }

            if (uses.Count == 0)
            {
                problems.Add($"{currency.Id} {Name(currency.Id)} has no use");
            }

            // Being reachable past the last level is not enough here, because Earnable compares
            // with the number of levels.
            if (!sMap.Earnable(currency.Id) && !MayNeedPayment(currency))
            {
                problems.Add($"{currency.Id} {Name(currency.Id)} cannot be earned by level {Last} without paying");
            }
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>Standing bonuses of the paid cards, and the debris of a weapon that only a purchase brings.</summary>
    private static bool MayNeedPayment(DRCurrencyDefine currency) =>
        currency.Categroy == (int)CurrencyCategroyEnum.Addition
        || sMap.Weapons().Any(w => w.DebrisCurrencyId == currency.Id && sMap.WeaponOpensAt(w) == EconomyMap.Never);

    /// <summary>
    /// A hero passes when its unlock price and the currencies of its level and star rows can be
    /// earned, and when no row below its maximum is missing.
    /// </summary>
    [Fact]
    public void Every_hero_can_be_won_and_raised_without_paying()
    {
        var problems = new List<string>();
        // Heroes, talents and the store sit behind tabs, so a tab beyond the last level would put
        // what is behind it out of reach.
        Assert.True(sMap.Constant.SysBtnUnlockLv.All(level => level <= Last), "a tab opens after the last level");
        foreach (var hero in sTables.GetRows<DRHeroEntity>())
        {
            var name = sEnglish.GetValueOrDefault(hero.Name, hero.Name);
            // Rows at the maximum are left out, because there is no further step to pay for; the
            // same goes for the levels below.
            var stars = sTables.GetRows<DRHeroUpgradeStar>().Where(s => s.HeroId == hero.Id && s.Star < hero.MaxStar).ToList();
            var levels = sTables.GetRows<DRHeroUpgradeLv>().Where(l => l.HeroId == hero.Id && l.Level < hero.MaxLv).ToList();
            // Counts the hero's own debris and skips other currencies in the same row: with debris
            // id 11, types [11, 2] and counts [20, 500] add 20.
            var debrisForStars = stars.Sum(s => s.CostCurrencyTypes.Zip(s.CostCurrencyCounts).Where(c => c.First == hero.HeroPuzzleId).Sum(c => c.Second));
            string how;
            if (hero.UnlockType == 0)
            {
                how = "owned from the start";
            }
            else if (hero.UnlockCostInfos.Count < 2)
            {
                how = "no price";
                problems.Add($"hero {hero.Id} {name} has no unlock price");
            }
            else
            {
                // The first entry is the currency and the second the amount, which is why fewer
                // than two entries were reported as no price above.
                var price = hero.UnlockCostInfos[0];
                var sources = sMap.Sources.Where(s => s.Currency == price).ToList();
                how = $"{hero.UnlockCostInfos[1]} x {Name(price)} ({Reach(price)}): free from {Places(sources.Where(s => !s.Dollars))}; paid from {Places(sources.Where(s => s.Dollars))}";
                if (!sMap.Earnable(price))
                {
                    problems.Add($"hero {hero.Id} {name} needs {Name(price)}, which only a payment brings");
                }
            }

            // A hero owned from the start needs debris for stars alone; for others the unlock
            // amount is added. An unlock of 30 and stars of 120 make 150, which at 10 a day is 15
            // days.
            var debrisNeed = debrisForStars + (hero.UnlockType == 0 ? 0 : hero.UnlockCostInfos.LastOrDefault());
            output.WriteLine($"hero {hero.Id} {name,-6} {how}; {debrisForStars} more debris to {hero.MaxStar} stars");
            output.WriteLine($"    {sIncome.PerDay(hero.HeroPuzzleId):0.##} debris a day from daily errands (besides the daily shop): {Days(sIncome.DaysFor(hero.HeroPuzzleId, debrisNeed))} to the top");
            // Joins the costs of both kinds of upgrade, so that a currency used by several rows is
            // reported once per hero.
            var unearned = stars.SelectMany(s => s.CostCurrencyTypes).Concat(levels.SelectMany(l => l.CostCurrencyTypes)).Distinct().Where(c => !sMap.Earnable(c)).ToList();
            if (unearned.Count > 0)
            {
                problems.Add($"hero {hero.Id} {name}: levels or stars cost {string.Join(", ", unearned.Select(Name))}, which cannot be earned");
            }

            // Reaching a maximum of n takes n - 1 steps, each with a row of its own: 5 stars need
            // 4 rows.
            if (stars.Count + 1 != hero.MaxStar || levels.Count + 1 != hero.MaxLv)
            {
                problems.Add($"hero {hero.Id} {name} lacks a level or star row below its maximum");
            }
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Every_talent_level_can_be_drawn_with_earned_potions()
    {
        // Upgrade rows are looked up by rarity, so their ids have to be the rarities. A talent
        // whose rarity has no row makes the lookup below throw.
        var upgrades = sTables.GetRows<DRTalentUpgrade>().ToDictionary(u => u.Id);
        // The talent table has a row per level, so a group is one talent with its levels.
        var types = sTables.GetRows<DRTalentDefine>().GroupBy(t => t.TalentType).ToList();
        var potions = 0;
        foreach (var type in types)
        {
            // The rarity is read from the first row and stands for the whole talent.
            var rarity = type.First().Rarity;
            var upgrade = upgrades[rarity];
            var pieces = upgrade.UpgradePieceCount.Sum();
            potions += pieces;
            output.WriteLine($"talent {type.Key,2} rarity {rarity}: levels 1-{upgrade.MaxLv}, {pieces} pieces, draw weight {upgrade.PieceWeight}");
            // Pieces come from the draw, so a rarity without weight would leave its talents stuck
            // for good.
            Assert.True(upgrade.PieceWeight > 0, $"talent {type.Key}: its rarity is never drawn");
            Assert.True(upgrade.UpgradePieceCount.All(n => n > 0), $"talent {type.Key}: a level that takes no piece");
            // Compares the sorted levels with 1 to the maximum, which catches gaps, repeats and
            // extra rows alike: levels 1 and 3 fail for a maximum of 3.
            Assert.Equal(Enumerable.Range(1, upgrade.MaxLv), type.Select(t => t.Level).Order());
        }

        // A spin is one potion for one piece, so every level of every talent takes this many potions.
        output.WriteLine($"{potions} potions raise every talent to its top; talents open after level {sMap.TalentsOpenAt}, potions from {Reach((int)GameCurrencyType.Potion)}");
        output.WriteLine($"potion sources: {Places(sMap.Sources.Where(s => s.Currency == (int)GameCurrencyType.Potion && !s.Dollars))}");
        const int potion = (int)GameCurrencyType.Potion;
        var store = sMap.Store;
        // Takes the best rate among the offers: 10 potions for 100 diamonds and 60 for 500 give
        // 0.12. Offers without a diamond cost are skipped, as they would divide by zero, and the
        // default of 0 keeps Max from throwing when none is left.
        var potionsPerDiamond = store.PotionsCounts.Zip(store.PotionsCostDiamondCounts).Where(p => p.Second > 0).Select(p => p.First / (double)p.Second).DefaultIfEmpty(0).Max();
        var diamonds = sIncome.PerDay((int)GameCurrencyType.Diamond);
        // Assumes the whole diamond income goes into potions: 2 potions and 200 diamonds a day at
        // a rate of 0.12 make 26 a day.
        var withDiamonds = sIncome.PerDay(potion) + (diamonds * potionsPerDiamond);
        // The division is done in doubles, so an income of zero gives infinity, printed as never,
        // and not an exception.
        output.WriteLine($"a day of errands: {sIncome.PerDay(potion):0.##} potions and {diamonds:0} diamonds; all diamonds into potions: {withDiamonds:0.##} a day, {Days(potions / withDiamonds)} to the top");
        // Strictly before the last level, unlike the other tabs: the map counts drawn potions from
        // one level past the opening of this tab.
        Assert.True(sMap.TalentsOpenAt < Last, "the talent tab opens after the last level");
        Assert.True(sMap.Earnable((int)GameCurrencyType.Potion), "potions cannot be earned without paying");
        Assert.True(TalentForm.PotionCost > 0, "a spin must cost a potion");
    }

    [Fact]
    public void Every_dungeon_opens_by_the_last_level()
    {
        foreach (var dungeon in sTables.GetRows<DRDungeonDefine>())
        {
            // The same rule as Opens in EconomyMap, which is private there, so the two must be
            // changed together. The sweep level is printed but not checked.
            var opens = Math.Max(dungeon.UnlockLv, sMap.Constant.DungeonBtnUnlockLv);
            output.WriteLine($"dungeon {dungeon.Id} {sEnglish.GetValueOrDefault(dungeon.Name, dungeon.Name),-14} opens at level {opens}, sweeps from {dungeon.SweepUnlockLv}");
            Assert.True(opens <= Last, $"dungeon {dungeon.Id} opens at {opens}, after the last level");
        }
    }

    /// <summary>
    /// A task can be done when something raises its counter, its target lies within what the game
    /// allows (levels, top levels and stars, a day's minutes), and what it asks to spend or open can be earned.
    /// </summary>
    [Fact]
    public void Every_task_can_be_completed()
    {
        var problems = new List<string>();
        Assert.True(sMap.Constant.TaskUnlockLv <= Last, "tasks open after the last level");
        var heroes = sTables.GetRows<DRHeroEntity>().ToList();
        // The highest upgrade row bounds weapon targets, as the highest talent maximum does for
        // talents. A target passes if at least one weapon or talent can meet it.
        var weaponTop = sTables.GetRows<DRDREquipmentUpgrade>().Max(u => u.Lv);
        var talentTop = sTables.GetRows<DRTalentUpgrade>().Max(u => u.MaxLv);
        // The opening level of the earliest dungeon, since one open dungeon is enough for a task
        // that just asks for a dungeon run.
        var dungeonOpens = sTables.GetRows<DRDungeonDefine>().Min(d => Math.Max(d.UnlockLv, sMap.Constant.DungeonBtnUnlockLv));
        const int minutesInADay = 24 * 60;
        foreach (var task in sTables.GetRows<DRGameTaskDetail>())
        {
            // A task without parameters has target 0, which passes the upper limits below.
            var target = task.TaskParams.FirstOrDefault();
            var type = task.TaskType;
            // The first matching arm decides, so a task whose counter is never raised is reported
            // for that alone. An arm whose condition fails lets the task fall through to the later
            // ones: type 101 with target 40 of 60 levels goes on to Needs, finds no currency and
            // ends as null, meaning no fault. For type 604 a purchase-only weapon opens at Never,
            // which is above the last level, and is reported like a weapon that does not exist.
            string? fault = type switch
            {
                _ when !TaskCounters.Raised.Contains(type) => "nothing in the game raises its counter",
                101 when target > Last => $"asks for {target} levels of {Last}",
                202 when target > weaponTop => $"asks for weapon level {target} of {weaponTop}",
                402 when target > heroes.Max(h => h.MaxLv) => $"asks for hero level {target}",
                403 when target > heroes.Max(h => h.MaxStar) => $"asks for {target} stars",
                502 when target > talentTop => $"asks for talent level {target} of {talentTop}",
                701 when target > minutesInADay => $"asks for {target} minutes in one day",
                604 when sTables.GetRow<DRPuzzlePieceDefine>(target) is not { } w || sMap.WeaponOpensAt(w) > Last => $"asks for weapon {target}, which is not earned by play",
                703 => "only a payment completes it",
                105 when dungeonOpens > Last => "no dungeon opens",
                _ when Needs(type) is { } need && !sMap.Earnable(need) => $"needs {Name(need)}, which cannot be earned",
                _ => null,
            };
            if (fault is not null)
            {
                problems.Add($"task {task.Id} ({type}, {target}): {fault}");
            }
        }

        // For reading only: the targets in use by task type, which helps when a limit above has to
        // be changed.
        var byType = sTables.GetRows<DRGameTaskDetail>().GroupBy(t => t.TaskType).OrderBy(g => g.Key);
        foreach (var group in byType)
        {
            output.WriteLine($"task type {group.Key}: {group.Count()} tasks, targets {string.Join(",", group.Select(t => t.TaskParams.FirstOrDefault()).Distinct().Take(8))}");
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>The currency a task type spends or collects, for the types that need one.</summary>
    private static int? Needs(int taskType) => taskType switch
    {
        301 or 302 => (int)GameCurrencyType.GoldenKey,
        303 => (int)GameCurrencyType.Coin,
        304 => (int)GameCurrencyType.Diamond,
        305 => (int)GameCurrencyType.Energy,
        501 => (int)GameCurrencyType.Potion,
        602 or 606 => (int)GameCurrencyType.SilverCoin,
        _ => null,
    };

    [Fact]
    public void Every_offer_opens_by_the_last_level_and_is_priced_in_an_earned_currency()
    {
        var problems = new List<string>();
        // An offer is a source with a price, in currency or in money. The debris conversions carry
        // a price too but are not sold, so they are dropped by the text that AddConversions gives
        // them; changing that text there means changing it here. Grouping joins the sources of one
        // offer, which has one per currency handed out.
        var offers = sMap.Sources.Where(s => s.PaidWith > 0 || s.Dollars).Where(s => !s.Where.StartsWith("random debris", StringComparison.Ordinal))
            .GroupBy(s => (s.Where, s.PaidWith, s.Dollars));
        foreach (var offer in offers)
        {
            var (where, paidWith, dollars) = offer.Key;
            // The earliest source decides, as an offer may repeat at many levels. Sweeps have
            // sources for each level, so with levels 3 and 10 the offer opens at 3.
            var opens = offer.Min(s => s.OpensAt);
            var price = dollars ? "dollars" : $"{Name(paidWith)} ({Reach(paidWith)})";
            output.WriteLine($"{where,-36} opens at {opens,3}, paid with {price}: {string.Join(", ", offer.Select(s => Name(s.Currency)).Distinct().Take(4))}");
            if (opens > Last)
            {
                problems.Add($"{where} opens after the last level");
            }

            // Offers for money have 0 as their currency, which has no reach, so without the first
            // condition each of them would be reported.
            if (!dollars && !sMap.Earnable(paidWith))
            {
                problems.Add($"{where} is priced in {Name(paidWith)}, which cannot be earned");
            }
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// Group 1 is the key and group 2 the text, which may be empty while the key may not. The
    /// attributes must stand in this order with one space between them, or the entry is passed
    /// over.
    /// </summary>
    [GeneratedRegex("<String Key=\"([^\"]+)\" Value=\"([^\"]*)\"")]
    private static partial Regex KeyPattern();
}
