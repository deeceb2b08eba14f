/*
 * Checks the tables behind dungeons, the endless run, the store, paid products, cards and the
 * growth fund. CheckDungeonRules covers the dungeons with the help of CheckSweep and
 * CheckDungeonRounds, then the constants, ranking, loop, score and week tables.
 * CheckStoreAndOfferRules covers currencies and shop tables and ends by calling CheckProducts.
 * Many rules pin exact ids, names and list orders, so a table and the constants here have to
 * change together.
 */
using System.Globalization;
using Haversack.Framework;

namespace GameContent.Config;

public sealed partial class ContentCheck
{
    public const int RandomDebrisBase = 10001;
    /// <summary>
    /// The smallest RankingShowAmount accepted; the ranking table then needs a row for every rank
    /// up to the amount configured.
    /// </summary>
    public const int RankingMinRows = 99;
    public const int GrowthFundPages = 10;
    /// <summary>
    /// The fund pages take consecutive product rows from here, so ten pages fill rows 14 to 23.
    /// </summary>
    public const int FirstFundProduct = 14;

    /// <summary>
    /// The position is the rarity, 0 to 3, and the failure pack is compared in this order, so the
    /// entries must not be rearranged.
    /// </summary>
    private static readonly int[] sRandomDebris = [10001, 10002, 10003, 10004];
    /// <summary>
    /// The VIP product must list these ids in exactly this order.
    /// </summary>
    private static readonly int[] sVipBonuses = [50001, 50002, 50003];
    /// <summary>
    /// Each id here needs an entry in sCardProducts, because CheckProducts indexes that dictionary
    /// directly and a missing key would throw.
    /// </summary>
    private static readonly int[] sCardRows = [1, 2, 5, 6];

    private static readonly Dictionary<int, string> sCardProducts = new()
    {
        [1] = "weeklycard_subscription_gp",
        [2] = "monthlycard_subscriptiond_gp",
        [5] = "weeklycard_consumable_gp",
        [6] = "monthlycard_consumable_gp",
    };

    /// <summary>
    /// Score tiers may pay out hero debris; the growth fund uses the shorter list below, which
    /// leaves it out.
    /// </summary>
    private static readonly CurrencyCategroyEnum[] sGrantedByList =
        [CurrencyCategroyEnum.Common, CurrencyCategroyEnum.Puzzle, CurrencyCategroyEnum.RandomPuzzleQuality, CurrencyCategroyEnum.HeroPuzzle];

    private static readonly CurrencyCategroyEnum[] sGrantedNoHero =
        [CurrencyCategroyEnum.Common, CurrencyCategroyEnum.Puzzle, CurrencyCategroyEnum.RandomPuzzleQuality];

