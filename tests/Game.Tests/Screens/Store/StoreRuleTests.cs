
/*
 * Checks the store's calculations by calling static methods directly, with no player or touch
 * script. Each theory row is one input with its expected result, chosen mostly around an edge: a
 * half to round, a zero count, a full bar, a limit just met. The tests share no state and can run
 * in any order. Expected texts are compared exactly, so a change in number format or style tag
 * fails them.
 */
namespace Haversack.Game.Tests.Screens.Store;

/// <summary>The store's arithmetic and choices, on plain values.</summary>
public sealed class StoreRuleTests
{
    /// <summary>
    /// 0.75 x 10 x 3 is 22.5 and gives 22; 0.5 x 1 x 5 is 2.5 and gives 2. Rounding comes after
    /// multiplying by the count: 14 at 0.75 is 10.5, and five of them cost 52, not five times 10.
    /// </summary>
    [Theory]
    [InlineData(0.75f, 10f, 3, 22)]
    [InlineData(0.75f, 14f, 1, 10)]
    [InlineData(0.75f, 14f, 5, 52)]
    [InlineData(1f, 150f, 2, 300)]
    [InlineData(0.8f, 60f, 3, 144)]
    [InlineData(0.5f, 1f, 5, 2)]
    public void A_discounted_price_rounds_halves_to_the_even_neighbour(float discount, float unit, int count, int expected) =>
        Assert.Equal(expected, StoreText.TotalPrice(discount, unit, count));

    /// <summary>
    /// The badge shows what is taken off, so 0.8 reads as -20%. Trailing zeros are dropped, as in
    /// -66.7%, and float noise from a value like 0.95 must not reach the text.
    /// </summary>
    [Theory]
    [InlineData(0.8f, "-20%")]
    [InlineData(0.95f, "-5%")]
    [InlineData(0.75f, "-25%")]
    [InlineData(0.5f, "-50%")]
    [InlineData(0.333f, "-66.7%")]
    public void The_discount_badge_reads_a_percentage_of_at_most_two_decimals(float discount, string badge) =>
        Assert.Equal(badge, StoreText.DiscountBadge(discount));

    [Theory]
    [InlineData(1f, false)]
    [InlineData(0.8f, true)]
    public void Only_a_real_discount_shows_its_badge(float discount, bool shown) => Assert.Equal(shown, StoreText.ShowsDiscount(discount));

    /// <summary>
    /// The share is 100 divided by the unlocked count, rounded to two decimals: 100 / 6 gives
    /// 16.67. Zero weapons must give 0% and not a division by zero.
    /// </summary>
    [Theory]
    [InlineData(3, "33.33%")]
    [InlineData(6, "16.67%")]
    [InlineData(1, "100%")]
    [InlineData(0, "0%")]
    public void Every_unlocked_weapon_has_an_equal_share_of_a_chests_debris(int unlocked, string share) =>
        Assert.Equal(share, BoxDebrisInfoForm.Share(unlocked));

    /// <summary>
    /// The fraction is cut off, not rounded: 99 with 10 percent is 108.9 and gives 108.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 200)]
    [InlineData(100, 0, 100)]
    [InlineData(99, 10, 108)]
    [InlineData(60, 10, 66)]
    public void A_diamond_pack_adds_its_bonus_percentage_in_whole_diamonds(int baseCount, int factor, int expected) =>
        Assert.Equal(expected, PurchaseDiamondItem.AmountWith(baseCount, factor));

    /// <summary>
    /// Only the first pack with buys left is shown, so { 3, 3 } hides the second until the first
    /// runs out. The result keeps one flag per pack, in the same order.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 3 }, new[] { true, false })]
    [InlineData(new[] { 0, 3 }, new[] { false, true })]
    [InlineData(new[] { 0, 0 }, new[] { false, false })]
    [InlineData(new[] { 0, 0, 1 }, new[] { false, false, true })]
    public void Hero_packs_are_offered_one_after_the_other(int[] buysLeft, bool[] shown) =>
        Assert.Equal(shown, StoreHeroPackPurchase.ShownPacks(buysLeft));

    [Theory]
    [InlineData(new[] { 0, 0 }, true)]
    [InlineData(new[] { 0, 1 }, false)]
    public void The_hero_pack_section_goes_when_every_pack_is_sold(int[] buysLeft, bool soldOut) =>
        Assert.Equal(soldOut, StoreHeroPackPurchase.IsSoldOut(buysLeft));

