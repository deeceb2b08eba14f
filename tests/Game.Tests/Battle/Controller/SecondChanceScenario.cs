/*
 * Stages a hero's death beside the round's last kills and records how the second-chance form
 * behaves afterwards, returned as JSON. A first loop starts the fight, waits until the whole round
 * is on the field and lands the blows. A second loop measures game time from there, takes samples
 * at fixed moments and may tap the button through simulated input. Both advance the game through
 * the same local Step, and the caller judges the report.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Haversack.Engine;
using Haversack.Game.Tests.Config;

namespace Haversack.Game.Tests.Battle.Controller;

/// <summary>
/// Level 1's first fight inside a fresh copy of the game, with the real second-chance form: the
/// hero falls in the same moment as the round's last monsters, whose deaths (and the round's end
/// after them) still play while the offer is open. What the form shows is sampled over real time;
/// with <c>tapNoThanks</c> the player taps "No thanks" once it is there.
/// </summary>
public static class SecondChanceScenario
{
    private const int MaxSteps = 60 * 180;
    /// <summary>
    /// Falls between the samples at 2.5 and 5 seconds, so the report shows the form both before and
    /// after the tap.
    /// </summary>
    private const float NoThanksTapAt = 3f;
    /// <summary>
    /// Seconds after the hero's fall. The order must stay ascending, because the sampling loop
    /// waits for one entry at a time.
    /// </summary>
    private static readonly float[] SampleAt = [0.5f, 1.5f, 2.5f, 5f, 10f, 19.5f, 20.6f];

    public static string Play(string profile, int seed, bool tapNoThanks)
    {
        var errors = ErrorLog.Collect();
        var game = new LaunchedGame(profile, seed, "2026-03-03T10:00:00Z");
        var (host, stage) = (game.Host, game.Stage);
        void Step() => game.Step();

        var requested = false;
        var killedAt = -1;
        var steps = 0;
        // Ends with the step that fells the hero. If the limit runs out first, "killedAtStep"
        // stays -1.
        for (; steps < MaxSteps && killedAt < 0; steps++)
        {
            Step();
            var current = GameEntry.IsReady ? GameEntry.Procedure.CurrentProcedure : null;
            var fight = FightPhaseMgr.Instance;
            if (current is ProcedureCombinePhase && fight.CurHeroEntityLogic != null && !requested)
            {
                requested = true;
                GameEntry.Event.Fire(null, StartFightingPhaseEventArgs.Create());
            }

            // With none pending, the monsters alive are the last of the round, so striking them
            // leaves nobody to fight.
            if (current is ProcedureFightingPhase && fight.RoundPendingMonsterCount == 0 && fight.RoundAliveMonsterEntityList.Count > 0
                && fight.CurHeroEntityLogic is HeroEntityLogic hero)
            {
                // The last blows of the round land (no level-up: a draw would hold the deaths back),
                // and the hero falls while their deaths still play.
                fight.HeroFightData!.MaxFightLvExp = int.MaxValue;
                // Iterates over a copy, since a lethal blow may change the alive list during the
                // loop.
                foreach (var monster in fight.RoundAliveMonsterEntityList.OfType<MonsterEntityLogic>().ToList())
                {
                    monster.OnRoleBeDamaged(new SkillDamageRuntimeData { Damage = int.MaxValue / 2 });
                }

                // One step passes between the blows, so the monsters' deaths are under way before
                // the hero is hit.
                Step();
                hero.OnRoleBeDamaged(new SkillDamageRuntimeData { Damage = int.MaxValue / 2 });
                killedAt = steps;
            }
        }

        var samples = new List<Dictionary<string, object?>>();
        var tapped = false;
        var hit = string.Empty;
        var elapsed = 0f;
        var next = 0;
        var outcomeAt = -1f;
        // The last sample is due at 20.6 seconds; the 25-second limit is a backstop.
        while (next < SampleAt.Length && elapsed < 25f)
        {
            Step();
            elapsed += GameTime.StepSeconds;
            var form = GameEntry.UI.GetUIForm(UIFormId.FightReviveForm) as FightReviveForm;
            // Set once, in the first step where no form is found or the level is finished; -1 in
            // the report means neither happened.
            if (outcomeAt < 0 && (form == null || FightPhaseMgr.Instance.IsLevelFinished))
            {
                outcomeAt = elapsed;
            }

            if (tapNoThanks && !tapped && elapsed >= NoThanksTapAt && form is { } open && open.noThanksButton.Node.ActiveInHierarchy)
            {
                tapped = true;
                var at = open.noThanksButton.Node.WorldPosition;
                // Looked up before the press, so the report names what lies topmost at the
                // button's position, even if that is something covering it.
                hit = EventSystem.Of(stage).RaycastTop(at)?.Path ?? "nothing";
                stage.Input.PointerPosition = at;
                // Press and release get a step each, so the game sees the pointer down in one
                // frame and up in a later one.
                stage.Input.PointerDown = true;
                stage.Input.Push(new PointerInput(PointerAction.Down, at));
                Step();
                stage.Input.PointerDown = false;
                stage.Input.Push(new PointerInput(PointerAction.Up, at));
                Step();
                // Step does not advance this clock, so the two steps of the tap are added by hand;
                // otherwise later samples would be taken late.
                elapsed += 2 * GameTime.StepSeconds;
            }

            if (elapsed >= SampleAt[next])
            {
                // "at" holds the planned moment; the sample is taken in the first pass that
                // reaches it.
                samples.Add(new Dictionary<string, object?>
                {
                    ["at"] = SampleAt[next],
                    ["open"] = form != null,
                    ["countdown"] = form?.countdownText.Text,
                    ["noThanks"] = form?.noThanksButton.Node.ActiveInHierarchy ?? false,
                    ["levelFinished"] = FightPhaseMgr.Instance.IsLevelFinished,
                    ["failure"] = GameEntry.UI.HasUIForm(UIFormId.FightFailureForm),
                    ["victory"] = GameEntry.UI.HasUIForm(UIFormId.FightVictoryForm),
                });
                next++;
            }
        }

        var result = new Dictionary<string, object?>
        {
            ["killedAtStep"] = killedAt,
            ["tapped"] = tapped,
            ["hit"] = hit,
            ["forms"] = GameEntry.UI.GetAllLoadedUIForms().Select(f => f.UIFormAssetName).ToList(),
            ["outcomeAt"] = outcomeAt,
            ["samples"] = samples,
            ["errors"] = errors,
        };
        stage.Quit();
        return JsonSerializer.Serialize(result);
    }
}
