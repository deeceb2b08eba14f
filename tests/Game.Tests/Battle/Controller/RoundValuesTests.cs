/*
 * Checks the arithmetic of a round: when monsters appear, how strong they are, and what kills and
 * the round's end pay. The functions are called statically with literal inputs, rows of the
 * shipped tables and a Buffs stub, so no fight has to run. Expected values are worked out in the
 * tests, including the rounding up.
 */
using Xunit;

namespace Haversack.Game.Tests.Battle.Controller;

[Collection(FightDataCollection.Name)]
public class RoundValuesTests
{
    /// <summary>
    /// The defaults are neutral, factors of 1 and no interest, so a test names just the buff it
    /// examines.
    /// </summary>
    private sealed class Buffs(float damage = 1f, float speed = 1f, float interest = 0f, int interestCap = 0, float coinFactor = 1f) : IRoundOptionBuffs
    {
        public float ReduceMonsterDamagePercent => damage;

        public float ReduceMonsterMoveSpeedPercent => speed;

        public float KillMonsterAddExtraExpPercent => 1f;

        public float OnRoundEndExtraGiveCoinFactor => coinFactor;

        public float OnRoundEndExtraGiveCoinInterestExtraPercent => interest;

        public int MaxGiveSilverCoinInterestNum => interestCap;
    }

    [Fact]
    public void Monsters_come_one_per_interval_entry_after_entry_and_only_the_last_entry_of_a_boss_row_is_a_boss()
    {
        // The interval of 1000 comes back as 1 second. Three monsters of the first entry take 3 ×
        // 1 s, which is why the second entry is delayed by 3.
        var plan = FightPhaseMgr.PlanRoundEntries([7, 8], [3, 2], 1000, isBossRow: true);

        Assert.Equal(2, plan.Count);
        Assert.Equal((0f, new RoundCreateMonsterInfo(7, 3, 1f, false)), plan[0]);
        Assert.Equal((3f, new RoundCreateMonsterInfo(8, 2, 1f, true)), plan[1]);

        // Each monster waits one interval after the entry's delay: A at 1, 2, 3 s, B at 4, 5 s.
        var times = plan.SelectMany(p => Enumerable.Range(1, p.Info.Count).Select(i => p.Delay + (i * p.Info.Interval))).ToArray();
        Assert.Equal([1f, 2f, 3f, 4f, 5f], times);
        Assert.DoesNotContain(FightPhaseMgr.PlanRoundEntries([7, 8], [3, 2], 1000, isBossRow: false), p => p.Info.ShowBossWarn);
    }

    [Theory]
    [InlineData(10f, 0.9f)]
    [InlineData(-10f, 1.1f)]
    [InlineData(0f, 1f)]
    public void A_positive_monster_damage_bonus_lowers_the_damage(float percent, float factor)
    {
        // A row with zero damage would give zero under any factor and prove nothing.
        var row = FightTables.Shipped.GetRows<DRMonsterEntity>().First(r => r.Damage > 0);
        var data = new MonsterEntityData();

        // The bonus is a percentage taken off: 10 gives 1 - 10/100 = 0.9, and -10 gives 1.1.
        // Health uses its own factor, 2, and the new monster starts at full health.
        FightPhaseMgr.ApplyMonsterValues(data, row, hpFactor: 2f, attackFactor: 1f, new Buffs(), new Dictionary<int, float> { [(int)GamePropertyEnum.Damage] = percent });

        Assert.Equal((int)MathF.Ceiling(row.Damage * factor), data.Damage);
        Assert.Equal((long)MathF.Ceiling(2f * row.Hp), data.MaxHp);
        Assert.Equal(data.MaxHp, data.CurHp);
        Assert.Equal(row.AttackInterval, data.MaxSkillFireInterval);
    }

    [Fact]
    public void Option_buffs_and_the_speed_bonus_scale_a_new_monster()
    {
        var row = FightTables.Shipped.GetRows<DRMonsterEntity>().First(r => r.Damage > 0 && r.MoveSpeed > 0);
        var data = new MonsterEntityData();

        // A speed bonus of 50 halves the speed on top of the 0.8 buff, leaving 0.4 of the row's
        // value. Damage is multiplied by 0.5 × 1.5 = 0.75 and then rounded up, so a row value of
        // 10 would give 8.
        FightPhaseMgr.ApplyMonsterValues(data, row, 1f, attackFactor: 1.5f, new Buffs(damage: 0.5f, speed: 0.8f), new Dictionary<int, float> { [(int)GamePropertyEnum.MoveSpeed] = 50f });

        Assert.Equal((int)MathF.Ceiling(0.5f * row.Damage * 1.5f), data.Damage);
        Assert.Equal(row.MoveSpeed * 0.8f * 0.5f, data.MoveSpeed, 4);
    }

    [Theory]
    [InlineData(200, 10f, 15, 20, 0, 35)]
    [InlineData(200, 0f, 0, 20, 5, 25)]
    [InlineData(33, 10f, 15, 20, 0, 24)]
    public void Round_end_silver_is_capped_interest_plus_the_base_income(long balance, float interest, int cap, int income, int strengthBonus, long expected)
    {
        // First case: 10% of 200 is 20, capped at 15, plus 20 makes 35. Second: no interest, 20 +
        // 5 = 25. Third: 10% of 33 is 3.3, rounded up to 4, plus 20 makes 24.
        Assert.Equal(expected, FightRoundRewards.RoundEndSilver(balance, new Buffs(interest: interest, interestCap: cap), income, strengthBonus));
    }

    [Fact]
    public void Kill_experience_and_energy_round_up()
    {
        // 3 raised by 50% is 4.5, which becomes 5.
        Assert.Equal(5, FightRoundRewards.KillEnergy(3, 50f));
        Assert.Equal(3, FightRoundRewards.KillEnergy(3, 0f));
        Assert.Equal(25, FightRoundRewards.KillExp(20, 1f, 25f));
        // 20 × 1.5 × 1.25 = 37.5, which becomes 38.
        Assert.Equal(38, FightRoundRewards.KillExp(20, 1.5f, 25f));
    }
}
