using Haversack.Framework;

namespace GameContent.Battle;

/// <summary>
/// A wave: the battle form slides into its fighting layout and starts the round; the skill
/// controller is ticked each frame (never in the frame of a transition); the one-round dungeon's
/// clock and wave countdown run here.
/// </summary>
public class ProcedureFightingPhase : ProcedureGameLevel
{
    private bool mIsGoCombine;

    // The one-round dungeon's clock, counted in game seconds while it runs.
    private bool mUpdateOneRoundDungeonTime;
    private float mOneRoundDungeonFightElapsedTimeSec;
    private float mOneRoundDungeonFightTotalTimeSec;

    /// <summary>Seconds until the one-round dungeon's next wave starts.</summary>
    private float mOneRoundDungeonCreateMonsterDelayTime;

    /// <summary>True while the one-round dungeon's clock runs.</summary>
    public bool IsOneRoundDungeonTimeRunning => mUpdateOneRoundDungeonTime;

    /// <summary>Game seconds the one-round dungeon's fight has lasted.</summary>
    public float OneRoundDungeonFightElapsedTimeSec => mOneRoundDungeonFightElapsedTimeSec;

    protected override void OnEnter(ProcedureOwner procedureOwner)
    {
        base.OnEnter(procedureOwner);
        FightPhaseMgr.Instance.CurProcedureType = FightPhaseProcedureTypeEnum.Fighting;
        GameLevelDataMgr.Instance.CurPhaseType = 2;
        mIsGoMainScene = false;
        mIsGoCombine = false;
        mUpdateOneRoundDungeonTime = false;
        FightControllerSeams.SkillOnEnter();
        FPSAnalytics.Instance?.StartRecordFightingFPS();
        GameEntry.Event.Subscribe(StartNextRoundEventArgs.EventId, OnStartNextRound);
        GameEntry.Event.Subscribe(OneRoundDungeonTimeEventArgs.EventId, OnOneRoundDungeonTime);
        if (FindFightPhaseForm(procedureOwner) is { } form)
        {
            form.StartFighting(FightPhaseMgr.Instance.OnStartNewFightRound);
        }
        else
        {
            FightPhaseMgr.Instance.OnStartNewFightRound();
        }
    }

    protected override void OnUpdate(ProcedureOwner procedureOwner, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(procedureOwner, elapseSeconds, realElapseSeconds);
        if (DungeonDataMgr.Instance.IsOneRoundDungeon && GameArchiveMgr.Instance.IsDungeonLevel
            && UpdateOneRoundDungeonTime(elapseSeconds, FightPhaseMgr.Instance.LoadOneRoundDungeonMonsters))
        {
            GameEntry.Event.Fire(this, OneRoundDungeonTimeEventArgs.Create(2, mOneRoundDungeonFightTotalTimeSec, mOneRoundDungeonFightElapsedTimeSec));
        }

        if (mIsGoSettlement)
        {
            ChangeState<ProcedureGameLevelSettlement>(procedureOwner);
        }
        else if (mIsGoMainScene)
        {
            ChangeScene(procedureOwner, MainSceneId);
        }
        else if (mIsGoCombine)
        {
            ChangeState<ProcedureCombinePhase>(procedureOwner);
        }
        else if (!GameEntry.Base.IsGamePaused)
        {
            FightControllerSeams.SkillOnUpdate(elapseSeconds, realElapseSeconds);
        }
    }

    protected override void OnLeave(ProcedureOwner procedureOwner, bool isShutdown)
    {
        base.OnLeave(procedureOwner, isShutdown);
        FightControllerSeams.SkillOnLeave();
        GameEntry.Event.Unsubscribe(StartNextRoundEventArgs.EventId, OnStartNextRound);
        GameEntry.Event.Unsubscribe(OneRoundDungeonTimeEventArgs.EventId, OnOneRoundDungeonTime);
        mUpdateOneRoundDungeonTime = false;
    }

    /// <summary>
    /// Counts the one-round dungeon's clock. Returns true once, when the time is up (the clock
    /// stops); otherwise starts a wave through <paramref name="loadOneRoundDungeonMonsters"/>
    /// (which returns the wave's spawn time) whenever the last wave's spawn time has run down.
    /// </summary>
    public bool UpdateOneRoundDungeonTime(float elapseSeconds, Func<float> loadOneRoundDungeonMonsters)
    {
        if (!mUpdateOneRoundDungeonTime)
        {
            return false;
        }

        mOneRoundDungeonFightElapsedTimeSec += elapseSeconds;
        if (mOneRoundDungeonFightTotalTimeSec <= mOneRoundDungeonFightElapsedTimeSec)
        {
            mUpdateOneRoundDungeonTime = false;
            return true;
        }

        if (mOneRoundDungeonCreateMonsterDelayTime <= 0)
        {
            mOneRoundDungeonCreateMonsterDelayTime = loadOneRoundDungeonMonsters();
        }
        else
        {
            mOneRoundDungeonCreateMonsterDelayTime -= elapseSeconds;
        }

        return false;
    }

    /// <summary>
    /// Stops the clock, and on a start (state 1) runs it again from the given times. A start
    /// also zeroes the wave countdown, so a new run's first wave comes at once instead of after
    /// the last run's leftover delay. Returns true when the time is up (state 2).
    /// </summary>
    public bool SetOneRoundDungeonTimeState(int timeState, float totalFightTimeSec, float elapsedTimeSec)
    {
        mUpdateOneRoundDungeonTime = false;
        if (timeState == 1)
        {
            mUpdateOneRoundDungeonTime = true;
            mOneRoundDungeonFightElapsedTimeSec = elapsedTimeSec;
            mOneRoundDungeonFightTotalTimeSec = totalFightTimeSec;
            mOneRoundDungeonCreateMonsterDelayTime = 0;
        }

        return timeState == 2;
    }

    protected override void OnFinishGameLevelChallengeEvent()
    {
        CloseFightPhaseForm(Owner);
    }

    /// <summary>Closes the battle form when it is still open and resets the game speed.</summary>
    internal static void CloseFightPhaseForm(ProcedureOwner owner)
    {
        var id = owner.GetData<int>(FightPhaseUISerialIdKey);
        if (id != 0 && GameEntry.UI.GetUIForm(id) is { } form)
        {
            GameEntry.UI.CloseUIForm(form);
        }

        GameEntry.Base.ResetNormalGameSpeed();
    }

    private void OnStartNextRound(object? sender, GameEventArgs e) => mIsGoCombine = true;

    private void OnOneRoundDungeonTime(object? sender, GameEventArgs e)
    {
        if (e is not OneRoundDungeonTimeEventArgs time)
        {
            return;
        }

        if (SetOneRoundDungeonTimeState(time.TimeState, time.TotalFightTimeSec, time.ElapsedTimeSec))
        {
            GameEntry.Base.PauseGame();
            GameEntry.Sound.SilenceForPause(SoundExtension.SoundGroup);
            FightPhaseMgr.Instance.OnFinishLevel(true, false);
        }
    }
}
