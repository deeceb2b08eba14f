using Haversack.Engine;

namespace GameContent.Battle;

/// <summary>
/// The fight controller's endings: the round end with its silver, the hero's death with the
/// level's one revive, the other silver sources of a level, and the level's end with its
/// analytics, progress, result form, rewards and exit. A round ends once, and a level once.
/// </summary>
public sealed partial class FightPhaseMgr
{
    private const string FirstRoundGuideTap = "第一回合完成对话点击";

    private bool mHasExitedLevel;

    /// <summary>Ends the round: a revive replays it; otherwise the next round, the level's end or the death handling.</summary>
    public void OnFinishFightRound(bool isRevive)
    {
        if (isRevive)
        {
            if (IsLevelFinished)
            {
                return;
            }

            mEndGate.TryFinishRound();
        }
        else if (!mEndGate.TryFinishRound())
        {
            return;
        }

        IsReviveCombineRound = isRevive;
        if (CurHeroEntityLogic is { } hero)
        {
            hero.IsActiveFight = false;
            hero.StopAttackAnim();
        }

        AnalyticsAdapter.game_loadover((UtcTimeUtility.UtcNow - StartRoundFightTime).TotalSeconds, FPSAnalytics.Instance?.StopRecordFightingFPS() ?? FPSAnalytics.NotRecording);
        if (isRevive)
        {
            ClearMonsterEntities();
            if (HeroFightData is { } fight)
            {
                fight.CurShield = 0;
                if (CurHeroEntityLogic is { } revived)
                {
                    revived.RecoveHp(fight.MaxHp);
                }
                else
                {
                    fight.CurHp = fight.MaxHp;
                }
            }

            GameEntry.Event.Fire(this, StartNextRoundEventArgs.Create(true));
            var relive = DataTableExtension.GetConstant(Tables)?.LevelReliveGiveSilverCount ?? 0;
            GameCurrencyDataMgr.Instance.AddCurrencyCount(SilverCoinId, relive, true);
        }
        else
        {
            FinishSurvivedRound();
        }

        // A level that ended here keeps no snapshot to write into.
        if (!IsLevelFinished)
        {
            RecordDamageStatistics();
        }
    }

    /// <summary>The round's silver: interest on the balance plus the base income, both under the option buffs.</summary>
    public void GiveSilveRewardOnRoundEnd()
    {
        var balance = GameCurrencyDataMgr.Instance.GetCurrencyCount(SilverCoinId);
        var income = FightRoundRewards.RoundEndSilver(balance, FightControllerSeams.RoundOptionBuffs, GameLevelDataMgr.GiveSilverCountOnRoundEnd, PeripheralStrengthData?.GiveExtraSilverOnFinishRound ?? 0);
        GameCurrencyDataMgr.Instance.AddCurrencyCount(SilverCoinId, income, true);
        AccumulatedGetSilverCount += (int)income;
    }

    /// <summary>
    /// The hero's health reached zero. A death while the round's end is on the way (its coin
    /// flight) is left to that end, which sees the health itself.
    /// </summary>
    public void OnHeroBeKilled(IFightHeroEntity? hero)
    {
        if (hero is HeroEntityLogic killed)
        {
            HeroBeKilled?.Invoke(killed);
        }

        if (!IsInLevel || IsLevelFinished || mEndGate.DeathWaitsForRoundEnd)
        {
            return;
        }

        HandleHeroDeath();
    }

    /// <summary>The revive form's advertisement was watched: the round is replayed after a merge phase.</summary>
    public void ReviveHeroByAd()
    {
        if (IsLevelFinished)
        {
            return;
        }

        CanGiveExtraPullzeAfterRelive = true;
        HasReviveInFighting = true;
        AnalyticsAdapter.game_revive();
        OnFinishFightRound(true);
        ResumeGameAndSound();
    }

    /// <summary>A purse piece of the bag pays its merge level's silver.</summary>
    public void OnePurseGiveSilver(int mergeLv)
    {
        var table = GameLevelDataMgr.LvPurseGiveSilver;
        if (mergeLv < 1 || mergeLv > table.Count)
        {
            return;
        }

        GameCurrencyDataMgr.Instance.AddCurrencyCount(SilverCoinId, table[mergeLv - 1], true);
        AccumulatedGetSilverCount += table[mergeLv - 1];
    }

