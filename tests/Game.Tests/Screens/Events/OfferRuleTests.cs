
/*
 * Checks the arithmetic and the conditions behind the offer and growth fund forms by calling
 * OfferRows, GrowthFundRules and GrowthFundPageInfoForm.SplitRewards directly, without opening a
 * form. Unlock states, passed levels and currency categories are passed in as small functions, so
 * each case sets its own world. Table rows are built from text by the helpers at the end and go
 * through the game's own table loader, which ties their cells to the column order of the tables.
 */
namespace Haversack.Game.Tests.Screens.Events;

/// <summary>The offers' and the growth fund's rules on values and small records.</summary>
public sealed class OfferRuleTests
{
    [Theory]
    [InlineData(true, true, new[] { 5, 0, 3, 2 }, new[] { 10001, 10003, 10004 })]
    [InlineData(true, false, new[] { 5, 0, 3, 2 }, new[] { 10001, 10003 })]
    [InlineData(false, false, new[] { 5, 1, 3, 2 }, new[] { 10001, 10002 })]
    public void The_failure_pack_shows_and_grants_the_debris_left_after_the_exchange(bool epicUnlocked, bool legendUnlocked, int[] counts, int[] shownIds)
    {
        // The six counts line up with the ids 2, 3 and 10001 to 10004 fixed in PackRow, so
        // counts[0] belongs to 10001 and counts[3] to 10004.
        var row = PackRow([3000, 100, .. counts]);

        // The exchange as the store makes it: legend to epic x2, then epic to rare x5.
        List<int> Exchange(IReadOnlyList<int> c)
        {
            var list = c.ToList();
            // Legend must go first, since its epics may have to move on as well. With both locked,
            // 5,1,3,2 becomes 5,1,7,0 and then 5,36,0,0, which leaves only 10001 and 10002.
            if (!legendUnlocked)
            {
                list[2] += 2 * list[3];
                list[3] = 0;
            }

            if (!epicUnlocked)
            {
                list[1] += 5 * list[2];
                list[2] = 0;
            }

            return list;
        }

        var kept = OfferRows.FailurePackDebris(row, Exchange);

        Assert.Equal(shownIds, kept.Select(k => k.Id));
        Assert.All(kept, k => Assert.True(k.Count > 0));
        // The kept counts must add up to the exchanged list, so dropping an entry is allowed only
        // when its count is zero.
        Assert.Equal(Exchange(counts).Sum(), kept.Sum(k => k.Count));
    }

    [Fact]
    public void The_vip_cells_read_the_tally_as_it_is_now()
    {
        var tally = new Dictionary<int, long> { [2] = 1200, [7] = 3, [10002] = 4, [10003] = 1, [3] = 50 };
        // The third number adds every id the predicate accepts: 4 + 1 = 5. The 50 diamonds under
        // id 3 appear in none of the three.
        Assert.Equal((1200L, 3L, 5L), OfferRows.VipTally(tally, id => id is >= 10001 and <= 10004));

        tally[2] = 1500;
        Assert.Equal(1500L, OfferRows.VipTally(tally, id => id is >= 10001 and <= 10004).Coins);
    }

    /// <summary>
    /// A level equal to the frontier counts as passed only when completed; a level below it needs
    /// no flag.
    /// </summary>
    [Theory]
    [InlineData(99, 100, false, true)]
    [InlineData(100, 100, false, false)]
    [InlineData(100, 100, true, true)]
    [InlineData(5, 3, false, false)]
    public void A_fund_level_is_passed_below_the_frontier_or_when_completed(int level, int maxUnlock, bool completed, bool passed) =>
        Assert.Equal(passed, GrowthFundRules.IsLevelPassed(level, maxUnlock, completed));

    /// <summary>
    /// Results fit ten levels to a page with page 9 as the last: level 15 gives page 1, and 250
    /// stays on page 9.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(15, 1)]
    [InlineData(100, 9)]
    [InlineData(250, 9)]
    public void The_fund_opens_on_the_page_of_the_frontier(int maxUnlock, int page) =>
        Assert.Equal(page, GrowthFundRules.OpeningPage(maxUnlock, 10));

