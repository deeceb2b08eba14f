/*
 * Checks what happens to monsters in a fight, and what their attacks do to the hero, on a fresh
 * BattleStage per test. Level bonuses, level ids and developer switches live in singletons and are
 * set before the monster is shown; hits go in through OnRoleBeDamaged, and the stage is then
 * stepped until the state under test has started, faded or ended. The beat-back test also loads a
 * scene, because the edge that stops the push comes from ScenePoints.
 */
using System.Numerics;
using Haversack.Game.Tests.Battle.World;

namespace Haversack.Game.Tests.Battle.Entities;

/// <summary>What a monster takes: the level's bonuses, beat-back, dizziness, immunity, its attack and its flash.</summary>
[Collection(BattleStageCollection.Name)]
public sealed class MonsterRulesTests
{
    /// <summary>
    /// 15 raised by 10 percent is 16.5, rounded up to 17. With the further 20 percent against
    /// bosses the hit comes to 20, but the same bonus leaves an ordinary monster at 17. With no
    /// bonus, 15 stays exactly 15.
    /// </summary>
    [WorldTheory]
    [InlineData(10f, 0f, false, 15, 17)]
    [InlineData(10f, 20f, true, 15, 20)]
    [InlineData(10f, 20f, false, 15, 17)]
    [InlineData(0f, 0f, false, 15, 15)]
    public void The_level_bonuses_raise_hits_on_monsters_and_bosses_rounded_up(float more, float toBoss, bool isBoss, int damage, int taken)
    {
        var stage = new BattleStage();
        // The strength values are passed as text, so they are written in the invariant culture to
        // keep a decimal point on machines that use a comma.
        FightPhaseMgr.Instance.PeripheralStrengthData = BattleStage.Strength((GameStrengthTypeEnum.AddHeroDamagePercent, more.ToString(System.Globalization.CultureInfo.InvariantCulture)), (GameStrengthTypeEnum.IncreaseDamge2BossPercent, toBoss.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        var monster = stage.ShowMonster(isBoss: isBoss, hp: 1000);

        Assert.Equal(taken, monster.CalBeDamagedValue(new SkillDamageRuntimeData { Damage = damage }));
    }

    [WorldFact]
    public void A_beat_back_pushes_up_but_never_down_and_stops_on_the_visible_edge()
    {
        var stage = new BattleStage();
        stage.LoadScene("BattleDay");
        var down = stage.ShowMonster(at: new Vector3(0, 20, 0));
        // Up is positive Y, so this push of -3 points down and starts no beat-back, although the
        // hit itself lands.
        down.OnRoleBeDamaged(new SkillDamageRuntimeData(1f, new Vector3(0, -3, 0)) { Damage = 1 });
        Assert.False(down.IsBeBeatBackState);

        var up = stage.ShowMonster(at: new Vector3(0, 40, 0));
        up.OnRoleBeDamaged(new SkillDamageRuntimeData(2f, new Vector3(0, 30, 0)) { Damage = 1 });
        Assert.True(up.IsBeBeatBackState);
        // Bounded at 120 frames, so a beat-back that does not end fails the check below instead of
        // hanging the run.
        for (var frame = 0; frame < 120 && up.IsBeBeatBackState; frame++)
        {
            stage.Step();
        }

        var rect = ScenePoints.Instance!.ShowWorldRect;
        Assert.False(up.IsBeBeatBackState);
        // The rectangle's Y is its lower edge, so the top edge is Y plus height; the push of 30
        // from 40 must end there and not beyond.
        Assert.Equal(rect.Y + rect.Height, up.Node.WorldPosition.Y, 3);
        Assert.True(up.IsMoving, "the monster walks back to its stand point");
    }

    /// <summary>
    /// One hit carries both a push and a stun. Both are refused, but a single resisted number
    /// appears, the one for dizziness.
    /// </summary>
    [WorldFact]
    public void An_immune_boss_resists_beat_back_and_dizziness_with_one_resisted_dizziness_number()
    {
        var stage = new BattleStage();
        GameLevelDataMgr.Instance.MaxLevelId = 6;
        FightPhaseMgr.Instance.PeripheralStrengthData = BattleStage.Strength((GameStrengthTypeEnum.BossMonsterImmuneTotalDebuff, "0"));
        var boss = stage.ShowMonster(isBoss: true, hp: 3000);

        boss.OnRoleBeDamaged(new SkillDamageRuntimeData(1f, new Vector3(0, 30, 0)) { Damage = 5, DizzinessTime = 2 });
        stage.Step();

        Assert.False(boss.IsBeBeatBackState);
        Assert.False(boss.IsBeDizzinessState);
        // The 5 damage may show a number of its own, so the list is narrowed to the two resisted
        // kinds before counting.
        var resisted = stage.Shown<FloatHpEntityLogic>().Where(n => n.EntityData!.DamageCategroyType is DamageCategroyEnum.MissBeatBack or DamageCategroyEnum.MissDizziness);
        Assert.Equal(DamageCategroyEnum.MissDizziness, Assert.Single(resisted).EntityData!.DamageCategroyType);
    }

    /// <summary>
    /// For the boss, 0.05 x 11 = 0.55 is within 1 and resists, while 0.2 x 11 = 2.2 is not. An
    /// ordinary monster does not resist even at 0, the lowest roll.
    /// </summary>
    [WorldTheory]
    [InlineData(5, false, 0.0, false)]
    [InlineData(6, false, 0.0, false)]
    [InlineData(6, true, 0.05, true)]
    [InlineData(6, true, 0.2, false)]
    public void A_main_line_boss_resists_by_its_level_and_a_tiny_level_table_never_does(int maxLevelId, bool isBoss, double roll, bool immune)
    {
        var stage = new BattleStage();
        GameLevelDataMgr.Instance.MaxLevelId = maxLevelId;
        GameLevelDataMgr.Instance.CurGameLevel = 1;
        var monster = stage.ShowMonster(isBoss: isBoss, hp: 3000);

        // Level 1: immune when r x 11 <= 1, about one hit in eleven.
        stage.Random.Doubles(roll);
        Assert.Equal(immune, monster.IsImmuneDebuffState());
    }

    /// <summary>
    /// After 1 second of a 1.5 second stun about 0.5 is left. The second stun of 5 seconds must not
    /// replace or extend that, so 0.6 seconds more is enough to end the dizziness.
    /// </summary>
    [WorldFact]
    public void A_dizzy_monster_stands_still_and_a_second_stun_does_not_lengthen_it()
    {
        var stage = new BattleStage();
        var monster = stage.ShowMonster(at: new Vector3(0, 40, 0));
        monster.OnRoleBeDamaged(new SkillDamageRuntimeData(1.5f) { Damage = 1 });
        stage.Step();
        Assert.Contains(stage.Shown<TimeEffectEntityLogic>(), e => e.Entity.EntityAssetName.Contains(EffectEntityUtility.DizzinessEffectName, StringComparison.Ordinal));
        var y = monster.Node.WorldPosition.Y;
        stage.RunSeconds(1f);
        monster.OnRoleBeDamaged(new SkillDamageRuntimeData(5f) { Damage = 1 });

        Assert.True(monster.IsBeDizzinessState);
        Assert.InRange(monster.ResidualDizzinessTime, 0.4f, 0.6f);
        Assert.Equal(y, monster.Node.WorldPosition.Y);
        stage.RunSeconds(0.6f);
        Assert.False(monster.IsBeDizzinessState);
    }

    /// <summary>
    /// Six frames in, the fill is strong but within its maximum; 0.4 seconds later it is back at
    /// exactly 0 and the effect is marked as finished.
    /// </summary>
    [WorldFact]
    public void A_hit_flashes_the_monster_red_and_the_flash_fades()
    {
        var stage = new BattleStage();
        var monster = stage.ShowMonster(hp: 100);
        monster.OnRoleBeDamaged(new SkillDamageRuntimeData { Damage = 3 });
        stage.Step(6);
        Assert.InRange(monster.BeHitEffect!.FillPhase, 0.3f, MonsterBeHitEffect.MaxFillPhase);

        stage.RunSeconds(0.4f);
        Assert.Equal(0f, monster.BeHitEffect.FillPhase);
        Assert.False(monster.BeHitEffect.IsShowHitEffect);
    }

    /// <summary>
    /// The first row has the switches off and deals the row's 5. In the second, immunity wins over
    /// maximum attack and nothing is lost; in the third, maximum attack replaces the row's damage.
    /// </summary>
    [WorldTheory]
    [InlineData(false, false, false, 5)]
    [InlineData(true, true, true, 0)]
    [InlineData(true, false, true, GMDataMgr.MaxDamage)]
    public void A_melee_attack_hits_the_hero_with_the_rows_damage_unless_a_developer_switch_says_otherwise(bool gm, bool immunity, bool maxAtk, int expected)
    {
        var stage = new BattleStage();
        // The large health pool lets even the maximum hit be read back as a plain difference.
        FightPhaseMgr.Instance.HeroFightData = BattleStage.NewHeroFightData(200000);
        var dev = GMDataMgr.Instance;
        // The switches belong to a singleton that outlives the test, so the old values are kept
        // and put back in the finally block even when an assertion fails.
        var (wasGm, wasImmune, wasMax) = (dev.IsGMMode, dev.IsHeroDamageImmunity, dev.IsMonsterMaxAtk);
        (dev.IsGMMode, dev.IsHeroDamageImmunity, dev.IsMonsterMaxAtk) = (gm, immunity, maxAtk);
        try
        {
            var hero = stage.ShowHero();
            var monster = stage.ShowMonster(rowId: 1, at: new Vector3(0, -25, 0));
            // The run has to hold exactly one attack, because the expected loss is that of one
            // hit.
            stage.RunSeconds(2.5f);

            Assert.Equal(200000 - expected, hero.EntityData!.CurHp);
            Assert.False(monster.IsMoving);
        }
        finally
        {
            (dev.IsGMMode, dev.IsHeroDamageImmunity, dev.IsMonsterMaxAtk) = (wasGm, wasImmune, wasMax);
        }
    }

    /// <summary>
    /// Row, place and running time match the melee test, where an attack does land. Health already
    /// at 0 could hide a hit, so the count of floating numbers is checked too.
    /// </summary>
    [WorldFact]
    public void An_attack_event_while_the_hero_is_dead_does_nothing()
    {
        var stage = new BattleStage();
        var hero = stage.ShowHero();
        hero.EntityData!.CurHp = 0;
        var monster = stage.ShowMonster(rowId: 1, at: new Vector3(0, -25, 0));
        stage.RunSeconds(2.5f);

        Assert.Equal(0, hero.EntityData.CurHp);
        Assert.Equal(0, hero.CurShowFloatHpCount);
    }
}
