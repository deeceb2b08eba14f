using System.Text.Json;
using Haversack.Engine;
using Haversack.Game.Tests.Config;

namespace Haversack.Game.Tests.Battle.Controller;

/// <summary>
/// Level 1 with its real hero and monsters, inside a fresh copy of the game. Skills do not exist
/// yet, so the scenario strikes each monster that stands on the field through the hit pipeline
/// and presses the board's start button by its event.
/// </summary>
public static class RealLevelScenario
{
    private const int MaxSteps = 60 * 900;
    private const float StrikeEverySeconds = 0.5f;

    public static string Play(string profile, int seed)
    {
        var errors = ErrorLog.Collect();
        var host = new HeadlessHost(RepositoryPaths.Root, profile, seed, DateTimeOffset.Parse("2026-03-03T10:00:00Z", System.Globalization.CultureInfo.InvariantCulture));
        var stage = new Stage(host);
        GameLauncher.Launch(stage);

        var kills = 0;
        var fights = 0;
        var settled = false;
        var striker = new MonsterStriker(StrikeEverySeconds);
        var steps = 0;
        var requested = false;
        for (; steps < MaxSteps; steps++)
        {
            host.Advance(GameTime.StepSeconds);
            stage.Step();
            var current = GameEntry.IsReady ? GameEntry.Procedure.CurrentProcedure : null;
            var fight = FightPhaseMgr.Instance;
            if (current is ProcedureCombinePhase && fight.CurHeroEntityLogic != null && !requested)
            {
                requested = true;
                GameEntry.Event.Fire(null, StartFightingPhaseEventArgs.Create());
            }

            // A level-up pauses the fight until an option is taken: the player takes the first.
            if (GameEntry.IsReady && GameEntry.UI.GetUIForm(UIFormId.FightOptionsForm) is FightOptionsForm { IsFinished: false } options)
            {
                options.OnSelectOption(0);
            }

            if (current is ProcedureFightingPhase)
            {
                if (requested)
                {
                    requested = false;
                    fights++;
                }

                // The hero stays alive: this run is about rounds and kills, not deaths.
                if (fight.HeroFightData is { } hero)
                {
                    hero.CurHp = hero.MaxHp;
                }

                if (striker.Step())
                {
                    kills++;
                }
            }

            if (current is ProcedureGameLevelSettlement && !settled)
            {
                settled = true;
                GameLevelDataMgr.Instance.GetLevelVicitoryRewards(1, out var ids, out var counts);
                fight.GiveFightSettlementRewards(ids.Zip(counts).ToDictionary(p => p.First, p => p.Second));
                fight.ExitLevelAfterSettlement(1, fight.IsFightVictory, false);
            }

            if (settled && current is ProcedureMainScene)
            {
                break;
            }
        }

        var result = new Dictionary<string, object?>
        {
            ["steps"] = steps,
            ["fights"] = fights,
            ["kills"] = kills,
            ["victory"] = FightPhaseMgr.Instance.IsFightVictory,
            ["procedure"] = GameEntry.Procedure.CurrentProcedure?.GetType().Name,
            ["levelCompleted"] = GameArchiveMgr.Instance.GetGameLevelStateData(1).IsCompleted,
            ["errors"] = errors,
        };
        stage.Quit();
        return JsonSerializer.Serialize(result);
    }
}
