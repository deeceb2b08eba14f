using System.Text.Json;
using Haversack.Engine;
using Haversack.Game.Tests.Config;

namespace Haversack.Game.Tests.Battle.Controller;

/// <summary>How a dungeon run is to end.</summary>
public enum DungeonEnding
{
    /// <summary>The hero is kept alive until the dungeon is won.</summary>
    Victory,

    /// <summary>The hero dies, is revived, and dies again.</summary>
    Failure,

    /// <summary>The game is paused in the second fight and the player quits from there.</summary>
    Quit,
}

/// <summary>
/// A dungeon run of a returning player from the main scene, with the real hero and monsters,
/// inside a fresh copy of the game. The scenario stands in for the dungeon and result forms: it
/// starts the run, strikes every monster that stands on the field, takes the first option of a
/// level-up, watches the revive advertisement, and leaves through the result form, which pays
/// what the run collected.
/// </summary>
public static class DungeonScenario
{
    private const int MaxSteps = 60 * 1200;
    private const float StrikeEverySeconds = 0.4f;
    private const int QuitInFight = 2;

    /// <summary>Deaths and quits wait this long into a fight, so some kills have been counted.</summary>
    private const float SecondsBeforeAnEnd = 6f;

    public static string Play(string profile, int seed, int dungeonId, int ending)
    {
        var end = (DungeonEnding)ending;
        var errors = ErrorLog.Collect();
        var revive = new RevivePrompt();
        var host = new HeadlessHost(RepositoryPaths.Root, profile, seed, DateTimeOffset.Parse("2026-03-03T10:00:00Z", System.Globalization.CultureInfo.InvariantCulture));
        var stage = new Stage(host);
        GameLauncher.Launch(stage);

        var started = false;
        var inDungeon = false;
        var fights = 0;
        var requested = false;
        var deaths = 0;
        var kills = 0;
        var striker = new MonsterStriker(StrikeEverySeconds);
        var inFight = 0f;
        var settled = false;
        var quit = false;
        var pausedAtQuit = false;
        IFightHeroEntity? heroAtQuit = null;
        bool? heroFightingAfterLeave = null;
        Dictionary<int, long> paid = [];
        Dictionary<int, long> before = [];
        Dictionary<string, float>? monsterProperty = null;
        var steps = 0;
        for (; steps < MaxSteps; steps++)
        {
            host.Advance(GameTime.StepSeconds);
            stage.Step();
            var current = GameEntry.IsReady ? GameEntry.Procedure.CurrentProcedure : null;
            var fight = FightPhaseMgr.Instance;
            if (!started && current is ProcedureMainScene && steps > 60)
            {
                started = true;
                before = Balances();
                DungeonDataMgr.Instance.ToChallengeDungeon(dungeonId, true, 1);
                continue;
            }

            inDungeon |= current is ProcedureCombinePhase && GameArchiveMgr.Instance.IsDungeonLevel;
            revive.Answer();

            if (current is ProcedureCombinePhase && fight.CurProcedureType == FightPhaseProcedureTypeEnum.Combine && fight.CurHeroEntityLogic != null && !requested && !fight.IsLevelFinished)
            {
                requested = true;
                GameEntry.Event.Fire(null, StartFightingPhaseEventArgs.Create());
            }

            if (GameEntry.IsReady && GameEntry.UI.GetUIForm(UIFormId.FightOptionsForm) is FightOptionsForm { IsFinished: false } options)
            {
                options.OnSelectOption(0);
            }

            if (current is ProcedureFightingPhase && !fight.IsLevelFinished)
            {
                if (requested)
                {
                    requested = false;
                    fights++;
                    inFight = 0;
                }

                inFight += GameTime.StepSeconds;
                monsterProperty ??= fight.PeripheralStrengthData?.ReduceMonsterPropertyPercentMap
                    .ToDictionary(p => p.Key.ToString(System.Globalization.CultureInfo.InvariantCulture), p => p.Value);
                var hero = fight.HeroFightData;
                var oneRound = DungeonDataMgr.Instance.IsOneRoundDungeon;
                var dies = end == DungeonEnding.Failure && inFight > SecondsBeforeAnEnd;
                if (end == DungeonEnding.Quit && fights == (oneRound ? 1 : QuitInFight) && inFight > SecondsBeforeAnEnd && !quit)
                {
                    // The exit form pauses the game; leaving from it ends the level as a quit.
                    quit = true;
                    GameEntry.Base.PauseGame();
                    pausedAtQuit = GameEntry.Base.IsGamePaused;
                    heroAtQuit = fight.CurHeroEntityLogic;

                    // Heard after the level procedure's own handler has left the level, before the scene goes.
                    GameEntry.Event.Subscribe(ExitGameLevelEventArgs.EventId, (_, _) => heroFightingAfterLeave ??= heroAtQuit?.IsActiveFight);
                    fight.OnFinishLevel(false, true);
                    continue;
                }

                if (dies && hero is { CurHp: > 0 } && fight.CurHeroEntityLogic is { IsActiveFight: true } && !GameEntry.Base.IsGamePaused)
                {
                    deaths++;
                    hero.CurHp = 0;
                    fight.OnHeroBeKilled(fight.CurHeroEntityLogic);
                    continue;
                }

                if (!dies && hero != null)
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
                // The result form pays what the run collected when it opens; leaving twice pays nothing more.
                settled = true;
                paid = new Dictionary<int, long>(DungeonDataMgr.Instance.TempDungeonRewardsDict);
                fight.ExitLevelAfterSettlement(GameLevelDataMgr.Instance.CurGameLevel, fight.IsFightVictory, false);
                fight.ExitLevelAfterSettlement(GameLevelDataMgr.Instance.CurGameLevel, fight.IsFightVictory, false);
            }

            if ((settled || quit) && current is ProcedureMainScene)
            {
                break;
            }
        }

        var after = Balances();
        var record = DungeonDataMgr.Instance.GetDungeonItemData(dungeonId);
        var result = new Dictionary<string, object?>
        {
            ["steps"] = steps,
            ["inDungeon"] = inDungeon,
            ["fights"] = fights,
            ["kills"] = kills,
            ["deaths"] = deaths,
            ["reviveOffers"] = revive.Offers,
            ["settled"] = settled,
            ["victory"] = FightPhaseMgr.Instance.IsFightVictory,
            ["result"] = GameArchiveMgr.Instance.GameResult.ToString(),
            ["procedure"] = GameEntry.Procedure.CurrentProcedure?.GetType().Name,
            ["paid"] = paid.ToDictionary(p => p.Key.ToString(System.Globalization.CultureInfo.InvariantCulture), p => p.Value),
            // Debris drops turn into the debris of weapons when paid, so only coins and diamonds are counted back.
            ["gained"] = paid.Keys.Where(after.ContainsKey).ToDictionary(k => k.ToString(System.Globalization.CultureInfo.InvariantCulture), k => after.GetValueOrDefault(k) - before.GetValueOrDefault(k)),
            ["todayRuns"] = record?.TodayChallengeTimes ?? -1,
            ["bestRounds"] = record?.BestChallengedRoundId ?? -1,
            ["bestKills"] = record?.BestKillEnemyAmount ?? -1,
            ["oneRoundBest"] = DungeonDataMgr.Instance.Data.oneRoundDungeonData?.BestScore ?? -1,
            ["snapshot"] = GameArchiveMgr.Instance.Data?.CachedLevelChallengeData != null,
            ["isDungeonLevel"] = GameArchiveMgr.Instance.IsDungeonLevel,
            ["pausedAtQuit"] = pausedAtQuit,
            ["heroFightingAfterLeave"] = heroFightingAfterLeave,
            ["pausedAfter"] = GameEntry.Base.IsGamePaused,
            ["soundVolumeAfter"] = GameEntry.Sound.GetVolume(SoundExtension.SoundGroup),
            ["tempRewardsLeft"] = DungeonDataMgr.Instance.TempDungeonRewardsDict.Count,
            ["week"] = DungeonDataMgr.Instance.Data.oneRoundDungeonData?.WeekBuffId ?? -1,
            ["monsterProperty"] = monsterProperty,
            ["errors"] = errors,
        };
        stage.Quit();
        return JsonSerializer.Serialize(result);
    }

    private static Dictionary<int, long> Balances() =>
        new[] { GameCurrencyType.Coin, GameCurrencyType.Diamond }.ToDictionary(c => (int)c, c => GameCurrencyDataMgr.Instance.GetCurrencyCount(c));
}
