/*
 * Sends single hits into a monster through OnRoleBeDamaged and checks how the stages of the hit
 * follow one another: a dodge ends it early, a critical roll may raise the damage, the shield pays
 * before health, and what is left decides between hurt and death. State such as health and
 * beat-back is read straight after the call, while floating numbers are looked up after a Step.
 * Chances of 0 and 100 make the outcomes certain without scripting the random source.
 */
using System.Numerics;
using Haversack.Game.Tests.Battle.World;

namespace Haversack.Game.Tests.Battle.Entities;

/// <summary>One hit through the pipeline: dodge, critical, shield before health, the hurt or death step.</summary>
[Collection(BattleStageCollection.Name)]
public sealed class HitPipelineTests
{
    /// <summary>
    /// In the second row 80 damage uses up the 50 shield and takes the other 30 from health,
    /// leaving 70. In the third, 20 damage on 20 health kills, so the hurt effect stays off. A hit
    /// of 0 changes no value but still shows the hurt effect.
    /// </summary>
    [WorldTheory]
    [InlineData(50, 100, 30, 20, 100, true)]
    [InlineData(50, 100, 80, 0, 70, true)]
    [InlineData(0, 20, 20, 0, 0, false)]
    [InlineData(0, 100, 0, 0, 100, true)]
    public void The_shield_takes_a_hit_before_health_and_a_hit_that_kills_skips_the_hurt_step(
        long shield, long hp, int damage, long shieldAfter, long hpAfter, bool hurt)
    {
        var stage = new BattleStage();
        var monster = stage.ShowMonster(hp: hp, shield: shield);

        monster.OnRoleBeDamaged(new SkillDamageRuntimeData { Damage = damage });

        Assert.Equal((shieldAfter, hpAfter), (monster.EntityData!.CurShield, monster.EntityData.CurHp));
        Assert.Equal(hurt, monster.BeHitEffect!.IsShowHitEffect);
        Assert.Equal(hpAfter > 0, monster.IsAlive);
    }

    [WorldFact]
    public void A_hit_of_no_damage_shows_no_number_but_still_beats_back_and_a_negative_one_is_no_hit()
    {
        var stage = new BattleStage();
        var monster = stage.ShowMonster();

        monster.OnRoleBeDamaged(new SkillDamageRuntimeData(1f, new Vector3(0, 30, 0)));
        Assert.Equal(0, monster.CurShowFloatHpCount);
        Assert.True(monster.IsBeBeatBackState);

        // A second monster is needed because the first is already being beaten back.
        var other = stage.ShowMonster();
        other.OnRoleBeDamaged(new SkillDamageRuntimeData(1f, new Vector3(0, 30, 0)) { Damage = -1 });
        Assert.False(other.IsBeBeatBackState);
        Assert.False(other.BeHitEffect!.IsShowHitEffect);
    }

    /// <summary>
    /// At rate 100, 7 x 1.5 = 10.5 is cut to 10. A debuff hit with the same rates stays at 7 and
    /// keeps its own category.
    /// </summary>
    [WorldTheory]
    [InlineData(DamageCategroyEnum.Normal, 100f, 7, 10, DamageCategroyEnum.Crit)]
    [InlineData(DamageCategroyEnum.Normal, 0f, 7, 7, DamageCategroyEnum.Normal)]
    [InlineData(DamageCategroyEnum.Debuff, 100f, 7, 7, DamageCategroyEnum.Debuff)]
    public void Only_a_normal_hit_may_turn_critical_and_its_damage_is_truncated(
        DamageCategroyEnum category, float critRate, int damage, int dealt, DamageCategroyEnum shown)
    {
        var stage = new BattleStage();
        var monster = stage.ShowMonster(hp: 100);

        monster.OnRoleBeDamaged(new SkillDamageRuntimeData { Damage = damage, CritRate = critRate, CritDamageRate = 1.5f, DamageCategroy = category });
        stage.Step();

        Assert.Equal(100 - dealt, monster.EntityData!.CurHp);
        var number = Assert.Single(stage.Shown<FloatHpEntityLogic>());
        Assert.Equal(shown, number.EntityData!.DamageCategroyType);
        Assert.Equal("-" + dealt, number.TxtValue!.Text);
    }

    /// <summary>
    /// A landed hit of no damage would show no number and would beat the monster back, so the miss
    /// text and the missing push both come from the dodge.
    /// </summary>
    [WorldFact]
    public void A_dodged_hit_shows_miss_and_applies_neither_damage_nor_beat_back()
    {
        var stage = new BattleStage();
        var monster = stage.ShowMonster(hp: 100);
        monster.EntityData!.DodgeProbPercent = 100;

        monster.OnRoleBeDamaged(new SkillDamageRuntimeData(1f, new Vector3(0, 30, 0)) { Damage = 0 });
        stage.Step();

        Assert.Equal(100, monster.EntityData.CurHp);
        Assert.False(monster.IsBeBeatBackState);
        var number = Assert.Single(stage.Shown<FloatHpEntityLogic>());
        Assert.Equal((FloatHpEntityLogic.MissText, RoleEntityLogic.MissFloatHpTrackId), (number.TxtValue!.Text, number.AnimatorHp!.TrackType));
    }

    [WorldFact]
    public void With_numbers_switched_off_hits_still_deal_damage_and_are_booked()
    {
        var stage = new BattleStage();
        GameArchiveMgr.Instance.IsOpenFloatDamage = false;
        var monster = stage.ShowMonster(hp: 100);
        const int PieceId = 7001;
        // The damage record is static and may already hold an amount for this piece, so the test
        // compares the difference; a missing entry counts as 0.
        var before = FightDamageStatisticsMgr.PuzzleDamageRecordDic.GetValueOrDefault(PieceId);

        monster.OnRoleBeDamaged(new SkillDamageRuntimeData { Damage = 12, DamageSourceType = SkillSourceCategoryEnum.HeroWeapon, PuzzleId = PieceId });
        stage.Step();

        Assert.Equal(88, monster.EntityData!.CurHp);
        Assert.Empty(stage.Shown<FloatHpEntityLogic>());
        Assert.Equal(before + 12, FightDamageStatisticsMgr.PuzzleDamageRecordDic[PieceId]);
    }
}