    /// <summary>The glove skill's silver, while the round's total is below the maximum (the last grant may pass it).</summary>
    public void GloveSkillGiveSilver(int count, int maxCount)
    {
        if (mAccumulatedGetSilverCountByGloveSkill >= maxCount)
        {
            return;
        }

        mAccumulatedGetSilverCountByGloveSkill += count;
        GameCurrencyDataMgr.Instance.AddCurrencyCount(SilverCoinId, count, true);
        FightControllerSeams.PlayGloveSilverFly(GetHeroWorldPos(), count);
    }

    /// <summary>Ends the level once: a quit leaves at once, a result goes to the settlement and its form.</summary>
    public void OnFinishLevel(bool isVictory, bool isQuitMidway)
    {
        if (!mEndGate.TryFinishLevel())
        {
            return;
        }

        IsFightVictory = isVictory;
        ClearMonsterEntities();
        mLevelUpDraws.Clear();
        var levels = GameLevelDataMgr.Instance;
        var archive = GameArchiveMgr.Instance;
        if (isQuitMidway)
        {
            levels.OnCompleteLevelChallenge(false);
            archive.GameResult = GameResultEnum.QuitMidway;
            GameEntry.Event.Fire(this, ExitGameLevelEventArgs.Create(true));
            return;
        }

        var fightSeconds = (UtcTimeUtility.UtcNow - StartLevelFightTime).TotalSeconds;
        if (isVictory)
        {
            var played = (UtcTimeUtility.UtcNow - Archive.GameStartUtcTime).TotalSeconds + Archive.AccumulatedGamePlayTimeSec;
            AnalyticsAdapter.game_complete_LevelVictory(fightSeconds, played);
        }
        else
        {
            AnalyticsAdapter.game_fail_LevelFailure(fightSeconds);
        }

        if (AFManager.HasInstance)
        {
            AFManager.Instance.SendLevelingUp();
        }

        levels.OnCompleteLevelChallenge(isVictory);
        GameEntry.Event.Fire(this, StartLevelSettlementEventArgs.Create(isVictory));
        if (isVictory)
        {
            OpenResultForm(UIFormId.FightVictoryForm, new FightVictoryFormData { IsFromSweep = false, IsDungeonSweep = false, LevelId = levels.CurGameLevel });
        }
        else
        {
            archive.GameFailTimes += 1;
            OpenResultForm(UIFormId.FightFailureForm, new FightFailureFormData { LevelId = levels.CurGameLevel });
        }

        archive.GameResult = isVictory ? GameResultEnum.Success : GameResultEnum.Fail;
        if (isVictory && archive.MaxUnlockGameLevelId > 2)
        {
            archive.GamePlayTimes += 1;
        }
    }

    /// <summary>Pays the result form's rewards; coins of a main level make the main form play its coin animation.</summary>
    public void GiveFightSettlementRewards(IReadOnlyDictionary<int, long> rewards)
    {
        foreach (var (id, amount) in rewards)
        {
            GameCurrencyDataMgr.Instance.AddCurrencyCount(id, amount, true);
        }

        if (!GameArchiveMgr.Instance.IsDungeonLevel && rewards.TryGetValue((int)GameCurrencyType.Coin, out var coins) && coins > 0)
        {
            GameArchiveMgr.Instance.ReceivedCoinsLastLevel = true;
        }
    }

    /// <summary>The result form was confirmed: progress moves on and the level is left (once).</summary>
    public void ExitLevelAfterSettlement(int levelId, bool isVictory, bool isDoubled)
    {
        if (mHasExitedLevel)
        {
            return;
        }

        mHasExitedLevel = true;
        var isDungeon = GameArchiveMgr.Instance.IsDungeonLevel;
        AnalyticsAdapter.activity_reward(isDungeon ? DungeonDataMgr.Instance.CurDungeonId : levelId, isDoubled);
        if (isVictory)
        {
            if (!isDungeon)
            {
                GameLevelDataMgr.Instance.ExitSceneOnVictoryLevel(levelId);
            }

            GameTaskMgr.Instance.UpdateTaskProgressOnVictory();
        }

        GameEntry.Event.Fire(this, ExitGameLevelEventArgs.Create(false));
    }