    /// <summary>
    /// Dungeon rows and their rounds come first, since they do not need the constants row. The
    /// ranking, loop, score and week rules follow and run only if that row exists.
    /// </summary>
    private void CheckDungeonRules()
    {
        for (var id = 1; id <= 4; id++)
        {
            RequireRow<DRDungeonDefine>(id, $"dungeon {(DungeonId)id}");
        }

        // Indexed by dungeon id, so entry 0 is only padding: dungeons 1 and 2 need one sweep range
        // and dungeon 3 needs four.
        int[] sweepRanges = [0, 1, 1, 4];
        foreach (var dungeon in Rows<DRDungeonDefine>())
        {
            Require(dungeon.PuzzleCombineLvUpgradeFactor.Count >= 4 && dungeon.LvPurseGiveSilver.Count >= 4 && dungeon.RandomPuzzleLvWeights.Count >= 4, dungeon,
                "merge-level lists need four entries");
            // Dungeon 4 has no sweep rule, and its id would run past the end of the array above.
            if (dungeon.Id is >= 1 and <= 3)
            {
                CheckSweep(dungeon, sweepRanges[dungeon.Id]);
            }
        }

        CheckDungeonRounds<DRDungeonLevelRound01>(1);
        CheckDungeonRounds<DRDungeonLevelRound02>(2);
        CheckDungeonRounds<DRDungeonLevelRound03>(3);

        var ord = Row<DRORDConstant>(1);
        if (ord is null)
        {
            FailTable<DRORDConstant>("row 1 is missing");
            // The rules below read their limits from this row or report against it, so without it
            // they are left out.
            return;
        }

        Require(ord.TimeLimit is >= 1 and <= 9, ord, "TimeLimit is shown as one digit of minutes (1-9)");
        Require(ord.RankingShowAmount >= RankingMinRows, ord, $"the ranking shows {RankingMinRows} rivals or more");
        Require(ord.LoopFactor > 0 && ord.BaseHeroFightLv >= 0 && ord.RankingMaxScore > 0, ord, "LoopFactor and RankingMaxScore must be above 0");
        for (var rank = 1; rank <= ord.RankingShowAmount; rank++)
        {
            if (Row<DRORDRankingDefine>(rank) is not { } rival)
            {
                FailTable<DRORDRankingDefine>($"rank {rank} has no row");
            }
            else
            {
                // The count is tested first, so a list that is too short is reported instead of
                // throwing. Equal bounds such as 5,5 pass.
                Require(rival.BasePercent.Count == 2 && rival.BasePercent[0] <= rival.BasePercent[1] && rival.BasePercent[0] >= 0, rival,
                    "BasePercent is low,high with low at most high");
            }
        }

        var loop = Rows<DRORDLoopRound>();
        Require(loop.Count > 0, ord, "the loop needs a round");
        for (var i = 0; i < loop.Count; i++)
        {
            // The id follows from the position, so the third row must be 10003.
            Require(loop[i].Id == 10001 + i, loop[i], "loop rounds run 10001, 10002 ... in order");
        }

        if (Row<DRDungeonDefine>((int)DungeonId.OneRound) is { } endless)
        {
            // A cleared field advances the round past the last wave's; above the loop's row count that
            // round has no loop row to load, so the run must end there instead.
            Require(endless.RoundCount == loop.Count, endless, $"RoundCount must equal the {loop.Count} loop rounds, or a cleared field asks for a loop row that does not exist");
        }

        var tiers = Rows<DRORDScoreRewards>();
        for (var i = 0; i < tiers.Count; i++)
        {
            // The first tier has nothing to be compared with. After it, an equal score fails as
            // well as a lower one.
            Require(i == 0 || tiers[i].ScoreRange > tiers[i - 1].ScoreRange, tiers[i], "score tiers must rise along the table");
            Require(tiers[i].RewardIds.Count is >= 1 and <= 3, tiers[i], "a tier shows one to three rewards");
            RequireCategories(tiers[i], nameof(DRORDScoreRewards.RewardIds), tiers[i].RewardIds, sGrantedByList);
        }

        var weeks = Rows<DRORDWeekBuff>();
        Require(weeks.Count > 0, ord, "at least one week buff row");
        for (var i = 0; i < weeks.Count; i++)
        {
            Require(weeks[i].Id == i + 1, weeks[i], "week buffs run 1 to N");
        }
    }

    /// <summary>
    /// Reads text such as "1,2;3,4;5,6;7,8", which is valid for dungeon 3 with its four ranges. A
    /// trailing semicolon adds an empty part and so fails the count. Ranges are not compared with
    /// each other, so overlaps and gaps pass.
    /// </summary>
    private void CheckSweep(DRDungeonDefine dungeon, int ranges)
    {
        var parts = dungeon.SweepRewardsRangeList.Split(';');
        var ok = parts.Length == ranges && parts.All(r =>
        {
            var pair = r.Split(',');
            return pair.Length == 2 && int.TryParse(pair[0], CultureInfo.InvariantCulture, out var min) && int.TryParse(pair[1], CultureInfo.InvariantCulture, out var max)
                && min >= 1 && min <= max;
        });
        Require(ok, dungeon, $"SweepRewardsRangeList needs {ranges} range(s) min,max with 1 <= min <= max");
    }

