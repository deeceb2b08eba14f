/*
 * Builds skill data objects straight from the shipped rows, without a running wave, and checks the
 * numbers their unlocked levels produce. WithLevels installs the option source and clears
 * OptionBuffMgr, then the test body builds a piece with Build, or by hand where it needs its own
 * starting values, and reads the piece, its child skills or OptionBuffMgr. The option source,
 * OptionBuffMgr and FightSkillMgr are shared by the whole process, so tests that change them put
 * them back in a finally block. WithheldLevel serves the one case that needs a level unlocked but
 * without a row.
 */
using System.Numerics;
using Haversack.Game.Tests.Battle;
using Xunit;

namespace Haversack.Game.Tests.Skills;

/// <summary>The level arithmetic of the shield, ring, scroll, hammer and two-gun, on data built here from the shipped rows.</summary>
[Collection(FightDataCollection.Name)]
public class DefenceAndThunderRulesTests
{
    private const int ShieldId = 17;
    private const int RingId = 18;
    private const int MedicamentId = 6;
    private const int ScrollId = 8;
    private const int HammerId = 13;
    private const int TwoGunId = 20;

    /// <summary>
    /// With levels 1 and 6 together the factor is 1.4, neither the 1.2 of level 1 nor a product of
    /// 1.68.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 }, 1.2f)]
    [InlineData(new[] { 6 }, 1.4f)]
    [InlineData(new[] { 1, 6 }, 1.4f)]
    [InlineData(new[] { 2, 3 }, 1f)]
    public void The_shields_health_factor_is_level_6s_whenever_it_is_unlocked(int[] levels, float expected)
    {
        // Level 1 lowering the factor before level 6 raised it again made a free heal every round.
        WithLevels(levels, () =>
        {
            var shield = Build<ShieldSkillFunctionData>(ShieldId, 1017, levels);
            Assert.Equal(expected, OptionBuffMgr.Instance.HpShieldIntensifyBuffIncreaseMaxHpRatio, 4);
            // Build starts the interval at 5 s and level 2 takes 15 percent off: 5 * 0.85 = 4.25.
            Assert.Equal(levels.Contains(2) ? 4.25f : 5f, shield.MaxTriggerInterval, 4);
        });
    }

    /// <summary>
    /// The raising level differs by piece, 2 for the potion and 1 for the ring. The other rows
    /// check that the remaining listed levels leave the factor at its neutral 1.
    /// </summary>
    [Theory]
    [InlineData(MedicamentId, 1006, new[] { 2 }, 1.2f)]
    [InlineData(MedicamentId, 1006, new[] { 1, 3, 4 }, 1f)]
    [InlineData(RingId, 1018, new[] { 1 }, 1.2f)]
    [InlineData(RingId, 1018, new[] { 2, 3 }, 1f)]
    public void The_potion_and_ring_health_levels_write_their_factor_for_the_heros_maximum_health(int pieceId, int skillId, int[] levels, float expected)
    {
        WithLevels(levels, () =>
        {
            if (pieceId == MedicamentId)
            {
                Build<BottleEquipFightSkillData>(pieceId, skillId, levels);
                Assert.Equal(expected, OptionBuffMgr.Instance.HpBottleIntensifyBuffIncreaseMaxHpRatio, 4);
            }
            else
            {
                Build<RingSkillFunctionData>(pieceId, skillId, levels);
                Assert.Equal(expected, OptionBuffMgr.Instance.HpRingIntensifyBuffIncreaseMaxHpRatio, 4);
            }
        });
    }

    [Fact]
    public void Shield_level_1_never_writes_its_factor_while_level_6_is_unlocked()
    {
        // Level 6's row is withheld, so only level 1 could write: any change is the transient drop.
        OptionBuffMgr.Instance.OnLeave();
        // Level 6 still reports as unlocked through the wrapped source while its row comes back
        // null, so the two answers disagree on purpose. WithLevels can't be used here, since it
        // installs a source without that gap.
        FightDataServices.OptionBuffs = new WithheldLevel(new UnlockedIntensifyLevels([1, 6]), 6);
        try
        {
            var shield = new ShieldSkillFunctionData { EquipmentPuzzleId = ShieldId };
            shield.Init(FightDataServices.GetSkillRow(1017)!);
            shield.InitIntensifyBuffData(States([1, 6]));
            // Compared without a tolerance: the factor must be untouched, not merely close to 1.
            Assert.Equal(1f, OptionBuffMgr.Instance.HpShieldIntensifyBuffIncreaseMaxHpRatio);
        }
        finally
        {
            OptionBuffMgr.Instance.OnLeave();
            FightDataServices.OptionBuffs = NoFightOptionBuffs.Instance;
        }
    }

