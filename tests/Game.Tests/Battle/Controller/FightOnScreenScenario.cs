/*
 * Starts the game on the given profile, steps it until the combine phase runs and the scene's
 * points exist, then measures where the hero, the field and the monster spawns lie. The
 * measurements go back as JSON, whose keys FightOnScreenTests reads.
 */
using System.Numerics;
using System.Text.Json;
using Haversack.Engine;
using Haversack.Game.Tests.Config;

namespace Haversack.Game.Tests.Battle.Controller;

/// <summary>A new player lands in level 1, inside a fresh copy of the game: where the field's points stand on screen.</summary>
public static class FightOnScreenScenario
{
    private const int MaxSteps = 60 * 60;

    public static string Look(string profile)
    {
        var host = new HeadlessHost(RepositoryPaths.Root, profile, 1, DateTimeOffset.Parse("2026-03-03T10:00:00Z", System.Globalization.CultureInfo.InvariantCulture));
        var stage = new Stage(host);
        GameLauncher.Launch(stage);
        // Both conditions are needed, as the measurements read the scene's points. If the steps
        // run out with no points, the lines below throw.
        for (var i = 0; i < MaxSteps && !(GameEntry.IsReady && GameEntry.Procedure.CurrentProcedure is ProcedureCombinePhase && ScenePoints.Instance != null); i++)
        {
            host.Advance(GameTime.StepSeconds);
            stage.Step();
        }

        var points = ScenePoints.Instance!;
        var camera = points.FightCamera!;
        var hero = points.TrsRolePoint!.WorldPosition;
        var onScreen = camera.WorldToScreen(hero);
        var field = points.ShowWorldRect;
        // Built before the stage quits, while camera and points still stand. The field's top is
        // probed one unit inside its upper edge, above the hero.
        var result = new Dictionary<string, object?>
        {
            ["procedure"] = GameEntry.Procedure.CurrentProcedure?.GetType().Name,
            ["heroScreenX"] = onScreen.X,
            ["heroScreenY"] = onScreen.Y,
            ["heroY"] = hero.Y,
            ["fieldBottom"] = field.Y,
            ["fieldHeight"] = field.Height,
            ["lowestSpawnY"] = points.MonsterPoints.Min(p => p.WorldPosition.Y),
            ["fieldTopOnScreen"] = camera.ViewRect.Contains(new Vector2(hero.X, field.YMax - 1)),
        };
        stage.Quit();
        return JsonSerializer.Serialize(result);
    }
}
