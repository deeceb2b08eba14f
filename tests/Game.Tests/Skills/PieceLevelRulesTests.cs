/*
 * Checks the level arithmetic of single pieces without a wave. Build creates a piece with its
 * levels unlocked from the start, while Unlock adds a level to a finished piece; some results
 * depend on that order, so a few tests compare the two ways. Both install a global option source
 * just for the call and put the empty one back. The glove test also changes lists and flags on the
 * shared FightSkillMgr and resets them itself. The last test reaches the rounding helper through a
 * small subclass.
 */
using Haversack.Game.Tests.Battle;
using Xunit;

namespace Haversack.Game.Tests.Skills;

/// <summary>
/// The intensify levels of the barrel, bat, ball, flail, football, glove, staff and poison bottle,
/// on data objects built here from the shipped skill and option rows.
/// </summary>
[Collection(FightDataCollection.Name)]
public class PieceLevelRulesTests
{
    /// <summary>
    /// With no levels given it builds the bare piece. Skill ids are 1000 plus the piece id, so
    /// piece 16 reads row 1016.
    /// </summary>
    private static T Build<T>(int pieceId, int damage, float interval, params int[] levels)
        where T : HeroEquipFightSkillData, new()
    {
        FightDataServices.OptionBuffs = new UnlockedIntensifyLevels(levels);
        try
        {
            var data = new T { EquipmentPuzzleId = pieceId, EquipmentMergeLv = 1, Damage = damage, IconName = "icon1" };
            data.Init(FightDataServices.GetSkillRow(1000 + pieceId)!);
            // Set after Init and before the levels, so the levels cut exactly the interval the
            // test passed in.
            data.MaxTriggerInterval = interval;
            data.ResidualTriggerInterval = interval;
            data.InitIntensifyBuffData([.. Enumerable.Range(1, HeroEquipFightSkillData.IntensifyLevelCount).Select(levels.Contains)]);
            return data;
        }
        finally
        {
            FightDataServices.OptionBuffs = NoFightOptionBuffs.Instance;
        }
    }

    /// <summary>Unlocks one more level during the fight, as a picked option does.</summary>
    private static void Unlock(HeroEquipFightSkillData data, int lv, params int[] unlocked)
    {
        // The source must report the new level together with the earlier ones, so callers pass
        // what Build already unlocked.
        FightDataServices.OptionBuffs = new UnlockedIntensifyLevels([.. unlocked, lv]);
        try
        {
            data.ToUnlockIntensifyBuffLv(lv);
        }
        finally
        {
            FightDataServices.OptionBuffs = NoFightOptionBuffs.Instance;
        }
    }

    /// <summary>
    /// 20 percent off 3 s is 2.4. Rounded up to whole seconds it would be 3 again and the level
    /// would do nothing.
    /// </summary>
    [Fact]
    public void Flail_level_7_cuts_the_interval_by_its_percent_without_rounding_to_whole_seconds()
    {
        var flail = Build<FlailSkillFunctionData>(16, 10, 3f, 7);
        Assert.Equal(2.4f, flail.MaxTriggerInterval, 4);
        Assert.Equal(2.4f, flail.ResidualTriggerInterval, 4);
    }

    /// <summary>
    /// The step is 10 percent of the base 20, added per bounce and not compounded: 20 + 2 * n gives
    /// 22, 24, 26, 28.
    /// </summary>
    [Fact]
    public void Elastic_ball_hits_grow_by_level_2s_step_for_every_bounce_made()
    {
        var ball = Build<ElasticBallSkillFunctionData>(19, 20, 1f, 2);
        Assert.Equal([22, 24, 26, 28], [.. Enumerable.Range(1, 4).Select(ball.GrowingDamage)]);
    }

    /// <summary>
    /// Built together, level 5's count of 5 stands and level 1 leaves no trace. Unlocked
    /// afterwards, level 1 adds 3 and makes 8.
    /// </summary>
    [Fact]
    public void Elastic_ball_level_5_fixes_the_bounces_and_a_later_level_1_adds_to_them()
    {
        var ball = Build<ElasticBallSkillFunctionData>(19, 20, 1f, 1, 5);
        Assert.Equal(5, ball.MaxAcrossCount);
        var late = Build<ElasticBallSkillFunctionData>(19, 20, 1f, 5);
        Unlock(late, 1, 5);
        Assert.Equal(8, late.MaxAcrossCount);
    }

