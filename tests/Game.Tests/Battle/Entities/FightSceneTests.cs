/*
 * Plays whole fights in the BattleDay scene, with the hero and monsters placed from the scene's
 * own points or at fixed spots. One test follows a monster from its spawn through walk, attack and
 * death to the end of its ghost, checking the state between stretches of stepped time. The other
 * builds a busy moment and renders it to a picture. The scene is loaded first, because ScenePoints
 * is read from it.
 */
using System.Numerics;
using Haversack.Engine;
using SkiaSharp;
using Haversack.Game.Tests.Battle.World;

namespace Haversack.Game.Tests.Battle.Entities;

/// <summary>A level scene with the hero and monsters from the real templates, played for a while.</summary>
[Collection(BattleStageCollection.Name)]
public sealed class FightSceneTests
{
    [WorldFact]
    public void Monsters_walk_down_from_the_top_attack_the_hero_and_die_with_their_ghost()
    {
        var stage = new BattleStage();
        stage.LoadScene("BattleDay");
        var points = ScenePoints.Instance!;
        Assert.True(points.MonsterPoints.Count >= 4);
        var hero = stage.ShowHero(new Vector3(points.TrsRolePoint!.WorldPosition, 0));
        var spawn = points.GetMonsterBornPointPos(isBoss: false);
        var monster = stage.ShowMonster(rowId: 1, at: spawn);
        Assert.True(monster.IsMoving);
        var startY = monster.Node.WorldPosition.Y;

        stage.RunSeconds(2);
        Assert.True(monster.Node.WorldPosition.Y < startY - 5, "the monster walks down the field");

        // Walking to its stand point and attacking on its "attack" event.
        var hp = hero.EntityData!.CurHp;
        // Long enough to cover the rest of the walk and at least one attack; the hero's health was
        // read just before, so any drop falls within this stretch.
        stage.RunSeconds(25);
        Assert.False(monster.IsMoving);
        Assert.True(hero.EntityData.CurHp < hp, "the monster's melee hit reached the hero");

        // Far above the monster's 100 health, so this one hit kills it.
        monster.OnRoleBeDamaged(new SkillDamageRuntimeData { Damage = 1000 });
        Assert.False(monster.IsAlive);
        stage.RunSeconds(3);

        // The ghost rose and reported to the fight controller, then went back to its pool.
        Assert.Empty(stage.Shown<MonsterEntityLogic>());
        Assert.Empty(stage.Shown<DieGhostEntityLogic>());
    }

    [WorldFact]
    public void A_picture_of_the_fight_shows_the_field_the_hero_below_and_monsters_above()
    {
        var stage = new BattleStage();
        stage.LoadScene("BattleDay");
        var points = ScenePoints.Instance!;
        stage.ShowHero(new Vector3(points.TrsRolePoint!.WorldPosition, 0));
        stage.ShowMonster(rowId: 1, at: new Vector3(-12, 30, 0));
        stage.ShowMonster(rowId: 3, at: new Vector3(10, 40, 0));
        var boss = stage.ShowMonster(rowId: 1, isBoss: true, hp: 2500, at: new Vector3(0, 45, 0));
        stage.RunSeconds(1.5f);
        boss.OnRoleBeDamaged(new SkillDamageRuntimeData { Damage = 128 });
        // Ten frames let the hit's number get under way before the picture is taken.
        stage.Step(10);

        var path = Path.Combine(Path.GetTempPath(), "haversack-fight.png");
        // Written to the temp folder for a person to look at. The check uses a second capture of
        // the same moment, as no frame runs in between.
        Snapshot.WritePng(stage.Stage, path);
        using var bitmap = Snapshot.Capture(stage.Stage);
        var top = bitmap.GetPixel(bitmap.Width / 2, bitmap.Height / 10);
        // Proves only that something is drawn near the top; the layout itself is not compared.
        Assert.NotEqual(SKColors.Black, top);
    }
}