    [Fact]
    public void The_shields_throw_carries_its_stun_and_no_damage_and_level_4_sets_the_ranged_cut()
    {
        int[] levels = [3, 4];
        WithLevels(levels, () =>
        {
            var shield = Build<ShieldSkillFunctionData>(ShieldId, 1017, levels);
            // A nonzero damage on the shield is what gives the child's zero below its meaning: the
            // throw must not inherit it.
            shield.Damage = 50;
            var child = shield.GetIntensifySkillData3()!;
            Assert.Equal(0, child.Damage);
            Assert.Equal(0.5f, child.DizzinessTime, 4);
            Assert.Equal("icon_castshield1", child.SkillIconName);
            Assert.Equal(30f, OptionBuffMgr.Instance.ReduceRemoteDamageProbByShield);
            Assert.Equal(0.5f, OptionBuffMgr.Instance.ReduceRemoteDamageRatioByShield, 4);
        });
    }

    [Fact]
    public void The_rings_dodge_grows_every_round_and_two_rings_raise_a_neighbour_once()
    {
        int[] levels = [2, 3];
        WithLevels(levels, () =>
        {
            var skills = FightSkillMgr.Instance;
            var neighbour = new SwordEquipFightSkillData { Damage = 20 };
            // The ring finds the weapons it raises in this shared list, so the neighbour has to be
            // there before a ring is built.
            skills.WeaponSkillDataRoundRingList.Add(neighbour);
            try
            {
                // The flag must start false, or the first ring would count as already having
                // raised its neighbours.
                skills.IsRingExecuteFunction1 = false;
                Build<RingSkillFunctionData>(RingId, 1018, levels);
                Build<RingSkillFunctionData>(RingId, 1018, levels);
                // 20 raised by 10 percent is 22. A second raise from the other ring would have
                // gone above that.
                Assert.Equal(22, neighbour.Damage);
                // Dodge, unlike the neighbour's damage, adds up per ring built: 3 for each of the
                // two gives 6, and the later build brings it to 9.
                Assert.Equal(6f, OptionBuffMgr.Instance.IncreasedDodgeProbPercent);

                // The next round's start builds the ring again.
                skills.IsRingExecuteFunction1 = false;
                Build<RingSkillFunctionData>(RingId, 1018, levels);
                Assert.Equal(9f, OptionBuffMgr.Instance.IncreasedDodgeProbPercent);
            }
            finally
            {
                skills.WeaponSkillDataRoundRingList.Clear();
                skills.IsRingExecuteFunction1 = false;
            }
        });
    }

    [Theory]
    [InlineData(new[] { 3, 4 }, false, 1f)]
    [InlineData(new[] { 3, 4, 5 }, true, 1f)]
    [InlineData(new[] { 3, 4, 5, 7 }, true, 1.3f)]
    public void The_scrolls_children_follow_its_damage_and_level_7_sizes_both_novas(int[] levels, bool linked, float novaScale)
    {
        WithLevels(levels, () =>
        {
            var scroll = Build<ScrollEquipFightSkillData>(ScrollId, 1008, levels);
            // Set after the levels were applied, so the children must take their share from the
            // current damage. Half of 101 is 50.5 and the nova expects 51, which shows that shares
            // round up.
            scroll.Damage = 101;
            Assert.Equal(3, scroll.IntensifySkill3FireCount);
            var small = scroll.GetIntensifySkillData3()!;
            Assert.Equal(41, small.Damage);
            // The link appears in the cases that hold level 5, and the small scroll then has a
            // nova of its own.
            Assert.Equal(linked, small.IsExistLinkedSkill);
            var nova = scroll.GetIntensifySkillData4()!;
            Assert.Equal(51, nova.Damage);
            Assert.Equal(novaScale, nova.EntityScale, 4);
            Assert.Equal(10002, nova.SkillBuffId);
            if (linked)
            {
                var smallNova = small.GetIntensifySkillData4()!;
                Assert.Equal(13, smallNova.Damage);
                // The small nova keeps half the scale of the large one, level 7 included: 1.3 *
                // 0.5 = 0.65.
                Assert.Equal(novaScale * 0.5f, smallNova.EntityScale, 4);
                Assert.Equal(20f, small.ProbabilityTriggerLinkedSkill);
            }
        });
    }