    /// <summary>
    /// T picks the round table that belongs to the dungeon. All its rows are then checked,
    /// including those beyond the dungeon's RoundCount.
    /// </summary>
    private void CheckDungeonRounds<T>(int dungeonId)
        where T : DRDungeonLevelRound, new()
    {
        // Without a dungeon row the count is 0, so no rounds are demanded, but the rows that exist
        // are still checked.
        var rounds = Row<DRDungeonDefine>(dungeonId)?.RoundCount ?? 0;
        for (var round = 1; round <= rounds; round++)
        {
            RequireRow<T>(10000 + round, $"round {round} of dungeon {dungeonId}");
        }

        foreach (var row in Rows<T>())
        {
            // An id of 0 is an empty slot.
            foreach (var id in row.RewardIds.Where(id => id != 0))
            {
                Require(id is (int)GameCurrencyType.Coin or (int)GameCurrencyType.Diamond || sRandomDebris.Contains(id), row,
                    $"dungeon drop {id} must be coins, diamonds or random debris");
            }

            // Each chance is tested alone, with 0 and 100 allowed; their sum is not limited.
            Require(row.RewardProbability.All(p => p is >= 0 and <= 100), row, "drop chances are percents");
        }
    }

    /// <summary>
    /// Goes through the built-in currencies, random debris and VIP rows, then the store constants,
    /// boxes and daily offers, and last the products.
    /// </summary>
    private void CheckStoreAndOfferRules()
    {
        for (var id = 1; id <= 9; id++)
        {
            var currency = Row<DRCurrencyDefine>(id);
            if (currency is null)
            {
                FailTable<DRCurrencyDefine>($"currency {(GameCurrencyType)id} ({id}) is missing");
                continue;
            }

            var expected = id switch { 4 => CurrencyCategroyEnum.Temp, 8 => CurrencyCategroyEnum.Addition, _ => CurrencyCategroyEnum.Common };
            Require(currency.Categroy == (int)expected, currency, $"currency {id} is category {(int)expected}");
            // Only ids up to diamonds need a ResIcon; for higher ids the first half is true and
            // the icon is not looked at.
            Require(id > (int)GameCurrencyType.Diamond || currency.ResIcon.Length > 0, currency, "resource bars show energy, coins and diamonds by ResIcon");
        }

        for (var rarity = 0; rarity < sRandomDebris.Length; rarity++)
        {
            if (Row<DRCurrencyDefine>(sRandomDebris[rarity]) is not { } debris)
            {
                FailTable<DRCurrencyDefine>($"random debris {sRandomDebris[rarity]} is missing");
                continue;
            }

            // The same rarity has to appear in two columns: 10003 sits at position 2, so both
            // Quality and the first of ExParams must be 2.
            Require(debris.Categroy == (int)CurrencyCategroyEnum.RandomPuzzleQuality && debris.Quality == rarity && debris.ExParams.Count >= 1 && debris.ExParams[0] == rarity,
                debris, $"random debris of rarity {rarity}: category 4 with the rarity in Quality and ExParams");
            Require(debris.ResIcon.Length > 0, debris, "resource views show random debris by ResIcon");
        }

        foreach (var id in sVipBonuses)
        {
            if (Row<DRCurrencyDefine>(id) is { } bonus)
            {
                Require(bonus.Categroy == (int)CurrencyCategroyEnum.Addition, bonus, "VIP display rows are category 7");
            }
            else
            {
                FailTable<DRCurrencyDefine>($"VIP display row {id} is missing");
            }
        }

        var store = Row<DRStoreConstants>(1);
        if (store is null)
        {
            FailTable<DRStoreConstants>("row 1 is missing");
        }
        else
        {
            Require(store.NormalBoxFreeInterval is > 0 and < 24 && store.AdvancedBoxFreeInterval is > 0 and < 24, store, "free box intervals are hours under 24");
            Require(store.CoinsCounts.Count >= 1, store, "needs the free coin item (entry 0)");
            // The highest talent type in the table is the limit for the presets. With no talents
            // it is 0, so any preset fails, while an empty preset list passes.
            var talents = Rows<DRTalentDefine>().Select(t => t.TalentType).DefaultIfEmpty(0).Max();
            Require(store.TalentPresetIds.All(t => t >= 1 && t <= talents), store, $"TalentPresetIds must be talent types 1 to {talents}");
        }

        var boxes = Rows<DRStoreBoxs>();
        for (var i = 0; i < boxes.Count; i++)
        {
            var box = boxes[i];
            Require(box.Grade == i + 1, box, "box grades run 1 to N in row order");
            foreach (var list in new[] { box.NormalBoxDebrisCounts, box.AdvancedBoxDebrisCounts })
            {
                // If the zeros are last, the first nonZero entries are exactly the positive ones.
                // For 3,2,0,0 the count is 2 and the first two are positive, so it passes; for
                // 3,0,2,0 the count is also 2 but the second entry is 0, so it fails.
                var nonZero = list.Count(c => c > 0);
                Require(list.Count == 4 && list.Take(nonZero).All(c => c > 0), box, "box debris lists hold four counts with the zeros last");
            }
        }

        if (boxes.Count < 2)
        {
            FailTable<DRStoreBoxs>("the store needs two box grades or more");
        }

        // Each rarity from 0 to 3 needs a daily offer row of its own.
        for (var rarity = 0; rarity <= 3; rarity++)
        {
            if (!Rows<DRDailyShopDebris>().Any(d => d.Rarity == rarity))
            {
                FailTable<DRDailyShopDebris>($"no row for rarity {rarity}");
            }
        }

        foreach (var offer in Rows<DRDailyShopDebris>())
        {
            Require(offer.TypeWeights.Count == 2 && offer.CurrencyTypes.Count is 1 or 2, offer, "two type weights and one or two currencies");
        }

        foreach (var key in new[] { (int)GameCurrencyType.SilverKey, (int)GameCurrencyType.GoldenKey })
        {
            if (!Rows<DRDailyShopBoxKey>().Any(k => k.CurrencyId == key))
            {
                FailTable<DRDailyShopBoxKey>($"no row for key currency {key}");
            }
        }

        CheckProducts();
    }

