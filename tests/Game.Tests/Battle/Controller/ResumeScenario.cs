using System.Numerics;
using System.Text.Json;
using Haversack.Engine;
using Haversack.Game.Tests.Config;

namespace Haversack.Game.Tests.Battle.Controller;

/// <summary>
/// A run interrupted in its second merge phase and resumed in a new game on the same profile,
/// each half inside a fresh copy of the game. The first half plays by touches on the board: a
/// sword into the bag, then Fight!; the fight strikes every monster on the field and takes the
/// first option of each level-up, and the hero loses some health on the way.
/// </summary>
public static class ResumeScenario
{
    private const int MaxSteps = 60 * 600;
    private const float StrikeEverySeconds = 0.4f;
    private const float HealthLeft = 0.6f;
    private const float BoardSettleSeconds = 2f;
    private static readonly Vector2 sBagCentre = new(540, 960);

    /// <summary>Pieces whose skills exist so far: dagger, sword, dart, bottle, bow, wand, axe, crossbow.</summary>
    private static readonly int[] sBuiltWeapons = [1, 2, 5, 6, 7, 10, 12, 14];

    /// <summary>Plays into round 2's merge phase and stops there: <paramref name="close"/> closes the window, otherwise the process dies.</summary>
    public static string Interrupt(string profile, int seed, int dungeonId, bool close)
    {
        var game = new Game(profile, seed);
        var round = 1;
        var striker = new MonsterStriker(StrikeEverySeconds);
        var started = false;
        game.Until(() =>
        {
            var current = GameEntry.IsReady ? GameEntry.Procedure.CurrentProcedure : null;
            var fight = FightPhaseMgr.Instance;
            if (!started && current is ProcedureMainScene)
            {
                started = true;
                if (dungeonId == 0)
                {
                    GameEntry.Event.Fire(null, StartFightPreparatoryPhaseEventArgs.Create(GameArchiveMgr.Instance.MaxUnlockGameLevelId));
                }
                else
                {
                    DungeonDataMgr.Instance.ToChallengeDungeon(dungeonId, true, 1);
                }

                return false;
            }

            if (GameEntry.IsReady && GameEntry.UI.GetUIForm(UIFormId.FightOptionsForm) is FightOptionsForm { IsFinished: false } options)
            {
                options.OnSelectOption(0);
            }

            if (current is ProcedureCombinePhase && fight.CurHeroEntityLogic != null && fight.CurProcedureType == FightPhaseProcedureTypeEnum.Combine && GameLevelDataMgr.Instance.CurLevelRound == round)
            {
                if (round == 2)
                {
                    return true;
                }

                game.Wait(BoardSettleSeconds);
                var board = ((FightPhaseForm)GameEntry.UI.GetUIForm(UIFormId.FightPhaseForm)!).Combine;
                var weapon = board.WaitAreaPuzzleEntityList.Find(p => p.DragData?.ConfigId is { } id && sBuiltWeapons.Contains(id)) ?? board.WaitAreaPuzzleEntityList[0];
                game.Drag(weapon.Node.WorldPosition, sBagCentre);
                game.Wait(1);
                game.Tap(board.BtnStart.Node.WorldPosition);
                round++;
                return false;
            }

            if (current is ProcedureFightingPhase && fight.HeroFightData is { } hero)
            {
                hero.CurHp = Math.Min(hero.CurHp, (long)(hero.MaxHp * HealthLeft));
                striker.Step();
            }

            return false;
        });
        game.Wait(BoardSettleSeconds);
        return game.Finish(quit: close);
    }

    /// <summary>Starts the game on the profile, accepts the offer to resume and waits in the resumed merge phase.</summary>
    public static string Resume(string profile, int seed)
    {
        var game = new Game(profile, seed);
        var accepted = false;
        game.Until(() =>
        {
            if (!accepted && GameEntry.IsReady && GameEntry.UI.GetUIForm(UIFormId.ConfirmationBox1Form) is ConfirmationBox1Form box)
            {
                accepted = true;
                game.Wait(1);
                game.Tap(box.BtnSure.Node.WorldPosition);
            }

            return GameEntry.IsReady && GameEntry.Procedure.CurrentProcedure is ProcedureCombinePhase
                && FightPhaseMgr.Instance.CurHeroEntityLogic != null && !FightPhaseMgr.Instance.IsWaitRecoveryData;
        });
        game.Wait(BoardSettleSeconds);
        return game.Finish(quit: true);
    }

    /// <summary>The game on a stepped host, and what the player can see of the run.</summary>
    private sealed class Game
    {
        private readonly HeadlessHost mHost;
        private readonly Stage mStage;
        private readonly List<string> mErrors = [];
        private readonly SynchronizationContext? mTestContext = SynchronizationContext.Current;

