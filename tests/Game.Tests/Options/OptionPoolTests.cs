/*
 * Checks OptionBuffMgr without a running game, against a FakeOptionBuffHost that supplies the
 * loadout, piece levels, tables and saved choices. Most tests fill the host first and then call
 * Enter, because the pool is built from those values on entering. They then choose or unlock
 * something and read the pool, the manager's totals and host.Calls, which lists what the manager
 * asked of the host. The expected ids are rows of OptionTables.
 */
using Haversack.Game.Tests.Battle;
using Xunit;

namespace Haversack.Game.Tests.Options;

/// <summary>What a level's pool holds once it is entered, and how choices change it.</summary>
[Collection(FightDataCollection.Name)]
public sealed class OptionPoolTests
{
    /// <summary>
    /// Keeps the pool's order, so the equality checks cover order as well as content.
    /// </summary>
    private static int[] PoolIds(OptionBuffMgr mgr) => [.. mgr.RandomOptionPool.Select(e => e.Id)];

    [Fact]
    public void Entering_a_level_pools_plain_options_and_the_worn_pieces_met_options_but_no_unlock_target()
    {
        var host = new FakeOptionBuffHost();
        host.LoadoutList.AddRange([7, 17]);
        // Level 2 meets the level 1 that 700001 needs but falls short of the 3 for 700002.
        host.PieceLevels[7] = 2;

        var mgr = host.Enter();

        // 5 and 700005 wait for their unlock, 1001 is never drawn, 700002 needs bow level 3.
        Assert.Equal([1, 2, 3, 4, 13, 15, 700001, 1700001], PoolIds(mgr));
        Assert.Equal(mgr.RandomOptionPool.Sum(e => e.UnitProb), mgr.RandomOptionPoolMaxProb);
        // ValidProb is a running total, so the last entry must equal the pool's maximum. A gap
        // between them would skew or break a weighted draw.
        Assert.Equal(mgr.RandomOptionPoolMaxProb, mgr.RandomOptionPool[^1].ValidProb);
        Assert.Equal((2, 1), (mgr.ResidaulOptionRefreshCount, mgr.ResidualOptionGetAllCount));
        var bow = mgr.RandomOptionPool.Single(e => e.Id == 700001);
        var shield = mgr.RandomOptionPool.Single(e => e.Id == 1700001);
        Assert.Equal((7, true, false), (bow.PuzzleId, bow.IsWeaponOptionBuff, bow.IsArmorOptionBuff));
        Assert.Equal((17, false, true), (shield.PuzzleId, shield.IsWeaponOptionBuff, shield.IsArmorOptionBuff));
    }

    [Fact]
    public void The_one_round_dungeon_drops_categories_0_and_3()
    {
        var host = new FakeOptionBuffHost { IsOneRoundDungeon = true };

        // 13 is the row of category 0 and 15 that of category 3. The loadout is empty, so no piece
        // options join either.
        Assert.Equal([1, 2, 3, 4], PoolIds(host.Enter()));
    }

    [Fact]
    public void Choosing_records_the_id_removes_a_unique_one_unlocks_its_targets_and_runs_its_script()
    {
        var host = new FakeOptionBuffHost();
        host.LoadoutList.Add(7);
        var mgr = host.Enter();

        // 4 is not unique and may be taken twice, yet its unlock target 5 must enter the pool
        // once. 3 and 700001 are unique and leave it.
        mgr.OnSelectOptions([3, 4, 4, 700001]);

        Assert.Equal([3, 4, 4, 700001], mgr.HasSelectedOptionIdList);
        Assert.DoesNotContain(3, PoolIds(mgr));
        Assert.DoesNotContain(700001, PoolIds(mgr));
        Assert.Single(mgr.RandomOptionPool, e => e.Id == 5);
        Assert.Contains(700005, PoolIds(mgr));
        Assert.Equal(mgr.RandomOptionPool.Sum(e => e.UnitProb), mgr.RandomOptionPoolMaxProb);
        // Two choices of 4 add 20 percent each: 1 + 0.2 + 0.2 = 1.4.
        Assert.Equal(1.4f, mgr.OnRoundEndExtraGiveCoinFactor, 4);
        Assert.True(mgr.GetEquipmentSkillUpgradeState(7, 1));
        Assert.Contains("unlock 7 1", host.Calls);
    }