    /// <summary>
    /// Checks the fixed product rows by id, the rest by category or name, then names across both
    /// product tables, and finally the cards and the growth fund.
    /// </summary>
    private void CheckProducts()
    {
        foreach (var id in new[] { 2, 3 })
        {
            if (Row<DRGooglePlayDefine>(id) is { } pack)
            {
                Require(pack.LimitBuyHours > 0, pack, "the first-charge and failure packs are time-limited (LimitBuyHours above 0)");
            }
            else
            {
                FailTable<DRGooglePlayDefine>($"row {id} is missing");
            }
        }

        if (Row<DRGooglePlayDefine>(3) is { } failure)
        {
            // The first two rewards are free to choose, but the four after them must be the random
            // debris in rarity order.
            Require(failure.RewardType.Count == 6 && failure.RewardType.Skip(2).SequenceEqual(sRandomDebris), failure,
                "the failure pack holds two rewards, then 10001-10004");
        }

        // Only platform 1 rows count for the VIP, ad removal, gift and diamond rules; the lookups
        // by id and the duplicate name test ignore the platform.
        var products = Rows<DRGooglePlayDefine>().Where(p => p.Platform == 1).ToList();
        for (var page = 0; page < GrowthFundPages; page++)
        {
            var row = Row<DRGooglePlayDefine>(FirstFundProduct + page);
            // The page number is written from 1 with three digits: page 0 is grothfund001_gp in
            // row 14, and page 9 is grothfund010_gp in row 23. The spelling is part of the product
            // name and must match the table.
            var name = $"grothfund{page + 1:000}_gp";
            if (row is null)
            {
                FailTable<DRGooglePlayDefine>($"fund page {page} (row {FirstFundProduct + page}) is missing");
            }
            else
            {
                Require(row.ProductCategroy == (int)ProductCategroy.GamePass && row.ProductName == name, row, $"fund page {page} is category 6 named {name}");
            }
        }

        var vip = products.FirstOrDefault(p => p.ProductCategroy == (int)ProductCategroy.Vip);
        if (vip is null)
        {
            FailTable<DRGooglePlayDefine>("no VIP row (category 4)");
        }
        else
        {
            Require(vip.ProductName == "vipcard_gp" && vip.RewardType.SequenceEqual(sVipBonuses) && vip.RewardCount.Count == 3, vip,
                "the VIP row is vipcard_gp with rewards 50001, 50002, 50003 and three percents");
        }

        if (!products.Any(p => p.ProductName == "remove_ads"))
        {
            FailTable<DRGooglePlayDefine>("no remove_ads product");
        }

        // A gift pack without a time limit is taken to be a hero pack; the timed ones are left out
        // of this rule.
        foreach (var pack in products.Where(p => p.ProductCategroy == (int)ProductCategroy.GiftPack && p.LimitBuyHours == 0))
        {
            Require(pack.RewardType.Count >= 2 && Category(pack.RewardType[1]) == (int)CurrencyCategroyEnum.HeroPuzzle, pack, "a hero pack's second reward is hero debris");
        }

        foreach (var pack in products.Where(p => p.ProductCategroy == (int)ProductCategroy.Diamond))
        {
            Require(pack.RewardType.Count >= 1 && pack.RewardType[0] == (int)GameCurrencyType.Diamond, pack, "a diamond pack gives diamonds first");
        }

        // Both tables are cast to their common row type so that one list can hold them and a name
        // shared between a product and a card is found.
        var names = Rows<DRGooglePlayDefine>().Select(p => (Row: (DataRowBase)p, p.ProductName))
            .Concat(Rows<DRMonthCardDefine>().Select(c => (Row: (DataRowBase)c, c.ProductName)));
        foreach (var group in names.GroupBy(n => n.ProductName).Where(g => g.Count() > 1))
        {
            // Reported once for each name, against its second row. Product rows come before card
            // rows, so a name shared by one of each is blamed on the card.
            Fail(group.Skip(1).First().Row, $"product name '{group.Key}' is used twice");
        }

        foreach (var id in sCardRows)
        {
            if (Row<DRMonthCardDefine>(id) is not { } card)
            {
                FailTable<DRMonthCardDefine>($"card row {id} is missing");
                continue;
            }

            Require(card.ProductName == sCardProducts[id], card, $"card {id} is sold as {sCardProducts[id]}");
            Require(card.InstantRewardCount.Count == 2 && card.SubscribeDays > 0, card, "two instant counts (energy cap, diamonds) and SubscribeDays above 0");
            var daily = card.DaliyRewardType;
            // The count test is needed because Take(2) on a shorter list would still pass All.
            // Exactly two entries are fine, since nothing is then left for the debris test.
            Require(daily.Count >= 2 && daily.Take(2).All(c => c is >= 1 and <= 3) && daily.Skip(2).All(sRandomDebris.Contains), card,
                "card dailies are two of currencies 1-3, then random debris only");
        }

        var fund = Rows<DRGrowthFundDefine>();
        // Items are numbered like the levels, so the fund needs rows 1 to 100.
        for (var item = 1; item <= LevelCount; item++)
        {
            RequireRow<DRGrowthFundDefine>(item, "the fund has one item a level");
        }

        foreach (var item in fund)
        {
            // Free and paid rewards follow the same rule, and hero debris is allowed in neither.
            RequireCategories(item, "fund rewards", item.FreeRewardTypes.Concat(item.PayRewardTypes), sGrantedNoHero);
        }
    }
}
