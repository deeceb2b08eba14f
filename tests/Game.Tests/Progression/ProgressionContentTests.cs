/*
 * Checks the shipped data tables directly, without starting a game process. Load reads them once
 * into the static sTables, which the tests share and only read. The checks cover ids the rules
 * look up by fixed number, rows that must run without gaps, and links from one table to another. A
 * failure here points to the table data rather than to a manager.
 */
using Haversack.Framework;
using Haversack.Game.Tests.Config;

namespace Haversack.Game.Tests.Progression;

/// <summary>What the shipped tables must hold for the progression rules to work from a new game on.</summary>
public class ProgressionContentTests
{
    private static readonly DataTableManager sTables = Load();

    [Fact]
    public void CurrenciesCoverTheFixedIdsAndTheRandomDebrisQualities()
    {
        var currencies = sTables.GetRows<DRCurrencyDefine>().ToDictionary(r => r.Id);
        Assert.All(Enumerable.Range(1, 9), id => Assert.True(currencies.ContainsKey(id), $"currency {id}"));
        // The random debris rows sit at 10001 + quality, so 10001 to 10004 stand for qualities 0
        // to 3. The quality is stored twice in the row, and both places must agree.
        for (var quality = 0; quality <= 3; quality++)
        {
            var row = currencies[10001 + quality];
            Assert.Equal((int)CurrencyCategroyEnum.RandomPuzzleQuality, row.Categroy);
            Assert.Equal(quality, row.Quality);
            Assert.Equal(quality, row.ExParams[0]);
        }
    }

    [Fact]
    public void WeaponsGiveANewGameItsLoadoutAndEveryRarityADebrisSource()
    {
        var pieces = sTables.GetRows<DRPuzzlePieceDefine>();
        var weapons = pieces.Where(p => p.EquipageCategroy == 1).ToList();
        var zero = sTables.GetRow<DRPuzzlePieceDefine>(0);

        // Row 0 must exist and must not be a weapon, so id 0 never appears in the weapon list.
        Assert.NotNull(zero);
        Assert.NotEqual(1, zero!.EquipageCategroy);
        Assert.Equal(8, weapons.Count(w => w.UnlockLv == 0));
        Assert.Equal(1, sTables.GetRow<DRPuzzlePieceDefine>(10)!.UnlockLv);
        // Rarities 0, 1 and 2 each need a weapon that is open from the start, so that debris of
        // that rarity has something to belong to in a new game.
        Assert.All(new[] { 0, 1, 2 }, rarity => Assert.Contains(weapons, w => w.Rarity == rarity && w.UnlockLv == 0));
        // A negative unlock level marks a weapon that no level opens; it must then be on the list
        // of those unlocked by payment.
        Assert.All(weapons.Where(w => w.UnlockLv < 0), w => Assert.Contains(w.Id, DataTableExtension.GetConstant(sTables)!.UnlockWeaponsByPayment));

        var upgrades = sTables.GetRows<DRDREquipmentUpgrade>();
        foreach (var weapon in weapons)
        {
            Assert.True(weapon.DebrisCurrencyId > 0, $"weapon {weapon.Id} has no debris");
            var levels = upgrades.Where(u => u.Category == weapon.Id).Select(u => u.Lv).Order().ToList();
            Assert.True(levels.Count >= 10, $"weapon {weapon.Id} has {levels.Count} levels");
            // Both the numbers and the count are checked: levels 1, 2, 4 would fail against 1, 2,
            // 3.
            Assert.Equal(Enumerable.Range(1, levels.Count), levels);
            // An upgrade row's id is the weapon's id × 10000 + the level, so weapon 2 at level 3
            // is row 20003. The check starts at level 2 and asks for two cost types in each row.
            Assert.All(Enumerable.Range(2, levels.Count - 1), lv => Assert.Equal(2, sTables.GetRow<DRDREquipmentUpgrade>((weapon.Id * 10000) + lv)!.UpLvCostTypes.Count));
        }

        var slots = sTables.GetRows<DRDREquipmentSlots>();
        // Eight slots are open by level 1, as many as the weapons with unlock level 0 counted
        // above.
        Assert.Equal(8, slots.Count(s => s.UnlockLv <= 1));
    }