    /// <summary>
    /// Levels 1 and 3 together give 4, not the sum of 6. The baseball's damage is half the bat's 40
    /// in all three cases, also where level 1 is locked.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 }, 2)]
    [InlineData(new[] { 3 }, 4)]
    [InlineData(new[] { 1, 3 }, 4)]
    public void Bat_level_3_sets_the_baseball_count_and_level_1_only_fills_an_empty_one(int[] levels, int count)
    {
        var bat = Build<BaseballBatEquipFightSkillData>(11, 40, 1f, levels);
        Assert.Equal(count, bat.FireBaseballCount);
        Assert.Equal(20, bat.GetIntensifySkillData1()!.Damage);
    }

    /// <summary>
    /// Built with both levels, the chances add up to 20 + 20 = 40. When level 4 arrives after 7 the
    /// result is 20, so the order of unlocking changes the outcome.
    /// </summary>
    [Fact]
    public void Bat_second_bat_chance_sums_levels_4_and_7_only_when_4_comes_first()
    {
        Assert.Equal(40, Build<BaseballBatEquipFightSkillData>(11, 40, 1f, 4, 7).FireOtherBaseballBarProbability);
        var late = Build<BaseballBatEquipFightSkillData>(11, 40, 1f, 7);
        Unlock(late, 4, 7);
        Assert.Equal(20, late.FireOtherBaseballBarProbability);
    }

    /// <summary>
    /// Level 5 gives 1.4 even with level 1 unlocked; multiplied, the two would give 1.75.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 1f)]
    [InlineData(new[] { 1 }, 1.25f)]
    [InlineData(new[] { 1, 5 }, 1.4f)]
    public void Staff_level_5s_scale_replaces_level_1s(int[] levels, float scale) =>
        Assert.Equal(scale, Build<JinguBangSkillFunctionData>(21, 30, 1f, levels).EntityScale, 4);

    [Fact]
    public void Staff_drop_deals_level_2s_share_of_the_staffs_current_damage()
    {
        var staff = Build<JinguBangSkillFunctionData>(21, 30, 1f, 2);
        Assert.Equal(18, staff.GetIntensifySkillData1()!.Damage);
        // Changing the damage after the build shows that the share is worked out on request: 60
        // percent of 30 is 18, of 50 it is 30.
        staff.Damage = 50;
        Assert.Equal(30, staff.GetIntensifySkillData1()!.Damage);
    }

    [Theory]
    [InlineData(new int[0], 0f)]
    [InlineData(new[] { 1 }, 0.2f)]
    public void Football_knocks_back_only_from_level_1(int[] levels, float beatBack) =>
        Assert.Equal(beatBack, Build<FootballSkillFunctionData>(15, 30, 1f, levels).GetRealBeatBackTime(), 4);

    /// <summary>
    /// Level 4 adds 30 percent to the 3 s of the bare poison, which makes 3.9.
    /// </summary>
    [Fact]
    public void Poison_level_4_lengthens_the_poison_the_bottle_gives()
    {
        var bare = Build<PoisonBottleSkillFunctionData>(4, 10, 1f).GetPoisonBuffInfo();
        var longer = Build<PoisonBottleSkillFunctionData>(4, 10, 1f, 4).GetPoisonBuffInfo();
        Assert.Equal(3f, bare.Duration, 4);
        Assert.Equal(3.9f, longer.Duration, 4);
        Assert.Equal(HeroEquipFightSkillData.PoisonBuffId, longer.SkillBuffDefine!.Id);
        Assert.Equal(3, longer.Damage);
    }