        public Game(string profile, int seed)
        {
            Log.EchoErrorsToStdErr = false;
            Log.AddSink(entry =>
            {
                if (entry.Level >= LogLevel.Error)
                {
                    mErrors.Add(entry.Message);
                }
            });
            mHost = new HeadlessHost(RepositoryPaths.Root, profile, seed, DateTimeOffset.Parse("2026-03-03T10:00:00Z", System.Globalization.CultureInfo.InvariantCulture));
            mStage = new Stage(mHost);

            // Touches find their target through the drawing code's hit test, as in the window.
            StageRenderer.Install(mStage);
            EventSystem.Of(mStage);
            GameLauncher.Launch(mStage);
        }

        public void Step()
        {
            // The board's awaits go on on the stage's own context, as they do in the window.
            if (SynchronizationContext.Current != mStage.Context)
            {
                SynchronizationContext.SetSynchronizationContext(mStage.Context);
            }

            mHost.Advance(GameTime.StepSeconds);
            mStage.Step();
        }

        public void Wait(float seconds)
        {
            for (var t = 0f; t < seconds; t += GameTime.StepSeconds)
            {
                Step();
            }
        }

        public void Until(Func<bool> done)
        {
            for (var i = 0; i < MaxSteps && !done(); i++)
            {
                Step();
            }
        }

        public void Tap(Vector2 point)
        {
            Pointer(PointerAction.Down, point);
            Step();
            Pointer(PointerAction.Up, point);
            Step();
        }

        public void Drag(Vector2 from, Vector2 to)
        {
            const int Moves = 20;
            Pointer(PointerAction.Down, from);
            Step();
            for (var i = 1; i <= Moves; i++)
            {
                Pointer(PointerAction.Move, Vector2.Lerp(from, to, i / (float)Moves));
                Step();
            }

            Pointer(PointerAction.Up, to);
            Step();
        }

        /// <summary>As the mouse gives it: the pointer's state, then the event.</summary>
        private void Pointer(PointerAction action, Vector2 at)
        {
            mStage.Input.PointerPosition = at;
            mStage.Input.PointerDown = action != PointerAction.Up;
            mStage.Input.Push(new PointerInput(action, at));
        }

        public string Finish(bool quit)
        {
            var fight = FightPhaseMgr.Instance;
            var board = GameEntry.UI.GetUIForm(UIFormId.FightPhaseForm) is FightPhaseForm form ? form.Combine : null;
            var result = new Dictionary<string, object?>
            {
                ["procedure"] = GameEntry.Procedure.CurrentProcedure?.GetType().Name,
                ["dungeon"] = GameArchiveMgr.Instance.IsDungeonLevel ? DungeonDataMgr.Instance.CurDungeonId : 0,
                ["level"] = GameLevelDataMgr.Instance.CurGameLevel,
                ["round"] = GameLevelDataMgr.Instance.CurLevelRound,
                ["silver"] = GameCurrencyDataMgr.Instance.GetCurrencyCount(GameCurrencyType.SilverCoin),
                ["hp"] = fight.HeroFightData?.CurHp ?? -1,
                ["maxHp"] = fight.HeroFightData?.MaxHp ?? -1,
                ["heroLv"] = fight.HeroFightData?.HeroFightLv ?? -1,
                ["bag"] = board == null ? null : board.RealSpaceCtrl.EquipPuzzlePosDataList
                    .Select(p => $"{p.EquipPuzzleEntity.DragData?.ConfigId}:{p.EquipPuzzleEntity.DragData?.CombineLv}@{p.ZeroGridPosInRealSpace.X},{p.ZeroGridPosInRealSpace.Y}")
                    .Order(StringComparer.Ordinal).ToList(),
                ["options"] = OptionBuffMgr.Instance.HasSelectedOptionIdList.Order().ToList(),
                ["dungeonRewards"] = DungeonDataMgr.Instance.TempDungeonRewardsDict.Values.Sum(),
                ["kills"] = DungeonDataMgr.Instance.TempKillEnemyAmount,
                ["snapshot"] = GameArchiveMgr.Instance.Data?.CachedLevelChallengeData != null,
                ["forms"] = GameEntry.UI.GetAllLoadedUIForms().Select(f => f.Logic?.GetType().Name).ToList(),
                ["errors"] = mErrors,
            };
            if (quit)
            {
                mStage.Quit();
            }

            SynchronizationContext.SetSynchronizationContext(mTestContext);
            return JsonSerializer.Serialize(result);
        }
    }
}
