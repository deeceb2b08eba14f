/*
 * Checks the data records that entities are shown with, partly as plain objects and partly through
 * entities on a BattleStage. Serial ids and the skill row lookup are static, so the tests depend
 * on running alone and on putting back what they replace. Where a table, a roll or a hero is
 * needed, the stage is built first because its constructor installs them.
 */
using System.Numerics;
using GameContent;
using Haversack.Framework;

namespace Haversack.Game.Tests.Battle.Entities;

/// <summary>The entity records: serial ids, the monster's rows, the base dodge roll and the passive skills.</summary>
[Collection(BattleStageCollection.Name)]
public sealed class DataRecordTests
{
    [Fact]
    public void Each_record_takes_the_next_lower_serial_id_and_a_pooled_one_keeps_its_own()
    {
        var a = new DieGhostEntityData();
        var b = new FloatHpEntityData();
        Assert.True(a.SerialId < 0);
        // Holds only if no other record is made between the two, which is one reason these tests
        // must not run beside others.
        Assert.Equal(a.SerialId - 1, b.SerialId);

        var effect = ReferencePool.Acquire<TimeEffectEntityData>();
        var id = effect.SerialId;
        effect.ParentEntity = null;
        ReferencePool.Release(effect);
        // The pool hands the released record back with its old id, so the id belongs to the object
        // and is not renewed on Acquire.
        Assert.Equal(id, ReferencePool.Acquire<TimeEffectEntityData>().SerialId);
    }

    [Fact]
    public void A_monsters_skill_row_is_looked_up_once_and_an_unknown_monster_has_no_row()
    {
        var stage = new BattleStage();
        var lookups = 0;
        var original = MonsterEntityData.SkillRowLookup;
        // Wraps the real lookup to count its calls. The field is static, so the finally block must
        // restore it, or later tests would go on through this counter.
        MonsterEntityData.SkillRowLookup = id =>
        {
            lookups++;
            return original(id);
        };
        try
        {
            var data = new MonsterEntityData();
            data.Init(1);
            Assert.NotNull(data.SkillConfig);
            // With the check above, the row is read three times, yet the counter must stay at 1.
            Assert.Same(data.SkillConfig, data.SkillConfig);
            Assert.Equal(1, lookups);
        }
        finally
        {
            MonsterEntityData.SkillRowLookup = original;
        }

        var unknown = new MonsterEntityData();
        unknown.Init(-12345);
        Assert.Null(unknown.DefineConfig);
        Assert.Null(unknown.SkillConfig);
        Assert.NotNull(stage);
    }

    /// <summary>
    /// The roll is compared as a percentage: at a chance of 30, 0.29 dodges and 0.31 does not. A
    /// roll of 0.0 at chance 0 is the edge case, and must still miss the dodge.
    /// </summary>
    [Theory]
    [InlineData(100f, 0.99, true)]
    [InlineData(150f, 0.99, true)]
    [InlineData(0f, 0.0, false)]
    [InlineData(-5f, 0.0, false)]
    [InlineData(30f, 0.29, true)]
    [InlineData(30f, 0.31, false)]
    public void A_monster_dodges_below_its_chance_always_at_a_hundred_and_never_at_zero(float chance, double roll, bool dodged)
    {
        var stage = new BattleStage();
        var data = new MonsterEntityData { DodgeProbPercent = chance };
        stage.Random.Doubles(roll);
        Assert.Equal(dodged, data.IsDodge());
        Assert.Equal(0f, new MonsterEntityData().DodgeProbPercent);
    }

    [Fact]
    public void The_heal_per_second_passive_heals_only_while_fighting()
    {
        var stage = new BattleStage();
        var hero = stage.ShowHero();
        // Below the full 100, so that a heal has room to show.
        hero.EntityData!.CurHp = 50;
        var type = HeroPassiveSkillEntityLogic.FindClass("SecRestoreHPPassiveSkillEntityLogic")!;
        var data = new HeroPassiveSkillEntityData { HeroId = 1, PassiveSkillParameter = ["7"] };
        stage.Entities.ShowEntity(data.SerialId, type, AssetUtility.GetHeroPassiveSkillAsset(), Constant.EntityGroupName.Buff, EntityLoadPriority.HeroPassiveSkill, data);
        stage.RunSeconds(1.2f);
        Assert.Equal(50, hero.EntityData.CurHp);

        stage.Framework.Event.Fire(null, StartFightingPhaseEventArgs.Create());
        stage.RunSeconds(1.1f);
        // One heal of 7 after 1.1 seconds. The 1.2 seconds before the fight started are not paid
        // out afterwards, which would have given 64.
        Assert.Equal(57, hero.EntityData.CurHp);

        stage.Framework.Event.Fire(null, StartNextRoundEventArgs.Create(false));
        stage.RunSeconds(2f);
        Assert.Equal(57, hero.EntityData.CurHp);
        Assert.Null(HeroPassiveSkillEntityLogic.FindClass("NoSuchPassive"));
    }

    [Fact]
    public void The_range_marker_spans_the_visible_field_and_a_weapons_reach_from_the_hero()
    {
        var stage = new BattleStage();
        stage.LoadScene("BattleDay");
        stage.ShowHero(new Vector3(0, -30, 0));
        var data = new EquipmentAtkRangeEntityData { AtkRange = 8 };
        stage.Entities.ShowEntity(data.SerialId, typeof(EquipmentAtkRangeEntityLogic), AssetUtility.GetEquipmentAtkRangeAsset(), Constant.EntityGroupName.Skill, EntityLoadPriority.AtkRange, data);
        stage.Step();

        var marker = stage.Shown<EquipmentAtkRangeEntityLogic>().Single();
        Assert.Equal(new Vector2(0, -30), marker.Node.WorldPosition);
        // The width follows the field, 60 units to one decimal, while the height is the weapon's
        // AtkRange of 8 unchanged.
        Assert.Equal(60f, marker.TrsRange!.LocalScale.X, 1);
        Assert.Equal(8f, marker.TrsRange.LocalScale.Y);
    }
}