    [Fact]
    public void Claim_all_takes_every_passed_reward_once_with_hero_debris_and_the_paid_ones_only_on_a_bought_page()
    {
        var page = Page(0, purchased: false);
        page.PageItems[0].FreeRewardState = RewardStateEnum.Completed;
        var claimed = new List<(bool IsFree, int Level)>();

        // Level 1's free reward is already taken and levels from 4 up are not passed. Level 2
        // gives 500 coins, level 3 gives 6 of id 2001 and 500 coins, so id 2 comes first with
        // 1000.
        var pairs = GrowthFundRules.ClaimAll(page, level => level < 4, Row, claimed);

        // Levels 2 and 3 free rewards: coins and hero debris summed per id, in order first met.
        Assert.Equal([(2, 1000L), (2001, 6L)], pairs);
        Assert.Equal([(true, 2), (true, 3)], claimed);

        page.IsPagePurchased = true;
        claimed.Clear();
        var paid = GrowthFundRules.ClaimAll(page, level => level < 4, Row, claimed);
        // Buying the page opens the paid rewards of levels 1 to 3: 50 + 50 + 100 = 200. Level 1
        // counts here, because its free and paid states are separate.
        Assert.Equal([(3, 200L)], paid);
        Assert.All(claimed, c => Assert.False(c.IsFree));

        claimed.Clear();
        // The earlier calls marked the rewards in the page itself, so the same page now has
        // nothing left to give.
        Assert.Empty(GrowthFundRules.ClaimAll(page, level => level < 4, Row, claimed));
        Assert.Empty(claimed);
    }

    [Fact]
    public void A_page_is_claimable_while_a_passed_level_holds_an_unclaimed_reward()
    {
        var item = new GrowthFundPageItemData { FreeRewardState = RewardStateEnum.Completed };

        Assert.False(GrowthFundRules.IsClaimable(item, pageBought: false, passed: true));
        Assert.True(GrowthFundRules.IsClaimable(item, pageBought: true, passed: true));
        Assert.False(GrowthFundRules.IsClaimable(item, pageBought: true, passed: false));
    }

    [Fact]
    public void The_page_preview_splits_paid_rewards_into_now_and_later_with_debris_as_one_card()
    {
        var (now, later) = GrowthFundPageInfoForm.SplitRewards(
            0,
            level => level switch
            {
                <= 5 => FundRow([3], [50]),
                <= 8 => FundRow([10002], [2]),
                _ => FundRow([2001], [5]),
            },
            id => id switch
            {
                3 => CurrencyCategroyEnum.Common,
                10002 => CurrencyCategroyEnum.RandomPuzzleQuality,
                _ => CurrencyCategroyEnum.HeroPuzzle,
            },
            level => level < 7);

        // Levels 1 to 5 give 5 x 50 = 250 and level 6 gives 2 debris now; levels 7 and 8 give 2 +
        // 2 later. The hero debris of levels 9 and 10 appears in neither list.
        Assert.Equal([(3, 250L), (RandomDebrisIds.AnyDebris, 2L)], now.Select(p => (p.Key, p.Value)));
        Assert.Equal([(RandomDebrisIds.AnyDebris, 4L)], later.Select(p => (p.Key, p.Value)));
    }

    private static DRGrowthFundDefine? Row(int level) => level switch
    {
        1 => FundRow([2], [500], [3], [50]),
        2 => FundRow([2], [500], [3], [50]),
        3 => FundRow([2001, 2], [6, 500], [3], [100]),
        _ => FundRow([2], [500], [3], [50]),
    };

    /// <summary>
    /// ItemIndex counts from 0, so on page 0 item i stands for level i + 1.
    /// </summary>
    private static GrowthFundPageData Page(int pageId, bool purchased) => new()
    {
        PageId = pageId,
        IsPagePurchased = purchased,
        PageItems = [.. Enumerable.Range(0, 10).Select(i => new GrowthFundPageItemData { PageId = pageId, ItemIndex = i })],
    };

    /// <summary>
    /// counts must hold six numbers, one for each id in the cell before it.
    /// </summary>
    private static DRGooglePlayDefine PackRow(int[] counts) =>
        LoadRow<DRGooglePlayDefine>("GooglePlayDefine", ["3", "1", "failure_pack", "1.99", "0", "2", "2,3,10001,10002,10003,10004", string.Join(',', counts), "1", "2", "0", "0", "400%", "0"]);

    private static DRGrowthFundDefine FundRow(int[] payTypes, int[] payCounts) => FundRow([2], [500], payTypes, payCounts);

    private static DRGrowthFundDefine FundRow(int[] freeTypes, int[] freeCounts, int[] payTypes, int[] payCounts) =>
        LoadRow<DRGrowthFundDefine>("GrowthFundDefine", ["1", "0", string.Join(',', freeTypes), string.Join(',', freeCounts), string.Join(',', payTypes), string.Join(',', payCounts)]);

    // One row read the way the game reads its tables.
    private static T LoadRow<T>(string table, string[] cells)
        where T : Haversack.Framework.DataRowBase, new()
    {
        // The line starts with a tab, leaving the first column empty. The first cell is the row's
        // id and must be a whole number, as the row is fetched by it.
        var manager = new Haversack.Framework.DataTableManager();
        DataTableExtension.LoadDataTable(manager, table, "\t" + string.Join('\t', cells) + "\n");
        return manager.GetDataTable<T>()!.GetDataRow(int.Parse(cells[0], System.Globalization.CultureInfo.InvariantCulture))!;
    }
}