    /// <summary>
    /// The target is -sectionY - spacing, so -1596 gives 1596 - 36 = 1560. The lower limit of 0 is
    /// tested before maxPosY, which matters when maxPosY is negative: 464 drops to -100, but -46
    /// becomes 0. A clamp that rejects a maximum below its minimum would fail these rows.
    /// </summary>
    [Theory]
    [InlineData(0f, 36f, 2000f, 0f)]
    [InlineData(-1596f, 36f, 2000f, 1560f)]
    [InlineData(-4000f, 36f, 2000f, 2000f)]
    [InlineData(-500f, 36f, -100f, -100f)]
    [InlineData(10f, 36f, -100f, 0f)]
    public void A_section_scrolls_to_just_above_its_top_never_past_either_end(float sectionY, float spacing, float maxPosY, float expected) =>
        Assert.Equal(expected, StoreForm.ScrollTarget(sectionY, spacing, maxPosY));

    /// <summary>
    /// At the top grade the bar is full and its text empty whatever the progress, here 0 of 4000.
    /// Below it the fill is progress / needed, so 300 / 600 is 0.5.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 300, 600, 0.5f, "300/600")]
    [InlineData(4, 4, 0, 4000, 1f, "")]
    [InlineData(2, 4, 0, 1800, 0f, "0/1800")]
    public void The_chest_level_bar_fills_toward_the_next_level_and_stays_full_at_the_top(int grade, int max, int progress, int needed, float fill, string text)
    {
        var (actualFill, actualText) = StoreDebrisChest.GradeBar(grade, max, progress, needed);
        Assert.Equal(fill, actualFill, 3);
        Assert.Equal(text, actualText);
    }

    /// <summary>
    /// Owning exactly the cost is enough, so 1/1 stays plain. Only the owned number is wrapped in
    /// the red style, not the cost.
    /// </summary>
    [Theory]
    [InlineData(3, 1, "3/1")]
    [InlineData(1, 1, "1/1")]
    [InlineData(0, 1, "<style=red>0</style>/1")]
    public void The_key_cost_turns_red_when_keys_are_short(long owned, int cost, string text) =>
        Assert.Equal(text, BoxOpening.KeyCostText(owned, cost));

    /// <summary>
    /// Rarities count from 0 but style names from 1, so rarity 3 takes rarity4.
    /// </summary>
    [Theory]
    [InlineData(0, "商品宝箱3", "<style=rarity1>")]
    [InlineData(3, "商品宝箱10", "<style=rarity4>")]
    public void A_chest_names_the_best_rarity_it_gives_in_that_rarity_colour(int rarity, string key, string style) =>
        Assert.Equal((key, style), BoxOpening.DescriptionOf(rarity));

    [Fact]
    public void A_chest_with_nothing_to_give_keeps_its_description() => Assert.Null(BoxOpening.DescriptionOf(-1));

    /// <summary>
    /// The comparison is strict: an unlock level of 3 needs a maximum of at least 4.
    /// </summary>
    [Theory]
    [InlineData(0, 4, true)]
    [InlineData(3, 3, false)]
    [InlineData(3, 4, true)]
    public void Hero_packs_show_only_above_their_unlock_level(int unlockLevel, int maxUnlockLevel, bool shown)
    {
        var row = new DRGooglePlayDefine();
        // Reflection sets UnlockLv even where its setter is not public.
        typeof(DRGooglePlayDefine).GetProperty(nameof(DRGooglePlayDefine.UnlockLv))!.SetValue(row, unlockLevel);
        Assert.Equal(shown, StoreForm.IsHeroPackUnlocked(row, maxUnlockLevel));
    }

    /// <summary>
    /// Whole days are dropped: 29 hours is one day and 5 hours, and reads 05.
    /// </summary>
    [Theory]
    [InlineData(5, 12, 30, "05:12:30")]
    [InlineData(29, 0, 5, "05:00:05")]
    public void Chest_countdowns_show_the_hours_of_the_day_only(int hours, int minutes, int seconds, string text) =>
        Assert.Equal(text, BoxFreeCountdown.Format(new TimeSpan(hours, minutes, seconds)));

    /// <summary>
    /// Currencies 5 and 6 share one toast key, and an id without a key gives null.
    /// </summary>
    [Theory]
    [InlineData(5, "Toast12")]
    [InlineData(6, "Toast12")]
    [InlineData(3, "Toast4")]
    [InlineData(2, "Toast3")]
    [InlineData(9, null)]
    public void A_shortage_names_the_currency_that_is_short(int currencyId, string? toast) => Assert.Equal(toast, StoreText.ShortageKey(currencyId));
}