    [Fact]
    public void Poison_mini_bottle_takes_the_bottles_look_a_share_of_its_damage_and_its_pool_from_level_7()
    {
        var bottle = Build<PoisonBottleSkillFunctionData>(4, 40, 1f, 5);
        var mini = bottle.GetIntensifySkillData5()!;
        Assert.Equal(20, mini.Damage);
        Assert.Equal("icon1", mini.SkillIconName);
        Assert.False(mini.IsUnlockLinkSkill);
        Assert.Equal(4, mini.GetMiniBuffInfo().Damage);

        Unlock(bottle, 7, 5);
        // A new mini bottle is requested, because this asks what one made after the unlock
        // carries. The earlier one is used just below for the pool's scale.
        Assert.True(bottle.GetIntensifySkillData5()!.IsUnlockLinkSkill);
        Assert.Equal(0.5f, mini.GetIntensifySkillData3()!.PoolScale);
        Assert.Equal(50f, bottle.ProbabilityIntensifySkill5);
    }

    [Fact]
    public void Two_gloves_with_level_1_speed_a_neighbour_up_once_and_level_4_again()
    {
        var skills = FightSkillMgr.Instance;
        var neighbour = new SwordEquipFightSkillData { FunctionType = PuzzlePieceFunctionType.Weapon, MaxTriggerInterval = 2f, ResidualTriggerInterval = 1f };
        // The glove speeds up the weapons in this shared list, so the neighbour is added and both
        // flags cleared before any glove is built.
        skills.WeaponSkillDataRoundGloveList.Add(neighbour);
        skills.IsGloveExecuteFunction1 = false;
        skills.IsGloveExecuteFunction4 = false;
        try
        {
            Build<GloveEquipFightSkillData>(3, 0, 1f, 1);
            Build<GloveEquipFightSkillData>(3, 0, 1f, 1);
            // The second glove must not cut again: 2 * 0.9 = 1.8, where a repeat would give 1.62.
            // Level 4 has its own flag and does bring it to 1.62 afterwards.
            Assert.Equal(2f * 0.9f, neighbour.MaxTriggerInterval, 4);
            Build<GloveEquipFightSkillData>(3, 0, 1f, 4);
            Assert.Equal(2f * 0.9f * 0.9f, neighbour.MaxTriggerInterval, 4);
            Assert.Equal(0.9f * 0.9f, neighbour.ResidualTriggerInterval, 4);
        }
        finally
        {
            skills.WeaponSkillDataRoundGloveList.Clear();
            skills.IsGloveExecuteFunction1 = false;
            skills.IsGloveExecuteFunction4 = false;
        }
    }

    [Fact]
    public void Barrel_levels_3_4_and_5_make_a_big_keg_a_second_chance_and_a_burst_of_full_damage()
    {
        var barrel = Build<BarrelEquipFightSkillData>(9, 50, 2f, 3, 4, 5);
        Assert.Equal(2.5f, barrel.EntityScale);
        Assert.Equal(25f, barrel.FireCopySkillProbability);
        // Raised after the build, so the burst must follow the barrel's present damage and not the
        // 50 it started with.
        barrel.Damage = 77;
        Assert.Equal(77, barrel.GetBoomSkillData()!.Damage);
    }

    /// <summary>
    /// As a float, 1.1 is slightly above 1.1, so the exact product with 10 lies just over 11 and a
    /// plain ceiling could give 12. Real fractions still round up: 7 * 1.3 = 9.1 gives 10, and 0.5
    /// gives 1.
    /// </summary>
    [Theory]
    [InlineData(10, 1.1f, 11)]
    [InlineData(50, 0.6f, 30)]
    [InlineData(20, 1.15f, 23)]
    [InlineData(7, 1.3f, 10)]
    [InlineData(1, 0.5f, 1)]
    public void A_scaled_damage_rounds_up_without_the_floats_noise(int value, float factor, int expected) =>
        Assert.Equal(expected, ScaledDamage.Of(value, factor));

    /// <summary>Reaches the pieces' shared rounding.</summary>
    private sealed class ScaledDamage : WornPieceSkillData
    {
        public static int Of(int value, float factor) => CeilScaled(value, factor);

        /// <summary>
        /// Empty because the class exists to call the inherited rounding; no level is applied to
        /// it.
        /// </summary>
        protected override void ApplyIntensifyLevel(int lv, DROptionBuffDefine row)
        {
        }
    }
}
