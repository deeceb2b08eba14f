/*
 * Checks the skills' arithmetic and small decisions by calling them directly, with no wave
 * running. The interval and level tests work through shared state (the skill manager's equipment
 * list, the option buffs and the log sinks), so each sets it up just before use and resets it in a
 * finally block. The flight tests need none of that: they call a static function or a component on
 * a fresh node and compare the resulting velocities.
 */
using System.Numerics;
using Haversack.Engine;
using Haversack.Game.Tests.Battle;
using Xunit;

namespace Haversack.Game.Tests.Skills;

/// <summary>The skill rules with arithmetic of their own, on objects built here from the shipped rows.</summary>
[Collection(FightDataCollection.Name)]
public class SkillRulesTests
{
    [Theory]
    [InlineData(false, 1.5f, 0.8f, 1.2f)]
    [InlineData(false, 3f, 0.8f, 2.4f)]
    [InlineData(false, 5f, 0.8f, 4f)]
    [InlineData(true, 1.5f, 0.85f, 1.275f)]
    [InlineData(true, 5f, 0.85f, 4.25f)]
    public void An_interval_option_multiplies_its_kinds_intervals_without_rounding_and_leaves_the_other_kind_alone(bool armourOption, float interval, float ratio, float expected)
    {
        // Both kinds start with the same intervals, so a difference afterwards can only come from
        // the option applied.
        var weapon = new SwordEquipFightSkillData { FunctionType = PuzzlePieceFunctionType.Weapon, MaxTriggerInterval = interval, ResidualTriggerInterval = 0.3f };
        var armour = new SwordEquipFightSkillData { FunctionType = PuzzlePieceFunctionType.Armor, MaxTriggerInterval = interval, ResidualTriggerInterval = 0.3f };
        var skills = FightSkillMgr.Instance;
        skills.HeroEquipmentSkillDataList.AddRange([weapon, armour]);
        try
        {
            if (armourOption)
            {
                skills.UpdateArmorTriggerIntervalOnSelectBuff(ratio);
            }
            else
            {
                skills.UpdateWeaponTriggerIntervalOnSelectBuff(ratio);
            }
        }
        finally
        {
            // The list belongs to a shared instance; entries left in it would be seen by whatever
            // uses the manager next.
            skills.HeroEquipmentSkillDataList.Clear();
        }

        var (changed, untouched) = armourOption ? (armour, weapon) : (weapon, armour);
        Assert.Equal(expected, changed.MaxTriggerInterval, 4);
        // Only the maximum is multiplied; the time still left on the running interval stays at
        // 0.3.
        Assert.Equal(0.3f, changed.ResidualTriggerInterval);
        Assert.Equal(interval, untouched.MaxTriggerInterval);
    }

    [Fact]
    public void A_crossbow_with_level_7_but_not_level_1_fires_no_burst_and_logs_nothing()
    {
        var errors = new List<LogEntry>();
        void Sink(LogEntry e)
        {
            if (e.Level >= LogLevel.Error)
            {
                errors.Add(e);
            }
        }

        FightDataServices.OptionBuffs = new UnlockedIntensifyLevels([7]);
        Log.AddSink(Sink);
        try
        {
            var crossbow = new CrossbowSkillFunctionData { EquipmentPuzzleId = 14, Damage = 10 };
            crossbow.Init(FightDataServices.GetSkillRow(1014)!);
            // The flags are ordered by level from 1, so the seventh one unlocks level 7 and the
            // first leaves level 1 locked.
            crossbow.InitIntensifyBuffData([false, false, false, false, false, false, true]);
            // Shows that level 7 really took effect, so the null below comes from the missing
            // level 1 and not from data that was never upgraded.
            Assert.True(crossbow.ScatteredExtraCount > 0);
            Assert.Null(crossbow.GetIntensifySkillData1());
        }
        finally
        {
            Log.RemoveSink(Sink);
            FightDataServices.OptionBuffs = NoFightOptionBuffs.Instance;
        }

        Assert.Empty(errors);
    }

    [Theory]
    [InlineData(new[] { 2, 3, 4 }, 4)]
    [InlineData(new[] { 2, 3 }, 3)]
    [InlineData(new[] { 2 }, 2)]
    public void Sword_levels_3_and_4_set_the_ring_count_and_level_4_wins(int[] levels, int expectedCount)
    {
        FightDataServices.OptionBuffs = new UnlockedIntensifyLevels(levels);
        try
        {
            var sword = new SwordEquipFightSkillData { EquipmentPuzzleId = 2, Damage = 20, IconName = "icon_sword1" };
            sword.Init(FightDataServices.GetSkillRow(1002)!);
            // Turns the level list into seven flags: levels 2 and 3 give false, true, true and
            // then four times false.
            sword.InitIntensifyBuffData([.. Enumerable.Range(1, 7).Select(levels.Contains)]);
            var ring = sword.GetChildSkillData()!;
            Assert.Equal(expectedCount, ring.SwordCount);
            // The ring's damage is 10 from the sword's 20 in each case, so the ring count does not
            // change it.
            Assert.Equal(10, ring.Damage);
            Assert.Equal("icon_sword1", ring.IconName);
        }
        finally
        {
            FightDataServices.OptionBuffs = NoFightOptionBuffs.Instance;
        }
    }

    [Theory]
    [InlineData(1, -15f)]
    [InlineData(2, 15f)]
    [InlineData(3, -30f)]
    [InlineData(4, 30f)]
    [InlineData(5, -45f)]
    public void The_bow_fans_its_extra_arrows_alternately_either_side(int index, float degrees)
    {
        var w = BowSkillFunction.FanVelocity(new Vector3(0, 10, 0), index);
        // Straight up is 90 degrees for Atan2, so subtracting 90 measures the turn away from the
        // original flight. Index 1 points to 75 degrees and gives -15, a turn to the right.
        var angle = MathF.Atan2(w.Y, w.X) * 180f / MathF.PI - 90f;
        Assert.Equal(degrees, angle, 3);
        Assert.Equal(10f, w.Length(), 4);
    }

    [Theory]
    [InlineData(3, 0, 0, 1)]
    [InlineData(-3, 0, 0, 1)]
    [InlineData(0, 5, 1, 0)]
    public void The_inner_perpendicular_never_points_down(float x, float y, float px, float py)
    {
        var function = new Node("probe").AddComponent<SwordSkillFunction>();
        function.MoveDirectionSpeedSec = new Vector3(x, y, 0);
        // A flight along X has two perpendiculars, up and down; both 3 and -3 must give the upward
        // one. The result has length 1 whatever the speed.
        Assert.Equal(new Vector3(px, py, 0), function.MoveDirectionSpeedSecInnerPerpendicular);
    }

    [Theory]
    [InlineData(SkillFunction.BorderLeftTag, 4, 2)]
    [InlineData(SkillFunction.BorderTopTag, -4, -2)]
    [InlineData("Elsewhere", -4, 2)]
    public void A_rebound_mirrors_the_flight_on_the_borders_normal(string tag, float x, float y)
    {
        var function = new Node("probe").AddComponent<SwordSkillFunction>();
        function.MoveDirectionSpeedSec = new Vector3(-4, 2, 0);
        // Starting from (-4, 2), the left border flips X, the top border flips Y, and an unknown
        // tag changes nothing.
        function.UpdateMoveDirectionSpeedSecByRebound(tag);
        Assert.Equal(new Vector3(x, y, 0), function.MoveDirectionSpeedSec);
    }
}
