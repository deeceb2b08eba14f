/*
 * Drives a real hero entity on a freshly built BattleStage and reads the outcome back from its
 * entity data, its skeleton animation and the entities on show. Buffs and starting health sit in
 * shared singletons and are set before ShowHero; hits then enter through OnRoleBeDamaged, and time
 * passes through Step or RunSeconds. The xUnit collection keeps these tests from running side by
 * side, which matters because they write to the same singletons.
 */
using System.Numerics;
using Haversack.Game.Tests.Battle.World;

namespace Haversack.Game.Tests.Battle.Entities;

/// <summary>The hero: the shield option against ranged hits, the dodge cap, attacks, regeneration and death.</summary>
[Collection(BattleStageCollection.Name)]
public sealed class HeroRulesTests
{
    /// <summary>
    /// A remote hit of 99 at ratio 0.5 leaves 49.5, cut down to 49, so the hero ends at 951. A hit
    /// that is not remote passes whole even at chance 100, and chance 0 switches the cut off.
    /// </summary>
    [WorldTheory]
    [InlineData(true, 100f, 0.5f, 99, 49)]
    [InlineData(false, 100f, 0.5f, 99, 99)]
    [InlineData(true, 0f, 0.5f, 99, 99)]
    public void The_shield_option_cuts_only_ranged_hits_truncating_what_is_left(bool remote, float chance, float ratio, int damage, int taken)
    {
        var stage = new BattleStage();
        FightPhaseMgr.Instance.HeroFightData = BattleStage.NewHeroFightData(1000);
        OptionBuffMgr.Instance.ReduceRemoteDamageProbByShield = chance;
        OptionBuffMgr.Instance.ReduceRemoteDamageRatioByShield = ratio;
        var hero = stage.ShowHero();

        hero.OnRoleBeDamaged(new SkillDamageRuntimeData { Damage = damage, IsRemoteSkill = remote });

        Assert.Equal(1000 - taken, hero.EntityData!.CurHp);
    }

    /// <summary>
    /// With 50 of the hero's own and 150 from option buffs, a roll of 0.96 would dodge if there
    /// were no cap; 0.94 lies under the cap and dodges.
    /// </summary>
    [WorldTheory]
    [InlineData(0.96, false)]
    [InlineData(0.94, true)]
    public void However_many_dodge_bonuses_stack_the_hero_dodges_at_most_ninety_five_in_a_hundred(double roll, bool dodged)
    {
        var stage = new BattleStage();
        var hero = stage.ShowHero();
        FightDataServices.OptionBuffs = new DodgeBuffs(150);
        hero.EntityData!.DodgeProbPercent = 50;

        stage.Random.Doubles(roll);
        Assert.Equal(dodged, hero.EntityData.IsDodge());
    }

    /// <summary>
    /// The 50 shield less 30 leaves 20 with health untouched, yet the hit flag is set.
    /// </summary>
    [WorldFact]
    public void A_hit_the_shield_takes_whole_still_marks_the_hero_as_hit()
    {
        var stage = new BattleStage();
        var hero = stage.ShowHero();
        hero.AddShield(50);

        hero.OnRoleBeDamaged(new SkillDamageRuntimeData { Damage = 30 });

        Assert.Equal((20L, 100L), (hero.EntityData!.CurShield, hero.EntityData.CurHp));
        Assert.True(OptionBuffMgr.Instance.HeroBeHitFromLastSelect);
    }

    /// <summary>
    /// If the second trigger counted, the right hand would already be swinging after it.
    /// </summary>
    [WorldFact]
    public void Two_attack_triggers_in_one_frame_play_one_attack_and_the_next_uses_the_other_hand()
    {
        var stage = new BattleStage();
        var hero = stage.ShowHero();

        hero.PlayAttackAnim();
        hero.PlayAttackAnim();
        Assert.Equal(HeroEntityLogic.AttackLeftAnimation, hero.RoleSkeleton!.Player.AnimationState!.GetCurrent(0)!.Name);
        stage.RunSeconds(1.5f);
        Assert.False(hero.IsPlayingAttack);
        Assert.Equal(HeroEntityLogic.IdleAnimation, hero.RoleSkeleton.Player.AnimationState.GetCurrent(0)!.Name);

        hero.PlayAttackAnim();
        Assert.Equal(HeroEntityLogic.AttackRightAnimation, hero.RoleSkeleton.Player.AnimationState.GetCurrent(0)!.Name);
    }

    /// <summary>
    /// From 85 the first step adds 10 for 95; a second later another 10 would make 105, which the
    /// maximum cuts to 100.
    /// </summary>
    [WorldFact]
    public void The_hero_regenerates_each_second_of_fighting_up_to_its_maximum()
    {
        var stage = new BattleStage();
        FightPhaseMgr.Instance.PeripheralStrengthData = BattleStage.Strength((GameStrengthTypeEnum.AddHeroRestoreHPSec, "10"));
        var hero = stage.ShowHero();
        hero.EntityData!.CurHp = 85;

        stage.Step();
        Assert.Equal(95, hero.EntityData.CurHp);
        stage.RunSeconds(1.05f);
        Assert.Equal(100, hero.EntityData.CurHp);

        // The cap also holds for a direct write to CurHp, not just for regeneration.
        hero.EntityData.CurHp = 500;
        Assert.Equal(100, hero.EntityData.CurHp);
    }

    [WorldFact]
    public void A_killing_blow_hides_the_heros_numbers_and_reports_to_the_fight_controller()
    {
        var stage = new BattleStage();
        var hero = stage.ShowHero();
        // This hit and the step put a number on show, so the empty list later proves that the
        // killing blow hid it.
        hero.OnRoleBeDamaged(new SkillDamageRuntimeData { Damage = 10 });
        stage.Step();
        hero.OnRoleBeDamaged(new SkillDamageRuntimeData { Damage = 500 });

        Assert.False(hero.IsAlive);
        Assert.Empty(stage.Shown<FloatHpEntityLogic>());
        Assert.All(hero.FloatHpTrackStateDataArray, t => Assert.True(t.WaitState));
        Assert.Equal(9, hero.MaxFloatHpTrackId);
    }

    [WorldFact]
    public void Skills_start_at_the_heros_fire_point()
    {
        var stage = new BattleStage();
        var hero = stage.ShowHero(new Vector3(2, -30, 0));
        Assert.Equal(new Vector3(2, -24, 0), hero.GetFireSkillSlotPos());
    }

    /// <summary>Option buffs that only add dodge.</summary>
    private sealed class DodgeBuffs(float dodge) : IFightOptionBuffs
    {
        public int OptionAddRandomPuzzleCount => 0;

        public int AddLv2RandomProb => 0;

        public float AddArmorHpPercent => 1f;

        public float HpBottleIntensifyBuffIncreaseMaxHpRatio => 1f;

        public float HpShieldIntensifyBuffIncreaseMaxHpRatio => 1f;

        public float HpRingIntensifyBuffIncreaseMaxHpRatio => 1f;

        /// <summary>
        /// Handed out uncapped, so the limit of 95 has to come from the hero's own IsDodge.
        /// </summary>
        public float IncreasedDodgeProbPercent => dodge;

        public IReadOnlyList<int> HasSelectedOptionIdList => [];

        public bool GetEquipmentSkillUpgradeState(int puzzleId, int lv) => false;

        public DROptionBuffDefine? GetPuzzleSkillIntensityBuffConfig(int puzzleId, int lv) => null;

        public void OnUpdateWearEquipments(IReadOnlyList<DragPieceData?> wearList)
        {
        }
    }
}
