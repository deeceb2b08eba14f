/*
 * Drives the game step by step through one scripted accident and returns what it left behind as
 * JSON. The loop asks for the fight once, strikes a monster and fells the hero within a single
 * step, lets RevivePrompt answer the form, then watches the merge phase for four seconds. The
 * local flags requested, died and revived keep these stages in order, and each is set once.
 * Nothing is asserted here; the caller judges the returned values.
 */
using System.Text.Json;
using Haversack.Engine;
using Haversack.Game.Tests.Config;

namespace Haversack.Game.Tests.Battle.Controller;

/// <summary>
/// Level 1's first round with its real monsters, inside a fresh copy of the game: one monster is
/// struck down and, while its death still plays, the hero dies and is revived. What the cleared
/// round leaves behind must not end the merge phase that follows.
/// </summary>
public static class ReviveScenario
{
    /// <summary>
    /// Bounds a run that never gets back to the merge phase: it ends with "steps" at 7200, while a
    /// completed watch breaks out below that.
    /// </summary>
    private const int MaxSteps = 60 * 120;
    private const float MergeWatchSeconds = 4f;

    public static string Play(string profile, int seed)
    {
        var errors = ErrorLog.Collect();
        var revive = new RevivePrompt();
        var host = new HeadlessHost(RepositoryPaths.Root, profile, seed, DateTimeOffset.Parse("2026-03-03T10:00:00Z", System.Globalization.CultureInfo.InvariantCulture));
        var stage = new Stage(host);
        GameLauncher.Launch(stage);

        var requested = false;
        var died = false;
        var revived = false;
        long silverBeforeDeath = 0;
        var roundBeforeDeath = 0;
        var mergeSeconds = 0f;
        var nextRoundEvents = 0;
        var steps = 0;
        for (; steps < MaxSteps; steps++)
        {
            host.Advance(GameTime.StepSeconds);
            stage.Step();
            var current = GameEntry.IsReady ? GameEntry.Procedure.CurrentProcedure : null;
            var fight = FightPhaseMgr.Instance;
            if (current is ProcedureCombinePhase && !died && fight.CurHeroEntityLogic != null && !requested)
            {
                requested = true;
                // Subscribed just before the fight is requested, so the count starts with this
                // round.
                GameEntry.Event.Subscribe(StartNextRoundEventArgs.EventId, (_, _) => nextRoundEvents++);
                GameEntry.Event.Fire(null, StartFightingPhaseEventArgs.Create());
            }

            // At least two monsters must be alive: striking one then leaves another standing, so
            // the round is not won by the blow itself.
            if (current is ProcedureFightingPhase && !died && fight.RoundAliveMonsterEntityList.Count >= 2
                && fight.RoundAliveMonsterEntityList[0] is MonsterEntityLogic { IsActiveFight: true } monster)
            {
                // The monster's death plays on while the hero falls.
                monster.OnRoleBeDamaged(new SkillDamageRuntimeData { Damage = int.MaxValue / 2 });
                died = true;
                // Read after the strike and before the hero falls, so "silverGained" covers only
                // what is paid from here on.
                silverBeforeDeath = GameCurrencyDataMgr.Instance.GetCurrencyCount(GameCurrencyType.SilverCoin);
                roundBeforeDeath = GameLevelDataMgr.Instance.CurLevelRound;
                // Health is zeroed and the kill reported directly, with no step in between, so the
                // struck monster's death has had no time to finish.
                fight.HeroFightData!.CurHp = 0;
                fight.OnHeroBeKilled(fight.CurHeroEntityLogic);
                continue;
            }

            if (died && !revived)
            {
                // Once an opening is answered the prompt is not asked again, so "reviveOffers" is
                // 0 or 1.
                revived = revive.Answer();
            }

            if (revived && current is ProcedureCombinePhase)
            {
                // Adds up merge-phase steps after the revival; time spent in another procedure
                // neither counts nor resets the sum.
                mergeSeconds += GameTime.StepSeconds;
                if (mergeSeconds >= MergeWatchSeconds)
                {
                    break;
                }
            }
        }

        // Gathered before the game quits, while its managers still hold the state. A value of -1
        // means that the monster group or the hero's data was absent.
        var result = new Dictionary<string, object?>
        {
            ["steps"] = steps,
            ["reviveOffers"] = revive.Offers,
            ["procedure"] = GameEntry.Procedure.CurrentProcedure?.GetType().Name,
            ["roundBefore"] = roundBeforeDeath,
            ["roundAfter"] = GameLevelDataMgr.Instance.CurLevelRound,
            ["silverGained"] = GameCurrencyDataMgr.Instance.GetCurrencyCount(GameCurrencyType.SilverCoin) - silverBeforeDeath,
            ["nextRoundEvents"] = nextRoundEvents,
            ["alive"] = FightPhaseMgr.Instance.RoundAliveMonsterEntityList.Count,
            ["monsterEntities"] = GameEntry.Entity.GetEntityGroup(Constant.EntityGroupName.Monster)?.EntityCount ?? -1,
            ["heroHp"] = FightPhaseMgr.Instance.HeroFightData?.CurHp ?? -1,
            ["heroMaxHp"] = FightPhaseMgr.Instance.HeroFightData?.MaxHp ?? -1,
            ["paused"] = GameEntry.Base.IsGamePaused,
            ["errors"] = errors,
        };
        stage.Quit();
        return JsonSerializer.Serialize(result);
    }
}
