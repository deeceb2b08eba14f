/*
 * Shows passive skill and range marker entities on a BattleStage and checks their effect on the
 * hero, the silver balance and the marker's size. A passive's logic class is found by name with
 * FindClass, its parameter travels as text in HeroPassiveSkillEntityData, and ShowEntity joins the
 * two. From then on the passives are driven by fired events and by stage time, so the order of
 * showing, firing and stepping decides what is counted.
 */
using System.Numerics;
using Haversack.Game.Tests.Battle.World;

namespace Haversack.Game.Tests.Battle.Entities;

/// <summary>The hero's passive skills and the attack-range marker.</summary>
[Collection(BattleStageCollection.Name)]
public sealed class PassiveAndRangeTests
{
    /// <summary>
    /// Health stays at 50 before the fighting phase starts, gains 7 once it runs, and stays at 57
    /// after the next round event, though 2 more seconds pass.
    /// </summary>
    [WorldFact]
    public void The_heal_per_second_passive_heals_only_while_fighting()
    {
        var stage = new BattleStage();
        var hero = stage.ShowHero();
        hero.EntityData!.CurHp = 50;
        var type = HeroPassiveSkillEntityLogic.FindClass("SecRestoreHPPassiveSkillEntityLogic")!;
        var data = new HeroPassiveSkillEntityData { HeroId = 1, PassiveSkillParameter = ["7"] };
        stage.Entities.ShowEntity(data.SerialId, type, AssetUtility.GetHeroPassiveSkillAsset(), Constant.EntityGroupName.Buff, FightEntityGroups.HeroPassiveSkillPriority, data);
        stage.RunSeconds(1.2f);
        Assert.Equal(50, hero.EntityData.CurHp);

        stage.Framework.Event.Fire(null, StartFightingPhaseEventArgs.Create());
        // Long enough for one tick and too short for a second, which would give 64.
        stage.RunSeconds(1.1f);
        Assert.Equal(57, hero.EntityData.CurHp);

        stage.Framework.Event.Fire(null, StartNextRoundEventArgs.Create(false));
        stage.RunSeconds(2f);
        Assert.Equal(57, hero.EntityData.CurHp);
        Assert.Null(HeroPassiveSkillEntityLogic.FindClass("NoSuchPassive"));
    }

    /// <summary>
    /// Two merges at 3 silver each add 6. The balance is taken after the passive is on show, so the
    /// test does not depend on what the currency singleton held before.
    /// </summary>
    [WorldFact]
    public void The_merge_passive_pays_its_silver_for_every_merge_while_shown()
    {
        var stage = new BattleStage();
        GameCurrencyDataMgr.Instance.Awake();
        var type = HeroPassiveSkillEntityLogic.FindClass("MergePuzzleGiveCoinPassiveSkillEntityLogic")!;
        var data = new HeroPassiveSkillEntityData { HeroId = 1, PassiveSkillParameter = ["3"] };
        stage.Entities.ShowEntity(data.SerialId, type, AssetUtility.GetHeroPassiveSkillAsset(), Constant.EntityGroupName.Buff, FightEntityGroups.HeroPassiveSkillPriority, data);
        stage.Step();
        var silver = GameCurrencyDataMgr.Instance.GetCurrencyCount(GameCurrencyType.SilverCoin);

        stage.Framework.Event.Fire(null, SuccessMergePuzzleEventArgs.Create(1, 2));
        stage.Framework.Event.Fire(null, SuccessMergePuzzleEventArgs.Create(2, 3));
        stage.Step();
        Assert.Equal(silver + 6, GameCurrencyDataMgr.Instance.GetCurrencyCount(GameCurrencyType.SilverCoin));

        // Hidden with the level, it pays no more.
        stage.Entities.HideEntity(data.SerialId);
        stage.Framework.Event.Fire(null, SuccessMergePuzzleEventArgs.Create(1, 2));
        stage.Step();
        Assert.Equal(silver + 6, GameCurrencyDataMgr.Instance.GetCurrencyCount(GameCurrencyType.SilverCoin));
    }

    /// <summary>
    /// The marker sits at the hero's position. Its width follows the visible field, 60 to one
    /// decimal place, and its height is the weapon's reach of 8 unchanged.
    /// </summary>
    [WorldFact]
    public void The_range_marker_spans_the_visible_field_and_a_weapons_reach_from_the_hero()
    {
        var stage = new BattleStage();
        stage.LoadScene("BattleDay");
        stage.ShowHero(new Vector3(0, -30, 0));
        var data = new EquipmentAtkRangeEntityData { AtkRange = 8 };
        stage.Entities.ShowEntity(data.SerialId, typeof(EquipmentAtkRangeEntityLogic), AssetUtility.GetEquipmentAtkRangeAsset(), Constant.EntityGroupName.Skill, FightEntityGroups.EquipmentAtkRangePriority, data);
        stage.Step();

        var marker = stage.Shown<EquipmentAtkRangeEntityLogic>().Single();
        Assert.Equal(new Vector2(0, -30), marker.Node.WorldPosition);
        Assert.Equal(60f, marker.TrsRange!.LocalScale.X, 1);
        Assert.Equal(8f, marker.TrsRange.LocalScale.Y);
    }
}
