/*
 * Exercises GetRandomOptionIds2, which picks the option ids offered to the player, on small tables
 * or with a prepared host. Some tests isolate one rule by choosing rows and weights, others set
 * the level, worn pieces or tutorial step that triggers a fixed offer. The manager remembers
 * things between draws, such as a heal or special offer already made, so the order of the draws
 * within a test is part of what it checks.
 */
using Haversack.Game.Tests.Battle;
using Xunit;

namespace Haversack.Game.Tests.Options;

/// <summary>The ids a draw offers: fixed offers, the heal, the worn pieces' options, the weighted picks and the fill.</summary>
[Collection(FightDataCollection.Name)]
public sealed class OptionDrawTests
{
    /// <summary>
    /// Only the tables differ from the host's defaults: level 5, full health and nothing worn, so
    /// neither the heal nor the level one and two offers step in.
    /// </summary>
    private static FakeOptionBuffHost Host(params string[] rows) => new() { Tables = OptionTables.Build(rows) };

    [Fact]
    public void A_weighted_pick_takes_each_entry_by_its_share_of_the_running_sum_the_first_with_one_extra()
    {
        // The heal takes a slot, leaving one weighted pick; all-green entries leave the fill empty.
        var host = Host(
            OptionTables.Row(1001, 999, 3, 100, "RecoverHeroHp", "30"),
            OptionTables.Row(1, 1, 1, 100, "GiveCoin", "1"),
            OptionTables.Row(2, 1, 1, 300, "GiveCoin", "1"),
            OptionTables.Row(3, 1, 1, 600, "GiveCoin", "1"));
        host.HeroHp = (10, 100);
        // A fixed seed keeps the measured shares the same on each run, so the rounding below
        // cannot fail by chance.
        host.Random = new Random(20261229);
        var mgr = host.Enter();
        const int Draws = 30000;
        var counts = new Dictionary<int, int> { [1] = 0, [2] = 0, [3] = 0 };

        for (var i = 0; i < Draws; i++)
        {
            var ids = mgr.GetRandomOptionIds2();
            // One heal plus one weighted pick; a third id would mean the fill had taken a green
            // entry.
            Assert.Equal(2, ids.Length);
            Assert.Contains(1001, ids);
            counts[ids.Single(id => id != 1001)]++;
        }

        // r is drawn from 0..1000, both ends: 101, 300 and 600 of 1001 values.
        Assert.Equal(101 / 1001.0, counts[1] / (double)Draws, 2);
        // Weights 100, 300 and 600 split the values as 0 to 100, 101 to 400 and 401 to 1000.
        // Shares are compared after rounding to two decimals.
        Assert.Equal(300 / 1001.0, counts[2] / (double)Draws, 2);
        Assert.Equal(600 / 1001.0, counts[3] / (double)Draws, 2);
    }

    [Fact]
    public void The_heal_is_certain_the_first_time_the_hero_is_at_half_health_and_then_only_by_its_chance()
    {
        // The heal row has chance 0, so once the certain offer is used up it cannot come back by
        // luck.
        var host = Host(OptionTables.Row(1001, 999, 3, 0, "RecoverHeroHp", "30"), OptionTables.Row(1, 1, 2, 100, "GiveCoin", "1"));
        var mgr = host.Enter();

        Assert.DoesNotContain(1001, mgr.GetRandomOptionIds2());
        // Exactly half counts as low enough: 50 of 100 triggers the heal.
        host.HeroHp = (50, 100);
        Assert.Contains(1001, mgr.GetRandomOptionIds2());
        Assert.DoesNotContain(1001, mgr.GetRandomOptionIds2());
    }

    [Theory]
    [InlineData(0, new int[0])]
    [InlineData(1, new[] { 1 })]
    [InlineData(2, new[] { 1, 2 })]
    public void A_pool_smaller_than_the_offer_offers_fewer_ids_and_an_empty_pool_none(int poolSize, int[] expected)
    {
        var rows = new[] { OptionTables.Row(1, 1, 2, 100, "GiveCoin", "1"), OptionTables.Row(2, 1, 3, 100, "GiveCoin", "1") };
        var mgr = Host(rows[..poolSize]).Enter();

        var ids = mgr.GetRandomOptionIds2();

        // Sorted first, because the order within an offer is not what this test fixes.
        Assert.Equal(expected, ids.Order());
    }