    /// <summary>
    /// Index 1 turns the upward direction by 72 degrees counterclockwise: x = -100 * sin 72 =
    /// -95.1057 and y = 100 * cos 72 = 30.9017. Index 5 completes the circle and lands on index 0
    /// again. The input has length 10 and the offset length 100.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 100f)]
    [InlineData(1, -95.1057f, 30.9017f)]
    [InlineData(5, 0f, 100f)]
    public void Small_scrolls_aim_a_fifth_of_a_turn_apart(int index, float x, float y)
    {
        var offset = ScrollSkillFunction.SmallScrollOffset(new Vector3(0, 10, 0), index);
        Assert.Equal(x, offset.X, 3);
        Assert.Equal(y, offset.Y, 3);
    }

    /// <summary>Rounding these cuts up to whole seconds cancelled them or even lengthened the interval.</summary>
    [Theory]
    [InlineData(HammerId, 1.5f, 1.2f, 1.5f)]
    [InlineData(HammerId, 0.8f, 0.64f, 0.8f)]
    [InlineData(HammerId, 3f, 2.4f, 3f)]
    [InlineData(MedicamentId, 7.5f, 5.625f, 5.625f)]
    [InlineData(MedicamentId, 2f, 1.5f, 1.5f)]
    public void Interval_levels_shorten_without_rounding_to_whole_seconds(int pieceId, float interval, float expectedMax, float expectedResidual)
    {
        // The hammer's level 3 cuts the full interval only; the potion's cuts the running countdown too.
        int[] levels = [3];
        WithLevels(levels, () =>
        {
            // Built by hand because the test needs its own interval in both fields before the
            // levels run. The hammer takes 20 percent off, the potion 25.
            HeroEquipFightSkillData data = pieceId == HammerId ? new ThunderHammerSkillFunctionData() : new BottleEquipFightSkillData();
            data.EquipmentPuzzleId = pieceId;
            data.MaxTriggerInterval = interval;
            data.ResidualTriggerInterval = interval;
            data.Init(FightDataServices.GetSkillRow(1000 + pieceId)!);
            data.InitIntensifyBuffData(States(levels));
            // Worked through for the hammer: 1.5 becomes 1.2, where rounding up would give 2 and
            // lengthen it, and 3 becomes 2.4, where rounding up would give 3 and cancel the cut.
            Assert.Equal(expectedMax, data.MaxTriggerInterval, 4);
            Assert.Equal(expectedResidual, data.ResidualTriggerInterval, 4);
        });
    }

    [Fact]
    public void The_hammer_pierces_without_limit_and_its_children_share_its_damage()
    {
        int[] levels = [1, 4, 5, 7];
        WithLevels(levels, () =>
        {
            var hammer = Build<ThunderHammerSkillFunctionData>(HammerId, 1013, levels);
            // An odd damage makes the rounding visible: half of 31 is 15.5 and gives 16, while 60
            // percent is 18.6 and gives 19.
            hammer.Damage = 31;
            Assert.Equal(int.MaxValue, hammer.MaxAcrossCount);
            Assert.Equal(16, hammer.GetIntensifySkillData1()!.Damage);
            Assert.Equal(19, hammer.GetIntensifySkillData7()!.Damage);
            Assert.Equal(20f, hammer.ProbabilityIntensify5Skill);
            Assert.Equal(0.3f, hammer.Intensify5BeatBackTime, 4);
        });
    }

