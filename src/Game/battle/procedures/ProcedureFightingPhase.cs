using Haversack.Framework;

namespace GameContent;

/// <summary>
/// A wave: the battle form slides into its fighting layout and starts the round; the skill
/// controller is ticked each frame (never in the frame of a transition); the one-round dungeon's
/// clock and wave countdown run here.
/// </summary>
public class ProcedureFightingPhase : ProcedureGameLevel
{
    private readonly OneRoundDungeonClock mOneRoundDungeonClock = new();
    private bool mIsGoCombine;
    private int mFightPhaseFormId;

    protected override void OnEnter(ProcedureOwner procedureOwner)
    {
        base.OnEnter(procedureOwner);
        FightPhaseMgr.Instance.CurProcedureType = FightPhaseProcedureTypeEnum.Fighting;
        GameLevelDataMgr.Instance.CurPhaseType = 2;
        mIsGoMainScene = false;
        mIsGoCombine = false;
        mOneRoundDungeonClock.Stop();
        FightControllerSeams.SkillOnEnter();
        GameEntry.Event.Subscribe(StartNextRoundEventArgs.EventId, OnStartNextRound);
        GameEntry.Event.Subscribe(OneRoundDungeonTimeEventArgs.EventId, OnOneRoundDungeonTime);
        mFightPhaseFormId = procedureOwner.GetData<int>(FightPhaseUISerialIdKey);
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
            && mOneRoundDungeonClock.Tick(elapseSeconds, FightPhaseMgr.Instance.LoadOneRoundDungeonMonsters))
        {
            GameEntry.Event.Fire(this, OneRoundDungeonTimeEventArgs.Create(2, mOneRoundDungeonClock.TotalSeconds, mOneRoundDungeonClock.ElapsedSeconds));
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
        mOneRoundDungeonClock.Stop();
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

        mOneRoundDungeonClock.Stop();
        if (time.TimeState == 2)
        {
            GameEntry.Base.PauseGame();
            GameEntry.Sound.SilenceForPause(SoundExtension.SoundGroup);
            FightPhaseMgr.Instance.OnFinishLevel(true, false);
        }
        else if (time.TimeState == 1)
        {
            mOneRoundDungeonClock.Start(time.TotalFightTimeSec, time.ElapsedTimeSec);
        }
    }
}