    [Fact]
    public void LevelsRunWithoutGapsWithThreeBoxesAndATutorialFirstLevel()
    {
        var levels = sTables.GetRows<DRGameLevelDefine>();
        // The ids are compared in row order, not sorted first, so levels[0] below is certain to be
        // level 1.
        Assert.Equal(Enumerable.Range(1, levels.Count), levels.Select(l => l.Id));
        Assert.All(levels, l => Assert.Equal(3, l.BoxUnlock.Count));
        Assert.True(levels[0].RoundCount >= 3);
        Assert.Equal(0, sTables.GetRow<DRHeroEntity>(1)!.UnlockType);
    }

    [Fact]
    public void OffersHaveTheirWindowsCardsAndOneVipCard()
    {
        var products = sTables.GetRows<DRGooglePlayDefine>();
        Assert.True(sTables.GetRow<DRGooglePlayDefine>(2)!.LimitBuyHours > 0);
        var failurePack = sTables.GetRow<DRGooglePlayDefine>(3)!;
        Assert.True(failurePack.LimitBuyHours > 0);
        Assert.Equal(6, failurePack.RewardType.Count);
        Assert.Single(products, p => p.ProductCategroy == (int)ProductCategroy.Vip);
        // The range starts at 14 and has ten entries, so it covers products 14 to 23.
        Assert.All(Enumerable.Range(14, 10), id => Assert.Equal((int)ProductCategroy.GamePass, sTables.GetRow<DRGooglePlayDefine>(id)!.ProductCategroy));
        Assert.All(new[] { 1, 2, 5, 6 }, id => Assert.NotNull(sTables.GetRow<DRMonthCardDefine>(id)));
    }

    [Fact]
    public void StoreTablesCoverEveryGradeRarityAndKey()
    {
        var boxes = sTables.GetRows<DRStoreBoxs>();
        // Grades must stand in the table in order and without gaps, starting from 1.
        Assert.Equal(Enumerable.Range(1, boxes.Count), boxes.Select(b => b.Grade));
        Assert.All(boxes, b => Assert.Equal(4, b.NormalBoxDebrisCounts.Count));
        Assert.All(new[] { 0, 1, 2, 3 }, rarity => Assert.NotNull(sTables.GetDailyShopDebris(rarity)));
        Assert.NotNull(sTables.GetDailyShopBoxKey(5));
        Assert.NotNull(sTables.GetDailyShopBoxKey(6));
    }

    [Fact]
    public void TalentsAreNumberedInOrderWithWeightedRarities()
    {
        var talents = sTables.GetRows<DRTalentDefine>();
        // Distinct keeps the order of first appearance. Several rows may share a type, but new
        // types must turn up as 1, 2, 3 and so on.
        var types = talents.Select(t => t.TalentType).Distinct().ToList();
        Assert.Equal(Enumerable.Range(1, types.Count), types);
        Assert.All(talents, t => Assert.InRange(t.Rarity, 1, 3));
        // A rarity whose weight is zero could not be drawn by weight, so all three need a positive
        // one.
        Assert.All(new[] { 1, 2, 3 }, r => Assert.True(sTables.GetRow<DRTalentUpgrade>(r)!.PieceWeight > 0));
        // The presets name talent types by number, so a value above the count of types would point
        // at nothing.
        Assert.All(DataTableExtension.GetStoreConstants(sTables)!.TalentPresetIds, id => Assert.InRange(id, 1, types.Count));
    }