    [Fact]
    public void An_intensify_unlock_still_barred_by_the_piece_level_adds_nothing()
    {
        var host = new FakeOptionBuffHost();
        host.LoadoutList.Add(7);
        // 700005 needs piece level 1, so at level 0 being unlocked by 700001 is not enough to
        // enter the pool.
        host.PieceLevels[7] = 0;
        var mgr = host.Enter();

        mgr.DoSelectedOption(700001);

        Assert.DoesNotContain(700005, PoolIds(mgr));
    }

    [Fact]
    public void Unlocking_an_intensify_level_twice_tells_the_skills_once_and_a_piece_outside_the_loadout_never()
    {
        var host = new FakeOptionBuffHost();
        host.LoadoutList.Add(7);
        var mgr = host.Enter();

        // A piece has seven slots, so levels 9 and 7 both end in the last one, index 6. The host
        // is told the level as passed, 9, and the second call finds the slot already set.
        mgr.UnlockEquipmentIntensifyBuff(7, 9);
        mgr.UnlockEquipmentIntensifyBuff(7, 7);
        mgr.UnlockEquipmentIntensifyBuff(17, 1);

        Assert.Equal(["unlock 7 9"], host.Calls);
        Assert.True(mgr.GetEquipmentSkillUnlockStates(7)[6]);
        Assert.False(mgr.GetEquipmentSkillUpgradeState(17, 1));
        Assert.Equal(7, mgr.GetEquipmentSkillUnlockStates(17).Length);
        // 5 has a row, 4 has none and 8 is past the last slot. The latter two give null rather
        // than an exception.
        Assert.Equal(700005, mgr.GetPuzzleSkillIntensityBuffConfig(7, 5)?.Id);
        Assert.Null(mgr.GetPuzzleSkillIntensityBuffConfig(7, 4));
        Assert.Null(mgr.GetPuzzleSkillIntensityBuffConfig(7, 8));
    }

    [Fact]
    public void A_resumed_level_replays_its_choices_without_granting_silver_heals_or_upgrades_again()
    {
        // The replay must restore lasting effects such as the interest from 3, but not repeat
        // one-time grants: the coins of 2, the upgrades of 5 and the healing of 1001. The hero is
        // at 10 of 200, so a repeated heal would have room to act.
        var host = new FakeOptionBuffHost { SnapshotBuffIds = [2, 3, 5, 1001, 3], IsWaitRecoveryData = true, HeroHp = (10, 200) };

        var mgr = host.Enter();

        Assert.Equal([2, 3, 5, 1001, 3], mgr.HasSelectedOptionIdList);
        Assert.Equal(20f, mgr.OnRoundEndExtraGiveCoinInterestExtraPercent);
        Assert.Equal(0, mgr.UpgradePuzzleMergeLvCountAfterRound);
        Assert.Empty(host.Calls);
    }

    [Fact]
    public void A_row_that_cannot_be_read_stops_the_build_with_its_id()
    {
        var host = new FakeOptionBuffHost { Tables = OptionTables.Build(OptionTables.Row(1, 1, 2, 100, "GiveCoin", "1"), OptionTables.Row(9, 2, 2, 100, "UpgradeEquipmentSkill", "7,8")) };
        var mgr = new OptionBuffMgr(host);

        // The manager is built by hand so the exception is seen at the table build itself.
        var e = Assert.Throws<InvalidOperationException>(mgr.InitOptionDatas);

        Assert.StartsWith("id=9; ", e.Message);
        // Row 1 is readable and comes first, yet it must not remain as a half-built pool.
        Assert.Empty(mgr.RandomOptionPool);
    }
}
