using System.Numerics;
using System.Text.Json;
using Haversack.Engine;
using Haversack.Game.Tests.Config;

namespace Haversack.Game.Tests.Battle.Controller;

/// <summary>
/// A new player's first level through the real start-up, inside a fresh copy of the game, with its
/// real hero and monsters. The scenario presses the board's start button by its event, strikes
/// each monster down as it walks in (or, in a death round, the hero), answers the revive form and
/// confirms the result form.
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
        var errors = ErrorLog.Collect();
        var host = new HeadlessHost(RepositoryPaths.Root, profile, seed, DateTimeOffset.Parse("2026-03-03T10:00:00Z", System.Globalization.CultureInfo.InvariantCulture));
        var stage = new Stage(host);
        GameLauncher.Launch(stage);

        var fightStarts = 0;
        var silverAtRoundStarts = new List<long>();
        var settled = false;
        HeroEntityLogic? hero = null;
        var heroBirths = 0;
        var struckRound = 0;

        // What a level played before this one would have left: its hero, hidden with its scene.
        var staleHero = stage.CreateRoot("last level's hero", false).AddComponent<StandInHero>();
        var staleHeroLeft = false;
        var revive = new RevivePrompt();
        long coinsAtStart = -1;
        var volumeInSettlement = -1f;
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

            if (FightPhaseMgr.Instance.CurHeroEntityLogic is HeroEntityLogic shown)
            {
                hero = shown;
            }

            revive.Answer();

            // A kill's experience can level the hero up: the first blessing is taken.
            if (GameEntry.IsReady && GameEntry.UI.GetUIForm(UIFormId.FightOptionsForm) is FightOptionsForm { IsFinished: false } options)
            {
                options.OnSelectOption(0);
            }

            if (current is ProcedureCombinePhase && FightPhaseMgr.Instance.CurProcedureType == FightPhaseProcedureTypeEnum.Combine && fightStarts == silverAtRoundStarts.Count)
            {
                if (coinsAtStart < 0)
                {
                    coinsAtStart = GameCurrencyDataMgr.Instance.GetCurrencyCount(GameCurrencyType.Coin);
                }

                silverAtRoundStarts.Add(GameCurrencyDataMgr.Instance.GetCurrencyCount(GameCurrencyType.SilverCoin));
                GameEntry.Event.Fire(null, StartFightingPhaseEventArgs.Create());
            }

            if (current is ProcedureFightingPhase && fightStarts < silverAtRoundStarts.Count)
            {
                fightStarts++;
                heroBirths += FightPhaseMgr.Instance.CurHeroEntityLogic is HeroEntityLogic ? 1 : 0;
            }

            if (current is ProcedureFightingPhase && hero is { IsActiveFight: true, IsAlive: true } && !FightPhaseMgr.Instance.IsLevelFinished)
            {
                if (deathRounds.Contains(fightStarts))
                {
                    // A blow no health survives; the round's monsters are left standing.
                    if (struckRound != fightStarts)
                    {
                        struckRound = fightStarts;
                        MonsterStriker.StrikeDown(hero);
                    }
                }
                else
                {
                    foreach (var monster in FightPhaseMgr.Instance.RoundAliveMonsterEntityList.OfType<MonsterEntityLogic>().Where(m => m.IsActiveFight && m.IsAlive).ToList())
                    {
                        MonsterStriker.StrikeDown(monster);
                    }
                }
            }

            if (current is ProcedureGameLevelSettlement && !settled)
            {
                settled = true;
                var victory = FightPhaseMgr.Instance.IsFightVictory;

                // The result form pays the level's rewards when it opens; the scenario only leaves.
                // A late death or a second ending after the result changes nothing.
                if (hero != null)
                {
                    FightPhaseMgr.Instance.OnHeroBeKilled(hero);
                }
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
            ["reviveOffers"] = revive.Offers,
            ["failTimes"] = GameArchiveMgr.Instance.GameFailTimes,
            ["result"] = GameArchiveMgr.Instance.GameResult.ToString(),
            ["levelCompleted"] = GameArchiveMgr.Instance.GetGameLevelStateData(1).IsCompleted,
            ["maxUnlocked"] = GameArchiveMgr.Instance.MaxUnlockGameLevelId,
            ["snapshot"] = GameArchiveMgr.Instance.Data?.CachedLevelChallengeData != null,
            ["phase"] = FightPhaseMgr.Instance.CurProcedureType.ToString(),
            ["heroBirths"] = heroBirths,
            ["staleHeroBirths"] = staleHero.Births,
            ["volumeInSettlement"] = volumeInSettlement,
            ["pausedAfter"] = GameEntry.Base.IsGamePaused,
            ["soundVolumeAfter"] = GameEntry.Sound.GetVolume(SoundExtension.SoundGroup),
            ["storedSoundVolume"] = GameEntry.Setting.GetFloat(string.Format(System.Globalization.CultureInfo.InvariantCulture, Constant.Setting.SoundGroupVolume, SoundExtension.SoundGroup), SoundExtension.DefaultVolume(SoundExtension.SoundGroup)),
            ["heroFighting"] = hero?.IsActiveFight ?? false,
            ["errors"] = errors,
        };
        stage.Quit();
        return JsonSerializer.Serialize(result);
    }
}