    [Fact]
    public void DungeonsAndTheWeeklyRankingHaveTheirRows()
    {
        Assert.Equal([1, 2, 3, 4], sTables.GetRows<DRDungeonDefine>().Select(d => d.Id));
        Assert.NotNull(sTables.GetRow<DRDungeonLevelRound01>(10001));
        var ord = DataTableExtension.GetORDConstant(sTables)!;
        Assert.Equal(100, ord.RankingShowAmount);
        // Every rank shown needs its own row with a band of two numbers, the lower one first. A
        // missing row gives null, fails the pattern and is reported by its rank.
        Assert.All(Enumerable.Range(1, ord.RankingShowAmount), r => Assert.True(sTables.GetRow<DRORDRankingDefine>(r)?.BasePercent is { Count: 2 } band && band[0] < band[1], $"ranking row {r}"));
        Assert.NotEmpty(sTables.GetRows<DRORDWeekBuff>());
        var tiers = sTables.GetRows<DRORDScoreRewards>().Select(t => t.ScoreRange).ToList();
        // The tiers must already be sorted from low to high in the table; equal neighbours would
        // pass.
        Assert.Equal(tiers.Order(), tiers);
    }

    [Fact]
    public void TasksSignInDrawAndTutorialRowsAreComplete()
    {
        int[] types = [101, 102, 103, 104, 105, 201, 202, 301, 302, 303, 304, 305, 401, 402, 403, 501, 502, 601, 602, 603, 604, 605, 606, 607, 608, 609, 701, 702, 703, 704];
        Assert.All(types, t => Assert.NotNull(sTables.GetRow<DRGameTaskType>(t)));
        var tasks = sTables.GetRows<DRGameTaskDetail>();
        var main = tasks.Where(t => t.Group == 1).Select(t => t.Id).ToList();
        // Main tasks are numbered from 1 without gaps, so the task after number 1 is number 2.
        Assert.Equal(Enumerable.Range(1, main.Count), main);
        Assert.All(tasks.Where(t => t.Group == 2), t => Assert.Contains(sTables.GetRow<DRGameTaskType>(t.TaskType)!.SaveCode, new[] { 0, 1, 2 }));
        // The first task of an achievement chain has the id link × 10000 + 30000001: link 1 gives
        // 30010001.
        Assert.All(tasks.Where(t => t.Group == 3).Select(t => t.AchievementLink).Distinct(), link => Assert.NotNull(sTables.GetRow<DRGameTaskDetail>((link * 10000) + 30000001)));
        Assert.All(new[] { 1, 2, 3 }, id => Assert.NotNull(sTables.GetRow<DRGameTaskDailyReward>(id)));

        Assert.Equal(7, sTables.GetRows<DRDailySignIn>().Count);
        // Prizes 9 and 10004 do not count here: at least one other prize must have a positive
        // weight.
        Assert.Contains(sTables.GetRows<DRDaliyDrawPrizePool>(), p => p.PrizeId != 9 && p.PrizeId != 10004 && p.IdWeight > 0);
        // Each step's number is a row id and its name must equal the text in that row, so renaming
        // or renumbering an enum member means changing the table too.
        Assert.All(Enum.GetValues<GuideStep>().Where(s => s != GuideStep.None), s => Assert.Equal(s.ToString(), sTables.GetRow<DRGameGuideConfigs>((int)s)?.GuideStep));

        var constant = DataTableExtension.GetConstant(sTables)!;
        Assert.True(constant.RecoverEnergyInterval > 0);
        Assert.NotEmpty(constant.RestRewardCreateTime);
        // The creation times must rise from entry to entry, as the list is compared with its own
        // sorted copy.
        Assert.Equal(constant.RestRewardCreateTime.Order(), constant.RestRewardCreateTime);
    }

    private static DataTableManager Load()
    {
        var manager = new DataTableManager();
        DataTableExtension.LoadAll(manager, asset => File.ReadAllText(RepositoryPaths.Content(asset)));
        return manager;
    }
}