    [Fact]
    public void The_fill_takes_the_earliest_entry_that_is_not_green()
    {
        // Entry 3 outweighs the rest and usually takes one of the two weighted picks. If the other
        // goes to 1 or 4, the fill skips green entry 1 and takes 2; if it goes to 2, the fill
        // takes 4. Entry 2 is therefore in the offer either way.
        var host = Host(
            OptionTables.Row(1, 1, 1, 1, "GiveCoin", "1"),
            OptionTables.Row(2, 1, 2, 1, "GiveCoin", "1"),
            OptionTables.Row(3, 1, 1, 1000, "GiveCoin", "1"),
            OptionTables.Row(4, 1, 3, 1, "GiveCoin", "1"));
        var mgr = host.Enter();

        for (var i = 0; i < 50; i++)
        {
            var ids = mgr.GetRandomOptionIds2();
            Assert.Equal(3, ids.Length);
            Assert.Equal(3, ids.Distinct().Count());
            Assert.Contains(2, ids);
        }
    }

    [Fact]
    public void Worn_pieces_give_a_weapon_option_every_draw_and_an_armour_option_only_after_a_hit()
    {
        var host = new FakeOptionBuffHost();
        host.LoadoutList.AddRange([7, 17]);
        var mgr = host.Enter();
        // Loadout alone does not make a piece worn; this call tells the manager what the hero
        // wears.
        mgr.OnUpdateWearEquipments([new DragPieceData { ConfigId = 7 }, new DragPieceData { ConfigId = 17 }]);

        Assert.Contains(700001, mgr.GetRandomOptionIds2());
        Assert.DoesNotContain(1700001, mgr.GetRandomOptionIds2());
        mgr.HeroBeHitFromLastSelect = true;
        Assert.Contains(1700001, mgr.GetRandomOptionIds2());
        // The draw that uses the hit also clears it, so another armour option needs another hit.
        Assert.False(mgr.HeroBeHitFromLastSelect);
    }

    [Fact]
    public void The_developer_list_serves_one_draw_and_the_tutorial_always_offers_its_list()
    {
        var host = new FakeOptionBuffHost { DeveloperOptions = [2, 2, 2] };
        var mgr = host.Enter();

        // The list is returned as given, repeats included, and the host hands it over just once.
        Assert.Equal([2, 2, 2], mgr.GetRandomOptionIds2());
        Assert.NotEqual([2, 2, 2], mgr.GetRandomOptionIds2());
        host.GuideStep = GuideStep.GuideSeletBuff;
        // Unlike the developer list, the tutorial offer is not used up: both guide steps get the
        // same three ids.
        Assert.Equal([700001, 1, 10], mgr.GetRandomOptionIds2());
        host.GuideStep = GuideStep.GuideGoBattle;
        Assert.Equal([700001, 1, 10], mgr.GetRandomOptionIds2());
    }

    [Fact]
    public void Level_one_offers_the_bow_tornado_once_and_taking_it_marks_the_player()
    {
        var host = new FakeOptionBuffHost { CurGameLevel = 1 };
        host.Worn.Add(7);
        var mgr = host.Enter();
        // Wearing the bow is not enough: with option 1 chosen in place of 700001, the special
        // offer stays away.
        mgr.DoSelectedOption(1);
        Assert.NotEqual([700003, 7, 100001], mgr.GetRandomOptionIds2());

        var second = new FakeOptionBuffHost { CurGameLevel = 1 };
        second.Worn.Add(7);
        var level = second.Enter();
        // Records the earlier choice directly in the list, without going through DoSelectedOption.
        level.HasSelectedOptionIdList.Add(700001);
        Assert.Equal([700003, 7, 100001], level.GetRandomOptionIds2());
        Assert.NotEqual([700003, 7, 100001], level.GetRandomOptionIds2());
        level.OnSelectOptions([700003]);
        // The mark is written when 700003 is chosen, not when it is offered.
        Assert.Equal(1, second.Preferences[SpecialOffers.HighValueKey1]);
    }

    [Fact]
    public void Level_two_offers_the_wand_once_while_the_wand_is_worn()
    {
        var host = new FakeOptionBuffHost { CurGameLevel = 2 };
        host.Worn.Add(10);
        var mgr = host.Enter();

        // Needs no earlier choice, unlike the level one offer: the very first draw serves it.
        Assert.Equal([1000002, 1, 16], mgr.GetRandomOptionIds2());
        Assert.NotEqual([1000002, 1, 16], mgr.GetRandomOptionIds2());
        mgr.OnSelectOptions([1]);
        // Choosing another id from the offer leaves the player unmarked.
        Assert.False(host.Preferences.ContainsKey(SpecialOffers.HighValueKey2));
    }
}