    /// <summary>A round the hero lived through (or died at the end of): progress, then what comes next.</summary>
    private void FinishSurvivedRound()
    {
        var levels = GameLevelDataMgr.Instance;
        levels.CurLevelRound += 1;
        var dungeon = DungeonDataMgr.Instance;
        var isDungeon = GameArchiveMgr.Instance.IsDungeonLevel;
        if (isDungeon && !dungeon.IsOneRoundDungeon)
        {
            dungeon.CommitFinishedRound();
        }

        ClearMonsterEntities();
        if (GMDataMgr.Instance.FinishesLevelOnRoundEnd)
        {
            OnFinishLevel(true, false);
            return;
        }

        var roundCount = isDungeon ? dungeon.CurDungeonConfig?.RoundCount ?? 0 : levels.CurLevelConfig?.RoundCount ?? 0;
        if (levels.CurLevelRound > roundCount)
        {
            OnFinishLevel(true, false);
            return;
        }

        if (HeroFightData is { } fight)
        {
            fight.CurShield = 0;
            if (fight.CurHp < 1)
            {
                HandleHeroDeath();
                return;
            }
        }

        if (isDungeon && dungeon.IsOneRoundDungeon)
        {
            GameEntry.Event.Fire(this, StartNextRoundEventArgs.Create(false));
            return;
        }

        GiveSilveRewardOnRoundEnd();
        if (GuideMgr.CurGuideStep == GuideStep.GuideSeletBuff && FormCanOpen(UIFormId.GameGuideForm))
        {
            ShowRestGuide();
            return;
        }

        GameEntry.Event.Fire(this, StartNextRoundEventArgs.Create(false));
    }

    /// <summary>The first round's rest step of the tutorial; its tap leads to the merge phase.</summary>
    private void ShowRestGuide()
    {
        var settings = GuideSettingsHelper.GetBaseSettings(new GuideSettings(), GuideStep.GuideRest);
        GuideSettingsHelper.SetFormClickAction(settings, () =>
        {
            AnalyticsAdapter.FightPhaseGuide(FirstRoundGuideTap);
            if (GameEntry.UI.GetUIForm(UIFormId.GameGuideForm) is { } guide)
            {
                GameEntry.UI.CloseUIForm(guide);
            }

            GuideSettingsHelper.SetGuideStep(settings, GuideStep.GuideRest);
            GameEntry.Event.Fire(this, StartNextRoundEventArgs.Create(false));
        });
        GuideSettingsHelper.Show(settings);
    }

    /// <summary>The hero died: the level's one revive offer, or the level's end.</summary>
    private void HandleHeroDeath()
    {
        if (GameEntry.UI.GetUIForm(UIFormId.FightOptionsForm) is { } options)
        {
            GameEntry.UI.CloseUIForm(options);
        }

        // Draws still waiting die with the hero; a revive clears their monsters too.
        mLevelUpDraws.Clear();

        PauseGameAndSound();
        if (mHasReviveInThisLevel)
        {
            OnFinishLevel(false, false);
            return;
        }

        if (IsOneRoundDungeon)
        {
            OnFinishLevel(true, false);
            return;
        }

        mHasReviveInThisLevel = true;
        var offered = FightControllerSeams.OfferRevive is { } offer
            ? offer()
            : FormCanOpen(UIFormId.FightReviveForm) && GameEntry.UI.OpenUIForm(UIFormId.FightReviveForm) != null;
        if (!offered)
        {
            Log.Warning("the revive form cannot open; the level is lost");
            OnFinishLevel(false, false);
        }
    }

    private static void OpenResultForm(UIFormId formId, object data)
    {
        if (!FormCanOpen(formId))
        {
            Log.Warning($"the result form {formId} has no template; the settlement waits for its exit");
            return;
        }

        GameEntry.UI.OpenUIForm(formId, data);
    }

    /// <summary>The form has a row and a template to open from.</summary>
    private static bool FormCanOpen(UIFormId formId) =>
        Tables.GetRow<DRUIForm>((int)formId) is { } row && Stage.Current.Content.Exists(AssetUtility.GetUIFormAsset(row.AssetName));
}
