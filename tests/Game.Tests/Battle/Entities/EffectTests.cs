/*
 * Checks the shared count that limits timed effects, from the request to the moment the place is
 * given back. The count is static and rises when an effect is requested, not when it appears, so
 * each way an effect can end has to lower it again. The tests cover running out of time, being
 * cancelled during the load and losing the monster. They compare with the count read beforehand
 * instead of assuming it starts at zero.
 */
using System.Numerics;
using Haversack.Game.Tests.Battle.World;

namespace Haversack.Game.Tests.Battle.Entities;

/// <summary>Timed effects ride on their monster, hide after their time and stay under the cap.</summary>
[Collection(BattleStageCollection.Name)]
public sealed class EffectTests
{
    [WorldFact]
    public void Requests_beyond_the_cap_are_dropped_until_an_effect_hides()
    {
        var stage = new BattleStage();
        var monster = stage.ShowMonster();
        var room = Constant.MaxHitEffectCount - EffectEntityUtility.NowHitEffectCount;
        // Asks for one more than there is room for, so exactly one request must be dropped.
        for (var i = 0; i < room + 1; i++)
        {
            EffectEntityUtility.ShowTimeEffect(monster, monster.GetRoleHpWorldPos(), 0.2f, EffectEntityUtility.HitEffectName);
        }

        Assert.Equal(Constant.MaxHitEffectCount, EffectEntityUtility.NowHitEffectCount);
        stage.Step();
        var shown = stage.Shown<TimeEffectEntityLogic>();
        Assert.Equal(room, shown.Length);
        Assert.All(shown, e => Assert.Same(monster.Entity, e.Entity.Parent));

        stage.RunSeconds(0.3f);
        Assert.Empty(stage.Shown<TimeEffectEntityLogic>());
        // Back to the count from before the loop, since room was the cap minus that count.
        Assert.Equal(Constant.MaxHitEffectCount - room, EffectEntityUtility.NowHitEffectCount);
    }

    [WorldFact]
    public void An_effect_cancelled_while_loading_gives_its_place_back()
    {
        var stage = new BattleStage();
        var monster = stage.ShowMonster();
        var before = EffectEntityUtility.NowHitEffectCount;
        EffectEntityUtility.ShowTimeEffect(monster, Vector3.Zero, 0.2f, EffectEntityUtility.LaserHitEffectName);
        var loading = stage.Entities.GetAllLoadingEntityIds();
        // No frame has run since the request, so the effect is still loading but already counted.
        Assert.Single(loading);
        Assert.Equal(before + 1, EffectEntityUtility.NowHitEffectCount);

        stage.Entities.HideAllLoadingEntities();

        Assert.Equal(before, EffectEntityUtility.NowHitEffectCount);
    }

    [WorldFact]
    public void An_effect_whose_monster_is_gone_hides_at_once_and_gives_its_place_back()
    {
        var stage = new BattleStage();
        var monster = stage.ShowMonster();
        EffectEntityUtility.ShowTimeEffect(monster, Vector3.Zero, 1f, EffectEntityUtility.HitEffectName);
        stage.Step();
        var before = EffectEntityUtility.NowHitEffectCount;

        stage.Entities.HideEntity(monster.Entity);
        EffectEntityUtility.ShowTimeEffect(monster, Vector3.Zero, 1f, EffectEntityUtility.HitEffectName);

        Assert.Empty(stage.Shown<TimeEffectEntityLogic>());
        // Hiding the monster takes its first effect along, which frees one place. The second
        // request must leave no place taken; if it did, the count would equal before again.
        Assert.Equal(before - 1, EffectEntityUtility.NowHitEffectCount);
    }
}