    [Fact]
    public void The_two_guns_levels_set_bleed_explosion_and_third_bullet()
    {
        int[] levels = [2, 3, 4, 5, 7];
        WithLevels(levels, () =>
        {
            // Damage and both intervals are set before the levels run, because the levels change
            // those very values. The two intervals differ so that a cut of each can be told from
            // one copied over the other.
            var gun = new TwoGunSkillFunctionData { EquipmentPuzzleId = TwoGunId, MaxTriggerInterval = 1f, ResidualTriggerInterval = 0.5f, Damage = 10 };
            gun.Init(FightDataServices.GetSkillRow(1020)!);
            gun.InitIntensifyBuffData(States(levels));
            Assert.Equal(12, gun.Damage);
            Assert.Equal(0.3f, gun.BleedDamageInheritedRate, 4);
            // The bleed is taken from the raised damage: 12 * 0.3 = 3.6, rounded up to 4. From the
            // starting 10 it would be 3.
            Assert.Equal(4, gun.GetBleedDamageBuffBasicInfo().Damage);
            Assert.Equal(0.5f, gun.InheritedDamageRateByLv4, 4);
            Assert.Equal(20f, gun.ProbabilityIntensify5);
            Assert.Equal(0.8f, gun.MaxTriggerInterval, 4);
            // Both intervals lose 20 percent, the running countdown as well as the full one: 1 to
            // 0.8 and 0.5 to 0.4.
            Assert.Equal(0.4f, gun.ResidualTriggerInterval, 4);
        });
    }

    /// <summary>The shipped option rows with one level's row missing.</summary>
    private sealed class WithheldLevel(IFightOptionBuffs rows, int missingLv) : IFightOptionBuffs
    {
        /// <summary>
        /// This and the properties after it return neutral values, zero for amounts and 1 for
        /// factors, so the wrapper adds no bonus of its own.
        /// </summary>
        public int OptionAddRandomPuzzleCount => 0;

        public int AddLv2RandomProb => 0;

        public float AddArmorHpPercent => 1f;

        public float HpBottleIntensifyBuffIncreaseMaxHpRatio => 1f;

        public float HpShieldIntensifyBuffIncreaseMaxHpRatio => 1f;

        public float HpRingIntensifyBuffIncreaseMaxHpRatio => 1f;

        public float IncreasedDodgeProbPercent => 0;

        public IReadOnlyList<int> HasSelectedOptionIdList => [];

        public bool GetEquipmentSkillUpgradeState(int puzzleId, int lv) => rows.GetEquipmentSkillUpgradeState(puzzleId, lv);

        /// <summary>
        /// Null stands for a level without a row. The state query above still forwards to the
        /// wrapped source, so the level counts as unlocked.
        /// </summary>
        public DROptionBuffDefine? GetPuzzleSkillIntensityBuffConfig(int puzzleId, int lv) =>
            lv == missingLv ? null : rows.GetPuzzleSkillIntensityBuffConfig(puzzleId, lv);

        public void OnUpdateWearEquipments(IReadOnlyList<DragPieceData?> wearList)
        {
        }
    }

    /// <summary>
    /// Turns level numbers, which start at 1, into flags indexed from 0: levels 1 and 6 set entries
    /// 0 and 5. A level outside the range is dropped silently.
    /// </summary>
    private static bool[] States(int[] levels) => [.. Enumerable.Range(1, HeroEquipFightSkillData.IntensifyLevelCount).Select(levels.Contains)];

    /// <summary>
    /// Needs the option source installed first, hence the calls from inside WithLevels. The piece's
    /// id and interval are set before Init and the levels come last, so interval cuts start from 5
    /// s. Damage is not set here; tests that read it assign their own.
    /// </summary>
    private static T Build<T>(int pieceId, int skillId, int[] levels)
        where T : HeroEquipFightSkillData, new()
    {
        var data = new T { EquipmentPuzzleId = pieceId, EquipmentMergeLv = 1, MaxTriggerInterval = 5f };
        data.Init(FightDataServices.GetSkillRow(skillId)!);
        data.InitIntensifyBuffData(States(levels));
        return data;
    }

    /// <summary>Runs with these levels unlocked and a fresh level's option buffs, dropped afterwards.</summary>
    private static void WithLevels(int[] levels, Action body)
    {
        FightDataServices.OptionBuffs = new UnlockedIntensifyLevels(levels);
        // Cleared before the body as well as after it, since factors left in the singleton by an
        // earlier test would be read as this test's result.
        OptionBuffMgr.Instance.OnLeave();
        try
        {
            body();
        }
        finally
        {
            OptionBuffMgr.Instance.OnLeave();
            FightDataServices.OptionBuffs = NoFightOptionBuffs.Instance;
        }
    }
}
