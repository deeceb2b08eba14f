/*
 * Plays a saved fight from launch to the main screen with no person at the controls, and returns
 * what it saw as a JSON string. The method steps the launched game in a loop and, after each step,
 * looks at the current procedure and the open forms to decide whether to tap, choose or strike.
 * Flags keep the one-time answers from being given twice, and the loop ends once the result is
 * taken and the main scene is back. Only then is the main task read, claimed and read again, so
 * the caller can compare both sides of the claim.
 */
using System.Numerics;
using System.Text.Json;
using Haversack.Engine;
using Haversack.Game.Tests.Config;

namespace Haversack.Game.Tests.Whole;

/// <summary>
/// A returning player with a level waiting at its last wave starts the real game: they answer the
/// question to go on, fight the wave to its end (each monster on the field is struck through the hit
/// pipeline), take the result, and claim the main task if it is done. Runs inside a fresh copy of the game.
/// </summary>
public static class ProgressionJoinScenario
{
    /// <summary>
    /// Bounds the passes of the main loop at 36,000, so a fight that never ends still returns, with
    /// "won" false. Steps made inside Wait and Tap are not counted.
    /// </summary>
    private const int MaxSteps = 60 * 600;
    private const float StrikeEverySeconds = 0.4f;
    private const float SettleSeconds = 1f;

    public static string WinWaitingLevel(string profile, int seed)
    {
        // Collecting starts before the game is built, so errors logged during launch are in the
        // result too.
        var errors = ErrorLog.Collect();
        var game = new LaunchedGame(profile, seed, "2026-01-05T10:00:00Z");
        var (host, stage) = (game.Host, game.Stage);
        void Step() => game.Step();

        void Wait(float seconds)
        {
            for (var t = 0f; t < seconds; t += GameTime.StepSeconds)
            {
                Step();
            }
        }

        // Press and release each get a step of their own, so the game sees the pointer go down
        // before it comes up. The held state is set along with the queued event, so both tell the
        // same story.
        void Tap(Vector2 at)
        {
            foreach (var action in (PointerAction[])[PointerAction.Down, PointerAction.Up])
            {
                stage.Input.PointerPosition = at;
                stage.Input.PointerDown = action == PointerAction.Down;
                stage.Input.Push(new PointerInput(action, at));
                Step();
            }
        }

        var answered = false;
        var started = false;
        var settled = false;
        List<int> wonWith = [];
        var striker = new MonsterStriker(StrikeEverySeconds);
        var steps = 0;
        for (; steps < MaxSteps; steps++)
        {
            Step();
            if (!GameEntry.IsReady)
            {
                continue;
            }

            var current = GameEntry.Procedure.CurrentProcedure;
            // The flag is set before the wait, because the box may still be found on later passes
            // and must not be tapped again.
            if (!answered && GameEntry.UI.GetUIForm(UIFormId.ConfirmationBox1Form) is ConfirmationBox1Form box)
            {
                answered = true;
                Wait(SettleSeconds);
                Tap(box.BtnSure.Node.WorldPosition);
                continue;
            }

            var fight = FightPhaseMgr.Instance;
            // The start button is tapped only when the hero exists and the saved fight's data is
            // no longer awaited.
            if (!started && current is ProcedureCombinePhase && fight.CurHeroEntityLogic != null && !fight.IsWaitRecoveryData
                && GameEntry.UI.GetUIForm(UIFormId.FightPhaseForm) is FightPhaseForm board)
            {
                started = true;
                Wait(SettleSeconds);
                Tap(board.Combine.BtnStart.Node.WorldPosition);
                continue;
            }

            // No flag here: options can come up more than once in a fight, and IsFinished filters
            // out a form already answered.
            if (GameEntry.UI.GetUIForm(UIFormId.FightOptionsForm) is FightOptionsForm { IsFinished: false } options)
            {
                options.OnSelectOption(0);
            }

            if (current is ProcedureFightingPhase)
            {
                striker.Step();
            }

            if (!settled && GameEntry.UI.GetUIForm(UIFormId.FightVictoryForm) is FightSettlementForm result)
            {
                settled = true;
                // The bag is read before the result is confirmed, while the fight's pieces are
                // still there to read. Sorting makes the list independent of placement.
                wonWith = [.. fight.GetEquipmentPuzzleDatas().Select(p => p.ConfigId).Order()];
                Wait(SettleSeconds * 2);
                Tap(result.BtnSure.Node.WorldPosition);
                continue;
            }

            if (settled && current is ProcedureMainScene)
            {
                break;
            }
        }

        Wait(SettleSeconds);
        // The task is copied into plain values before the claim, so the claim can't change what is
        // reported as the state after the win. No task at all is reported as id 0 and state 0.
        var afterWin = GameTaskMgr.Instance.GetMainTaskData;
        var (taskAfterWin, stateAfterWin) = (afterWin?.TaskId ?? 0, (int)(afterWin?.State ?? 0));
        GameTaskMgr.Instance.ClaimMainTaskReward();
        var next = GameTaskMgr.Instance.GetMainTaskData;
        return JsonSerializer.Serialize(new Dictionary<string, object?>
        {
            ["won"] = settled,
            ["steps"] = steps,
            ["bag"] = wonWith,
            ["taskAfterWin"] = taskAfterWin,
            ["stateAfterWin"] = stateAfterWin,
            ["taskAfterClaim"] = next?.TaskId ?? 0,
            ["stateAfterClaim"] = (int)(next?.State ?? 0),
            ["errors"] = errors,
        });
    }
}
