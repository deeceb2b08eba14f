using System.Numerics;
using System.Text.Json;
using Haversack.Engine;
using Haversack.Game.Tests.Config;

namespace Haversack.Game.Tests.Battle.Controller;

/// <summary>
/// A new player's first level through the real start-up, inside a fresh copy of the game. No
/// board, battle form, entity or skill exists yet, so the scenario stands in for them: it gives
/// the controller a hero, presses the board's start button by its event and confirms the
/// result form. No monster is shown, so each round ends as its spawns come due.
/// </summary>
public static class LevelScenario
{
    private const int MaxSteps = 60 * 600;

    private sealed class StandInHero : Component, IFightHeroEntity
    {
        public bool IsActiveFight { get; set; }

        public int Births { get; private set; }

        public Vector3 GetRolePivotWorldPos() => Vector3.Zero;

        public void SetBornPos(Vector3 worldPos)
        {
            IsActiveFight = true;
            Births++;
        }

        public void AddShield(long value)
        {
        }

        public void RecoveHp(long value)
        {
            if (FightPhaseMgr.Instance.HeroFightData is { } fight)
            {
                fight.CurHp += value;
            }
        }

        public void StopAttackAnim()
        {
        }
    }

    /// <summary>
    /// Plays level 1 to its end and back to the main scene; returns what was seen as JSON. With
    /// <paramref name="deathRounds"/> the hero has no health left when those rounds start.
    /// </summary>
    public static string PlayFirstLevel(string profile, int seed, int[] deathRounds) => Play(profile, seed, deathRounds, emptyRound: 0);

    /// <summary>Plays level 1 as <see cref="PlayFirstLevel"/> with one round whose row spawns no monster at all.</summary>
    public static string PlayFirstLevelWithEmptyRound(string profile, int seed, int emptyRound) => Play(profile, seed, [], emptyRound);

