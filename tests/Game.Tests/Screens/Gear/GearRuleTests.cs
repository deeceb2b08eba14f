
/*
 * Checks the decisions behind the gear, hero and talent screens by calling their static rules and
 * small value types directly, with no form opened. Most cases are rows of inputs with the expected
 * text, index or size, chosen around the limits where an answer changes. The weapon order is the
 * one rule that needs a data source, and the nested Facts supplies it from a dictionary. Several
 * rules return scroll positions, where 1 is the top of the list and smaller numbers lie further
 * down.
 */
namespace Haversack.Game.Tests.Screens.Gear;

/// <summary>The equipment, hero and talent screens' rules, on values alone.</summary>
public sealed class GearRuleTests
{
    /// <summary>Weapons by id: unlocked, rarity, upgrade level, unlock level.</summary>
    private sealed class Facts(Dictionary<int, (bool Unlocked, int Rarity, int Level, int UnlockLv)> weapons) : IWeaponFacts
    {
        /// <summary>
        /// The dictionary indexer throws for an unknown id, so every weapon given to the comparer
        /// needs an entry.
        /// </summary>
        public bool IsUnlocked(int weaponId) => weapons[weaponId].Unlocked;

        public int Rarity(int weaponId) => weapons[weaponId].Rarity;

        public int UpgradeLevel(int weaponId) => weapons[weaponId].Level;

        public int UnlockLevel(int weaponId) => weapons[weaponId].UnlockLv;
    }

    [Fact]
    public void The_weapon_list_puts_unlocked_weapons_first_by_rarity_level_and_id_then_locked_ones_by_unlock_level_bought_ones_last()
    {
        // Weapon 3 leads by rarity, 4 beats 1 and 2 by level 7 over 5, and 2 precedes 1 because
        // the higher id wins a full tie. Locked weapons ignore rarity and go by unlock level: 12
        // at 5, 13 at 12, 11 at 30. An unlock level of -1 marks a bought weapon, which comes last
        // although -1 is the smallest number.
        var facts = new Facts(new()
        {
            [1] = (true, 0, 5, 0),
            [2] = (true, 0, 5, 0),
            [3] = (true, 2, 1, 0),
            [4] = (true, 0, 7, 0),
            [11] = (false, 3, 1, 30),
            [12] = (false, 1, 1, 5),
            [20] = (false, 3, 1, -1),
            [13] = (false, 0, 1, 12),
        });
        // The input is deliberately out of order. List.Sort is not stable, so the comparer itself
        // must separate 1 from 2.
        var ids = new List<int> { 20, 1, 11, 2, 12, 3, 13, 4 };
        ids.Sort(new WeaponListSort(facts));

        Assert.Equal([3, 4, 2, 1, 12, 13, 11, 20], ids);
    }

    /// <summary>
    /// Pages are zero-based inside and one-based in the text. Thirteen weapons need two pages, and
    /// page -1 is pulled up to the first, giving 1/2; page 5 of eleven weapons is pulled down to
    /// the last, giving 2/2. An empty list shows 0/0, not 1/0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "0/0")]
    [InlineData(10, 0, "1/1")]
    [InlineData(11, 1, "2/2")]
    [InlineData(11, 5, "2/2")]
    [InlineData(13, -1, "1/2")]
    public void The_page_text_counts_pages_of_ten_and_keeps_the_page_inside_them(int count, int page, string text) =>
        Assert.Equal(text, WeaponListPaging.PageText(page, count));

    /// <summary>Cards of 200 by 280, five to a row, two rows, gaps of 24 and 30, padding of 40 at the sides and 20 above and below.</summary>
    [Theory]
    [InlineData(1200, 700, 200, 52, 55)] // room to spare: the cards' own size, centred
    [InlineData(1000, 500, 153.571f, 68.071f, 20)] // too short: shrunk to the height, the padding above
    [InlineData(700, 500, 104.8f, 40, 88.28f)] // too short and then too narrow: shrunk to the width, the padding at the side
    [InlineData(700, 900, 104.8f, 40, 288.28f)] // too narrow only: shrunk to the width, centred in the height
    public void A_page_of_list_cards_is_centred_at_the_cards_size_or_shrunk_to_keep_the_padding(float width, float height, float cardWidth, float left, float top)
    {
        var layout = new CardPageLayout { ColumnSpacing = 24, Spacing = 30, Padding = new Haversack.Engine.Padding(40, 40, 20, 20) };

        // At 1200 by 700 the cards take 5 * 200 + 4 * 24 = 1096, leaving 52 on each side. At 1000
        // by 500 the height decides: (500 - 40 - 30) / 2 = 215 high, so 215 / 1.4 = 153.571 wide.
        // At a width of 700 the width decides: (700 - 80 - 96) / 5 = 104.8.
        var (cell, atLeft, atTop) = layout.Fit(new(width, height), new(200, 280), WeaponListPaging.RowItemCount, WeaponListPaging.RowsCount);

        Assert.Equal(cardWidth, cell.X, 0.01f);
        // 280 / 200 = 1.4, so shrinking must scale both sides alike and never distort a card.
        Assert.Equal(1.4f, cell.Y / cell.X, 0.0001f);
        Assert.Equal(left, atLeft, 0.01f);
        Assert.Equal(top, atTop, 0.01f);
        // Counting the left margin twice shows that the centred row fits the width; the next line
        // does the same for the two rows and the height.
        Assert.True((5 * cell.X) + (4 * 24) + (2 * atLeft) <= width + 0.01f);
        Assert.True((2 * cell.Y) + 30 + (2 * atTop) <= height + 0.01f);
    }

