/*
 * Plays a dungeon fight without a screen and returns what the battle HUD did as JSON for a test to
 * judge; nothing is asserted here. Play launches the game, then advances it in fixed steps, and
 * each step looks at the current procedure to decide what to do: enter the dungeon, start the
 * fight, pick options, strike monsters, or quit. Event handlers and per-step samples fill local
 * variables that become the result. The helpers below turn world positions into screen positions
 * and tell which monsters can be struck.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Haversack.Engine;
using Haversack.Framework;
using Haversack.Game.Tests.Config;

namespace Haversack.Game.Tests.Hud;

/// <summary>
/// The first round of a dungeon inside a fresh copy of the game, with the real battle form: every
/// monster on the field is struck down, and what the HUD shows is written down, up to the round's
/// end. Then the player quits, and the fight controller's calls are made once more with the form gone.
/// </summary>
public static class HudHooksScenario
{
    /// <summary>
    /// Upper bound of 36,000 steps, so a fight that never gets back to the main scene still ends
    /// the loop and writes its result.
    /// </summary>
    private const int MaxSteps = 60 * 600;
    private const float StrikeEverySeconds = 0.4f;
    private const int MaxRounds = 3;

    /// <param name="safeTop">How deep a notch covers the top of the screen; the forms keep below it.</param>
    public static string Play(string profile, int seed, int dungeonId, float safeTop)
    {
        // Collected before the launch, so errors during start-up are part of the result too.
        var errors = ErrorLog.Collect();
        // The seed and the start time are fixed, so that chance and the clock do not differ from
        // run to run.
        var host = new HeadlessHost(RepositoryPaths.Root, profile, seed, DateTimeOffset.Parse("2026-03-03T10:00:00Z", CultureInfo.InvariantCulture));
        // Has to be set before the launch, so the forms are laid out with the notch from the
        // start.
        host.Device.SafeInsetTop = safeTop;
        var stage = new Stage(host);
        GameLauncher.Launch(stage);

        var flights = new List<Dictionary<string, object?>>();
        var clock = 0.0;
        var started = false;
        var requested = false;
        var done = false;
        var quit = false;
        // Both times stay null if the event never happened, which lets the tests tell that from a
        // time of zero.
        double? lastDeathAt = null;
        double? roundEndAt = null;
        var rewardLabelInFight = 0L;
        var rewardBarsMatched = true;
        string? scoreLabelAtFirstScore = null;
        var firstScore = 0;
        var striker = new MonsterStriker(StrikeEverySeconds);
        var fightRound = 0;
        var numberSamples = 0;
        // The "over bar" values are running maxima of height above the bar's lower edge, so
        // negative means below it. Without samples they keep this lowest value and would look like
        // a pass, which is why the sample counts are reported as well.
        var numberOverBar = float.MinValue;
        var monsterSamples = 0;
        var monsterOverBar = float.MinValue;
        var spawnOverBar = float.MinValue;
        var spawned = new HashSet<MonsterEntityLogic>();
        var barFloor = 0f;
        var steps = 0;
        for (; steps < MaxSteps; steps++)
        {
            // The host's clock moves first, then the game takes its step, and the local clock
            // follows by the same amount to give all recorded times one scale.
            host.Advance(GameTime.StepSeconds);
            stage.Step();
            clock += GameTime.StepSeconds;
            var current = GameEntry.IsReady ? GameEntry.Procedure.CurrentProcedure : null;
            var fight = FightPhaseMgr.Instance;
            // Waits for the main scene and more than 60 steps, then runs once: the handlers must
            // be in place before the dungeon is entered, or early flights and deaths would be
            // missed.
            if (!started && current is ProcedureMainScene && steps > 60)
            {
                started = true;
                GameEntry.Event.Subscribe(OpenUIFormSuccessEventArgs.EventId, (_, e) =>
                {
                    // Coin flights are UI forms, so a flight is recognised by the CoinFlyBarData
                    // given to the form that opened.
                    if (e is OpenUIFormSuccessEventArgs { UserData: CoinFlyBarData data })
                    {
                        flights.Add(new Dictionary<string, object?>
                        {
                            ["at"] = clock,
                            ["dungeonReward"] = data.IsDungeonReward,
                            ["currency"] = (int)data.CurrencyType,
                            ["count"] = data.CurrencyCount,
                            ["startOnScreen"] = OnScreen(data.StartScreenPos),
                            ["endsAtSilverBar"] = RoundInfoElement.Instance is { } hud && Near(data.EndScreenPos, hud.GetSilverBarWorldPos()),
                            ["endsAtRewardBar"] = RoundInfoElement.Instance is { } bars
                                && DungeonDataMgr.Instance.TempDungeonRewardsDict.Keys.Any(id => Near(data.EndScreenPos, bars.GetCurrencyBarWorldPos(id))),
                        });
                    }
                });
                fight.MonsterDieAnimCompleted += _ =>
                {
                    // Frozen once the round has ended, so deaths in later rounds do not overwrite
                    // the last death of the first one.
                    if (roundEndAt == null)
                    {
                        lastDeathAt = clock;
                    }
                };
                DungeonDataMgr.Instance.ToChallengeDungeon(dungeonId, true, 1);
                continue;
            }

            if (!started)
            {
                continue;
            }

            // The fight is requested once per combine phase, and only when the hero exists. The
            // flag is cleared in the fighting phase, so the next round can be requested again.
            if (current is ProcedureCombinePhase && fight.CurProcedureType == FightPhaseProcedureTypeEnum.Combine && fight.CurHeroEntityLogic != null && !requested && !done)
            {
                requested = true;
                GameEntry.Event.Fire(null, StartFightingPhaseEventArgs.Create());
            }

            // An open choice is answered with its first option, so the fight does not sit waiting
            // for a player.
            if (GameEntry.UI.GetUIForm(UIFormId.FightOptionsForm) is FightOptionsForm { IsFinished: false } options)
            {
                options.OnSelectOption(0);
            }

            if (current is ProcedureFightingPhase && !fight.IsLevelFinished && !done)
            {
                // Remembers the round number at the first fighting step. Later rounds are counted
                // from it, so the start number itself does not matter.
                fightRound = fightRound == 0 ? GameLevelDataMgr.Instance.CurLevelRound : fightRound;
                requested = false;
                if (fight.HeroFightData is { } hero)
                {
                    // Refilled at each fighting step so that the hero lasts long enough for the
                    // drops and round ends to be seen.
                    hero.CurHp = hero.MaxHp;
                }

                if (RoundInfoElement.Instance is { } hud)
                {
                    foreach (var (id, amount) in DungeonDataMgr.Instance.TempDungeonRewardsDict)
                    {
                        var text = hud.GetDungeonRewardBar(id).GetComponentsInChildren<Label>(includeInactive: true).First().Text;
                        rewardLabelInFight = Math.Max(rewardLabelInFight, long.Parse(text, CultureInfo.InvariantCulture));
                        // The label may lag behind while coins are in flight but must not run
                        // ahead of the dropped amount. One bad step keeps the flag false for good.
                        rewardBarsMatched &= long.Parse(text, CultureInfo.InvariantCulture) <= amount;
                    }

                    var score = DungeonDataMgr.Instance.CurORDScore;
                    // Label and score are taken in the same step and only once, so a counter that
                    // updates late is caught.
                    if (score > 0 && scoreLabelAtFirstScore == null)
                    {
                        firstScore = score;
                        scoreLabelAtFirstScore = hud.TxtScore.Text;
                    }
                }

                // Looked at before the strike: a monster is seen where it came into sight.
                if (RoundInfoElement.Instance?.TopBarFloorScreenY() is { } bar)
                {
                    barFloor = bar;
                    foreach (var monster in fight.RoundAliveMonsterEntityList.OfType<MonsterEntityLogic>().Where(m => m.IsActiveFight))
                    {
                        monsterSamples++;
                        monsterOverBar = Math.Max(monsterOverBar, OnScreenY(monster.Node.WorldPosition.X, monster.DrawnTopWorldY()) - bar);
                        // Add returns true only the first time, so the spawn height is measured
                        // where each monster is first seen fighting, not where it walked to later.
                        if (spawned.Add(monster))
                        {
                            spawnOverBar = Math.Max(spawnOverBar, OnScreenY(monster.Node.WorldPosition.X, monster.Node.WorldPosition.Y) - bar);
                        }
                    }
                }

                // Only monsters inside the visible field are offered to the striker. The numbers
                // are sampled after it, so those raised by this strike can be included.
                striker.Step(InSight);
                if (RoundInfoElement.Instance?.TopBarFloorScreenY() is { } floor)
                {
                    foreach (var top in FloatingNumberTops())
                    {
                        numberSamples++;
                        numberOverBar = Math.Max(numberOverBar, top - floor);
                    }
                }
            }

            // The one-round dungeon counts its waves as rounds: it is done at its first score. The
            // others play on until a kill has dropped something, or three rounds have passed.
            var oneRound = DungeonDataMgr.Instance.IsOneRoundDungeon;
            var roundsDone = fightRound > 0 ? GameLevelDataMgr.Instance.CurLevelRound - fightRound : 0;
            if (!oneRound && roundsDone > 0)
            {
                // Keeps the time of the first round change. If the fight began at round 1, this is
                // the step where the round reads 2.
                roundEndAt ??= clock;
            }

            // A normal dungeon ends after three rounds at the latest, or earlier in a combine
            // phase once one round is over and something has dropped.
            if (!done && (oneRound ? scoreLabelAtFirstScore != null : roundsDone >= MaxRounds || (roundsDone > 0 && DungeonDataMgr.Instance.TempDungeonRewardsDict.Count > 0 && current is ProcedureCombinePhase)))
            {
                done = true;
            }

            // The "or" belongs to the type pattern, so both phases are still guarded by done and
            // not yet quit, and the level is finished only once.
            if (done && !quit && current is ProcedureCombinePhase or ProcedureFightingPhase)
            {
                quit = true;
                fight.OnFinishLevel(false, true);
            }

            if (quit && current is ProcedureMainScene)
            {
                break;
            }
        }

        // The form is gone: the controller's calls reach nothing and no round waits on coins.
        var flightsBefore = flights.Count;
        var hudAfterClose = FightJoins.BattleHud.Current;
        // Comparing with true turns a missing HUD into false, so the result says "did not wait"
        // both when no HUD is attached and when the call declines.
        var waitedAfterClose = hudAfterClose?.PlaySilverFlyFromFightScene(Vector3.Zero, 10, () => { }) == true;
        hudAfterClose?.PlayGloveSilverFly(Vector3.Zero, 5);
        hudAfterClose?.ShowDungeonRewardDrop((int)GameCurrencyType.Coin, 5, Vector3.Zero);
        hudAfterClose?.UpdateORDScore(7);
        // Gives a flight started by the calls above 60 steps to open its form, since the event
        // handler is still counting.
        for (var i = 0; i < 60; i++)
        {
            host.Advance(GameTime.StepSeconds);
            stage.Step();
        }

        var result = new Dictionary<string, object?>
        {
            ["procedure"] = GameEntry.Procedure.CurrentProcedure?.GetType().Name,
            ["flights"] = flights,
            ["lastDeathAt"] = lastDeathAt,
            ["roundEndAt"] = roundEndAt,
            ["rewardLabelInFight"] = rewardLabelInFight,
            ["rewardBarsMatched"] = rewardBarsMatched,
            ["firstScore"] = firstScore,
            ["scoreLabelAtFirstScore"] = scoreLabelAtFirstScore,
            ["formOpenAfterQuit"] = GameEntry.UI.HasUIForm(UIFormId.FightPhaseForm),
            ["hudAfterClose"] = hudAfterClose != null,
            ["waitedAfterClose"] = waitedAfterClose,
            ["flightsAfterClose"] = flights.Count - flightsBefore,
            ["numberSamples"] = numberSamples,
            ["numberOverBar"] = numberOverBar,
            ["monsterSamples"] = monsterSamples,
            ["monstersSeen"] = spawned.Count,
            ["monsterOverBar"] = monsterOverBar,
            ["spawnOverBar"] = spawnOverBar,
            ["barFloor"] = barFloor,
            ["errors"] = errors,
        };
        stage.Quit();
        return JsonSerializer.Serialize(result);
    }

    /// <summary>Weapons reach monsters once they walk into the field the player sees.</summary>
    private static bool InSight(IFightMonsterEntity monster) =>
        monster is MonsterEntityLogic { Node: { } node } && ScenePoints.Instance is { } points && points.CheckPosIsInShowRect(new Vector3(node.WorldPosition, 0));

    /// <summary>The screen height of each floating number's text top, as drawn this step.</summary>
    private static IEnumerable<float> FloatingNumberTops()
    {
        // One buffer serves all texts. That works because the highest corner is computed before
        // each yield, so no caller sees the array.
        var corners = new Vector2[4];
        foreach (var entity in GameEntry.Entity.GetAllLoadedEntities())
        {
            // Skips entities that have no data or are hidden, because their text still has a
            // position but is not drawn.
            if (entity.Logic is FloatHpEntityLogic { EntityData: not null, ObjRoot.ActiveInHierarchy: true, TxtValue.Node: { } text })
            {
                text.GetWorldCorners(corners);
                yield return corners.Max(c => ScreenSpace.WorldToScreen(text, c).Y);
            }
        }
    }

    private static float OnScreenY(float x, float y) => FightHudHooks.FightWorldToScreen(new Vector3(x, y, 0)).Y;

    private static bool OnScreen(Vector2 p) => p.X is >= 0 and <= Stage.ScreenWidth && p.Y is >= 0 and <= Stage.ScreenHeight;

    /// <summary>
    /// Compares x and y only and allows less than one unit of difference, so float rounding does
    /// not count as a miss.
    /// </summary>
    private static bool Near(Vector2 a, Vector3 b) => Vector2.Distance(a, new Vector2(b.X, b.Y)) < 1f;
}
