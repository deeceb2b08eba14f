
/*
 * Tests how ScreenRewardGrant turns a list of id and amount pairs into one granted list. Grant
 * asks its backend for each id's category, opens random boxes into debris, sums amounts per id,
 * adds them to the player and finally shows them. RewardGrantSettings decides whether hero debris
 * is accepted, whether amounts of zero or less are skipped and whether an empty result stops
 * before the view. FakeBackend stands behind it, with fixed id ranges and predictable debris, and
 * records the calls so that both amounts and order can be checked.
 */
namespace Haversack.Game.Tests.Screens.Events;

/// <summary>The shared reward grant, over a fake currency manager that records what it was asked.</summary>
public sealed class ScreenRewardGrantTests
{
    private const int Coin = 2;
    private const int Diamond = 3;
    private const int WeaponDebris = 1005;
    private const int HeroDebris = 2003;
    private const int EpicBox = 10003;
    private const int LegendBox = 10004;
    private const int GiftId = 50001;
    private const int UnknownId = 77777;

    [Fact]
    public void Pairs_of_one_id_are_summed_in_first_seen_order_and_granted_before_the_view_opens()
    {
        var backend = new FakeBackend();
        // Diamonds come twice, 5 and 7, with coins between them. They merge into one entry of 12
        // that keeps the first place.
        var shown = new ScreenRewardGrant(backend).Grant([(Diamond, 5), (Coin, 100), (Diamond, 7L), (WeaponDebris, 3)], RewardGrantSettings.SignIn);

        Assert.NotNull(shown);
        Assert.Equal([Diamond, Coin, WeaponDebris], shown.Keys);
        Assert.Equal(12, shown[Diamond]);
        Assert.Equal([(Diamond, 12L), (Coin, 100L), (WeaponDebris, 3L)], backend.Added);
        // Each id is added once, after summing, and the view comes last, so the player already
        // owns the rewards when it opens.
        Assert.Equal(["add", "add", "add", "show"], backend.Calls);
        Assert.Same(shown, backend.Shown);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Hero_debris_is_granted_only_by_screens_that_accept_it(bool acceptHeroDebris, bool granted)
    {
        var backend = new FakeBackend();
        var settings = new RewardGrantSettings(acceptHeroDebris, SkipNonPositive: false, StopWhenEmpty: false);

        var shown = new ScreenRewardGrant(backend).Grant([(HeroDebris, 4), (Coin, 1)], settings);

        Assert.Equal(granted, shown!.ContainsKey(HeroDebris));
        Assert.Equal(granted, backend.Added.Contains((HeroDebris, 4L)));
        // A refused id must be reported to the backend and not vanish silently; an accepted one
        // must not be reported.
        Assert.Equal(granted ? [] : [HeroDebris], backend.Dropped);
    }

    [Fact]
    public void Both_growth_fund_claims_keep_hero_debris()
    {
        Assert.True(RewardGrantSettings.FundSingle.Accepts(CurrencyCategroyEnum.HeroPuzzle));
        Assert.True(RewardGrantSettings.FundReceiveAll.Accepts(CurrencyCategroyEnum.HeroPuzzle));
    }

    [Fact]
    public void A_legend_box_with_no_legend_unlocked_arrives_as_twice_the_epic_debris()
    {
        var backend = new FakeBackend { UnlockedLegends = false };

        // Rarity of 10004 is 3, which the fake lowers to 2 with the count doubled: 2 boxes become
        // 4 pieces, two each of 1100 and 1101.
        var shown = new ScreenRewardGrant(backend).Grant([(LegendBox, 2)], RewardGrantSettings.CardDaily);

        Assert.False(shown!.ContainsKey(LegendBox));
        Assert.Equal(4, shown.Values.Sum());
        Assert.All(shown.Keys, id => Assert.InRange(id, FakeBackend.EpicDebrisFirst, FakeBackend.EpicDebrisFirst + 1));
    }

    [Fact]
    public void Random_boxes_merge_into_debris_the_same_list_already_names()
    {
        var backend = new FakeBackend();

        // The two boxes yield one piece each of 1100 and 1101. The first joins the piece already
        // listed, giving 2 and 1, and 1100 keeps its place at the front.
        var shown = new ScreenRewardGrant(backend).Grant([(FakeBackend.EpicDebrisFirst, 1), (EpicBox, 2)], RewardGrantSettings.Adventure);

        Assert.Equal(3, shown!.Values.Sum());
        Assert.DoesNotContain(EpicBox, shown.Keys);
        Assert.Equal(FakeBackend.EpicDebrisFirst, shown.Keys.First());
    }

    /// <summary>
    /// The three ids reach the drop by different categories: a gift, one the fake does not know
    /// (category 0) and the temporary id 7.
    /// </summary>
    [Theory]
    [InlineData(GiftId)]
    [InlineData(UnknownId)]
    [InlineData(7)]
    public void Gifts_temporary_and_unknown_ids_are_logged_and_dropped_while_the_rest_is_granted(int id)
    {
        var backend = new FakeBackend();

        var shown = new ScreenRewardGrant(backend).Grant([(id, 3), (Coin, 9)], RewardGrantSettings.OneRoundScore);

        Assert.Equal([Coin], shown!.Keys);
        Assert.Equal([id], backend.Dropped);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 2)]
    public void Non_positive_amounts_are_skipped_only_when_the_screen_asks(bool skip, int entries)
    {
        var backend = new FakeBackend();
        var settings = new RewardGrantSettings(AcceptHeroDebris: true, SkipNonPositive: skip, StopWhenEmpty: false);

        var shown = new ScreenRewardGrant(backend).Grant([(Coin, 0), (Diamond, -3)], settings);

        // Without skipping, the entries for 0 and -3 both stay in the result. With skipping
        // nothing is left, but the view still opens because StopWhenEmpty is false.
        Assert.Equal(entries, shown!.Count);
        Assert.True(backend.Shown is not null);
    }

