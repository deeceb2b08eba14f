using System.Text.Json.Nodes;
using Haversack.Engine;

namespace Haversack.Game.Tests.Battle.Controller;

/// <summary>The field's hero point is placed where the battle form's anchor shows it, low on the screen.</summary>
public sealed class FightOnScreenTests : IDisposable
{
    private const float LowerPartOfScreen = Stage.ScreenHeight / 3f;
    private readonly string mProfile = Directory.CreateTempSubdirectory("fight-on-screen-").FullName;

    [Fact]
    public void The_hero_stands_low_in_the_field_the_fight_camera_shows_and_monsters_have_room_above()
    {
        var seen = JsonNode.Parse(IsolatedGame.Run(typeof(FightOnScreenScenario), nameof(FightOnScreenScenario.Look), mProfile))!.AsObject();

        Assert.Equal(nameof(ProcedureCombinePhase), seen["procedure"]!.GetValue<string>());
        Assert.InRange(seen["heroScreenX"]!.GetValue<float>(), 0, Stage.ScreenWidth);
        Assert.InRange(seen["heroScreenY"]!.GetValue<float>(), 0, LowerPartOfScreen);

        // Monsters walk down from their spawn points above the visible field towards the hero.
        var heroY = seen["heroY"]!.GetValue<float>();
        var height = seen["fieldHeight"]!.GetValue<float>();
        Assert.Equal(heroY + ScenePoints.ShowRectAboveHero, seen["fieldBottom"]!.GetValue<float>(), 3);
        Assert.True(height > 0, seen.ToJsonString());
        Assert.True(seen["lowestSpawnY"]!.GetValue<float>() > heroY + (height / 2), seen.ToJsonString());
        Assert.True(seen["fieldTopOnScreen"]!.GetValue<bool>(), seen.ToJsonString());
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(mProfile, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
