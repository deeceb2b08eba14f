using System.Numerics;
using GameContent;
using Haversack.Engine;
using Haversack.Game.Tests.FrameUi;

namespace Haversack.Game.Tests.Battle;

/// <summary>A new player lands in level 1: the field's hero point is placed where the battle form's anchor shows it.</summary>
[Collection(FrameUiCollection.Name)]
public sealed class FightOnScreenTests(FrameUiHost host)
{
    private const float LowerPartOfScreen = Stage.ScreenHeight / 3f;

    [Fact]
    public void The_hero_stands_low_in_the_field_the_fight_camera_shows_and_monsters_have_room_above() =>
        host.Run(GetType(), nameof(HeroOnScreen));

    private static void HeroOnScreen(FrameUiGame game)
    {
        Assert.IsType<ProcedureCombinePhase>(GameEntry.Procedure.CurrentProcedure);
        var points = ScenePoints.Instance ?? throw new InvalidOperationException("no level scene");
        var camera = points.FightCamera ?? throw new InvalidOperationException("no fight camera");
        var hero = points.TrsRolePoint!.WorldPosition;

        var onScreen = camera.WorldToScreen(hero);
        Assert.InRange(onScreen.X, 0, Stage.ScreenWidth);
        Assert.InRange(onScreen.Y, 0, LowerPartOfScreen);

        // Monsters walk down from their spawn points above the visible field towards the hero.
        var field = points.ShowWorldRect;
        Assert.Equal(hero.Y + ScenePoints.ShowRectAboveHero, field.Y, 3);
        Assert.True(field.Height > 0, $"visible field {field}");
        Assert.All(points.MonsterPoints, p => Assert.True(p.WorldPosition.Y > hero.Y + (field.Height / 2), $"spawn {p.Name} at {p.WorldPosition}"));
        Assert.True(camera.ViewRect.Contains(new Vector2(hero.X, field.YMax - 1)), "the field's top is on screen");
    }
}