    private static string Play(string profile, int seed, int[] deathRounds, int emptyRound)
    {
        var errors = new List<string>();
        Log.EchoErrorsToStdErr = false;
        Log.AddSink(entry =>
        {
            if (entry.Level >= LogLevel.Error)
            {
                errors.Add(entry.Message);
            }
        });
        // Stand-ins only: no hero or monster entity is shown in this copy of the game.
        FightControllerSeams.HeroEntityLogicType = null;
        FightControllerSeams.MonsterEntityLogicType = null;
        var host = new HeadlessHost(RepositoryPaths.Root, profile, seed, DateTimeOffset.Parse("2026-03-03T10:00:00Z", System.Globalization.CultureInfo.InvariantCulture));
        var stage = new Stage(host);
        GameLauncher.Launch(stage);

        var fightStarts = 0;
        var silverAtRoundStarts = new List<long>();
        var settled = false;
        var hero = stage.CreateRoot("stand-in hero", false).AddComponent<StandInHero>();

        // What a level played before this one would have left: its hero, hidden with its scene.
        var staleHero = stage.CreateRoot("last level's hero", false).AddComponent<StandInHero>();
        var staleHeroLeft = false;
        var reviveOffers = 0;
        var reviveDue = false;
        long coinsAtStart = -1;
        var volumeInSettlement = -1f;
        FightControllerSeams.OfferRevive = () =>
        {
            reviveOffers++;
            reviveDue = true;
            return true;
        };
        var steps = 0;
        for (; steps < MaxSteps; steps++)
        {
            host.Advance(GameTime.StepSeconds);
            stage.Step();
            var current = GameEntry.IsReady ? GameEntry.Procedure.CurrentProcedure : null;
            if (current != null && !staleHeroLeft)
            {
                staleHeroLeft = true;
                FightPhaseMgr.Instance.CurHeroEntityLogic = staleHero;
            }

            if (emptyRound > 0 && current != null && GameEntry.DataTable.GetRow<DRGameLevelRound>(10000 + emptyRound) is { MonsterIds.Count: > 0 } row)
            {
                // The rows are read-only to the game; the fixture empties one as a careless table would.
                typeof(DRLevelRound).GetProperty(nameof(DRLevelRound.MonsterIds))!.SetValue(row, Array.Empty<int>());
                typeof(DRLevelRound).GetProperty(nameof(DRLevelRound.MonsterCount))!.SetValue(row, Array.Empty<int>());
            }

            if (current is ProcedureCombinePhase && FightPhaseMgr.Instance.CurHeroEntityLogic == null)
            {
                FightPhaseMgr.Instance.OnLoadHeroEntityCompleted(hero);
            }

            if (reviveDue)
            {
                reviveDue = false;
                FightPhaseMgr.Instance.ReviveHeroByAd();
            }

            if (current is ProcedureCombinePhase && FightPhaseMgr.Instance.CurProcedureType == FightPhaseProcedureTypeEnum.Combine && fightStarts == silverAtRoundStarts.Count)
            {
                if (coinsAtStart < 0)
                {
                    coinsAtStart = GameCurrencyDataMgr.Instance.GetCurrencyCount(GameCurrencyType.Coin);
                }

                silverAtRoundStarts.Add(GameCurrencyDataMgr.Instance.GetCurrencyCount(GameCurrencyType.SilverCoin));
                if (deathRounds.Contains(silverAtRoundStarts.Count) && FightPhaseMgr.Instance.HeroFightData is { } fight)
                {
                    fight.CurHp = 0;
                }

                GameEntry.Event.Fire(null, StartFightingPhaseEventArgs.Create());
            }

            if (current is ProcedureFightingPhase && fightStarts < silverAtRoundStarts.Count)
            {
                fightStarts++;
            }

            if (current is ProcedureGameLevelSettlement && !settled)
            {
                settled = true;
                var victory = FightPhaseMgr.Instance.IsFightVictory;

                // The result form pays the level's rewards when it opens; the scenario only leaves.
                // A late death or a second ending after the result changes nothing.
                FightPhaseMgr.Instance.OnHeroBeKilled(hero);
                FightPhaseMgr.Instance.OnFinishLevel(!victory, false);
                volumeInSettlement = GameEntry.Sound.GetVolume(SoundExtension.SoundGroup);
                FightPhaseMgr.Instance.ExitLevelAfterSettlement(1, victory, false);
                FightPhaseMgr.Instance.ExitLevelAfterSettlement(1, victory, false);
            }

            if (settled && current is ProcedureMainScene)
            {
                break;
            }
        }

        var result = new Dictionary<string, object?>
        {
            ["steps"] = steps,
            ["fights"] = fightStarts,
            ["silver"] = silverAtRoundStarts,
            ["victory"] = FightPhaseMgr.Instance.IsFightVictory,
            ["settled"] = settled,
            ["procedure"] = GameEntry.Procedure.CurrentProcedure?.GetType().Name,
            ["coins"] = GameCurrencyDataMgr.Instance.GetCurrencyCount(GameCurrencyType.Coin) - coinsAtStart,
            ["reviveOffers"] = reviveOffers,
            ["failTimes"] = GameArchiveMgr.Instance.GameFailTimes,
            ["result"] = GameArchiveMgr.Instance.GameResult.ToString(),
            ["levelCompleted"] = GameArchiveMgr.Instance.GetGameLevelStateData(1).IsCompleted,
            ["maxUnlocked"] = GameArchiveMgr.Instance.MaxUnlockGameLevelId,
            ["snapshot"] = GameArchiveMgr.Instance.Data?.CachedLevelChallengeData != null,
            ["phase"] = FightPhaseMgr.Instance.CurProcedureType.ToString(),
            ["heroBirths"] = hero.Births,
            ["staleHeroBirths"] = staleHero.Births,
            ["volumeInSettlement"] = volumeInSettlement,
            ["pausedAfter"] = GameEntry.Base.IsGamePaused,
            ["soundVolumeAfter"] = GameEntry.Sound.GetVolume(SoundExtension.SoundGroup),
            ["storedSoundVolume"] = GameEntry.Setting.GetFloat(string.Format(System.Globalization.CultureInfo.InvariantCulture, Constant.Setting.SoundGroupVolume, SoundExtension.SoundGroup), SoundExtension.DefaultVolume(SoundExtension.SoundGroup)),
            ["heroFighting"] = hero.IsActiveFight,
            ["errors"] = errors,
        };
        stage.Quit();
        return JsonSerializer.Serialize(result);
    }
}