    [Fact]
    public void A_page_shows_ten_ids_from_its_start_and_the_second_of_eleven_shows_one()
    {
        var eleven = Enumerable.Range(1, 11).ToList();

        Assert.Equal(Enumerable.Range(1, 10), WeaponListPaging.PageIds(eleven, 0));
        Assert.Equal([11], WeaponListPaging.PageIds(eleven, 1));
        // A page that is not full returns just the ids it has, without filling up to ten.
        Assert.Equal(Enumerable.Range(1, 9), WeaponListPaging.PageIds(Enumerable.Range(1, 9).ToList(), 0));
        Assert.Equal(2, WeaponListPaging.PageCount(eleven.Count));
        // An exact multiple of ten must not add an empty page at the end.
        Assert.Equal(1, WeaponListPaging.PageCount(10));
    }

    /// <summary>
    /// The first row meets all three conditions; each of the others breaks exactly one, so no
    /// condition can be dropped unnoticed.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, true)]
    [InlineData(false, true, false, false)]
    [InlineData(true, false, false, false)]
    [InlineData(true, true, true, false)]
    public void Only_an_unlocked_card_outside_a_locked_slot_is_carried_and_one_at_a_time(bool unlocked, bool slotOpen, bool another, bool carried) =>
        Assert.Equal(carried, EuipmentUpgradeForm.CanCarry(unlocked, slotOpen, another));

    [Theory]
    [InlineData(new[] { 1001, 2 }, new long[] { 5, 300 }, 5, 300, true)]
    [InlineData(new[] { 1001, 2 }, new long[] { 5, 300 }, 5, 299, false)]
    [InlineData(new[] { 1001, 2 }, new long[] { 5, 300 }, 4, 999, false)]
    [InlineData(new[] { 1001 }, new long[] { 5 }, 5, 0, true)]
    [InlineData(new[] { 1001 }, new long[] { 5 }, 4, 0, false)]
    public void An_upgrade_needs_its_debris_and_its_currency_and_a_row_with_one_cost_needs_only_the_debris(int[] types, long[] counts, long debris, long coins, bool covered)
    {
        var costs = UpgradeCosts.From(types, counts);
        // Stands for the purse: 1001 is the debris, 2 the coins, and any other id counts as
        // nothing held.
        long Held(int id) => id == 1001 ? debris : id == 2 ? coins : 0;

        // Holding exactly the cost is enough, as with 300 coins for 300, while 299 is not. Plenty
        // of one cost does not make up for the other: 4 debris with 999 coins still fails.
        Assert.Equal(covered, costs.Covered(Held));
        Assert.Equal(types.Length > 1, costs.HasCurrency);
    }

    /// <summary>
    /// The difference carries its own sign, so a value falling from 14 to 12 shows -2. A missing
    /// next level, an equal value or a locked weapon leaves the number bare.
    /// </summary>
    [Theory]
    [InlineData(12L, 14L, true, "12<style=green>+2</style>")]
    [InlineData(12L, 12L, true, "12")]
    [InlineData(12L, 14L, false, "12")]
    [InlineData(12L, null, true, "12")]
    [InlineData(14L, 12L, true, "14<style=green>-2</style>")]
    public void A_value_shows_the_next_levels_gain_in_green_only_when_there_is_one_to_have(long value, long? next, bool unlocked, string text) =>
        Assert.Equal(text, WeaponStatText.WithGain(value, next, unlocked));

    [Fact]
    public void The_tutorial_staff_shows_ten_times_its_damage_and_others_their_own()
    {
        // The two tens are unrelated: the argument is the weapon's id and the result is the
        // factor.
        Assert.Equal(10, WeaponStatText.DamageFactor(10));
        Assert.Equal(1, WeaponStatText.DamageFactor(2));
        // The percent sign follows both the value and the gain, 6.5 - 5 = 1.5.
        Assert.Equal("5%<style=green>+1.5%</style>", WeaponStatText.PercentWithGain(5, 6.5, true));
    }