    [Fact]
    public void Stop_when_empty_changes_nothing_and_shows_nothing_while_the_others_show_an_empty_view()
    {
        var stopping = new FakeBackend();
        // One id is unknown and the other has amount 0, so nothing remains to grant. Null tells
        // the caller that no view was opened, unlike the empty list returned below.
        Assert.Null(new ScreenRewardGrant(stopping).Grant([(UnknownId, 5), (Coin, 0)], RewardGrantSettings.Adventure));
        Assert.Empty(stopping.Added);
        Assert.Null(stopping.Shown);

        var showing = new FakeBackend();
        var shown = new ScreenRewardGrant(showing).Grant([(UnknownId, 5)], RewardGrantSettings.CardDaily);
        Assert.Empty(shown!);
        Assert.Same(shown, showing.Shown);
    }

    [Fact]
    public void Table_columns_of_unequal_length_pair_up_to_the_shorter()
    {
        // The third id has no count and is left out; counts are widened to long.
        Assert.Equal([(1, 10L), (2, 20L)], ScreenRewardGrant.Pairs([1, 2, 3], [10, 20]));
    }

    /// <summary>
    /// Does no real granting: it answers from fixed ranges and keeps what it was told in lists.
    /// Each test makes its own, so no record carries over.
    /// </summary>
    private sealed class FakeBackend : IRewardGrantBackend
    {
        public const int EpicDebrisFirst = 1100;

        public bool UnlockedLegends { get; init; } = true;

        public List<(int, long)> Added { get; } = [];

        public List<int> Dropped { get; } = [];

        public List<string> Calls { get; } = [];

        public OrderedDictionary<int, long>? Shown { get; private set; }

        /// <summary>
        /// The ranges leave gaps on purpose of the default: ids such as 1000, 2000 or 77777 get 0,
        /// the value for an unknown category.
        /// </summary>
        public CurrencyCategroyEnum Category(int currencyId) => currencyId switch
        {
            >= 1 and <= 6 or 8 or 9 => CurrencyCategroyEnum.Common,
            7 => CurrencyCategroyEnum.Temp,
            > 1000 and < 2000 => CurrencyCategroyEnum.Puzzle,
            > 2000 and < 3000 => CurrencyCategroyEnum.HeroPuzzle,
            >= 10001 and <= 10004 => CurrencyCategroyEnum.RandomPuzzleQuality,
            >= 50001 and <= 50003 => CurrencyCategroyEnum.CurrencyGift,
            _ => 0,
        };

        /// <summary>
        /// Meaningful only for the box ids: 10001 to 10004 give 0 to 3.
        /// </summary>
        public int Rarity(int currencyId) => currencyId - 10001;

        // Two unlocked epic weapons, alternately; legends fall back to epics at twice the count.
        public IReadOnlyDictionary<int, long> RandomDebris(int rarity, int count)
        {
            if (rarity == 3 && !UnlockedLegends)
            {
                rarity = 2;
                count *= 2;
            }

            // Splits the count evenly instead of at random, so totals and ids are predictable: a
            // count of 3 at rarity 2 gives 1100 twice and 1101 once. Rarities other than 2 go to
            // 1300 and 1301, and a count of 0 gives an empty result.
            var result = new Dictionary<int, long>();
            for (var i = 0; i < count; i++)
            {
                var id = rarity == 2 ? EpicDebrisFirst + (i % 2) : 1300 + (i % 2);
                result[id] = result.GetValueOrDefault(id) + 1;
            }

            return result;
        }

        public void Add(int currencyId, long amount)
        {
            Calls.Add("add");
            Added.Add((currencyId, amount));
        }

        public void ShowRewards(OrderedDictionary<int, long> granted)
        {
            Calls.Add("show");
            // Keeps the same object and not a copy, which lets tests check that Grant returns
            // exactly the list it showed.
            Shown = granted;
        }

        public void LogDropped(int currencyId) => Dropped.Add(currencyId);
    }
}