    /// <summary>
    /// The placeholders work in pairs, {0} and {1} around the first green part, {2} and {3} around
    /// the second. A text without them comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("Damage +{0}30%{1}", "Damage +<style=green2>30%</style>")]
    [InlineData("{0}2{1} swords for {2}5 s{3}", "<style=green2>2</style> swords for <style=green2>5 s</style>")]
    [InlineData("No numbers", "No numbers")]
    public void A_bonus_text_greens_one_part_or_two(string keyText, string shown) =>
        Assert.Equal(shown, BuffItem.StyledDesc(keyText));

    /// <summary>
    /// Stars fill the images from the left, and a sixth star starts a new tier on the first. For 7
    /// stars, 7 / 5 gives tier 1 everywhere and the remainder 2 lifts the first two images to tier
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { 1, 1, 1, 1, 1 })]
    [InlineData(7, new[] { 2, 2, 1, 1, 1 })]
    [InlineData(10, new[] { 2, 2, 2, 2, 2 })]
    [InlineData(11, new[] { 3, 2, 2, 2, 2 })]
    [InlineData(0, new[] { 0, 0, 0, 0, 0 })]
    public void Five_star_images_show_any_star_count_in_tiers_of_five(int stars, int[] tiers) =>
        Assert.Equal(tiers, Enumerable.Range(0, HeroStars.ImageCount).Select(i => HeroStars.Tier(stars, i)));

    [Theory]
    [InlineData(4, 0)]
    [InlineData(5, 0)]
    [InlineData(14, 1)]
    [InlineData(15, 2)]
    [InlineData(30, 4)]
    public void The_level_list_centres_on_the_last_bonus_level_reached(int level, int index)
    {
        // The thresholds ascend. Level 14 has passed 5 and 10, so the index is 1, and 15 itself
        // already counts as reached. Level 4 has reached none and still gives 0, a valid index.
        int[] special = [5, 10, 15, 20, 25];

        Assert.Equal(index, HeroHandbookLvForm.ReachedIndex(special, level));
        // Index 2 of five gives 1 - 2 / 5 = 0.6. The last index stops at 0.2, not 0, because the
        // divisor is the count and not the count less one.
        Assert.Equal(1f - (index / 5f), HeroUpgradeSteps.ListPosition(index, special.Length), 3);
    }

    /// <summary>
    /// With no bonus levels there is no count to divide by, so the position has to be settled
    /// separately.
    /// </summary>
    [Fact]
    public void A_hero_without_bonus_levels_keeps_its_list_at_the_top() =>
        Assert.Equal(1f, HeroUpgradeSteps.ListPosition(0, 0));

    /// <summary>
    /// The text puts the held amount first and colours only that part; an amount equal to the price
    /// is not red. Large numbers are shortened on either side, so 1200 of 2500 reads 1.2K/2.5K.
    /// </summary>
    [Theory]
    [InlineData(500L, 400L, "<color=#FF0000>400</color>/500")]
    [InlineData(500L, 500L, "<color=#FFFFFF>500</color>/500")]
    [InlineData(500L, 100000L, "<color=#FFFFFF>100K</color>/500")]
    [InlineData(2500L, 1200L, "<color=#FF0000>1.2K</color>/2.5K")]
    public void A_price_shows_amounts_as_the_top_bar_does_and_red_while_the_purse_falls_short(long amount, long held, string text) =>
        Assert.Equal(text, HeroUpgradeCostElement.CountText(held, amount));

    [Fact]
    public void A_previewed_locked_hero_shows_level_one_values_and_an_owned_one_its_own()
    {
        // The stored level 9 is ignored while a locked hero is previewed.
        Assert.Equal(1, HeroHandbookForm.ShownLevel(previewLocked: true, heroLevel: 9));
        Assert.Equal(9, HeroHandbookForm.ShownLevel(previewLocked: false, heroLevel: 9));
    }

    /// <summary>
    /// Talents stand four to a row in three rows, so the position is 1 - row / 2. Talent 5 opens
    /// the second row, (5 - 1) / 4 = 1, and gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(1, 1f)]
    [InlineData(4, 1f)]
    [InlineData(5, 0.5f)]
    [InlineData(8, 0.5f)]
    [InlineData(9, 0f)]
    [InlineData(12, 0f)]
    public void A_brew_scrolls_the_grid_to_its_talents_row(int talentType, float position) =>
        Assert.Equal(position, TalentForm.RowPosition(talentType), 3);

    /// <summary>
    /// A need of zero fills the bar instead of dividing by zero, and the maximum overrides the
    /// count, so 2 of 3 still shows Max and a full bar.
    /// </summary>
    [Theory]
    [InlineData(1, 3, false, "1/3", 0.333f)]
    [InlineData(0, 0, false, "0/0", 1f)]
    [InlineData(2, 3, true, "Max", 1f)]
    public void A_talent_shows_its_pieces_towards_the_next_level_or_max(int held, int needed, bool atMax, string text, float fill)
    {
        var (shown, amount) = TalentItem.Progress(held, needed, atMax);

        Assert.Equal(text, shown);
        Assert.Equal(fill, amount, 2);
    }
}
